using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>
/// A zombie per theme, walking left (towards the runner): animations "zbMapCity", "zbDersert", "zbForest",
/// "zbSnow", "zbWater" of 6 frames "zb_&lt;theme&gt;_&lt;i&gt;" (120×150 virtual pixels, feet 3 px above the bottom,
/// pivot in the middle), and a loose head per theme, "zb_head_&lt;theme&gt;" (64×64). Hunched, rounder, greener and a
/// head taller than the runner.
/// </summary>
internal static class Zombie
{
    public const float FrameWidth = 120f, FrameHeight = 150f;
    public const int WalkFrames = 6;
    private static readonly string[] Animations = { "zbMapCity", "zbDersert", "zbForest", "zbSnow", "zbWater" };

    private static Outfit Dress(int theme)
    {
        var skin = theme switch { 1 => Palette.Hex(0xA7C957), 3 => Palette.Hex(0x95D5B2), _ => Palette.ZombieSkin };
        var (shirt, trim, pants, hair, cap) = theme switch
        {
            0 => (Palette.Hex(0xD9A441), Palette.Hex(0xD62828), Palette.Hex(0x343A40), Palette.Hex(0x2B2D42), false), // warm shirt: the dusk skyline is blue
            1 => (Palette.Hex(0xE9D8A6), Palette.Hex(0xCA6702), Palette.Hex(0x9B6A3C), Palette.Hex(0x6B4226), false),
            2 => (Palette.Hex(0xC1121F), Palette.Hex(0x2B2D42), Palette.Hex(0x6F4518), Palette.Hex(0x3A5A40), false),
            3 => (Palette.Hex(0x4361EE), Palette.Hex(0xE63946), Palette.Hex(0x3A0CA3), Palette.Hex(0x1B263B), true),
            _ => (Palette.Hex(0xF8F9FA), Palette.Hex(0x1D4ED8), Palette.Hex(0x264653), Palette.Hex(0x1D3557), false),
        };
        return new Outfit(skin, shirt, trim, pants, Palette.Hex(0x495057), hair, cap, false, false,
            HeadRadius: 25f, Limb: 10f, Leg: 20f, Arm: 17f, TorsoWidth: 36f, TorsoHeight: 32f, Extra: Rags);
    }

    public static void AddTo(ArtCatalog c)
    {
        for (int t = 0; t < Animations.Length; t++)
        {
            var outfit = Dress(t);
            var frames = new string[WalkFrames];
            for (int i = 0; i < WalkFrames; i++)
            {
                var pose = Walk(i / (float)WalkFrames);
                frames[i] = $"zb_{t}_{i}";
                c.Add(new Look(frames[i], FrameWidth, FrameHeight, canvas =>
                {
                    canvas.Scale(-1f, 1f, FrameWidth / 2f, 0f);
                    Figure.Draw(canvas, outfit, pose, FrameWidth / 2f - 6f, FrameHeight - 3f);
                }));
            }
            c.Animate(Animations[t], 10f, true, frames);
            c.Add(new Look($"zb_head_{t}", 64f, 64f, canvas =>
            {
                canvas.Scale(-1f, 1f, 32f, 0f);
                Figure.Head(canvas, outfit, new Pose(0, 0, 0, 0, 0, 0, 0, 0, Face: Face.Zombie), new SKPoint(30f, 35f));
            }));
        }
    }

    /// <summary>A zombie of a theme facing right at its natural size, feet at the origin: the chaser in front-end pictures.</summary>
    /// Its arms are longer and its head smaller than in play so that, as a silhouette, the outstretched arms clear the
    /// head and the hunch reads as "undead" rather than as a third runner.
    public static void DrawChaser(SKCanvas canvas, int theme, float phase)
    {
        var outfit = Dress(theme) with { HeadRadius = 21f, Arm = 27f };
        var pose = Walk(phase) with { FrontArm = 60f, FrontElbow = -6f, BackArm = 50f, BackElbow = -4f, Lean = 27f, Turn = 4f };
        Figure.Draw(canvas, outfit, pose, 0f, 0f);
    }

    /// <summary>A dragging shamble: short steps, stiff knees, both arms held out in front.</summary>
    private static Pose Walk(float t)
    {
        float phi = t * 2f * MathF.PI, s = MathF.Sin(phi), co = MathF.Cos(phi);
        return new Pose(
            FrontThigh: 24f * s, FrontKnee: 8f + 30f * MathF.Max(0f, co),
            BackThigh: -24f * s, BackKnee: 8f + 30f * MathF.Max(0f, -co),
            FrontArm: 68f + 8f * s, FrontElbow: 8f, BackArm: 62f - 8f * s, BackElbow: 12f,
            Lean: 20f + 3f * co, Squash: 1f - 0.04f * MathF.Pow(MathF.Abs(s), 4f), Face: Face.Zombie);
    }

    private static void Rags(SKCanvas canvas, Outfit o, float x, float y)
    {
        // Torn hem and a patch: enough to read "undead" at a glance.
        using var tear = Ink.Poly(new(x - 14, y + 8), new(x - 8, y + 16), new(x - 3, y + 9), new(x + 3, y + 17), new(x + 9, y + 9), new(x + 14, y + 14), new(x + 14, y + 8));
        using var skin = Ink.Paint(o.Skin);
        canvas.DrawPath(tear, skin);
        Ink.RoundRect(canvas, new SKRect(x - 10, y - 8, x - 1, y + 1), 2, Ink.Mix(o.Shirt, o.Trim, 0.5f), 1.5f);
        using var stitch = Ink.Stroke(Ink.Darken(o.Shirt, 0.5f), 1.5f);
        canvas.DrawLine(x + 4, y - 10, x + 10, y - 4, stitch);
        canvas.DrawLine(x + 10, y - 10, x + 4, y - 4, stitch);
    }
}
