/*
 * Registers the title, loading and new-game backgrounds, the two loading bar pictures and the logo
 * animation, each drawn by a callback in layers from far to near. Later layers hide the lower
 * edges of earlier ones, so the order of drawing inside a painter matters. Scattered details such
 * as windows, pines, coins and flakes take their places from Tiling.Hash, with a separate salt for
 * each property, so repeated bakes match. Sky is shared by the backgrounds, Silhouette turns any
 * drawing into a dark shape with a bright rim, and Track ties the two bar pictures together.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// Full-screen front-end pictures (1280×720 virtual pixels, drawn stretched): "title_bg" (at 1 px per virtual pixel:
/// dusk city on the left running into snow on the right, the runners and a zombie as silhouettes, room above for the
/// logo), "loading_bg", "newgame_bg_0" (city dusk), "newgame_bg_1" (snowy pines), the last three at half a pixel.
/// "loading_bar_bg" / "loading_bar_fill" (600×44, the fill only on the track). "logoIntro": the logo popping in,
/// 10 frames "logoIntro_&lt;i&gt;" (840×330, scale and swing) at 12 fps, the last held for a 1.2 s total, once.
/// </summary>
internal static class TitleScreens
{
    public const float W = 1280f, H = 720f, BarWidth = 600f, BarHeight = 44f;

    /// <summary>
    /// One entry per frame: the logo grows past full size to 1.16, dips to 0.95 and settles at
    /// exactly 1 with no turn, which is the pose that is then held.
    /// </summary>
    private static readonly (float Scale, float Turn, float Alpha)[] Pop =
    {
        (0.15f, -24f, 0.3f), (0.42f, -15f, 0.7f), (0.74f, -7f, 1f), (1.0f, -1f, 1f), (1.16f, 3f, 1f),
        (1.12f, 4f, 1f), (1.02f, 2f, 1f), (0.95f, -1f, 1f), (0.98f, 0f, 1f), (1f, 0f, 1f),
    };

    public static void AddTo(ArtCatalog c)
    {
        c.Add(new Look("title_bg", W, H, Title, Sheet.FrontEnd, Ui: true, Resolution: 1f));
        c.Add(new Look("loading_bg", W, H, Loading, Sheet.FrontEnd, Ui: true, Resolution: 0.5f));
        c.Add(new Look("newgame_bg_0", W, H, cv => Scenery(cv, Palette.Themes[0], false), Sheet.FrontEnd, Ui: true, Resolution: 0.5f));
        c.Add(new Look("newgame_bg_1", W, H, cv => Scenery(cv, Palette.Themes[3], true), Sheet.FrontEnd, Ui: true, Resolution: 0.5f));
        c.Add(new Look("loading_bar_bg", BarWidth, BarHeight, BarBack, Sheet.FrontEnd, Ui: true));
        c.Add(new Look("loading_bar_fill", BarWidth, BarHeight, BarFill, Sheet.FrontEnd, Ui: true));
        var frames = c.Frames("logoIntro", Pop.Length, (name, i, t) => new Look(name, 840f, 330f, cv => LogoFrame(cv, Pop[i]),
            Sheet.FrontEnd, Ui: true, Resolution: 0.6f));
        // Four more copies of the last frame give 14 frames, and 14 / 12 is about 1.17 s.
        c.Animate("logoIntro", 12f, false, frames.Concat(Enumerable.Repeat(frames[^1], 4)).ToArray());
    }

    private static void LogoFrame(SKCanvas cv, (float Scale, float Turn, float Alpha) k)
    {
        // The layer fades the finished logo as one picture; fading its parts separately would let
        // overlapping ones show through each other. The test is repeated at the end so that every
        // save has its restore.
        if (k.Alpha < 1f) cv.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(k.Alpha * 255)) });
        cv.Save();
        cv.Translate(420f, 165f);
        cv.RotateDegrees(k.Turn);
        cv.Scale(k.Scale * 0.92f);
        // Canvas transforms reach the drawing in reverse order: the logo's centre is first moved
        // to the origin, then scaled and turned there, and last placed at (420, 165), the middle
        // of the 840×330 frame.
        cv.Translate(-Logo.Width / 2f, -Logo.Height / 2f);
        Logo.Draw(cv);
        cv.Restore();
        if (k.Alpha < 1f) cv.Restore();
    }

    /// <summary>
    /// The rectangle fills the whole page whatever h is; h only sets the height at which the
    /// gradient arrives at the bottom colour.
    /// </summary>
    private static void Sky(SKCanvas cv, SKColor top, SKColor bottom, float h = H)
    {
        using var p = Ink.Paint(top);
        using var shader = Ink.Vertical(0, h, top, bottom);
        p.Shader = shader;
        cv.DrawRect(0, 0, W, H, p);
    }

    private static void Title(SKCanvas cv)
    {
        var city = Palette.Themes[0];
        var snow = Palette.Themes[3];
        Sky(cv, city.SkyTop, city.SkyBottom, 560f);
        // The snow sky fades in from the middle to the right.
        using (var mask = Ink.Paint(SKColors.White))
        {
            using var fade = SKShader.CreateLinearGradient(new SKPoint(520, 0), new SKPoint(940, 0),
                new[] { SKColors.White.WithAlpha(0), SKColors.White }, SKShaderTileMode.Clamp);
            // DstIn keeps what is already drawn in proportion to the mask's alpha: nothing up to x
            // = 520, half at 730, everything from 940. It needs this separate layer, or it would
            // wipe out the city sky as well.
            cv.SaveLayer();
            Sky(cv, Palette.Hex(0x90C8E8), snow.SkyBottom, 560f);
            mask.Shader = fade;
            mask.BlendMode = SKBlendMode.DstIn;
            cv.DrawRect(0, 0, W, H, mask);
            cv.Restore();
        }
        Ink.Glow(cv, 250, 170, 120, Ink.WithAlpha(Palette.Hex(0xFFD166), 0.5f));
        Ink.Circle(cv, 250, 170, 46, Palette.Hex(0xFFE8A3), 0);
        // City skyline on the left, pines and snow hills on the right.
        for (int k = 0; k < 11; k++)
        {
            float x = -20 + k * 58f, bh = 140f + 150f * Tiling.Hash(k, 5), bw = 50f + 20f * Tiling.Hash(k, 6);
            var r = new SKRect(x, 560 - bh, x + bw, 600);
            // Towers take on the snow colour from x = 380 onwards, reaching a mix of 0.6 at the
            // last one, x = 560.
            Ink.RoundRect(cv, r, 4, Ink.Mix(city.Middle, snow.Middle, Math.Clamp((x - 380f) / 300f, 0f, 1f)), 3f);
            using var lit = Ink.Paint(Ink.WithAlpha(city.MiddleLight, 0.85f));
            for (float wy = r.Top + 14; wy < 540; wy += 26)
                for (float wx = r.Left + 9; wx < r.Right - 12; wx += 16)
                    if (Tiling.Hash((int)(wx * 7 + wy), k) > 0.45f) cv.DrawRect(wx, wy, 7, 11, lit);
        }
        // The snow hills rise out of the road behind the last towers instead of starting at a cut.
        using (var hills = Tiling.Band(W, H, SnowHill))
            Ink.Shape(cv, hills, Palette.Hex(0xFFFFFF), Palette.Hex(0xCFE8F3), Palette.Hex(0x5E8CA8), 3f);
        for (int k = 0; k < 9; k++)
        {
            float x = 700f + k * 66f + 20f * Tiling.Hash(k, 8), base0 = 520f - (x - 600f) * 0.12f + 8f, h = 90f + 60f * Tiling.Hash(k, 9);
            using var pine = Ink.Poly(new(x, base0 - h), new(x + h * 0.32f, base0), new(x - h * 0.32f, base0));
            Ink.Shape(cv, pine, snow.MiddleLight, Palette.Hex(0x48A9C5), Palette.Hex(0x1D6A8A), 3f);
            // The cap is 0.38 of the tree's height, where the pine's half width is 0.32 × 0.38 ≈
            // 0.12 of it, so the cap's lower corners sit on the pine's sides.
            using var cap = Ink.Poly(new(x, base0 - h), new(x + h * 0.12f, base0 - h * 0.62f), new(x - h * 0.12f, base0 - h * 0.62f));
            using var white = Ink.Paint(SKColors.White);
            cv.DrawPath(cap, white);
        }
        // The ground: road on the left, snow on the right.
        using (var ground = Ink.Paint(city.Ground))
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(520, 0), new SKPoint(820, 0),
                new[] { city.Ground, Palette.Hex(0xF1F6FA) }, SKShaderTileMode.Clamp);
            ground.Shader = shader;
            // Must come after the towers and hills, because it covers their parts below y = 600,
            // including the stretch on the left where the hill line runs hidden at 612.
            cv.DrawRect(0, 600, W, 120, ground);
        }
        using (var edge = Ink.Stroke(Palette.Hex(0x3C3A48), 4f)) cv.DrawLine(0, 600, W, 600, edge);
        using (var dash = Ink.Stroke(Ink.WithAlpha(Palette.Hex(0xFFD166), 0.8f), 6f))
            for (float x = 20; x < 560; x += 80) cv.DrawLine(x, 660, x + 40, 660, dash);
        // Silhouettes running right with a rim of light: the girl, the boy, a zombie behind them, a bird above.
        Silhouette(cv, c => Figure.Draw(c, Runner.Girl, Runner.RunPose(0.6f), 0, 0), 470, 640, 1.6f, false);
        // Phases 0.1 and 0.6 are half a stride apart, so the two runners have opposite legs
        // forward. Drawing at (0, 0) puts the feet at the origin, which Silhouette moves to the
        // given point.
        Silhouette(cv, c => Figure.Draw(c, Runner.Boy, Runner.RunPose(0.1f), 0, 0), 640, 640, 1.7f, false);
        Silhouette(cv, c => Zombie.DrawChaser(c, 0, 0.3f), 255, 640, 1.65f, false, zombie: true);
        Silhouette(cv, c => Bird.Draw(c, 0.8f, Palette.Hex(0x7B2CBF)), 960, 330, 1.2f, false);
        using var flake = Ink.Paint(Ink.WithAlpha(SKColors.White, 0.9f));
        for (int k = 0; k < 70; k++)
        {
            float x = 600f + 680f * Tiling.Hash(k, 11), y = 720f * Tiling.Hash(k, 12);
            // Flakes are invisible at x = 600 and reach their full 0.9 alpha at x = 870, so the
            // snowfall has no hard edge over the city.
            flake.Color = Ink.WithAlpha(SKColors.White, Math.Clamp((x - 600f) / 300f, 0f, 0.9f));
            cv.DrawCircle(x, y, 2f + 2.5f * Tiling.Hash(k, 13), flake);
        }
    }

    /// <summary>A dark shape with a thin rim of light on its upper-left edges, so it reads against the dusk and the snow.</summary>
    private static void Silhouette(SKCanvas cv, Action<SKCanvas> draw, float x, float y, float scale, bool mirrored, bool zombie = false)
    {
        void Place(float dx, float dy)
        {
            cv.Save();
            cv.Translate(x + dx, y + dy);
            cv.Scale(mirrored ? -scale : scale, scale);
            draw(cv);
            cv.Restore();
        }
        // Everything is composed in a layer of its own, because SrcATop paints only where the
        // layer already has pixels. On the page itself, DrawPaint would colour the whole
        // background instead of the figure.
        cv.SaveLayer();
        Place(0f, 0f);
        using (var rim = Ink.Paint(zombie ? Palette.Hex(0xB7E4A0) : Palette.Hex(0xFFD9A8)))
        {
            rim.BlendMode = SKBlendMode.SrcATop;
            cv.DrawPaint(rim);
        }
        using (var inside = new SKPaint { BlendMode = SKBlendMode.SrcATop })
        {
            // A second copy, 2.5 px to the right and down, is dyed dark in an inner layer.
            // Restoring it with SrcATop trims it to the first copy's shape, so the rim colour
            // survives only along the upper-left edges.
            cv.SaveLayer(inside);
            Place(2.5f, 2.5f);
            using var ink = Ink.Paint(zombie ? Palette.Hex(0x1F3B2A) : Palette.Hex(0x1D1A2F));
            ink.BlendMode = SKBlendMode.SrcATop;
            cv.DrawPaint(ink);
            cv.Restore();
        }
        cv.Restore();
    }

    /// <summary>Top of the snow hills: level with the road on the left, swelling up from x ≈ 470 to full height by 720.</summary>
    private static float SnowHill(float x)
    {
        float hill = 520f + Tiling.Wave(x, W, 26f, 2) - MathF.Max(0f, x - 600f) * 0.12f;
        float t = Math.Clamp((x - 470f) / 250f, 0f, 1f);
        // Smoothstep flattens both ends of the rise, so the hill leaves the road and reaches full
        // height without a kink; at x = 595, t = 0.5 and the line is halfway.
        t = t * t * (3f - 2f * t);
        return 612f + (hill - 612f) * t;
    }

    private static void Loading(SKCanvas cv)
    {
        Sky(cv, Palette.Hex(0x1D2545), Palette.Hex(0x3A4A7A));
        Reveal.Rays(cv, W / 2f, H * 0.42f, 700f, Palette.Hex(0x2B3A67), 28);
        Ink.Glow(cv, W / 2f, H * 0.42f, 360f, Ink.WithAlpha(Palette.Hex(0xE56B6F), 0.35f));
        for (int k = 0; k < 14; k++)
            Hud.Coin(cv, 80f + 1120f * Tiling.Hash(k, 21), 60f + 600f * Tiling.Hash(k, 22), 10f + 10f * Tiling.Hash(k, 23),
                0.3f + 0.7f * Tiling.Hash(k, 24));
    }

    private static void Scenery(SKCanvas cv, Palette.Theme theme, bool snowy)
    {
        Sky(cv, theme.SkyTop, theme.SkyBottom);
        for (int layer = 0; layer < 3; layer++)
        {
            float baseY = 430f + layer * 90f;
            var colour = Ink.Mix(theme.Middle, layer == 2 ? theme.Ground : theme.MiddleLight, layer * 0.4f);
            // Nearer layers sit 90 px lower, with smaller but more numerous waves. The band ends
            // 10 px below the page, which keeps the outline along its bottom out of sight.
            using var band = Tiling.Band(W, H + 10, x => baseY + Tiling.Wave(x, W, 30f - layer * 6f, 2 + layer, layer * 1.7f));
            Ink.Shape(cv, band, colour);
        }
        using var dot = Ink.Paint(Ink.WithAlpha(snowy ? SKColors.White : theme.MiddleLight, 0.8f));
        // Without snow the dots stay above y = 380, clear of the farthest hills, whose crests
        // reach y = 400; snow falls in front of the hills too.
        for (int k = 0; k < 40; k++)
            cv.DrawCircle(W * Tiling.Hash(k, 31), (snowy ? 700f : 380f) * Tiling.Hash(k, 32), 2f + 3f * Tiling.Hash(k, 33), dot);
    }

    /// <summary>
    /// Shared by both bar pictures, which have the same size, so the fill lies exactly over the
    /// groove when they are placed together. It is 22 px high, so the radius of 11 used with it
    /// rounds the ends fully.
    /// </summary>
    private static readonly SKRect Track = new(10f, 11f, BarWidth - 10f, BarHeight - 11f);

    private static void BarBack(SKCanvas cv)
    {
        var frame = new SKRect(2f, 3f, BarWidth - 2f, BarHeight - 3f);
        Ink.RoundRect(cv, frame, 18f, Palette.Hex(0x9C6644), 3f);
        using var track = Ink.Paint(Palette.Hex(0x3D2A1E));
        cv.DrawRoundRect(Track, 11, 11, track);
    }

    private static void BarFill(SKCanvas cv)
    {
        using (var p = new SKPath())
        {
            p.AddRoundRect(Track, 11, 11);
            Ink.Shape(cv, p, Palette.Hex(0xFFE066), Palette.UiOrange, Palette.Hex(0x9C4A00), 2f);
            cv.Save();
            // The slanted stripes start and end beyond the track, and the clip cuts them to its
            // rounded shape; it is lifted again before the gloss is drawn.
            cv.ClipPath(p, antialias: true);
            using var stripe = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.25f), 8f);
            for (float x = 0; x < BarWidth + 30; x += 28) cv.DrawLine(x, Track.Bottom, x + 20, Track.Top, stripe);
            cv.Restore();
        }
        using var gloss = Ink.Paint(Ink.WithAlpha(SKColors.White, 0.35f));
        cv.DrawRoundRect(new SKRect(Track.Left + 8, Track.Top + 3, Track.Right - 8, Track.MidY - 1), 5, 5, gloss);
    }
}
