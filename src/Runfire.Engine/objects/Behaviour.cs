using System.Collections;

namespace Runfire.Engine;

/// <summary>
/// The base of every component. A behaviour lives on one <see cref="SceneObject"/> and the world calls its
/// hooks.
///
/// <para><b>Lifecycle</b>, per component:</para>
/// <list type="number">
/// <item><see cref="OnCreate"/> once, the first time its object is active in a world.</item>
/// <item><see cref="OnActivate"/> each time the object becomes active in the hierarchy (or the component is
///   enabled while it is). It runs synchronously inside <c>SetActive(true)</c>, before the caller's next
///   statement.</item>
/// <item><see cref="OnFirstFrame"/> once, before its first <see cref="OnFrame"/> and its first
///   <see cref="OnPhysicsStep"/> (a frame with a physics step due runs the waiting first-frame hooks, in
///   creation order, before that step). Creation order, not waking order: an object that its maker's creation
///   hook switches on has its first frame after its maker's.</item>
/// <item><see cref="OnFrame"/> every frame and <see cref="OnPhysicsStep"/> every physics step, while active and
///   enabled.</item>
/// <item>Trigger and collision hooks after each physics step: every behaviour of the object (and of its body's
///   object) that is active and enabled when a contact's event comes up hears it, even if an earlier listener of
///   the same event switches the object off; an object switched off before its event came up hears nothing.</item>
/// <item><see cref="OnDeactivate"/> when the object leaves the active hierarchy (or the component is disabled).
///   Its timed routines stop and its colliders leave every contact; the other side gets its trigger exit.</item>
/// <item><see cref="OnRemove"/> once, when the object is destroyed (with its scene or by <c>Destroy</c>).</item>
/// </list>
/// <para><see cref="OnGui"/> runs on every GUI pass and <see cref="OnApplicationQuit"/> when the game quits,
/// for active components. A component whose object is inactive gets no hook at all.</para>
/// <para>When a scene is built, every object's creation and activation hooks run before any first-frame hook
/// of that scene, in the order the builder made the objects. Objects made during play run theirs at once.</para>
///
/// <para><b>Frame order</b> (one host frame of unscaled length dt, capped at 0.1 s):</para>
/// <list type="number">
/// <item>physics: dt × time scale is accumulated; while at least one fixed step (0.02 s) is due, at most five a
///   frame: every-physics-step hooks, one physics step, then trigger and collision hooks;</item>
/// <item>input: pointer and key events, UI button handlers;</item>
/// <item>first-frame hooks of components that have not had one, then every-frame hooks, in creation order;</item>
/// <item>timed routines resume (next frame, scaled, real-time, condition and load waits), repeating calls fire;</item>
/// <item>animators advance; their events call component methods;</item>
/// <item>drawing (host) and the GUI pass;</item>
/// <item>removals and pending scene loads take effect.</item>
/// </list>
/// Objects added during a pass join the next pass; objects removed during a pass go at the end of the frame,
/// so no behaviour is skipped or run twice.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;
    internal bool Created;
    internal bool HadFirstFrame;
    internal bool ActivationRan;
    internal bool Removed;
    internal int Order;
    /// <summary>The contact event being told that this behaviour was listening for when its telling began.</summary>
    internal long ListeningFor;

    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>True once its object has been destroyed.</summary>
    public bool IsRemoved => Removed;
    public Transform Transform => SceneObject.Transform;

    /// <summary>The world this component runs in; null while it sits on a template.</summary>
    public GameWorld World => SceneObject.World ?? throw new InvalidOperationException(
        $"{GetType().Name} on '{SceneObject.Name}' is not in a world (is it on a template?)");

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.World?.OnEnabledChanged(this);
        }
    }

    /// <summary>Active in the hierarchy, enabled, and in a world: the state in which hooks run.</summary>
    public bool IsActiveAndEnabled
    {
        // Asked of every sprite, animator and collider each frame: kept small enough to inline.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => _enabled && !Removed && SceneObject is { ActiveInHierarchy: true };
    }

    // Short cuts to the world's services, so component code reads like the scene it belongs to.
    protected Clock Time => World.Time;
    protected GameRandom Random => World.Random;
    protected ISaveStore Store => World.Store;
    protected InputState Input => World.Input;
    protected DebugLog Log => World.Log;
    protected SceneManager Scenes => World.Scenes;
    protected PhysicsWorld Physics => World.Physics;

    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnActivate() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnDeactivate() { }
    protected internal virtual void OnRemove() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => SceneObject.GetComponentInChildren<T>();

    /// <summary>Starts a timed routine owned by this component; it stops when the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => SceneObject.World?.Routines.StopAll(this);

    /// <summary>Calls the named method of this component after <paramref name="delay"/> and then every
    /// <paramref name="period"/> seconds of scaled time, for as long as the component exists.</summary>
    public void InvokeRepeating(string methodName, double delay, double period) =>
        World.Repeating.Add(this, methodName, delay, period);

    /// <summary>Calls the named method once after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, double delay) => World.Repeating.Add(this, methodName, delay, 0);

    public SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, float rotationZ = 0) =>
        World.Instantiate(template, position, rotationZ);

    public SceneObject Instantiate(SceneObject template) => World.Instantiate(template);

    public void Destroy(SceneObject obj, double delay = 0) => World.Destroy(obj, delay);

    /// <summary>A field-by-field copy, the start of a clone.</summary>
    internal Behaviour ShallowCopy() => (Behaviour)MemberwiseClone();

    /// <summary>The base's fields as <see cref="ShallowCopy"/> would copy them, for a component made ready again
    /// instead of copied anew.</summary>
    internal void CopyBaseFrom(Behaviour template)
    {
        _enabled = template._enabled;
        Created = template.Created;
        HadFirstFrame = template.HadFirstFrame;
        ActivationRan = template.ActivationRan;
        Removed = template.Removed;
        Order = template.Order;
        ListeningFor = template.ListeningFor;
        SceneObject = template.SceneObject;
    }

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
