/*
 * Turns the advert notices that the frame loop takes from the queue into changes of the layer's
 * loaded flags, calls to show an advert, and events for the game. Act picks the branch by advert
 * kind and passes rewarded videos on to ActOnRewardVideo, which also takes the close mask down.
 * ActOnHandedOver calls Act for one notice at a time and catches what it throws, so a failing
 * listener does not stop the notices behind it.
 */
using Reef.Engine;
using Reef.Game.Platform;

namespace Reef.Game.Services.Adverts;

public sealed partial class AdFunctionScript
{
    /// <summary>What the main loop does with one notice of the SDK; every notice is also written to the log.</summary>
    void Act(Notice notice)
    {
        // Logged before acting, so a notice whose handling throws still leaves its line.
        Debug.Log($"adverts: {notice.Kind} {notice.What} {notice.Message}");
        switch (notice.Kind)
        {
            case AdvertKind.RewardedVideo: ActOnRewardVideo(notice.What); break;
            case AdvertKind.FullScreenVideo:
                // A full-screen video counts as loaded only at Cached; interstitials and splashes
                // already do at Loaded.
                if (notice.What == AdvertNotice.Cached) FullScreenVideoLoaded = true;
                else if (notice.What is AdvertNotice.Shown or AdvertNotice.Closed) FullScreenVideoLoaded = false;
                break;
            case AdvertKind.Interstitial:
                if (notice.What == AdvertNotice.Loaded) InterstitialLoaded = true;
                else if (notice.What is AdvertNotice.Shown or AdvertNotice.Closed) InterstitialLoaded = false;
                break;
            case AdvertKind.Splash:
                if (notice.What == AdvertNotice.Loaded) SplashLoaded = true;
                else if (notice.What is AdvertNotice.Shown or AdvertNotice.Skipped or AdvertNotice.Closed) SplashLoaded = false;
                break;
            // Show gets a new listener, whose notices go through the same queue and are acted on
            // in a later frame.
            case AdvertKind.Banner:
            case AdvertKind.Native:
            case AdvertKind.ExpressNative:
                // Shown as soon as they arrive.
                if (notice.What == AdvertNotice.Loaded) notice.Advert.Show(null, ListenerFor(notice.Advert));
                break;
        }
    }

    void ActOnRewardVideo(AdvertNotice what)
    {
        switch (what)
        {
            case AdvertNotice.Shown:
                RewardVideoLoaded = false;
                break;
            case AdvertNotice.PlayedToEnd:
                // Passes on the stored reward type and empties it, so a second PlayedToEnd without
                // a new request reports "".
                RaiseVideoComplete();
                break;
            case AdvertNotice.Closed:
                HideCloseMask();
                RaiseCloseSkip(AdvertVideoEnd.CloseVideo);
                break;
            case AdvertNotice.Skipped:
                HideCloseMask();
                RaiseCloseSkip(AdvertVideoEnd.SkippedVideo);
                break;
            case AdvertNotice.RewardVerified:
                HideCloseMask();
                RaiseCloseSkip(AdvertVideoEnd.RewardVerify);
                break;
            // These three only uncover the screen; no event is raised.
            case AdvertNotice.RewardVerifyFailed:
            case AdvertNotice.BarClicked:
            case AdvertNotice.VideoError:
                HideCloseMask();
                break;
        }
    }
}
