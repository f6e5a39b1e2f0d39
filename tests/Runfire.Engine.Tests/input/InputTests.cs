/*
 * Checks how key changes reported between frames become held, went-down and went-up answers.
 * SetKey can be called at any point between frames, and the next Frame call turns what was
 * gathered into the state that Read returns; the down and up answers last for that one frame.
 */
namespace Runfire.Engine.Tests.Input;

public class InputTests
{
    private static (bool Held, bool Down, bool Up) Read(GameWorld w) =>
        (w.Input.GetKey(Key.Space), w.Input.GetKeyDown(Key.Space), w.Input.GetKeyUp(Key.Space));

    [Fact]
    public void Held_went_down_and_went_up_this_frame()
    {
        var world = EngineFixture.World();
        world.Input.SetKey(Key.Space, true);
        world.Frame(EngineFixture.Frame60);
        Assert.Equal((true, true, false), Read(world));
        world.Frame(EngineFixture.Frame60);
        Assert.Equal((true, false, false), Read(world));
        world.Input.SetKey(Key.Space, false);
        world.Frame(EngineFixture.Frame60);
        Assert.Equal((false, false, true), Read(world));
        world.Frame(EngineFixture.Frame60);
        Assert.Equal((false, false, false), Read(world));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_gives_both()
    {
        var world = EngineFixture.World();
        world.Input.SetKey(Key.Space, true);
        // By the time of the frame the key is up again, so held is false, yet down and up are both
        // reported and a quick tap isn't lost.
        world.Input.SetKey(Key.Space, false);
        world.Frame(EngineFixture.Frame60);
        Assert.Equal((false, true, true), Read(world));
        world.Frame(EngineFixture.Frame60);
        Assert.Equal((false, false, false), Read(world));
    }

    [Fact]
    public void Key_names_parse_and_unknown_ones_are_refused()
    {
        Assert.Equal(Key.Escape, InputState.ParseKey("Escape"));
        // Lower case is accepted: names match whatever their case.
        Assert.Equal(Key.F, InputState.ParseKey("f"));
        Assert.Throws<ArgumentException>(() => InputState.ParseKey("Hyper"));
    }
}
