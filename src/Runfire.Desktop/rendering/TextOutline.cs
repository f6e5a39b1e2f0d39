using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Runfire.Desktop.Rendering;

/// <summary>Text with a dark outline: eight dark copies around it, then the text. All from one font texture, one batch.</summary>
public static class TextOutline
{
    private static readonly Vector2[] Around =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    public static void Draw(Painter painter, Font font, ReadOnlySpan<char> text, Vector2 position, float size, RColor color)
    {
        var outline = Tints.OutlineFor(color);
        var width = MathF.Max(1f, MathF.Round(size / 14f));
        foreach (var d in Around) painter.Text(font, text, position + d * width, size, 0, outline);
        painter.Text(font, text, position, size, 0, color);
    }
}
