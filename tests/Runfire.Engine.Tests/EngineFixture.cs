namespace Runfire.Engine.Tests;

/// <summary>A world with one scene built by the test, stepped at a fixed frame length.</summary>
internal static class EngineFixture
{
    public const double Frame60 = 1 / 60.0;

    public static GameWorld World(Action<GameWorld>? build = null, int seed = 1, ISaveStore? store = null)
    {
        var world = new GameWorld(store ?? new MemorySaveStore(), seed);
        world.Scenes.Register("Main", build ?? (_ => { }));
        world.LoadSceneNow("Main");
        return world;
    }

    public static void Step(this GameWorld world, int frames, double dt = Frame60)
    {
        for (var i = 0; i < frames; i++) world.Frame(dt);
    }
}

/// <summary>The hooks probes saw, in order. Its own type (not a plain list) so clones of a probe share it:
/// cloning copies plain lists.</summary>
internal sealed class HookJournal : List<string> { }

/// <summary>Writes every hook it gets to a shared journal as "id.Hook" (physics steps only when asked).</summary>
internal class Probe : Behaviour
{
    public HookJournal Journal = new();
    public bool NotePhysics;
    public string Id = "?";
    public Action<Probe, string>? OnHook;

    private void Note(string hook)
    {
        Journal.Add($"{Id}.{hook}");
        OnHook?.Invoke(this, hook);
    }

    protected internal override void OnCreate() => Note("Create");
    protected internal override void OnActivate() => Note("Activate");
    protected internal override void OnFirstFrame() => Note("FirstFrame");
    protected internal override void OnFrame() => Note("Frame");
    protected internal override void OnPhysicsStep()
    {
        if (NotePhysics) Note("Physics");
    }
    protected internal override void OnGui() => Note("Gui");
    protected internal override void OnApplicationQuit() => Note("Quit");
    protected internal override void OnDeactivate() => Note("Deactivate");
    protected internal override void OnRemove() => Note("Remove");

    public static Probe On(SceneObject obj, string id, HookJournal journal)
    {
        // Filled in before it is added: a component added to a live object wakes inside AddComponent.
        return obj.AddComponent(new Probe { Id = id, Journal = journal });
    }
}
