using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>Which atlas a look is baked into, and at what scale.</summary>
internal enum Sheet
{
    /// <summary>Sprites and UI, 2 atlas pixels per virtual pixel at full detail (144 per world unit), packed.</summary>
    Gameplay,
    /// <summary>
    /// Far sky layers, only the gradient and the glows (the sky's edges are on its own sharp layer), so a quarter of a
    /// pixel per virtual pixel (18 per world unit) is as smooth as any; stacked full width.
    /// </summary>
    BackdropFar,
    /// <summary>Sky details, middle and near backdrop layers, 1 pixel per virtual pixel (72 per world unit), stacked full width.</summary>
    BackdropNear,
    /// <summary>
    /// Menus, shop, ads and the big full-screen pictures: as many atlas pixels per virtual pixel as gameplay, packed
    /// on pages of their own so the gameplay page keeps its room and is the only one a run needs.
    /// </summary>
    FrontEnd,
}

/// <summary>
/// One named picture to bake. <see cref="Width"/> and <see cref="Height"/> are in 1280×720 virtual pixels, and
/// <see cref="Draw"/> draws in those units with (0,0) at the top-left; the baker scales to the sheet.
/// A UI look gets PixelsPerUnit = the sheet scale, so its "world size" is its size in virtual pixels.
/// <see cref="Resolution"/> overrides the sheet's scale for soft or stretched pictures (a vignette, a full-screen
/// backdrop, a puff of smoke) that would only waste atlas room at full sharpness; their world size does not change.
/// <see cref="Detail"/> caps the scale for the set being baked (<see cref="ArtDetail"/>): a look never gets more
/// atlas pixels than the window can show, and never more than it has at full detail.
/// </summary>
internal sealed record Look(string Name, float Width, float Height, Action<SKCanvas> Draw,
    Sheet Sheet = Sheet.Gameplay, float PivotX = 0.5f, float PivotY = 0.5f, bool Ui = false, float Resolution = 0f)
{
    public float Detail { get; init; } = ArtDetail.Full;

    /// <summary>The backdrop theme the look belongs to, or -1: a theme's layers share pages no other theme uses, so
    /// the window can keep only the themes in sight on the GPU.</summary>
    public int Theme { get; init; } = -1;

    public float Scale => MathF.Min(Detail, Resolution > 0f ? Resolution : Sheet switch
    {
        Sheet.Gameplay or Sheet.FrontEnd => 2f,
        Sheet.BackdropFar => 0.25f,
        _ => 1f,
    });

    /// <summary>Backdrop layers repeat sideways, so they are stacked full width and only extruded up and down.</summary>
    public bool IsStrip => Sheet is Sheet.BackdropFar or Sheet.BackdropNear;

    public int PixelWidth => Math.Max(1, (int)MathF.Ceiling(Width * Scale));
    public int PixelHeight => Math.Max(1, (int)MathF.Ceiling(Height * Scale));

    /// <summary>72 virtual pixels make one world unit (the camera shows 10 units on 720 pixels).</summary>
    public float PixelsPerUnit => Ui ? Scale : Scale * ArtCatalog.VirtualPixelsPerUnit;
}
