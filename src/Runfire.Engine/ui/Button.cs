namespace Runfire.Engine;

/// <summary>
/// A pressable control; the UI element (image or text) on its object is where it can be touched. Pointer down and up fire at once; a click fires on
/// release over the same button. While not <see cref="Interactable"/> it shows its disabled look and takes
/// touches without firing anything.
/// </summary>
public sealed class Button : Behaviour, IEngineComponent
{
    public bool Interactable { get; set; } = true;
    public UiEvent OnClick { get; private set; } = new();
    public UiEvent OnPointerDown { get; private set; } = new();
    public UiEvent OnPointerUp { get; private set; } = new();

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
        OnClick.Binds(handler) || OnPointerDown.Binds(handler) || OnPointerUp.Binds(handler);

    void IEngineComponent.ResetRuntimeState() => IsPressed = false;

    void IEngineComponent.RemapAfterClone(Func<object, object> map)
    {
        OnClick = OnClick.CloneFor(map);
        OnPointerDown = OnPointerDown.CloneFor(map);
        OnPointerUp = OnPointerUp.CloneFor(map);
    }
}
