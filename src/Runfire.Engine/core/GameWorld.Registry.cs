/*
 * Keeps per-type lists of the engine's own components, so that drawing, animation and culling need
 * not search all behaviours. A component enters its list when it is registered, even if inactive,
 * and leaves only in the purge that ends a flush of the destroy queue. Code that walks a list must
 * therefore check IsActiveAndEnabled itself. Colliders, rigidbodies and audio sources are handed
 * on to Physics and Audio instead. Each frame the animation update runs before the visibility
 * update, so culling sees the poses of that frame.
 */
namespace Runfire.Engine;

// The engine's own components the world keeps lists of: what the host draws and plays, what the physics steps.
public sealed partial class GameWorld
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<Animator> _animators = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<TextMesh> _texts = new();
    /// <summary>
    /// True only while a purge is under way; if one throws, it stays set until a later purge
    /// completes, and visibility flags keep their last values meanwhile.
    /// </summary>
    private bool _registryDirty;

    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _sprites;
    public IReadOnlyList<ParticleEmitter> ParticleEmitters => _emitters;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Canvas> Canvases => _canvases;
    public IReadOnlyList<TextMesh> TextMeshes => _texts;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.SceneObject.Tag == "MainCamera") return c;
                // Keeps the earliest registered candidate: with A untagged and B tagged, both
                // enabled, B wins; with B disabled, A does.
                first ??= c;
            }
            return first;
        }
    }

    private void OnEngineComponentAdded(Behaviour b)
    {
        // Matches by type, so a subclass lands in its base type's list; a behaviour matching no
        // case is left alone.
        switch (b)
        {
            case SpriteRenderer s: _sprites.Add(s); break;
            case Animator a: _animators.Add(a); break;
            case ParticleEmitter p: _emitters.Add(p); break;
            case Camera c: _cameras.Add(c); break;
            case Canvas c: _canvases.Add(c); Ui.MarkDirty(); break;
            case TextMesh t: _texts.Add(t); break;
            case AudioSource a: Audio.Track(a); break;
            case Collider c: Physics.Register(c); break;
            case Rigidbody r: Physics.Register(r); break;
            case UiElement: Ui.MarkDirty(); break;
        }
    }

    /// <summary>
    /// Called just before OnActivate, so Physics already knows of the collider when that hook runs.
    /// </summary>
    private void OnEngineComponentActivated(Behaviour b)
    {
        if (b is Collider c) Physics.OnColliderActivated(c);
        if (b is UiElement or Canvas) Ui.MarkDirty();
    }

    private void OnEngineComponentDeactivated(Behaviour b)
    {
        if (b is Collider c) Physics.OnColliderDeactivated(c);
        if (b is UiElement or Canvas) Ui.MarkDirty();
    }

    private void OnEngineComponentsPurged()
    {
        _registryDirty = true;
        _sprites.RemoveAll(static x => x.Removed);
        _animators.RemoveAll(static x => x.Removed);
        _emitters.RemoveAll(static x => x.Removed);
        _cameras.RemoveAll(static x => x.Removed);
        _canvases.RemoveAll(static x => x.Removed);
        _texts.RemoveAll(static x => x.Removed);
        Physics.Purge();
        Audio.Purge();
        Ui.MarkDirty();
        _registryDirty = false;
    }

    private void UpdateAnimation(float scaled, float unscaled)
    {
        // Count taken up front: an animator registered during Advance waits for the next frame.
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a.IsActiveAndEnabled) a.Advance(scaled, unscaled);
        }
        foreach (var e in _emitters)
            if (e.IsActiveAndEnabled) e.Simulate(scaled);
    }

    private void UpdateVisibility()
    {
        // Skipping here leaves the flags as the last full update set them.
        if (_registryDirty) return;
        Span<System.Numerics.Plane> planes = stackalloc System.Numerics.Plane[6];
        foreach (var s in _sprites) s.IsVisible = false;
        foreach (var cam in _cameras)
        {
            if (!cam.IsActiveAndEnabled) continue;
            cam.GetFrustumPlanes(planes);
            foreach (var s in _sprites)
            {
                // One camera seeing the sprite is enough, so a sprite already found visible is not
                // tested again.
                if (s.IsVisible || !s.IsActiveAndEnabled || !cam.DrawsLayer(s.SceneObject.Layer)) continue;
                var (center, size) = s.WorldBounds();
                // Sprites are flat, hence a box of zero depth.
                s.IsVisible = Camera.TestPlanesBox(planes, center, new System.Numerics.Vector3(size, 0));
            }
        }
    }
}
