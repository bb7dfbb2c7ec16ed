/*
 * Checks which SDK calls the advert commands lead to, and how the layer's loaded flags let a show
 * through or hold it back. Dispatch sends commands to the layer that the base class connected to a
 * recording SDK; the tests then read calls, requests and shows from Sdk and the flags from Layer.
 * A test plays the SDK's part by calling Report on a recorded advert, followed by Step, the frame
 * in which it expects the effect. Log lines arrive through the static Debug.LineLogged event, so
 * each listener is removed again.
 */
using Reef.Engine;
using Reef.Game.Platform;
using Reef.Game.Services.Adverts;

namespace Reef.Game.Tests.Services.Adverts;

/// <summary>What each advert command asks of the SDK, and what the loaded flags let through.</summary>
public sealed class AdvertCommandTests : AdvertLayerTest
{
    /// <summary>
    /// Holds only the layer's load-first lines, so its count is the number of shows answered with
    /// that line.
    /// </summary>
    readonly List<string> log = new();

    public AdvertCommandTests() => Debug.LineLogged += Listen;

    void Listen(LogLevel level, string line)
    {
        if (line == AdFunctionScript.LoadFirstLine) lock (log) log.Add(line);
    }

    /// <summary>
    /// The event is static and would keep this instance alive and called after its test, so the
    /// listener goes before the base class disposes the engine.
    /// </summary>
    public override void Dispose()
    {
        Debug.LineLogged -= Listen;
        base.Dispose();
    }

    [Fact]
    public void Reward_show_twice_after_one_load_shows_once_and_before_any_load_shows_nothing()
    {
        Dispatch(AdvertCommand.RewardShow);
        Assert.Empty(Sdk.Calls);

        Dispatch(AdvertCommand.RewardExpressH);
        Assert.True(Layer.RewardVideoLoaded, "the flag is set when the load is asked for");
        // Both shows run without a frame between them. The first must clear the flag itself, as no
        // notice from the SDK has come, and the second then finds it false and makes no call.
        Dispatch(AdvertCommand.RewardShow, AdvertCommand.RewardShow);

        Assert.Equal(["load RewardedVideo", "show RewardedVideo"], Sdk.Calls);
        Assert.Equal(AdvertRequests.VideoShow, Assert.Single(Sdk.Last(AdvertKind.RewardedVideo).Shows));
        Assert.False(Layer.RewardVideoLoaded);
    }

    [Fact]
    public void The_flag_of_a_new_load_is_cleared_again_when_the_sdk_reports_the_video_shown()
    {
        Dispatch(AdvertCommand.RewardExpressH, AdvertCommand.RewardShow, AdvertCommand.RewardExpressH);
        Assert.True(Layer.RewardVideoLoaded);
        // The notice comes from the first advert, yet it clears the flag that the second load set:
        // the flag belongs to the kind of advert, not to a single one.
        Sdk.Adverts[0].Report(AdvertNotice.Shown);
        Step();
        Assert.False(Layer.RewardVideoLoaded);
    }

    /// <summary>
    /// Names must match whole and in case: a longer name that starts like a real command, an empty
    /// one and one in capitals are all ignored.
    /// </summary>
    [Theory]
    [InlineData("get_system_location_privilege")]
    [InlineData("reward_show_now")]
    [InlineData("")]
    [InlineData("REWARD_SHOW")]
    public void A_command_outside_the_table_or_the_location_privilege_changes_nothing(string command)
    {
        // With a reward video loaded, a command wrongly taken for a show would leave a call and
        // clear the flag. The load's own call is cleared so that only the tested command can add
        // one.
        Dispatch(AdvertCommand.RewardExpressH);
        Sdk.Calls.Clear();

        Dispatch(command);
        Step();

        Assert.Empty(Sdk.Calls);
        Assert.True(Layer.RewardVideoLoaded);
        Assert.False(Layer.FullScreenVideoLoaded || Layer.InterstitialLoaded || Layer.SplashLoaded);
        Assert.Null(Layer.PrivacyConfig);
        Assert.Null(Sdk.ThemeStatus);
    }

