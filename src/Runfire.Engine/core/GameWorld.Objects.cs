using System.Numerics;

namespace Runfire.Engine;

// Making, waking, switching and removing objects and their components.
public sealed partial class GameWorld
{
    /// <summary>Makes an active object in the current scene.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null, string tag = "Untagged", int layer = Layers.Default)
    {
        var obj = new SceneObject(name, tag, layer);
        obj.SetActiveSilently(true, false);
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPosition: false);
        Adopt(obj);
        return obj;
    }

    /// <summary>Clones a template (or a live object) with its subtree, components and field values.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, float rotationZ = 0, Transform? parent = null)
    {
        var clone = CloneOf(original);
        if (parent != null) clone.Transform.SetParent(parent, keepWorldPosition: false);
        clone.Transform.Position = position;
        clone.Transform.Rotation = rotationZ;
        Adopt(clone);
        return clone;
    }

    public SceneObject Instantiate(SceneObject original) =>
        Instantiate(original, original.Transform.Position, original.Transform.Rotation);

    public SceneObject Instantiate(SceneObject original, Transform parent)
    {
        var clone = CloneOf(original);
        clone.Transform.SetParent(parent, keepWorldPosition: false);
        Adopt(clone);
        return clone;
    }

    // The parts of this world's clones that went with their scene, kept for the next clones it makes.
    private readonly ClonePark _park = new();

    // Clone parts removed since the scene began (with it or before it). They stay as removed objects until the
    // scene has gone, since the scene's own code may still hold them and must find them removed; only then do
    // they go to the park. Bounded, so a long run does not hoard what it removes.
    private readonly List<SceneObject> _removedClones = new();
    private const int MostRemovedClonesKept = 2048;

    private void NoteRemoved(SceneObject obj)
    {
        if (obj.MadeByCloner && _removedClones.Count < MostRemovedClonesKept) _removedClones.Add(obj);
    }

    /// <summary>How many objects of removed clones wait to be made over into new ones.</summary>
    internal int ParkedObjects => _park.ObjectCount;

    private SceneObject CloneOf(SceneObject original)
    {
        // Only a template stays as it was: a live object's clone copies whatever it has become, so it is made anew.
        if (original.World != null) return ObjectCloner.Clone(original);
        return ObjectCloner.Clone(original, _park);
    }

    /// <summary>Removes the object and its subtree at the end of the frame (or after a delay in scaled time).</summary>
    public void Destroy(SceneObject? obj, double delay = 0)
    {
        if (obj == null || obj.IsDestroyed || obj.PendingDestroy) return;
        if (delay > 0)
        {
            _delayedDestroy.Add((obj, Time.GameTime + delay));
            return;
        }
        obj.PendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>The object (and its subtree) survives scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.SceneObject;
        Mark(root);
        static void Mark(SceneObject o)
        {
            o.KeepAcrossLoads = true;
            foreach (var c in o.Transform.Children) Mark(c.SceneObject);
        }
    }

    // Lists of adopted objects, reused: a waking object may adopt more from inside Wake, so each nested
    // adoption takes a list of its own off this stack.
    private readonly Stack<List<SceneObject>> _spareAdoptLists = new();

    private void Adopt(SceneObject root)
    {
        _current = this;
        if (_building != null)
        {
            Register(root, _building);
            return;
        }
        var adopted = _spareAdoptLists.Count > 0 ? _spareAdoptLists.Pop() : new List<SceneObject>();
        try
        {
            Register(root, adopted);
            // Made during play: the object wakes at once, as its maker expects.
            foreach (var obj in adopted) obj.RefreshActiveFromParent();
            Wake(adopted);
        }
        finally
        {
            adopted.Clear();
            _spareAdoptLists.Push(adopted);
        }
    }

    private void Register(SceneObject obj, List<SceneObject> adopted)
    {
        if (obj.World == this) return;
        obj.World = this;
        obj.CreationOrder = _nextObjectOrder++;
        _objects.Add(obj);
        OnObjectSetChanged();
        adopted.Add(obj);
        foreach (var c in obj.Components) RegisterBehaviour(c);
        foreach (var child in obj.Transform.Children) Register(child.SceneObject, adopted);
    }

    private void Wake(List<SceneObject> objects)
    {
        foreach (var obj in objects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            var comps = obj.Components;
            for (var i = 0; i < comps.Count; i++) ActivateBehaviour(comps[i]);
        }
    }

    internal void OnComponentAdded(Behaviour b)
    {
        _current = this;
        RegisterBehaviour(b);
        if (_building == null && b.SceneObject.ActiveInHierarchy) ActivateBehaviour(b);
    }

    private void RegisterBehaviour(Behaviour b)
    {
        b.Order = _nextOrder++;
        _behaviours.Add(b);
        var hooks = HookTable.For(b.GetType());
        // Made during a pass: it joins the frame and physics lists once the pass is over, and only once
        // (one entry however many of those hooks it has, or it would run twice a frame).
        if (_inFramePass)
        {
            if (hooks.Frame || hooks.Physics) _joinNextPass.Add(b);
        }
        else
        {
            if (hooks.Frame) _frameHooks.Add(b);
            if (hooks.Physics) _physicsHooks.Add(b);
        }
        if (hooks.Gui) _guiHooks.Add(b);
        OnEngineComponentAdded(b);
    }

    private void ActivateBehaviour(Behaviour b)
    {
        if (b.Removed) return;
        if (!b.Created)
        {
            b.Created = true;
            Guard(b, static x => x.OnCreate(), "creation");
            // The creation step may have switched its own object off.
            if (!b.SceneObject.ActiveInHierarchy) return;
        }
        if (!b.Enabled || b.ActivationRan) return;
        b.ActivationRan = true;
        OnEngineComponentActivated(b);
        Guard(b, static x => x.OnActivate(), "activation");
        if (!b.HadFirstFrame) _firstFrame.Add(b);
    }

    private void DeactivateBehaviour(Behaviour b)
    {
        if (!b.ActivationRan) return;
        b.ActivationRan = false;
        Routines.StopAll(b);
        OnEngineComponentDeactivated(b);
        Guard(b, static x => x.OnDeactivate(), "deactivation");
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        if (_building != null && _building.Contains(obj)) return;
        if (obj.World != this) return;
        _current = this;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (active) ActivateBehaviour(comps[i]);
            else DeactivateBehaviour(comps[i]);
        }
        if (!active) Physics.OnObjectDeactivated(obj);
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (b.SceneObject.World != this || !b.SceneObject.ActiveInHierarchy) return;
        _current = this;
        if (b.Enabled) ActivateBehaviour(b);
        else DeactivateBehaviour(b);
    }


    internal void UnloadScene()
    {
        _current = this;
        foreach (var obj in _objects)
            if (!obj.KeepAcrossLoads && obj.Transform.Parent == null) Destroy(obj);
        FlushDestroyQueue();
        // Parked only now that every removal hook has run: none of them can reach a clone already made over.
        foreach (var clone in _removedClones) _park.Park(clone);
        _removedClones.Clear();
    }

    // The objects of the scene being built, kept from build to build (a scene makes hundreds); null while in use,
    // so a build started from a waking hook gets a list of its own.
    private List<SceneObject>? _madeByBuild = new();

    internal void BuildScene(Action<GameWorld> build)
    {
        _current = this;
        var made = _madeByBuild ?? new List<SceneObject>();
        _madeByBuild = null;
        _building = made;
        try
        {
            build(this);
            // What waits to be built but ends the build shown is built with the scene (the list grows as it goes).
            for (var i = 0; i < made.Count; i++)
                if (made[i].WaitsToBeBuilt && ShownByChain(made[i])) made[i].BuildContentsNow();
        }
        finally
        {
            _building = null;
            foreach (var obj in made) obj.RefreshActiveFromParent();
            Wake(made);
            made.Clear();
            _madeByBuild = made;
        }
    }

    private static bool ShownByChain(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (!t.SceneObject.ActiveSelf || t.SceneObject.IsDestroyed) return false;
        return true;
    }

    /// <summary>Builds the named scene now, without waiting for the end of a frame (boot and tests).</summary>
    public void LoadSceneNow(string name)
    {
        _current = this;
        Scenes.BuildNow(name);
    }
}
