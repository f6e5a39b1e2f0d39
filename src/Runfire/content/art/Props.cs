using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// Roadside things: spikes "spike_0" (steel) and "spike_1" (wooden stakes), 72×40 virtual pixels; their broken
/// look "skipeBroken"; the tree "thong" (a pine, 140×230; each theme's own tree is in <see cref="Trees"/>) and the
/// pole "cotdien" (an electric pole, 90×290).
/// The pivot is the middle; each stands on its bottom edge.
/// </summary>
internal static class Props
{
    public static void AddTo(ArtCatalog c)
    {
        c.Add(new Look("spike_0", 72f, 40f, canvas => Spikes(canvas, Palette.Hex(0xADB5BD), false)));
        c.Add(new Look("spike_1", 72f, 40f, canvas => Spikes(canvas, Palette.Hex(0xBC6C25), false)));
        c.Add(new Look("skipeBroken", 72f, 40f, canvas => Spikes(canvas, Palette.Hex(0xADB5BD), true)));
        // Only seen until a tree knows its theme (see Trees), so it need not be sharp.
        c.Add(new Look("thong", 140f, 230f, Pine, Resolution: 1f));
        c.Add(new Look("cotdien", 90f, 290f, Pole));
    }

    private static void Spikes(SKCanvas canvas, SKColor metal, bool broken)
    {
        Ink.RoundRect(canvas, new SKRect(3, 30, 69, 38), 3, Palette.Hex(0x495057), 2.5f);
        for (int i = 0; i < 4; i++)
        {
            float x = 12f + i * 16f, tip = broken ? 22f + (i % 2) * 4f : 4f;
            float lean = broken ? (i % 2 == 0 ? -7f : 6f) : 0f;
            using var s = Ink.Poly(new(x - 7, 31), new(x + lean, tip), new(x + 7, 31));
            Ink.Shape(canvas, s, Ink.Lighten(metal, 0.35f), Ink.Darken(metal, 0.15f), Ink.Darken(metal, 0.55f), 2.5f);
            if (!broken)
                using (var shine = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.7f), 1.5f)) canvas.DrawLine(x - 2, 26, x - 0.5f, 10, shine);
        }
    }

    private static void Pine(SKCanvas canvas)
    {
        Ink.RoundRect(canvas, new SKRect(60, 180, 80, 228), 4, Palette.Hex(0x7F4F24));
        var green = Palette.Hex(0x2D6A4F);
        for (int tier = 0; tier < 4; tier++)
        {
            float top = 6f + tier * 40f, half = 28f + tier * 14f, bottom = top + 76f;
            using var t = new SKPath();
            t.MoveTo(70, top);
            t.QuadTo(70 + half * 0.6f, top + 40, 70 + half, bottom);
            t.QuadTo(70, bottom - 10, 70 - half, bottom);
            t.QuadTo(70 - half * 0.6f, top + 40, 70, top);
            t.Close();
            Ink.Shape(canvas, t, Ink.Lighten(green, 0.2f), Ink.Darken(green, 0.1f), Ink.Darken(green), 3f);
        }
        Ink.Highlight(canvas, 58, 40, 6, 3, 0.3f);
    }

    private static void Pole(SKCanvas canvas)
    {
        var wood = Palette.Hex(0x8B5E34);
        Ink.RoundRect(canvas, new SKRect(38, 14, 52, 290), 4, wood);
        Ink.RoundRect(canvas, new SKRect(6, 36, 84, 46), 3, Ink.Darken(wood, 0.1f));
        Ink.RoundRect(canvas, new SKRect(16, 72, 74, 80), 3, Ink.Darken(wood, 0.1f));
        foreach (float x in new[] { 12f, 30f, 60f, 78f })
            Ink.RoundRect(canvas, new SKRect(x - 3.5f, 26, x + 3.5f, 37), 2, Palette.Hex(0xE9ECEF), 2f);
        Ink.RoundRect(canvas, new SKRect(50, 100, 70, 124), 4, Palette.Hex(0x6C757D), 2.5f);
        using var grain = Ink.Stroke(Ink.Darken(wood, 0.25f), 1.5f);
        canvas.DrawLine(43, 140, 43, 200, grain);
        canvas.DrawLine(47, 220, 47, 270, grain);
    }
}
