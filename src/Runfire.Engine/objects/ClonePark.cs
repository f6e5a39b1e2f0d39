namespace Runfire.Engine;

/// <summary>
/// One world's spare parts of removed clones: the objects (each with its transform) and the engine components of
/// every clone that went with its scene, made over into the next clones the world makes. A scene that is built
/// again (every retry, every trip through the menu) asks its pools for the same clones as last time; handing
/// back the old parts spares building hundreds of them anew. A parked part is in no list of the world: nothing
/// finds it, draws it or touches it until it is handed back, and then it is made over field by field into an
/// exact copy of the template like any fresh clone.
/// </summary>
internal sealed class ClonePark
{
    private readonly Stack<SceneObject> _objects = new();
    private readonly Dictionary<Type, Stack<Behaviour>> _components = new();

    // Past these the park keeps no more: what a scene leaves beyond what the next one asks for (a component added
    // to clones at run time, say) would otherwise pile up run after run.
    private const int MostObjects = 4096;
    private const int MostOfAType = 2048;

    public int ObjectCount => _objects.Count;

    /// <summary>Keeps an object of a clone that its world has just removed, and those of its engine components
    /// that can serve again. The game's own components, copied anew for each clone, are let go, so the park
    /// holds nothing of the old scene.</summary>
    public void Park(SceneObject removed)
    {
        if (!removed.MadeByCloner || !removed.IsDestroyed || _objects.Count >= MostObjects) return;
        removed.MadeByCloner = false;
        removed.Transform.DetachSilently();
        for (var i = removed.ComponentCount - 1; i >= 0; i--)
        {
            var c = removed.ComponentAt(i);
            removed.RemoveComponentInternal(c);
            if (c is not IReusableComponent) continue;
            if (!_components.TryGetValue(c.GetType(), out var spare)) _components[c.GetType()] = spare = new Stack<Behaviour>();
            if (spare.Count < MostOfAType) spare.Push(c);
        }
        _objects.Push(removed);
    }

    public SceneObject? TakeObject() => _objects.Count > 0 ? _objects.Pop() : null;

    public Behaviour? TakeComponent(Type type) =>
        _components.TryGetValue(type, out var spare) && spare.Count > 0 ? spare.Pop() : null;
}
