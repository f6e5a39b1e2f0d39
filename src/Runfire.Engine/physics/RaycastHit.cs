using System.Numerics;

namespace Runfire.Engine;

/// <summary>The first collider a ray meets: where, how far along the ray, and the surface normal there
/// (opposite the ray when it starts inside the collider, at distance 0).</summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, float Distance, Vector2 Normal);
