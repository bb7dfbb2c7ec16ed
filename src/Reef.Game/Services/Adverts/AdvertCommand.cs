/*
 * Holds the texts by which the client and the advert layer understand each other: commands going
 * in, and the ways a rewarded video ended coming out. A sender passes a command to
 * FunctionDispatch, as SpSceneAds does with a full-screen request followed three seconds later by
 * its show command. In the other direction, ActOnRewardVideo picks one of the AdvertVideoEnd texts
 * for the close/skip event.
 */
namespace Reef.Game.Services.Adverts;

/// <summary>The commands <see cref="AdFunctionScript.FunctionDispatch"/> accepts; any other text does nothing.</summary>
public static class AdvertCommand
{
    public const string RewardExpressH = "reward_express_h";
    public const string RewardExpressV = "reward_express_v";
    public const string RewardNormalV = "reward_normal_v";
    public const string RewardShow = "reward_show";
    public const string FullscreenExpressH = "fullscreen_express_h";
    public const string FullscreenExpressV = "fullscreen_express_v";
    public const string FullscreenNormalV = "fullscreen_normal_v";
    public const string FullscreenShow = "fullscreen_show";
    public const string InterstitialLoad = "interstitial_load";
    public const string InterstitialShow = "interstitial_show";
    /// <summary>
    /// One command is enough here, because Act shows a banner as soon as its Loaded notice arrives.
    /// </summary>
    public const string BannerLoadShow = "banner_load_show";
    public const string SplashNormalLoad = "splash_normal_load";
    public const string SplashExpressLoad = "splash_express_load";
    public const string SplashShow = "splash_show";
    public const string NativeRender = "native_render";
    public const string NativeExpress = "native_express";
    public const string SetThemeNight = "set_theme_night";
    public const string SetThemeNormal = "set_theme_normal";
    public const string SetPrivacyConfig = "set_privacy_config";
    /// <summary>
    /// Spellings are not uniform (the capital S here, "visiable" in the next value), so use the
    /// constants rather than retyping them.
    /// </summary>
    public const string SetUserSegment = "set_userSegment";
    public const string VisiableTestTool = "visiable_test_tool";
    public const string GetSystemLocationPrivilege = "get_system_location_privilege";

    /// <summary>
    /// Kept by hand: a new constant is missing here until it is added, and the compiler does not
    /// point that out.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        RewardExpressH, RewardExpressV, RewardNormalV, RewardShow,
        FullscreenExpressH, FullscreenExpressV, FullscreenNormalV, FullscreenShow,
        InterstitialLoad, InterstitialShow, BannerLoadShow,
        SplashNormalLoad, SplashExpressLoad, SplashShow, NativeRender, NativeExpress,
        SetThemeNight, SetThemeNormal, SetPrivacyConfig, SetUserSegment, VisiableTestTool, GetSystemLocationPrivilege,
    ];
}

/// <summary>What <see cref="AdFunctionScript.MyCloseSkipAdsVideoComplete"/> reports.</summary>
public static class AdvertVideoEnd
{
    /// <summary>
    /// Does not mean the video was cut short: PlayedToEnd followed by Closed raises
    /// MyAdsVideoComplete first and then this.
    /// </summary>
    public const string CloseVideo = "CloseVideo";
    public const string SkippedVideo = "SkippedVideo";
    public const string RewardVerify = "RewardVerify";
}
