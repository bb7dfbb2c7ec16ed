using System.Collections.Concurrent;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Platform;

namespace Reef.Game.Services.Adverts;

/// <summary>
/// The advert command layer: the rest of the client sends it an <see cref="AdvertCommand"/> and hears, through
/// <see cref="MyAdsVideoComplete"/>, that a rewarded video played to its end. One per client engine, made on
/// first use and kept until the engine ends. The SDK reports from the platform side; every notice is handed to
/// the engine's main loop, which acts on it at the start of its next frame, so the layer's state and the
/// game are only ever touched there.
/// </summary>
public sealed partial class AdFunctionScript
{
    // The engine-local slot makes its value once per engine under the engine's lock, however many ask first.
    static readonly EngineLocal<AdFunctionScript> Instances = new(static engine => new AdFunctionScript(engine));
    static readonly EngineLocal<AdvertPlatform> Platforms = new();

    static readonly EngineEvent<Action<string>> VideoCompleteListeners = new();
    static readonly EngineEvent<Action<string>> CloseSkipListeners = new();

    /// <summary>The layer of the current engine, made on first use.</summary>
    public static AdFunctionScript Instance => Instances.Get(GameEngine.Current)!;

    /// <summary>The layer of the engine if it was made; never makes one.</summary>
    public static AdFunctionScript? Find(GameEngine engine) => Instances.Find(engine);

    /// <summary>
    /// Names the SDK and settings the engine's layer will use; without it the layer uses the desktop stand-in
    /// and the default settings. Must come before the layer's first use.
    /// </summary>
    public static void UsePlatform(GameEngine engine, IAdvertSdk sdk, AdvertSettings settings)
    {
        if (Instances.Find(engine) is not null) Debug.LogWarning("adverts: the advert layer already runs; the new SDK is not used");
        else Platforms.Set(engine, new AdvertPlatform(sdk, settings));
    }

    /// <summary>A rewarded video played to its end; the argument is <see cref="LocalData.GetRewardType"/> at that moment.</summary>
    public static event Action<string>? MyAdsVideoComplete
    {
        add => VideoCompleteListeners.Add(value);
        remove => VideoCompleteListeners.Remove(value);
    }

    /// <summary>A rewarded video was closed, skipped or its reward verified (see <see cref="AdvertVideoEnd"/>).</summary>
    public static event Action<string>? MyCloseSkipAdsVideoComplete
    {
        add => CloseSkipListeners.Add(value);
        remove => CloseSkipListeners.Remove(value);
    }

    readonly GameEngine engine;
    readonly IAdvertSdk sdk;
    readonly AdvertSettings settings;
    readonly ConcurrentQueue<Notice> handedOver = new();

    AdFunctionScript(GameEngine engine)
    {
        this.engine = engine;
        var platform = Platforms.Find(engine) ?? new AdvertPlatform(new DesktopAdvertSdk(engine, DesktopAdvertOptions.Default), AdvertSettings.Default);
        sdk = platform.Sdk;
        settings = platform.Settings;
        engine.Systems.Add(FramePhase.Input, _ => ActOnHandedOver());
    }

    public bool RewardVideoLoaded { get; private set; }
    public bool FullScreenVideoLoaded { get; private set; }
    public bool InterstitialLoaded { get; private set; }
    public bool SplashLoaded { get; private set; }

    public IAdvert? RewardAd { get; private set; }
    public IAdvert? FullScreenAd { get; private set; }
    public IAdvert? InterstitialAd { get; private set; }
    public IAdvert? BannerAd { get; private set; }
    public IAdvert? SplashAd { get; private set; }
    public IAdvert? NativeAd { get; private set; }

    /// <summary>The last privacy configuration handed to the SDK.</summary>
    public AdvertPrivacyConfig? PrivacyConfig { get; private set; }

    /// <summary>
    /// The world HUD, whose child "closeMask" covers the screen while its advert plays; the HUD names itself
    /// here when it starts. A notice that ends the video hides that child while the HUD exists.
    /// </summary>
    public GameObject? worldHud;

    /// <summary>The SDK notices waiting for the next frame.</summary>
    public int HandedOverCount => handedOver.Count;

    readonly record struct Notice(IAdvert Advert, AdvertKind Kind, AdvertNotice What, string Message);

    /// <summary>What the SDK calls for one advert object, from any thread: it only hands the notice over.</summary>
    sealed class HandOver(AdFunctionScript owner, IAdvert advert) : IAdvertListener
    {
        public void OnNotice(AdvertKind kind, AdvertNotice notice, string message) =>
            owner.handedOver.Enqueue(new Notice(advert, kind, notice, message));
    }

    IAdvertListener ListenerFor(IAdvert advert) => new HandOver(this, advert);

    void ActOnHandedOver()
    {
        // Only what was handed over before this frame began: a notice raised by an act waits for the next.
        for (int n = handedOver.Count; n > 0 && handedOver.TryDequeue(out var notice); n--)
        {
            try { Act(notice); }
            catch (Exception e) { Debug.LogError($"adverts: acting on {notice.Kind} {notice.What} failed: {e}"); }
        }
    }

    void HideCloseMask()
    {
        if (EngineObject.Exists(worldHud) && worldHud.transform.Find("closeMask") is { } mask) mask.gameObject.SetActive(false);
    }

    void RaiseVideoComplete()
    {
        string rewardType = LocalData.GetRewardType;
        // A reward is paid once: the next video pays only what its own request stores.
        LocalData.GetRewardType = "";
        VideoCompleteListeners.HandlersOf(engine)?.Invoke(rewardType);
    }

    void RaiseCloseSkip(string what) => CloseSkipListeners.HandlersOf(engine)?.Invoke(what);

    sealed record AdvertPlatform(IAdvertSdk Sdk, AdvertSettings Settings);
}
