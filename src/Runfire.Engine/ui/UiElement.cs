using System.Numerics;

namespace Runfire.Engine;

/// <summary>
/// A layout rectangle in virtual-screen pixels ((0, 0) bottom-left). It is anchored at a point of its parent
/// rectangle (the whole screen for a canvas's direct children), offset by <see cref="AnchoredPosition"/>, with
/// its own <see cref="Pivot"/> on that point. The object's local scale scales it about the pivot.
/// </summary>
public class UiElement : Behaviour
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Stretch to fill the parent rectangle (a full-screen panel) instead of using Size.</summary>
    public bool Stretch { get; set; }

    /// <summary>Whether the pointer stops here (a button, or a panel that swallows touches).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Screen rectangle: x, y of the bottom-left corner, width, height.</summary>
    public (float X, float Y, float W, float H) ScreenRect()
    {
        var (px, py, pw, ph) = ParentRect();
        var scale = Transform.LocalScale;
        if (Stretch) return (px, py, pw * scale.X, ph * scale.Y);
        var w = Size.X * MathF.Abs(scale.X);
        var h = Size.Y * MathF.Abs(scale.Y);
        var ax = px + Anchor.X * pw + AnchoredPosition.X;
        var ay = py + Anchor.Y * ph + AnchoredPosition.Y;
        return (ax - Pivot.X * w, ay - Pivot.Y * h, w, h);
    }

    private (float X, float Y, float W, float H) ParentRect()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UiElement>() is { } parent) return parent.ScreenRect();
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return (0, 0, Camera.ScreenWidth, Camera.ScreenHeight);
    }

    public bool Contains(Vector2 point)
    {
        var (x, y, w, h) = ScreenRect();
        return point.X >= x && point.X <= x + w && point.Y >= y && point.Y <= y + h;
    }

    public Vector2 ScreenCenter()
    {
        var (x, y, w, h) = ScreenRect();
        return new Vector2(x + w / 2, y + h / 2);
    }

    /// <summary>The canvas this element draws on, or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();
}
