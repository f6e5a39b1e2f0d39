/*
 * Drives a headless game frame by frame and checks which scene is current: from launch to the
 * menu, from the menu through the Shop stop into the run, and from a run back to the menu. A test
 * clicks handlers by name or calls a component directly, then steps until the scene changes or a
 * time limit runs out. Upper limits catch a load that hangs, while checks just before a switch
 * catch one that comes too early.
 */
using Runfire.Content;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Testing;

namespace Runfire.Tests.Frontend;

public class SceneFlowTests
{
    [Fact]
    public void Launch_shows_its_loading_screen_and_reaches_the_menu_after_the_held_load_and_half_a_second()
    {
        using var game = HeadlessGame.Start();
        Assert.Equal(SceneNames.Launch, game.SceneName);
        Assert.True(game.World.Objects.First(o => o.Name == "Loadingscreen").ActiveInHierarchy);

        // Six frames of loading reach the held point; the half-second wait starts on the next poll.
        var framesToHold = game.World.Scenes.FramesPerAsyncLoad + 1;
        // Twenty-nine frames after the hold the launch scene must still be current and two frames
        // later it must be gone, which pins the switch to frame 30 or 31.
        game.Step(framesToHold + 29);
        Assert.Equal(SceneNames.Launch, game.SceneName);
        game.Step(2);
        Assert.Equal(SceneNames.NewGame, game.SceneName);
        // The last argument rounds both sides to one decimal, so a wait of 0.52 s still passes.
        Assert.Equal(0.5, game.World.Time.GameTime - framesToHold * HeadlessGame.FrameSeconds, 1);
    }

    [Fact]
    public void New_game_play_goes_through_Shop_into_GamePlay()
    {
        using var game = FrontendGame.Menu();
        game.Click(nameof(MenuManager.NewGame));
        game.Step();
        game.Click(nameof(NewGame.Play));
        game.Step();
        Assert.Equal(SceneNames.Shop, game.SceneName);
        // With 0 stored, the Shop stop forwards to the run; a 1 left here would send the player
        // back to the menu.
        Assert.Equal(0, game.Store.GetInt("enterexit"));
        Assert.True(game.RunUntil(() => game.SceneName == SceneNames.GamePlay, 0.6));
        Assert.True(game.World.Time.GameTime > 0.5);
    }

    [Theory]
    [InlineData(0, SceneNames.GamePlay)]
    [InlineData(1, SceneNames.NewGame)]
    // A value no screen writes (a damaged or hand-edited save) takes the normal way into the run.
    [InlineData(7, SceneNames.GamePlay)]
    [InlineData(2, SceneNames.GamePlay)]
    [InlineData(-1, SceneNames.GamePlay)]
    [InlineData(int.MaxValue, SceneNames.GamePlay)]
    [InlineData(int.MinValue, SceneNames.GamePlay)]
    public void The_Shop_stop_forwards_by_enterexit(int enterexit, string expected)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions
            { StartScene = SceneNames.Shop, Saved = new Dictionary<string, int> { ["enterexit"] = enterexit } });
        game.RunFor(1);
        Assert.Equal(expected, game.SceneName);
    }

    [Fact]
    public void Returning_from_a_paused_run_reaches_the_menu_running_at_normal_speed()
    {
        using var shop = new RunShop(life: 0);
        var game = shop.Game;
        // Stops game time as a pause does; the last check fails if this 0 is carried into the
        // menu.
        game.World.Time.TimeScale = 0;
        shop.Shop.Back2();
        Assert.True(game.RunUntil(() => game.SceneName == SceneNames.NewGame, 2));
        Assert.Equal(1, game.TimeScale);
    }

    [Fact]
    public void The_way_back_from_a_run_passes_through_scene_0_and_logs_StartLoad_once()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { StartScene = SceneNames.GamePlay });
        var loader = game.World.CreateObject("LoadMenu").AddComponent<LoadMenu>();
        loader.Selectlevel();
        var visited = new List<string>();
        // The cap of 180 frames ends the loop if the menu never comes, and the list comparison
        // then reports where it got stuck.
        for (var i = 0; i < 180 && game.SceneName != SceneNames.NewGame; i++)
        {
            game.Step();
            // Adds a name only when the scene differs from the last one noted, so a scene that
            // lasts many frames gives one entry.
            if (visited.LastOrDefault() != game.SceneName) visited.Add(game.SceneName);
        }
        Assert.Equal(new[] { SceneNames.GamePlay, SceneNames.Launch, SceneNames.NewGame }, visited);
        Assert.Single(game.Log, l => l == "StartLoad");
    }

    [Fact]
    public void The_coin_pack_screen_own_loader_lets_the_run_in_although_a_held_load_never_reports_exactly_0_7()
    {
        using var game = FrontendGame.Menu();
        game.Click(nameof(MenuManager.MoreCoin));
        game.Step();
        // Called directly because this is the screen's own loader, not the path the Play button
        // takes in the next test.
        game.Get<MoreCoin>().LoadGamePlay();
        Assert.True(game.RunUntil(() => game.SceneName == SceneNames.GamePlay, 1.5));
    }

    [Fact]
    public void Play_from_the_coin_packs_loads_the_run_through_the_menu_loader()
    {
        using var game = FrontendGame.Menu();
        game.Click(nameof(MenuManager.MoreCoin));
        game.Step();
        game.Click(nameof(MoreCoin.PlayFromMenu));
        // No frame is stepped after the click, so the handler itself has to show the loading
        // screen.
        Assert.True(LoadLevel1.loadllevel!.Loadingscreen!.ActiveInHierarchy);
        Assert.True(game.RunUntil(() => game.SceneName == SceneNames.GamePlay, 1.5));
    }
}
