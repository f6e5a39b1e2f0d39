using System.Numerics;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>Draws the recharge's fill in the world above the head: the bar grows from the left.</summary>
public class RechargeBar : Behaviour
{
    public Restore? source;
    public SpriteRenderer? fill;
    public float width = 1.2f;
    public float height = 0.18f;

    protected override void OnFrame()
    {
        if (source == null || fill == null) return;
        var w = width * source.Fill;
        fill.DrawSize = new Vector2(w, height);
        fill.Transform.LocalPosition = new Vector3((w - width) / 2f, 0, 0);
    }
}
