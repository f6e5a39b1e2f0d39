using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Runfire.Desktop.Rendering;

/// <summary>
/// Every draw the renderer makes goes through here, so the frame's draw calls and texture switches are counted
/// in one place. Quads of one texture in a row stay in raylib's batch.
/// </summary>
public sealed unsafe class Painter
{
    private const int MaxTextBytes = 1024;

    public DrawCounter Counter { get; } = new();

    /// <summary>The texture plain rectangles are drawn from.</summary>
    public uint ShapesTexture => Raylib.GetShapesTexture().Id;

    public void Quad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Counter.Count(texture.Id);
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }

    public void Rect(Rectangle dest, Color color)
    {
        Counter.Count(ShapesTexture);
        Raylib.DrawRectangleRec(dest, color);
    }

    public void RectRotated(Rectangle dest, Vector2 origin, float rotation, Color color)
    {
        Counter.Count(ShapesTexture);
        Raylib.DrawRectanglePro(dest, origin, rotation, color);
    }

    public void Outline(Rectangle dest, float thickness, Color color)
    {
        Counter.Count(ShapesTexture);
        Raylib.DrawRectangleLinesEx(dest, thickness, color);
    }

    /// <summary>
    /// A nine-slice: corners as drawn, edges stretched one way, the middle both ways, drawn in texture-pixel space
    /// scaled by <paramref name="pixelScale"/> (window pixels per texture pixel). Where a middle is drawn shorter
    /// than it is in the texture, only as much of it as is drawn is sampled, from its centre: squeezing all of it
    /// into a few pixels would have the GPU read a coarse mipmap level, which smears the edge's outline and
    /// shadow into grey stubs beside a short panel or button.
    /// </summary>
    public void NinePatch(Texture2D texture, Rectangle source, int left, int top, int right, int bottom,
        Rectangle dest, float pixelScale, Color tint)
    {
        Counter.Count(texture.Id);
        float w = dest.Width / pixelScale, h = dest.Height / pixelScale;
        var (srcMidX, srcMidW, dstMidW) = Middle(source.X + left, source.Width - left - right, w - left - right);
        var (srcMidY, srcMidH, dstMidH) = Middle(source.Y + top, source.Height - top - bottom, h - top - bottom);
        Span<float> sx = stackalloc float[] { source.X, srcMidX, source.X + source.Width - right };
        Span<float> sw = stackalloc float[] { left, srcMidW, right };
        Span<float> dx = stackalloc float[] { 0, left, left + dstMidW };
        Span<float> dw = stackalloc float[] { left, dstMidW, right };
        Span<float> sy = stackalloc float[] { source.Y, srcMidY, source.Y + source.Height - bottom };
        Span<float> sh = stackalloc float[] { top, srcMidH, bottom };
        Span<float> dy = stackalloc float[] { 0, top, top + dstMidH };
        Span<float> dh = stackalloc float[] { top, dstMidH, bottom };
        Rlgl.PushMatrix();
        Rlgl.Translatef(dest.X, dest.Y, 0);
        Rlgl.Scalef(pixelScale, pixelScale, 1);
        for (var row = 0; row < 3; row++)
        {
            if (dh[row] <= 0 || sh[row] <= 0) continue;
            for (var col = 0; col < 3; col++)
            {
                if (dw[col] <= 0 || sw[col] <= 0) continue;
                Raylib.DrawTexturePro(texture, new Rectangle(sx[col], sy[row], sw[col], sh[row]),
                    new Rectangle(dx[col], dy[row], dw[col], dh[row]), Vector2.Zero, 0, tint);
            }
        }
        Rlgl.PopMatrix();
    }

    /// <summary>The part of a nine-slice's middle to sample: all of it when it is stretched, its centre, as long as
    /// it is drawn (a texel at least), when it is squeezed.</summary>
    public static (float SourceStart, float SourceLength, float DrawnLength) Middle(float start, float length, float drawn)
    {
        drawn = MathF.Max(0, drawn);
        if (length <= drawn) return (start, length, drawn);
        var take = MathF.Max(1, drawn);
        return (start + (length - take) / 2, take, drawn);
    }

    /// <summary>
    /// A clockwise pie from twelve o'clock covering <paramref name="fill"/> of a full turn, cut from the textured
    /// rectangle: a fan of triangles whose outer points run along the rectangle's edge (corners included), so the
    /// part shown is exactly the picture, not a circle stamped on it.
    /// </summary>
    public void Pie(Texture2D texture, Rectangle source, Rectangle dest, float fill, Color tint)
    {
        if (fill <= 0) return;
        Counter.Count(texture.Id);
        Span<float> breaks = stackalloc float[8];
        var count = 0;
        var end = Math.Clamp(fill, 0f, 1f) * MathF.Tau;
        breaks[count++] = 0;
        // Angles (clockwise from up) at which the sweep reaches a corner of the rectangle.
        var corner = MathF.Atan2(dest.Width, dest.Height);
        Span<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };
        foreach (var c in corners) if (c < end) breaks[count++] = c;
        breaks[count++] = end;

        float cx = dest.X + dest.Width / 2, cy = dest.Y + dest.Height / 2;
        float invW = 1f / texture.Width, invH = 1f / texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 1 < count; i++)
        {
            var a = EdgePoint(breaks[i], dest);
            var b = EdgePoint(breaks[i + 1], dest);
            // Counter-clockwise winding on screen (y down) is clockwise in angle order: centre, b, a.
            Vertex(cx, cy);
            Vertex(b.X, b.Y);
            Vertex(a.X, a.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(float x, float y)
        {
            var u = (source.X + (x - dest.X) / dest.Width * source.Width) * invW;
            var v = (source.Y + (y - dest.Y) / dest.Height * source.Height) * invH;
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(x, y);
        }
    }

    /// <summary>The point of the rectangle's edge in the direction <paramref name="angle"/> (clockwise from up) from its centre.</summary>
    public static Vector2 EdgePoint(float angle, Rectangle rect)
    {
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        float hw = rect.Width / 2, hh = rect.Height / 2;
        var tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx);
        var ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy);
        var t = MathF.Min(tx, ty);
        return new Vector2(rect.X + hw + dx * t, rect.Y + hh + dy * t);
    }

    public void Text(Font font, ReadOnlySpan<char> text, Vector2 position, float size, float spacing, Color color)
    {
        if (text.IsEmpty) return;
        Counter.Count(font.Texture.Id);
        Span<byte> utf8 = stackalloc byte[MaxTextBytes + 1];
        Utf8(text, utf8);
        fixed (byte* p = utf8) Raylib.DrawTextEx(font, (sbyte*)p, position, size, spacing, color);
    }

    public Vector2 Measure(Font font, ReadOnlySpan<char> text, float size, float spacing)
    {
        if (text.IsEmpty) return new Vector2(0, size);
        Span<byte> utf8 = stackalloc byte[MaxTextBytes + 1];
        Utf8(text, utf8);
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing);
    }

    /// <summary>Writes the text as zero-terminated UTF-8, cut at a whole character if it is very long.</summary>
    private static void Utf8(ReadOnlySpan<char> text, Span<byte> into)
    {
        var encoder = Encoding.UTF8;
        var room = into.Length - 1;
        while (encoder.GetByteCount(text) > room) text = text[..(text.Length * 3 / 4)];
        var n = encoder.GetBytes(text, into);
        into[n] = 0;
    }

    /// <summary>A shader or scissor change flushes raylib's batch: count the next draw as a switch.</summary>
    public void BatchBroken() => Counter.BatchBroken();
}
