using Runfire.Desktop.Input;
using Runfire.Engine;

namespace Runfire.Desktop.Tests;

public class ControlDriverTests
{
    public sealed class Controls : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Jump() => Calls.Add("Jump");
        public void PlayerDown() => Calls.Add("PlayerDown");
        public void StartShoot() => Calls.Add("StartShoot");
        public void FinishShoot() => Calls.Add("FinishShoot");
        public void Pause() => Calls.Add("Pause");
    }

    private static (GameWorld World, Controls Target, HashSet<Key> Held, Func<Key, bool> IsHeld) Scene()
    {
        var world = new GameWorld(new MemorySaveStore());
        var canvas = world.CreateObject("Canvas", layer: Layers.UI);
        canvas.AddComponent<Canvas>();
        var target = canvas.AddComponent<Controls>();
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
    [InlineData(Key.W, "Jump", "PlayerDown")]
    [InlineData(Key.GamepadA, "Jump", "PlayerDown")]
    [InlineData(Key.F, "StartShoot", "FinishShoot")]
    [InlineData(Key.J, "StartShoot", "FinishShoot")]
    [InlineData(Key.Enter, "StartShoot", "FinishShoot")]
    [InlineData(Key.LeftControl, "StartShoot", "FinishShoot")]
    [InlineData(Key.GamepadX, "StartShoot", "FinishShoot")]
    public void A_held_key_presses_its_control_once_and_releases_it_once(Key key, string down, string up)
    {
        var (world, target, held, isHeld) = Scene();
        var driver = new ControlDriver();
        held.Add(key);
        for (var i = 0; i < 5; i++) driver.Update(world, isHeld);
        Assert.Equal([down], target.Calls);
        held.Remove(key);
        driver.Update(world, isHeld);
        driver.Update(world, isHeld);
        Assert.Equal([down, up], target.Calls);
    }

    [Fact]
    public void Space_is_left_to_the_game_so_one_press_is_one_jump()
    {
        var (world, target, held, isHeld) = Scene();
        var driver = new ControlDriver();
        held.Add(Key.Space);
        driver.Update(world, isHeld);
        Assert.Empty(target.Calls);
    }

    [Fact]
    public void Two_jump_keys_together_are_one_press_until_both_are_up()
    {
        var (world, target, held, isHeld) = Scene();
        var driver = new ControlDriver();
        held.Add(Key.Up);
        driver.Update(world, isHeld);
        held.Add(Key.W);
        driver.Update(world, isHeld);
        held.Remove(Key.Up);
        driver.Update(world, isHeld);
        Assert.Equal(["Jump"], target.Calls);
        held.Remove(Key.W);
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
        held.Clear();
        held.Add(Key.P);
        driver.Update(world, isHeld);
        driver.Update(world, isHeld);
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
        game.Find<Runfire.Core.ScoreManager>()!.ChangeMapEff!.SetActive(true);
        Assert.True(game.RunUntil(() => gm.transparentPanel!.ActiveSelf, 1));
        var driver = new ControlDriver();
        var held = new HashSet<Key> { key };
        driver.Update(world, held.Contains);
        held.Clear();
        driver.Update(world, held.Contains);
        Assert.False(gm.pausePanel!.ActiveSelf);

        // Once the stage change is over the key pauses again.
        Assert.True(game.RunUntil(() => !gm.transparentPanel!.ActiveSelf, 3));
        held.Add(key);
        driver.Update(world, held.Contains);
        Assert.True(gm.pausePanel.ActiveSelf);
    }

    [Fact]
    public void Keys_do_nothing_when_no_control_is_on_screen()
    {
        var world = new GameWorld(new MemorySaveStore());
        var driver = new ControlDriver();
        var keys = new HashSet<Key> { Key.Up, Key.F, Key.P };
        driver.Update(world, keys.Contains);
        keys.Clear();
        driver.Update(world, keys.Contains);
    }
}
