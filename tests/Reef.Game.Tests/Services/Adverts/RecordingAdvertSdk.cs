/*
 * Stands in for the platform's advert SDK so that tests can see what was asked of it and decide
 * when notices arrive. The SDK and the adverts it creates write to one shared list of calls, which
 * therefore shows their order across adverts. Loading or showing only stores the listener: nothing
 * is reported until a test calls Report on an advert, usually one found with Last.
 */
using Reef.Game.Platform;

namespace Reef.Game.Tests.Services.Adverts;

/// <summary>An advert SDK that records what the layer asks of it and lets a test report notices from another thread.</summary>
public sealed class RecordingAdvertSdk : IAdvertSdk
{
    public readonly List<RecordedAdvert> Adverts = new();
    public readonly List<string> Calls = new();
    /// <summary>
    /// Null until a status is set, which tells "never set" apart from any status value.
    /// </summary>
    public int? ThemeStatus;
    public readonly List<AdvertPrivacyConfig> PrivacyConfigs = new();
    public AdvertUserSegment? Segment;

    public IAdvert Create(AdvertKind kind, string unitId)
    {
        var advert = new RecordedAdvert(kind, unitId, Calls);
        Adverts.Add(advert);
        return advert;
    }

    /// <summary>
    /// The newest advert of that kind; it throws if none was created, so the command has to be
    /// dispatched first.
    /// </summary>
    public RecordedAdvert Last(AdvertKind kind) => Adverts.Last(a => a.Kind == kind);

    public void SetSplashFallback(SplashFallbackSource source) => Calls.Add($"fallback {source.NetworkType} {source.AppId} {source.PlacementId}");

    public void SetThemeStatus(int status)
    {
        ThemeStatus = status;
        Calls.Add("theme " + status);
    }

    public void SetPrivacyConfig(AdvertPrivacyConfig config)
    {
        PrivacyConfigs.Add(config);
        Calls.Add("privacy");
    }

    public void SetUserSegment(AdvertUserSegment segment)
    {
        Segment = segment;
        Calls.Add("segment");
    }

    public void OpenDebugTool() => Calls.Add("debug tool");
}

public sealed class RecordedAdvert(AdvertKind kind, string unitId, List<string> calls) : IAdvert
{
    public AdvertKind Kind => kind;
    public string UnitId => unitId;
    public AdvertRequest? Request;
    /// <summary>
    /// The listener of the latest Load or Show, and the one Report speaks to.
    /// </summary>
    public IAdvertListener? Listener;
    public readonly List<AdvertShowOptions?> Shows = new();

    public void Load(AdvertRequest request, IAdvertListener listener)
    {
        Request = request;
        Listener = listener;
        calls.Add($"load {kind}");
    }

    public void Show(AdvertShowOptions? options, IAdvertListener listener)
    {
        Shows.Add(options);
        Listener = listener;
        calls.Add($"show {kind}");
    }

    /// <summary>Reports as the platform does: from a thread of the pool, never the test's own.</summary>
    public void Report(AdvertNotice notice)
    {
        var listener = Listener ?? throw new InvalidOperationException("nothing was loaded or shown");
        // Waiting for the task means that the listener has returned before Report does, so a test
        // can check the queue straight away. An exception in the listener comes out wrapped in an
        // AggregateException.
        Task.Run(() => listener.OnNotice(kind, notice, notice.ToString())).Wait();
    }
}
