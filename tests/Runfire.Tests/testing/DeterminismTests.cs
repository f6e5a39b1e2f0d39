/*
 * Checks that a seeded game can be repeated exactly, by playing it twice and comparing state
 * hashes taken at fixed frames. Each run gets its own game, save store and bot, and the hash takes
 * in both world and store.
 */
using Runfire.Engine;
using Runfire.Testing;
using Runfire.Testing.Bot;
using Runfire.Tests.Core;

namespace Runfire.Tests.Testing;

/// <summary>Same seed, same input: the same game, object for object, value for value, draw for draw.</summary>
public class DeterminismTests
{
    /// <summary>
    /// Keep these ascending: the last entry decides how many frames are played.
    /// </summary>
    private static readonly int[] HashFrames = { 1_000, 10_000 };

    private static ulong[] Hashes(string mode, int seed)
    {
        var store = new KeyTrackingStore(new MemorySaveStore());
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, Store = store });
        var bot = AutoPlayers.Create(mode, game.World, seed)!;
        var hashes = new ulong[HashFrames.Length];
        // Frames count from 1, so a checkpoint of 1,000 is hashed after exactly 1,000 steps.
        for (var frame = 1; frame <= HashFrames[^1]; frame++)
        {
            bot.BeforeFrame();
            game.Step();
            var at = Array.IndexOf(HashFrames, frame);
            if (at >= 0) hashes[at] = StateHash.Of(game.World, store);
        }
        Assert.Equal(0, game.World.ExceptionCount);
        return hashes;
    }

    [Theory]
    [InlineData("", 3)]
    [InlineData("monkey", 11)]
    public void Two_runs_of_one_seed_hash_alike_at_every_checkpoint(string mode, int seed)
    {
        var first = Hashes(mode, seed);
        var second = Hashes(mode, seed);
        Assert.Equal(first, second);
        // The hash sees the game: another seed plays another game.
        Assert.NotEqual(first[^1], Hashes(mode, seed + 1)[^1]);
    }
}
