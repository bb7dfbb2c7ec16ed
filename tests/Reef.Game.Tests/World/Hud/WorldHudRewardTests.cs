using Reef.Engine.Animation;
using Reef.Game.Data;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Services.Adverts;
using Reef.Game.World.Hud;

namespace Reef.Game.Tests.World.Hud;

/// <summary>The reward-advert panel that doubles the trip's pearls, through its states, and what the HUD shows once the doubled pearls are banked.</summary>
public sealed class WorldHudRewardTests : WorldHudTest
{
    public WorldHudRewardTests()
    {
        Child(UI_WorldManager.AwardChild).SetActive(true);
        Step();
        // Opening the panel and stepping may already have recorded calls, which would upset the
        // exact list comparisons below.
        In.Calls.Clear();
    }

    [Fact]
    public void Watching_freezes_the_fish_shows_the_video_and_holds_the_watch_button_for_two_seconds()
    {
        Hud.ShowMyRewarAds();

        Assert.Equal(UI_WorldManager.PearlReward, LocalData.GetRewardType);
        Assert.Equal(["freeze"], In.Calls);
        Assert.Equal([AdvertCommand.RewardShow], Adverts.Commands);
        Assert.False(Usable(UI_WorldManager.AwardWatch));
        // The two runs add up to 2.1 seconds, so the button is seen blocked just before the
        // two-second mark and usable just after it.
        RunFor(1.9f);
        Assert.False(Usable(UI_WorldManager.AwardWatch));
        RunFor(0.2f);
        Assert.True(Usable(UI_WorldManager.AwardWatch));
    }

    /// <summary>Video ends ("-" closes the panel, "r" retries) and the doubling requests they send.</summary>
    [Theory]
    [InlineData(new[] { "pearl" }, 1)]
    [InlineData(new[] { "pearl", "pearl" }, 1)]
    [InlineData(new[] { "homeitem", "talent", "" }, 0)]
    [InlineData(new[] { "pearl", "-", "pearl" }, 2)]
    [InlineData(new[] { "pearl", "r", "pearl", "pearl" }, 2)]
    public void One_watched_video_sends_one_doubling_until_the_panel_is_closed_or_retried(string[] events, int doublings)
    {
        foreach (string e in events)
        {
            if (e == "-") Hud.CloseRewarPanel();
            else if (e == "r") Hud.RetryMyRewarAds();
            else Hud.AdFunctionScript_MyAdsVideoComplete(e);
        }
        // The 7 is the account id set in the fixture. For pearl, close, pearl the count is 2,
        // because closing allows another doubling; for pearl, pearl it stays 1. Rewards of other
        // kinds, or an empty one, send none.
        Assert.Equal(doublings, In.Calls.Count(c => c == "double 7"));
    }

    [Fact]
    public void Closing_ends_the_freeze_and_leaves_only_the_watch_button_usable()
    {
        Hud.AdFunctionScript_MyAdsVideoComplete(UI_WorldManager.PearlReward);
        Hud.CloseRewarPanel();

        Assert.False(Hud.isPlayAds);
        Assert.False(Usable(UI_WorldManager.AwardClose));
        Assert.True(Usable(UI_WorldManager.AwardWatch));
        // Finishing the video also sends a doubling request, so the thaw is looked for as the last
        // call and not as the sole one.
        Assert.Equal("thaw", In.Calls[^1]);
    }

    [Fact]
    public void Retrying_preloads_once_per_ten_seconds_and_says_so_each_time()
    {
        Hud.RetryMyRewarAds();
        Step();
        Assert.Equal([(UI_WorldManager.RetryWaitText, UI_WorldManager.RetryWaitButton)], OpenBoxes);
        Assert.False(Usable(UI_WorldManager.AwardClose) || Usable(UI_WorldManager.AwardWatch));
        // Halfway through the ten-second wait a second retry opens another box but sends no new
        // preload, so the command list still holds one entry.
        RunFor(5f);
        Hud.RetryMyRewarAds();
        Step();
        Assert.Equal([AdvertCommand.RewardExpressH], Adverts.Commands);
        Assert.Equal(2, OpenBoxes.Count);
        // Ten seconds have now passed since the first retry. The retry at five seconds did not
        // extend the wait, so both buttons are usable again and the next retry preloads.
        RunFor(5f);
        Assert.True(Usable(UI_WorldManager.AwardClose) && Usable(UI_WorldManager.AwardWatch));
        Assert.False(Hud.isLodaAds);

        Hud.RetryMyRewarAds();
        Assert.Equal([AdvertCommand.RewardExpressH, AdvertCommand.RewardExpressH], Adverts.Commands);
        // Called directly, the loader sends its command at once even though a retry has just
        // started a new wait, giving three in total.
        Hud.LodaMyREWARD();
        Assert.Equal(3, Adverts.Commands.Count);
    }

    [Fact]
    public void A_confirmed_save_for_home_leaves_and_leaves_the_panel_only_its_way_home()
    {
        Hud.MyPlayerWorld_SaveMyPlayerCallBackEvent();

        Assert.Equal(["leave"], In.Calls);
        Assert.False(Usable(UI_WorldManager.AwardClose) || Usable(UI_WorldManager.AwardWatch) || Usable(UI_WorldManager.AwardRetry));
        Assert.True(Usable(UI_WorldManager.AwardHome));
    }

    [Fact]
    public void The_doubled_pearls_freeze_the_panel_count_twice_over_then_show_the_balance_and_go_home()
    {
        // The counters start at 100 and 12 while the account already holds 124, that is 100 plus
        // the doubled 24. The panel must keep the old balance on show until the count finishes.
        Hud.SetPearlPanel(100);
        Hud.SetTempPearlPanel(12);
        MyDatas.MyPlayerData!.Pearl = 124;

        Hud.ShowDoubledPearls(24);
        Step();

        Assert.False(Shown(UI_WorldManager.AwardWatch));
        Assert.False(Usable(UI_WorldManager.AwardClose) || Usable(UI_WorldManager.AwardRetry) || Usable(UI_WorldManager.AwardHome));
        Assert.True(Shown(UI_WorldManager.CloseMaskChild) && Shown(UI_WorldManager.PearlShowerChild));
        Assert.True(Child(UI_WorldManager.PearlsChild + "/" + SetMyPearlPanel.TripImagePath).GetComponent<ClipPlayer>()!.IsPlaying(SetMyPearlPanel.TripClip));
        Assert.Equal(("100", "24"), (Balance, Trip));
        Assert.Equal([UI_WorldManager.DoubledSound], Device.Started);

        // At 1.4 seconds the old figures still stand; by 1.6 the trip counter has emptied into the
        // balance and the sound has played a second time.
        RunFor(1.4f);
        Assert.Equal(("100", "24"), (Balance, Trip));
        RunFor(0.2f);
        Assert.Equal(("124", "0"), (Balance, Trip));
        Assert.Equal([UI_WorldManager.DoubledSound, UI_WorldManager.DoubledSound], Device.Started);

        // The way home opens between about 2.6 and 2.9 seconds after the start, and it is
        // requested with isSave false.
        RunFor(1.0f);
        Assert.Empty(In.Calls);
        RunFor(0.3f);
        Assert.Equal(["home False"], In.Calls);
    }
}
