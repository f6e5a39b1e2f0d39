using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// The game's icon for the title bar, the task switcher and a desktop entry: the title's flame on a round-cornered
/// night-sky tile, so it reads at 16 pixels as well as at 256. Drawn at any size from the same vectors.
/// </summary>
public static class AppIcon
{
    private const float Design = 256f;

    /// <summary>The icon as straight (not premultiplied) RGBA bytes, <paramref name="size"/> pixels square.</summary>
    public static byte[] Rgba(int size)
    {
        if (size is < 8 or > 1024) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is 8 to 1024 pixels");
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(size / Design);
            Draw(canvas);
        }
        return bitmap.Bytes;
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        var rgba = Rgba(size);
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, rgba);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Draw(SKCanvas canvas)
    {
        var tile = new SKRoundRect(new SKRect(8, 8, 248, 248), 52, 52);
        using (var sky = Ink.Paint(SKColors.White))
        {
            using var shader = Ink.Vertical(8, 248, Palette.Hex(0x2B1B4D), Palette.Hex(0x8A2A1E));
            sky.Shader = shader;
            canvas.DrawRoundRect(tile, sky);
        }
        using (var rim = Ink.Stroke(Palette.Ink, 10f)) canvas.DrawRoundRect(tile, rim);
        // One big flame and two small ones beside it, as on the title.
        Logo.Flame(canvas, 82, 186, 30, 92, 3);
        Logo.Flame(canvas, 174, 186, 30, 100, 5);
        Logo.Flame(canvas, 128, 196, 52, 158, 1);
    }
}
