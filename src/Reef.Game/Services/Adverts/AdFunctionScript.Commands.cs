/*
 * Turns a text command into one advert action: loading an advert, showing a loaded one, or
 * changing an SDK setting. FunctionDispatch guards the call and Run picks the branch. Load
 * branches create an advert through the SDK and keep it in a slot for its kind, and the show
 * branches read that slot later, so a load command has to come before its show command. Reward,
 * full-screen, interstitial and splash shows also check a loaded flag next to the slot.
 */
using Reef.Engine;
using Reef.Game.Platform;

namespace Reef.Game.Services.Adverts;

public sealed partial class AdFunctionScript
{
    public const string LoadFirstLine = "请先加载广告或等待广告加载完成";

    /// <summary>Runs one command of <see cref="AdvertCommand"/>; anything else does nothing. Failures only reach the log.</summary>
    public void FunctionDispatch(string command)
    {
        // An exception ends only this command, but state it had already changed stays changed, as
        // nothing is rolled back.
        try { Run(command); }
        catch (Exception e) { Debug.LogError($"adverts: command {command} failed: {e}"); }
    }

    void Run(string command)
    {
        switch (command)
        {
            // Both express commands make the same request, since only the express choice is passed
            // on.
            case AdvertCommand.RewardExpressH:
            case AdvertCommand.RewardExpressV:
                LoadReward(express: true);
                break;
            case AdvertCommand.RewardNormalV:
                LoadReward(express: false);
                break;
            case AdvertCommand.RewardShow:
                if (!RewardVideoLoaded || RewardAd is null) return;
                RewardAd.Show(AdvertRequests.VideoShow, ListenerFor(RewardAd));
                // One load allows one show: a second show command returns above until another
                // reward load sets the flag. If Show throws, this line is skipped and the flag
                // stays set.
                RewardVideoLoaded = false;
                break;
            case AdvertCommand.FullscreenExpressH:
            case AdvertCommand.FullscreenExpressV:
                LoadFullScreen(secondGenerationExpress: true);
                break;
            case AdvertCommand.FullscreenNormalV:
                LoadFullScreen(secondGenerationExpress: false);
                break;
            case AdvertCommand.FullscreenShow:
                if (FullScreenVideoLoaded && FullScreenAd is not null) FullScreenAd.Show(AdvertRequests.VideoShow, ListenerFor(FullScreenAd));
                break;
            case AdvertCommand.InterstitialLoad:
                // This branch leaves InterstitialLoaded alone, so storing the advert does not by
                // itself let the show command through.
                InterstitialAd = Load(AdvertRequests.Interstitial(settings.UnitOf(AdvertKind.Interstitial)));
                break;
            case AdvertCommand.InterstitialShow:
                // The only show command that logs a hint when nothing is ready; the others do
                // nothing.
                if (InterstitialLoaded && InterstitialAd is not null) InterstitialAd.Show(null, ListenerFor(InterstitialAd));
                else Debug.Log(LoadFirstLine);
                break;
            case AdvertCommand.BannerLoadShow:
                BannerAd = Load(AdvertRequests.Banner(settings.UnitOf(AdvertKind.Banner)));
                break;
            case AdvertCommand.SplashNormalLoad:
            case AdvertCommand.SplashExpressLoad:
                LoadSplash(express: command == AdvertCommand.SplashExpressLoad);
                break;
            case AdvertCommand.SplashShow:
                if (SplashLoaded && SplashAd is not null) SplashAd.Show(null, ListenerFor(SplashAd));
                break;
            case AdvertCommand.NativeRender:
                NativeAd = Load(AdvertRequests.Native(settings.UnitOf(AdvertKind.Native)));
                break;
            case AdvertCommand.NativeExpress:
                // Shares its slot with NativeRender, so whichever of the two ran last is the
                // advert held.
                NativeAd = Load(AdvertRequests.ExpressNative(settings.UnitOf(AdvertKind.ExpressNative)));
                break;
            case AdvertCommand.SetThemeNight:
                sdk.SetThemeStatus(1);
                break;
            case AdvertCommand.SetThemeNormal:
                sdk.SetThemeStatus(0);
                break;
            case AdvertCommand.SetPrivacyConfig:
                // Each command steps on from the stored configuration. The new value is stored
                // before the SDK call, so a failing call still moves it on.
                PrivacyConfig = AdvertPrivacy.Next(PrivacyConfig);
                sdk.SetPrivacyConfig(PrivacyConfig);
                Debug.Log($"adverts: privacy configuration {PrivacyConfig}");
                break;
            case AdvertCommand.SetUserSegment:
                sdk.SetUserSegment(settings.UserSegment);
                break;
            case AdvertCommand.VisiableTestTool:
                sdk.OpenDebugTool();
                break;
        }
    }

    /// <summary>
    /// Returns once the load is requested, possibly before any content arrives. If Create or Load
    /// throws, the caller's assignment never happens and its slot and flag keep their earlier
    /// values.
    /// </summary>
    IAdvert Load(AdvertRequest request)
    {
        var advert = sdk.Create(request.Kind, request.UnitId);
        advert.Load(request, ListenerFor(advert));
        return advert;
    }

    void LoadReward(bool express)
    {
        RewardAd = Load(AdvertRequests.Reward(settings.UnitOf(AdvertKind.RewardedVideo), settings.UserId, express));
        // Set when the load is asked for, not when it arrives: a show in between meets the SDK's own refusal.
        RewardVideoLoaded = true;
    }

    void LoadFullScreen(bool secondGenerationExpress)
    {
        FullScreenAd = Load(AdvertRequests.FullScreen(settings.UnitOf(AdvertKind.FullScreenVideo), secondGenerationExpress));
        FullScreenVideoLoaded = true;
    }

    void LoadSplash(bool express)
    {
        string unit = settings.UnitOf(AdvertKind.Splash);
        // Set before the load is requested, so that the fallback for this unit is already in place
        // when the splash starts loading.
        sdk.SetSplashFallback(AdvertRequests.SplashFallback(unit));
        SplashAd = Load(AdvertRequests.Splash(unit, express));
        SplashLoaded = true;
    }
}
