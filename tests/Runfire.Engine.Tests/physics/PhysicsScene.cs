/*
 * Gives the physics tests a world they can fill with boxes and circles, step forward and question
 * about contacts. Box and Circle both go through Make, which places the object and attaches a
 * ContactRecorder and, if needed, a body, before the collider is added. The recorders all write to
 * the one Log list, which Take reads and empties between steps.
 */
using System.Numerics;

namespace Runfire.Engine.Tests.Physics;

public enum BodyKind { Static, Kinematic, Dynamic }

/// <summary>A world with helpers to make colliders of each kind and a shared log of every contact hook.</summary>
internal sealed class PhysicsScene
{
    public readonly GameWorld World = new(new MemorySaveStore());
    public readonly List<string> Log = new();

    public PhysicsWorld Physics => World.Physics;

    /// <summary>
    /// Each frame lasts exactly one fixed step, so the argument counts physics steps: 50 of them
    /// make one second.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Frame(Clock.FixedStep);
    }

    public SceneObject Box(string name, Vector2 at, Vector2 size, BodyKind kind = BodyKind.Static,
        bool trigger = false, float gravityScale = 1, int layer = Layers.Default)
    {
        var obj = Make(name, at, kind, gravityScale, layer);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public SceneObject Circle(string name, Vector2 at, float radius, BodyKind kind = BodyKind.Static,
        bool trigger = false, float gravityScale = 1, int layer = Layers.Default)
    {
        var obj = Make(name, at, kind, gravityScale, layer);
        var circle = obj.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return obj;
    }

    private SceneObject Make(string name, Vector2 at, BodyKind kind, float gravityScale, int layer)
    {
        var obj = World.CreateObject(name, layer: layer);
        obj.Transform.Position = new Vector3(at, 0);
        // The recorder gets the list itself, not a copy, so lines from different objects land in
        // one log in the order they happen.
        obj.AddComponent(new ContactRecorder(Log));
        // A static object gets no Rigidbody at all, so gravityScale has no effect on it.
        if (kind != BodyKind.Static)
        {
            var body = obj.AddComponent<Rigidbody>();
            body.IsKinematic = kind == BodyKind.Kinematic;
            body.GravityScale = gravityScale;
        }
        return obj;
    }

    /// <summary>Log lines since the last call.</summary>
    public List<string> Take()
    {
        // Copied before the clear, because returning Log itself would hand the caller a list that
        // is emptied at once. Log is cleared rather than replaced since the recorders hold on to
        // the same list.
        var lines = new List<string>(Log);
        Log.Clear();
        return lines;
    }
}

/// <summary>Writes "enter A<-B", "exit A<-B", "hit A<-B" for every contact hook its object receives.</summary>
internal sealed class ContactRecorder : Behaviour
{
    private readonly List<string> _log;
    /// <summary>
    /// Keeps the normal of the latest collision only, and stays zero until the first one.
    /// </summary>
    public Vector2 LastNormal;

    /// <summary>
    /// A recorder made this way writes to a list of its own, so its lines do not reach a scene's
    /// log.
    /// </summary>
    public ContactRecorder() : this(new List<string>()) { }
    public ContactRecorder(List<string> log) => _log = log;

    protected internal override void OnTriggerEnter(Collider other) => _log.Add($"enter {Name}<-{other.Name}");
    protected internal override void OnTriggerExit(Collider other) => _log.Add($"exit {Name}<-{other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        LastNormal = collision.Normal;
        _log.Add($"hit {Name}<-{collision.SceneObject.Name}");
    }
}
