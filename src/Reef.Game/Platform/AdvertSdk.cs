namespace Reef.Game.Platform;

/// <summary>The advert formats the mediation SDK serves.</summary>
public enum AdvertKind { RewardedVideo, FullScreenVideo, Interstitial, Banner, Splash, Native, ExpressNative }

/// <summary>What the SDK reports about one advert, to the listener given with its load or its show.</summary>
public enum AdvertNotice
{
    Loaded,
    LoadFailed,
    /// <summary>A video's file is on the device and can be played at once.</summary>
    Cached,
    Shown,
    ShowFailed,
    RenderFailed,
    /// <summary>No network of the mediation waterfall had an advert to fill.</summary>
    WaterfallFailed,
    Clicked,
    /// <summary>The player tapped the download bar under a video.</summary>
    BarClicked,
    Skipped,
    PlayedToEnd,
    RewardVerified,
    RewardVerifyFailed,
    VideoError,
    Closed,
}

/// <summary>How an advert is asked for; each kind reads the members that apply to it.</summary>
public sealed record AdvertRequest(AdvertKind Kind, string UnitId)
{
    public int ImageWidth { get; init; }
    public int ImageHeight { get; init; }
    public int ExpressViewWidth { get; init; }
    public int ExpressViewHeight { get; init; }
    public bool ExpressAllowed { get; init; }
    public bool SecondGenerationExpressAllowed { get; init; }
    public bool Muted { get; init; }
    public string? RewardName { get; init; }
    public int RewardAmount { get; init; }
    public string? UserId { get; init; }
    public string? MediaExtra { get; init; }
    public int RefreshSeconds { get; init; }
    public int ButtonType { get; init; }
    public int DownloadType { get; init; }
    public int TimeoutMilliseconds { get; init; }
    public int Count { get; init; } = 1;
}

/// <summary>The options a video is shown with: the scene type, a second option of the SDK, and custom data.</summary>
public sealed record AdvertShowOptions(int SceneType, int SecondOption, string CustomData);

/// <summary>The network a splash falls back to when the mediation has nothing in time.</summary>
public sealed record SplashFallbackSource(int NetworkType, string AppId, string PlacementId);

/// <summary>What the player allows the SDK to use.</summary>
public sealed record AdvertPrivacyConfig(
    bool LimitPersonalAds,
    bool CanUseLocation,
    double Longitude,
    double Latitude,
    bool NotAdult,
    bool LimitProgrammaticAds,
    bool CanUsePhoneState,
    bool CanUseWifiState,
    bool CanWriteExternalStorage);

/// <summary>The audience record handed to the SDK for targeting.</summary>
public sealed record AdvertUserSegment(
    string UserId,
    string Channel,
    string SubChannel,
    int UserGroup,
    int Age,
    int Gender,
    IReadOnlyList<KeyValuePair<string, string>> Custom);

/// <summary>Hears the SDK's notices; the SDK may call from any thread.</summary>
public interface IAdvertListener
{
    void OnNotice(AdvertKind kind, AdvertNotice notice, string message);
}

/// <summary>One advert object of the SDK: loaded once, then shown.</summary>
public interface IAdvert
{
    AdvertKind Kind { get; }

    /// <summary>Starts loading; the listener hears the outcome later, possibly from another thread.</summary>
    void Load(AdvertRequest request, IAdvertListener listener);

    /// <summary>Shows what was loaded; a show without a loaded advert is reported as a show failure.</summary>
    void Show(AdvertShowOptions? options, IAdvertListener listener);
}

/// <summary>The advert mediation SDK as the game calls it: on the main loop, with answers from the platform side.</summary>
public interface IAdvertSdk
{
    IAdvert Create(AdvertKind kind, string unitId);

    void SetSplashFallback(SplashFallbackSource source);

    void SetThemeStatus(int status);

    void SetPrivacyConfig(AdvertPrivacyConfig config);

    void SetUserSegment(AdvertUserSegment segment);

    void OpenDebugTool();
}
