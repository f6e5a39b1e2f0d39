/*
 * Turns the callbacks of several ad networks into log lines, a call to DoneVideo, or a request for
 * the next ad. Three separate paths end in DoneVideo: the reward-based video's rewarded event, a
 * completed rewarded video, and a show result of Finished. Closing or finishing an ad is what asks
 * for its replacement, while a failed load is only logged and starts no retry here.
 */
using Runfire.Ads.Networks;

namespace Runfire.Ads;

// The networks' events. Each writes its line to the debug log; only the reward and the close events act.
public partial class AdController
{
    /// <summary>
    /// Hides the banner as soon as it loads, so loading alone does not leave it on screen; with no
    /// banner, only the log line remains.
    /// </summary>
    private void HandleAdLoaded()
    {
        bannerView?.Hide();
        Log.Write("HandleAdLoaded event received.");
    }

    private void HandleAdFailedToLoad(string message) => Log.Write("HandleFailedToReceiveAd event received with message: " + message);
    private void HandleAdOpened() => Log.Write("HandleAdOpened event received");
    private void HandleAdClosed() => Log.Write("HandleAdClosed event received");
    private void HandleAdLeftApplication() => Log.Write("HandleAdLeftApplication event received");

    private void HandleInterstitialLoaded() => Log.Write("HandleInterstitialLoaded event received.");
    private void HandleInterstitialFailedToLoad(string message) => Log.Write("HandleInterstitialFailedToLoad event received with message: " + message);
    private void HandleInterstitialOpened() => Log.Write("HandleInterstitialOpened event received");

    private void HandleInterstitialClosed()
    {
        Log.Write("HandleInterstitialClosed event received");
        RequestInterstitial();
    }

    private void HandleInterstitialLeftApplication() => Log.Write("HandleInterstitialLeftApplication event received");

    private void HandleRewardBasedVideoLoaded() => Log.Write("HandleRewardBasedVideoLoaded event received");
    private void HandleRewardBasedVideoFailedToLoad(string message) => Log.Write("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
    private void HandleRewardBasedVideoOpened() => Log.Write("HandleRewardBasedVideoOpened event received");
    private void HandleRewardBasedVideoStarted() => Log.Write("HandleRewardBasedVideoStarted event received");
    /// <summary>
    /// The amount in the reward is ignored, and the close event never pays, so a video closed
    /// without this event earns nothing.
    /// </summary>
    private void HandleRewardBasedVideoRewarded(AdReward reward) => DoneVideo();

    private void HandleRewardBasedVideoClosed()
    {
        RequestRewardBasedVideo();
        Log.Write("HandleRewardBasedVideoClosed event received");
    }

    private void HandleRewardBasedVideoLeftApplication() => Log.Write("HandleRewardBasedVideoLeftApplication event received");

    /// <summary>
    /// Both arguments are ignored: whichever location completed, the default one is cached again,
    /// and DoneVideo runs even when FirstBackup is null.
    /// </summary>
    private void didCompleteRewardedVideo(string location, int reward)
    {
        DoneVideo();
        FirstBackup?.CacheRewardedVideo(IFirstBackupNetwork.DefaultLocation);
    }

    private void HandleVideoShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Log.Write("Video failed to show");
                break;
            case ShowResult.Skipped:
                Log.Write("Video was skipped - Do NOT reward the player");
                break;
            case ShowResult.Finished:
                Log.Write("Video completed - Offer a reward to the player");
                DoneVideo();
                break;
        }
    }

    /// <summary>
    /// Matches case-sensitive substrings, so a longer event name containing HIDDENINTER still
    /// preloads the next interstitial. Text containing both markers counts as displayed and
    /// preloads nothing; other events are dropped unlogged.
    /// </summary>
    private void onNetworkEventReceived(string networkEvent)
    {
        if (networkEvent.Contains("DISPLAYEDINTER", StringComparison.Ordinal)) return;
        if (networkEvent.Contains("HIDDENINTER", StringComparison.Ordinal)) SecondBackup?.PreloadInterstitial();
    }
}
