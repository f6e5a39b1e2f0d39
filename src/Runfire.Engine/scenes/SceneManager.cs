namespace Runfire.Engine;

/// <summary>
/// The scenes of the game by name and build index, each made by a builder. A load asked for during a frame
/// takes effect at the end of that frame: everything of the old scene but the objects kept across loads is
/// removed, then the builder makes the new one and its objects wake in the order they were made. Every scene
/// starts at time scale 1: whatever the old scene's routines did to the clock on their way out stays with it.
/// </summary>
public sealed class SceneManager
{
    private readonly List<(string Name, Action<GameWorld> Build)> _scenes = new();
    private readonly GameWorld _world;
    private string? _pendingImmediate;
    private AsyncLoad? _pendingAsync;

    internal SceneManager(GameWorld world) => _world = world;

    /// <summary>How many frames a background load takes to reach 0.9 (the loading bar's travel).</summary>
    public int FramesPerAsyncLoad { get; set; } = 6;

    public string CurrentName { get; private set; } = "";
    public int CurrentIndex { get; private set; } = -1;

    /// <summary>Counts every scene built, so statics can tell a fresh scene from the last one.</summary>
    public int LoadCount { get; private set; }

    public int Count => _scenes.Count;

    /// <summary>Registers the next build index.</summary>
    public void Register(string name, Action<GameWorld> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene '{name}' is registered twice");
        _scenes.Add((name, build));
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < _scenes.Count; i++) if (_scenes[i].Name == name) return i;
        return -1;
    }

    public string NameOf(int index) => _scenes[index].Name;

    /// <summary>Told the name of each scene about to be built, after the last one has gone.</summary>
    public event Action<string>? Building;

    /// <summary>Loads at the end of this frame.</summary>
    public void Load(string name)
    {
        if (IndexOf(name) < 0) throw new ArgumentException($"no scene named '{name}'");
        _pendingImmediate = name;
    }

    public void Load(int index) => Load(_scenes[index].Name);

    public void Reload() => Load(CurrentName);

    public AsyncLoad LoadAsync(string name)
    {
        if (IndexOf(name) < 0) throw new ArgumentException($"no scene named '{name}'");
        var load = new AsyncLoad(name, FramesPerAsyncLoad) { FramesTotal = Math.Max(1, FramesPerAsyncLoad) };
        _pendingAsync = load;
        return load;
    }

    public AsyncLoad LoadAsync(int index) => LoadAsync(_scenes[index].Name);

    /// <summary>Builds a scene right now (boot, tests).</summary>
    internal void BuildNow(string name) => Swap(name);

    /// <summary>Step 7 of the frame: a pending load takes effect.</summary>
    internal void EndOfFrame()
    {
        if (_pendingImmediate != null)
        {
            var name = _pendingImmediate;
            _pendingImmediate = null;
            if (_pendingAsync != null) { _pendingAsync.IsDone = true; _pendingAsync = null; }
            Swap(name);
            return;
        }
        var load = _pendingAsync;
        if (load == null) return;
        if (load.FramesLeft > 0)
        {
            load.FramesLeft--;
            var done = load.FramesTotal - load.FramesLeft;
            load.Progress = Math.Min(0.9f, 0.9f * done / load.FramesTotal);
            if (load.FramesLeft == 0) load.Progress = 0.9f;
            return;
        }
        if (!load.AllowSceneActivation) return;
        _pendingAsync = null;
        Swap(load.SceneName);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private void Swap(string name)
    {
        var index = IndexOf(name);
        _world.UnloadScene();
        _world.Time.TimeScale = 1;
        CurrentName = name;
        CurrentIndex = index;
        LoadCount++;
        Building?.Invoke(name);
        _world.BuildScene(_scenes[index].Build);
    }
}
