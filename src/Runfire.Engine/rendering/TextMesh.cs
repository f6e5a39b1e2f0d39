namespace Runfire.Engine;

/// <summary>A text drawn in the world at its object's position (above the runner's head, say).</summary>
public sealed class TextMesh : Behaviour
{
    public string Text { get; set; } = "";
    public float CharacterSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; } = 100;
}
