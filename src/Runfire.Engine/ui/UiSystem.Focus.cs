using System.Numerics;

namespace Runfire.Engine;

/// <summary>
/// Keyboard focus: one button the keys act on. Only a button the pointer could press right now can hold it —
/// active, interactable, inside the modal root and not covered where its middle is — so a panel that opens over
/// it or an advert that takes the screen moves the focus away, and a button that goes inactive drops it.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>Centres closer than this in height count as one row for Tab's reading order.</summary>
    private const float RowTolerance = 24f;

    /// <summary>How much a step sideways counts against a step the asked way when picking the next button.</summary>
    private const float SidewaysWeight = 2f;

    private readonly List<Button> _focusable = new();
    private Button? _focused;

    /// <summary>The focused button, or null when none is or the one that was can no longer be pressed.</summary>
    public Button? Focused
    {
        get
        {
            if (_focused != null && !CanTake(_focused)) _focused = null;
            return _focused;
        }
    }

    /// <summary>Puts the focus on a button if it can take it; otherwise the focus is cleared.</summary>
    public void Focus(Button? button) => _focused = button != null && CanTake(button) ? button : null;

    public void ClearFocus() => _focused = null;

    /// <summary>Whether a pointer pressing the middle of the button right now would reach it.</summary>
    public bool CanTake(Button button)
    {
        if (button.Removed || !button.Interactable || !button.IsActiveAndEnabled) return false;
        var element = button.Element;
        if (element == null || !element.IsActiveAndEnabled || OutsideModal(element)) return false;
        var (_, _, w, h) = element.ScreenRect();
        if (w <= 0 || h <= 0) return false;
        var centre = element.ScreenCenter();
        if (centre.X < 0 || centre.Y < 0 || centre.X > Camera.ScreenWidth || centre.Y > Camera.ScreenHeight) return false;
        if (OverlayTakesPointer?.Invoke(centre) == true) return false;
        return HitTest(centre)?.GetComponent<Button>() == button;
    }

    /// <summary>Whether the button is on screen under no panel: the thing at its middle is a button (it, or
    /// another control drawn over it), not a cover or a panel that swallows touches.</summary>
    public bool IsUncovered(Button button)
    {
        if (button.Removed || !button.IsActiveAndEnabled) return false;
        var element = button.Element;
        if (element == null || !element.IsActiveAndEnabled || OutsideModal(element)) return false;
        var centre = element.ScreenCenter();
        if (OverlayTakesPointer?.Invoke(centre) == true) return false;
        return HitTest(centre)?.GetComponent<Button>() != null;
    }

    /// <summary>The button a player starts from: one marked <see cref="Button.FocusFirst"/>, else the one nearest
    /// the middle of the screen.</summary>
    public Button? FocusDefault()
    {
        CollectFocusable();
        var middle = new Vector2(Camera.ScreenWidth / 2f, Camera.ScreenHeight / 2f);
        Button? best = null;
        var bestDistance = float.MaxValue;
        foreach (var b in _focusable)
        {
            var d = Vector2.DistanceSquared(b.Element!.ScreenCenter(), middle) - (b.FocusFirst ? 1e9f : 0);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = b;
            }
        }
        _focused = best;
        return best;
    }

    /// <summary>Moves the focus to the nearest button that way (arrows) or the next in reading order (Tab);
    /// with nothing focused it starts at <see cref="FocusDefault"/>. Nothing that way leaves it where it is.</summary>
    public Button? MoveFocus(FocusDirection direction)
    {
        var current = Focused;
        if (current == null) return FocusDefault();
        CollectFocusable();
        if (direction is FocusDirection.Next or FocusDirection.Previous)
        {
            SortReadingOrder();
            var at = _focusable.IndexOf(current);
            var step = direction == FocusDirection.Next ? 1 : -1;
            var count = _focusable.Count;
            _focused = _focusable[((at < 0 ? 0 : at + step) % count + count) % count];
            return _focused;
        }
        var way = direction switch
        {
            FocusDirection.Left => new Vector2(-1, 0),
            FocusDirection.Right => new Vector2(1, 0),
            FocusDirection.Up => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        var from = current.Element!.ScreenCenter();
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _focusable)
        {
            if (b == current) continue;
            var delta = b.Element!.ScreenCenter() - from;
            var along = Vector2.Dot(delta, way);
            if (along < 1f) continue;
            var sideways = (delta - along * way).Length();
            var score = along + sideways * SidewaysWeight;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        if (best != null) _focused = best;
        return _focused;
    }

    /// <summary>Presses and releases the focused button as a click would. False when nothing is focused.</summary>
    public bool PressFocused()
    {
        var button = Focused;
        if (button == null) return false;
        Click(button);
        return true;
    }

    private void CollectFocusable()
    {
        Rebuild();
        _focusable.Clear();
        foreach (var e in _drawOrder)
        {
            var b = e.GetComponent<Button>();
            // A button's object may carry more than one element; it is counted once, at the one that takes touches.
            if (b == null || b.Element != e || !CanTake(b)) continue;
            _focusable.Add(b);
        }
    }

    /// <summary>Top row first, left to right; insertion sort, as rows compare with a tolerance.</summary>
    private void SortReadingOrder()
    {
        for (var i = 1; i < _focusable.Count; i++)
        {
            var b = _focusable[i];
            var j = i - 1;
            while (j >= 0 && ReadsAfter(_focusable[j], b))
            {
                _focusable[j + 1] = _focusable[j];
                j--;
            }
            _focusable[j + 1] = b;
        }
    }

    private static bool ReadsAfter(Button a, Button b)
    {
        var ca = a.Element!.ScreenCenter();
        var cb = b.Element!.ScreenCenter();
        if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return ca.Y < cb.Y;
        return ca.X > cb.X;
    }
}
