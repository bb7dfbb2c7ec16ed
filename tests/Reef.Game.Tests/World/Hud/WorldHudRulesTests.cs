/*
 * Exercises the world HUD's rules by calling its public operations and reading back the child
 * objects, message boxes, sounds and sent messages. Tables carry the cases where one operation has
 * several outcomes, such as the closing operations and the chat lines. Where a test checks that
 * something is shown or hidden, it usually puts the child in the opposite state first, so that an
 * operation doing nothing would fail. Delays are bracketed by running the clock to just before and
 * just after the moment of change.
 */
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Protocol;
using Reef.Game.Social.Friends;
using Reef.Game.World.Hud;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.World.Hud;

/// <summary>The world HUD's rules: the attack button, the counters, the item label, the panels, chat and friends.</summary>
public sealed class WorldHudRulesTests : WorldHudTest
{
    [Theory]
    [InlineData(true, 0.7f, 0.7f)]
    [InlineData(false, 0.7f, 0f)]
    public void The_attack_button_is_red_and_usable_or_white_blocked_with_its_mask_emptied(bool usable, float maskBefore, float maskAfter)
    {
        var mask = Child(UI_WorldManager.AttackPath + "/mask").GetComponent<Image>()!;
        mask.fillAmount = maskBefore;

        Hud.ActiveAttackButton(usable);

        var attack = Child(UI_WorldManager.AttackPath);
        Assert.Equal(usable, attack.GetComponent<Button>()!.interactable);
        // The flag on the attack component runs opposite to the button: it is true while the
        // button is blocked.
        Assert.Equal(!usable, attack.GetComponent<AttackStandIn>()!.ActiveButton);
        Assert.Equal(usable ? UI_WorldManager.AttackReady : UI_WorldManager.AttackBlocked, attack.GetComponent<Image>()!.color);
        // Blocking empties the mask from 0.7 to 0, while making the button usable leaves its fill
        // at 0.7.
        Assert.Equal(maskAfter, mask.fillAmount);
    }

    [Fact]
    public void The_counters_show_the_balance_at_once_and_a_picked_trip_count_half_a_second_later_after_the_sparkle()
    {
        Hud.SetPearlPanel(12580);
        Hud.SetTempPearlPanel(4);
        Assert.Equal(("12580", "4"), (Balance, Trip));

        Hud.PlayShowPeralAnimUI();
        // The argument is the new trip total and not an amount to add: the counter goes from 4 to
        // 10, not to 14.
        Hud.AddZhenzhuNumber(10);
        Assert.True(Shown(UI_WorldManager.PearlGainChild));
        Assert.Single(Device.Started);
        // After 0.4 seconds the old count still stands and after 0.6 the new one shows, which
        // brackets the half-second delay. The balance stays at 12580 because trip pearls are not
        // banked here.
        RunFor(0.4f);
        Assert.Equal("4", Trip);
        RunFor(0.2f);
        Assert.Equal(("12580", "10"), (Balance, Trip));
        // The sparkle has already run for 0.6 seconds, so a further full length is certain to take
        // it past its end.
        RunFor(PearlGainAnimation.Seconds);
        Assert.False(Shown(UI_WorldManager.PearlGainChild));
    }

    [Fact]
    public void The_item_label_shows_the_picked_name_for_three_seconds()
    {
        Hud.SetMyGetItemName("珊瑚项链");
        Assert.True(Shown(UI_WorldManager.ItemLabelChild));
        Assert.Equal("珊瑚项链", TextOf(UI_WorldManager.ItemLabelChild + "/Text"));
        // Checks at 2.9 and 3.1 seconds bracket the three-second display.
        RunFor(2.9f);
        Assert.True(Shown(UI_WorldManager.ItemLabelChild));
        RunFor(0.2f);
        Assert.False(Shown(UI_WorldManager.ItemLabelChild));
    }

    [Fact]
    public void The_trip_pearls_swell_by_their_clip()
    {
        var clips = Child(UI_WorldManager.PearlsChild + "/" + SetMyPearlPanel.TripImagePath).GetComponent<ClipPlayer>()!;
        Assert.False(clips.IsPlaying(SetMyPearlPanel.TripClip));
        Child(UI_WorldManager.PearlsChild).GetComponent<SetMyPearlPanel>()!.PlayPearlAnim();
        // Two frames let the clip start and move far enough for its scale to be measured; the
        // check on the scale shows that the clip really drives the transform.
        Step(2);
        Assert.True(clips.IsPlaying(SetMyPearlPanel.TripClip));
        Assert.True(clips.transform.localScale.X > 1.05f, "the pearl did not swell");
    }

