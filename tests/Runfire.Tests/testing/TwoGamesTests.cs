/*
 * Checks that games sharing a process do not disturb one another. Each seeded bot game is first
 * played alone to get reference hashes, then played beside a second one, and the hashes must
 * match. One test alternates frames on a single thread and another gives each game its own thread.
 * The last test looks at the statics directly, to see which game they answer for.
 */
using Runfire.Core;
using Runfire.Engine;
using Runfire.Testing;
using Runfire.Testing.Bot;

namespace Runfire.Tests.Testing;

/// <summary>
/// Two games in one process, each driven by its autoplayer, play exactly as each plays alone: stepped in turn on
/// one thread, or each on a thread of its own at the same time.
/// </summary>
public class TwoGamesTests
{
    // Long enough for menus, runs, deaths and retries, so every component meets its neighbours several times.
    private static readonly int[] Checkpoints = { 600, 1_800, 3_000 };

    /// <summary>One seeded game with its bot, stepped a frame at a time from outside.</summary>
    private sealed class BotGame : IDisposable
    {
        /// <summary>
        /// One store per game, passed to both the game and the hash, so saved values are compared
        /// too.
        /// </summary>
        private readonly KeyTrackingStore _store = new(new MemorySaveStore());
        private readonly HeadlessGame _game;
        private readonly IAutoPlayer _bot;
        private int _frame;

        public BotGame(string mode, int seed)
        {
            _game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, Store = _store });
            _bot = AutoPlayers.Create(mode, _game.World, seed)!;
        }

        public List<ulong> Hashes { get; } = new();
        public GameWorld World => _game.World;
        public bool Done => _frame >= Checkpoints[^1];

        /// <summary>
        /// The bot acts before the step, and the hash is taken after it. A full game therefore
        /// leaves three hashes, in checkpoint order.
        /// </summary>
        public void Frame()
        {
            _bot.BeforeFrame();
            _game.Step();
            _frame++;
            if (Array.IndexOf(Checkpoints, _frame) >= 0) Hashes.Add(StateHash.Of(_game.World, _store));
        }

        public void Dispose() => _game.Dispose();
    }

    private static List<ulong> Alone(string mode, int seed)
    {
        using var game = new BotGame(mode, seed);
        while (!game.Done) game.Frame();
        Assert.Equal(0, game.World.ExceptionCount);
        return game.Hashes;
    }

    [Theory]
    [InlineData("")]
    [InlineData("monkey")]
    public void Two_games_stepped_in_turn_on_one_thread_each_play_as_alone(string mode)
    {
        var aloneA = Alone(mode, 3);
        var aloneB = Alone(mode, 8);
        // If both seeds hashed alike, a mix-up between the two games could pass unnoticed.
        Assert.NotEqual(aloneA, aloneB);

        using var a = new BotGame(mode, 3);
        using var b = new BotGame(mode, 8);
        // Both games step once per pass, so b reaches its last checkpoint in the same pass as a.
        while (!a.Done)
        {
            a.Frame();
            b.Frame();
        }

        Assert.Equal(aloneA, a.Hashes);
        Assert.Equal(aloneB, b.Hashes);
        Assert.Equal(0, a.World.ExceptionCount);
        Assert.Equal(0, b.World.ExceptionCount);
    }

    [Fact]
    public void Two_games_on_two_threads_at_once_each_play_as_alone()
    {
        var alone = new[] { Alone("", 3), Alone("", 8) };
        var seeds = new[] { 3, 8 };
        var played = new List<ulong>[2];
        var errors = new Exception?[2];
        // Holds each thread until both games are built, so that they start stepping together.
        var start = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                using var game = new BotGame("", seeds[i]);
                start.SignalAndWait();
                while (!game.Done) game.Frame();
                Assert.Equal(0, game.World.ExceptionCount);
                played[i] = game.Hashes;
            }
            catch (Exception e)
            {
                // An exception escaping a thread would end the process, so it is kept and asserted
                // on the test's own thread.
                errors[i] = e;
            }
        })).ToArray();
        foreach (var t in threads) t.Start();
        // Results and errors are read only after both threads have finished.
        foreach (var t in threads) t.Join();

        Assert.Null(errors[0]);
        Assert.Null(errors[1]);
        Assert.Equal(alone[0], played[0]);
        Assert.Equal(alone[1], played[1]);
    }

    [Fact]
    public void A_name_answers_the_game_touched_last_and_its_launch_state_is_its_own()
    {
        using var a = HeadlessGame.Start(new HeadlessOptions { StartScene = "GamePlay" });
        using var b = HeadlessGame.Start(new HeadlessOptions { StartScene = "GamePlay" });
        a.Step(2);
        var managerA = GameManager._GameManager;
        GameManager.fly = 2;
        b.Step(2);
        var managerB = GameManager._GameManager;

        Assert.NotNull(managerA);
        Assert.NotNull(managerB);
        Assert.NotSame(managerA, managerB);
        // b was stepped last, so the static reads b's value and not the 2 set while a was current.
        Assert.Equal(0, GameManager.fly);
        // The order matters here: Find touches a, which makes the two static reads below answer
        // for a again.
        Assert.Same(a.Find<GameManager>(), managerA);
        Assert.Same(managerA, GameManager._GameManager);
        Assert.Equal(2, GameManager.fly);
    }
}
