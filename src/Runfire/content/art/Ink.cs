using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// The house style in a few calls: a fill with one soft vertical gradient (light from above), an outline in a
/// darkened hue of the fill, limbs as round strokes, and a small highlight on round shapes. All sizes are in
/// 1280×720 virtual pixels; the baker scales the canvas.
/// </summary>
internal static class Ink
{
    public const float Outline = 3f;

    public static SKColor Darken(SKColor c, float amount = 0.45f)
    {
        c.ToHsv(out float h, out float s, out float v);
        return SKColor.FromHsv(h, Math.Min(100f, s * 1.15f + 10f), v * (1f - amount), c.Alpha);
    }

    public static SKColor Lighten(SKColor c, float amount = 0.2f) => Mix(c, SKColors.White, amount);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor WithAlpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0f, 255f));

    public static SKPaint Paint(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKShader Vertical(float top, float bottom, SKColor a, SKColor b) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), new[] { a, b }, SKShaderTileMode.Clamp);

    /// <summary>Fills a shape with the house gradient (lighter top, deeper bottom) and outlines it.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float outline = Outline) =>
        Shape(canvas, path, Lighten(fill, 0.18f), Darken(fill, 0.12f), Darken(fill), outline);

    public static void Shape(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, SKColor outline, float width = Outline)
    {
        var b = path.Bounds;
        using (var fill = Paint(top))
        {
            using var shader = Vertical(b.Top, b.Bottom, top, bottom);
            fill.Shader = shader;
            canvas.DrawPath(path, fill);
        }
        if (width <= 0) return;
        using var line = Stroke(outline, width);
        canvas.DrawPath(path, line);
    }

    public static void Circle(SKCanvas canvas, float x, float y, float r, SKColor fill, float outline = Outline)
    {
        using var p = new SKPath();
        p.AddCircle(x, y, r);
        Shape(canvas, p, fill, outline);
    }

    public static void Oval(SKCanvas canvas, SKRect r, SKColor fill, float outline = Outline)
    {
        using var p = new SKPath();
        p.AddOval(r);
        Shape(canvas, p, fill, outline);
    }

    public static void RoundRect(SKCanvas canvas, SKRect r, float radius, SKColor fill, float outline = Outline)
    {
        using var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        Shape(canvas, p, fill, outline);
    }

    /// <summary>A limb or tube: a round-capped polyline, outlined by a wider stroke underneath.</summary>
    public static void Limb(SKCanvas canvas, ReadOnlySpan<SKPoint> points, float width, SKColor fill, float outline = Outline)
    {
        using var path = new SKPath();
        path.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) path.LineTo(points[i]);
        using (var under = Stroke(Darken(fill), width + 2 * outline)) canvas.DrawPath(path, under);
        using var over = Stroke(fill, width);
        var b = path.Bounds;
        using var shader = Vertical(b.Top - width / 2, b.Bottom + width / 2, Lighten(fill, 0.15f), Darken(fill, 0.1f));
        over.Shader = shader;
        canvas.DrawPath(path, over);
    }

    /// <summary>The shine of a round shape, on its upper-left side.</summary>
    public static void Highlight(SKCanvas canvas, float x, float y, float rx, float ry, float alpha = 0.55f)
    {
        using var p = Paint(WithAlpha(SKColors.White, alpha));
        canvas.Save();
        canvas.RotateDegrees(-30, x, y);
        canvas.DrawOval(x, y, rx, ry, p);
        canvas.Restore();
    }

    /// <summary>Soft round glow (for fire, flashes, auras): a radial fade from a colour to nothing.</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float r, SKColor c)
    {
        using var p = Paint(c);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            new[] { c, WithAlpha(c, c.Alpha / 255f * 0.4f), c.WithAlpha(0) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        p.Shader = shader;
        canvas.DrawCircle(x, y, r, p);
    }

    public static SKPath Poly(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }
}
