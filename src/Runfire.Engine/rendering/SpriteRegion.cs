namespace Runfire.Engine.Rendering;

/// <summary>
/// A named rectangle of a baked atlas page. Pixel coordinates are top-left based, as the image is stored.
/// The pivot is the point of the sprite that sits on the object's position (0..1 from the left and from the
/// bottom), and <see cref="PixelsPerUnit"/> says how many atlas pixels make one world unit.
/// </summary>
public sealed record SpriteRegion(string Name, int Page, int X, int Y, int Width, int Height,
    float PivotX = 0.5f, float PivotY = 0.5f, float PixelsPerUnit = 72f)
{
    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;
}
