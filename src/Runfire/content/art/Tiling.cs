using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>Helpers for pictures that repeat sideways: every feature is drawn again one period left and right.</summary>
internal static class Tiling
{
    public static void Wrap(SKCanvas canvas, float period, Action<float> draw)
    {
        draw(0f);
        canvas.Save();
        canvas.Translate(-period, 0);
        draw(0f);
        canvas.Translate(2 * period, 0);
        draw(0f);
        canvas.Restore();
    }

    /// <summary>Draws <paramref name="feature"/> at x and at x ± period so it crosses the seam unbroken.</summary>
    public static void At(float period, float x, Action<float> feature)
    {
        feature(x);
        feature(x - period);
        feature(x + period);
    }

    /// <summary>A closed band under a periodic edge y(x), down to <paramref name="bottom"/>, spanning [-pad, width+pad].</summary>
    public static SKPath Band(float width, float bottom, Func<float, float> edge, float step = 4f)
    {
        var p = new SKPath();
        float pad = 8f;
        p.MoveTo(-pad, bottom);
        for (float x = -pad; x <= width + pad; x += step) p.LineTo(x, edge(x));
        p.LineTo(width + pad, bottom);
        p.Close();
        return p;
    }

    /// <summary>Just the edge line of a band, for the outline the eye follows.</summary>
    public static SKPath Edge(float width, Func<float, float> edge, float step = 4f)
    {
        var p = new SKPath();
        float pad = 8f;
        p.MoveTo(-pad, edge(-pad));
        for (float x = -pad + step; x <= width + pad; x += step) p.LineTo(x, edge(x));
        return p;
    }

    /// <summary>A smooth periodic wobble: whole numbers of waves fit the width, so both ends meet.</summary>
    public static float Wave(float x, float width, float amplitude, int waves, float phase = 0f) =>
        amplitude * MathF.Sin(2f * MathF.PI * waves * x / width + phase);

    /// <summary>Deterministic pseudo-random numbers so a bake is the same every time.</summary>
    public static float Hash(int i, int salt = 0)
    {
        uint h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
    }
}
