namespace Runfire.Content;

/// <summary>The names of a button's looks, each made once per process: every build of a scene named the pressed
/// and disabled look of each of its buttons anew, two strings a button.</summary>
internal static class ButtonLooks
{
    private static readonly Dictionary<string, (string Pressed, string Disabled)> StatesOf = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> ByColour = new(StringComparer.Ordinal);

    /// <summary>The look of a rounded button of a colour ("green" → "button_green").</summary>
    public static string Of(string colour)
    {
        lock (ByColour)
        {
            if (!ByColour.TryGetValue(colour, out var look)) ByColour[colour] = look = "button_" + colour;
            return look;
        }
    }

    /// <summary>The pressed and disabled looks of a look.</summary>
    public static (string Pressed, string Disabled) States(string look)
    {
        lock (StatesOf)
        {
            if (!StatesOf.TryGetValue(look, out var states))
                StatesOf[look] = states = (look + "_pressed", look + "_disabled");
            return states;
        }
    }
}
