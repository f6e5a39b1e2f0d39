namespace Runfire.Engine;

/// <summary>A UI picture: a sprite tinted with an 8-bit RGBA colour, optionally filled only in part
/// (a recharge ring, a loading bar).</summary>
public sealed class Image : UiElement
{
    public Image() => RaycastTarget = true;

    public string? Sprite { get; set; }

    /// <summary>A baked animation shown instead of the sprite, at <see cref="AnimationTime"/> seconds in.</summary>
    public string? Animation { get; set; }
    public float AnimationTime { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>0..1: how much of the picture is shown.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    private float _fill = 1f;

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>Border in virtual pixels for nine-slice drawing (0: stretch the whole picture).</summary>
    public float SliceBorder { get; set; }
}

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
