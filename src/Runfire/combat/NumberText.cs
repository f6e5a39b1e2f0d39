namespace Runfire.Combat;

/// <summary>Small counts as text without a fresh string per frame: the head counters only ever show 0..35.</summary>
internal static class NumberText
{
    private static readonly string[] Cached = Build(64);

    public static string Of(int value) => value >= 0 && value < Cached.Length ? Cached[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] Build(int count)
    {
        var all = new string[count];
        for (var i = 0; i < count; i++) all[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return all;
    }
}
