/*
 * Builds the request object for each advert kind from a unit id and, for some kinds, a user id or
 * a rendering choice. Each method returns a new request and keeps no state, while VideoShow is one
 * instance shared by its users. Requests rendered by express templates as splash or native adverts
 * carry their size in the ExpressView fields, the others in the Image fields.
 */
using Reef.Game.Platform;

namespace Reef.Game.Services.Adverts;

/// <summary>How each command asks the SDK for its advert: sizes, rendering, sound and the reward it names.</summary>
public static class AdvertRequests
{
    public const int VideoWidth = 1920, VideoHeight = 1080;
    /// <summary>
    /// The name and amount are only told to the SDK; the game's completion event carries
    /// LocalData.GetRewardType instead.
    /// </summary>
    public const string RewardName = "pearl";
    public const int RewardAmount = 2;
    public const string MediaExtra = "media_extra";
    /// <summary>
    /// 3000 ms is 3 s, used by both splash variants.
    /// </summary>
    public const int SplashTimeoutMilliseconds = 3000;

    /// <summary>A video is shown in scene type 10 with the custom data the SDK hands back with its reward.</summary>
    public static AdvertShowOptions VideoShow { get; } = new(SceneType: 10, SecondOption: 0, CustomData: "custom info");

    /// <summary>
    /// In the initializer the left RewardName, RewardAmount and MediaExtra are the request's
    /// properties, the right ones this class's constants. Rewarded videos are muted, full-screen
    /// ones are not.
    /// </summary>
    public static AdvertRequest Reward(string unitId, string userId, bool express) => new(AdvertKind.RewardedVideo, unitId)
    {
        ImageWidth = VideoWidth, ImageHeight = VideoHeight,
        RewardName = RewardName, RewardAmount = RewardAmount, UserId = userId, MediaExtra = MediaExtra,
        ExpressAllowed = express, Muted = true,
    };

    /// <summary>
    /// The flag sets only the second-generation express option; ExpressAllowed keeps the request
    /// type's own default.
    /// </summary>
    public static AdvertRequest FullScreen(string unitId, bool secondGenerationExpress) => new(AdvertKind.FullScreenVideo, unitId)
    {
        ImageWidth = VideoWidth, ImageHeight = VideoHeight, SecondGenerationExpressAllowed = secondGenerationExpress, Muted = false,
    };

    public static AdvertRequest Interstitial(string unitId) => new(AdvertKind.Interstitial, unitId)
    {
        ImageWidth = 414, ImageHeight = 300, ExpressAllowed = true, SecondGenerationExpressAllowed = true, Muted = false,
    };

    public static AdvertRequest Banner(string unitId) => new(AdvertKind.Banner, unitId)
    {
        ImageWidth = 320, ImageHeight = 50, RefreshSeconds = 10,
    };

    /// <summary>
    /// The variants differ in more than size: express sends button type 2 with a download type, the
    /// plain one button type 1 without.
    /// </summary>
    public static AdvertRequest Splash(string unitId, bool express) => express
        ? new(AdvertKind.Splash, unitId)
        {
            ButtonType = 2, DownloadType = 1, ExpressViewWidth = VideoWidth, ExpressViewHeight = VideoHeight, TimeoutMilliseconds = SplashTimeoutMilliseconds,
        }
        : new(AdvertKind.Splash, unitId)
        {
            ButtonType = 1, ImageWidth = VideoWidth, ImageHeight = VideoHeight, TimeoutMilliseconds = SplashTimeoutMilliseconds,
        };

    /// <summary>The fallback network of a splash names the splash unit as both its application and its placement.</summary>
    public static SplashFallbackSource SplashFallback(string unitId) => new(NetworkType: 1, AppId: unitId, PlacementId: unitId);

    public static AdvertRequest Native(string unitId) => new(AdvertKind.Native, unitId)
    {
        ImageWidth = 900, ImageHeight = 1200, ExpressAllowed = false, Muted = false, Count = 1,
    };

    /// <summary>
    /// Same 900 by 1200 size as Native, but given as the express view size, and muted.
    /// </summary>
    public static AdvertRequest ExpressNative(string unitId) => new(AdvertKind.ExpressNative, unitId)
    {
        ExpressViewWidth = 900, ExpressViewHeight = 1200, Muted = true, Count = 1,
    };
}
