namespace Runfire.Engine.Tests.Scenes;

public class SceneTests
{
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
        world.Scenes.Load(3);
        Assert.Equal("Launch", world.Scenes.CurrentName);
        world.Frame(EngineFixture.Frame60);
        Assert.Equal("GamePlay", world.Scenes.CurrentName);
        Assert.Contains("Launch.Remove", log);
        Assert.Equal(new[] { "GamePlayRoot" }, world.Objects.Select(o => o.Name));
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
