/*
 * Sets up the states that front-end tests start from. Menu opens the menu scene with its advert
 * put away, and the extension methods find a component or bound button, throwing with a message
 * when there is none. RunShop goes further: it takes the run scene, fills in a manager, shop and
 * object pool where they are missing, then opens the shop as it stands after a death. Its owner
 * must dispose it to end the game it holds.
 */
using Runfire.Ads.House;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Testing;

namespace Runfire.Tests.Frontend;

/// <summary>Starting the game at a front-end screen, and a run whose shop can be opened.</summary>
internal static class FrontendGame
{
    /// <summary>
    /// The step comes before CloseAd so that an advert raised in the first frame is there to be
    /// closed. The caller owns the returned game and disposes it.
    /// </summary>
    public static HeadlessGame Menu(Dictionary<string, int>? saved = null, ISaveStore? store = null)
    {
        var game = TestGame.Game(SceneNames.NewGame).WithSaved(saved).WithStore(store).Start();
        game.Step();
        game.CloseAd();
        return game;
    }

    /// <summary>
    /// Fails at once with the type and the scene's name, where a null would surface later and say
    /// less.
    /// </summary>
    public static T Get<T>(this HeadlessGame game) where T : class =>
        game.Find<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {game.SceneName}");

    /// <summary>Puts away the advert on screen (the menu's splash, an interstitial), as its close control would.</summary>
    public static void CloseAd(this HeadlessGame game)
    {
        // Does nothing without a desk, an overlay or a showing advert, so tests can call it
        // unconditionally.
        if (game.World.Services.Get<HouseAdDesk>()?.Overlay is { IsShowing: true } overlay) overlay.CloseAd();
    }

    /// <summary>
    /// Returns the first match in FindAll's order, so a handler bound to several buttons gives just
    /// one of them.
    /// </summary>
    public static Button ButtonBound(this HeadlessGame game, string handler)
    {
        foreach (var b in game.FindAll<Button>())
            if (b.Binds(handler)) return b;
        throw new InvalidOperationException($"no button bound to {handler}");
    }
}

/// <summary>A dead run with its shop open, as the death panel's shop button leaves it.</summary>
internal sealed class RunShop : IDisposable
{
    public HeadlessGame Game { get; }
    public GameManager Manager { get; }
    public ShopManager Shop { get; }
    public Image[] Hearts { get; }

    /// <summary>
    /// The order matters: the manager is in place before the shop is built from it, and a frame
    /// runs before life is set, so the test's value comes after anything that frame does.
    /// </summary>
    public RunShop(int life, Dictionary<string, int>? saved = null)
    {
        Game = TestGame.Game(SceneNames.GamePlay).WithSaved(saved).Start();
        var world = Game.World;
        var gm = Game.Find<GameManager>();
        if (gm == null)
        {
            // With no manager in the scene, a bare one is put together, with a player, nine guns,
            // three hearts and the buttons and objects assigned below.
            gm = world.CreateObject("GameManager").AddComponent<GameManager>();
            var player = world.CreateObject("Player", tag: "Player");
            player.AddComponent<Rigidbody>();
            player.AddComponent<Animator>();
            gm.obj = player;
            gm.gunObj = new SceneObject[9];
            for (var i = 0; i < 9; i++) gm.gunObj[i] = world.CreateObject($"gun{i}", player.Transform);
            var hud = world.CreateObject("hud");
            gm.liveHeart1 = Heart(world, hud, 1);
            gm.liveHeart2 = Heart(world, hud, 2);
            gm.liveHeart3 = Heart(world, hud, 3);
            gm.jumpBtn = world.CreateObject("jumpBtn");
            gm.fireBtn = world.CreateObject("fireBtn");
            gm.objCountDown = world.CreateObject("countDown", player.Transform);
            gm.obj3 = world.CreateObject("restore", player.Transform);
        }
        // Set for a found manager as well as a built one, so the static and this fixture's Manager
        // are the same object.
        GameManager._GameManager = gm;
        // Built only when the scene has none, which avoids a second shop.
        if (Game.Find<ShopManager>() == null) GameplayShop.Build(world, gm);
        if (Runfire.Combat.ObjectPoolingTest.instance == null)
            Runfire.Combat.ObjectPoolingTest.instance = world.CreateObject("pool").AddComponent<Runfire.Combat.ObjectPoolingTest>();
        Game.Step();
        Manager = gm;
        Manager.life = life;
        // Index 0 is liveHeart1, so Hearts[n - 1] is the image of heart n.
        Hearts = new[] { gm.liveHeart1!, gm.liveHeart2!, gm.liveHeart3! }.Select(h => h.GetComponent<Image>()!).ToArray();
        // What the death panel's shop button does.
        gm.ShopCanvas!.SetActive(true);
        // Play starts switched off, so a test can see whether a purchase switches it on.
        gm.playAtShop!.Interactable = false;
        // The coin packs are made when first opened: until then they have no Play button to switch.
        if (gm.playAtMoreCoin != null) gm.playAtMoreCoin.Interactable = false;
        Game.Step();
        Shop = ShopManager.shop!;
    }

    private static SceneObject Heart(GameWorld world, SceneObject hud, int n)
    {
        var heart = world.CreateObject($"liveHeart{n}", hud.Transform);
        heart.AddComponent<Image>().Sprite = "heart";
        return heart;
    }

    public void Dispose() => Game.Dispose();
}
