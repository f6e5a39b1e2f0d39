using System.Text;

namespace Runfire.Engine;

/// <summary>
/// Breaks a message into lines that fit a text box. The game cannot measure glyphs (the font lives with the
/// window), so a line holds as many characters as an average glyph of the bold UI font allows, a little
/// generously. Words stay whole; a word longer than a line, such as a file path, breaks after a separator where
/// it can, so the whole of it stays on screen.
/// </summary>
public static class TextWrap
{
    /// <summary>An average glyph's advance as a share of the font size, over lowercase, digits and some capitals.</summary>
    public const float AverageGlyphWidth = 0.56f;

    public static int CharsPerLine(float boxWidth, float fontSize) =>
        Math.Max(8, (int)(boxWidth / (fontSize * AverageGlyphWidth)));

    public static string Wrap(string text, int maxChars)
    {
        if (text.Length <= maxChars && !text.Contains('\n')) return text;
        var result = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            var line = 0;
            foreach (var word in paragraphs[p].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line > 0 && line + 1 + word.Length <= maxChars)
                {
                    result.Append(' ').Append(word);
                    line += 1 + word.Length;
                    continue;
                }
                if (line > 0) result.Append('\n');
                line = 0;
                var rest = word.AsSpan();
                while (rest.Length > maxChars)
                {
                    // After a folder's name first, then after other punctuation, else wherever the line ends.
                    var cut = rest[..maxChars].LastIndexOfAny('/', '\\') + 1;
                    if (cut < maxChars / 3) cut = rest[..maxChars].LastIndexOfAny("-_.") + 1;
                    if (cut < maxChars / 3) cut = maxChars;
                    result.Append(rest[..cut]).Append('\n');
                    rest = rest[cut..];
                }
                result.Append(rest);
                line = rest.Length;
            }
        }
        return result.ToString();
    }
}
