using System.Numerics;
using Runfire.Engine;

namespace Runfire.World;

/// <summary>
/// The stage change's white wash: a soft disc of light that swells from the runner until it covers the view by the
/// moment the old stage's look goes, holds while the world changes under it, and fades onto the new theme. It
/// draws under the runner, so the runner stays lit on the white; with "reduce flashes" it is a pale cream instead
/// of white. It keeps real time, so the frozen game does not hold it.
/// </summary>
public class StageWash : Behaviour
{
    public SpriteRenderer? look;
    /// <summary>A light that stands in for the sky the moment the change hides it (the flash takes the backdrops away
    /// at once), so the disc swells over a lit sky instead of the bare clear colour.</summary>
    public SpriteRenderer? sky;
    /// <summary>Whom the light swells from.</summary>
    public Transform? follow;

    /// <summary>Diameter, in world units, at which the disc's solid middle covers the whole view from the runner.</summary>
    public float coverDiameter = 46f;
    public float startDiameter = 1.2f;
    public float fadeSeconds = 0.6f;
    public Color colour = new(255, 255, 255, 255);
    public Color softColour = new(236, 230, 214, 255);

    private enum Phase { Idle, Swell, Hold, Fade }

    private Phase _phase;
    private float _t;
    private float _swellSeconds;

    public bool Covers => _phase == Phase.Hold;
    public bool Showing => _phase != Phase.Idle;

    /// <summary>The change begins: the light comes up from the runner over <paramref name="swellSeconds"/>.</summary>
    public void Begin(float swellSeconds, bool soft)
    {
        _swellSeconds = Math.Max(0.05f, swellSeconds);
        _phase = Phase.Swell;
        _t = 0;
        if (look != null) look.Tint = soft ? softColour : colour;
        if (sky != null)
        {
            sky.Tint = (soft ? softColour : colour).WithAlpha(255);
            sky.SceneObject.SetActive(true);
        }
        SceneObject.SetActive(true);
        Apply(0);
    }

    /// <summary>The old look is gone: whatever is left of the swell is skipped, so nothing shows under it.</summary>
    public void Cover()
    {
        if (_phase is Phase.Idle) return;
        _phase = Phase.Hold;
        Apply(1);
    }

    /// <summary>The new stage is in: the light fades off it.</summary>
    public void Settle()
    {
        if (_phase is Phase.Idle) return;
        _phase = Phase.Fade;
        _t = 0;
    }

    protected override void OnFrame()
    {
        if (_phase is Phase.Idle or Phase.Hold) return;
        _t += Time.UnscaledDeltaTime;
        if (_phase == Phase.Swell)
        {
            var k = Math.Min(1f, _t / _swellSeconds);
            Apply(k);
            if (k >= 1) _phase = Phase.Hold;
            return;
        }
        var left = 1f - Math.Min(1f, _t / fadeSeconds);
        if (look != null) look.Tint = look.Tint.WithAlpha((byte)(255 * left * left));
        if (sky != null) sky.Tint = sky.Tint.WithAlpha((byte)(255 * left * left));
        if (left <= 0)
        {
            _phase = Phase.Idle;
            sky?.SceneObject.SetActive(false);
            SceneObject.SetActive(false);
        }
    }

    // Grows fast and slows as it fills the view, so the light seems to burst from the runner and then settle.
    private void Apply(float k)
    {
        // The runner in play now: a revive can bring back a different one than the scene was built with.
        if ((Core.GameManager._GameManager?.obj?.Transform ?? follow) is { } from)
            Transform.Position = from.Position with { Z = Transform.Position.Z };
        if (look == null) return;
        var eased = 1f - (1f - k) * (1f - k);
        var d = startDiameter + (coverDiameter - startDiameter) * eased;
        look.DrawSize = new Vector2(d, d);
        look.Bounds = new Vector2(d, d);
        look.Tint = look.Tint.WithAlpha((byte)(255 * MathF.Min(1f, 0.55f + 0.45f * k)));
    }
}
