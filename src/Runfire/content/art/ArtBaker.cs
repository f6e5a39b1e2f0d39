using System.Diagnostics;
using Runfire.Engine.Rendering;
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>How a bake went: its time, and whether the pages came from the cache.</summary>
public sealed record ArtBakeInfo(double Milliseconds, bool FromCache, string CacheKey, int Pages, float Detail = ArtDetail.Full)
{
    /// <summary>The backdrop theme each page holds, or -1 for a page every scene may draw from.</summary>
    public IReadOnlyList<int> PageThemes { get; init; } = Array.Empty<int>();

    /// <summary>Done when a fresh bake has been written to the cache on its worker (at once for anything else): until
    /// then the writer holds every page's pixels.</summary>
    public Task Saved { get; init; } = Task.CompletedTask;
}

/// <summary>
/// Draws every look of the game with SkiaSharp and packs them into atlas pages.
/// Gameplay sprites and UI share as few 4096-wide pages as possible at up to 2 atlas pixels per virtual pixel
/// (144 per world unit at full detail; a set for a smaller window is baked at its <see cref="ArtDetail"/>). UI
/// regions have PixelsPerUnit equal to their scale, so their world size reads in virtual pixels. Backdrops live on their own pages, a theme's apart from every other
/// theme's (far sky gradient at 18 px per world unit, the sky's sun, clouds and stars, middle and near layers at 72), each layer a strip as
/// wide as its page so the host can scroll it by texture offset with horizontal repeat. Menu, shop and ad pictures come last, on front-end pages of their own, so page 0 holds
/// everything a run draws. All pivots are the centre unless a family says otherwise.
/// </summary>
public static class ArtBaker
{
    /// <summary>Raise when a look changes in a way the assembly version would not show (it rarely needs to).</summary>
    public const string ContentVersion = "art-8";

    public const int MaxPageSize = 4096;

    public static SpriteLibrary Bake(string? cacheDir = null, float detail = ArtDetail.Full) => Bake(cacheDir, out _, detail: detail);

    /// <summary>
    /// Bakes the art, or loads it from <paramref name="cacheDir"/> when a cache for exactly this content is there
    /// and intact. A damaged or stale cache is rebaked and rewritten; a cache that cannot be written is skipped.
    /// </summary>
    /// <param name="saveInBackground">Writes a fresh cache on a worker after returning (a window that is opening
    /// need not wait for the compression); each page lands whole or not at all, so an exit mid-write only means
    /// the next start bakes again.</param>
    /// <param name="detail">The set's level (<see cref="ArtDetail"/>); each level is cached on its own.</param>
    public static SpriteLibrary Bake(string? cacheDir, out ArtBakeInfo info, bool saveInBackground = false, float detail = ArtDetail.Full)
    {
        var clock = Stopwatch.StartNew();
        var catalog = ArtCatalog.Everything(detail);
        var layout = AtlasLayout.Of(catalog);
        string key = ArtCache.Key(catalog, layout);
        byte[][]? pixels = cacheDir is null ? null : ArtCache.TryLoad(cacheDir, key, layout.PageSizes);
        bool fromCache = pixels is not null;
        var saved = Task.CompletedTask;
        if (pixels is null)
        {
            pixels = Render(catalog, layout);
            if (cacheDir is not null)
            {
                var baked = pixels;
                if (saveInBackground) saved = Task.Run(() => ArtCache.TrySave(cacheDir, key, layout.PageSizes, baked));
                else ArtCache.TrySave(cacheDir, key, layout.PageSizes, baked);
            }
        }
        var library = Assemble(catalog, layout, pixels);
        info = new ArtBakeInfo(clock.Elapsed.TotalMilliseconds, fromCache, key, library.Pages.Count, detail) { PageThemes = layout.PageThemes, Saved = saved };
        return library;
    }

