using Runfire.Engine;
using Runfire.Testing;
using Runfire.Testing.Bot;
using Runfire.Tests.Testing;

namespace Runfire.Tests.Core;

/// <summary>
/// Whatever is in the save file, the game starts on it and tells the player once; bad values inside a sound file
/// never crash a scene. (The store's own side, thousands of damaged files opened and set aside byte for byte, is
/// in the engine's store tests.)
/// </summary>
public sealed class CorruptSaveTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("runfire-corrupt-");

    public void Dispose() => _root.Delete(recursive: true);

    private byte[] GoodSave()
    {
        var folder = Path.Combine(_root.FullName, "good");
        using (var store = SqliteSaveStore.Open(folder))
        {
            store.SetInt("highScore", 1234);
            store.SetInt("coinAchived", 800);
            for (var g = 0; g < 9; g++) store.SetInt("Gun" + g, g % 2);
            store.SetString("playerSprite", "hurt");
            store.Save();
        }
        return File.ReadAllBytes(Path.Combine(folder, SqliteSaveStore.FileName));
    }

    /// <summary>Case <paramref name="i"/> of the generated damages: truncated, bit-flipped, zero-length, garbage.</summary>
    private static byte[] Damaged(byte[] good, int i)
    {
        var random = new Random(i);
        switch (i % 4)
        {
            case 0:
                return good[..random.Next(1, good.Length)];
            case 1:
                var flipped = (byte[])good.Clone();
                for (var n = random.Next(1, 9); n > 0; n--) flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                return flipped;
            case 2:
                return [];
            default:
                var garbage = new byte[random.Next(1, 3 * good.Length)];
                random.NextBytes(garbage);
                // Half of the garbage starts like a database, so it reaches past the header check.
                if (i % 8 == 3) good.AsSpan(0, Math.Min(100, garbage.Length)).CopyTo(garbage);
                return garbage;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(11)]
    public void The_game_starts_on_a_damaged_save_and_says_so_once(int damage)
    {
        var good = GoodSave();
        var folder = Path.Combine(_root.FullName, "game" + damage);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, SqliteSaveStore.FileName), Damaged(good, damage));
        var noticed = false;
        using (var game = HeadlessGame.Start(new HeadlessOptions { Store = SqliteSaveStore.Open(folder) }))
        {
            noticed = game.Store.Notice != null;
            Assert.True(game.RunUntil(() => game.SceneName == "NewGame", 20), "never reached the menu");
            game.RunFor(1);
            var panel = game.World.FindByName("saveNotice");
            Assert.Equal(noticed, panel?.ActiveInHierarchy == true);
            Assert.Equal(0, game.World.ExceptionCount);
        }
        using (var again = HeadlessGame.Start(new HeadlessOptions { Store = SqliteSaveStore.Open(folder) }))
        {
            Assert.Null(again.Store.Notice);
            again.RunUntil(() => again.SceneName == "NewGame", 20);
            again.RunFor(1);
            Assert.NotEqual(true, again.World.FindByName("saveNotice")?.ActiveInHierarchy);
        }
    }

    public static TheoryData<string, string, int> OutOfRange()
    {
        var data = new TheoryData<string, string, int>();
        (string Key, int Value)[] values =
        {
            ("GunIndex", 99), ("GunIndex", -1), ("SelectedPlayer", 7), ("ModeSelected", 3), ("Music", 5), ("Sound", -4),
            ("coinAchived", -500), ("highScore", -1), ("CanFly", 9), ("totalKill", -3),
        };
        foreach (var scene in new[] { "Launch", "NewGame", "Shop", "GamePlay" })
            foreach (var (key, value) in values)
                data.Add(scene, key, value);
        return data;
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void An_out_of_range_stored_value_never_crashes_a_scene(string scene, string key, int value)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions
        {
            StartScene = scene, Seed = 4, Saved = new Dictionary<string, int> { [key] = value },
        });
        // The bot plays on from there, through whatever the value touches.
        var bot = new GameBot(game.World, 4);
        for (var f = 0; f < 40 * 60; f++)
        {
            bot.BeforeFrame();
            game.Step();
        }
        Assert.True(game.World.ExceptionCount == 0,
            string.Join("\n", game.Log.Where(l => l.StartsWith("exception", StringComparison.Ordinal))));
    }
}