    [Theory]
    [InlineData(AdvertCommand.RewardExpressH, AdvertKind.RewardedVideo, true)]
    [InlineData(AdvertCommand.RewardExpressV, AdvertKind.RewardedVideo, true)]
    [InlineData(AdvertCommand.RewardNormalV, AdvertKind.RewardedVideo, false)]
    [InlineData(AdvertCommand.FullscreenExpressH, AdvertKind.FullScreenVideo, true)]
    [InlineData(AdvertCommand.FullscreenExpressV, AdvertKind.FullScreenVideo, true)]
    [InlineData(AdvertCommand.FullscreenNormalV, AdvertKind.FullScreenVideo, false)]
    public void The_video_loads_ask_for_the_video_unit_with_express_rendering_by_the_command(string command, AdvertKind kind, bool express)
    {
        Dispatch(command);
        var advert = Assert.Single(Sdk.Adverts);
        var request = advert.Request!;
        Assert.Equal((kind, AdvertSettings.Default.UnitOf(kind), 1920, 1080), (request.Kind, advert.UnitId, request.ImageWidth, request.ImageHeight));
        // The two kinds carry the express choice in different request fields: reward videos in
        // ExpressAllowed, and muted; full-screen videos in SecondGenerationExpressAllowed, and
        // with sound.
        if (kind == AdvertKind.RewardedVideo)
        {
            Assert.Equal((express, true, "pearl", 2, AdvertSettings.Default.UserId, "media_extra"),
                (request.ExpressAllowed, request.Muted, request.RewardName, request.RewardAmount, request.UserId, request.MediaExtra));
            Assert.True(Layer.RewardVideoLoaded);
        }
        else
        {
            Assert.Equal((express, false), (request.SecondGenerationExpressAllowed, request.Muted));
            Assert.True(Layer.FullScreenVideoLoaded);
        }
    }

    [Fact]
    public void A_full_screen_video_shows_only_while_loaded_and_its_flag_follows_the_sdk()
    {
        Dispatch(AdvertCommand.FullscreenShow);
        Assert.Empty(Sdk.Calls);

        Dispatch(AdvertCommand.FullscreenExpressH, AdvertCommand.FullscreenShow);
        var video = Sdk.Last(AdvertKind.FullScreenVideo);
        Assert.Equal(AdvertRequests.VideoShow, Assert.Single(video.Shows));
        // The flag follows the notices: Shown turns it off, Cached turns it on again without a new
        // load command, and Closed turns it off.
        video.Report(AdvertNotice.Shown);
        Step();
        Assert.False(Layer.FullScreenVideoLoaded);
        video.Report(AdvertNotice.Cached);
        Step();
        Assert.True(Layer.FullScreenVideoLoaded);
        video.Report(AdvertNotice.Closed);
        Step();
        Assert.False(Layer.FullScreenVideoLoaded);
    }

    [Fact]
    public void An_interstitial_shows_once_the_sdk_reports_it_loaded_and_asks_for_a_load_first_until_then()
    {
        Dispatch(AdvertCommand.InterstitialShow);
        Dispatch(AdvertCommand.InterstitialLoad, AdvertCommand.InterstitialShow);
        // Neither show got through: the first had no load before it, the second a load that the
        // SDK had not yet reported. Unlike a video load, asking for an interstitial does not set
        // its flag, so each show logged the load-first line.
        Assert.Equal(2, log.Count);
        var interstitial = Sdk.Last(AdvertKind.Interstitial);
        Assert.Equal((414, 300, true, true, false), (interstitial.Request!.ImageWidth, interstitial.Request.ImageHeight,
            interstitial.Request.ExpressAllowed, interstitial.Request.SecondGenerationExpressAllowed, interstitial.Request.Muted));

        interstitial.Report(AdvertNotice.Loaded);
        Step();
        Dispatch(AdvertCommand.InterstitialShow);
        Assert.Single(interstitial.Shows);
        // The count stays at 2, since the show after the Loaded notice went to the advert and
        // logged nothing.
        Assert.Equal(2, log.Count);
        interstitial.Report(AdvertNotice.Closed);
        Step();
        Assert.False(Layer.InterstitialLoaded);
    }

