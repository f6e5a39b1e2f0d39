using Runfire.Engine;

namespace Runfire.Core;

/// <summary>
/// Lets a full-screen flash die away over its animation instead of holding flat and vanishing in one frame:
/// it comes up at full strength and thins out to nothing by the animation's end. It reads the strength the
/// flash comes up with, so the "reduce flashes" choice (half strength, twice as quick) carries through.
/// </summary>
public class FlashFade : Behaviour
{
    public Image? image;
    public Animator? animator;

    /// <summary>How the flash thins: 1 fades evenly, higher drops off sooner after the hit.</summary>
    public float falloff = 1.5f;

    private int _base = -1;

    protected override void OnActivate() => _base = -1;

    protected override void OnDeactivate()
    {
        if (image != null && _base >= 0) image.Color = image.Color.WithAlpha((byte)_base);
    }

    protected override void OnFrame()
    {
        if (image == null || animator?.CurrentState is not { Length: > 0 } state) return;
        if (_base < 0) _base = image.Color.A;
        var left = Math.Clamp(1 - animator.StateTime / state.Length, 0f, 1f);
        image.Color = image.Color.WithAlpha((byte)MathF.Round(_base * MathF.Pow(left, falloff)));
    }
}
