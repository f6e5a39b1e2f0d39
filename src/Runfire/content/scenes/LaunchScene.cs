using System.Numerics;
using Runfire.Ads;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>Scene 0: the logo with its sting, then the loading screen while the menu scene loads.</summary>
public static class LaunchScene
{
    /// <summary>When the logo's animation plays the sting, seconds in.</summary>
    private const float LogoSoundAt = 0.1f;

    public static void Build(GameWorld world, GameAssets assets)
    {
        var cam = world.CreateObject("Main Camera", tag: "MainCamera");
        cam.AddComponent<Camera>();
        AudioPlayers.Build(world, assets);

        // The title on the launch screen is the logo that plays the sting.
        var loading = LoadingScreenTemplate.Build(world);
        var logo = loading.FindChild("logo")!;
        var animator = logo.AddComponent<Animator>();
        animator.AddState("logo", 1f, loop: false, "logo").On(LogoSoundAt, "LogoAudio");
        logo.AddComponent<logoAudio>();

        // The ad controller lives for the whole launch; a later visit to this scene makes a duplicate that removes itself.
        var ads = world.CreateObject("AdController");
        ads.AddComponent<AdsManager>();
        ads.AddComponent<AdController>();

        var start = world.CreateObject("Start");
        start.AddComponent<Start>().Loadingscreen = loading;

        // The probe only sets its flag, in the background: start-up never waits on the network, and the
        // notice stays hidden for whatever scene content wants to show it.
        world.CreateObject(nameof(TestNetWorkConnect)).AddComponent<TestNetWorkConnect>();
        BuildNoInternetNotice(world);
    }

    private static void BuildNoInternetNotice(GameWorld world)
    {
        var root = MenuUi.Canvas(world, nameof(Nointernet), 60);
        var notice = root.AddComponent<Nointernet>();
        MenuUi.Shade(world, root);
        var card = MenuUi.Panel(world, root, "card", new Vector2(700, 300)).SceneObject;
        MenuUi.Label(world, card, "title", "No internet connection", new Vector2(0, 80), 40, new Vector2(640, 56));
        MenuUi.Label(world, card, "about", "Adverts and free gold need a connection.", new Vector2(0, 15), 24,
            new Vector2(640, 40));
        MenuUi.Button(world, card, "ok", "OK", new Vector2(0, -85), notice, nameof(Nointernet.OK), look: "button_green",
            size: new Vector2(200, 80));
        root.SetActive(false);
    }
}