    [Theory]
    [InlineData(AdvertCommand.BannerLoadShow, AdvertKind.Banner)]
    [InlineData(AdvertCommand.NativeRender, AdvertKind.Native)]
    [InlineData(AdvertCommand.NativeExpress, AdvertKind.ExpressNative)]
    public void Banner_and_native_adverts_are_shown_in_the_frame_after_they_arrive(string command, AdvertKind kind)
    {
        Dispatch(command);
        var advert = Sdk.Last(kind);
        Assert.Empty(advert.Shows);
        advert.Report(AdvertNotice.Loaded);
        // The report alone must not show the advert; the layer does so in the next frame, with no
        // show command needed.
        Assert.Empty(advert.Shows);
        Step();
        Assert.Single(advert.Shows);
        var r = advert.Request!;
        // Banner and native adverts give their size as an image size, the express one as a view
        // size with the image size left at 0. The last arm serves ExpressNative, the one remaining
        // kind in the data above.
        var expected = kind switch
        {
            AdvertKind.Banner => (320, 50, 0, 0, 10, false),
            AdvertKind.Native => (900, 1200, 0, 0, 0, false),
            _ => (0, 0, 900, 1200, 0, true),
        };
        Assert.Equal(expected, (r.ImageWidth, r.ImageHeight, r.ExpressViewWidth, r.ExpressViewHeight, r.RefreshSeconds, r.Muted));
    }

    [Theory]
    [InlineData(AdvertCommand.SplashNormalLoad, 1, 0, 1920, 0)]
    [InlineData(AdvertCommand.SplashExpressLoad, 2, 1, 0, 1920)]
    public void A_splash_gets_its_fallback_source_first_and_shows_until_it_is_skipped(string command, int button, int download, int imageWidth, int expressWidth)
    {
        string unit = AdvertSettings.Default.UnitOf(AdvertKind.Splash);
        Dispatch(command);
        // The order of the list is part of the check: the fallback source must be set before the
        // load is asked for.
        Assert.Equal([$"fallback 1 {unit} {unit}", "load Splash"], Sdk.Calls);
        var splash = Sdk.Last(AdvertKind.Splash);
        var r = splash.Request!;
        // The width of 1920 goes into ImageWidth for a normal splash and ExpressViewWidth for an
        // express one, and the other field stays 0.
        Assert.Equal((button, download, imageWidth, expressWidth, 3000), (r.ButtonType, r.DownloadType, r.ImageWidth, r.ExpressViewWidth, r.TimeoutMilliseconds));

        Dispatch(AdvertCommand.SplashShow);
        Assert.Single(splash.Shows);
        splash.Report(AdvertNotice.Skipped);
        Step();
        // The skip has closed the way to a show, so the count of shows remains one.
        Dispatch(AdvertCommand.SplashShow);
        Assert.Single(splash.Shows);
    }

    [Fact]
    public void Two_privacy_configurations_in_a_row_invert_the_first()
    {
        Dispatch(AdvertCommand.SetPrivacyConfig);
        Assert.Equal(new AdvertPrivacyConfig(false, false, 0.5, 0.5, false, false, false, true, true), Layer.PrivacyConfig);
        // Each dispatch builds on the configuration before it, so the result depends on how often
        // the command ran. The second turns over all seven switches and keeps 0.5 for both
        // coordinates; the third turns location off and the wifi state on again, and its
        // coordinates are 0.
        Dispatch(AdvertCommand.SetPrivacyConfig);
        Assert.Equal(new AdvertPrivacyConfig(true, true, 0.5, 0.5, true, true, true, false, false), Layer.PrivacyConfig);
        Dispatch(AdvertCommand.SetPrivacyConfig);
        Assert.Equal((false, 0.0, 0.0, true), (Layer.PrivacyConfig!.CanUseLocation, Layer.PrivacyConfig.Longitude, Layer.PrivacyConfig.Latitude, Layer.PrivacyConfig.CanUseWifiState));
        Assert.Equal(Sdk.PrivacyConfigs.Last(), Layer.PrivacyConfig);
        Assert.Equal(3, Sdk.PrivacyConfigs.Count);
    }

