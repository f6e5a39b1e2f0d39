/*
 * Paints a character's facial features onto a head that is already on the canvas, working from the
 * head's centre and radius. Draw lays down ear, blush, both eyes and then the mouth, so later
 * features cover earlier ones. Eye runs once per eye and returns early for the two expressions
 * that have no open eye. Nothing is kept between calls; the look depends only on the arguments.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>Big cartoon eyes, a mouth, an ear and blush, in a three-quarter view looking right.</summary>
internal static class FaceDrawer
{
    /// <summary>
    /// Ear, blush and eyes scale with r, but the mouth shapes and stroke widths are fixed in
    /// pixels, so a much larger head keeps a small mouth.
    /// </summary>
    public static void Draw(SKCanvas canvas, Outfit o, Face face, SKPoint c, float r)
    {
        var line = Ink.Darken(o.Skin, 0.6f);
        Ink.Oval(canvas, new SKRect(c.X - r * 0.3f, c.Y + r * 0.02f, c.X - r * 0.08f, c.Y + r * 0.34f), Ink.Darken(o.Skin, 0.08f), 2f);
        using (var blush = Ink.Paint(Ink.WithAlpha(Palette.Hex(0xFF6B81), face == Face.Zombie ? 0f : 0.45f)))
            canvas.DrawOval(c.X + r * 0.42f, c.Y + r * 0.42f, r * 0.17f, r * 0.1f, blush);

        float ey = c.Y + r * 0.02f;
        float[] xs = { c.X + r * 0.28f, c.X + r * 0.72f };
        // The far eye is 15% smaller for depth. With r = 21 the near eye has radii 4.2 by 5.67 and
        // the far one 3.57 by about 4.82.
        float[] sizes = { 1f, 0.85f };
        for (int i = 0; i < 2; i++) Eye(canvas, face, xs[i], ey, r * 0.2f * sizes[i], r * 0.27f * sizes[i], line);

        using var mouth = Ink.Stroke(line, 2.5f);
        float mx = c.X + r * 0.55f, my = c.Y + r * 0.55f;
        // There is no default case: a face without a case here gets open eyes and no mouth.
        switch (face)
        {
            case Face.Happy:
                using (var p = new SKPath())
                {
                    p.MoveTo(mx - 6, my - 2);
                    p.QuadTo(mx, my + 5, mx + 6, my - 3);
                    canvas.DrawPath(p, mouth);
                }
                break;
            case Face.Effort:
                using (var fill = Ink.Paint(Palette.Hex(0x9D0208)))
                {
                    canvas.DrawOval(mx, my, 5f, 3.5f, fill);
                    canvas.DrawOval(mx, my, 5f, 3.5f, mouth);
                }
                break;
            case Face.Hurt:
                using (var fill = Ink.Paint(Palette.Hex(0x9D0208)))
                {
                    canvas.DrawOval(mx, my + 1, 4.5f, 5.5f, fill);
                    canvas.DrawOval(mx, my + 1, 4.5f, 5.5f, mouth);
                }
                break;
            case Face.Dead:
                canvas.DrawLine(mx - 6, my + 1, mx + 6, my - 1, mouth);
                break;
            case Face.Zombie:
                using (var fill = Ink.Paint(Palette.Hex(0x3C1518)))
                {
                    var jaw = new SKRect(mx - 8, my - 4, mx + 6, my + 5);
                    canvas.DrawRoundRect(jaw, 3, 3, fill);
                    canvas.DrawRoundRect(jaw, 3, 3, mouth);
                    using var tooth = Ink.Paint(Palette.Hex(0xFFF8E7));
                    // Teeth go on after the jaw outline and hang from its top edge, so they cover
                    // the inner half of that line.
                    canvas.DrawRect(mx - 5, my - 4, 3, 3, tooth);
                    canvas.DrawRect(mx + 1, my - 4, 3, 3, tooth);
                }
                break;
        }
    }

    private static void Eye(SKCanvas canvas, Face face, float x, float y, float rx, float ry, SKColor line)
    {
        using var stroke = Ink.Stroke(line, 2.5f);
        if (face is Face.Hurt)
        {
            // Squeezed shut: a chevron.
            using var p = new SKPath();
            p.MoveTo(x - rx, y - ry * 0.6f);
            p.LineTo(x + rx * 0.6f, y);
            p.LineTo(x - rx, y + ry * 0.6f);
            canvas.DrawPath(p, stroke);
            return;
        }
        if (face is Face.Dead)
        {
            // Uses rx on both axes and ignores ry, which keeps the cross square although the open
            // eye is taller than wide.
            canvas.DrawLine(x - rx, y - rx, x + rx, y + rx, stroke);
            canvas.DrawLine(x - rx, y + rx, x + rx, y - rx, stroke);
            return;
        }
        var white = face == Face.Zombie ? Palette.Hex(0xF4F1BB) : SKColors.White;
        using (var fill = Ink.Paint(white)) canvas.DrawOval(x, y, rx, ry, fill);
        using (var edge = Ink.Stroke(line, 2f)) canvas.DrawOval(x, y, rx, ry, edge);
        // The pupil sits 0.3 rx to the right, so a radius of 0.62 rx reaches 0.92 rx and stays
        // inside the white. A larger factor than 0.7 would spill over the edge.
        float pr = face == Face.Zombie ? rx * 0.35f : rx * 0.62f;
        using (var pupil = Ink.Paint(face == Face.Zombie ? Palette.Hex(0xC1121F) : Palette.Ink))
            canvas.DrawCircle(x + rx * 0.3f, y + ry * 0.1f, pr, pupil);
        if (face != Face.Zombie)
        {
            using var glint = Ink.Paint(SKColors.White);
            canvas.DrawCircle(x + rx * 0.05f, y - ry * 0.25f, pr * 0.4f, glint);
        }
        // The brow falls 4 px from left to right, towards the front of the face, starting 3 px
        // above the eye's top.
        if (face == Face.Effort)
        {
            // Determined brow.
            canvas.DrawLine(x - rx, y - ry - 3, x + rx, y - ry + 1, stroke);
        }
    }
}
