using Reef.Engine;

namespace Reef.Game.Platform;

/// <summary>
/// The desktop stand-in for the phone's advert mediation SDK. Adverts "load" after a short wait and show in
/// the game window: videos as a full-window undersea advert with a countdown, a skip button after a moment and
/// a close button; the banner as a strip at the bottom; interstitial, splash and native adverts as panels.
/// Everything it reports comes from the platform side (<see cref="Reporter"/>), never from the main loop.
/// </summary>
public sealed class DesktopAdvertSdk(GameEngine engine, DesktopAdvertOptions options) : IAdvertSdk
{
    public PlatformReporter Reporter { get; } = new();
    public DesktopAdvertOptions Options => options;
    public GameEngine Engine => engine;

    public int ThemeStatus { get; private set; }
    public AdvertPrivacyConfig? PrivacyConfig { get; private set; }
    public AdvertUserSegment? UserSegment { get; private set; }
    public SplashFallbackSource? SplashFallback { get; private set; }

    /// <summary>The video now on screen, if any.</summary>
    public DesktopVideoPlayback? PlayingVideo { get; internal set; }

    public IAdvert Create(AdvertKind kind, string unitId) => new DesktopAdvert(this, kind, unitId);

    public void SetSplashFallback(SplashFallbackSource source) => SplashFallback = source;

    public void SetThemeStatus(int status) => ThemeStatus = status;

    public void SetPrivacyConfig(AdvertPrivacyConfig config) => PrivacyConfig = config;

    public void SetUserSegment(AdvertUserSegment segment) => UserSegment = segment;

    public void OpenDebugTool()
    {
        if (OnMainLoop("the debug tool")) DesktopAdvertViews.DebugTool($"主题 {ThemeStatus}\n隐私 {PrivacyConfig?.ToString() ?? "未设置"}\n用户分群 {UserSegment?.UserId ?? "未设置"}");
    }

    /// <summary>The panels are objects of the engine: only its main loop may build them.</summary>
    internal bool OnMainLoop(string what)
    {
        if (GameEngine.CurrentOrNull == engine) return true;
        Debug.LogError($"adverts (desktop): {what} was asked for off the game's main loop");
        return false;
    }
}
