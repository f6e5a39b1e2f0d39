/*
 * Builds the settings dialog, its key question card and the main-menu button that opens it. The
 * SettingsPanel component is created first, as it handles the clicks and keeps the references it
 * later updates. The card's contents come from a callback passed to MenuUi.DialogWhenShown: two
 * volume rows made by VolumeRow, then a grid of key buttons with one row per action. Key captions
 * start empty, and the question card starts hidden.
 */
using System.Numerics;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>The menu's settings panel: two volume rows over the three rows of keys, and the key question card.</summary>
internal static class SettingsTemplate
{
    private static readonly Vector2 BarSize = new(300, 34);

    public static SettingsPanel Build(GameWorld world, SceneObject mainPanel)
    {
        var root = MenuUi.Canvas(world, "settingsPanel", 4);
        var settings = root.AddComponent<SettingsPanel>();
        settings.panel = root;
        MenuUi.DialogWhenShown(world, root, new Vector2(900, 650), "Settings", 260, card =>
        {
            (settings.musicBar, settings.musicFill, settings.musicValue) = VolumeRow(world, card, settings, "music", "Music", 175,
                nameof(SettingsPanel.MusicDown), nameof(SettingsPanel.MusicUp), nameof(SettingsPanel.DragMusic));
            (settings.effectsBar, settings.effectsFill, settings.effectsValue) = VolumeRow(world, card, settings, "effects", "Effects", 105,
                nameof(SettingsPanel.EffectsDown), nameof(SettingsPanel.EffectsUp), nameof(SettingsPanel.DragEffects));

            MenuUi.Label(world, card, "controlsTitle", "Controls", new Vector2(0, 40), 30, new Vector2(600, 44));
            // The order matters beyond the display, because an action's position here goes into
            // the index handed to Rebind.
            string[] actions = ["Jump", "Fire", "Pause"];
            for (var a = 0; a < actions.Length; a++)
            {
                // Rows fall at -20, -92 and -164; with buttons 62 high that leaves 10 between
                // them.
                var y = -20 - a * 72;
                MenuUi.Label(world, card, "action" + actions[a], actions[a], new Vector2(-330, y), 28, new Vector2(160, 44),
                    align: TextAlign.Left);
                for (var slot = 0; slot < ControlBindings.Slots; slot++)
                {
                    // Flattens action and slot into one number, used both as Rebind's argument and
                    // as the place in keyCaptions. With two slots, for example, the second key of
                    // Fire would be 1 * 2 + 1 = 3. Changing one use without the other would put a
                    // new key's name on the wrong button.
                    var index = a * ControlBindings.Slots + slot;
                    var key = MenuUi.Button(world, card, $"key{actions[a]}{slot + 1}", "", new Vector2(-40 + slot * 240, y), settings,
                        nameof(SettingsPanel.Rebind), index, look: "button_blue", size: new Vector2(210, 62));
                    var caption = MenuUi.Label(world, key.SceneObject, "caption", "", new Vector2(0, 4), 26, new Vector2(190, 44), onPanel: false);
                    // The caption covers most of the button, so it must let touches through to it.
                    caption.RaycastTarget = false;
                    settings.keyCaptions[index] = caption;
                }
            }
            // The card is tall enough for the line that says why a key was refused to sit between the keys and the buttons.
            settings.status = MenuUi.Label(world, card, "status", "", new Vector2(0, -216), 22, new Vector2(820, 34));
            MenuUi.Button(world, card, "resetControls", "Default keys", new Vector2(-150, -272), settings,
                nameof(SettingsPanel.ResetControls), look: "button_orange", size: new Vector2(250, 64), fontSize: 26);
            MenuUi.Button(world, card, "back", "Back", new Vector2(150, -272), settings, nameof(SettingsPanel.CloseSettings),
                look: "button_green", size: new Vector2(220, 64)).FocusFirst = true;

            // The key question takes every touch and key until a key comes (the panel routes Escape to it).
            var prompt = world.CreateObject("keyQuestion", root.Transform, layer: Layers.UI);
            // The prompt hangs on the root canvas rather than on the card, so its shade is not
            // tied to the card's area.
            MenuUi.Shade(world, prompt);
            var question = MenuUi.Panel(world, prompt, "card", new Vector2(620, 220)).SceneObject;
            settings.promptText = MenuUi.Label(world, question, "text", "", new Vector2(0, 0), 28, new Vector2(580, 160));
            settings.prompt = prompt;
            prompt.SetActive(false);
        });

        // Built at once, outside the callback, because it is the way into a dialog whose contents
        // may not exist yet.
        MenuUi.Button(world, mainPanel, "settings", "Settings", new Vector2(130, -50), settings, nameof(SettingsPanel.OpenSettings),
            look: "button_blue", size: new Vector2(200, 64), anchor: MenuUi.TopLeft, fontSize: 26);
        return settings;
    }

    /// <summary>
    /// Makes one volume row at height y and returns the parts that change with the volume, for the
    /// caller to store on the panel. The down, up and drag arguments are names of SettingsPanel
    /// methods, so one routine serves both music and effects.
    /// </summary>
    private static (UiElement Bar, Image Fill, Text Value) VolumeRow(GameWorld world, SceneObject card, SettingsPanel settings,
        string name, string caption, float y, string down, string up, string drag)
    {
        MenuUi.Label(world, card, name + "Caption", caption, new Vector2(-330, y), 28, new Vector2(160, 44), align: TextAlign.Left);
        MenuUi.Button(world, card, name + "Down", "-", new Vector2(-190, y), settings, down, look: "button_blue",
            size: new Vector2(76, 60), fontSize: 36);
        // The bar covers x -130 to 170, which leaves 22 to the minus button on its left and to the
        // plus button on its right.
        var bar = MenuUi.Picture(world, card, name + "Bar", "loading_bar_bg", BarSize, new Vector2(20, y));
        // The bar is a picture, so it is made a touch target explicitly, and the Button added to
        // it supplies the press event. The drag handler is attached to the pointer going down, so
        // it is called on the press, not on release.
        bar.RaycastTarget = true;
        var grab = bar.SceneObject.AddComponent<Button>();
        grab.OnPointerDown.Add(settings, drag);
        // Same size as the bar and a child of it, so a full fill covers it exactly. Horizontal
        // filling lets the level be shown by the filled share, without resizing the image.
        var fill = MenuUi.Picture(world, bar.SceneObject, "fill", "loading_bar_fill", BarSize);
        fill.Fill = FillMethod.Horizontal;
        MenuUi.Button(world, card, name + "Up", "+", new Vector2(230, y), settings, up, look: "button_blue",
            size: new Vector2(76, 60), fontSize: 36);
        var value = MenuUi.Label(world, card, name + "Value", "100 %", new Vector2(340, y), 28, new Vector2(120, 44));
        return (bar, fill, value);
    }
}
