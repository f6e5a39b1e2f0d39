/*
 * Turns an outfit and a pose into a painted figure. Draw first works out the hip height from the
 * leg angles, then sets up squash and turn on the canvas, and paints from the far limbs to the
 * near ones so that overlap gives depth. Joints are found by stepping along angles from hip and
 * shoulder, in degrees, where 0 points straight down and 90 points right. Torso and head placement
 * share the same lean about the hip, which keeps them attached. The head finishes by handing over
 * to FaceDrawer.
 */
using SkiaSharp;

namespace Runfire.Content.Art;

/// <summary>How a character is dressed and shaped; one figure drawer serves the runners and the zombies.</summary>
internal sealed record Outfit(SKColor Skin, SKColor Shirt, SKColor Trim, SKColor Pants, SKColor Shoes, SKColor Hair,
    bool Cap, bool Ponytail, bool Skirt, float HeadRadius = 21f, float Limb = 8.5f, float Leg = 17f, float Arm = 13f,
    float TorsoWidth = 28f, float TorsoHeight = 27f, Action<SKCanvas, Outfit, float, float>? Extra = null);

/// <summary>Draws a side-view cartoon figure facing right, feet on <c>groundY</c>, from an outfit and a pose.</summary>
internal static class Figure
{
    /// <summary>
    /// pose.Squash must be above zero, because the width is scaled by one over its square root.
    /// </summary>
    public static void Draw(SKCanvas canvas, Outfit o, Pose pose, float centerX, float groundY)
    {
        // Stand the lowest foot on the ground so the body bobs by itself through the stride.
        float hipX = centerX - 2f;
        // The leg that reaches lower decides the hip height. With Leg = 17, a straight leg reaches
        // 34 and one with thigh 30 and knee 60 about 29.4, so the hip goes 34 + 3 = 37 above the
        // ground.
        float legReach = MathF.Max(Reach(o, pose.FrontThigh, pose.FrontKnee), Reach(o, pose.BackThigh, pose.BackKnee));
        // In the air the height of straight legs is used whatever the pose, so tucking the legs
        // does not drop the body. Lift raises the figure in both cases.
        float hipY = pose.Grounded ? groundY - legReach - 3f : groundY - 2 * o.Leg - 3f - pose.Lift;
        if (pose.Grounded) hipY -= pose.Lift;

        bool tinted = pose.Tint > 0f;
        // The separate layer lets the red wash below touch only this figure's pixels and not what
        // is already on the canvas. It needs its own Restore after the inner one.
        if (tinted) canvas.SaveLayer();
        canvas.Save();
        canvas.Translate(hipX, groundY);
        // Scaling about the ground point keeps the ground line in place. Width changes against
        // height: a squash of 0.81 gives a width of 1 / 0.9, about 1.11.
        canvas.Scale(1f / MathF.Sqrt(pose.Squash), pose.Squash);
        canvas.Translate(-hipX, -groundY);
        // Added after the squash, so points are turned first and the squash still acts along the
        // screen's vertical.
        if (pose.Turn != 0f) canvas.RotateDegrees(pose.Turn, hipX, hipY);

        var hip = new SKPoint(hipX, hipY);
        // Torso rotates the canvas while the shoulder is rotated by hand, so both must use the
        // same lean about the same hip or the arms come loose.
        var shoulder = Rotate(new SKPoint(hipX + 2f, hipY - o.TorsoHeight + 4f), hip, pose.Lean);
        Arm(canvas, o, shoulder, pose.BackArm + pose.Lean, pose.BackElbow, true);
        Leg(canvas, o, hip, pose.BackThigh, pose.BackKnee, true);
        Torso(canvas, o, hip, pose.Lean);
        Leg(canvas, o, new SKPoint(hip.X + 2f, hip.Y), pose.FrontThigh, pose.FrontKnee, false);
        // This is the head's centre. Before leaning, the head's lowest point lies 4 px below the
        // torso's top, so no gap shows between them.
        var neck = Rotate(new SKPoint(hipX + 4f, hipY - o.TorsoHeight - o.HeadRadius + 4f), hip, pose.Lean);
        Head(canvas, o, pose, neck);
        Arm(canvas, o, shoulder, pose.FrontArm + pose.Lean, pose.FrontElbow, false);
        canvas.Restore();
        if (tinted)
        {
            using var red = Ink.Paint(Ink.WithAlpha(Palette.Hex(0xFF2A2A), pose.Tint));
            // SrcATop keeps the alpha already in the layer, so filling the whole layer colours the
            // figure and leaves the empty area empty.
            red.BlendMode = SKBlendMode.SrcATop;
            canvas.DrawPaint(red);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Vertical distance from hip to foot, using the full Leg length for the shin as well. Leg
    /// draws the shin 3 px shorter, which leaves room for the shoe.
    /// </summary>
    private static float Reach(Outfit o, float thigh, float knee) =>
        o.Leg * MathF.Cos(Rad(thigh)) + o.Leg * MathF.Cos(Rad(thigh - knee));

    private static float Rad(float deg) => deg * MathF.PI / 180f;

    /// <summary>
    /// Screen y grows downward, so sine drives x and cosine drives y: angle 0 steps down and 90
    /// steps right.
    /// </summary>
    private static SKPoint Along(SKPoint from, float angle, float length) =>
        new(from.X + MathF.Sin(Rad(angle)) * length, from.Y + MathF.Cos(Rad(angle)) * length);

    /// <summary>
    /// Positive degrees turn clockwise on screen, matching RotateDegrees. A point 20 above the
    /// pivot turned by 90 lands 20 to its right, so a positive lean tips forward.
    /// </summary>
    private static SKPoint Rotate(SKPoint p, SKPoint about, float deg)
    {
        float s = MathF.Sin(Rad(deg)), c = MathF.Cos(Rad(deg));
        float dx = p.X - about.X, dy = p.Y - about.Y;
        return new SKPoint(about.X + dx * c - dy * s, about.Y + dx * s + dy * c);
    }

    private static SKColor Shade(SKColor c, bool back) => back ? Ink.Darken(c, 0.18f) : c;

    private static void Leg(SKCanvas canvas, Outfit o, SKPoint hip, float thigh, float knee, bool back)
    {
        var k = Along(hip, thigh, o.Leg);
        // The knee angle is subtracted, so a positive value swings the shin backwards; Arm adds
        // its elbow, which swings the forearm forwards.
        var ankle = Along(k, thigh - knee, o.Leg - 3f);
        Span<SKPoint> pts = stackalloc SKPoint[] { hip, k, ankle };
        Ink.Limb(canvas, pts, o.Limb + 1f, Shade(o.Pants, back));
        // The shoe points along the ground-facing side of the shin, toe forward.
        float footAngle = thigh - knee + 90f;
        var toe = Along(ankle, footAngle, 9f);
        var shoe = Shade(o.Shoes, back);
        Span<SKPoint> foot = stackalloc SKPoint[] { new(ankle.X - 2f, ankle.Y), toe };
        Ink.Limb(canvas, foot, 8f, shoe);
        using var sole = Ink.Stroke(Ink.Lighten(shoe, 0.7f), 2f);
        var along = new SKPoint(toe.X - ankle.X, toe.Y - ankle.Y);
        // Floor against dividing by zero when the vector is made unit length.
        float len = MathF.Max(0.01f, along.Length);
        // Normal to the shoe, 4 px long, used to shift the sole line to its underside. A level
        // shoe pointing right has along = (9, 0), which gives n = (0, 4), straight down.
        var n = new SKPoint(-along.Y / len * 4f, along.X / len * 4f);
        canvas.DrawLine(ankle.X + n.X, ankle.Y + n.Y, toe.X + n.X, toe.Y + n.Y, sole);
    }

    private static void Arm(SKCanvas canvas, Outfit o, SKPoint shoulder, float angle, float elbow, bool back)
    {
        var e = Along(shoulder, angle, o.Arm);
        var hand = Along(e, angle + elbow, o.Arm - 1f);
        // The sleeve covers the first 60% of the upper arm, 7.8 px at the default 13. It is
        // painted after the skin so that it lies on top.
        Span<SKPoint> sleeve = stackalloc SKPoint[] { shoulder, Along(shoulder, angle, o.Arm * 0.6f) };
        Span<SKPoint> pts = stackalloc SKPoint[] { shoulder, e, hand };
        Ink.Limb(canvas, pts, o.Limb - 1.5f, Shade(o.Skin, back));
        Ink.Limb(canvas, sleeve, o.Limb + 1f, Shade(o.Shirt, back));
        Ink.Circle(canvas, hand.X, hand.Y, 5f, Shade(o.Skin, back));
    }

    private static void Torso(SKCanvas canvas, Outfit o, SKPoint hip, float lean)
    {
        canvas.Save();
        canvas.RotateDegrees(lean, hip.X, hip.Y);
        float w = o.TorsoWidth, h = o.TorsoHeight;
        // The box is built upright around the hip and set 2 px forward; the canvas rotation
        // supplies the lean.
        var body = new SKRect(hip.X - w / 2 + 2f, hip.Y - h, hip.X + w / 2 + 2f, hip.Y + 5f);
        if (o.Skirt)
        {
            using var skirt = Ink.Poly(new(body.Left + 1, hip.Y - 6), new(body.Right - 1, hip.Y - 6),
                new(body.Right + 7, hip.Y + 10), new(body.Left - 7, hip.Y + 10));
            Ink.Shape(canvas, skirt, o.Pants);
        }
        else
        {
            Ink.RoundRect(canvas, new SKRect(body.Left + 1, hip.Y - 8, body.Right - 1, hip.Y + 6), 5f, o.Pants);
        }
        // The shirt reaches down to 3 px above the hip and is painted over the top of the skirt or
        // trousers, hiding their upper edge.
        Ink.RoundRect(canvas, new SKRect(body.Left, body.Top, body.Right, hip.Y - 3f), 9f, o.Shirt);
        using (var trim = Ink.Stroke(o.Trim, 4f)) canvas.DrawLine(body.Left + 4, hip.Y - 8, body.Right - 4, hip.Y - 8, trim);
        Ink.Highlight(canvas, body.Left + 8, body.Top + 7, 4f, 2.5f, 0.4f);
        // Called while the canvas is still rotated, so extras drawn around this centre lean with
        // the torso. Null means no extras.
        o.Extra?.Invoke(canvas, o, body.MidX, body.MidY);
        canvas.Restore();
    }

    /// <summary>
    /// Takes the head's centre, and reads only Hair and Face from the pose. The order matters:
    /// ponytail, skull, hair, cap, bow, face.
    /// </summary>
    internal static void Head(SKCanvas canvas, Outfit o, Pose pose, SKPoint c)
    {
        float r = o.HeadRadius;
        if (o.Ponytail)
        {
            var tail = new SKPoint(c.X - r * 0.95f, c.Y - r * 0.35f);
            using var p = new SKPath();
            p.MoveTo(tail.X + 6, tail.Y - 6);
            // The root stays fixed while Hair shifts the curve, and the tip moves half as much
            // again. Hair = 4 lowers the middle control points by 4 and the tip by 6.
            p.CubicTo(tail.X - 14, tail.Y - 10 + pose.Hair, tail.X - 20, tail.Y + 10 + pose.Hair, tail.X - 10, tail.Y + 20 + pose.Hair * 1.5f);
            p.CubicTo(tail.X - 6, tail.Y + 8, tail.X, tail.Y + 4, tail.X + 6, tail.Y + 4);
            p.Close();
            Ink.Shape(canvas, p, o.Hair);
        }
        // Ear-side hair mass behind the face.
        Ink.Circle(canvas, c.X, c.Y, r, o.Skin);
        using (var hair = new SKPath())
        {
            hair.MoveTo(c.X - r - 1, c.Y + 4);
            hair.CubicTo(c.X - r - 3, c.Y - r * 1.2f, c.X + r * 0.9f, c.Y - r * 1.35f, c.X + r + 1, c.Y - 4);
            hair.CubicTo(c.X + r * 0.4f, c.Y - r * 0.55f, c.X - r * 0.1f, c.Y - r * 0.6f, c.X - r * 0.35f, c.Y - r * 0.35f);
            hair.CubicTo(c.X - r * 0.45f, c.Y, c.X - r * 0.6f, c.Y + 6, c.X - r - 1, c.Y + 4);
            hair.Close();
            Ink.Shape(canvas, hair, o.Hair);
        }
        if (o.Cap)
        {
            using var cap = new SKPath();
            cap.MoveTo(c.X - r - 1, c.Y - 3);
            cap.CubicTo(c.X - r, c.Y - r * 1.45f, c.X + r, c.Y - r * 1.45f, c.X + r + 1, c.Y - 5);
            cap.Close();
            Ink.Shape(canvas, cap, o.Trim);
            using var bill = new SKPath();
            bill.MoveTo(c.X + r * 0.3f, c.Y - 7);
            bill.CubicTo(c.X + r + 6, c.Y - 10, c.X + r + 14, c.Y - 6, c.X + r + 13, c.Y - 2);
            bill.LineTo(c.X + r * 0.3f, c.Y - 2);
            bill.Close();
            Ink.Shape(canvas, bill, o.Shirt);
            // The button sits at the crown: with r = 21 the dome peaks about 24 above the centre
            // and the button is centred about 22.7 above it.
            Ink.Circle(canvas, c.X - 2, c.Y - r * 1.08f, 3f, o.Shirt, 2f);
        }
        if (o.Ponytail)
        {
            var bow = new SKPoint(c.X - r * 0.75f, c.Y - r * 0.7f);
            // Passing through the knot point twice makes two triangles, the loops of the bow, from
            // one polygon.
            using var b = Ink.Poly(new(bow.X, bow.Y), new(bow.X - 9, bow.Y - 8), new(bow.X - 9, bow.Y + 6),
                new(bow.X, bow.Y), new(bow.X + 8, bow.Y - 9), new(bow.X + 9, bow.Y + 5));
            Ink.Shape(canvas, b, o.Shirt, 2.5f);
        }
        Ink.Highlight(canvas, c.X - r * 0.45f, c.Y - r * 0.1f, 4f, 2.5f, 0.35f);
        FaceDrawer.Draw(canvas, o, pose.Face, c, r);
    }
}
