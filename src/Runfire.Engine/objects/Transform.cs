using System.Numerics;

namespace Runfire.Engine;

/// <summary>
/// Position, rotation (degrees about z) and scale of a scene object relative to its parent. A negative x scale
/// mirrors the object and everything under it. World values are worked out from the parent chain on read, so a
/// position set this frame is what every reader sees this frame.
/// </summary>
public sealed class Transform
{
    private SmallList<Transform> _children;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public ReadOnlyListView<Transform> Children => new(this);

    internal void ReserveChildren(int count) => _children.Reserve(count);
    public int ChildCount => _children.Count;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => _localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (Parent == null) return _localRotation;
            var parentScale = Parent.LossyScale;
            // A mirrored parent turns its children the other way.
            var sign = MathF.Sign(parentScale.X) * MathF.Sign(parentScale.Y);
            return Parent.Rotation + sign * _localRotation;
        }
        set
        {
            if (Parent == null) { _localRotation = value; return; }
            var parentScale = Parent.LossyScale;
            var sign = MathF.Sign(parentScale.X) * MathF.Sign(parentScale.Y);
            _localRotation = (value - Parent.Rotation) * (sign == 0 ? 1 : sign);
        }
    }

    /// <summary>The product of the scales up the parent chain (rotation ignored, as a 2D game needs).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * _localScale;
        var rotated = Rotate(scaled, _localRotation);
        var here = rotated + _localPosition;
        return Parent == null ? here : Parent.TransformPoint(here);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent == null ? world : Parent.InverseTransformPoint(world);
        var unmoved = inParent - _localPosition;
        var unrotated = Rotate(unmoved, -_localRotation);
        return new Vector3(
            _localScale.X == 0 ? 0 : unrotated.X / _localScale.X,
            _localScale.Y == 0 ? 0 : unrotated.Y / _localScale.Y,
            _localScale.Z == 0 ? 0 : unrotated.Z / _localScale.Z);
    }

    /// <summary>Moves by a world-space offset.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot be its own ancestor");
        var world = Position;
        var worldRotation = Rotation;
        if (Parent != null) Parent._children.Remove(this);
        Parent = parent;
        if (parent != null) parent._children.Add(this, 4);
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = worldRotation;
        }
        SceneObject.OnParentChanged();
    }

    /// <summary>Leaves its parent without telling anyone (a removed clone being parked: nothing alive sees it).</summary>
    internal void DetachSilently()
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent = null;
    }

    /// <summary>Takes the template's local placement and lets every child go, silently (a removed clone's
    /// object made over; the children it needs are laid anew).</summary>
    internal void ResetFrom(Transform template)
    {
        DetachSilently();
        for (var i = 0; i < _children.Count; i++) _children[i].Parent = null;
        _children.Clear();
        _localPosition = template._localPosition;
        _localRotation = template._localRotation;
        _localScale = template._localScale;
    }

    /// <summary>First direct child with that name, or a path of names separated by '/'.</summary>
    public Transform? Find(string name)
    {
        var slash = name.IndexOf('/');
        if (slash >= 0)
            return Find(name[..slash])?.Find(name[(slash + 1)..]);
        for (var i = 0; i < _children.Count; i++)
            if (_children[i].SceneObject.Name == name) return _children[i];
        return null;
    }

    public Transform GetChild(int index) => _children[index];

    internal static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0) return v;
        var r = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }
}
