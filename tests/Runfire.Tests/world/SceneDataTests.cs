/*
 * Starts whole scenes headless and checks that the objects, names and fields in them fit the
 * components that rely on them. The launch scene comes from HeadlessGame, the menu from
 * FrontendGame and the run from GamePlayFixture. A test steps the game, finds a component or a
 * named object, then drives it by a click, a flag, elapsed time or a direct call. Names are
 * written with nameof, so they follow the members that the buttons and panels are named after.
 */
using System.Numerics;
using System.Reflection;
using Runfire.Ads;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Testing;
using Runfire.Tests.Frontend;
using Runfire.Tests.Combat;
using Runfire.Tests.Core;
using Runfire.Tests.Player;
using Runfire.Tests.Testing;
using Runfire.Tests.World;
using Runfire.World;

namespace Runfire.Tests.World;

/// <summary>What the scenes hold for the components that expect it, found in the scenes as they are built.</summary>
public class SceneDataTests
{
    [Fact]
    public void The_launch_scene_probes_the_set_address_in_the_background_and_holds_a_hidden_notice_that_OK_closes()
    {
        using var game = HeadlessGame.Start();
        game.Step();
        var probe = game.Find<TestNetWorkConnect>()!;
        Assert.Same(probe, TestNetWorkConnect.current);
        Assert.Equal(game.World.Services.Get<AdSettings>()!.ProbeAddress, probe.address);
        // Until an answer comes the flag keeps its start value, and nothing waits for one.
        Assert.False(probe.checkNet);
        Assert.Equal(SceneNames.Launch, game.SceneName);

        // The notice starts inactive, so it is looked up by name among all objects; Single also
        // fails if the scene holds two of them.
        var notice = game.World.Objects.Single(o => o.Name == nameof(Nointernet));
        Assert.NotNull(notice.GetComponent<Nointernet>());
        Assert.False(notice.ActiveSelf);
        notice.SetActive(true);
        game.Click(nameof(Nointernet.OK));
        Assert.False(notice.ActiveSelf);

        Assert.True(game.RunUntil(() => game.SceneName == SceneNames.NewGame, 3));
    }

