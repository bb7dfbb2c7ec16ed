/*
 * Stands in for one advert: Load waits, settles the stage to Ready or Idle and reports the
 * outcome, and Show builds a video or panel view from a ready advert. The view's buttons run
 * closures made here, which destroy it where needed and report what the player did. Notices reach
 * the listener through sdk.Reporter, while views are built only on the main loop. A successful
 * Show uses up the load, so showing again needs a new Load.
 */
using Reef.Engine;

namespace Reef.Game.Platform;

/// <summary>One advert object of the desktop stand-in: it loads after the configured wait, and shows once per load.</summary>
public sealed class DesktopAdvert(DesktopAdvertSdk sdk, AdvertKind kind, string unitId) : IAdvert
{
    enum Stage { Idle, Loading, Ready, Shown }

    /// <summary>
    /// Written by Load and Show on the caller's side and by Loaded on the reporter's, hence
    /// volatile.
    /// </summary>
    volatile Stage stage;

    public AdvertKind Kind => kind;
    public string UnitId => unitId;
    public AdvertRequest? Request { get; private set; }

    public bool IsVideo => kind is AdvertKind.RewardedVideo or AdvertKind.FullScreenVideo;

    public void Load(AdvertRequest request, IAdvertListener listener)
    {
        Request = request;
        stage = Stage.Loading;
        Task.Delay(sdk.Options.LoadMilliseconds).ContinueWith(_ => sdk.Reporter.Post(() => Loaded(listener)), TaskScheduler.Default);
    }

    void Loaded(IAdvertListener listener)
    {
        // A failed load goes back to Idle, so a Show after it reports ShowFailed.
        if (sdk.Options.FailingKinds.Contains(kind) || string.IsNullOrEmpty(unitId))
        {
            stage = Stage.Idle;
            listener.OnNotice(kind, AdvertNotice.LoadFailed, $"广告位 {unitId} 暂无广告填充");
            return;
        }
        stage = Stage.Ready;
        listener.OnNotice(kind, AdvertNotice.Loaded, "广告加载成功");
        if (IsVideo) listener.OnNotice(kind, AdvertNotice.Cached, "视频缓存成功");
    }

    public void Show(AdvertShowOptions? options, IAdvertListener listener)
    {
        // A refused Show leaves the stage alone: a ready advert asked for off the main loop can
        // still be shown later.
        if (stage != Stage.Ready || !sdk.OnMainLoop($"a {kind} advert"))
        {
            Report(listener, AdvertNotice.ShowFailed);
            return;
        }
        stage = Stage.Shown;
        if (IsVideo) ShowVideo(listener);
        else ShowPanel(listener);
        Report(listener, AdvertNotice.Shown);
    }

    void ShowVideo(IAdvertListener listener)
    {
        sdk.PlayingVideo?.Close();
        bool rewarded = kind == AdvertKind.RewardedVideo;
        AdvertNotice[] ended = rewarded ? [AdvertNotice.PlayedToEnd, AdvertNotice.RewardVerified] : [AdvertNotice.PlayedToEnd];
        // Reaching the end only reports here; Closed follows when the close button's closure runs.
        var playback = new DesktopVideoPlayback(sdk.Options.VideoSeconds, sdk.Options.SkipAfterSeconds, onEnded: () => Report(listener, ended));
        sdk.PlayingVideo = playback;
        // Declared ahead of the view's creation because Finish and the button closures capture it.
        GameObject? view = null;
        void Finish()
        {
            Close(view);
            // A newer video may have taken the slot by now, so it is emptied only if it still
            // holds this playback.
            if (sdk.PlayingVideo == playback) sdk.PlayingVideo = null;
        }
        view = DesktopAdvertViews.Video(rewarded, playback,
            skip: () =>
            {
                if (!playback.TrySkip()) return;
                Finish();
                Report(listener, AdvertNotice.Skipped, AdvertNotice.Closed);
            },
            close: () =>
            {
                playback.Close();
                Finish();
                Report(listener, AdvertNotice.Closed);
            },
            bar: () => Report(listener, AdvertNotice.BarClicked));
    }

    void ShowPanel(IAdvertListener listener)
    {
        GameObject? view = null;
        // A splash is skipped rather than closed, as a phone's launch advert is.
        AdvertNotice[] dismissed = kind == AdvertKind.Splash ? [AdvertNotice.Skipped, AdvertNotice.Closed] : [AdvertNotice.Closed];
        void Dismiss()
        {
            Close(view);
            Report(listener, dismissed);
        }
        void Click() => Report(listener, AdvertNotice.Clicked);
        view = kind == AdvertKind.Banner
            ? DesktopAdvertViews.Banner(Dismiss, Click, Request?.RefreshSeconds ?? 0)
            : DesktopAdvertViews.Panel(kind, Click, Dismiss);
    }

    static void Close(GameObject? view)
    {
        if (EngineObject.Exists(view)) EngineObject.Destroy(view);
    }

    /// <summary>
    /// One post carries the whole list, so the listener hears its notices in order, such as Skipped
    /// before Closed.
    /// </summary>
    void Report(IAdvertListener listener, params AdvertNotice[] notices) => sdk.Reporter.Post(() =>
    {
        foreach (var notice in notices) listener.OnNotice(kind, notice, Message(notice));
    });

    static string Message(AdvertNotice notice) => notice switch
    {
        AdvertNotice.ShowFailed => "没有可展示的广告",
        AdvertNotice.Shown => "广告展示",
        AdvertNotice.PlayedToEnd => "视频播放完成",
        AdvertNotice.RewardVerified => "奖励验证通过",
        AdvertNotice.Skipped => "视频已跳过",
        AdvertNotice.Closed => "广告关闭",
        AdvertNotice.BarClicked => "点击了下载条",
        AdvertNotice.Clicked => "点击了广告",
        _ => notice.ToString(),
    };
}