    private static byte[][] Render(ArtCatalog catalog, AtlasLayout layout)
    {
        var pages = layout.PageSizes.Select(s => new byte[s.W * s.H * 4]).ToArray();
        var looks = catalog.Looks;
        // Biggest first so the long draws start early and the pool ends together.
        var order = Enumerable.Range(0, looks.Count)
            .OrderByDescending(i => looks[i].PixelWidth * looks[i].PixelHeight).ToArray();
        Parallel.ForEach(order, i =>
        {
            var p = layout.Placements[i];
            var size = layout.PageSizes[p.Page];
            DrawInto(looks[i], pages[p.Page], size.W, size.H, p.X, p.Y);
        });
        return pages;
    }

    private static void DrawInto(Look look, byte[] page, int pageW, int pageH, int x0, int y0)
    {
        int w = look.PixelWidth, h = look.PixelHeight;
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(look.Scale);
            look.Draw(canvas);
            canvas.Flush();
        }
        var src = bitmap.GetPixelSpan();
        for (int y = 0; y < h; y++)
        {
            int s = y * w * 4, d = ((y0 + y) * pageW + x0) * 4;
            for (int x = 0; x < w; x++, s += 4, d += 4)
            {
                byte a = src[s + 3];
                if (a == 0) continue;
                if (a == 255) { page[d] = src[s]; page[d + 1] = src[s + 1]; page[d + 2] = src[s + 2]; }
                else
                {
                    page[d] = (byte)Math.Min(255, (src[s] * 255 + a / 2) / a);
                    page[d + 1] = (byte)Math.Min(255, (src[s + 1] * 255 + a / 2) / a);
                    page[d + 2] = (byte)Math.Min(255, (src[s + 2] * 255 + a / 2) / a);
                }
                page[d + 3] = a;
            }
        }
        Extrude(page, pageW, pageH, x0, y0, w, h, look.IsStrip);
    }

    /// <summary>Copies the picture's edge into its padding (rows first, then whole columns, so corners fill too).</summary>
    private static void Extrude(byte[] page, int pageW, int pageH, int x0, int y0, int w, int h, bool fullWidth)
    {
        int pad = Packer.Padding;
        var span = page.AsSpan();
        for (int k = 1; k <= pad; k++)
        {
            if (y0 - k >= 0) span.Slice((y0 * pageW + x0) * 4, w * 4).CopyTo(span.Slice(((y0 - k) * pageW + x0) * 4));
            if (y0 + h - 1 + k < pageH)
                span.Slice(((y0 + h - 1) * pageW + x0) * 4, w * 4).CopyTo(span.Slice(((y0 + h - 1 + k) * pageW + x0) * 4));
        }
        if (fullWidth) return;
        for (int y = Math.Max(0, y0 - pad); y < Math.Min(pageH, y0 + h + pad); y++)
        {
            int row = y * pageW;
            for (int k = 1; k <= pad; k++)
            {
                if (x0 - k >= 0) span.Slice((row + x0) * 4, 4).CopyTo(span.Slice((row + x0 - k) * 4));
                if (x0 + w - 1 + k < pageW) span.Slice((row + x0 + w - 1) * 4, 4).CopyTo(span.Slice((row + x0 + w - 1 + k) * 4));
            }
        }
    }

    private static SpriteLibrary Assemble(ArtCatalog catalog, AtlasLayout layout, byte[][] pixels)
    {
        var library = new SpriteLibrary();
        for (int i = 0; i < pixels.Length; i++)
            library.AddPage(new AtlasPage(layout.PageSizes[i].W, layout.PageSizes[i].H, pixels[i]));
        for (int i = 0; i < catalog.Looks.Count; i++)
        {
            var look = catalog.Looks[i];
            var p = layout.Placements[i];
            library.AddRegion(new SpriteRegion(look.Name, p.Page, p.X, p.Y, look.PixelWidth, look.PixelHeight,
                look.PivotX, look.PivotY, look.PixelsPerUnit));
        }
        foreach (var animation in catalog.Animations) library.AddAnimation(animation);
        return library;
    }
}
