using System.Numerics;
using Runfire.Combat;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>
/// The stage change, driven by its own animation in unscaled time: the flash arrives over the runner, the game
/// freezes with the field cleared of everything that hurts, then a new theme and its weather come in and play
/// goes on (or, with no life left, the death panel stays up).
/// </summary>
public class ChangeMap : Behaviour
{
    public const string FlashName = "flash_1_0";
    public const int EverythingButLayer10 = -1025;
    public const int StageFlashClip = 9;

    /// <summary>Seen from the runner, a "Mep1" spot this close means it stands on it.</summary>
    public const float Mep1Probe = 0.15f;
    public static readonly Vector3 Mep1Lift = new(7f, 2.3f, 0);

    public SceneObject? flash;
    public int randomValue;

    /// <summary>The light that covers the change; the timeline's beats drive it.</summary>
    public StageWash? wash;

    /// <summary>Real seconds from the arrival to the freeze, at the timeline's normal speed.</summary>
    public float freezeAt = 0.35f;

    protected override void OnCreate()
    {
        flash = GameManager._GameManager?.obj?.FindChild(FlashName);
        flash?.SetActive(false);
    }

    /// <summary>The arrival: the flash over the runner, with its sound.</summary>
    public void DiaBay()
    {
        flash?.SetActive(true);
        var speed = GetComponent<Animator>()?.Speed ?? 1f;
        wash?.Begin(freezeAt / Math.Max(0.01f, speed), Frontend.FlashSettings.Reduced(Store));
        AudioEff.PlayExploresion(StageFlashClip);
    }

    /// <summary>The freeze.</summary>
    public void Toan()
    {
        var gm = GameManager._GameManager;
        if (gm == null || gm.life == 0) return;

        wash?.Cover();
        SetCanvasLayer(gm, "Default");
        if (World.MainCamera is { } cam) cam.CullingMask = EverythingButLayer10;

        if (gm.obj is { } runner)
        {
            var p = runner.Position;
            if (Physics.OverlapCircle(new Vector2(p.X, p.Y), Mep1Probe, Layers.Bit(Layers.Mep1)) != null)
                runner.Position = p + Mep1Lift;
        }

        // Zombies, fire emitters, spikes and birds in play go, in view or not; coins and blocks stay.
        PlayerGetGun.ClearField(World);
        if (!gm.KeepForResume(0)) Time.TimeScale = 0;
        gm.transparentPanel?.SetActive(true);
    }

    /// <summary>The new stage.</summary>
    public void ChangeFinish()
    {
        flash?.SetActive(false);
        wash?.Settle();

        randomValue = Random.WholeNumber(0, Demo.ThemeCount - 1);
        if (randomValue == Demo.indexMap1) randomValue = Random.WholeNumber(0, Demo.ThemeCount - 1);
        Demo.indexMap1 = randomValue;
        Demo.mapDemo?.DrawWeather();

        if (World.MainCamera is { } cam) cam.CullingMask = Layers.Everything;
        var gm = GameManager._GameManager;
        if (gm != null) SetCanvasLayer(gm, "Canvas");

        gm?.transparentPanel?.SetActive(false);
        SceneObject.SetActive(false);

        if (gm == null || gm.life != 0)
        {
            if (gm?.KeepForResume(1) != true) Time.TimeScale = 1;
            return;
        }
        gm.hideAfterDie?.SetActive(false);
        gm.deadPdanel?.SetActive(true);
        if (!gm.KeepForResume(0)) Time.TimeScale = 0;
    }

    private static void SetCanvasLayer(GameManager gm, string layer)
    {
        if (gm.obj3?.GetComponentInChildren<Canvas>() is { } canvas) canvas.SortingLayer = layer;
    }
}
