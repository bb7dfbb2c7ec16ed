using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Social.Friends;

namespace Reef.Game.Home.Hud;

/// <summary>
/// The home HUD's friend views: the list under the friends button with its action panel (whisper or delete), the
/// private-message box, the add-friend panel, the friend's online and offline notes, and the whisper note
/// "friendTalk" that a friend's private message opens.
/// </summary>
public static class HomeFriendViews
{
    public const string WhisperName = FriendPanels.WhisperName;
    public const string FriendTalkName = FriendPanels.WhisperNoteName;
    public const string OnlineText = "好友在线哦，快说句悄悄话吧";
    public const string OfflineText = "好友不在线，或者在冒险";

    static readonly Vector2 NoteSize = new(360f, 200f);

    /// <summary>Hung from the screen's top right corner below the button row: the action panel there, the list to its left.</summary>
    public static void Build(UI_Home1_Manager hud, Button open, float cornerInset)
    {
        const float belowButtons = 110f, gap = 24f;
        var action = FriendPanels.BuildAction(hud, new Vector2(-cornerInset, -belowButtons), Anchor.TopRight);
        var list = FriendPanels.BuildList(hud, new Vector2(-cornerInset - FriendPanels.ActionSize.X - gap, -belowButtons), action.gameObject, Anchor.TopRight);
        list.gameObject.SetActive(false);
        open.onClick.AddListener(hud.OpenAndCloseFriendsPane);

        var sendTalk = FriendPanels.BuildSendTalk(hud, new Vector2(0f, 40f));
        sendTalk.gameObject.SetActive(false);
        // At home a whisper first asks whether the friend is here: the online note offers the box, else a box says so.
        FriendPanels.AddWhisperButton(action, action.CheckFriendOnline);
        list.ChildAt<Button>("CloseButton")!.onClick.AddListener(() => action.gameObject.SetActive(false));

        var notesAt = new Vector2(-cornerInset, -belowButtons - FriendPanels.ActionSize.Y - gap - 20f);
        var online = Note(hud, UI_Home1_Manager.FriendOnlineChild, notesAt, "好友在线", OnlineText, textBottom: 96f);
        UiKit.Button(WhisperName, online, new Placement(Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), new Vector2(200f, 56f)), "悄悄话", ButtonLook.Sea)
            .onClick.AddListener(() =>
            {
                sendTalk.gameObject.SetActive(true);
                online.gameObject.SetActive(false);
            });
        Note(hud, UI_Home1_Manager.FriendOfflineChild, notesAt, "好友不在线", OfflineText);

        FriendPanels.BuildAddFriend(hud);

        FriendPanels.BuildWhisperNote(hud);
    }

    /// <summary>A closable note with its text in the child "Text"; hidden until something opens it.</summary>
    static RectTransform Note(Component parent, string name, Vector2 offset, string title, string text, float textBottom = 24f)
    {
        var note = UiKit.ClosablePanel(name, parent, new Placement(Anchor.TopRight, offset, NoteSize), title);
        UiKit.Label("Text", note, Placement.Fill(UiKit.ContentSide, textBottom, UiKit.ContentSide, UiKit.ContentTop), text, TextLook.Compact.Lines);
        note.gameObject.SetActive(false);
        return note;
    }
}
