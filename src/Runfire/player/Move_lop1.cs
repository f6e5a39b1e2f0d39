using System.Numerics;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>Scrolls a repeating backdrop by moving its shared material's texture; every renderer sharing it
/// scrolls along. Runs on game time, so a pause stops it.</summary>
public class Move_lop1 : Behaviour
{
    public float speed;
    public SpriteRenderer? MyRenderer;

    protected override void OnFirstFrame() => MyRenderer = GetComponent<SpriteRenderer>();

    protected override void OnFrame()
    {
        var material = MyRenderer?.Material;
        if (material == null) return;
        var x = Time.GameTime * speed;
        material.TextureOffset = new Vector2((float)(x - Math.Floor(x)), 0);
    }
}
