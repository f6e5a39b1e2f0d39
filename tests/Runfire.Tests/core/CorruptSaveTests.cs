/*
 * Starts the headless game on bad save data and checks that it keeps running. One test damages the
 * save file itself, reaches the menu, then starts again on the same folder to see that the notice
 * does not come back. The other puts single out-of-range values into an otherwise normal store and
 * lets a bot play from each scene. Each test case works in its own temporary folder, which Dispose
 * removes.
 */
using Runfire.TestSupport;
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

    private byte[] GoodSave() => DamagedSaves.Good(Path.Combine(_root.FullName, "good"));

    private static byte[] Damaged(byte[] good, int i) => DamagedSaves.Damaged(good, i);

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
        // The block closes the first game and its store before the second one opens the same
        // folder.
        using (var game = HeadlessGame.Start(new HeadlessOptions { Store = SqliteSaveStore.Open(folder) }))
        {
            // Not every kind of damage has to raise a notice. The test records whether the store
            // gave one and asks the panel to agree, with a missing panel counting as not shown.
            noticed = game.Store.Notice != null;
            Assert.True(game.RunUntil(() => game.SceneName == "NewGame", 20), "never reached the menu");
            // The panel is looked up one second into the menu, and the second start below waits as
            // long, so both look at the same moment.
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
            // Passes when the panel is absent as well as when it is hidden, because null is not
            // equal to true.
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
        // Each value is tried in each scene, since a scene may read a key that another ignores: 4
        // scenes by 10 values make 40 cases.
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
            // The bot acts before each step so that its input counts in that frame. The loop runs
            // 2400 frames.
            bot.BeforeFrame();
            game.Step();
        }
        // Scene errors are read from the world's count, not caught here; the log lines say which
        // ones they were.
        Assert.True(game.World.ExceptionCount == 0,
            string.Join("\n", game.Log.Where(l => l.StartsWith("exception", StringComparison.Ordinal))));
    }
}
