/*
 * Checks key bindings and sound levels, from the saved number up to what the player sees and
 * hears. Two tests call ControlBindings straight on an in-memory store, and one starts a run from
 * saved keys and reads its hint texts. The rest open the settings panel in the menu, send it keys,
 * clicks or pointer positions, and compare the store with the panel's captions and the mixer.
 */
using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Testing;

namespace Runfire.Tests.Frontend;

public class SettingsTests
{
    /// <summary>
    /// A null refusal means the key is accepted. Space is refused for fire and also for jump's
    /// other slot, so one key cannot fill two slots even within the same action.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.Fire, 0, Key.Space, "Space is already jump: pick another key")]
    [InlineData(ControlAction.Jump, 1, Key.Space, "Space is already jump: pick another key")]
    [InlineData(ControlAction.Pause, 1, Key.Escape, "Esc keeps its own job")]
    [InlineData(ControlAction.Jump, 0, Key.F11, "F11 keeps its own job")]
    [InlineData(ControlAction.Jump, 0, Key.GamepadA, "GamepadA keeps its own job")]
    [InlineData(ControlAction.Pause, 1, Key.Backspace, null)]
    public void A_key_that_already_does_something_is_refused_and_nothing_changes(ControlAction action, int slot, Key key, string? refusal)
    {
        var store = new MemorySaveStore();
        // Read before the bind, so that a refusal can be compared with whatever the slot held by
        // default.
        var before = ControlBindings.Get(store, action, slot);
        Assert.Equal(refusal, ControlBindings.Bind(store, action, slot, key));
        Assert.Equal(refusal == null ? key : before, ControlBindings.Get(store, action, slot));
    }

    /// <summary>
    /// Jump's first slot defaults to Space, which is what 0, 9999 and the number of Esc fall back
    /// to. A stored -1 is not damage: it reads back as no key, so the slot stays empty.
    /// </summary>
    [Theory]
    [InlineData(0, Key.Space)]
    [InlineData(-1, Key.None)]
    [InlineData(9999, Key.Space)]
    [InlineData((int)Key.Escape, Key.Space)]
    [InlineData((int)Key.W, Key.W)]
    public void A_saved_key_is_read_back_and_a_damaged_one_falls_back_to_the_default(int stored, Key expected)
    {
        var store = new MemorySaveStore();
        // The save name counts slots from 1, so rfKeyJump1 belongs to slot 0.
        store.SetInt("rfKeyJump1", stored);
        Assert.Equal(expected, ControlBindings.Get(store, ControlAction.Jump, 0));
    }

