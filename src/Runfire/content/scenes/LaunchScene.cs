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
    }
}
