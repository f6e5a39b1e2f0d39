/*
 * Builds the pictures and animations of two characters from shared poses, so the boy and the girl
 * differ only in their Outfit and their registered names. AddTo works out the poses, wraps each
 * through Frame in a Look whose callback draws the figure, then lists the frame names that make up
 * each animation. RunPose and Star depend only on their arguments; the title screen also uses
 * RunPose and the shop art uses Star, so a change to either alters those pictures too.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// The boy and the girl: run cycle, hurt flinch, jump, flying pose and dead body. Frames are 110×124 virtual
/// pixels with the pivot in the middle; the feet touch the bottom edge less 3 px, so the soles sit 0.82 world
/// units below the pivot. The figure itself is about 115 px (1.6 world units) tall, a big head on top.
/// </summary>
internal static class Runner
{
    public const float FrameWidth = 110f, FrameHeight = 124f;
    public const int RunFrames = 8;

    /// <summary>
    /// The star emblem is passed as the Extra callback, which the girl's outfit leaves at its
    /// default, so it belongs to the boy alone.
    /// </summary>
    public static readonly Outfit Boy = new(Palette.Skin, Palette.BoyBlue, Palette.BoyYellow, Palette.Hex(0x1D3557),
        Palette.BoyYellow, Palette.HairBrown, Cap: true, Ponytail: false, Skirt: false, Extra: Emblem);

    public static readonly Outfit Girl = new(Palette.Skin, Palette.GirlPink, Palette.Hex(0xFFD6E8), Palette.GirlPurple,
        Palette.GirlPurple, Palette.Hex(0x5A2E0E), Cap: false, Ponytail: true, Skirt: true);

    public static void AddTo(ArtCatalog c)
    {
        foreach (var (who, outfit, run, hurt, idle) in new[]
                 { ("boy", Boy, "playerRun", "boyHurt", "boyIdle"), ("girl", Girl, "playerRunG", "girlHurt", "girlIdle") })
        {
            var runFrames = new string[RunFrames];
            for (int i = 0; i < RunFrames; i++)
            {
                // The phase stops at 7/8, because t = 1 is the same pose as t = 0 and would show
                // it twice in a row at the loop.
                var pose = RunPose(i / (float)RunFrames);
                runFrames[i] = $"{who}_run_{i}";
                c.Add(Frame(runFrames[i], outfit, pose));
            }
            c.Animate(run, 14f, true, runFrames);

            var hurtFrames = new string[3];
            for (int i = 0; i < 3; i++)
            {
                hurtFrames[i] = $"{who}_hurt_{i}";
                c.Add(Frame(hurtFrames[i], outfit, HurtPose(i)));
            }
            // The order 0, 1, 2, 1 swings the flinch back the way it came, so the loop has no
            // jump.
            c.Animate(hurt, 12f, true, hurtFrames[0], hurtFrames[1], hurtFrames[2], hurtFrames[1]);

            c.Add(Frame($"{who}_jump", outfit, JumpPose));
            c.Animate($"{who}Jump", 12f, true, $"{who}_jump");
            // Moves the anchor to x = 43 of 110, which leaves 67 px on the right for a body
            // leaning 32°.
            c.Add(Frame($"{who}_fly", outfit, FlyPose(0), -12f));
            c.Add(Frame($"{who}_fly_1", outfit, FlyPose(1), -12f));
            c.Animate(idle, 8f, true, $"{who}_fly", $"{who}_fly_1");

            var o = outfit;
            c.Add(new Look($"{who}_dead", 150f, 64f, canvas =>
            {
                // The figure is posed upright and the canvas is turned a quarter anticlockwise
                // about (75, 46). The feet given at (83, 91) land at (120, 38) with the head to
                // the left, so a 115 px figure reaches about x = 5.
                canvas.RotateDegrees(-90f, 75f, 46f);
                Figure.Draw(canvas, o, DeadPose, 75f + 8f, 46f + 45f);
            }));
        }
    }

    private static Look Frame(string name, Outfit outfit, Pose pose, float shiftX = 0f) =>
        new(name, FrameWidth, FrameHeight, canvas => Figure.Draw(canvas, outfit, pose, FrameWidth / 2f + shiftX, FrameHeight - 3f));

    /// <summary>One stride at phase t in [0,1): legs swing opposite to arms; a foot lands at t = 0.25 and 0.75.</summary>
    public static Pose RunPose(float t)
    {
        float phi = t * 2f * MathF.PI, s = MathF.Sin(phi), co = MathF.Cos(phi);
        // The sixth power keeps this near 0 except around a landing: about 0.125 at t = 0.125, but
        // 1 at t = 0.25, where Squash falls to 0.93 and Lift to 0.
        float contact = MathF.Pow(MathF.Abs(s), 6f);
        return new Pose(
            FrontThigh: 42f * s, FrontKnee: 12f + 75f * MathF.Max(0f, co),
            BackThigh: -42f * s, BackKnee: 12f + 75f * MathF.Max(0f, -co),
            FrontArm: -38f * s, FrontElbow: 74f - 24f * MathF.Max(0f, -s), BackArm: 38f * s, BackElbow: 74f - 24f * MathF.Max(0f, s),
            Lean: 9f, Squash: 1f - 0.07f * contact, Lift: 2f * (1f - contact), Face: Face.Effort, Hair: 5f * co);
    }

    private static readonly Pose JumpPose = new(
        FrontThigh: 70f, FrontKnee: 95f, BackThigh: -15f, BackKnee: 70f,
        FrontArm: 105f, FrontElbow: 35f, BackArm: -120f, BackElbow: -20f,
        Lean: 4f, Squash: 1.06f, Face: Face.Happy, Grounded: false, Hair: 8f);

    private static Pose FlyPose(int i) => new(
        FrontThigh: -20f + 8f * i, FrontKnee: 25f, BackThigh: -35f - 6f * i, BackKnee: 40f,
        FrontArm: 85f, FrontElbow: 10f, BackArm: 70f, BackElbow: 15f,
        Lean: 32f, Face: Face.Happy, Grounded: false, Turn: 8f, Hair: -6f + 4f * i);

    private static Pose HurtPose(int i) => new(
        FrontThigh: 25f - 5f * i, FrontKnee: 35f, BackThigh: -15f, BackKnee: 20f,
        FrontArm: 110f + 10f * i, FrontElbow: -40f, BackArm: -140f, BackElbow: 30f,
        Lean: -14f - 4f * i, Squash: 0.97f, Face: Face.Hurt, Tint: 0.3f + 0.12f * (i % 2), Hair: 10f);

    private static readonly Pose DeadPose = new(
        FrontThigh: 8f, FrontKnee: 10f, BackThigh: -6f, BackKnee: 5f,
        FrontArm: 40f, FrontElbow: 20f, BackArm: -30f, BackElbow: 10f,
        Lean: 0f, Face: Face.Dead, Grounded: false);

    private static void Emblem(SKCanvas canvas, Outfit o, float x, float y)
    {
        using var star = Star(x + 3f, y - 2f, 6.5f, 3f);
        Ink.Shape(canvas, star, Palette.BoyYellow, 1.5f);
    }

    /// <summary>
    /// Starts straight up, since y grows downwards, and steps by 180° / points, alternating the two
    /// radii: five points give ten corners 36° apart. The caller must dispose the returned path.
    /// </summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points = 5)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / points, r = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }
}
