/*
 * Builds the pause screen under the given root and connects it to the GameManager, which handles
 * the clicks and also keeps the results. Nothing is returned: the cover goes into gm.pausePanel
 * and the four switch objects into their own fields, so the manager must exist before Build runs.
 * The whole screen ends up inactive, and showing it means activating that cover.
 */
using System.Numerics;
using Runfire.Core;
using Runfire.Engine;

namespace Runfire.Content;

/// <summary>The pause panel: resume, retry, back to the menu, and the sound and music switches.</summary>
internal static class PausePanelTemplate
{
    public static void Build(GameWorld world, GameManager gm, Transform root)
    {
        // The cover takes touches, so a press beside the panel does not reach the run's controls
        // behind it.
        var cover = UiParts.Cover(world, "pausePanel", root, new Color(10, 14, 30, 160), takesTouches: true);
        var panel = UiParts.Panel(world, "panel", cover.Transform, Vector2.Zero, new Vector2(560, 460));
        var p = panel.Transform;
        UiParts.Text(world, "title", p, "PAUSED", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(400, 70), 56);

        UiParts.TextButton(world, "resume", p, "RESUME", "green", new Vector2(0, 70), new Vector2(300, 84))
            .OnClick.Add(gm, nameof(GameManager.Resume));
        UiParts.TextButton(world, "retry", p, "RETRY", "blue", new Vector2(-115, -40), new Vector2(210, 84))
            .OnClick.Add(gm, nameof(GameManager.Retry));
        // Retry and Menu are 210 wide and centred at -115 and 115, so their inner edges lie at -10
        // and 10.
        UiParts.TextButton(world, "menu", p, "MENU", "red", new Vector2(115, -40), new Vector2(210, 84))
            .OnClick.Add(gm, nameof(GameManager.Menu));

        // Each switch is two buttons in one place; exactly one of a pair is shown.
        gm.turnSoundOn = Switch(world, "turnSoundOn", p, "btn_sound_on", new Vector2(-60, -150), gm, nameof(GameManager.TurnSoundOff));
        // A switch is named for the state it shows, and its handler does the reverse: turnSoundOff
        // shows the off icon and calls TurnSoundOn.
        gm.turnSoundOff = Switch(world, "turnSoundOff", p, "btn_sound_off", new Vector2(-60, -150), gm, nameof(GameManager.TurnSoundOn));
        gm.turnMusicOn = Switch(world, "turnMusicOn", p, "btn_music_on", new Vector2(60, -150), gm, nameof(GameManager.TurnMusicOff));
        gm.turnMusicOff = Switch(world, "turnMusicOff", p, "btn_music_off", new Vector2(60, -150), gm, nameof(GameManager.TurnMusicOn));
        // Hiding the two off buttons makes the built state sound on and music on.
        gm.turnSoundOff.SetActive(false);
        gm.turnMusicOff.SetActive(false);

        // Hung on the cover rather than the panel: the panel reaches down to y -230, so the legend
        // at -292 sits below it.
        ControlsLegendTemplate.Build(world, cover.Transform, new Vector2(0, -292));
        cover.SceneObject.SetActive(false);
        gm.pausePanel = cover.SceneObject;
    }

    private static SceneObject Switch(GameWorld world, string name, Transform parent, string sprite, Vector2 position,
        GameManager gm, string handler)
    {
        var centre = new Vector2(0.5f);
        var button = UiParts.IconButton(world, name, parent, sprite, centre, centre, position, 84);
        button.OnClick.Add(gm, handler);
        return button.SceneObject;
    }
}
