using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// Three scrolling layers per theme, each repeating sideways without a seam and as wide as the 1280 px virtual
/// screen: "backdrop_&lt;t&gt;_far" (the sky's gradient and its one sun or moon with the glow around it, 1280×720, baked
/// at half resolution: the disc is the only edge in it, and a sun may be soft), "backdrop_&lt;t&gt;_sky" (clouds and stars,
/// on clear ground: 1280×360 at one pixel per virtual pixel for the upper half of the screen, drifting slowly; far
/// cheaper than baking the whole far layer sharp), "backdrop_&lt;t&gt;_mid"
/// (silhouettes, 1280×400, for the lower part of the screen) and "backdrop_&lt;t&gt;_near" (props, 1280×260, at the
/// bottom), and "backdrop_&lt;t&gt;_pit" (1280×140, what a hole in the ground shows below the ground line: dark earth
/// or deep water, so a gap reads as a danger instead of as pale sky). Each layer fills the width of its atlas page, so the host may scroll it with a repeating texture, and a
/// theme's layers share pages with no other theme's, so the host need only hold the themes in sight.
/// </summary>
internal static class Backdrop
{
    /// <summary>Atlas pixels per virtual pixel of the far layer: enough for the sun's rim to read as round.</summary>
    public const float FarResolution = 0.5f;

    public const float Width = 1280f, FarHeight = 720f, SkyHeight = 360f, MidHeight = 400f, NearHeight = 260f, PitHeight = 140f;

    public static void AddTo(ArtCatalog c)
    {
        for (int t = 0; t < Palette.Themes.Length; t++)
        {
            var th = Palette.Themes[t];
            int theme = t;
            // The sun stands still in the far layer: on a layer that scrolls, a picture exactly one screen wide shows
            // a sun crossing its seam at both edges of the screen at once.
            c.Add(new Look($"backdrop_{t}_far", Width, FarHeight, canvas => Far(canvas, theme, th), Sheet.BackdropFar,
                Resolution: FarResolution) { Theme = t });
            c.Add(new Look($"backdrop_{t}_sky", Width, SkyHeight, canvas => Sky(canvas, theme), Sheet.BackdropNear) { Theme = t });
            c.Add(new Look($"backdrop_{t}_mid", Width, MidHeight, canvas => Mid(canvas, theme, th), Sheet.BackdropNear) { Theme = t });
            c.Add(new Look($"backdrop_{t}_near", Width, NearHeight, canvas => BackdropProps.Draw(canvas, theme, th), Sheet.BackdropNear) { Theme = t });
            c.Add(new Look($"backdrop_{t}_pit", Width, PitHeight, canvas => Pit(canvas, theme, th), Sheet.BackdropNear) { Theme = t });
        }
    }