    [Fact]
    public void Hints_name_the_players_own_keys()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions
        {
            StartScene = "GamePlay",
            Saved = new Dictionary<string, int> { ["rfKeyJump1"] = (int)Key.W, ["rfKeyFire1"] = (int)Key.K },
        });
        game.Step(2);
        var gm = game.Find<GameManager>()!;
        Assert.Contains("W: jump", Texts(gm.jumptut!));
        Assert.Contains("K: fire", Texts(gm.firetut!));
    }

    /// <summary>
    /// Joins the texts found under the object with a bar, so that one Contains finds a hint
    /// whichever label holds it.
    /// </summary>
    private static string Texts(SceneObject obj)
    {
        var texts = new List<Text>();
        obj.GetComponentsInChildren(texts);
        return string.Join("|", texts.Select(t => t.Value));
    }

    /// <summary>
    /// The game is still running when it is returned, so the caller must dispose it; the tests do
    /// that with a using on the first result.
    /// </summary>
    private static (HeadlessGame Game, SettingsPanel Panel) OpenSettings()
    {
        var game = FrontendGame.Menu();
        game.Click(nameof(SettingsPanel.OpenSettings));
        return (game, game.Get<SettingsPanel>());
    }

    /// <summary>
    /// Press and release get a frame each; with both in one frame the game would step without ever
    /// seeing the key held.
    /// </summary>
    private static void Tap(HeadlessGame game, string key)
    {
        game.KeyDown(key);
        game.Step();
        game.KeyUp(key);
        game.Step();
    }

    [Fact]
    public void A_slot_takes_the_next_key_a_taken_key_is_refused_and_escape_keeps_the_old_one()
    {
        var (game, panel) = OpenSettings();
        using var _ = game;
        panel.Rebind(0);  // jump, first slot
        Assert.True(panel.IsCapturing);
        Tap(game, "W");
        Assert.False(panel.IsCapturing);
        Assert.Equal(Key.W, ControlBindings.Get(game.Store, ControlAction.Jump, 0));
        Assert.Equal("W", panel.keyCaptions[0]!.Value);

        // Index 2 is the first fire slot, as each action takes two. W now belongs to jump, so fire
        // must keep its F.
        panel.Rebind(2);  // fire, first slot
        Tap(game, "W");
        Assert.Equal(Key.F, ControlBindings.Get(game.Store, ControlAction.Fire, 0));
        Assert.Contains("W is already jump", panel.status!.Value);

        panel.Rebind(2);
        // While a key is awaited, Escape ends only the capture: the panel stays open and the
        // menu's quit question must not appear.
        Tap(game, "Escape");
        Assert.False(panel.IsCapturing);
        Assert.True(panel.IsOpen);
        Assert.False(game.Get<MenuManager>().confirmQuit!.ActiveSelf);
        Assert.Equal(Key.F, ControlBindings.Get(game.Store, ControlAction.Fire, 0));

        // With no capture running, the same key closes the panel, and again it must not reach the
        // quit question behind it.
        Tap(game, "Escape");
        Assert.False(panel.IsOpen);
        Assert.False(game.Get<MenuManager>().confirmQuit!.ActiveSelf);
    }

    [Fact]
    public void The_volume_levels_scale_what_plays_and_the_switches_still_silence()
    {
        var (game, panel) = OpenSettings();
        using var _ = game;
        var music = AudioManager.audioManager!.audioMan!;
        panel.MusicDown();
        panel.MusicDown();
        panel.MusicDown();
        Assert.Equal(70, SoundLevels.Read(game.Store, AudioGroup.Music));
        Assert.Equal("70 %", panel.musicValue!.Value);
        Assert.Equal(0.7f, game.World.Audio.Mixed(music.Group, music.Volume), 3);
        // Twelve presses must end at exactly 0, so the level may not run below it.
        for (var i = 0; i < 12; i++) panel.EffectsDown();
        Assert.Equal(0, SoundLevels.Read(game.Store, AudioGroup.Effects));

        // The switch silences the mix without changing the saved level: the later launch on this
        // store still reports 0.7 for the music group.
        game.Click(nameof(MenuManager.TurnMusicOff));
        Assert.Equal(0f, game.World.Audio.Mixed(music.Group, music.Volume));

        // A new launch on the same save starts at the saved levels.
        using var next = HeadlessGame.Start(new HeadlessOptions { Store = game.Store, StartScene = "NewGame" });
        next.Step();
        Assert.Equal(0.7f, next.World.Audio.GroupVolume(AudioGroup.Music), 3);
        Assert.Equal(0f, next.World.Audio.GroupVolume(AudioGroup.Effects));
    }

    [Fact]
    public void Dragging_the_bar_sets_the_level_where_the_pointer_is()
    {
        var (game, panel) = OpenSettings();
        using var _ = game;
        // The pointer goes to a quarter of the bar's width at half its height. With x = 100 and w
        // = 200 that is 150, a level of 25, and the range of 24 to 26 leaves room for rounding.
        var (x, y, w, h) = panel.effectsBar!.ScreenRect();
        game.World.Input.SetPointer(new System.Numerics.Vector2(x + w * 0.25f, y + h / 2), true);
        game.Step();
        game.World.Input.SetPointer(new System.Numerics.Vector2(x + w * 0.25f, y + h / 2), true);
        game.Step();
        Assert.InRange(SoundLevels.Read(game.Store, AudioGroup.Effects), 24, 26);
        game.World.Input.SetPointer(new System.Numerics.Vector2(x + w * 0.25f, y + h / 2), false);
        game.Step();
    }
}
