using System.Numerics;
using Runfire.Core;
using Runfire.Engine;
using Runfire.World;

namespace Runfire.Combat;

/// <summary>
/// The boss drifting inside its band of the view (its limits are tuning values): up and down through the upper
/// middle of the screen, back and forth between short of the right edge and 7 units from the runner, which it
/// never closes in past. It rides on the camera, so all of this comes on top of the view's own travel.
/// </summary>
public class Boss : Behaviour
{
    public static Boss? bossCharater { get => GameWorld.CurrentSingle<Boss>(); set => GameWorld.SetCurrentSingle(value); }

    /// <summary>The boss turns back once it is this close to the runner.</summary>
    public const float KeepAway = 7f;

    public float bossSpeed;
    public float virtcalSpeed;
    public Animator? anim;

    protected override void OnFirstFrame()
    {
        bossCharater = this;
        anim = GetComponent<Animator>();
        anim?.Play("bossappear");
    }

    protected override void OnRemove()
    {
        if (bossCharater == this) bossCharater = null;
    }

    protected override void OnFrame()
    {
        Step();
        var y = Transform.Position.Y;
        var top = ScreenPoint.WorldY(World, Tuning.Boss.bandTop);
        var bottom = ScreenPoint.WorldY(World, Tuning.Boss.bandBottom);
        if (y >= top || y <= bottom)
        {
            virtcalSpeed = -virtcalSpeed;
            Step();
        }

        var right = ScreenPoint.WorldX(World, Tuning.Boss.bandRight);
        var runner = GameManager._GameManager?.obj;
        var near = runner != null && Vector3.Distance(Transform.Position, runner.Position) <= KeepAway;
        // He arrives right of his band, at the view's edge: past it he turns back only on his way out, so he walks
        // in instead of turning on the spot every frame.
        if ((Transform.Position.X >= right && bossSpeed > 0) || near)
        {
            bossSpeed = -bossSpeed;
            Step();
        }
    }

    private void Step()
    {
        var dt = Time.DeltaTime;
        Transform.Position += new Vector3(bossSpeed * dt, virtcalSpeed * dt, 0);
    }
}
