namespace Runfire.Engine;

/// <summary>
/// The root of a UI tree laid out over the 1280×720 virtual screen. Canvases draw by sorting layer
/// ("Default" under "Canvas"), then by sorting order; later elements of one canvas draw over earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly string[] SortingLayers = { "Default", "Canvas" };

    public string SortingLayer { get; set; } = "Canvas";
    public int SortingOrder { get; set; }

    internal int LayerRank
    {
        get
        {
            var i = Array.IndexOf(SortingLayers, SortingLayer);
            return i < 0 ? 0 : i;
        }
    }
}
