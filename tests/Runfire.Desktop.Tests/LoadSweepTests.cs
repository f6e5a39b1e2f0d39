/*
 * Drives LoadSweep against a real GameWorld, with a counter as its sweep action, and asks it after
 * every frame whether it swept. The list of answers and the counter must agree.
 */
using Runfire.Desktop.Host;
using Runfire.Engine;

namespace Runfire.Desktop.Tests;

public class LoadSweepTests
{
    [Fact]
    public void It_sweeps_on_each_frame_that_built_a_scene_after_the_first_and_never_in_play()
    {
        var world = new GameWorld(new MemorySaveStore(), 1);
        world.Scenes.Register("Menu", w => w.CreateObject("MenuRoot"));
        world.Scenes.Register("Run", w => w.CreateObject("RunRoot"));
        var sweeps = 0;
        var sweep = new LoadSweep(() => sweeps++);
        world.LoadSceneNow("Menu");
        var seen = new List<bool>();
        // AfterFrame is asked once the frame is complete, so a Load or Reload called between two
        // frames shows in the next answer: the third and sixth of seven.
        void Frame() { world.Frame(1 / 60.0); seen.Add(sweep.AfterFrame(world)); }

        Frame(); // start-up's own scene: its full collection has just run
        Frame();
        world.Scenes.Load("Run");
        Frame(); // the run is built at the end of this frame
        Frame();
        Frame();
        world.Scenes.Reload();
        Frame();
        Frame();

        Assert.Equal(new[] { false, false, true, false, false, true, false }, seen);
        Assert.Equal(2, sweeps);
    }
}
