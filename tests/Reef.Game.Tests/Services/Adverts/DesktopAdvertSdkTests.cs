/*
 * Exercises the desktop advert SDK with its real timers, first by itself and then under the advert
 * layer, and checks how settings are read from configuration. Time passes on two clocks: the SDK
 * loads and plays in real time and reports through its Reporter from other threads, while the
 * views change only when the engine is stepped. A test therefore waits for a notice or drains the
 * Reporter before it compares notices, and steps the engine before it looks at a view. The
 * listener is shared by all adverts of a test and keeps their notices in order of arrival.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Configuration;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Platform;
using Reef.Game.Services.Adverts;

namespace Reef.Game.Tests.Services.Adverts;

/// <summary>The desktop advert stand-in, on its real clock with short videos: its panels and what it reports, and from where.</summary>
public sealed class DesktopAdvertSdkTests : IDisposable
{
    /// <summary>
    /// The most that a wait may take; a wait ends as soon as its condition holds.
    /// </summary>
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    readonly GameEngine engine;
    readonly DesktopAdvertSdk sdk;
    readonly Listener listener = new();

    public DesktopAdvertSdkTests()
    {
        Debug.ConsoleEnabled = false;
        engine = new GameEngine();
        // A video lasts 0.6 s and may be skipped after 0.25 s, so a test can act both before and
        // after that point without taking long. Native is the one kind whose loads fail.
        sdk = new DesktopAdvertSdk(engine, new DesktopAdvertOptions(LoadMilliseconds: 20, VideoSeconds: 0.6f, SkipAfterSeconds: 0.25f, new HashSet<AdvertKind> { AdvertKind.Native }));
    }

    public void Dispose() => engine.Dispose();

    sealed class Listener : IAdvertListener
    {
        /// <summary>
        /// Filled from the SDK's threads and read by the test, so it has to be a concurrent
        /// collection; a queue also keeps the order that the tests compare.
        /// </summary>
        public readonly ConcurrentQueue<(AdvertNotice Notice, int Thread)> Heard = new();

        public void OnNotice(AdvertKind kind, AdvertNotice notice, string message) => Heard.Enqueue((notice, Environment.CurrentManagedThreadId));

        public AdvertNotice[] Notices => Heard.Select(h => h.Notice).ToArray();

        /// <summary>
        /// True at once if the notice was heard earlier, even from another advert, and false when
        /// the time runs out.
        /// </summary>
        public bool WaitFor(AdvertNotice notice) => SpinWait.SpinUntil(() => Heard.Any(h => h.Notice == notice), Wait);
    }

    /// <summary>
    /// Creates and loads an advert and returns once Loaded has been heard. Kinds set to fail never
    /// get that far and would fail the check after the full wait.
    /// </summary>
    IAdvert Loaded(AdvertKind kind)
    {
        var advert = sdk.Create(kind, "unit-" + kind);
        advert.Load(new AdvertRequest(kind, "unit-" + kind), listener);
        Assert.True(listener.WaitFor(AdvertNotice.Loaded));
        return advert;
    }

    static Button ButtonOf(GameObject view, string name) => view.transform.Find(name)!.GetComponent<Button>()!;

    GameObject? Video => GameObject.Find(DesktopAdvertViews.VideoName);

    [Fact]
    public void A_rewarded_video_counts_down_plays_to_its_end_and_closes_reporting_from_the_platform_side()
    {
        var video = Loaded(AdvertKind.RewardedVideo);
        Assert.Equal([AdvertNotice.Loaded, AdvertNotice.Cached], listener.Notices);

        video.Show(AdvertRequests.VideoShow, listener);
        var view = Video!;
        var countdown = view.GetComponent<DesktopVideoAdvertView>()!;
        engine.Step(0.02f);
        // At most 0.6 s is left, yet the label shows 1: the seconds are rounded up.
        Assert.Equal("1 秒", countdown.seconds!.text);
        Assert.False(countdown.skip!.activeSelf, "the skip button waits a moment");

        // RewardVerified is the last notice that comes without the player, so the video has played
        // out by then. The end card still needs the step below to appear.
        Assert.True(listener.WaitFor(AdvertNotice.RewardVerified));
        engine.Step(0.02f);
        Assert.True(countdown.endCard!.activeSelf);
        Assert.Equal("完成", countdown.seconds.text);
        ButtonOf(view, "Close").onClick.Invoke();
        // The press only queues Closed; without the drain, the list below could be compared too
        // early.
        Assert.True(sdk.Reporter.Drain(Wait));
        engine.Step(0.02f);

        Assert.Equal([AdvertNotice.Loaded, AdvertNotice.Cached, AdvertNotice.Shown, AdvertNotice.PlayedToEnd, AdvertNotice.RewardVerified, AdvertNotice.Closed], listener.Notices);
        // Show and the Close press were both called on the test's thread, yet no notice may come
        // back on it.
        Assert.DoesNotContain(listener.Heard, h => h.Thread == Environment.CurrentManagedThreadId);
        Assert.False(EngineObject.Exists(view));
    }

    [Fact]
    public void A_video_may_be_skipped_only_after_a_moment_and_then_pays_nothing()
    {
        var video = Loaded(AdvertKind.FullScreenVideo);
        video.Show(AdvertRequests.VideoShow, listener);
        var view = Video!;
        var skip = ButtonOf(view, "Skip");
        // The button is still hidden, but invoking its handler directly gets past that, so the
        // refusal must lie in the handler and not just in the button being out of sight.
        skip.onClick.Invoke();
        Assert.True(EngineObject.Exists(view), "too early to skip");

        Assert.True(SpinWait.SpinUntil(() => sdk.PlayingVideo?.CanSkip == true, Wait));
        engine.Step(0.02f);
        Assert.True(skip.gameObject.activeSelf);
        skip.onClick.Invoke();
        Assert.True(sdk.Reporter.Drain(Wait));
        // 700 ms is longer than the whole 0.6 s video, so a skipped video that went on playing
        // would have added PlayedToEnd or RewardVerified to the list by now.
        Thread.Sleep(700);

        Assert.Equal([AdvertNotice.Loaded, AdvertNotice.Cached, AdvertNotice.Shown, AdvertNotice.Skipped, AdvertNotice.Closed], listener.Notices);
        engine.Step(0.02f);
        Assert.False(EngineObject.Exists(view));
    }

    [Fact]
    public void Showing_without_a_load_or_twice_and_a_failing_load_are_reported_as_errors()
    {
        // Nothing has been loaded, so the show must come back as a notice and not as an exception.
        sdk.Create(AdvertKind.Interstitial, "unit").Show(null, listener);
        Assert.True(listener.WaitFor(AdvertNotice.ShowFailed));

        var native = sdk.Create(AdvertKind.Native, "unit");
        native.Load(new AdvertRequest(AdvertKind.Native, "unit"), listener);
        Assert.True(listener.WaitFor(AdvertNotice.LoadFailed));

        var interstitial = Loaded(AdvertKind.Interstitial);
        interstitial.Show(null, listener);
        // The first panel is still open. The second show must report ShowFailed and must not put
        // up another panel, which the count of canvases confirms.
        interstitial.Show(null, listener);
        Assert.True(sdk.Reporter.Drain(Wait));
        Assert.Equal([AdvertNotice.ShowFailed, AdvertNotice.LoadFailed, AdvertNotice.Loaded, AdvertNotice.Shown, AdvertNotice.ShowFailed], listener.Notices);
        Assert.Single(EngineObject.FindObjectsOfType<Canvas>(), c => c.name == DesktopAdvertViews.PanelName);
    }

    /// <summary>
    /// Only the splash reports Skipped before Closed. None of these kinds reports Cached, unlike
    /// the videos.
    /// </summary>
    [Theory]
    [InlineData(AdvertKind.Banner, DesktopAdvertViews.BannerName, new[] { AdvertNotice.Closed })]
    [InlineData(AdvertKind.Interstitial, DesktopAdvertViews.PanelName, new[] { AdvertNotice.Closed })]
    [InlineData(AdvertKind.ExpressNative, DesktopAdvertViews.PanelName, new[] { AdvertNotice.Closed })]
    [InlineData(AdvertKind.Splash, DesktopAdvertViews.PanelName, new[] { AdvertNotice.Skipped, AdvertNotice.Closed })]
    public void Banner_interstitial_native_and_splash_show_as_panels_that_the_player_dismisses(AdvertKind kind, string viewName, AdvertNotice[] dismissed)
    {
        Loaded(kind).Show(null, listener);
        var view = GameObject.Find(viewName)!;
        // The views name their dismiss button differently, so the first one with any of the three
        // names is pressed.
        var dismiss = view.GetComponentsInChildren<Button>().First(b => b.name is "Close" or "CloseButton" or "Skip");
        dismiss.onClick.Invoke();
        Assert.True(sdk.Reporter.Drain(Wait));
        engine.Step(0.02f);
        Assert.Equal([AdvertNotice.Loaded, AdvertNotice.Shown, .. dismissed], listener.Notices);
        Assert.False(EngineObject.Exists(view));
    }

    [Fact]
    public void Through_the_layer_a_watched_video_pays_its_reward_type_on_the_main_loop()
    {
        AdFunctionScript.UsePlatform(engine, sdk, AdvertSettings.Default);
        var heard = new List<string>();
        AdFunctionScript.MyAdsVideoComplete += heard.Add;
        LocalData.GetRewardType = "pearl";
        AdFunctionScript.Instance.FunctionDispatch(AdvertCommand.RewardExpressH);
        // Loaded and cached, acted on in a frame; then shown, played to its end and verified.
        Assert.True(SpinWait.SpinUntil(() => AdFunctionScript.Instance.HandedOverCount == 2, Wait));
        // Acting on the two load notices empties the queue, so the count of 3 awaited below is
        // made up of Shown, PlayedToEnd and RewardVerified alone.
        engine.Step(0.02f);
        AdFunctionScript.Instance.FunctionDispatch(AdvertCommand.RewardShow);

        Assert.True(SpinWait.SpinUntil(() => AdFunctionScript.Instance.HandedOverCount == 3, Wait));
        // The video has been played and verified, but nothing is paid until the engine runs a
        // frame.
        Assert.Empty(heard);
        engine.Step(0.02f);
        Assert.Equal(["pearl"], heard);
        Assert.Equal("", LocalData.GetRewardType);
    }

    [Fact]
    public void The_settings_are_read_from_the_configuration_and_bad_numbers_keep_their_defaults()
    {
        // The bad entries are deliberate: an age and a load time that are no numbers, a custom
        // pair without a value, and a failing kind that does not exist.
        var config = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Adverts:UnitIds:RewardedVideo"] = "r-1",
            ["Adverts:UserId"] = "player-9",
            ["Adverts:UserSegment:Age"] = "thirty",
            ["Adverts:UserSegment:Custom:0:Key"] = "k1",
            ["Adverts:UserSegment:Custom:0:Value"] = "v1",
            ["Adverts:UserSegment:Custom:1:Key"] = "k2",
            ["Adverts:Desktop:VideoSeconds"] = "7.5",
            ["Adverts:Desktop:LoadMilliseconds"] = "soon",
            ["Adverts:Desktop:FailingKinds:0"] = "Banner",
            ["Adverts:Desktop:FailingKinds:1"] = "Billboard",
        }).Build();

        var settings = AdvertSettings.From(config);
        // The age of 30 is the default, not a reading of the word "thirty". The user id is given
        // once and must also turn up in the segment.
        Assert.Equal(("r-1", "player-9", "player-9", 30), (settings.UnitOf(AdvertKind.RewardedVideo), settings.UserId, settings.UserSegment.UserId, settings.UserSegment.Age));
        Assert.Equal([new("k1", "v1"), new KeyValuePair<string, string>("k2", "")], settings.UserSegment.Custom);
        // Only the rewarded video was given a unit, so the other kinds must fall back to a
        // default.
        Assert.All(Enum.GetValues<AdvertKind>(), kind => Assert.NotEqual("", settings.UnitOf(kind)));

        var options = DesktopAdvertOptions.From(config);
        Assert.Equal((7.5f, DesktopAdvertOptions.Default.LoadMilliseconds), (options.VideoSeconds, options.LoadMilliseconds));
        // The unknown kind is dropped without spoiling the valid one beside it.
        Assert.Equal([AdvertKind.Banner], options.FailingKinds);
    }

    [Fact]
    public void The_shipped_settings_name_a_unit_for_every_kind_and_three_custom_pairs()
    {
        // This reads the configuration the game ships with, so a change to its unit names, custom
        // pairs or age has to be matched here.
        var settings = AdvertSettings.From(Reef.Game.Settings.ReefConfiguration.Build());
        Assert.All(Enum.GetValues<AdvertKind>(), kind => Assert.StartsWith("reef-", settings.UnitOf(kind)));
        Assert.Equal(3, settings.UserSegment.Custom.Count);
        Assert.Equal(30, settings.UserSegment.Age);
    }
}
