using Runfire.Engine;

namespace Runfire.Tests.Ads;

/// <summary>The back key over an advert.</summary>
public class AdBackKeyTests
{
    /// <summary>Stands for the menu beneath the advert, which asks whether to leave the game on Escape.</summary>
    private sealed class BackKeyListener : Behaviour
    {
        public int Heard;

        protected override void OnFrame()
        {
            if (Input.GetKeyDown(Key.Escape)) Heard++;
        }
    }

    [Fact]
    public void Escape_that_closes_an_advert_reaches_nothing_beneath_it()
    {
        var ads = new AdWorld();
        ads.Run(1);
        var beneath = ads.World.CreateObject("menu").AddComponent<BackKeyListener>();
        ads.Controller.ShowInterstitial();
        Assert.True(ads.Desk.IsShowing);
        for (var i = 0; i < 600 && !ads.Desk.Overlay!.CloseVisible; i++) ads.Run(AdWorld.Frame);

        ads.World.Input.SetKey(Key.Escape, true);
        ads.Run(AdWorld.Frame);
        ads.World.Input.SetKey(Key.Escape, false);
        ads.Run(0.1);

        Assert.False(ads.Desk.IsShowing);
        // Left to reach the menu, the same press would open the exit question and ask for another advert.
        Assert.Equal(0, beneath.Heard);
    }
}
