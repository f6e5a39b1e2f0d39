using Runfire.Engine;

namespace Runfire.Testing.Bot;

/// <summary>
/// What an autoplayer may touch: the on-screen buttons (found by the handler they are bound to, as a player
/// finds them by their look), the jump and fire controls held and let go, and keys. Nothing else.
/// </summary>
internal sealed class BotControls
{
    private readonly GameWorld _world;
    private readonly List<Button> _buttons = new();

    public BotControls(GameWorld world) => _world = world;

    public int Clicks { get; private set; }

    public bool CanClick(string handler) => _world.Ui.TopmostButtonBinding(handler) != null;

    /// <summary>Clicks the topmost button bound to the handler; false when there is none to click.</summary>
    public bool Click(string handler)
    {
        var b = _world.Ui.TopmostButtonBinding(handler);
        if (b == null) return false;
        _world.Ui.Click(b);
        Clicks++;
        return true;
    }

    public bool Press(string pointerDownHandler)
    {
        var b = _world.Ui.TopmostButtonBinding(pointerDownHandler, pointerDownOnly: true);
        if (b == null) return false;
        _world.Ui.PointerDown(b);
        return true;
    }

    public bool Release(string pointerDownHandler)
    {
        var b = _world.Ui.TopmostButtonBinding(pointerDownHandler, pointerDownOnly: true);
        if (b == null) return false;
        _world.Ui.PointerUp(b);
        return true;
    }

    public void Key(Key key, bool held) => _world.Input.SetKey(key, held);

    /// <summary>Every active, interactable button on screen (the monkey's choice).</summary>
    public IReadOnlyList<Button> VisibleButtons()
    {
        _buttons.Clear();
        var order = _world.Ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var b = order[i].GetComponent<Button>();
            if (b is { Interactable: true } && b.IsActiveAndEnabled && !_buttons.Contains(b)) _buttons.Add(b);
        }
        return _buttons;
    }

    public void Click(Button b)
    {
        _world.Ui.Click(b);
        Clicks++;
    }
}