    /// <summary>An operation of the HUD, the children it leaves hidden and shown, and whether it kept the stone's cooldown.</summary>
    public static TheoryData<string, string[], string[], bool> Closings => new()
    {
        { nameof(UI_WorldManager.CloseUIs), [UI_WorldManager.GoHomeChild, UI_WorldManager.ExitChild, UI_WorldManager.VitalsChild, UI_WorldManager.JoystickChild, UI_WorldManager.ActionsChild], [], false },
        { nameof(UI_WorldManager.CloseUIsLodaNetFbSc), [UI_WorldManager.GoHomeChild, UI_WorldManager.ExitChild], [UI_WorldManager.ChatBoxPath], false },
        { nameof(UI_WorldManager.CloseGoHomeButtonShowButton), [UI_WorldManager.GoHomeChild, UI_WorldManager.ExitChild], [], true },
        { nameof(UI_WorldManager.CloseStartUI), [UI_WorldManager.StartImageChild], [], false },
        { nameof(UI_WorldManager.SetStopJoystickDefaultPos), [UI_WorldManager.JoystickChild], [], false },
        { nameof(UI_WorldManager.SetStartJoystickDefaultPos), [], [UI_WorldManager.JoystickChild], false },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void Each_closing_hides_and_shows_its_own_children(string operation, string[] hidden, string[] shown, bool keepsCooldown)
    {
        // The scene's buttons; the world's travel feature adds them beside the HUD's own.
        foreach (string path in new[] { UI_WorldManager.GoHomeChild, UI_WorldManager.ExitChild })
            new GameObject(path).transform.SetParent(Hud.transform);
        // Children are put in the state opposite to the expected one, so the assertions pass only
        // if the operation itself changes them.
        foreach (string path in hidden) Child(path).SetActive(true);
        foreach (string path in shown) Child(path).SetActive(false);
        // The joystick must be stopped beforehand; otherwise it could already be enabled and the
        // start operation would prove nothing.
        if (operation == nameof(UI_WorldManager.SetStartJoystickDefaultPos)) Hud.SetStopJoystickDefaultPos();

        // The operation is found by name so that one test body serves the whole table. It is
        // invoked without arguments, so a row can name only a public method that takes none.
        typeof(UI_WorldManager).GetMethod(operation)!.Invoke(Hud, null);

        Assert.All(hidden, path => Assert.False(Shown(path), path));
        Assert.All(shown, path => Assert.True(Shown(path), path));
        Assert.Equal(keepsCooldown, In.Calls.Contains("rock"));
        // The joystick component is checked as well as its object, since hiding the object does
        // not by itself disable the component.
        if (operation.Contains("Joystick")) Assert.Equal(operation == nameof(UI_WorldManager.SetStartJoystickDefaultPos), Hud.floatingJoystick!.enabled);
    }

    [Fact]
    public void A_death_closes_every_closing_panel_and_shows_the_death_panel_with_a_fresh_line()
    {
        // Starts from the exact reverse of the result: the other panels open and the death panel
        // closed.
        foreach (var panel in Hud.ClosePanels) panel!.SetActive(true);
        Hud.ClosePanels[UI_WorldManager.DeathPanelIndex]!.SetActive(false);

        Hud.DeathClosePanels();

        for (int i = 0; i < Hud.ClosePanels.Length; i++)
            Assert.Equal(i == UI_WorldManager.DeathPanelIndex, Hud.ClosePanels[i]!.activeSelf);
        var line = Hud.ClosePanels[UI_WorldManager.DeathPanelIndex]!.GetComponent<DeathText>()!;
        // The line may be any of the component's own strings, so the test asks for membership and
        // does not depend on which one was drawn.
        Assert.Contains(line.text!.text, line.strs);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offline_panel_shows_and_hides_on_request(bool shown)
    {
        // Starting from the opposite state makes both rows a real change.
        Child(UI_WorldManager.OfflineChild).SetActive(!shown);
        Hud.ShowOfflineConnectAndQuit(shown);
        Assert.Equal(shown, Shown(UI_WorldManager.OfflineChild));
    }

    /// <summary>
    /// Only "1" among these answers counts as online; "0" and an empty answer both open the offline
    /// note.
    /// </summary>
    [Theory]
    [InlineData("1", UI_WorldManager.FriendOnlinePath)]
    [InlineData("0", UI_WorldManager.FriendOfflinePath)]
    [InlineData("", UI_WorldManager.FriendOfflinePath)]
    public void The_online_answer_opens_its_note_and_closing_the_chat_box_closes_the_notes(string answer, string note)
    {
        Hud.OpenAndCloseTalkMain();
        Assert.True(Shown(UI_WorldManager.ChatBoxPath));
        Hud.ShowFirnedOnline(answer);
        // Opened by hand so that closing the chat box has this panel to close as well as the note.
        Child(UI_WorldManager.FriendSendTalkPath).SetActive(true);
        Assert.True(Shown(note));

        Hud.OpenAndCloseMyFirendList();

        Assert.All(new[] { UI_WorldManager.ChatBoxPath, UI_WorldManager.FriendSendTalkPath, UI_WorldManager.FriendOnlinePath, UI_WorldManager.FriendOfflinePath },
            path => Assert.False(Shown(path), path));
    }

    [Fact]
    public void A_deleted_friend_leaves_the_list_even_while_the_list_is_hidden()
    {
        var list = Child(UI_WorldManager.FriendListPath).GetComponent<FriendListPanelUI>()!;
        list.UpdateMyFriendsList(["小红", "小蓝"]);
        Step();
        // Confirms that the list is hidden when the deletion arrives, which is the condition under
        // test.
        Assert.False(Shown(UI_WorldManager.FriendListPath));

        Hud.UpdateFirnedListUI("小红");
        Step();

        // Names are read from the layout group's child transforms, so the rows are found although
        // the list is not showing.
        Assert.Equal(["小蓝"], list.layoutGroup!.Cast<Transform>().Select(t => t.GetComponent<FriendButtonItem>()!.friendNameUI!.text));
    }

    /// <summary>
    /// For an ordinary account 40 characters pass and 41 are refused, a listed word is refused, and
    /// blank input does nothing. The moderator accounts named in the fixture skip both checks: 45
    /// characters go out as a quit order, and a listed word goes out as a broadcast.
    /// </summary>
    public static TheoryData<string, string, string?, INetworkMessage?, string?> ChatLines => new()
    {
        // account, typed, line over the fish, message, box
        { "小丑鱼", new string('鱼', 40), new string('鱼', 40), null, null },
        { "小丑鱼", new string('鱼', 41), null, null, UI_WorldManager.ChatTooLongText },
        { "小丑鱼", "一起去赌博吧", null, null, UI_WorldManager.ChatRefusedText },
        { "小丑鱼", "   ", null, null, null },
        { "小丑鱼", "", null, null, null },
        { "踢人官", new string('坏', 45), null, new OnPlayerQuitMess { account = new string('坏', 45) }, null },
        { "广播官", "草泥马", null, new SendAllClients { data = "草泥马" }, null },
    };

    [Theory]
    [MemberData(nameof(ChatLines))]
    public void A_world_chat_line_goes_over_the_fish_as_an_order_or_is_refused_in_a_box(string account, string typed, string? talk, INetworkMessage? order, string? box)
    {
        MyDatas.MyPlayerData!.Account = account;
        Hud.ChatInpuText!.text = typed;

        Hud.OnClickChatSendButton();
        Step();

        Assert.Equal(talk is null ? [] : ["talk " + talk], In.Calls);
        Assert.Equal(order is null ? [] : [order], Sent.Messages);
        // The input is cleared only when the line went over the fish. Orders, refused lines and
        // blank input leave the typed text in place.
        Assert.Equal(talk is null ? typed : "", Hud.ChatInpuText.text);
        Assert.Equal(box is null ? [] : [(box, UI_WorldManager.ChatButton)], OpenBoxes);
    }

    /// <summary>
    /// The fixture's account is 小丑鱼. A box opens when that account is the receiver and someone else
    /// is the sender; a message from oneself, or one meant for another account, opens nothing and
    /// plays no chime.
    /// </summary>
    [Theory]
    [InlineData("小红", "小丑鱼", true)]
    [InlineData("小丑鱼", "小丑鱼", false)]
    [InlineData("小红", "小蓝", false)]
    public void A_friends_message_to_this_account_opens_a_box_with_a_chime(string from, string to, bool shown)
    {
        Hud.OnMyFriendTalkCallBack(from, to, "晚上一起跳舞");
        Step();
        Assert.Equal(shown ? [("好友 小红说: 晚上一起跳舞", FriendTalkNotice.FriendTalkButton)] : [], OpenBoxes);
        Assert.Equal(shown, Device.Started.Contains(FriendTalkNotice.FriendTalkClip));
    }

    [Fact]
    public void The_growth_notice_goes_after_six_seconds()
    {
        Hud.CheckRewardState();
        Assert.True(Hud.RewardAgeText!.gameObject.activeSelf);
        Assert.Equal(UI_WorldManager.BoostOff, Hud.RewardAgeText.color);
        // Checks at 5.9 and 6.1 seconds bracket the six-second display; afterwards the text is
        // emptied as well as hidden.
        RunFor(5.9f);
        Assert.True(Hud.RewardAgeText.gameObject.activeSelf);
        RunFor(0.2f);
        Assert.False(Hud.RewardAgeText.gameObject.activeSelf);
        Assert.Equal("", Hud.RewardAgeText.text);
    }
}
