/*
 * Checks the home HUD with no server behind it: LogIn sets the local player data, Show activates
 * the HUD and runs one frame, and the test then calls the HUD as a button or a reply would.
 * Results are read from the recorded messages and adverts, the open message boxes, the child
 * objects and the stored preferences. LogIn comes before Show, so that the HUD wakes with that
 * player's data. A frame lasts 0.1 second, so Step(70) is seven seconds.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Protocol;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Home.Hud;

/// <summary>The home HUD's own rules, on the HUD the home scene builds.</summary>
public sealed class HudRulesTests : HudTest
{
    /// <summary>
    /// Thirty is the last length accepted: 30 characters empty the input, while 31 keep the text
    /// and open the box. Blank and empty lines are ignored without a box, and the three spaces stay
    /// as typed.
    /// </summary>
    public static TheoryData<string, string, bool, string?> ChatLines => new()
    {
        // account, typed, input emptied, box
        { "海星", new string('鱼', 30), true, null },
        { "海星", new string('鱼', 31), false, UI_Home1_Manager.ChatTooLongText },
        { "海星", "   ", false, null },
        { "海星", "", false, null },
    };

    [Theory]
    [MemberData(nameof(ChatLines))]
    public void A_chat_line_without_an_avatar_sends_nothing_and_is_held_to_thirty_units(string account, string typed, bool emptied, string? box)
    {
        LogIn(account);
        var hud = Show();
        hud.ChatInpuText!.text = typed;

        hud.OnClickChatSendButton();
        Step();

        // There is no avatar here, so even the accepted line of 30 sends nothing, although its
        // input is emptied.
        Assert.Empty(Sent.Messages);
        Assert.Equal(emptied ? "" : typed, hud.ChatInpuText.text);
        Assert.Equal(box is null ? [] : [(box, UI_Home1_Manager.ChatTooLongButton)], Boxes);
    }

    /// <summary>
    /// The accounts are the moderators that HudTest gives to the HUD, and the account alone decides
    /// which message the typed text becomes. The 40 characters exceed the limit of thirty set for
    /// other players, yet go out whole.
    /// </summary>
    public static TheoryData<string, string, INetworkMessage> Orders => new()
    {
        { "踢人官", "坏鱼", new OnPlayerQuitMess { account = "坏鱼" } },
        { "封嘴官", new string('吵', 40), new OnPlayerCloseTalkMess { account = new string('吵', 40) } },
        { "广播官", "", new SendAllClients { data = "" } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_moderators_line_is_its_order_even_empty_or_long_and_stays_in_the_box(string account, string typed, INetworkMessage order)
    {
        LogIn(account);
        var hud = Show();
        hud.ChatInpuText!.text = typed;

        hud.OnClickChatSendButton();

        Assert.Equal(order, Assert.Single(Sent.Messages));
        Assert.Equal(typed, hud.ChatInpuText.text);
        Assert.Empty(Boxes);
    }

    [Fact]
    public void The_message_box_guard_opens_one_box_at_a_time()
    {
        LogIn("海星");
        var hud = Show();
        hud.OpenSerMessage("一", "好");
        // The second call is dropped, not queued: after the first box closes, only the third one
        // appears.
        hud.OpenSerMessage("二", "好");
        Step();
        Assert.Equal([("一", "好")], Boxes);

        // tempGo holds the open box; once that is closed and a frame has run, the guard lets the
        // next one through.
        hud.tempGo!.GetComponent<Reef.Game.Services.MessageBoxes.SerMessage>()!.CloseMyBtn();
        Step();
        hud.OpenSerMessage("三", "好");
        Step();
        Assert.Equal([("三", "好")], Boxes);
    }

    /// <summary>
    /// The stored number is 1 for shown and 2 for hidden: from false, the toggle sets showBad to
    /// true and stores 1; from true, it sets false and stores 2. A null means that the egg leaves
    /// the flag as it was and writes no preference.
    /// </summary>
    [Theory]
    [InlineData(1001, false, 1)]
    [InlineData(1001, true, 2)]
    [InlineData(LocalData.YuluanID, false, null)]
    public void The_bag_toggle_flips_and_remembers_except_for_the_egg(int fish, bool shownBefore, int? stored)
    {
        LogIn("海星", fish);
        var hud = Show();
        hud.showBad = shownBefore;

        hud.OpenCloseHadShow();

        Assert.Equal(stored is null ? shownBefore : !shownBefore, hud.showBad);
        // The key starts with the account name, which keeps the choices of different accounts
        // apart.
        Assert.Equal(stored is not null, PlayerPrefs.HasKey("海星" + MyPlayer.BagKey));
        if (stored is { } value) Assert.Equal(value, PlayerPrefs.GetInt("海星" + MyPlayer.BagKey));
    }

    /// <summary>
    /// The argument sets the label, and the stored balance is corrected on its own: in the second
    /// row 250 is shown while the stored -3 becomes 0, not 250.
    /// </summary>
    [Theory]
    [InlineData(-5, -3, "0", 0)]
    [InlineData(250, -3, "250", 0)]
    [InlineData(250, 250, "250", 250)]
    public void The_pearl_counter_never_shows_nor_leaves_a_negative_balance(int shown, int stored, string text, int storedAfter)
    {
        LogIn("海星").Pearl = stored;
        var hud = Show();

        hud.SetPearlPanel(shown);

        Assert.Equal(text, Child("ZhenzhuMain/pearlText").GetComponent<Text>()!.text);
        Assert.Equal(storedAfter, MyDatas.MyPlayerData!.Pearl);
    }

    /// <summary>
    /// An empty answer counts as offline, just like "0".
    /// </summary>
    [Theory]
    [InlineData("1", UI_Home1_Manager.FriendOnlineChild)]
    [InlineData("0", UI_Home1_Manager.FriendOfflineChild)]
    [InlineData("", UI_Home1_Manager.FriendOfflineChild)]
    public void The_online_answer_opens_its_note(string answer, string shown)
    {
        LogIn("海星");
        var hud = Show();
        hud.ShowFirnedOnline(answer);
        Assert.True(Child(shown).activeSelf);
        Assert.False(Child(shown == UI_Home1_Manager.FriendOnlineChild ? UI_Home1_Manager.FriendOfflineChild : UI_Home1_Manager.FriendOnlineChild).activeSelf);
    }

    [Fact]
    public void Closing_the_friend_list_closes_the_panels_opened_from_it()
    {
        LogIn("海星", 1001, "小红");
        var hud = Show();
        hud.OpenAndCloseFriendsPane();
        hud.ShowFirnedOnline("1");
        Child(UI_Home1_Manager.SendTalkChild).SetActive(true);

        // The same method opens and closes the list, so this second call is the closing one.
        hud.OpenAndCloseFriendsPane();

        Assert.All(new[] { UI_Home1_Manager.FriendListChild, UI_Home1_Manager.SendTalkChild, UI_Home1_Manager.FriendOnlineChild }, c => Assert.False(Child(c).activeSelf));
    }

    [Fact]
    public void Opening_then_closing_the_dance_panel_leaves_no_fireworks_and_each_firework_goes_by_itself()
    {
        LogIn("海星");
        // Slot 0 is empty and slot 1 holds the template, so the firework found below has to come
        // from slot 1.
        Home.Fxs = [null, Reef.Game.Home.Room.HomeDecor.FireworksFxTemplate()];
        var hud = Show();

        hud.OpenDanceProgressPanel(true);
        Step();
        Assert.True(hud.danceProgressPanel!.activeSelf);
        Assert.NotNull(hud.fireworksRoutine);
        var firework = Assert.Single(Fireworks());
        Assert.InRange(firework.transform.position.X, 15.4f, 21.35f);
        Assert.InRange(firework.transform.position.Y, 1.44f, 4.33f);

        hud.OpenDanceProgressPanel(false);
        // Closing ends the routine that launches fireworks, but one already in the air still has
        // to run out; seven seconds are enough for that.
        Step(70);
        Assert.False(hud.danceProgressPanel.activeSelf);
        Assert.Null(hud.fireworksRoutine);
        Assert.Empty(Fireworks());
    }

    [Fact]
    public void The_first_start_of_a_run_shows_the_banner_once_and_asks_nothing_without_an_avatar()
    {
        LogIn("海星");
        // Set before Show, because the HUD acts on it as it starts and then clears it.
        LocalData.isLogin = true;
        Show();
        // Four more seconds pass, so that a repeated banner command would show up in the recorded
        // list.
        Step(40);

        Assert.Equal([AdvertCommands.BannerLoadShow], Adverts.Commands);
        Assert.True(LocalData.showBanner);
        Assert.True(LocalData.isShowGG);
        Assert.False(LocalData.isLogin);
    }

    [Fact]
    public void The_reward_label_and_the_help_text_hide_themselves()
    {
        LogIn("海星");
        var hud = Show();
        hud.ShowRewardHeratText("获得奖励");
        hud.ShowHelpText();
        // After 149 frames, or 14.9 seconds, the label is still up, and after 151 it is gone,
        // which puts its life at about 15 seconds. The help text outlasts it and is gone by frame
        // 601, at 60.1 seconds.
        Step(149);
        Assert.True(hud.RewardHeratText!.gameObject.activeSelf);
        Step(2);
        Assert.False(hud.RewardHeratText.gameObject.activeSelf);
        Assert.Equal("", hud.RewardHeratText.text);
        Assert.True(Child(UI_Home1_Manager.HelpTextChild).activeSelf);
        Step(450);
        Assert.False(Child(UI_Home1_Manager.HelpTextChild).activeSelf);
    }

    [Fact]
    public void The_add_friend_answer_says_which_and_closes_the_panel()
    {
        LogIn("海星");
        var hud = Show();
        hud.OpenAndCloseAddFriendsPane("小红");
        Assert.True(hud.addFirendUIPanel!.activeSelf);

        // Two answers in a row leave two boxes open, so these do not pass through the one-box
        // guard of OpenSerMessage.
        hud.AddFirendsCallback(FriendAddResult.AlreadyFriend);
        hud.AddFirendsCallback(FriendAddResult.Added);
        Step();

        Assert.False(hud.addFirendUIPanel.activeSelf);
        Assert.Equal([(UI_Home1_Manager.AlreadyFriendText, UI_Home1_Manager.AlreadyFriendButton), (UI_Home1_Manager.FriendAddedText, UI_Home1_Manager.FriendAddedButton)], Boxes);
    }

    /// <summary>
    /// Matching on the start of the name also finds instances whose name carries a suffix.
    /// </summary>
    IEnumerable<GameObject> Fireworks() => Engine.EnumerateObjects(includeInactive: true).Where(o => o.name.StartsWith("fireworksFx", StringComparison.Ordinal));
}
