/*
 * Builds the frames of projectiles and short effects, plus a few single sprites, entirely from
 * drawing code. AddTo lists them; Anim turns an entry into numbered looks and an animation,
 * binding a progress value t to each frame. The drawing methods are functions of the canvas and t,
 * with shape, colour or salt passed in where several entries share one, so no state passes from
 * frame to frame. Loops vary with a sine of t or a frame number taken from it, while one-shots
 * grow, drift and fade as t rises. Variation comes from Tiling.Hash on fixed indices instead of a
 * random generator.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// Projectiles and one-shot effects. Projectiles (loops): "default", "light", "laser" (flashes), "demo", "demo1",
/// "freezer", "ms07a" (flyers), "fireBound", "flame" (bouncers). Effects (22 fps, once): "blood", "birdBlood",
/// "fx_bazoka", "fx_IceBroken", "fx_lifeGhost", "fx_flame", "stageFlash", "hitSpark" (5 frames, 48×48, a star burst); loops: "fireEmit" (the fire emitter),
/// "fireball". Single sprites: "cartridge", "rain_drop", "snow_flake", "shield".
/// </summary>
internal static class Effects
{
    // Bursts that are gone in a quarter of a second are baked at the 1080p scale, and a pure glow at a quarter of
    // it: nobody sees their edges, and the room they leave keeps every look of a run on one gameplay page.
    private const float Quick = 1.5f, SoftGlow = 0.5f;

    public static void AddTo(ArtCatalog c)
    {
        // The drawing callback gets only the canvas and t, so sizes are repeated inside the
        // lambdas and must agree with the frame size given to Anim.
        Anim(c, "default", 3, 40f, 24f, 20f, true, (cv, t) => Bolt(cv, 40f, 24f, Palette.FlameCore, t));
        Anim(c, "light", 3, 56f, 24f, 20f, true, (cv, t) => Bolt(cv, 56f, 24f, Palette.Hex(0xFFF3B0), t));
        Anim(c, "laser", 3, 90f, 20f, 20f, true, (cv, t) => Beam(cv, 90f, 20f, Palette.Hex(0xFF006E), t));
        Anim(c, "demo", 2, 56f, 30f, 14f, true, (cv, t) => Rocket(cv, Palette.Hex(0x606C38), t));
        Anim(c, "demo1", 2, 56f, 30f, 14f, true, (cv, t) => Rocket(cv, Palette.Hex(0xBC4749), t));
        Anim(c, "freezer", 3, 40f, 40f, 16f, true, (cv, t) => Orb(cv, 20f, Palette.Hex(0x90E0EF), t));
        Anim(c, "ms07a", 3, 44f, 44f, 16f, true, (cv, t) => Orb(cv, 22f, Palette.Hex(0xC77DFF), t));
        Anim(c, "fireBound", 3, 40f, 40f, 16f, true, (cv, t) => Fireball(cv, 20f, 20f, 13f, t));
        Anim(c, "flame", 4, 48f, 48f, 18f, true, (cv, t) => Fireball(cv, 24f, 24f, 16f, t));
        Anim(c, "fireball", 4, 56f, 56f, 18f, true, (cv, t) => Fireball(cv, 28f, 28f, 19f, t));
        Anim(c, "fireEmit", 4, 72f, 100f, 16f, true, Emitter);

        // The last number is the salt: Splash hashes with it and the next two values, so 11 and 12
        // scatter the drops differently.
        Anim(c, "blood", 6, 80f, 80f, 22f, false, (cv, t) => Splash(cv, Palette.Hex(0x6A994E), t, 11), Quick);
        Anim(c, "birdBlood", 6, 72f, 72f, 22f, false, (cv, t) => Splash(cv, Palette.Hex(0xD62828), t, 12), Quick);
        Anim(c, "fx_bazoka", 6, 120f, 120f, 22f, false, Blast, Quick);
        Anim(c, "fx_IceBroken", 6, 80f, 80f, 22f, false, (cv, t) => Shards(cv, Palette.Hex(0xCAF0F8), t), Quick);
        Anim(c, "fx_lifeGhost", 6, 60f, 80f, 22f, false, Ghost, Quick);
        // Fireball has no fade of its own, so a layer supplies it: glow and flame dim together
        // while the ball rises and grows from radius 18 to about 30.
        Anim(c, "fx_flame", 6, 80f, 80f, 22f, false, (cv, t) => { cv.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * (1 - t))) }); Fireball(cv, 40f, 44f - 14f * t, 18f + 14f * t, t); cv.Restore(); }, Quick);
        // The radius formula reaches 64, half the frame, only at t = 1; the last frame has t = 5/6
        // and a radius of about 58, so the glow is not cut by the frame's edge.
        Anim(c, "stageFlash", 6, 128f, 128f, 22f, false, (cv, t) => Ink.Glow(cv, 64, 64, 30f + 34f * t, Ink.WithAlpha(SKColors.White, 1f - 0.8f * t)), SoftGlow);

        Anim(c, "hitSpark", 5, 48f, 48f, 24f, false, HitSpark);

        c.Add(new Look("cartridge", 12f, 6f, cv => Ink.RoundRect(cv, new SKRect(1, 1, 11, 5), 1.5f, Palette.Hex(0xE9C46A), 1.5f)));
        c.Add(new Look("rain_drop", 5f, 44f, RainStreak));
        c.Add(new Look("snow_flake", 14f, 14f, cv =>
        {
            Ink.Glow(cv, 7, 7, 7, Ink.WithAlpha(SKColors.White, 0.9f));
            using var dot = Ink.Paint(SKColors.White);
            cv.DrawCircle(7, 7, 3.5f, dot);
        }));
        // The rim reaches 66 + 2 = 68 and the glow 72 from the centre, both inside the 75
        // available.
        c.Add(new Look("shield", 150f, 150f, cv =>
        {
            Ink.Glow(cv, 75, 75, 72, Ink.WithAlpha(Palette.Shield, 0.35f));
            using var rim = Ink.Stroke(Ink.WithAlpha(Palette.Hex(0xBDE0FE), 0.9f), 4f);
            cv.DrawCircle(75, 75, 66, rim);
            Ink.Highlight(cv, 48, 42, 18, 8, 0.6f);
        }));
    }

    /// <summary>
    /// Frames are named name_0, name_1 and so on, and go to Animate in that order. The resolution
    /// is handed to each Look unchanged.
    /// </summary>
    private static void Anim(ArtCatalog c, string name, int frames, float w, float h, float fps, bool loop, Action<SKCanvas, float> draw,
        float resolution = 0f)
    {
        var names = new string[frames];
        for (int i = 0; i < frames; i++)
        {
            // The cast prevents integer division, which would make t zero in every frame. t stops
            // short of 1: six frames give 0 to 5/6, so a loop does not repeat its first pose and a
            // one-shot's last frame is still faintly visible. Declared inside the loop, t is
            // captured separately by each frame's lambda; one shared variable would leave them all
            // with the last value.
            float t = i / (float)frames;
            names[i] = $"{name}_{i}";
            c.Add(new Look(names[i], w, h, cv => draw(cv, t), Resolution: resolution));
        }
        c.Animate(name, fps, loop, names);
    }

    /// <summary>
    /// A falling drop drawn as its streak, upright (the game turns it along its fall): a slate-blue edge that shows
    /// on a pale sky around a white core that shows on a dark one, faint at the tail and full at the head.
    /// </summary>
    private static void RainStreak(SKCanvas cv)
    {
        using var edge = Ink.Stroke(SKColors.White, 3f);
        using var edgeShade = Ink.Vertical(2f, 42f, Ink.WithAlpha(Palette.Hex(0x3D5A80), 0f), Ink.WithAlpha(Palette.Hex(0x3D5A80), 0.8f));
        // The shader replaces the paint's white but is still multiplied by its alpha, so the paint
        // has to stay opaque for the gradient's own alpha to hold.
        edge.Shader = edgeShade;
        cv.DrawLine(2.5f, 3, 2.5f, 41, edge);
        // Drawn second and narrower, 1.3 against 3, so 0.85 px of the edge colour stays visible on
        // either side.
        using var core = Ink.Stroke(SKColors.White, 1.3f);
        using var coreShade = Ink.Vertical(2f, 42f, Ink.WithAlpha(SKColors.White, 0.1f), Ink.WithAlpha(SKColors.White, 0.95f));
        core.Shader = coreShade;
        cv.DrawLine(2.5f, 4, 2.5f, 41, core);
    }

    private static void Bolt(SKCanvas cv, float w, float h, SKColor c, float t)
    {
        // The glow sits ahead of the middle and its radius pulses by up to 2: with h = 24 the
        // three frames give about 13.2, 14.9 and 11.5.
        Ink.Glow(cv, w * 0.6f, h / 2, h * 0.55f + 2f * MathF.Sin(t * MathF.Tau), Ink.WithAlpha(c, 0.9f));
        using var core = Ink.Paint(SKColors.White);
        cv.DrawRoundRect(new SKRect(w * 0.15f, h / 2 - 3, w * 0.9f, h / 2 + 3), 3, 3, core);
    }

    /// <summary>
    /// Only the blurred outer bar flickers, with alpha near 0.6, 0.77 and 0.43 over three frames;
    /// the core stays solid and sharp.
    /// </summary>
    private static void Beam(SKCanvas cv, float w, float h, SKColor c, float t)
    {
        using var outer = Ink.Paint(Ink.WithAlpha(c, 0.6f + 0.2f * MathF.Sin(t * MathF.Tau)));
        outer.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        cv.DrawRoundRect(new SKRect(2, 3, w - 2, h - 3), 7, 7, outer);
        using var core = Ink.Paint(SKColors.White);
        cv.DrawRoundRect(new SKRect(6, h / 2 - 2.5f, w - 6, h / 2 + 2.5f), 2.5f, 2.5f, core);
    }

    private static void Rocket(SKCanvas cv, SKColor body, float t)
    {
        Logo.Flame(cv, 12f, 15f, 7f + 2f * t, -10f, (int)(t * 3));
        cv.Save();
        cv.RotateDegrees(-90, 12, 15);
        cv.Restore();
        Ink.RoundRect(cv, new SKRect(14, 8, 46, 22), 6, body);
        // The nose starts at x = 44, 2 px inside the body's end at 46, so no gap opens at the
        // joint.
        using var nose = Ink.Poly(new(44, 8), new(55, 15), new(44, 22));
        Ink.Shape(cv, nose, Palette.Hex(0xE63946), 2.5f);
    }

    /// <summary>
    /// The centre is (r, r), so the frame must be a square of side 2r, as with 20 in a 40 px frame;
    /// the glow then just touches the edges.
    /// </summary>
    private static void Orb(SKCanvas cv, float r, SKColor c, float t)
    {
        Ink.Glow(cv, r, r, r, Ink.WithAlpha(c, 0.8f));
        Ink.Circle(cv, r, r, r * (0.5f + 0.06f * MathF.Sin(t * MathF.Tau)), Ink.Lighten(c, 0.4f), 2.5f);
        Ink.Highlight(cv, r * 0.8f, r * 0.75f, r * 0.14f, r * 0.08f, 0.9f);
    }

    private static void Fireball(SKCanvas cv, float x, float y, float r, float t)
    {
        Ink.Glow(cv, x, y, r * 1.25f, Ink.WithAlpha(Palette.Flame, 0.7f));
        // The last argument steps with the frame: 3, 4, 5, 6 over four frames, or 3, 4, 5 over
        // three. The height swings between 1.2r and 1.6r.
        Logo.Flame(cv, x, y + r * 0.3f, r * 0.75f, r * (1.4f + 0.2f * MathF.Sin(t * MathF.Tau)), (int)(t * 4) + 3);
    }

    private static void Emitter(SKCanvas cv, float t)
    {
        Ink.RoundRect(cv, new SKRect(10, 80, 62, 98), 5, Palette.Hex(0x6C757D));
        // Multiplying the frame number by 3 gives every flame in every frame its own hash index:
        // frame 2 uses 6, 7 and 8. The flames stand on the box's top edge at y = 80.
        for (int k = 0; k < 3; k++)
            Logo.Flame(cv, 22f + k * 14f, 80f, 10f, 30f + 22f * Tiling.Hash(k + (int)(t * 4) * 3, 71), k + (int)(t * 4));
    }

    private static void Splash(SKCanvas cv, SKColor c, float t, int salt)
    {
        float fade = 1f - t * 0.85f;
        using var p = Ink.Paint(Ink.WithAlpha(c, fade));
        // The centre comes from the clip, which lets one method serve both the 80 and the 72 px
        // frames. It relies on the clip being the whole frame.
        float cx = cv.LocalClipBounds.MidX, cy = cv.LocalClipBounds.MidY;
        if (t < 0.3f) cv.DrawCircle(cx, cy, 10f + 30f * t, p);
        for (int k = 0; k < 9; k++)
        {
            // Drops spread with t: a distance hash of 0.5 gives 19 × 0.3 = 5.7 at the start and
            // about 21.5 in the last of six frames, while the t² term below pulls them down.
            float a = Tiling.Hash(k, salt) * MathF.Tau, d = (6f + 26f * Tiling.Hash(k, salt + 1)) * (0.3f + t);
            cv.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d + 10f * t * t, (2.5f + 4f * Tiling.Hash(k, salt + 2)) * (1.1f - 0.5f * t), p);
        }
    }

    private static void Blast(SKCanvas cv, float t)
    {
        float r = 18f + 40f * t, fade = 1f - t;
        Ink.Glow(cv, 60, 60, r * 1.3f, Ink.WithAlpha(Palette.Flame, fade));
        using var puff = Ink.Paint(Ink.WithAlpha(Palette.FlameCore, fade));
        for (int k = 0; k < 7; k++)
        {
            float a = k * MathF.Tau / 7f;
            // Puffs reach 0.6r + 0.35r = 0.95r, so they stay within the smoke ring at r, and
            // neighbours overlap because their centres are only about 0.52r apart.
            cv.DrawCircle(60 + MathF.Cos(a) * r * 0.6f, 60 + MathF.Sin(a) * r * 0.6f, r * 0.35f, puff);
        }
        using var smoke = Ink.Stroke(Ink.WithAlpha(Palette.Hex(0x6C757D), fade * 0.8f), 4f);
        cv.DrawCircle(60, 60, r, smoke);
    }

    private static void Shards(SKCanvas cv, SKColor c, float t)
    {
        for (int k = 0; k < 7; k++)
        {
            // Seven evenly spaced directions, turned by 0.4 radians; the shards move out steadily
            // while the t² term makes their fall speed up.
            float a = k * MathF.Tau / 7f + 0.4f, d = 8f + 28f * t, x = 40 + MathF.Cos(a) * d, y = 40 + MathF.Sin(a) * d + 8f * t * t;
            using var s = Ink.Poly(new(x, y - 7), new(x + 5, y + 2), new(x - 4, y + 6));
            Ink.Shape(cv, s, Ink.WithAlpha(c, 1f - 0.7f * t), Ink.WithAlpha(Palette.Hex(0x90E0EF), 1f - 0.7f * t), Ink.WithAlpha(Palette.Hex(0x0077B6), 1f - 0.7f * t), 1.5f);
        }
    }

    private static void HitSpark(SKCanvas cv, float t)
    {
        // At the last frame, t = 0.8, grow is 1.38 and the star's points reach about 23.5 of the
        // 24 px available, so a larger star would be clipped.
        float grow = 0.5f + t * 1.1f, fade = 1f - t * 0.8f;
        Ink.Glow(cv, 24, 24, 20f * grow, Ink.WithAlpha(Palette.FlameCore, 0.8f * fade));
        using (var star = Runner.Star(24, 24, 17f * grow, 6f * grow, 8))
            Ink.Shape(cv, star, Ink.WithAlpha(SKColors.White, fade), Ink.WithAlpha(Palette.FlameCore, fade), Ink.WithAlpha(Palette.Hex(0xB23A00), fade), 2f);
        using var streak = Ink.Stroke(Ink.WithAlpha(SKColors.White, fade), 2.5f);
        for (int k = 0; k < 4; k++)
        {
            // The offset of 0.78 is close to 45 degrees, so the streaks point into the corners;
            // their final length of 29 is only about 20.5 along each axis and still fits.
            float a = k * MathF.PI / 2f + 0.78f, d0 = 12f * grow, d1 = 21f * grow;
            cv.DrawLine(24 + MathF.Cos(a) * d0, 24 + MathF.Sin(a) * d0, 24 + MathF.Cos(a) * d1, 24 + MathF.Sin(a) * d1, streak);
        }
    }

    private static void Ghost(SKCanvas cv, float t)
    {
        // The rise uses nearly all the headroom: the top of the head, y - 24, goes from 26 to 1 in
        // the last frame.
        float y = 50f - 30f * t;
        cv.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * (1f - 0.8f * t))) });
        using var body = new SKPath();
        // The half circle runs from the left side over the top to the right, so the hem's zigzag
        // continues from there back to the left, and Close draws the left side.
        body.AddArc(new SKRect(12, y - 24, 48, y + 10), 180, 180);
        body.LineTo(48, y + 22);
        body.LineTo(39, y + 16);
        body.LineTo(30, y + 22);
        body.LineTo(21, y + 16);
        body.LineTo(12, y + 22);
        body.Close();
        Ink.Shape(cv, body, SKColors.White, Palette.Hex(0xCDE7F0), Palette.Hex(0x6C8EA0), 2.5f);
        using var eye = Ink.Paint(Palette.Ink);
        cv.DrawCircle(24, y - 6, 3, eye);
        cv.DrawCircle(36, y - 6, 3, eye);
        Hud.Heart(cv, 30, y + 6, 5f, Palette.Heart);
        cv.Restore();
    }
}
