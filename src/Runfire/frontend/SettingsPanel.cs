using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>
/// The menu's settings: the music and effects levels (a bar to drag or click, and − / + for the keys) and the
/// controls, two keys for each of jump, fire and pause. Choosing a key slot asks for a key on a card that takes all
/// input until a key comes: a key that already does something else is refused and the card says which; Backspace
/// clears the slot, Escape keeps it as it was.
/// </summary>
public class SettingsPanel : Behaviour
{
    public const int Step = 10;

    public SceneObject? panel;
    public UiElement? musicBar;
    public UiElement? effectsBar;
    public Image? musicFill;
    public Image? effectsFill;
    public Text? musicValue;
    public Text? effectsValue;
    /// <summary>The captions of the key slots, jump 1 and 2, fire 1 and 2, pause 1 and 2.</summary>
    public Text?[] keyCaptions = new Text?[6];
    public Text? status;
    public SceneObject? prompt;
    public Text? promptText;

    private AudioGroup? _dragging;
    private int _capturing = -1;

    public bool IsOpen => panel != null && panel.ActiveSelf;
    public bool IsCapturing => _capturing >= 0;

    public void OpenSettings()
    {
        ClickSound.Play();
        panel?.SetActive(true);
        SetStatus("");
        Refresh();
    }

    public void CloseSettings()
    {
        ClickSound.Play();
        StopCapture();
        panel?.SetActive(false);
        Store.Save();
    }

    /// <summary>Escape on the panel: first the key question goes, then the panel. False when it is not open.</summary>
    public bool Back()
    {
        if (!IsOpen) return false;
        if (IsCapturing)
        {
            StopCapture();
            SetStatus("");
        }
        else CloseSettings();
        return true;
    }

    public void MusicDown() => Nudge(AudioGroup.Music, -Step);
    public void MusicUp() => Nudge(AudioGroup.Music, Step);
    public void EffectsDown() => Nudge(AudioGroup.Effects, -Step);
    public void EffectsUp() => Nudge(AudioGroup.Effects, Step);
    public void DragMusic() => _dragging = AudioGroup.Music;
    public void DragEffects() => _dragging = AudioGroup.Effects;

    private void Nudge(AudioGroup group, int by)
    {
        var now = SoundLevels.Read(Store, group);
        // Steps land on whole tens, so a level dragged to 37 % goes to 40 or 30.
        var next = by > 0 ? (now / Step + 1) * Step : (now + Step - 1) / Step * Step - Step;
        SoundLevels.Write(World, group, next);
        ClickSound.Play();
        Refresh();
    }

    /// <summary>Asks for a key for slot <paramref name="index"/> (jump 1, jump 2, fire 1, …).</summary>
    public void Rebind(int index)
    {
        if (index is < 0 or >= 6) return;
        ClickSound.Play();
        _capturing = index;
        var action = (ControlAction)(index / ControlBindings.Slots);
        if (promptText != null) promptText.Value = $"Press a key to {ControlBindings.Verb(action)}\nBackspace: no key   Esc: keep it";
        prompt?.SetActive(true);
        if (prompt != null) World.Ui.ModalRoot = prompt.Transform;
    }

    public void ResetControls()
    {
        ClickSound.Play();
        ControlBindings.Reset(Store);
        SetStatus("Controls back to their defaults");
        Refresh();
    }

    protected override void OnFrame()
    {
        if (_dragging is { } group)
        {
            if (!Input.PointerHeld) _dragging = null;
            else if ((group == AudioGroup.Music ? musicBar : effectsBar) is { } bar)
            {
                var (x, _, w, _) = bar.ScreenRect();
                var percent = (int)MathF.Round(Math.Clamp((Input.PointerPosition.X - x) / w, 0f, 1f) * 100f);
                if (percent != SoundLevels.Read(Store, group))
                {
                    SoundLevels.Write(World, group, percent);
                    Refresh();
                }
            }
        }
        if (IsCapturing) Capture();
    }

    private void Capture()
    {
        var key = PressedKey();
        if (key == null) return;
        var index = _capturing;
        var action = (ControlAction)(index / ControlBindings.Slots);
        var refused = ControlBindings.Bind(Store, action, index % ControlBindings.Slots, key == Key.Backspace ? Key.None : key.Value);
        StopCapture();
        SetStatus(refused ?? "");
        Refresh();
    }

    // Escape is the panel's back key (the menu hands it to Back); everything else the keyboard has may bind.
    private Key? PressedKey()
    {
        if (Input.GetKeyDown(Key.Backspace)) return Key.Backspace;
        for (var k = Key.Space; k < Key.GamepadA; k++)
            if (k != Key.Escape && k != Key.Backspace && Input.GetKeyDown(k)) return k;
        return null;
    }

    private void StopCapture()
    {
        _capturing = -1;
        prompt?.SetActive(false);
        if (prompt != null && World.Ui.ModalRoot == prompt.Transform) World.Ui.ModalRoot = null;
    }

    private void SetStatus(string line)
    {
        if (status != null) status.Value = line;
    }

    private void Refresh()
    {
        Show(AudioGroup.Music, musicFill, musicValue);
        Show(AudioGroup.Effects, effectsFill, effectsValue);
        for (var i = 0; i < keyCaptions.Length; i++)
            if (keyCaptions[i] is { } caption)
                caption.Value = ControlBindings.Name(ControlBindings.Get(Store, (ControlAction)(i / ControlBindings.Slots), i % ControlBindings.Slots));
    }

    private void Show(AudioGroup group, Image? fill, Text? value)
    {
        var percent = SoundLevels.Read(Store, group);
        if (fill != null) fill.FillAmount = percent / 100f;
        if (value != null) value.Value = $"{percent} %";
    }
}
