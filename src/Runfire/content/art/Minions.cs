using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// The boss's helpers. "bossBird" (6 frames "bossBird_&lt;i&gt;", 110×84 virtual pixels, 15 fps loop): the bird, bigger,
/// in soot black and crimson with a spiked crest and glaring eyes, flying left. "chaser" (64×64; animation "chaser",
/// 4 frames "chaser_&lt;i&gt;", 12 fps loop): a spiked drone with one red eye and a spinning rotor.
/// </summary>
internal static class Minions
{
    private static readonly SKColor Soot = Palette.Hex(0x3D2C4F);
    private static readonly SKColor Ember = Palette.Hex(0xFF3D3D);

    public static void AddTo(ArtCatalog c)
    {
        var bird = c.Frames("bossBird", 6, (name, i, t) => new Look(name, 110f, 84f, cv => AngryBird(cv, MathF.Cos(t * MathF.Tau))));
        c.Animate("bossBird", 15f, true, bird);
        c.Add(new Look("chaser", 64f, 64f, cv => Chaser(cv, 0f)));
        var chaser = c.Frames("chaser", 4, (name, i, t) => new Look(name, 64f, 64f, cv => Chaser(cv, t)));
        c.Animate("chaser", 12f, true, chaser);
    }

    private static void AngryBird(SKCanvas cv, float flap)
    {
        cv.Save();
        cv.Translate(6f, 4f);
        cv.Scale(1.15f);
        float bob = -flap * 3f;
        // Crest spikes first, so the head covers their roots.
        for (int k = 0; k < 3; k++)
        {
            float x = 22f + k * 7f;
            using var spike = Ink.Poly(new(x - 4, 20 + bob), new(x + 4 + k * 2, 4 + bob + k * 2), new(x + 6, 20 + bob));
            Ink.Shape(cv, spike, Ember, 2f);
        }
        Bird.Draw(cv, flap, Soot);
        // Glaring eye and a scowl over the bird's own.
        Ink.Glow(cv, 20, 25 + bob, 9f, Ink.WithAlpha(Ember, 0.6f));
        using (var eye = Ink.Paint(Palette.Hex(0xFFD60A))) cv.DrawCircle(20, 25 + bob, 5.2f, eye);
        using (var pupil = Ink.Paint(Palette.Hex(0x9D0208))) cv.DrawOval(18.5f, 25.5f + bob, 1.6f, 3.4f, pupil);
        using (var brow = Ink.Stroke(Palette.Hex(0x14091C), 4f)) cv.DrawLine(12, 17 + bob, 27, 23 + bob, brow);
        using (var scar = Ink.Stroke(Ink.WithAlpha(Ember, 0.9f), 2f)) cv.DrawLine(44, 26 + bob, 52, 36 + bob, scar);
        cv.Restore();
    }

    private static void Chaser(SKCanvas cv, float t)
    {
        const float x = 32f, y = 36f, r = 16f;
        float spin = t * 180f;
        for (int k = 0; k < 8; k++)
        {
            float a = (k * 45f + 22.5f + spin * 0.25f) * MathF.PI / 180f, ca = MathF.Cos(a), sa = MathF.Sin(a);
            using var spike = Ink.Poly(new(x + ca * (r - 2) - sa * 5, y + sa * (r - 2) + ca * 5), new(x + ca * (r + 11), y + sa * (r + 11)),
                new(x + ca * (r - 2) + sa * 5, y + sa * (r - 2) - ca * 5));
            Ink.Shape(cv, spike, Palette.Hex(0xCED4DA), 2f);
        }
        Ink.Circle(cv, x, y, r, Palette.Hex(0x495057));
        Ink.Highlight(cv, x - 7, y - 8, 5, 2.5f, 0.45f);
        // The rotor: a hub and a blade seen edge-on, its width the spin.
        Ink.RoundRect(cv, new SKRect(x - 3, y - r - 6, x + 3, y - r + 2), 2, Palette.Hex(0x343A40), 2f);
        float blade = 6f + 16f * MathF.Abs(MathF.Cos(t * MathF.PI * 2f));
        Ink.RoundRect(cv, new SKRect(x - blade, y - r - 9, x + blade, y - r - 5), 2, Palette.Hex(0xADB5BD), 1.5f);
        Ink.Glow(cv, x - 3, y + 1, 10f, Ink.WithAlpha(Ember, 0.7f));
        Ink.Circle(cv, x - 3, y + 1, 5.5f, Ember, 2f);
        using var glint = Ink.Paint(SKColors.White);
        cv.DrawCircle(x - 5, y - 1, 1.8f, glint);
    }
}
