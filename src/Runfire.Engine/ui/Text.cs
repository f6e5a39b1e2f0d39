namespace Runfire.Engine;

/// <summary>A UI text. <see cref="Value"/> is the string shown.</summary>
public sealed class Text : UiElement
{
    private string _value = "";
    private int _number;
    private bool _numberUnwritten;

    public string Value
    {
        get
        {
            if (_numberUnwritten)
            {
                _value = NumberString(_number);
                _numberUnwritten = false;
            }
            return _value;
        }
        set
        {
            _value = value;
            _numberUnwritten = false;
        }
    }

    // Counters count up a step at a time, run after run: the strings of the numbers most shown are made once.
    private static readonly string?[] SmallNumbers = new string?[8192];

    private static string NumberString(int number) =>
        (uint)number < (uint)SmallNumbers.Length
            ? SmallNumbers[number] ??= number.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>How many characters <see cref="Value"/> has, without writing out a number to count them.</summary>
    public int ValueLength => _numberUnwritten ? Digits(_number) : _value.Length;

    private static int Digits(int number)
    {
        if (number == int.MinValue) return 11;
        var count = number < 0 ? 2 : 1;
        for (var n = Math.Abs(number); n >= 10; n /= 10) count++;
        return count;
    }

    /// <summary>Shows a whole number. Its digits are written out only when something reads <see cref="Value"/>
    /// (the host drawing it): a counter that moves every few frames costs a string per number shown, not per
    /// number counted, and nothing at all in a run nobody watches.</summary>
    public void ShowNumber(int number)
    {
        if (_numberUnwritten && _number == number) return;
        _number = number;
        _numberUnwritten = true;
    }

    /// <summary>True when the text reads exactly <paramref name="number"/> in decimal; never writes a number out,
    /// so a check that runs every frame costs no string.</summary>
    public bool Shows(int number)
    {
        if (_numberUnwritten) return _number == number;
        var text = _value;
        if (text.Length != Digits(number)) return false;
        var n = (long)number;
        var end = 0;
        if (n < 0)
        {
            if (text[0] != '-') return false;
            n = -n;
            end = 1;
        }
        for (var i = text.Length - 1; i >= end; i--, n /= 10)
            if (text[i] != (char)('0' + n % 10)) return false;
        return true;
    }

    public float FontSize { get; set; } = 32;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;

    /// <summary>A dark outline that keeps numbers readable over the world.</summary>
    public bool Outline { get; set; } = true;
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}
