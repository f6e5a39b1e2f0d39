using System;
using Runfire.Engine;

namespace Runfire.Combat;

/// <summary>The view test shots use to know they are done: the camera's six planes against the shot's box.</summary>
internal static class ProjectileView
{
    public static bool IsWhollyOutOfView(GameWorld world, Collider? col)
    {
        var cam = world.MainCamera;
        if (cam == null || col == null) return false;
        Span<System.Numerics.Plane> planes = stackalloc System.Numerics.Plane[6];
        cam.GetFrustumPlanes(planes);
        var box = col.Bounds;
        return !Camera.TestPlanesBox(planes, new System.Numerics.Vector3(box.Center, 0), new System.Numerics.Vector3(box.Size, 0));
    }
}
