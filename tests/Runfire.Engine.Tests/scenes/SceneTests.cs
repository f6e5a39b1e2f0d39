/*
 * Checks how a GameWorld changes scenes: registering them by name and index, loading at the end of
 * a frame, reloading, and asynchronous loading that waits for permission. The first class builds
 * its worlds through Make and reads a journal of probe hooks to see the order of teardown and
 * creation. The second runs a routine that keeps stopping the clock while its scene is being left,
 * and checks that the next scene still gets a running clock.
 */
namespace Runfire.Engine.Tests.Scenes;

public class SceneTests
{
    /// <summary>
    /// Registration order fixes the build indices, so Launch is 0, NewGame 1, Shop 2 and GamePlay
    /// 3. Launch is loaded at once, which gives each test a current scene and one load already
    /// counted.
    /// </summary>
    private static GameWorld Make(HookJournal log)
    {
        var world = new GameWorld(new MemorySaveStore(), 1);
        foreach (var name in new[] { "Launch", "NewGame", "Shop", "GamePlay" })
            world.Scenes.Register(name, w => Probe.On(w.CreateObject(name + "Root"), name, log));
        world.LoadSceneNow("Launch");
        return world;
    }

    [Fact]
    public void Registry_by_name_and_build_index()
    {
        var world = Make(new HookJournal());
        Assert.Equal(4, world.Scenes.Count);
        Assert.Equal(3, world.Scenes.IndexOf("GamePlay"));
        Assert.Equal("Shop", world.Scenes.NameOf(2));
        // An unknown name gives -1 here, while asking to load it throws.
        Assert.Equal(-1, world.Scenes.IndexOf("Nowhere"));
        Assert.Throws<ArgumentException>(() => world.Scenes.Load("Nowhere"));
        Assert.Throws<ArgumentException>(() => world.Scenes.Register("Shop", _ => { }));
        Assert.Equal(("Launch", 0), (world.Scenes.CurrentName, world.Scenes.CurrentIndex));
    }

    [Fact]
    public void Immediate_load_by_name_or_index_happens_at_the_end_of_the_frame()
    {
        var log = new HookJournal();
        var world = Make(log);
        world.Frame(EngineFixture.Frame60);
        // Load only records the request, so Launch is still current until the next Frame has run.
        world.Scenes.Load(3);
        Assert.Equal("Launch", world.Scenes.CurrentName);
        world.Frame(EngineFixture.Frame60);
        Assert.Equal("GamePlay", world.Scenes.CurrentName);
        Assert.Contains("Launch.Remove", log);
        Assert.Equal(new[] { "GamePlayRoot" }, world.Objects.Select(o => o.Name));
        // The first scene must be removed before the next is created. The Contains check above
        // matters: a missing entry would give -1, and any later index would pass.
        var i = log.IndexOf("Launch.Remove");
        Assert.True(log.IndexOf("GamePlay.Create") > i);

        world.Scenes.Load("Shop");
        world.Frame(EngineFixture.Frame60);
        Assert.Equal(("Shop", 2), (world.Scenes.CurrentName, world.Scenes.CurrentIndex));
    }

    [Fact]
    public void Reload_builds_the_current_scene_afresh()
    {
        var log = new HookJournal();
        var world = Make(log);
        world.Frame(EngineFixture.Frame60);
        var first = world.Objects[0];
        // Taken as a baseline because Make has already loaded a scene; only the increase of one is
        // checked.
        var count = world.Scenes.LoadCount;
        world.Scenes.Reload();
        world.Frame(EngineFixture.Frame60);
        Assert.Equal("Launch", world.Scenes.CurrentName);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, world.Objects.Single());
        Assert.Equal(count + 1, world.Scenes.LoadCount);
        Assert.Equal(2, log.Count(l => l == "Launch.Create"));
    }

    [Fact]
    public void Async_load_holds_at_exactly_0_9_until_activation_is_allowed()
    {
        var world = Make(new HookJournal());
        // Ten frames against a four-frame load leave the load finished but held, so the last
        // progress values show the hold itself.
        world.Scenes.FramesPerAsyncLoad = 4;
        var load = world.Scenes.LoadAsync("GamePlay");
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 10; i++) { world.Frame(EngineFixture.Frame60); progress.Add(load.Progress); }
        Assert.Equal(progress.OrderBy(p => p), progress); // never goes back
        Assert.Equal(0.9f, load.Progress);                // exactly
        Assert.False(load.IsDone);
        Assert.Equal("Launch", world.Scenes.CurrentName);

        load.AllowSceneActivation = true;
        world.Frame(EngineFixture.Frame60);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("GamePlay", world.Scenes.CurrentName);
    }
}

public class SceneLeavingTests
{
    /// <summary>Freezes the clock on every frame from its first one on, as a leftover of a scene might.</summary>
    private sealed class Freezer : Behaviour
    {
        public int Runs;

        protected internal override void OnFirstFrame() => StartRoutine(Freeze());

        private System.Collections.IEnumerator Freeze()
        {
            // The loop has no end of its own, so Runs stops growing only when the world stops the
            // routine.
            while (true)
            {
                Runs++;
                Time.TimeScale = 0;
                yield return null;
            }
        }
    }

    /// <summary>A scaled half-second wait, as a loading screen holds before it lets the next scene in.</summary>
    private sealed class Settle : Behaviour
    {
        public bool Done;

        protected internal override void OnFirstFrame() => StartRoutine(Wait());

        private System.Collections.IEnumerator Wait()
        {
            // This wait counts scaled time, so it cannot finish while TimeScale is 0; Done
            // therefore proves that the clock runs in the new scene.
            yield return new WaitSeconds(0.5);
            Done = true;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_of_the_scene_being_left_freezes_the_clock_on_its_way_out_and_the_next_scene_starts_at_1(bool async)
    {
        // The scene builders fill these in when their scene is built, so settle stays null until
        // New has loaded.
        Freezer? freezer = null;
        Settle? settle = null;
        var world = new GameWorld(new MemorySaveStore(), 1);
        world.Scenes.Register("Old", w => freezer = w.CreateObject("old").AddComponent<Freezer>());
        world.Scenes.Register("New", w => settle = w.CreateObject("new").AddComponent<Settle>());
        world.LoadSceneNow("Old");
        world.Step(3);
        // Undoes the freeze from the first steps, so the load begins on a running clock and the
        // freezer has to stop it again during the change.
        world.Time.TimeScale = 1;
        if (async) world.Scenes.LoadAsync("New");
        else world.Scenes.Load("New");
        // The freezer runs on the very frames the load takes effect in.
        world.Step(async ? 2 * world.Scenes.FramesPerAsyncLoad : 1);
        Assert.Equal("New", world.Scenes.CurrentName);
        // Counted after the change; a routine that outlived its scene would push Runs past this
        // number in the steps below.
        var runs = freezer!.Runs;
        Assert.Equal(1, world.Time.TimeScale);

        world.Step(40);
        Assert.Equal(runs, freezer.Runs);
        Assert.True(settle!.Done);
    }
}
