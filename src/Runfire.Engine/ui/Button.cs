namespace Runfire.Engine;

/// <summary>
/// A pressable control; the UI element (image or text) on its object is where it can be touched. Pointer down and up fire at once; a click fires on
/// release over the same button. While not <see cref="Interactable"/> it shows its disabled look and takes
/// touches without firing anything.
/// </summary>
public sealed class Button : Behaviour, IEngineComponent
{
    public bool Interactable { get; set; } = true;
    // Most buttons bind one of their three events: each is made when first asked for.
    private UiEvent? _onClick, _onPointerDown, _onPointerUp;

    public UiEvent OnClick => _onClick ??= new UiEvent();
    public UiEvent OnPointerDown => _onPointerDown ??= new UiEvent();
    public UiEvent OnPointerUp => _onPointerUp ??= new UiEvent();

    // The events as they are, for firing and searching without making the ones nothing was bound to.
    internal UiEvent? ClickIfAny => _onClick;
    internal UiEvent? PointerDownIfAny => _onPointerDown;
    internal UiEvent? PointerUpIfAny => _onPointerUp;

    /// <summary>The pointer went down on it and has not come up yet.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Looks for the host: the sprite per state (null: the image's own sprite, darkened or faded).</summary>
    public string? PressedSprite { get; set; }
    public string? DisabledSprite { get; set; }

    /// <summary>Where the keyboard focus lands first on its screen (the safe answer of a question).</summary>
    public bool FocusFirst { get; set; }

    /// <summary>The element that takes the touches: the first UI element on the button's object.</summary>
    public UiElement? Element => GetComponent<UiElement>();

    public bool Binds(string handler) =>
        _onClick?.Binds(handler) == true || _onPointerDown?.Binds(handler) == true || _onPointerUp?.Binds(handler) == true;

    void IEngineComponent.ResetRuntimeState() => IsPressed = false;

    void IEngineComponent.RemapAfterClone(Func<object, object> map)
    {
        _onClick = _onClick?.CloneFor(map);
        _onPointerDown = _onPointerDown?.CloneFor(map);
        _onPointerUp = _onPointerUp?.CloneFor(map);
    }
}
