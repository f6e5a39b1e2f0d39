using Runfire.Engine;
using Runfire.World;

namespace Runfire.Player;

/// <summary>Dresses a background piece in the look of the current map theme.</summary>
public class MapSprite : Behaviour
{
    public SpriteRenderer? spr;
    public string?[] mapBlock = Array.Empty<string?>();
    public int index = -1;

    protected override void OnFrame()
    {
        var theme = Demo.indexMap1;
        if (theme == index) return;
        index = theme;
        if (spr != null && (uint)index < (uint)mapBlock.Length) spr.Sprite = mapBlock[index];
    }
}
