using Reef.Engine;
using Reef.Game.Account;
using Reef.Game.Protocol;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social.Friends;

namespace Reef.Game.Home.Hud;

// The friend panels: the list and what its replies do to it, the add-friend panel, the online answer and a
// friend's private message.
public sealed partial class UI_Home1_Manager
{
    public const string SendTalkChild = FriendPanels.SendTalkName;
    public const string FriendOnlineChild = "FriendActionPanel1";
    public const string FriendOfflineChild = "FriendActionPanel2";

    public const string AlreadyFriendText = "无法添加，你已经有这个好友";
    public const string AlreadyFriendButton = "关闭面包";
    public const string FriendAddedText = "哇哦，我有心的好友鱼鱼了";
    public const string FriendAddedButton = "关闭点击好友查看";
    public const string FriendTalkButton = FriendTalkNotice.FriendTalkButton;

    public void AddFirendsCallback(int code)
    {
        bool refused = code == FriendAddResult.AlreadyFriend;
        OpenFromTemplate(refused ? AlreadyFriendText : FriendAddedText, refused ? AlreadyFriendButton : FriendAddedButton);
        UiShow(addFirendUIPanel, false);
    }

    public void ShowFirnedOnline(string online) => UiShow(Child(online == "1" ? FriendOnlineChild : FriendOfflineChild), true);

    /// <summary>A friend's message to this account; one of its own or for another account is ignored.</summary>
    public void OnMyFriendTalkCallBack(string name, string firendName, string talk) => FriendTalkNotice.Show(name, firendName, talk);

    public void UpdateFirnedListUI(string firendName) => firendUIPanel?.GetComponent<FriendListPanelUI>()?.RemoveMyFirned(firendName);

    /// <summary>Opens the add-friend panel for the account of a fish the player tapped.</summary>
    public void OpenAndCloseAddFriendsPane(string account)
    {
        if (!Exists(addFirendUIPanel)) return;
        addFirendUIPanel.SetActive(true);
        addFirendUIPanel.GetComponent<AddFriendPanelUI>()?.SetFirendName(account);
    }

    /// <summary>Toggles the friend list; closing it also closes the panels opened from it.</summary>
    public void OpenAndCloseFriendsPane()
    {
        if (!Exists(firendUIPanel)) return;
        bool open = !firendUIPanel.activeSelf;
        firendUIPanel.SetActive(open);
        if (open) return;
        UiShow(Child(SendTalkChild), false);
        UiShow(Child(FriendOnlineChild), false);
        UiShow(Child(FriendOfflineChild), false);
    }

    /// <summary>A plain box made from this HUD's template, a further one on top of any open.</summary>
    ISerMessage? OpenFromTemplate(string text, string button)
    {
        if (!Exists(serMessageUI))
        {
            Missing.Warn("template", nameof(serMessageUI), "on the home HUD", $"message box not shown: {text}");
            return null;
        }
        var box = Instantiate(serMessageUI);
        box.SetActive(true);
        var message = box.GetComponent<ISerMessage>();
        message?.SetInformation(text, button, MessageBoxCode.Plain);
        return message;
    }
}
