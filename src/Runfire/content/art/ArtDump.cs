/*
 * Turns a baked library into files a person can inspect. WritePngs saves the pages through
 * WritePng, then lists regions, animations and nine-slice entries in index.txt. ToBitmap is the
 * step that hands a page's bytes to Skia, and ArtPreview builds its page images with it too.
 */
using System.Globalization;
using System.Text;
using Runfire.Engine.Rendering;
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>Writes the baked atlases for review: one PNG per page and an index of regions and animations.</summary>
public static class ArtDump
{
    public static void WritePngs(SpriteLibrary lib, string dir)
    {
        Directory.CreateDirectory(dir);
        for (int i = 0; i < lib.Pages.Count; i++) WritePng(lib.Pages[i], Path.Combine(dir, $"page{i}.png"));
        var index = new StringBuilder();
        // Sorting by page, then ordinal name, fixes the line order however the library holds its
        // regions, so two dumps compare as text.
        foreach (var r in lib.Regions.Values.OrderBy(r => r.Page).ThenBy(r => r.Name, StringComparer.Ordinal))
            index.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Name}\tpage{r.Page}\t{r.X},{r.Y},{r.Width},{r.Height}\tpivot {r.PivotX:0.###},{r.PivotY:0.###}\tppu {r.PixelsPerUnit:0.##}"));
        foreach (var a in lib.Animations.Values.OrderBy(a => a.Name, StringComparer.Ordinal))
            index.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"anim {a.Name}\t{a.FramesPerSecond:0.##} fps\t{(a.Loop ? "loop" : "once")}\t{string.Join(' ', a.Frames)}"));
        foreach (var s in NineSlice.All)
            index.AppendLine(string.Create(CultureInfo.InvariantCulture, $"slice {s.Key}\t{s.Value}"));
        File.WriteAllText(Path.Combine(dir, "index.txt"), index.ToString());
    }

    public static void WritePng(AtlasPage page, string path)
    {
        using var bitmap = ToBitmap(page);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    internal static SKBitmap ToBitmap(AtlasPage page)
    {
        // Unpremul matches the page bytes, whose colours ArtBaker has already divided by alpha;
        // Premul would misread half-transparent edges. The caller owns the bitmap.
        var bitmap = new SKBitmap(new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        page.Rgba.AsSpan().CopyTo(bitmap.GetPixelSpan());
        return bitmap;
    }
}