    [Fact]
    public void Theme_user_segment_and_debug_tool_go_straight_to_the_sdk()
    {
        Dispatch(AdvertCommand.SetThemeNight);
        Assert.Equal(1, Sdk.ThemeStatus);
        Dispatch(AdvertCommand.SetThemeNormal, AdvertCommand.SetUserSegment, AdvertCommand.VisiableTestTool);
        Assert.Equal(0, Sdk.ThemeStatus);
        Assert.Equal(AdvertSettings.Default.UserSegment, Sdk.Segment);
        Assert.Equal((AdvertSettings.Default.UserId, 30), (Sdk.Segment!.UserId, Sdk.Segment.Age));
        Assert.Equal("debug tool", Sdk.Calls.Last());
    }

    /// <summary>
    /// The layer logs a failing SDK call instead of throwing it, so a plain run of the commands
    /// would pass even if one failed. The test therefore collects the error lines that start with
    /// the layer's prefix.
    /// </summary>
    [Fact]
    public void Every_command_of_the_table_runs_without_a_failure()
    {
        var errors = new List<string>();
        void Errors(LogLevel level, string line)
        {
            if (level == LogLevel.Error && line.StartsWith("adverts:", StringComparison.Ordinal)) lock (errors) errors.Add(line);
        }
        Debug.LineLogged += Errors;
        try
        {
            foreach (string command in AdvertCommand.All) Dispatch(command);
            // One more frame lets errors from work left for the next step reach the listener
            // before it is removed.
            Step();
        }
        finally { Debug.LineLogged -= Errors; }
        Assert.Empty(errors);
        // Distinct makes a repeated name lower the count, so a duplicate in the table fails here.
        // A command added to the table needs this number raised.
        Assert.Equal(22, AdvertCommand.All.Distinct().Count());
    }

    [Fact]
    public void A_failing_sdk_call_is_only_logged()
    {
        var errors = new List<string>();
        void Errors(LogLevel level, string line)
        {
            if (level == LogLevel.Error && line.Contains("adverts: command", StringComparison.Ordinal)) lock (errors) errors.Add(line);
        }
        using var engine = new GameEngine();
        // Connects the layer to the throwing SDK in place of the recording one, so Instance must
        // be read after this call.
        AdFunctionScript.UsePlatform(engine, new ThrowingSdk(), AdvertSettings.Default);
        Debug.LineLogged += Errors;
        // An exception that got out of FunctionDispatch would fail the test here; the failure has
        // to show up as exactly one error line.
        try { AdFunctionScript.Instance.FunctionDispatch(AdvertCommand.SetThemeNight); }
        finally { Debug.LineLogged -= Errors; }
        Assert.Single(errors);
    }

    /// <summary>
    /// Every member throws, so whichever SDK call a command makes is sure to fail.
    /// </summary>
    sealed class ThrowingSdk : IAdvertSdk
    {
        public IAdvert Create(AdvertKind kind, string unitId) => throw new InvalidOperationException("no SDK");
        public void SetSplashFallback(SplashFallbackSource source) => throw new InvalidOperationException("no SDK");
        public void SetThemeStatus(int status) => throw new InvalidOperationException("no SDK");
        public void SetPrivacyConfig(AdvertPrivacyConfig config) => throw new InvalidOperationException("no SDK");
        public void SetUserSegment(AdvertUserSegment segment) => throw new InvalidOperationException("no SDK");
        public void OpenDebugTool() => throw new InvalidOperationException("no SDK");
    }
}
