/*
 * Runs the advert panel that doubles the trip's pearls, and separately the short notice about the
 * growth boost. ShowMyRewarAds freezes the avatar and asks for the advert; its completion comes
 * back through AdFunctionScript_MyAdsVideoComplete, which sends one doubling request through the
 * avatar. Two flags hold the state between calls: isPlayAds marks a doubling already sent, and
 * isLodaAds marks a retry preload still waiting. Timed steps go through Invoke by method name, and
 * buttons are reached by their path under the HUD.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Services.Adverts;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.World.Hud;

// The reward-advert panel that doubles the trip's pearls, and the growth-boost notice.
public sealed partial class UI_WorldManager
{
    public const string AwardChild = "award", AwardClose = "award/c", AwardWatch = "award/y", AwardRetry = "award/x", AwardHome = "award/xx";
    public const string PearlReward = "pearl", RewardShow = AdvertCommand.RewardShow, RewardPreload = AdvertCommand.RewardExpressH;
    public const string RetryWaitText = "需要等待10秒后，按钮再次被激活重试", RetryWaitButton = "等待10重试";
    public const string BoostOnText = "你已经拥有5倍成长加速魔法", BoostOffText = "鱼儿没有获取成长加速提成!", BoostClip = "ageActive";
    public const float WatchAgainDelay = 2f, RetryPreloadSeconds = 10f, BoostNoticeSeconds = 6f;

    public static readonly Color BoostOn = new(0.36f, 0.86f, 0.40f), BoostOff = new(0.95f, 0.30f, 0.28f);

    public void ShowMyRewarAds()
    {
        // The kind of reward is recorded before the advert is asked for, so it is already in place
        // when anything reacts to the command.
        LocalData.GetRewardType = PearlReward;
        if (LocalAvatar() is { } own) own.GetComponent<IAdvertFreeze>()?.CloseMyPlayerGetAds();
        AdvertCommands.Dispatch(RewardShow);
        // The watch button rests for 2 s, which keeps a double press from asking for two adverts;
        // LodaRRREWARD frees it again.
        SetUsable(AwardWatch, false);
        Invoke(nameof(LodaRRREWARD), WatchAgainDelay);
    }

    public void LodaRRREWARD() => SetUsable(AwardWatch, true);

    /// <summary>One watched advert sends one doubling until the panel is closed or retried.</summary>
    public void AdFunctionScript_MyAdsVideoComplete(string obj)
    {
        // Completions for other rewards are ignored, and so is a second one for pearls while
        // isPlayAds is still set.
        if (obj != PearlReward || isPlayAds) return;
        if (MyDatas.MyPlayerData is { } data) LocalAvatar()?.GetComponent<IWorldHudRequests>()?.AddMyTwoPearl(data.id);
        isPlayAds = true;
    }

    /// <summary>
    /// Clears the flag so that the next advert can double again, readies the buttons for the next
    /// opening and undoes the freeze made by ShowMyRewarAds.
    /// </summary>
    public void CloseRewarPanel()
    {
        isPlayAds = false;
        SetUsable(AwardClose, false);
        SetUsable(AwardWatch, true);
        if (LocalAvatar() is { } own) own.GetComponent<IAdvertThaw>()?.OpenMyPlayerGetAds();
    }

    public void RetryMyRewarAds()
    {
        SetUsable(AwardClose, false);
        SetUsable(AwardWatch, false);
        isPlayAds = false;
        // Only the first press starts a preload and its timer. Pressing at 0 s and again at 4 s
        // gives one preload, and ActiveCBtn frees the buttons at 10 s, not 14; the message shows
        // both times.
        if (!isLodaAds)
        {
            AdvertCommands.Dispatch(RewardPreload);
            Invoke(nameof(ActiveCBtn), RetryPreloadSeconds);
            isLodaAds = true;
        }
        SerMessageBox.Open(RetryWaitText, RetryWaitButton, MessageBoxCode.Plain);
    }

    /// <summary>
    /// Ends the retry wait: until isLodaAds is cleared here, a further retry starts no new preload.
    /// </summary>
    public void ActiveCBtn()
    {
        SetUsable(AwardClose, true);
        SetUsable(AwardWatch, true);
        isLodaAds = false;
    }

    public void LodaMyREWARD() => AdvertCommands.Dispatch(RewardPreload);

    /// <summary>The save for going home is confirmed: the road home goes on, and the panel offers only the way home.</summary>
    public void MyPlayerWorld_SaveMyPlayerCallBackEvent()
    {
        GoworldAndGoHomeSaveCallback();
        SetUsable(AwardClose, false);
        SetUsable(AwardWatch, false);
        SetUsable(AwardRetry, false);
        SetUsable(AwardHome, true);
    }

    /// <summary>
    /// Does nothing without the text object. Otherwise one of two coloured lines appears, the
    /// sparkle plays only if the boost was granted, and CloseRewardText empties and hides the line
    /// after 6 s.
    /// </summary>
    public void CheckRewardState()
    {
        if (!Exists(RewardAgeText)) return;
        RewardAgeText.gameObject.SetActive(true);
        if (Progress.GrowthBoostNotice.Granted)
        {
            RewardAgeText.text = BoostOnText;
            RewardAgeText.color = BoostOn;
            RewardAgeAnim?.GetComponent<PearlGainAnimation>()?.Play();
        }
        else
        {
            RewardAgeText.text = BoostOffText;
            RewardAgeText.color = BoostOff;
        }
        Invoke(nameof(CloseRewardText), BoostNoticeSeconds);
    }

    public void CloseRewardText()
    {
        if (!Exists(RewardAgeText)) return;
        RewardAgeText.text = "";
        RewardAgeText.gameObject.SetActive(false);
    }

    /// <summary>
    /// Changes only whether the button can be pressed, not whether it is seen. A path with no child
    /// or no Button is skipped silently, so a mistyped path shows no error.
    /// </summary>
    void SetUsable(string path, bool usable)
    {
        if (Child(path)?.GetComponent<Button>() is { } button) button.interactable = usable;
    }

    /// <summary>
    /// Gives null both when no avatar is set and when the stored object no longer exists, so
    /// callers need just one null check.
    /// </summary>
    static GameObject? LocalAvatar() => LocalData.MyPlayerWorldObject is GameObject own && Exists(own) ? own : null;
}
