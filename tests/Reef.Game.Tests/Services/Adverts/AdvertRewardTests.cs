/*
 * Checks how the notices of a rewarded video turn into reward and end events. A typical test
 * dispatches the load and show commands, which leaves the layer's listener on the recorded advert,
 * then has that advert report a notice and steps the engine so that the layer acts on it. The type
 * to pay is read from LocalData, which is kept per engine, so a test must set it with the right
 * engine current and before the notice is acted on. Completed gathers the paid types and Ends the
 * announced ends.
 */
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Platform;
using Reef.Game.Services.Adverts;

namespace Reef.Game.Tests.Services.Adverts;

/// <summary>The rewarded video's notices: the reward type they pay, the ends they announce, and the main loop they are acted on.</summary>
public sealed class AdvertRewardTests : AdvertLayerTest
{
    [Fact]
    public void A_video_watched_after_the_bag_request_pays_homeitem_which_the_pearl_and_talent_listeners_ignore()
    {
        var paid = new List<string>();
        // The world HUD's rule: only "pearl" doubles the trip's pearls.
        Action<string> worldHud = type => { if (type == "pearl") paid.Add("double pearls"); };
        // The listener is kept in a variable so that the very same delegate can be removed at the
        // end; a second, identical lambda would not match it.
        AdFunctionScript.MyAdsVideoComplete += worldHud;

        WatchRewardVideo("homeitem");

        Assert.Equal(["homeitem"], Completed);
        Assert.Empty(paid);
        AdFunctionScript.MyAdsVideoComplete -= worldHud;
    }

    [Fact]
    public void A_paid_reward_type_is_cleared_so_a_later_video_cannot_pay_it_again()
    {
        WatchRewardVideo("homeitem");
        Assert.Equal("", LocalData.GetRewardType);

        // A video whose request stored no type of its own pays nothing that a listener knows.
        Dispatch(AdvertCommand.RewardExpressH, AdvertCommand.RewardShow);
        // No type is stored before this video, so it shows what a notice pays once the first
        // payment has used the type up. The event is still raised, which is why listeners have to
        // compare the type themselves.
        Sdk.Last(AdvertKind.RewardedVideo).Report(AdvertNotice.PlayedToEnd);
        Step();
        Assert.Equal(["homeitem", ""], Completed);

        WatchRewardVideo("pearl");
        Assert.Equal(["homeitem", "", "pearl"], Completed);
    }

    /// <summary>
    /// A null in the second column means that nothing is added to Ends. The rows fall into three
    /// groups: three ends are announced and hide the mask, three hide it silently, and four leave
    /// it up because they are no end of a playing video.
    /// </summary>
    [Theory]
    [InlineData(AdvertNotice.Closed, "CloseVideo", true)]
    [InlineData(AdvertNotice.Skipped, "SkippedVideo", true)]
    [InlineData(AdvertNotice.RewardVerified, "RewardVerify", true)]
    [InlineData(AdvertNotice.RewardVerifyFailed, null, true)]
    [InlineData(AdvertNotice.BarClicked, null, true)]
    [InlineData(AdvertNotice.VideoError, null, true)]
    [InlineData(AdvertNotice.Shown, null, false)]
    [InlineData(AdvertNotice.RenderFailed, null, false)]
    [InlineData(AdvertNotice.ShowFailed, null, false)]
    [InlineData(AdvertNotice.WaterfallFailed, null, false)]
    public void The_ends_of_a_video_hide_the_world_huds_close_mask_and_three_of_them_are_announced(AdvertNotice notice, string? announced, bool hidesMask)
    {
        var hud = new GameObject("UI_WorldManager");
        var mask = new GameObject("closeMask");
        // The layer is handed only the HUD, so the mask has to be its child to be found.
        mask.transform.SetParent(hud.transform);
        Layer.worldHud = hud;
        LocalData.GetRewardType = "pearl";
        Dispatch(AdvertCommand.RewardExpressH, AdvertCommand.RewardShow);

        Sdk.Last(AdvertKind.RewardedVideo).Report(notice);
        Step();

        Assert.Equal(announced is null ? [] : [announced], Ends);
        // The mask starts active, so it must end up as the opposite of hidesMask.
        Assert.Equal(!hidesMask, mask.activeSelf);
        // None of these notices pays, RewardVerified included, and the stored type survives them,
        // so a PlayedToEnd that came later could still pay it.
        Assert.Empty(Completed);
        Assert.Equal("pearl", LocalData.GetRewardType);
    }

