/*
 * Registers the looks of the flapping bird and the animation that plays them. AddTo turns the
 * frame number into a flap value and stores a callback, which later runs Draw for that pose; Draw
 * paints from back to front, with one Wing call behind the body and one in front.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>The bird, flying left: "birdFly", 6 frames "bird_&lt;i&gt;" of 90×70 virtual pixels (about a world unit wide), 14 fps loop.</summary>
internal static class Bird
{
    public const int Frames = 6;

    public static void AddTo(ArtCatalog c)
    {
        var names = new string[Frames];
        for (int i = 0; i < Frames; i++)
        {
            // Gives 1, 0.5, -0.5, -1, -0.5, 0.5 for the six frames. A seventh would equal the
            // first, so the loop closes without a doubled pose. The variable belongs to one pass
            // of the loop, so the callback keeps its own value.
            float flap = MathF.Cos(i / (float)Frames * MathF.Tau);
            names[i] = $"bird_{i}";
            c.Add(new Look(names[i], 90f, 70f, canvas => Draw(canvas, flap, Palette.Hex(0x7B2CBF))));
        }
        c.Animate("birdFly", 14f, true, names);
    }

    /// <summary>Faces left; <paramref name="flap"/> 1 = wings up, -1 = wings down.</summary>
    public static void Draw(SKCanvas canvas, float flap, SKColor body)
    {
        // The body rises 3 with raised wings and sinks 3 with lowered ones.
        float bob = -flap * 3f;
        Wing(canvas, 50f, 34f + bob, flap, Ink.Darken(body, 0.2f), 0.8f);
        using (var tail = Ink.Poly(new(64, 36 + bob), new(86, 28 + bob), new(84, 40 + bob), new(88, 48 + bob), new(64, 44 + bob)))
            Ink.Shape(canvas, tail, body);
        Ink.Oval(canvas, new SKRect(22, 22 + bob, 70, 52 + bob), body);
        Ink.Oval(canvas, new SKRect(30, 36 + bob, 58, 50 + bob), Palette.Hex(0xE0AAFF), 0);
        Ink.Circle(canvas, 24, 28 + bob, 14, body);
        using (var beak = Ink.Poly(new(12, 26 + bob), new(1, 31 + bob), new(12, 35 + bob)))
            Ink.Shape(canvas, beak, Palette.Hex(0xFFB703), 2f);
        using (var white = Ink.Paint(SKColors.White)) canvas.DrawCircle(20, 25 + bob, 5f, white);
        using (var pupil = Ink.Paint(Palette.Ink)) canvas.DrawCircle(18.5f, 25.5f + bob, 2.6f, pupil);
        using (var brow = Ink.Stroke(Palette.Ink, 2.5f)) canvas.DrawLine(13, 18 + bob, 26, 22 + bob, brow);
        Wing(canvas, 44f, 34f + bob, flap, body, 1f);
        Ink.Highlight(canvas, 36, 28 + bob, 6, 3, 0.35f);
    }

    private static void Wing(SKCanvas canvas, float x, float y, float flap, SKColor c, float size)
    {
        // With flap 1 the near wing has y = 31 and its tip at 1; with -1 they are 37 and 67, just
        // inside the height of 70. At flap 0 the wing would shrink to a sliver about 2 thick,
        // which four frames would produce and six do not.
        float tipY = y - 30f * flap * size, tipX = x + 22f * size;
        using var w = new SKPath();
        w.MoveTo(x - 12, y);
        w.QuadTo(x - 6, tipY - 4 * flap, tipX, tipY);
        w.QuadTo(x + 10, y + 2 - 12 * flap, x + 12, y + 2);
        w.Close();
        Ink.Shape(canvas, w, c);
    }
}
