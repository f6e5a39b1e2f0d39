/*
 * Bakes the art and writes it out as pictures, but only when RUNFIRE_ART_DUMP names a folder;
 * otherwise the test returns at once and passes. One baked library feeds the atlas pages, the
 * previews and, when RUNFIRE_ART_FOCUS is set, a contact sheet of chosen regions. Two more bakes
 * share a cache folder so that their reports can be compared in bake.txt. Nothing is asserted, so
 * the test fails only when a step throws.
 */
using Runfire.Content.Art;
using Runfire.Engine.Rendering;
using SkiaSharp;

namespace Runfire.Tests.Content.Art;

/// <summary>Writes the atlases to $RUNFIRE_ART_DUMP for a human to look at; does nothing without it.</summary>
public class ArtDumpForReview
{
    [Fact]
    public void Dump_when_asked()
    {
        string? dir = Environment.GetEnvironmentVariable("RUNFIRE_ART_DUMP");
        if (string.IsNullOrEmpty(dir)) return;
        var lib = ArtBaker.Bake(null, out var info);
        ArtDump.WritePngs(lib, dir);
        for (int t = 0; t < 5; t++) ArtPreview.Write(lib, Path.Combine(dir, $"preview{t}.png"), t);
        ArtPreview.WriteMenu(lib, Path.Combine(dir, "preview_menu.png"));
        ArtPreview.WriteBossFight(lib, Path.Combine(dir, "preview_boss.png"));
        string cache = Path.Combine(dir, "cache");
        // Both bakes use the same folder and must stay in this order: the second one meets
        // whatever the first left in the cache.
        ArtBaker.Bake(cache, out var cold);
        ArtBaker.Bake(cache, out var warm);
        File.WriteAllText(Path.Combine(dir, "bake.txt"), $"{info}\n{cold}\n{warm}\n");
        string? focus = Environment.GetEnvironmentVariable("RUNFIRE_ART_FOCUS");
        if (!string.IsNullOrEmpty(focus)) ContactSheet(lib, focus, Path.Combine(dir, "focus.png"));
    }

    /// <summary>Regions whose names start with any of the comma-separated prefixes, at atlas size, on a grey board.</summary>
    private static void ContactSheet(SpriteLibrary lib, string prefixes, string path)
    {
        // Prefixes are matched by case and are not trimmed, so "a, b" looks for names starting
        // with " b".
        var names = lib.Regions.Values.Where(r => prefixes.Split(',').Any(p => r.Name.StartsWith(p, StringComparison.Ordinal)))
            .OrderBy(r => r.Name, StringComparer.Ordinal).ToList();
        const int width = 1800;
        int x = 0, y = 0, rowH = 0;
        var spots = new List<(SpriteRegion R, int X, int Y)>();
        foreach (var r in names)
        {
            // A region that would cross the right edge starts a new row, 8 pixels below the
            // tallest region of the row just ended. At x = 1600 a region 300 wide would reach
            // 1900, past 1800, so it wraps.
            if (x + r.Width > width) { x = 0; y += rowH + 8; rowH = 0; }
            spots.Add((r, x, y));
            x += r.Width + 8;
            rowH = Math.Max(rowH, r.Height);
        }
        // With no matching region y + rowH is 0, and the minimum of 1 still gives a surface that
        // can be created.
        using var surface = SKSurface.Create(new SKImageInfo(width, Math.Max(1, y + rowH), SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(new SKColor(150, 170, 190));
        // Each page is converted once and kept in page order, because the regions look up their
        // image by page index.
        var pages = lib.Pages.Select(p => { using var b = ArtDump.ToBitmap(p); return SKImage.FromBitmap(b); }).ToArray();
        foreach (var (r, sx, sy) in spots)
            surface.Canvas.DrawImage(pages[r.Page], new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height),
                new SKRect(sx, sy, sx + r.Width, sy + r.Height));
        foreach (var p in pages) p.Dispose();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
