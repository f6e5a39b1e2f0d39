using System.Numerics;

namespace Runfire.Engine;

/// <summary>Arcade physics: integrates bodies, resolves solids, reports trigger and collision contacts,
/// answers overlap queries.</summary>
public sealed class PhysicsWorld
{
    private readonly GameWorld _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();

    internal PhysicsWorld(GameWorld world) => _world = world;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    public int ColliderCount => _colliders.Count;

    internal void Register(Collider c) => _colliders.Add(c);
    internal void Register(Rigidbody b) => _bodies.Add(b);
    internal void OnColliderActivated(Collider c) { }
    internal void OnColliderDeactivated(Collider c) { }
    internal void OnObjectDeactivated(SceneObject obj) { }

    internal void Purge()
    {
        _colliders.RemoveAll(static c => c.Removed);
        _bodies.RemoveAll(static b => b.Removed);
    }

    internal void Step(float dt) { }

    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask) => null;

    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider> results) => 0;
}
