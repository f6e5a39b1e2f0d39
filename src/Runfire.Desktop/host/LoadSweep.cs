using Runfire.Engine;

namespace Runfire.Desktop.Host;

/// <summary>
/// Collects the youngest generation on the frame a scene was built. Play allocates so little that no collection
/// ever comes on its own, so what each run and menu trip leaves behind would pile up for the whole session and the
/// window's memory would creep; at a load those leftovers are dead, and the pause (a few ms) hides in the change
/// of scene, counted with that frame.
/// </summary>
public sealed class LoadSweep
{
    private readonly Action _collect;
    private int _loadsSeen = -1;

    public LoadSweep(Action? collect = null) =>
        _collect = collect ?? (() => GC.Collect(0, GCCollectionMode.Forced, blocking: true));

    /// <summary>True when this frame built a scene and the sweep ran. The first scene is the start-up's own, and
    /// start-up already ends with a full collection.</summary>
    public bool AfterFrame(GameWorld world)
    {
        var loads = world.Scenes.LoadCount;
        if (loads == _loadsSeen) return false;
        var first = _loadsSeen < 0;
        _loadsSeen = loads;
        if (first) return false;
        _collect();
        return true;
    }
}
