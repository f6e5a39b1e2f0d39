/*
 * Works out a box's edges from centre and size on each read, and tests overlap and containment
 * against them.
 */
using System.Numerics;

namespace Runfire.Engine;

/// <summary>An axis-aligned box: centre and full size.</summary>
public readonly record struct Bounds(Vector2 Center, Vector2 Size)
{
    public Vector2 Min => Center - Size / 2;
    public Vector2 Max => Center + Size / 2;
    public Vector2 Extents => Size / 2;

    /// <summary>
    /// Touching edges count: x ranges 0 to 1 and 1 to 2 overlap.
    /// </summary>
    public bool Overlaps(in Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
