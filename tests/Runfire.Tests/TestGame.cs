using Runfire.Engine;
using Runfire.Testing;

namespace Runfire.Tests;

/// <summary>
/// How a test starts a game: the whole game at one of its scenes (<see cref="Game"/>), optionally going on into a
/// scene of the test's own, or a bare world that holds only the test's scenes (<see cref="Bare"/>). Seed, saved
/// values and store read as in <see cref="HeadlessOptions"/>. Each start makes a world of its own, so tests
/// never share anything and run side by side.
/// </summary>
internal sealed record TestGame
{
    private TestGame() { }

    public int Seed { get; private init; } = 1;
    public IReadOnlyDictionary<string, int>? Saved { get; private init; }
    public ISaveStore? Store { get; private init; }
    public string? StartScene { get; private init; }
    private bool WholeGame { get; init; }
    private IReadOnlyList<(string Name, Action<GameWorld> Build)> OwnScenes { get; init; } = [];
    private Action<GameWorld>? Setup { get; init; }

    /// <summary>The whole game, booted at <paramref name="scene"/> (null: scene 0, as the platform does).</summary>
    public static TestGame Game(string? scene = null) => new() { WholeGame = true, StartScene = scene };

    /// <summary>A world with no scene but the test's own, started in it.</summary>
    public static TestGame Bare(string scene, Action<GameWorld> build) =>
        new() { StartScene = scene, OwnScenes = [(scene, build)] };

    public TestGame WithSeed(int seed) => this with { Seed = seed };
    public TestGame WithSaved(IReadOnlyDictionary<string, int>? saved) => this with { Saved = saved };
    public TestGame WithStore(ISaveStore? store) => this with { Store = store };

    /// <summary>One more scene of the test's own. In the whole game, the first such scene is loaded once it has booted.</summary>
    public TestGame AndScene(string name, Action<GameWorld> build) => this with { OwnScenes = [.. OwnScenes, (name, build)] };

    /// <summary>Work on a bare world before its first scene is built (services, bare instances).</summary>
    public TestGame Before(Action<GameWorld> setup) => this with { Setup = Setup + setup };

    /// <summary>Starts the whole game.</summary>
    public HeadlessGame Start()
    {
        if (!WholeGame) throw new InvalidOperationException("a bare world starts with StartBare");
        var game = HeadlessGame.Start(new HeadlessOptions { Seed = Seed, Saved = Saved, Store = Store, StartScene = StartScene });
        foreach (var (name, build) in OwnScenes) game.World.Scenes.Register(name, build);
        if (OwnScenes.Count > 0) game.World.LoadSceneNow(OwnScenes[0].Name);
        return game;
    }

    /// <summary>Starts a bare world; what it plays is recorded in <see cref="RecordingAudioOutput"/> as its audio output.</summary>
    public GameWorld StartBare()
    {
        if (WholeGame) throw new InvalidOperationException("the whole game starts with Start");
        var store = Store ?? new MemorySaveStore(Saved);
        if (Store != null && Saved != null)
            foreach (var (key, value) in Saved) store.SetInt(key, value);
        var world = new GameWorld(store, Seed);
        world.Audio.Output = new RecordingAudioOutput(() => world.Time.RealTime);
        Setup?.Invoke(world);
        foreach (var (name, build) in OwnScenes) world.Scenes.Register(name, build);
        world.LoadSceneNow(StartScene!);
        return world;
    }
}
