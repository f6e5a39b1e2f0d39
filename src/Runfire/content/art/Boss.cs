/*
 * Draws the boss's parts in a sound and a hurt version. AddTo registers the parts as separate
 * looks, while Whole uses Layout to paint them together on one canvas; both paths end in the same
 * Body, Head, Hand and Leg methods, which draw from their own top left corner. Those methods tint
 * the skin through Tone, paint the common shape, return early when he is unhurt, and otherwise lay
 * the damage on top with the shared helpers. The marks come from fixed positions and seeds.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// The boss: a hovering brute facing left, built by the game from four parts, each with a "_damaged" look (cracked
/// armour, plasters, a chipped tusk, a sputtering jet): "boss_body" (170×140 virtual pixels), "boss_head" (110×100),
/// "boss_hand" (90×84, a spiked fist, used for both hands), "boss_leg" (70×96, a stubby leg on a jet boot, used for
/// both legs). Put together as <see cref="Layout"/> says, he stands about 4 world units tall.
/// Moves and the health bar are in <see cref="BossMoves"/>.
/// </summary>
internal static class Boss
{
    /// <summary>
    /// Armour and Crest colour several parts, so a change here shows on body, head, hands and legs
    /// alike, as does a change to Skin.
    /// </summary>
    public static readonly SKColor Skin = Palette.Hex(0x7A5C9E);
    public static readonly SKColor Armour = Palette.Hex(0x5C677D);
    public static readonly SKColor Glare = Palette.Hex(0xFFD60A);
    public static readonly SKColor Crest = Palette.Hex(0xE63946);
    private static readonly SKColor Belt = Palette.Hex(0x5E3023);
    private static readonly SKColor Plaster = Palette.Hex(0xF1D3B3);

    /// <summary>Where each part's centre sits, in virtual pixels from the body's centre, with its size.</summary>
    public static readonly (string Part, float X, float Y, float W, float H)[] Layout =
    {
        ("boss_leg", 38f, 100f, 70f, 96f), ("boss_hand", 104f, 22f, 90f, 84f), ("boss_body", 0f, 0f, 170f, 140f),
        ("boss_leg", -30f, 102f, 70f, 96f), ("boss_head", -12f, -100f, 110f, 100f), ("boss_hand", -106f, 14f, 90f, 84f),
    };

    public static void AddTo(ArtCatalog c)
    {
        // The first pass adds the four plain names, the second the same names with the suffix. The
        // sizes are repeated in Layout, which Whole uses to find the corners, so both places must
        // change together.
        foreach (bool hurt in new[] { false, true })
        {
            string s = hurt ? "_damaged" : "";
            bool h = hurt;
            c.Add(new Look("boss_body" + s, 170f, 140f, cv => Body(cv, h)));
            c.Add(new Look("boss_head" + s, 110f, 100f, cv => Head(cv, h)));
            c.Add(new Look("boss_hand" + s, 90f, 84f, cv => Hand(cv, h)));
            c.Add(new Look("boss_leg" + s, 70f, 96f, cv => Leg(cv, h)));
        }
    }

    /// <summary>The whole boss centred on (x, y), for pictures that show him in one piece.</summary>
    public static void Whole(SKCanvas cv, float x, float y, float scale, bool hurt)
    {
        // Layout's order is also the paint order: the leg and hand at the right come before the
        // body and end up behind it, while the other leg, the head and the left hand lie over it.
        // The parts span 150 above the centre, at the head's top, to 150 below, at the lower foot.
        foreach (var (part, px, py, w, hh) in Layout)
        {
            cv.Save();
            // Turns the part's centre into its top left corner. The offsets are already scaled, so
            // this must come before Scale. With x = y = 100 and scale 0.5 the head starts at 100 -
            // 6 - 27.5 = 66.5 across and 100 - 50 - 25 = 25 down.
            cv.Translate(x + px * scale - w * scale / 2f, y + py * scale - hh * scale / 2f);
            cv.Scale(scale);
            switch (part)
            {
                case "boss_body": Body(cv, hurt); break;
                case "boss_head": Head(cv, hurt); break;
                case "boss_hand": Hand(cv, hurt); break;
                // A part name without a case of its own is drawn as a leg, so a new kind of part
                // needs a case here.
                default: Leg(cv, hurt); break;
            }
            // Without this, the shift and scale of one part would add to those of the next.
            cv.Restore();
        }
    }

    /// <summary>
    /// Moves the skin 14 percent towards dark red when hurt. Armour does not pass through here and
    /// keeps its colour.
    /// </summary>
    private static SKColor Tone(SKColor c, bool hurt) => hurt ? Ink.Mix(c, Palette.Hex(0x9D0208), 0.14f) : c;

    public static void Body(SKCanvas cv, bool hurt)
    {
        var skin = Tone(Skin, hurt);
        // The outline mirrors about x = 85, half of the 170 width: 30 pairs with 140 and 38 with
        // 132. Move points in pairs to keep him even.
        using (var torso = new SKPath())
        {
            torso.MoveTo(30, 34);
            torso.CubicTo(50, 16, 120, 16, 140, 34);
            torso.CubicTo(158, 60, 150, 110, 132, 128);
            torso.CubicTo(110, 138, 60, 138, 38, 128);
            torso.CubicTo(20, 110, 12, 60, 30, 34);
            torso.Close();
            Ink.Shape(cv, torso, skin);
        }
        // Belly and chest plate, then the belt; the plate is where hits show first.
        Ink.Oval(cv, new SKRect(48, 70, 122, 126), Ink.Lighten(skin, 0.22f), 0);
        using (var plate = new SKPath())
        {
            plate.MoveTo(50, 40);
            plate.LineTo(120, 40);
            plate.CubicTo(122, 70, 110, 86, 85, 92);
            plate.CubicTo(60, 86, 48, 70, 50, 40);
            plate.Close();
            Ink.Shape(cv, plate, Armour);
        }
        Skull(cv, 85, 60, 13f);
        using (var rivet = Ink.Paint(Ink.Lighten(Armour, 0.45f)))
            foreach (var (x, y) in new[] { (58f, 47f), (112f, 47f), (85f, 86f) }) cv.DrawCircle(x, y, 2.5f, rivet);
        Ink.RoundRect(cv, new SKRect(34, 104, 136, 118), 5, Belt);
        Ink.RoundRect(cv, new SKRect(74, 100, 96, 122), 4, Palette.CoinGold, 2.5f);
        // The left pad alone loses a spike when he is hurt.
        Pad(cv, 30, 40, hurt);
        Pad(cv, 140, 40, false);
        Ink.Highlight(cv, 46, 44, 9, 4, 0.35f);
        // From here on there is damage only, painted last so that it lies over plate and belly.
        if (!hurt) return;
        Cracks(cv, 60, 50, 1.1f, 1);
        Cracks(cv, 104, 64, 0.8f, 2);
        Scorch(cv, 120, 96, 14);
        PlasterCross(cv, 56, 92, 20f, -20f);
    }

    /// <summary>
    /// Draws the spikes first and then the round pad, whose radius of 22 hides their bases, which
    /// lie about 19 from the centre. The tips reach 36, so 14 of each spike shows.
    /// </summary>
    private static void Pad(SKCanvas cv, float x, float y, bool chipped)
    {
        for (int k = 0; k < 3; k++)
        {
            if (chipped && k == 1) continue;
            // Angles are -150, -90 and -30 degrees; with y growing downward, -90 points straight
            // up, and that is the spike a chipped pad lacks. The base corners lie 18 out along the
            // spike's direction and 6 to either side.
            float a = (-150f + 60f * k) * MathF.PI / 180f, ca = MathF.Cos(a), sa = MathF.Sin(a);
            using var spike = Ink.Poly(new(x + ca * 18 - sa * 6, y + sa * 18 + ca * 6), new(x + ca * 36, y + sa * 36),
                new(x + ca * 18 + sa * 6, y + sa * 18 - ca * 6));
            Ink.Shape(cv, spike, Palette.Hex(0xCED4DA), 2.5f);
        }
        Ink.Circle(cv, x, y, 22, Armour);
        Ink.Highlight(cv, x - 8, y - 9, 7, 3.5f, 0.5f);
    }

    private static void Skull(SKCanvas cv, float x, float y, float r)
    {
        using (var p = new SKPath())
        {
            // The cranium ends 0.85r below y and the jaw block 1.05r below, so a jaw strip of 0.2r
            // sticks out, or 2.6 for r = 13.
            p.AddCircle(x, y - r * 0.15f, r);
            p.AddRoundRect(new SKRect(x - r * 0.55f, y + r * 0.4f, x + r * 0.55f, y + r * 1.05f), 3, 3);
            Ink.Shape(cv, p, Palette.Hex(0xF8F9FA), Palette.Hex(0xDEE2E6), Ink.Darken(Crest, 0.4f), 2f);
        }
        using var hole = Ink.Paint(Crest);
        cv.DrawCircle(x - r * 0.4f, y - r * 0.1f, r * 0.26f, hole);
        cv.DrawCircle(x + r * 0.4f, y - r * 0.1f, r * 0.26f, hole);
    }

    public static void Head(SKCanvas cv, bool hurt)
    {
        var skin = Tone(Skin, hurt);
        // Jaw first, wider than the skull, with the underbite jutting left (he faces left).
        using (var jaw = new SKPath())
        {
            jaw.MoveTo(14, 52);
            jaw.CubicTo(6, 74, 14, 94, 50, 96);
            jaw.CubicTo(80, 97, 100, 88, 100, 62);
            jaw.LineTo(94, 44);
            jaw.Close();
            Ink.Shape(cv, jaw, skin);
        }
        Ink.RoundRect(cv, new SKRect(18, 22, 98, 76), 28, skin);
        // Helmet with a red crest fin.
        using (var fin = Ink.Poly(new(40, 18), new(54, 3), new(70, 5), new(76, 18)))
            Ink.Shape(cv, fin, Crest, 2.5f);
        // Comes after the face and the fin, since it has to cover the top of one and the foot of
        // the other.
        using (var helmet = new SKPath())
        {
            helmet.MoveTo(14, 46);
            helmet.CubicTo(12, 10, 100, 4, 102, 46);
            helmet.LineTo(92, 42);
            helmet.CubicTo(80, 32, 34, 32, 22, 42);
            helmet.Close();
            Ink.Shape(cv, helmet, Armour);
        }
        Ink.Highlight(cv, 34, 22, 10, 4, 0.5f);
        // Eyes glare under one heavy V of a brow.
        var glare = hurt ? Ink.Mix(Glare, Palette.Flame, 0.4f) : Glare;
        // The left eye, on the side he faces, is the larger. Glow, eye and pupil all scale with
        // er, and the pupil sits 2.5 left of the middle so that he looks ahead.
        foreach (var (ex, er) in new[] { (38f, 8.5f), (66f, 7.5f) })
        {
            Ink.Glow(cv, ex, 54, er * 2.2f, Ink.WithAlpha(glare, 0.55f));
            Ink.Oval(cv, new SKRect(ex - er, 54 - er * 0.75f, ex + er, 54 + er * 0.75f), glare, 2f);
            using var pupil = Ink.Paint(Palette.Hex(0x9D0208));
            cv.DrawCircle(ex - 2.5f, 55, er * 0.38f, pupil);
        }
        // Must follow the eyes, because the glare comes from the brow cutting into them. At x = 38
        // the line runs at about y = 44.6 and is 7 thick, so it reaches past the eye's top edge at
        // 47.6.
        using (var brow = Ink.Stroke(Ink.Darken(skin, 0.6f), 7f))
        {
            cv.DrawLine(26, 40, 52, 50, brow);
            cv.DrawLine(56, 50, 80, 42, brow);
        }
        // A grim mouth, a row of teeth and two tusks pointing up.
        using (var mouth = new SKPath())
        {
            mouth.MoveTo(20, 78);
            mouth.QuadTo(50, 70, 82, 80);
            mouth.QuadTo(50, 88, 20, 78);
            mouth.Close();
            Ink.Shape(cv, mouth, Palette.Hex(0x3C1642), 2.5f);
        }
        Tusk(cv, 26, 80, hurt);
        Tusk(cv, 70, 82, false);
        Ink.Highlight(cv, 22, 62, 5, 2.5f, 0.3f);
        if (!hurt) return;
        using (var bruise = Ink.Paint(Ink.WithAlpha(Palette.Hex(0x3A0CA3), 0.45f)))
        {
            // The blur softens the rim, and the partial alpha lets the right eye show through the
            // bruise.
            bruise.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            cv.DrawCircle(66, 56, 12, bruise);
        }
        Cracks(cv, 70, 24, 0.9f, 3);
        PlasterCross(cv, 86, 66, 14f, 25f);
    }

    private static void Tusk(SKCanvas cv, float x, float y, bool chipped)
    {
        // A whole tusk rises 15 above y and ends in a tip 3 wide. A chipped one rises 8, and its
        // tip is 5 wide with the right corner 2 lower, which gives a slanted break: for y = 80 the
        // corners lie at 72 and 74.
        float top = chipped ? y - 8 : y - 15;
        using var t = Ink.Poly(new(x - 5, y + 2), new(x - 1, top), new(x + (chipped ? 4 : 2), top + (chipped ? 2 : 0)), new(x + 5, y + 2));
        Ink.Shape(cv, t, Palette.Hex(0xFFF8E7), Palette.Hex(0xE9D8A6), Palette.Hex(0x7F5539), 2f);
    }

    /// <summary>
    /// The same drawing serves both hands, and Whole does not mirror it, so both fists point left.
    /// </summary>
    public static void Hand(SKCanvas cv, bool hurt)
    {
        var skin = Tone(Skin, hurt);
        // Bracer at the wrist (right), a clenched fist with knuckles to the left.
        Ink.RoundRect(cv, new SKRect(58, 22, 86, 66), 8, Armour);
        using (var stud = Ink.Paint(Ink.Lighten(Armour, 0.45f)))
        {
            cv.DrawCircle(72, 32, 2.5f, stud);
            cv.DrawCircle(72, 56, 2.5f, stud);
        }
        Ink.RoundRect(cv, new SKRect(14, 14, 66, 72), 20, skin);
        // Fingers start at y = 20, 33, 46 and 59 and are 14 high, so they overlap by 1 and leave
        // no seam.
        for (int k = 0; k < 4; k++)
        {
            float y = 20 + k * 13f;
            Ink.RoundRect(cv, new SKRect(6, y, 30, y + 14), 7, Ink.Lighten(skin, 0.06f), 2.5f);
        }
        // Thumb over the fingers, and spikes on the knuckles.
        Ink.RoundRect(cv, new SKRect(22, 56, 50, 72), 8, skin, 2.5f);
        for (int k = 0; k < 3; k++)
        {
            float y = 26 + k * 14f;
            // The tip lies at x = 0, the left edge of the picture, so there is no room for a
            // longer spike.
            using var spike = Ink.Poly(new(8, y - 4), new(-2 + 2, y + 2), new(8, y + 8));
            Ink.Shape(cv, spike, Palette.Hex(0xCED4DA), 2f);
        }
        Ink.Highlight(cv, 30, 22, 9, 4, 0.4f);
        if (!hurt) return;
        using (var wrap = Ink.Stroke(Plaster, 5f))
        {
            cv.DrawLine(12, 30, 30, 50, wrap);
            cv.DrawLine(12, 48, 28, 64, wrap);
        }
        Cracks(cv, 72, 44, 0.6f, 4);
    }

    public static void Leg(SKCanvas cv, bool hurt)
    {
        var skin = Tone(Skin, hurt);
        Ink.RoundRect(cv, new SKRect(16, 2, 54, 42), 14, Ink.Darken(skin, 0.15f));
        // The jet boot: he never touches the ground.
        using (var boot = new SKPath())
        {
            boot.MoveTo(12, 34);
            boot.LineTo(58, 34);
            boot.LineTo(56, 56);
            boot.CubicTo(50, 62, 20, 62, 14, 56);
            boot.Close();
            Ink.Shape(cv, boot, Armour);
        }
        // The band covers the boot's upper rim at y = 34, where the leg goes in.
        Ink.RoundRect(cv, new SKRect(10, 32, 60, 40), 4, Crest, 2.5f);
        Ink.RoundRect(cv, new SKRect(24, 58, 46, 66), 3, Palette.Hex(0x343A40), 2.5f);
        // Hurt cuts the jet from 26 to 12 and its width value from 9 to 7, and the smoke below is
        // added beside it.
        float flame = hurt ? 12f : 26f;
        Logo.Flame(cv, 35, 64, hurt ? 7f : 9f, -flame, hurt ? 3 : 1);
        Ink.Highlight(cv, 24, 10, 6, 3, 0.35f);
        if (!hurt) return;
        Cracks(cv, 40, 46, 0.7f, 5);
        using var smoke = Ink.Paint(Ink.WithAlpha(Palette.Hex(0x6C757D), 0.6f));
        smoke.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
        cv.DrawCircle(52, 72, 5, smoke);
        cv.DrawCircle(58, 66, 4, smoke);
    }

    /// <summary>
    /// Draws three jagged arms out of (x, y). The seed feeds the hashes, so a given seed repeats
    /// its pattern; callers pass different seeds to keep the cracks from looking alike.
    /// </summary>
    private static void Cracks(SKCanvas cv, float x, float y, float size, int seed)
    {
        using var path = new SKPath();
        for (int arm = 0; arm < 3; arm++)
        {
            // The step of 2.1 radians, about 120 degrees, spreads the arms around the circle, and
            // the hash turns each one a little.
            float a = (arm * 2.1f + Tiling.Hash(seed, arm) * 1.2f), px = x, py = y;
            path.MoveTo(px, py);
            for (int k = 0; k < 3; k++)
            {
                // The jog bends one segment and is not added to a, so an arm wanders but keeps its
                // heading. With hashes from 0 to 1 a segment is 5 to 9 long times size.
                // Multiplying the seed by 7 keeps the inputs of different seeds apart, as arm
                // stays below 3.
                float d = (5f + 4f * Tiling.Hash(seed * 7 + arm, k)) * size, jog = (Tiling.Hash(seed, arm * 3 + k) - 0.5f) * 1.2f;
                px += MathF.Cos(a + jog) * d;
                py += MathF.Sin(a + jog) * d;
                path.LineTo(px, py);
            }
        }
        using var dark = Ink.Stroke(Palette.Hex(0x22162B), 2.2f);
        cv.DrawPath(path, dark);
        using var lit = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.35f), 1f);
        cv.Save();
        // The same path again, shifted slightly down and right in faint white, reads as a lit edge
        // and gives the crack depth.
        cv.Translate(1f, 1.5f);
        cv.DrawPath(path, lit);
        cv.Restore();
    }

    private static void Scorch(SKCanvas cv, float x, float y, float r)
    {
        using var soot = Ink.Paint(Ink.WithAlpha(Palette.Hex(0x212529), 0.45f));
        // The blur grows with the radius, 4.9 for r = 14, so a bigger scorch keeps the same
        // softness.
        soot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.35f);
        cv.DrawCircle(x, y, r, soot);
    }

    private static void PlasterCross(SKCanvas cv, float x, float y, float len, float angle)
    {
        cv.Save();
        // Turns the whole cross about its centre. The inner rotations add to this one, so an angle
        // of -20 puts the strips at 25 and -65 degrees.
        cv.RotateDegrees(angle, x, y);
        foreach (float a in new[] { 45f, -45f })
        {
            cv.Save();
            cv.RotateDegrees(a, x, y);
            Ink.RoundRect(cv, new SKRect(x - len / 2, y - 4, x + len / 2, y + 4), 2, Plaster, 1.5f);
            // Undoes the first strip's turn; otherwise the second would start from it and the two
            // would not cross at right angles.
            cv.Restore();
        }
        cv.Restore();
    }
}
