/*
 * Runs small components one at a time in a bare world, and checks that the game's scenes leave the
 * listed types out. In each case Build makes the objects and returns a check that closes over
 * them; the theory steps the world for the case's frames, 30 unless it says otherwise, and then
 * calls that check, which may step the world further. The last test starts four named scenes and
 * looks through their objects for the types in Sceneless.
 */
using System.Numerics;
using Runfire.Ads;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.World;

namespace Runfire.Tests.Sceneless;

/// <summary>
/// The components no scene of the game builds: each is built on its own in a bare world, stepped, and does what
/// it says; and no scene of the game builds any of them (one that does belongs back in its subsystem's folder).
/// The spawn marker, the new-game button, the connectivity check and its notice are built by the scenes now and
/// live in their folders; their cases here still show each on its own.
/// </summary>
public class ScenelessTests
{
    private static readonly Type[] Sceneless =
    [
        typeof(ActiveObject), typeof(Tesstttt), typeof(ShowInter), typeof(AdsControl), typeof(Runfire.Player.Simple.CameraFollow),
    ];

    /// <summary>What a case builds in its scene, and what it checks after the steps.</summary>
    public sealed record Case(string Name, Func<GameWorld, Action> Build, int Frames = 30)
    {
        /// <summary>
        /// A record's own text would list the delegate and the frame count too; the name alone
        /// labels the theory's case.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Cases() => new()
    {
        new Case("a self-hiding object hides on its first frame and again when its animation ends", w =>
        {
            var o = w.CreateObject("flash");
            var c = o.AddComponent<ActiveObject>();
            return () =>
            {
                // The first hiding came during the steps before this check. Finished takes effect
                // by the next frame, so one is run before looking again.
                Assert.False(o.ActiveSelf);
                o.SetActive(true);
                c.Finished();
                w.Frame(1 / 60.0);
                Assert.False(o.ActiveSelf);
            };
        }),
        new Case("a pushed body sets off right at 6 units a second", w =>
        {
            var o = w.CreateObject("pushed");
            // The body is added while the initializer runs, so rb is set before the component
            // itself joins the object.
            var c = o.AddComponent(new Tesstttt { rb = o.AddComponent<Rigidbody>() });
            return () =>
            {
                Assert.Equal(6f, c.rb!.Velocity.X);
                // 30 frames of 1/60 s at 6 units a second make 3 units; the range leaves half a
                // unit either way for how the physics steps.
                Assert.InRange(o.Transform.Position.X, 2.5f, 3.5f);
            };
        }),
        new Case("a spawn marker keeps its zombie in until told, then lets it out where the marker stands", w =>
        {
            var marker = w.CreateObject("marker");
            marker.Transform.Position = new Vector3(4, 1, 0);
            var zombie = w.CreateObject("zombie", marker.Transform);
            var c = marker.AddComponent(new InstantiateZombie { zbToInstantiate = zombie });
            return () =>
            {
                Assert.False(zombie.ActiveSelf);
                c.InstantiateZb();
                Assert.True(zombie.ActiveSelf && c.check);
                Assert.Equal(new Vector3(4, 1, 0), zombie.Transform.Position);
            };
        }),
        new Case("a menu button swaps its look once when its flag is raised", w =>
        {
            var looks = (w.CreateObject("newGame"), w.CreateObject("newGame1"));
            var c = w.CreateObject("button").AddComponent(new NewGameBtn { newGame = looks.Item1, newGame1 = looks.Item2 });
            return () =>
            {
                Assert.True(looks.Item1.ActiveSelf && !looks.Item2.ActiveSelf);
                c.check = true;
                w.Frame(1 / 60.0);
                Assert.True(!looks.Item1.ActiveSelf && looks.Item2.ActiveSelf);
                // The component lowers the flag itself, so one raising gives one swap.
                Assert.False(c.check);
            };
        }),
        new Case("the no-connection notice closes on OK", w =>
        {
            var panel = w.CreateObject("noInternet");
            var c = panel.AddComponent<Nointernet>();
            return () =>
            {
                c.OK();
                Assert.False(panel.ActiveSelf);
            };
        }),
        new Case("an interstitial request with no ad controller in the world does nothing", w =>
        {
            w.CreateObject("showInter").AddComponent<ShowInter>();
            // The null shows that no controller was there to ask. That the request did no harm is
            // shown by the zero exception count checked after each case.
            return () => Assert.Null(AdController.instance);
        }),
        new Case("the single-network ad component keeps one of itself across loads", w =>
        {
            var first = w.CreateObject("ads").AddComponent<AdsControl>();
            var second = w.CreateObject("ads again").AddComponent<AdsControl>();
            return () =>
            {
                // Both components are built in one scene: the first stays as Instance and the
                // second goes with its whole object. Loading an empty scene then shows that the
                // first outlives the scene it was made in.
                Assert.Same(first, AdsControl.Instance);
                Assert.True(second.SceneObject.IsDestroyed);
                w.Scenes.Register("Next", _ => { });
                w.LoadSceneNow("Next");
                Assert.False(first.SceneObject.IsDestroyed);
                Assert.Same(first, AdsControl.Instance);
            };
        }),
        new Case("the connection check reads a closed port as offline", w =>
        {
            var c = w.CreateObject("probe").AddComponent<TestNetWorkConnect>();
            c.address = "http://127.0.0.1:9/";
            c.checkNet = true;
            return () =>
            {
                Assert.Same(c, TestNetWorkConnect.current);
                // The request runs on the clock of the wall, not of the game.
                var until = DateTime.UtcNow.AddSeconds(10);
                // Frames must go on while waiting, for the component takes up the answer in a
                // frame; the sleep gives the request time. After ten seconds the loop gives up and
                // the assertion fails.
                while (c.checkNet && DateTime.UtcNow < until)
                {
                    Thread.Sleep(5);
                    w.Frame(1 / 60.0);
                }
                Assert.False(c.checkNet);
            };
        }),
        new Case("the plain follower keeps its first offset to its target", w =>
        {
            var target = w.CreateObject("target");
            var follower = w.CreateObject("camera");
            follower.Transform.Position = new Vector3(2, 3, -10);
            follower.AddComponent(new Runfire.Player.Simple.CameraFollow { followTarget = target.Transform });
            return () =>
            {
                target.Transform.Position = new Vector3(10, 0, 0);
                w.Frame(1 / 60.0);
                // The offset is taken while the target stands at the origin: (2, 3, -10). The
                // target's (10, 0, 0) plus that gives (12, 3, -10), reached in one frame with no
                // easing.
                Assert.Equal(new Vector3(12, 3, -10), follower.Transform.Position);
            };
        }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_builds_steps_and_does_its_one_thing(Case c)
    {
        Action check = null!;
        // StartBare builds the scene and so runs the callback that sets check; until then it is
        // null.
        var world = TestGame.Bare("Alone", w => check = c.Build(w)).StartBare();
        for (var i = 0; i < c.Frames; i++) world.Frame(1 / 60.0);
        check();
        // The world counts exceptions thrown in its frames instead of passing them on, so a
        // failing component could otherwise go unnoticed.
        Assert.Equal(0, world.ExceptionCount);
        world.Web.Dispose();
    }

    [Fact]
    public void No_scene_of_the_game_builds_any_of_them()
    {
        foreach (var scene in new[] { "Launch", "NewGame", "Shop", "GamePlay" })
        {
            using var game = TestGame.Game(scene).Start();
            game.Step();
            foreach (var obj in game.World.Objects)
                foreach (var component in obj.Components)
                    Assert.DoesNotContain(component.GetType(), Sceneless);
        }
    }
}
