/*
 * Drives the friend panels the way a player does and checks what they hand to the message sender,
 * which here only records. A test logs in an account with a friend list, builds a panel under the
 * HUD, sets the selected or tapped name, and then clicks a child button or calls its handler. The
 * outcome is read in three places: the recorded messages, the message boxes shown, and the panel's
 * own state, such as its visibility or the text left in its field. The selected name lives in
 * static data shared by the panels, so it has to be set before the click.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Social;
using Reef.Game.Social.Friends;
using Reef.Game.Social.Words;

namespace Reef.Game.Tests.Social.Friends;

/// <summary>The friend panels' buttons and the requests they send (recorded instead of sent).</summary>
public sealed class FriendRequestTests : SocialTest
{
    const string Fish = "\U0001F41F"; // one character, two UTF-16 units

    /// <summary>
    /// The path is relative to the panel and must exist there; a renamed child makes the test fail
    /// here with a null reference, before anything is clicked.
    /// </summary>
    static Button Child(Component panel, string path) => panel.transform.Find(path)!.gameObject.GetComponent<Button>()!;

    /// <summary>
    /// At home an empty FriendSelection blocks the request even though the clicked name is a
    /// friend. In a world scene that selection is not needed, but the clicked name must still be in
    /// the friend list.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Home, "小明", "小明", true)]
    [InlineData(SceneNames.Home, "", "小明", false)]  // at home nothing without a selection
    [InlineData("05_world_01", "", "小明", true)]
    [InlineData("05_world_01", "", "小黑", false)]                  // not a friend
    [InlineData("05_world_01", "", "", false)]
    public void Delete_sends_the_selected_friend_only_when_it_is_a_friend(string scene, string homeSelection, string clicked, bool sent)
    {
        EnterScene(scene);
        LogIn("海星", 42, "小红", "小明");
        var panel = FriendPanels.BuildAction(Hud.transform, Vector2.Zero);
        // The panel is shown first so that its state after the click tells something: a sent
        // request hides it, a refused one leaves it open.
        panel.gameObject.SetActive(true);
        FriendSelection.SelectFriendName = homeSelection;
        LocalData.onClickFirnedName = clicked;

        Child(panel, FriendActionPanelUI.DeleteChild).onClick.Invoke();

        if (sent) Assert.Equal(new DeleteFirnedMes { id = 42, firendName = clicked }, Assert.Single(Sent.Messages));
        else Assert.Empty(Sent.Messages);
        Assert.Equal(!sent, panel.gameObject.activeSelf);
    }

    [Fact]
    public void Delete_without_friends_or_account_sends_nothing()
    {
        var panel = FriendPanels.BuildAction(Hud.transform, Vector2.Zero);
        // The name stays set for both calls, so the first is stopped by the missing account and
        // the second by the empty friend list.
        LocalData.onClickFirnedName = "小明";
        panel.DeleteFriend();
        LogIn("海星", 42);
        panel.DeleteFriend();
        Assert.Empty(Sent.Messages);
    }

    /// <summary>
    /// Columns are the typed text, the box expected and the text expected to be sent. Length counts
    /// UTF-16 units, so 33 characters plus the fish make 35 and pass, while 34 plus the fish make
    /// 36 and are refused. Empty text gives neither box nor message, and accepted text goes out
    /// untrimmed with its tags.
    /// </summary>
    public static TheoryData<string, string?, string?> PrivateMessages => new()
    {
        { new string('鱼', 35), null, new string('鱼', 35) },                 // exactly 35 units
        { new string('鱼', 33) + Fish, null, new string('鱼', 33) + Fish },   // 33 + 2 units
        { new string('鱼', 36), SocialTexts.PrivateTalkRefused, null },
        { new string('鱼', 34) + Fish, SocialTexts.PrivateTalkRefused, null }, // 36 units, 35 characters
        { "   ", SocialTexts.PrivateTalkRefused, null },
        { "你是傻逼", SocialTexts.SensitiveRefused, null },
        { "傻逼" + new string('鱼', 40), SocialTexts.SensitiveRefused, null }, // the word check comes first
        { " <color=#ff0000>嗨</color> ", null, " <color=#ff0000>嗨</color> " },
        { "", null, null },
    };

    [Theory]
    [MemberData(nameof(PrivateMessages))]
    public void A_private_message_goes_to_the_selected_friend_when_clean_and_at_most_35_units(string talk, string? box, string? sent)
    {
        // The word list has to be registered before the filters are built from it; otherwise the
        // sensitive-word rows would have nothing to match.
        Engine.Resources.Register(IimitInputText.WordListPath, "傻逼,赌博");
        SensitiveWordFilters.Build();
        LogIn("海星", 42, "小明");
        LocalData.onClickFirnedName = "小明";
        var send = FriendPanels.BuildSendTalk(Hud.transform, Vector2.Zero);
        send.talkField!.text = talk;

        Child(send, FriendSendTalkUI.SendChild).onClick.Invoke();

        Assert.Equal(box is null ? [] : [(box, SocialTexts.CloseCaption)], Boxes);
        if (sent is null)
        {
            Assert.Empty(Sent.Messages);
            // A refused text stays in the field so the player can edit it; an accepted one is
            // cleared below.
            Assert.Equal(talk, send.talkField.text);
        }
        else
        {
            Assert.Equal(new TalkToFirnedMes { name = "海星", firendName = "小明", talk = sent }, Assert.Single(Sent.Messages));
            Assert.Equal("", send.talkField.text);
        }
    }

    [Fact]
    public void A_private_message_without_a_selected_friend_stays_in_the_field()
    {
        LogIn("海星", 42, "小明");
        var send = FriendPanels.BuildSendTalk(Hud.transform, Vector2.Zero);
        send.talkField!.text = "你好";
        // The handler is called directly with valid text, so the missing selection is the only
        // reason left to send nothing. No box explains the refusal either.
        send.OnSendFriend();
        Assert.Empty(Sent.Messages);
        Assert.Empty(Boxes);
        Assert.Equal("你好", send.talkField.text);
    }

    [Theory]
    [InlineData(9, "小黑", null)]
    [InlineData(10, "小黑", SocialTexts.TooManyFriends)]
    [InlineData(3, "好友1", SocialTexts.AlreadyFriend)]
    [InlineData(0, "小黑", null)]
    public void Adding_a_friend_is_refused_from_ten_friends_and_for_a_friend_already_made(int friendCount, string tapped, string? box)
    {
        // Makes the names 好友1 up to the count. With 3 friends the tapped 好友1 is already listed,
        // and with 0 the list is empty and adding is allowed.
        LogIn("海星", 42, Enumerable.Range(1, friendCount).Select(i => "好友" + i).ToArray());
        var panel = FriendPanels.BuildAddFriend(Hud.transform, Vector2.Zero);
        // The panel is built hidden, so the test has to show it before using its button.
        Assert.False(panel.gameObject.activeSelf);
        panel.gameObject.SetActive(true);
        panel.SetFirendName(tapped);

        Child(panel, AddFriendPanelUI.AddChild).onClick.Invoke();

        // Nine friends still leave room for a tenth; at ten the request is refused with a box and
        // nothing is sent.
        Assert.Equal(box is null ? [] : [(box, SocialTexts.CloseCaption)], Boxes);
        if (box is null) Assert.Equal(new AddMyFishdMess { id = 42, name = tapped }, Assert.Single(Sent.Messages));
        else Assert.Empty(Sent.Messages);
    }

    [Fact]
    public void The_add_friend_panel_shows_the_tapped_account_literally_and_sends_nothing_without_one()
    {
        LogIn("海星", 42);
        var panel = FriendPanels.BuildAddFriend(Hud.transform, Vector2.Zero);
        // No account has been tapped yet, so the handler has no name to send.
        panel.OnClickAddFriendButton();
        Assert.Empty(Sent.Messages);

        panel.SetFirendName("<color=#ff0000>小黑</color>");
        // The shown text equals the raw name, tags included, so an account name cannot colour or
        // format the panel.
        Assert.Equal("<color=#ff0000>小黑</color>", panel.friendName!.displayText);
        Assert.Same(panel.friendName, panel.transform.Find(AddFriendPanelUI.NameChild)!.gameObject.GetComponent<Text>());
    }

    [Fact]
    public void The_close_button_of_a_panel_hides_it()
    {
        var send = FriendPanels.BuildSendTalk(Hud.transform, Vector2.Zero);
        Step();
        Tap(Child(send, "CloseButton"));
        Assert.False(send.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_connection_a_request_is_dropped()
    {
        // With no sender set, the handler must return without throwing even though account and
        // name are both valid.
        ClientMessages.Sender = null;
        LogIn("海星", 42);
        var panel = FriendPanels.BuildAddFriend(Hud.transform, Vector2.Zero);
        panel.SetFirendName("小黑");
        panel.OnClickAddFriendButton();
        Assert.Empty(Sent.Messages);
    }
}
