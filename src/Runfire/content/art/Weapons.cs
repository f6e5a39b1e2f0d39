using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// The nine weapon holders, "weapon_0".."weapon_8" (short gun, M16A1, bazooka, freezer, flame gun, ms07a,
/// jetpack, light emitter, laser emitter), drawn pointing right at 96×48 virtual pixels with the grip at the pivot
/// middle; "weapon_&lt;i&gt;_fire" adds the muzzle flash. Firing animations "shortgun", "m16a1gun", "bazoka",
/// "freezerGun", "flameGun", "ms07aGun" (2 frames, 15 fps, once); "ms07a_aura" (3 frames, loop); "jetFlame" (3 frames, loop).
/// </summary>
internal static class Weapons
{
    private static readonly SKColor Steel = Palette.Hex(0x495057);

    public static void AddTo(ArtCatalog c)
    {
        for (int i = 0; i < 9; i++)
        {
            int w = i;
            c.Add(new Look($"weapon_{i}", 96f, 48f, canvas => Draw(canvas, w)));
            c.Add(new Look($"weapon_{i}_fire", 96f, 48f, canvas => { Draw(canvas, w); Muzzle(canvas, w); }));
        }
        // The weapons with a firing display, by weapon index (the light, 4, has none; the flame gun is 5, the ms07a 6).
        // Holders are drawn in another order, so the index goes through the reveal's map: the flame gun must fire
        // its own red drawing, not the ms07a's.
        (string Name, int Weapon)[] firing =
            { ("shortgun", 0), ("m16a1gun", 1), ("bazoka", 2), ("freezerGun", 3), ("flameGun", 5), ("ms07aGun", 6) };
        foreach (var (name, weapon) in firing)
        {
            int holder = Reveal.HolderOf[weapon];
            c.Animate(name, 15f, false, $"weapon_{holder}_fire", $"weapon_{holder}");
        }
        var aura = new string[3];
        var jet = new string[3];
        for (int k = 0; k < 3; k++)
        {
            int f = k;
            aura[k] = $"ms07a_aura_{k}";
            jet[k] = $"jet_flame_{k}";
            // A glow and a thin ring, drawn 2.6 units wide: one pixel per virtual pixel is plenty.
            c.Add(new Look(aura[k], 96f, 96f, canvas =>
            {
                Ink.Glow(canvas, 48, 48, 40f + 6f * f, Ink.WithAlpha(Palette.Hex(0xC77DFF), 0.6f));
                using var ring = Ink.Stroke(Ink.WithAlpha(Palette.Hex(0xE0AAFF), 0.8f), 3f);
                canvas.DrawCircle(48, 48, 26f + 6f * f, ring);
            }, Resolution: 1f));
            c.Add(new Look(jet[k], 36f, 70f, canvas => Logo.Flame(canvas, 18f, 16f, 11f + f, -(44f + 8f * f), f)));
        }
        c.Animate("ms07a_aura", 12f, true, aura);
        c.Animate("jetFlame", 20f, true, jet);
    }

    /// <summary>Draws weapon holder <paramref name="i"/> (the holder order above) in its 96×48 box.</summary>
    internal static void Draw(SKCanvas canvas, int i)
    {
        switch (i)
        {
            case 0: Gun(canvas, Palette.Hex(0x6C757D), 40f, 8f); break;
            case 1: Gun(canvas, Palette.Hex(0x556B2F), 66f, 7f); Ink.RoundRect(canvas, new SKRect(40, 28, 50, 44), 3, Steel, 2.5f); break;
            case 2:
                Ink.RoundRect(canvas, new SKRect(8, 12, 90, 30), 8, Palette.Hex(0x606C38));
                Ink.RoundRect(canvas, new SKRect(80, 8, 94, 34), 4, Steel);
                Ink.RoundRect(canvas, new SKRect(34, 28, 44, 42), 3, Steel, 2.5f);
                break;
            case 3:
                Gun(canvas, Palette.Hex(0x48CAE4), 52f, 10f);
                Ink.Circle(canvas, 30, 14, 9, Palette.Hex(0xCAF0F8), 2.5f);
                break;
            case 4:
                Gun(canvas, Palette.Hex(0xD00000), 56f, 9f);
                Ink.RoundRect(canvas, new SKRect(12, 26, 28, 44), 5, Palette.Hex(0xFFBA08), 2.5f);
                break;
            case 5:
                Ink.RoundRect(canvas, new SKRect(14, 14, 82, 32), 9, Palette.Hex(0x7B2CBF));
                Ink.Circle(canvas, 40, 23, 7, Palette.Hex(0xE0AAFF), 2f);
                Ink.RoundRect(canvas, new SKRect(30, 28, 40, 42), 3, Steel, 2.5f);
                break;
            case 6:
                Ink.RoundRect(canvas, new SKRect(26, 4, 50, 42), 8, Palette.Hex(0xADB5BD));
                Ink.RoundRect(canvas, new SKRect(50, 4, 74, 42), 8, Palette.Hex(0xADB5BD));
                Ink.RoundRect(canvas, new SKRect(30, 38, 46, 46), 2, Steel, 2f);
                Ink.RoundRect(canvas, new SKRect(54, 38, 70, 46), 2, Steel, 2f);
                break;
            default:
                var glow = i == 7 ? Palette.Hex(0xFFEA00) : Palette.Hex(0xFF006E);
                Ink.RoundRect(canvas, new SKRect(14, 14, 70, 32), 6, Palette.Hex(0xDEE2E6));
                Ink.RoundRect(canvas, new SKRect(68, 10, 84, 36), 5, glow);
                Ink.RoundRect(canvas, new SKRect(26, 28, 36, 42), 3, Steel, 2.5f);
                break;
        }
    }

    private static void Gun(SKCanvas canvas, SKColor body, float length, float barrel)
    {
        Ink.RoundRect(canvas, new SKRect(20 + length - 6, 18 - barrel / 2, 22 + length + 10, 18 + barrel / 2), 2, Steel, 2.5f);
        Ink.RoundRect(canvas, new SKRect(14, 10, 22 + length, 26), 5, body);
        using var grip = Ink.Poly(new(22, 24), new(36, 24), new(32, 42), new(20, 42));
        Ink.Shape(canvas, grip, Ink.Darken(body, 0.25f), 2.5f);
        Ink.Highlight(canvas, 26, 14, 6, 2, 0.4f);
    }

    private static void Muzzle(SKCanvas canvas, int i)
    {
        var c = i switch { 3 => Palette.Hex(0x90E0EF), 5 => Palette.Hex(0xE0AAFF), 8 => Palette.Hex(0xFF70A6), _ => Palette.FlameCore };
        Ink.Glow(canvas, 88, 18, 12, Ink.WithAlpha(c, 0.95f));
        using var star = Runner.Star(88, 18, 9, 3.5f, 6);
        using var fill = Ink.Paint(SKColors.White);
        canvas.DrawPath(star, fill);
    }
}
