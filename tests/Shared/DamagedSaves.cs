using Runfire.Engine;

namespace Runfire.TestSupport;

/// <summary>Save files to damage: a good one with a little of everything, and the generated ways of breaking it.
/// Shared by the store's own fuzz and the game's start-on-a-damaged-save tests.</summary>
internal static class DamagedSaves
{
    /// <summary>A real save with numbers and a string in it, written in <paramref name="folder"/>; its bytes.</summary>
    public static byte[] Good(string folder)
    {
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
    public static byte[] Damaged(byte[] good, int i)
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
}
