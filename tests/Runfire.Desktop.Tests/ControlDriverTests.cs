/*
 * Checks how ControlDriver turns the set of held keys into presses, releases and clicks on the
 * buttons of a GameWorld. The smaller tests build a canvas through Scene, change the shared held
 * set, call Update once per simulated frame and compare the ordered list of calls the buttons left
 * behind. The larger ones start the headless game and look at its panels, time scale or menu focus
 * after the same kind of taps. The driver reacts to what changed since its previous Update, so the
 * order of changing the set and calling Update carries the meaning of a test.
 */
using Runfire.Core;
using Runfire.Desktop.Input;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Testing;

namespace Runfire.Desktop.Tests;

public class ControlDriverTests
{
    /// <summary>
    /// The buttons find these methods by name, so each name must match the string given to Add in
    /// Scene. One shared list keeps the order across controls, not just the counts.
    /// </summary>
    public sealed class Controls : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Jump() => Calls.Add("Jump");
        public void PlayerDown() => Calls.Add("PlayerDown");
        public void StartShoot() => Calls.Add("StartShoot");
        public void FinishShoot() => Calls.Add("FinishShoot");
        public void Pause() => Calls.Add("Pause");
    }

    /// <summary>
    /// IsHeld is bound to the returned Held set itself, so a key added or removed later is seen by
    /// the next Update without passing anything new.
    /// </summary>
    private static (GameWorld World, Controls Target, HashSet<Key> Held, Func<Key, bool> IsHeld) Scene()
    {
        var world = new GameWorld(new MemorySaveStore());
        var canvas = world.CreateObject("Canvas", layer: Layers.UI);
        canvas.AddComponent<Canvas>();
        var target = canvas.AddComponent<Controls>();
        // Down and up have separate listeners, so a press and its release leave two entries that
        // can be checked apart. Pause listens to the click alone and leaves one.
        Control(world, canvas, "jump", b => { b.OnPointerDown.Add(target, "Jump"); b.OnPointerUp.Add(target, "PlayerDown"); });
        Control(world, canvas, "fire", b => { b.OnPointerDown.Add(target, "StartShoot"); b.OnPointerUp.Add(target, "FinishShoot"); });
        Control(world, canvas, "pause", b => b.OnClick.Add(target, "Pause"));
        var held = new HashSet<Key>();
        return (world, target, held, held.Contains);
    }

    private static void Control(GameWorld world, SceneObject canvas, string name, Action<Button> bind)
    {
        var obj = world.CreateObject(name, canvas.Transform, layer: Layers.UI);
        obj.AddComponent<Image>();
        bind(obj.AddComponent<Button>());
    }

    [Theory]
    [InlineData(Key.Up, "Jump", "PlayerDown")]
    [InlineData(Key.GamepadA, "Jump", "PlayerDown")]
    [InlineData(Key.F, "StartShoot", "FinishShoot")]
    [InlineData(Key.J, "StartShoot", "FinishShoot")]
    [InlineData(Key.GamepadX, "StartShoot", "FinishShoot")]
    public void A_held_key_presses_its_control_once_and_releases_it_once(Key key, string down, string up)
    {
        var (world, target, held, isHeld) = Scene();
        var driver = new ControlDriver();
        held.Add(key);
        // Five updates stand for five frames with the key down; only the first is a change, so one
        // entry is expected.
        for (var i = 0; i < 5; i++) driver.Update(world, isHeld);
        Assert.Equal([down], target.Calls);
        held.Remove(key);
        driver.Update(world, isHeld);
        // A second update with nothing held shows that the release is not repeated either.
        driver.Update(world, isHeld);
        Assert.Equal([down, up], target.Calls);
    }

    [Fact]
    public void Space_works_the_jump_control_like_the_other_jump_keys_and_only_it_in_a_run()
    {
        var (world, target, held, isHeld) = Scene();
        var driver = new ControlDriver();
        held.Add(Key.Space);
        driver.Update(world, isHeld);
        driver.Update(world, isHeld);
        Assert.Equal(["Jump"], target.Calls);
        Assert.True(driver.SpaceIsTheJumpControl);
        held.Clear();
        driver.Update(world, isHeld);
        Assert.Equal(["Jump", "PlayerDown"], target.Calls);

        // A world without controls has no jump button for Space to work, so the flag must be false
        // after an Update there. The fresh driver carries nothing over from the run above.
        var menu = new GameWorld(new MemorySaveStore());
        driver = new ControlDriver();
        driver.Update(menu, isHeld);
        Assert.False(driver.SpaceIsTheJumpControl);
    }

    [Fact]
    public void Two_jump_keys_together_are_one_press_until_both_are_up()
    {
        var (world, target, held, isHeld) = Scene();
        var driver = new ControlDriver();
        held.Add(Key.Up);
        driver.Update(world, isHeld);
        held.Add(Key.Space);
        driver.Update(world, isHeld);
        // Up goes while Space is still down. The control stays pressed as long as one of its keys
        // is held, so PlayerDown may come only after Space is gone too.
        held.Remove(Key.Up);
        driver.Update(world, isHeld);
        Assert.Equal(["Jump"], target.Calls);
        held.Remove(Key.Space);
        driver.Update(world, isHeld);
        Assert.Equal(["Jump", "PlayerDown"], target.Calls);
    }

    [Fact]
    public void Alt_enter_fires_nothing_and_p_clicks_pause_once_per_press()
    {
        var (world, target, held, isHeld) = Scene();
        var driver = new ControlDriver();
        held.Add(Key.LeftAlt);
        held.Add(Key.Enter);
        driver.Update(world, isHeld);
        Assert.Empty(target.Calls);
        // There is no update between the chord and P, so the driver sees Alt and Enter go up and P
        // go down in the same call.
        held.Clear();
        held.Add(Key.P);
        driver.Update(world, isHeld);
        driver.Update(world, isHeld);
        // P is still held here: the click comes with the press and does not wait for the release.
        Assert.Equal(["Pause"], target.Calls);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void No_key_pauses_through_the_panel_a_stage_change_lays_over_the_run(Key key)
    {
        using var game = Runfire.Testing.HeadlessGame.Start(new Runfire.Testing.HeadlessOptions { StartScene = "GamePlay", Seed = 5 });
        game.Step(10);
        var gm = game.Find<Runfire.Core.GameManager>()!;
        var world = gm.World;
        gm.life = 1000;
        // Switching the effect on is what brings up the transparent panel, which the next line
        // waits for.
        game.Find<Runfire.Core.ScoreManager>()!.ChangeMapEff!.SetActive(true);
        Assert.True(game.RunUntil(() => gm.transparentPanel!.ActiveSelf, 1));
        var driver = new ControlDriver();
        var held = new HashSet<Key> { key };
        driver.Update(world, held.Contains);
        // The key goes down and up again while the panel is showing, so neither edge may open the
        // pause panel.
        held.Clear();
        driver.Update(world, held.Contains);
        Assert.False(gm.pausePanel!.ActiveSelf);

        // Once the stage change is over the key pauses again.
        Assert.True(game.RunUntil(() => !gm.transparentPanel!.ActiveSelf, 3));
        // The driver has already seen this key released, so holding it now counts as a new press.
        held.Add(key);
        driver.Update(world, held.Contains);
        Assert.True(gm.pausePanel.ActiveSelf);
    }

    [Fact]
    public void Rebound_keys_drive_their_controls_and_the_old_ones_nothing()
    {
        var (world, target, held, isHeld) = Scene();
        // A null result means the binding was accepted. Both bindings go into the world's store
        // before the driver's first Update.
        Assert.Null(ControlBindings.Bind(world.Store, ControlAction.Jump, 0, Key.W));
        Assert.Null(ControlBindings.Bind(world.Store, ControlAction.Fire, 1, Key.Space));
        var driver = new ControlDriver();
        foreach (var key in new[] { Key.W, Key.Space, Key.J })
        {
            held.Add(key);
            driver.Update(world, isHeld);
            held.Remove(key);
            driver.Update(world, isHeld);
        }
        // W gives the jump pair and Space, now a fire key, gives the shoot pair. J has lost its
        // slot to Space and adds nothing, which leaves four entries.
        Assert.Equal(["Jump", "PlayerDown", "StartShoot", "FinishShoot"], target.Calls);
    }

    [Fact]
    public void Keys_do_nothing_when_no_control_is_on_screen()
    {
        var world = new GameWorld(new MemorySaveStore());
        var driver = new ControlDriver();
        var keys = new HashSet<Key> { Key.Up, Key.F, Key.P };
        // There is nothing to assert on: the test passes if neither the press nor the release
        // throws in an empty world.
        driver.Update(world, keys.Contains);
        keys.Clear();
        driver.Update(world, keys.Contains);
    }

    /// <summary>
    /// Ends with an update that sees the key up, so a following tap of the same key is a new press.
    /// It does not step the game; callers do that when they need the game to react.
    /// </summary>
    private static void Tap(ControlDriver driver, GameWorld world, HashSet<Key> held, Key key)
    {
        held.Add(key);
        driver.Update(world, held.Contains);
        held.Remove(key);
        driver.Update(world, held.Contains);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void P_and_escape_toggle_the_pause_of_a_real_run_but_never_reach_the_game_over_panel(Key key)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScene = "GamePlay" });
        game.RunFor(2);
        var driver = new ControlDriver();
        var held = new HashSet<Key>();
        var gm = game.Find<GameManager>()!;
        Tap(driver, game.World, held, key);
        game.Step();
        Assert.True(gm.pausePanel!.ActiveSelf);
        Assert.Equal(0, game.TimeScale);
        Tap(driver, game.World, held, key);
        game.Step();
        Assert.False(gm.pausePanel.ActiveSelf);
        Assert.Equal(1, game.TimeScale);

        // With one life left, the death on the next line leads to the game-over panel instead of
        // back into the run.
        gm.life = 1;
        game.Find<Runfire.Player.PlayerDie>()!.DieNm();
        Assert.True(game.RunUntil(() => gm.deadPdanel!.ActiveInHierarchy, 5));
        Tap(driver, game.World, held, key);
        game.Step();
        Assert.False(gm.pausePanel.ActiveSelf);
        Assert.True(gm.deadPdanel!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.GamepadDown)]
    [InlineData(Key.GamepadRight)]
    public void Arrows_and_the_gamepads_directions_move_the_menu_focus(Key key)
    {
        using var game = HeadlessGame.Start();
        Assert.True(game.RunUntil(() => game.SceneName == "NewGame", 6));
        game.Step(2);
        var driver = new ControlDriver();
        var held = new HashSet<Key>();
        Tap(driver, game.World, held, key);
        // The first tap only has to focus something. The second must move on to a different
        // object, compared by reference.
        var first = game.World.Ui.Focused;
        Assert.NotNull(first);
        Tap(driver, game.World, held, key);
        Assert.NotNull(game.World.Ui.Focused);
        Assert.NotSame(first, game.World.Ui.Focused);
    }

    [Fact]
    public void The_stick_takes_a_direction_past_half_way_and_lets_it_go_below_a_third()
    {
        var stick = new StickDirections();
        // The answer depends on the previous one: 0.4 from rest is not enough, 0.6 takes the
        // direction, 0.4 then keeps it, 0.3 drops it, and 0.45 is too little to take it again.
        float[] pushes = [0.4f, 0.6f, 0.4f, 0.3f, 0.45f];
        bool[] held = [false, true, true, false, false];
        for (var i = 0; i < pushes.Length; i++) Assert.Equal(held[i], stick.Right(pushes[i]));
        // A negative vertical push means up.
        Assert.True(stick.Up(-0.7f));
        Assert.False(stick.Down(-0.7f));
    }
}
