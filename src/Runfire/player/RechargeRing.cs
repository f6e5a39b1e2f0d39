using System.Numerics;
using Runfire.Engine;

namespace Runfire.Player;

/// <summary>Keeps the recharge ring's pictures over the head on screen as the runner moves.</summary>
public class RechargeRing : Behaviour
{
    public UiElement[] parts = System.Array.Empty<UiElement>();

    protected override void OnActivate() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        var cam = SceneObject.World?.MainCamera;
        if (cam == null) return;
        var p = cam.WorldToScreenPoint(Transform.Position);
        var at = new Vector2(p.X, p.Y);
        for (var i = 0; i < parts.Length; i++) parts[i].AnchoredPosition = at;
    }
}