    private static void Far(SKCanvas canvas, int theme, Palette.Theme th)
    {
        using (var sky = Ink.Paint(th.SkyTop))
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, FarHeight),
                new[] { th.SkyTop, Ink.Mix(th.SkyTop, th.SkyBottom, 0.55f), th.SkyBottom }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            sky.Shader = shader;
            canvas.DrawRect(-4, -4, Width + 8, FarHeight + 8, sky);
        }
        var (sx, sy, sr) = Sun(theme);
        Ink.Glow(canvas, sx, sy, sr * 3.2f, Ink.WithAlpha(SunColour(theme), 0.55f));
        using var disc = Ink.Paint(SunColour(theme));
        canvas.DrawCircle(sx, sy, sr, disc);
    }

    private static (float X, float Y, float R) Sun(int theme) => theme == 0 ? (900f, 170f, 46f) : (260f, 150f, 60f);

    private static SKColor SunColour(int theme) =>
        theme switch { 0 => Palette.Hex(0xFFF1D0), 3 => Palette.Hex(0xFFFBEA), _ => Palette.Hex(0xFFF3B0) };

    private static void Sky(SKCanvas canvas, int theme)
    {
        if (theme == 0)
        {
            using var star = Ink.Paint(Ink.WithAlpha(SKColors.White, 0.8f));
            for (int i = 0; i < 40; i++)
            {
                float x = Tiling.Hash(i, 91) * Width, y = Tiling.Hash(i, 92) * 300f;
                Tiling.At(Width, x, px => canvas.DrawCircle(px, y, 1f + Tiling.Hash(i, 93) * 1.5f, star));
            }
        }
        var cloud = theme == 0 ? Ink.WithAlpha(Palette.Hex(0xF4ACB7), 0.55f) : Ink.WithAlpha(SKColors.White, 0.85f);
        for (int i = 0; i < 5; i++)
        {
            float x = i * Width / 5f + Tiling.Hash(i, 7) * 120f, y = 90f + Tiling.Hash(i, 8) * 220f, s = 0.7f + Tiling.Hash(i, 9) * 0.6f;
            Tiling.At(Width, x, px => Cloud(canvas, px, y, s, cloud));
        }
    }

    private static void Pit(SKCanvas canvas, int theme, Palette.Theme th)
    {
        var (top, bottom) = theme switch
        {
            0 => (Palette.Hex(0x3C3A48), Palette.Hex(0x15131F)),
            1 => (Palette.Hex(0x9C6A3C), Palette.Hex(0x3E2414)),
            2 => (Palette.Hex(0x5A3A1C), Palette.Hex(0x1E140A)),
            3 => (Palette.Hex(0x4F86A8), Palette.Hex(0x12304A)),
            _ => (Palette.Hex(0x0096C7), Palette.Hex(0x023E8A)),
        };
        using (var fill = Ink.Paint(top))
        {
            using var shader = Ink.Vertical(0, PitHeight, top, bottom);
            fill.Shader = shader;
            canvas.DrawRect(-4, -4, Width + 8, PitHeight + 8, fill);
        }
        bool wet = theme is 3 or 4;
        if (theme == 4) Sea(canvas, bottom);
        if (wet)
        {
            // A lit wave crest near the top and a few glints: water, not a wall. The docks' crest is the sea's own.
            float crestAt = theme == 4 ? SeaLine + 4f : 22f;
            using var crest = Ink.Stroke(Ink.WithAlpha(SKColors.White, theme == 4 ? 0.7f : 0.55f), 3f);
            using var wave = Tiling.Edge(Width, x => crestAt + Tiling.Wave(x, Width, 4f, theme == 4 ? 6 : 16));
            canvas.DrawPath(wave, crest);
            using var glint = Ink.Paint(Ink.WithAlpha(SKColors.White, 0.35f));
            for (int i = 0; i < 24; i++)
            {
                float from = crestAt + 18f;
                float x = Tiling.Hash(i, 61) * Width, y = from + Tiling.Hash(i, 62) * (PitHeight - 30f - from), w = 10f + Tiling.Hash(i, 63) * 18f;
                Tiling.At(Width, x, px => canvas.DrawRoundRect(new SKRect(px, y, px + w, y + 3f), 1.5f, 1.5f, glint));
            }
        }
        else
        {
            // Stones and roots in the dark, lit faintly from the upper left.
            var stone = Ink.Lighten(top, 0.12f);
            for (int i = 0; i < 18; i++)
            {
                float x = Tiling.Hash(i, 71) * Width, y = 30f + Tiling.Hash(i, 72) * 90f, r = 4f + Tiling.Hash(i, 73) * 7f;
                using var rock = Ink.Paint(Ink.Mix(stone, bottom, y / PitHeight));
                Tiling.At(Width, x, px => canvas.DrawOval(px, y, r * 1.4f, r, rock));
            }
        }
        // The lip under the ground pieces: a soft shadow so the hole looks deep.
        using var lip = Ink.Paint(bottom);
        using var fade = Ink.Vertical(0, 26f, Ink.WithAlpha(bottom, 0.7f), Ink.WithAlpha(bottom, 0f));
        lip.Shader = fade;
        canvas.DrawRect(-4, 0, Width + 8, 26f, lip);
    }

    /// <summary>
    /// The docks' sea surface, in pixels under the pit's top: below the deck boards and the rope of the lowest pier
    /// piece (its walkable top stands up to half a unit lower than the highest), so the one water line behind
    /// every piece shows under all of them.
    /// </summary>
    public const float SeaLine = 51f;

    private static void Sea(SKCanvas canvas, SKColor deep)
    {
        var water = Palette.Hex(0x0096C7);
        using var sea = Tiling.Band(Width, PitHeight + 4, x => SeaLine + Tiling.Wave(x, Width, 4f, 6));
        Ink.Shape(canvas, sea, water, Ink.Mix(water, deep, 0.6f), Ink.Darken(water), 3f);
    }

    private static void Cloud(SKCanvas canvas, float x, float y, float s, SKColor c)
    {
        using var p = Ink.Paint(c);
        using var path = new SKPath();
        path.AddCircle(x, y, 34 * s);
        path.AddCircle(x + 40 * s, y + 8 * s, 26 * s);
        path.AddCircle(x - 42 * s, y + 10 * s, 24 * s);
        path.AddRoundRect(new SKRect(x - 66 * s, y + 6 * s, x + 66 * s, y + 32 * s), 14 * s, 14 * s);
        using var union = path.Simplify() ?? new SKPath(path);
        canvas.DrawPath(union, p);
        using var shade = Ink.Paint(Ink.WithAlpha(Ink.Darken(c, 0.12f), c.Alpha / 255f * 0.5f));
        canvas.DrawRoundRect(new SKRect(x - 60 * s, y + 22 * s, x + 60 * s, y + 32 * s), 8 * s, 8 * s, shade);
    }

    private static void Mid(SKCanvas canvas, int theme, Palette.Theme th)
    {
        var far = Ink.Mix(th.Middle, th.SkyBottom, 0.45f);
        switch (theme)
        {
            case 0:
                Skyline(canvas, far, Ink.WithAlpha(th.MiddleLight, 0.5f), 40f, 17, 3);
                Skyline(canvas, th.Middle, th.MiddleLight, 150f, 11, 1);
                break;
            case 1:
                Hills(canvas, far, 210f, 50f, 2, 1.3f);
                Mesas(canvas, th.Middle);
                break;
            case 2:
                Canopy(canvas, far, 170f, 23, 5);
                Canopy(canvas, th.Middle, 240f, 17, 6);
                break;
            case 3:
                Hills(canvas, th.Middle, 200f, 60f, 2, 0.4f);
                Pines(canvas, th.MiddleLight, 230f, 16);
                Hills(canvas, Ink.Mix(th.Middle, SKColors.White, 0.5f), 300f, 30f, 3, 2f);
                break;
            default:
                Island(canvas, th);
                for (int i = 0; i < 3; i++)
                    Hills(canvas, Ink.Mix(th.Middle, th.MiddleLight, i * 0.35f), 250f + i * 45f, 10f, 9 + i * 3, i);
                break;
        }
    }

    private static void Skyline(SKCanvas canvas, SKColor body, SKColor window, float top, int count, int salt)
    {
        float step = Width / count, x = -step * 0.5f;
        for (int i = 0; i < count; i++, x += step)
        {
            float h = 120f + Tiling.Hash(i, salt) * (MidHeight - top - 120f), w = step * (0.85f + Tiling.Hash(i, salt + 1) * 0.4f);
            float bx = x, y = MidHeight - h;
            int seed = i;
            Tiling.At(Width, bx, px =>
            {
                using var b = Ink.Paint(body);
                canvas.DrawRect(px, y, w, h + 4, b);
                if (Tiling.Hash(seed, salt + 2) > 0.6f) canvas.DrawRect(px + w * 0.4f, y - 24, 6, 24, b);
                using var lit = Ink.Paint(window);
                for (int row = 0; y + 14 + row * 22 < MidHeight - 14; row++)
                    for (int col = 0; 10 + col * 20 < w - 14; col++)
                        if (Tiling.Hash(row * 31 + col, seed * 17 + salt) > 0.45f) canvas.DrawRect(px + 10 + col * 20, y + 14 + row * 22, 9, 11, lit);
            });
        }
    }

    private static void Hills(SKCanvas canvas, SKColor c, float top, float amp, int waves, float phase)
    {
        using var p = Tiling.Band(Width, MidHeight + 4, x => top + Tiling.Wave(x, Width, amp, waves, phase) + Tiling.Wave(x, Width, amp * 0.3f, waves * 3 + 1));
        Ink.Shape(canvas, p, Ink.Lighten(c, 0.08f), Ink.Darken(c, 0.08f), c, 0);
    }

    private static void Mesas(SKCanvas canvas, SKColor c)
    {
        float[] xs = { 80f, 420f, 760f, 1080f };
        for (int i = 0; i < xs.Length; i++)
        {
            float w = 160f + Tiling.Hash(i, 41) * 120f, top = 150f + Tiling.Hash(i, 42) * 90f;
            Tiling.At(Width, xs[i], x =>
            {
                using var m = Ink.Poly(new(x - 30, MidHeight + 4), new(x, top + 16), new(x + 12, top), new(x + w - 12, top),
                    new(x + w, top + 16), new(x + w + 30, MidHeight + 4));
                Ink.Shape(canvas, m, Ink.Lighten(c, 0.1f), Ink.Darken(c, 0.15f), Ink.Darken(c, 0.3f), 0);
                using var band = Ink.Stroke(Ink.Darken(c, 0.12f), 5f);
                canvas.DrawLine(x + 4, top + 40, x + w - 4, top + 40, band);
            });
        }
        Hills(canvas, Ink.Darken(c, 0.1f), 330f, 12f, 3, 0.2f);
    }

    private static void Canopy(SKCanvas canvas, SKColor c, float top, int count, int salt)
    {
        using var p = Ink.Paint(c);
        using var path = new SKPath();
        path.AddRect(new SKRect(-10, top + 30, Width + 10, MidHeight + 4));
        for (int i = 0; i < count; i++)
        {
            float x = (i + 0.5f) * Width / count, r = 40f + Tiling.Hash(i, salt) * 30f, y = top + Tiling.Hash(i, salt + 1) * 40f;
            Tiling.At(Width, x, px => path.AddCircle(px, y + r * 0.5f, r));
        }
        canvas.DrawPath(path, p);
    }

    private static void Pines(SKCanvas canvas, SKColor c, float baseY, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (i + 0.3f) * Width / count + Tiling.Hash(i, 51) * 30f, h = 80f + Tiling.Hash(i, 52) * 70f;
            Tiling.At(Width, x, px =>
            {
                using var tree = Ink.Poly(new(px, baseY - h), new(px + h * 0.3f, baseY + 10), new(px - h * 0.3f, baseY + 10));
                Ink.Shape(canvas, tree, Ink.Lighten(c, 0.2f), Ink.Darken(c, 0.1f), c, 0);
                using var cap = Ink.Poly(new(px, baseY - h), new(px + h * 0.12f, baseY - h * 0.6f), new(px - h * 0.12f, baseY - h * 0.6f));
                using var white = Ink.Paint(SKColors.White);
                canvas.DrawPath(cap, white);
            });
        }
    }

    private static void Island(SKCanvas canvas, Palette.Theme th)
    {
        Tiling.At(Width, 900f, x =>
        {
            using var isle = new SKPath();
            isle.AddArc(new SKRect(x - 160, 220, x + 160, 320), 180, 180);
            Ink.Shape(canvas, isle, Ink.Mix(th.Middle, th.SkyBottom, 0.5f), Ink.Mix(th.Middle, th.SkyBottom, 0.4f), th.Middle, 0);
            Ink.RoundRect(canvas, new SKRect(x + 20, 150, x + 44, 240), 4, SKColors.White, 0);
            using var red = Ink.Paint(th.Accent);
            canvas.DrawRect(x + 20, 175, 24, 14, red);
            canvas.DrawRect(x + 20, 205, 24, 14, red);
            canvas.DrawRect(x + 16, 140, 32, 12, red);
        });
    }
}
