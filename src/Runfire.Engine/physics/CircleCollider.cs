/*
 * Turns a local radius and the transform's scale into a world circle and the square bounds around
 * it.
 */
using System.Numerics;

namespace Runfire.Engine;

public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Radius in world units (the larger of the x and y scales).</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // Without Abs, a mirrored scale of (-4, 1) would pick 1; with it, radius 0.5 becomes
            // 2.
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Bounds Bounds => new(WorldCenter, new Vector2(WorldRadius * 2));

    internal override Shape WorldShape() => Shape.Circle(WorldCenter, WorldRadius);

    private protected override void CopyShapeFrom(Collider template) => Radius = ((CircleCollider)template).Radius;
}
