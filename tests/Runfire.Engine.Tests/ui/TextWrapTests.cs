/*
 * Checks TextWrap.Wrap by properties rather than by exact output: each line stays within the
 * limit, the characters survive, and words short enough for a line are not split. A second test
 * pins where a long path may break.
 */
using Runfire.Engine;

namespace Runfire.Engine.Tests.Ui;

public class TextWrapTests
{
    /// <summary>Every line fits, nothing is lost, and words stay whole wherever they fit on a line.</summary>
    [Theory]
    [InlineData("Short enough.", 40)]
    [InlineData("Your saved progress could not be read, so a new save was started. The old one was kept as /home/player/.local/share/runfire/runfire.damaged-20261224T101500Z.db.", 40)]
    [InlineData("The old one was kept as C:\\Users\\A Player With A Long Name\\AppData\\Roaming\\Runfire\\runfire.damaged-20261224T101500Z.db.", 30)]
    [InlineData("noseparatorsatallinthisverylongwordwhichmustbecutsomewhere", 16)]
    [InlineData("First line\nsecond line, a good deal longer than the first one", 20)]
    public void Lines_fit_and_the_text_survives(string text, int max)
    {
        var wrapped = TextWrap.Wrap(text, max);
        var lines = wrapped.Split('\n');
        Assert.All(lines, l => Assert.True(l.Length <= max, $"'{l}' is {l.Length} long"));
        // Wrapping may turn a space into a line break or put a break inside a long word, so both
        // sides are compared with spaces and breaks removed.
        Assert.Equal(Squeeze(text), Squeeze(wrapped));
        var words = text.Split(' ', '\n');
        // Words longer than the limit have to be cut, so they are exempt.
        foreach (var word in words.Where(w => w.Length <= max))
            Assert.Contains(lines, l => l.Split(' ').Contains(word));
    }

    [Fact]
    public void A_long_path_breaks_after_its_folders()
    {
        var lines = TextWrap.Wrap("/home/player/.local/share/runfire/runfire.damaged-20261224T101500Z.db", 36).Split('\n');
        Assert.True(lines.Length > 1);
        // The file name is 35 characters and fits the limit of 36 whole, so the last line ends in
        // ".db" and is left out.
        Assert.All(lines[..^1], l => Assert.EndsWith("/", l));
    }

    private static string Squeeze(string s) => s.Replace("\n", "").Replace(" ", "");
}