    [Fact]
    public void Without_a_world_hud_a_closed_video_is_still_announced()
    {
        Dispatch(AdvertCommand.RewardExpressH, AdvertCommand.RewardShow);
        var video = Sdk.Last(AdvertKind.RewardedVideo);
        Layer.worldHud = new GameObject("UI_WorldManager");
        // Destroying the object does not reset the field, which goes on referring to a dead HUD.
        // The layer must cope with that as well as with a plain null, and must still reach the
        // announcement.
        EngineObject.DestroyImmediate(Layer.worldHud);
        video.Report(AdvertNotice.Closed);
        Step();
        Assert.Equal(["CloseVideo"], Ends);
    }

    [Fact]
    public void A_notice_from_the_platform_thread_is_acted_on_only_in_the_next_frame()
    {
        LocalData.GetRewardType = "homeitem";
        Dispatch(AdvertCommand.RewardExpressH, AdvertCommand.RewardShow);
        var video = Sdk.Last(AdvertKind.RewardedVideo);
        int reportingThread = 0;
        AdFunctionScript.MyAdsVideoComplete += _ => reportingThread = Environment.CurrentManagedThreadId;

        // Report returns only after the listener has run, so both notices are already queued when
        // the checks below are made; the count of 2 needs no waiting.
        video.Report(AdvertNotice.PlayedToEnd);
        video.Report(AdvertNotice.Closed);
        Assert.Empty(Completed);
        Assert.Empty(Ends);
        Assert.Equal("homeitem", LocalData.GetRewardType);
        Assert.Equal(2, Layer.HandedOverCount);

        Step();
        Assert.Equal(["homeitem"], Completed);
        Assert.Equal(["CloseVideo"], Ends);
        // The listener noted the thread it ran on. It must be the one that called Step, not the
        // pool thread that reported.
        Assert.Equal(Environment.CurrentManagedThreadId, reportingThread);
        Assert.Equal(0, Layer.HandedOverCount);
    }

    [Fact]
    public void A_notice_reaches_the_listeners_of_its_own_engine_only()
    {
        var otherSdk = new RecordingAdvertSdk();
        var otherHeard = new List<string>();
        // Creating an engine also makes it current, so the subscription, the reward type and the
        // dispatch that follow belong to this second engine until Engine is made current again.
        using var other = new GameEngine();
        AdFunctionScript.UsePlatform(other, otherSdk, AdvertSettings.Default);
        AdFunctionScript.MyAdsVideoComplete += otherHeard.Add;
        LocalData.GetRewardType = "pearl";
        Dispatch(AdvertCommand.RewardExpressH, AdvertCommand.RewardShow);
        Assert.NotSame(AdFunctionScript.Find(Engine), AdFunctionScript.Instance);

        Engine.MakeCurrent();
        WatchRewardVideo("homeitem");
        // The second engine gets frames of its own here, so a notice that had strayed into its
        // queue would be heard before the checks.
        other.RunFrames(2, Dt);

        Assert.Equal(["homeitem"], Completed);
        Assert.Empty(otherHeard);
        Assert.Equal("pearl", LocalData.Of(other).GetRewardType);

        // The same check the other way round: stepping the first engine must leave this notice
        // waiting, and a single step of its own engine delivers it.
        otherSdk.Last(AdvertKind.RewardedVideo).Report(AdvertNotice.PlayedToEnd);
        Step();
        Assert.Empty(otherHeard);
        other.Step(Dt);
        Assert.Equal(["pearl"], otherHeard);
        Assert.Equal(["homeitem"], Completed);
    }

    [Fact]
    public void One_layer_is_made_per_engine_however_many_threads_ask_first()
    {
        using var engine = new GameEngine();
        AdFunctionScript.UsePlatform(engine, new RecordingAdvertSdk(), AdvertSettings.Default);
        // Each item makes the engine current on whichever worker thread runs it before asking for
        // the layer. Distinct then folds the 16 answers together, so one element remains only if
        // they all got the same object. ToArray runs the query before the checks.
        var made = Enumerable.Range(0, 16).AsParallel().Select(_ =>
        {
            engine.MakeCurrent();
            return AdFunctionScript.Instance;
        }).Distinct().ToArray();
        Assert.Single(made);
        Assert.Same(made[0], AdFunctionScript.Find(engine));
    }
}
