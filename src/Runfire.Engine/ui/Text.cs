namespace Runfire.Engine;

/// <summary>A UI text. <see cref="Value"/> is the string shown.</summary>
public sealed class Text : UiElement
{
    public string Value { get; set; } = "";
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
