using System.Numerics;

namespace Runfire.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, a transform and components. An object made with
/// <c>new SceneObject(...)</c> outside a world is a template: it stays inactive to the world and is only ever
/// cloned. Objects in a world are made by <see cref="GameWorld.CreateObject"/> or <see cref="GameWorld.Instantiate"/>.
/// </summary>
public sealed class SceneObject
{
    private SmallList<Behaviour> _components;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _layer;
    private string _tag;

    /// <summary>Makes a template (not in any world).</summary>
    public SceneObject(string name, string tag = "Untagged", int layer = Layers.Default)
    {
        Name = name;
        _tag = tag;
        _layer = layer;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag
    {
        get => _tag;
        set
        {
            if (ReferenceEquals(_tag, value)) return;
            _tag = value;
            World?.OnObjectSetChanged();
        }
    }

    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public Transform Transform { get; }
    public GameWorld? World { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && World != null;
    public bool IsDestroyed { get; internal set; }
    internal bool KeepAcrossLoads { get; set; }
    internal bool PendingDestroy { get; set; }
    internal int CreationOrder { get; set; }
    internal bool AwaitingSceneStart { get; set; }

    /// <summary>Made by cloning a template: its parts may serve again once its scene has gone.</summary>
    internal bool MadeByCloner { get; set; }

    public ReadOnlyListView<Behaviour> Components => new(this);

    internal int ComponentCount => _components.Count;

    internal void ReserveComponents(int count) => _components.Reserve(count);

    internal Behaviour ComponentAt(int index) => _components[index];

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Behaviour
    {
        if (component.SceneObject != null && component.SceneObject != this)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'");
        component.SceneObject = this;
        // Room for two at first: most objects carry one or two components.
        _components.Add(component, 2);
        World?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].Removed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].Removed) into.Add(t);
    }

    /// <summary>This object's component, else the first one found depth-first among its children
    /// (active or not).</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        GetComponents(into);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(into);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public SceneObject? FindChild(string name) => Transform.Find(name)?.SceneObject;

    private Action<SceneObject>? _buildWhenShown;

    /// <summary>
    /// Leaves the making of this object's contents to <paramref name="build"/>, called the first time the object
    /// is active in its world, before anything of it wakes: a hidden panel that most visits never open costs
    /// nothing until it is opened, and then wakes exactly as if it had been there all along (its own components
    /// first, then what the build made under it, in the order made). An object already shown is built at once;
    /// one made while its scene is built and shown when the scene's build ends is built with the scene. A clone
    /// of the object does not take the build with it (the build is bound to this object's own components).
    /// </summary>
    public void BuildWhenFirstShown(Action<SceneObject> build)
    {
        if (_buildWhenShown != null) throw new InvalidOperationException($"'{Name}' already waits to be built");
        // Shown already (made during play): what the build makes wakes as it is made, like anything made in play.
        if (ActiveInHierarchy) build(this);
        else _buildWhenShown = build;
    }

    internal bool WaitsToBeBuilt => _buildWhenShown != null;

    /// <summary>Runs the contents' build with the object itself switched off, so nothing made wakes before the
    /// object does.</summary>
    internal void BuildContentsNow()
    {
        var build = _buildWhenShown;
        if (build == null) return;
        _buildWhenShown = null;
        var self = _activeSelf;
        _activeSelf = false;
        try
        {
            build(this);
        }
        finally
        {
            _activeSelf = self;
        }
    }

    /// <summary>Activates or deactivates this object and its subtree. Activation hooks run before this call
    /// returns; deactivation stops routines and ends contacts.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    internal void OnParentChanged()
    {
        // A UI element moved under another canvas or panel draws and takes touches in its new place.
        World?.Ui.MarkDirty();
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var parent = Transform.Parent?.SceneObject;
        var should = _activeSelf && (parent == null || parent._activeInHierarchy) && !IsDestroyed;
        if (should == _activeInHierarchy) return;
        if (should && _buildWhenShown != null && World != null) BuildContentsNow();
        _activeInHierarchy = should;
        if (World != null) World.OnActiveChanged(this, should);
        if (Transform.ChildCount == 0) return;
        // The hooks woken below may move children in or out, so the walk goes over the children as they were
        // when it began: one that left was refreshed by its move, one that came in by its own.
        var walk = _childWalk ??= new List<SceneObject>();
        var start = walk.Count;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) walk.Add(children[i].SceneObject);
        var end = walk.Count;
        try
        {
            for (var i = start; i < end; i++)
                if (walk[i].Transform.Parent == Transform) walk[i].RefreshActive();
        }
        finally
        {
            walk.RemoveRange(start, end - start);
        }
    }

    // Shared by nested walks: each one reads and drops only its own stretch at the end.
    [ThreadStatic] private static List<SceneObject>? _childWalk;

    /// <summary>Works out the hierarchy flag from the parent without running hooks (the world wakes the
    /// object itself right after).</summary>
    internal void RefreshActiveFromParent()
    {
        // Walk the whole chain: a builder may parent an object under one made after it, so the parent's own
        // flag may not be worked out yet.
        var active = true;
        for (var t = Transform; t != null && active; t = t.Parent)
            active = t.SceneObject._activeSelf && !t.SceneObject.IsDestroyed;
        _activeInHierarchy = active;
    }

    /// <summary>Sets the flag without running hooks (templates and scene building).</summary>
    internal void SetActiveSilently(bool self, bool inHierarchy)
    {
        _activeSelf = self;
        _activeInHierarchy = inHierarchy;
    }

    internal void RemoveComponentInternal(Behaviour b) => _components.Remove(b);

    /// <summary>A removed object made into a blank copy of <paramref name="template"/>'s own settings, with no
    /// components, no children and no world, as a new object would be before its components are added.</summary>
    internal void ResetShell(SceneObject template)
    {
        Name = template.Name;
        _tag = template._tag;
        _layer = template._layer;
        _activeSelf = template._activeSelf;
        _activeInHierarchy = false;
        World = null;
        IsDestroyed = false;
        KeepAcrossLoads = false;
        PendingDestroy = false;
        CreationOrder = 0;
        AwaitingSceneStart = false;
        MadeByCloner = false;
        _buildWhenShown = null;
        _components.Clear();
        Transform.ResetFrom(template.Transform);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public override string ToString() => $"{Name} [{Tag}]";
}
