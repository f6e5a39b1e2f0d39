using System.Numerics;

namespace Runfire.Engine;

/// <summary>
/// Keeps the UI elements in draw order and routes the pointer: a press goes to the topmost active element that
/// takes touches. If that element's object has a button, the button gets pointer down (and, on release, pointer
/// up and a click when released over it); an element without a button, such as a full-screen panel, swallows
/// the touch.
/// </summary>
public sealed partial class UiSystem
{
    private readonly GameWorld _world;
    private readonly List<UiElement> _drawOrder = new();
    private readonly List<Canvas> _canvasOrder = new();
    private bool _dirty = true;
    private Button? _pressed;

    internal UiSystem(GameWorld world) => _world = world;

    /// <summary>Host-drawn overlays (an advert) can take every touch while they are up.</summary>
    public Func<Vector2, bool>? OverlayTakesPointer { get; set; }

    internal void MarkDirty() => _dirty = true;

    /// <summary>Active elements, bottom first, as the host draws them.</summary>
    public IReadOnlyList<UiElement> DrawOrder
    {
        get
        {
            Rebuild();
            return _drawOrder;
        }
    }

    public IReadOnlyList<Canvas> CanvasOrder
    {
        get
        {
            Rebuild();
            return _canvasOrder;
        }
    }

    private void Rebuild()
    {
        if (!_dirty) return;
        _dirty = false;
        _drawOrder.Clear();
        _canvasOrder.Clear();
        foreach (var c in _world.Canvases)
            if (c.IsActiveAndEnabled) _canvasOrder.Add(c);
        // Insertion sort is stable: equal ranks keep the order the canvases were made in.
        for (var i = 1; i < _canvasOrder.Count; i++)
        {
            var c = _canvasOrder[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvasOrder[j], c) > 0)
            {
                _canvasOrder[j + 1] = _canvasOrder[j];
                j--;
            }
            _canvasOrder[j + 1] = c;
        }
        foreach (var canvas in _canvasOrder) Collect(canvas.Transform);
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.LayerRank != b.LayerRank ? a.LayerRank.CompareTo(b.LayerRank) : a.SortingOrder.CompareTo(b.SortingOrder);

    private void Collect(Transform t)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        foreach (var c in obj.Components)
            if (c is UiElement e && e.IsActiveAndEnabled) _drawOrder.Add(e);
        foreach (var child in t.Children)
        {
            // A nested canvas draws with its own sorting, not inside its parent.
            if (child.SceneObject.GetComponent<Canvas>() != null) continue;
            Collect(child);
        }
    }

    /// <summary>The topmost element under the point that takes touches, or null.</summary>
    /// <summary>While set, only elements under this object can be touched or found (a modal overlay).</summary>
    public Transform? ModalRoot { get; set; }

    private bool OutsideModal(UiElement e)
    {
        if (ModalRoot == null || !ModalRoot.SceneObject.ActiveInHierarchy) return false;
        for (var t = e.Transform; t != null; t = t.Parent)
            if (t == ModalRoot) return false;
        return true;
    }

    public UiElement? HitTest(Vector2 point)
    {
        Rebuild();
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var e = _drawOrder[i];
            if (!e.IsActiveAndEnabled || OutsideModal(e)) continue;
            var takes = e.RaycastTarget || e.GetComponent<Button>() != null;
            if (takes && e.Contains(point)) return e;
        }
        return null;
    }

    /// <summary>Step 2 of the frame.</summary>
    internal void RoutePointer()
    {
        var input = _world.Input;
        if (input.PointerWentDown)
        {
            if (OverlayTakesPointer?.Invoke(input.PointerPosition) == true) return;
            var hit = HitTest(input.PointerPosition);
            var button = hit?.GetComponent<Button>();
            if (button is { Interactable: true } && button.IsActiveAndEnabled)
            {
                _pressed = button;
                button.IsPressed = true;
                button.PointerDownIfAny?.Invoke(_world);
            }
        }
        if (input.PointerWentUp && _pressed != null)
        {
            var button = _pressed;
            _pressed = null;
            button.IsPressed = false;
            if (button.Removed) return;
            button.PointerUpIfAny?.Invoke(_world);
            var over = HitTest(input.PointerPosition)?.GetComponent<Button>() == button;
            if (over && button.Interactable && button.IsActiveAndEnabled) button.ClickIfAny?.Invoke(_world);
        }
    }

    /// <summary>
    /// Told of every button the host works directly between frames (keys driving on-screen controls, tests, the
    /// autoplayer), before the handlers run: a run's recorder. What the game does to its own buttons mid-frame is
    /// not told; it happens again by itself.
    /// </summary>
    public Action<Button, ButtonUse>? HostUsed { get; set; }

    private void TellHost(Button button, ButtonUse use)
    {
        if (HostUsed != null && !_world.InFrame) HostUsed(button, use);
    }

    /// <summary>Works a button the way <see cref="HostUsed"/> heard it worked.</summary>
    public void Use(Button button, ButtonUse use)
    {
        switch (use)
        {
            case ButtonUse.Click: Click(button); break;
            case ButtonUse.Down: PointerDown(button); break;
            case ButtonUse.Up: PointerUp(button); break;
        }
    }

    /// <summary>Presses and releases a button directly (keyboard shortcuts, tests, the bot).</summary>
    public void Click(Button button)
    {
        if (!button.Interactable || !button.IsActiveAndEnabled) return;
        TellHost(button, ButtonUse.Click);
        button.PointerDownIfAny?.Invoke(_world);
        button.PointerUpIfAny?.Invoke(_world);
        button.ClickIfAny?.Invoke(_world);
    }

    public void PointerDown(Button button)
    {
        if (!button.Interactable || !button.IsActiveAndEnabled) return;
        TellHost(button, ButtonUse.Down);
        button.IsPressed = true;
        button.PointerDownIfAny?.Invoke(_world);
    }

    public void PointerUp(Button button)
    {
        TellHost(button, ButtonUse.Up);
        button.IsPressed = false;
        if (!button.IsActiveAndEnabled) return;
        button.PointerUpIfAny?.Invoke(_world);
    }

    /// <summary>Every active, interactable button bound to the handler, topmost first.</summary>
    public Button? TopmostButtonBinding(string handler, bool pointerDownOnly = false, bool pointerUpOnly = false)
    {
        Rebuild();
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            if (OutsideModal(_drawOrder[i])) continue;
            var b = _drawOrder[i].GetComponent<Button>();
            if (b == null || !b.IsActiveAndEnabled || !b.Interactable) continue;
            var binds = pointerDownOnly ? (b.PointerDownIfAny?.Binds(handler) == true)
                : pointerUpOnly ? (b.PointerUpIfAny?.Binds(handler) == true)
                : (b.ClickIfAny?.Binds(handler) == true);
            if (binds) return b;
        }
        return null;
    }
}
