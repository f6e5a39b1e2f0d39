/*
 * Checks that a Text shows a number as exactly its invariant-culture digits, and that writes of
 * numbers and strings replace one another in whatever order they come.
 */
namespace Runfire.Engine.Tests.Ui;

public class TextNumberTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(8191)]
    [InlineData(8192)]
    [InlineData(-5)]
    [InlineData(-10)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_shown_number_reads_and_counts_as_its_digits(int number)
    {
        // The earlier string is there so that a stale length or value would show up in the checks
        // below.
        var text = new Text { Value = "earlier" };
        text.ShowNumber(number);
        // The length is asked for before the digits are ever written out, as the HUD's leading zeros do.
        Assert.Equal(number.ToString(System.Globalization.CultureInfo.InvariantCulture).Length, text.ValueLength);
        Assert.Equal(number.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Value);
        Assert.Equal(text.Value.Length, text.ValueLength);
    }

    [Fact]
    public void The_last_write_wins_between_numbers_and_strings()
    {
        var text = new Text();
        text.ShowNumber(42);
        text.Value = "GO";
        Assert.Equal("GO", text.Value);
        Assert.Equal(2, text.ValueLength);

        _ = text.Value;
        text.ShowNumber(42);
        text.Value = "x";
        // 42 was also the number shown before "x", so a repeated number must still be taken when a
        // string was written in between.
        text.ShowNumber(42);
        Assert.Equal("42", text.Value);

        text.ShowNumber(5);
        text.ShowNumber(123);
        Assert.Equal("123", text.Value);
    }
}