    [Fact]
    public void The_menus_New_game_button_swaps_its_caption_once_its_flag_is_set_and_still_opens_the_panel()
    {
        using var game = FrontendGame.Menu();
        var swap = game.Get<NewGameBtn>();
        Assert.True(swap.newGame!.ActiveSelf);
        Assert.False(swap.newGame1!.ActiveSelf);
        Assert.Equal(nameof(NewGameBtn.newGame), swap.newGame.Name);
        Assert.Equal(nameof(NewGameBtn.newGame1), swap.newGame1.Name);

        // The flag is a one-time request: the next step swaps the captions and clears it again.
        swap.check = true;
        game.Step();
        Assert.False(swap.newGame.ActiveSelf);
        Assert.True(swap.newGame1.ActiveSelf);
        Assert.False(swap.check);

        // The button sits on the object that carries NewGameBtn and not on either caption, so its
        // binding survives the swap.
        Assert.True(swap.SceneObject.GetComponent<Button>()!.Binds(nameof(MenuManager.NewGame)));
        game.Click(nameof(MenuManager.NewGame));
        Assert.True(MenuManager.menuMan!.newGameMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData(typeof(ShopManager), nameof(ShopManager.moreCoinInGP))]
    [InlineData(typeof(ShopManager), nameof(ShopManager.Loadingscreen))]
    [InlineData(typeof(MoreCoin), nameof(MoreCoin.FreeGold))]
    [InlineData(typeof(MoreCoin), nameof(MoreCoin.Loadingscreen))]
    [InlineData(typeof(GameManager), nameof(GameManager.Loadingscreen))]
    public void The_run_names_each_panel_after_the_field_that_holds_it(Type component, string field)
    {
        using var game = GamePlayFixture.Start();
        game.Step();
        // The component type is known only at run time, so each object is asked through FindOn.
        // First throws if no object carries it, which fails the case.
        var holder = game.World.Objects.Select(o => FindOn(o, component))
            .First(c => c != null)!;
        var panel = (SceneObject)component.GetField(field, BindingFlags.Public | BindingFlags.Instance)!.GetValue(holder)!;
        Assert.Equal(field, panel.Name);
    }

    /// <summary>
    /// GetComponent is generic and takes its type at compile time, so it is closed over the given
    /// type by reflection. Objects without the component yield null. The lookup by name alone works
    /// only while GetComponent has a single public overload; a second would make GetMethod throw.
    /// </summary>
    private static object? FindOn(SceneObject o, Type component) =>
        typeof(SceneObject).GetMethod(nameof(SceneObject.GetComponent))!.MakeGenericMethod(component).Invoke(o, null);

    [Fact]
    public void The_run_opens_on_a_spawn_marker_that_lets_its_zombie_out_on_the_road_and_goes_once_left_behind()
    {
        using var game = GamePlayFixture.Start(seed: 3, floor: true);
        game.Step();
        var marker = game.Find<InstantiateZombie>()!;
        var look = marker.SceneObject.GetComponent<SpriteRenderer>()!;
        var zombie = marker.zbToInstantiate!;
        // The zombie waits as an inactive child of its marker until the glow is over.
        Assert.Same(marker.Transform, zombie.Transform.Parent);
        Assert.False(zombie.ActiveSelf);
        Assert.True(look.Enabled);
        var right = game.Camera().ScreenToWorldPoint(new Vector3(Engine.Camera.ScreenWidth, 0, 0)).X;
        Assert.InRange(marker.Transform.Position.X, right - 3, right);

        // The extra 0.1 s carries the run safely past the end of the glow.
        game.RunFor(Tuning.World.spawnMarkerGlow + 0.1);
        Assert.True(zombie.ActiveSelf);
        Assert.True(marker.check);
        Assert.InRange(zombie.Position.X, marker.Transform.Position.X - 1.5f, marker.Transform.Position.X + 0.5f);
        // Gives the zombie time to come down onto the road; the range then allows for its height
        // above the floor.
        game.RunFor(0.5);
        Assert.InRange(zombie.Position.Y, GamePlayFixture.FloorTop - 0.5f, GamePlayFixture.FloorTop + 2f);

        Assert.True(game.RunUntil(() => !marker.SceneObject.ActiveSelf, 10));
        var left = game.Camera().ScreenToWorldPoint(Vector3.Zero).X;
        // The marker goes only after it has passed the left edge of the view. Its renderer is
        // still enabled then, so it is the object that is switched off and not its look.
        Assert.True(marker.Transform.Position.X < left);
        Assert.True(look.Enabled);
    }

    [Fact]
    public void The_end_of_a_piece_a_gap_may_follow_is_a_Mep1_spot_that_lifts_a_runner_frozen_there_over_the_gap()
    {
        using var game = GamePlayFixture.Start(seed: 3);
        game.Step(2);
        var spots = game.World.Objects.Where(o => o.Layer == Layers.Mep1 && o.ActiveInHierarchy).ToList();
        Assert.NotEmpty(spots);
        foreach (var s in spots)
        {
            var piece = s.Transform.Parent!.SceneObject;
            // Clones carry a "(Clone)" suffix, which is stripped to compare the template's name.
            Assert.Equal("mapPiece1", piece.Name.Replace("(Clone)", ""));
            var box = s.GetComponent<BoxCollider>()!.Bounds;
            Assert.Equal(Tuning.Map.edgeSpotLength, box.Size.X, 3);
            // The spot lies flush with the right end of its piece, where a gap may begin.
            Assert.Equal(piece.GetComponent<BoxCollider>()!.Bounds.Max.X, box.Max.X, 3);
        }
        Assert.DoesNotContain(game.World.Objects, o => o.Name.StartsWith("mapPiece0") && o.FindChild("edgeSpot") != null);

        var spot = spots[0].GetComponent<BoxCollider>()!.Bounds;
        var runner = game.Manager().obj!;
        var change = game.Find<ScoreManager>()!.ChangeMapEff!.GetComponent<ChangeMap>()!;
        // One unit in from the right end and 0.7 above the bottom of the spot, which places the
        // runner within it.
        var standing = new Vector3(spot.Max.X - 1, spot.Min.Y + 0.7f, 0);
        runner.Position = standing;
        // Toan is called directly with no step in between, so neither gravity nor running can
        // alter the position and the lift can be compared exactly.
        change.Toan();
        Assert.Equal(standing + ChangeMap.Mep1Lift, runner.Position);

        // A little way short of the spot nothing moves.
        game.World.Time.TimeScale = 1;
        // One unit to the left of the spot at the same height, so only the horizontal place
        // differs in kind from the lifted case.
        var before = new Vector3(spot.Min.X - 1, spot.Min.Y + 0.7f, 0);
        runner.Position = before;
        change.Toan();
        Assert.Equal(before, runner.Position);
    }
}
