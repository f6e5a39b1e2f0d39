/*
 * Scales a box by its transform chain into a world-space shape, from which its bounds are then
 * read.
 */
using System.Numerics;

namespace Runfire.Engine;

/// <summary>An axis-aligned box; the object's rotation is not applied to it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Bounds Bounds
    {
        get
        {
            var s = WorldShape();
            return new Bounds(s.Center, s.Half * 2);
        }
    }

    private protected override void CopyShapeFrom(Collider template) => Size = ((BoxCollider)template).Size;

    internal override Shape WorldShape()
    {
        var s = Transform.LossyScale;
        // Abs keeps the half size from going negative under a mirroring scale: width 2 at x scale
        // -3 gives half 3.
        return Shape.Box(WorldCenter, new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f);
    }
}
