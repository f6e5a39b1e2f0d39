using System.Numerics;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Player;

namespace Runfire.World;

/// <summary>On the runner: leaving the camera's view (a fall into a gap) ends the run at once, whatever lives
/// were left.</summary>
public class CheckOutScreen : Behaviour
{
    public Collider? col;
    /// <summary>The main camera's view planes from the last test.</summary>
    public Plane[] planes = new Plane[6];

    // The death makes the runner inactive, which ends the checks; should nothing take the runner out, the fall
    // still counts once, not once a frame.
    private bool _fell;

    protected override void OnActivate() => _fell = false;

    protected override void OnFrame()
    {
        var cam = World.MainCamera;
        if (_fell || cam == null || col == null) return;
        if (planes.Length < 6) planes = new Plane[6];
        cam.GetFrustumPlanes(planes);
        var b = col.Bounds;
        if (Camera.TestPlanesBox(planes, new Vector3(b.Center, 0), new Vector3(b.Size, 0))) return;

        _fell = true;
        Time.TimeScale = 0;
        var gm = RunnerHurt.Manager(World);
        if (gm != null) gm.life = 0;
        Store.SetInt("dietime", Store.GetInt("dietime") + 1);
        if (gm != null)
        {
            FadedHeart.Fade(gm.liveHeart1);
            FadedHeart.Fade(gm.liveHeart2);
            FadedHeart.Fade(gm.liveHeart3);
        }
        PlayerDie.die?.OutScreenDie();
    }
}
