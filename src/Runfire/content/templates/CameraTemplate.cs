/*
 * Sets up the run's camera and returns its object, whose transform the backdrop and weather can
 * hang on.
 */
using System.Numerics;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.Content;

/// <summary>The main camera of the run, following the runner sideways.</summary>
internal static class CameraTemplate
{
    public static SceneObject Build(GameWorld world)
    {
        var cam = world.CreateObject("Main Camera", tag: "MainCamera");
        // Ten units back, so a backdrop at local z 10 lands on world z 0.
        cam.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        camera.Background = new Color(43, 58, 103);
        cam.AddComponent<CameraFollow>().smoothing = Tuning.Camera.smoothing;
        return cam;
    }
}
