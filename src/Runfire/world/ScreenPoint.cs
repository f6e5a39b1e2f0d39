using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>
/// World coordinates of points on the 1280×720 virtual screen under the main camera, worked out anew at every
/// call because the camera follows the runner. With no camera (a scene still being built) everything is 0.
/// </summary>
internal static class ScreenPoint
{
    public const int W = (int)Camera.ScreenWidth;
    public const int H = (int)Camera.ScreenHeight;

    public static float WorldX(GameWorld world, float screenX) =>
        world.MainCamera is { } cam ? cam.ScreenToWorldPoint(new Vector3(screenX, 0, 0)).X : 0f;

    public static float WorldY(GameWorld world, float screenY) =>
        world.MainCamera is { } cam ? cam.ScreenToWorldPoint(new Vector3(0, screenY, 0)).Y : 0f;

    /// <summary>World x of the screen's left edge.</summary>
    public static float ScreenLeftX(GameWorld world) => WorldX(world, 0);

    /// <summary>False only when the camera's six view planes put the collider's box wholly outside the view;
    /// the planes are written into <paramref name="planes"/> (six entries) so the caller keeps them.</summary>
    public static bool BoundsInView(GameWorld world, Collider col, Plane[] planes)
    {
        if (world.MainCamera is not { } cam) return true;
        cam.GetFrustumPlanes(planes);
        var b = col.Bounds;
        return Camera.TestPlanesBox(planes, new Vector3(b.Center, 0), new Vector3(b.Size, 0));
    }
}
