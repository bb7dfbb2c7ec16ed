/*
 * Sends the world chat line and answers the calls that friend features make on the HUD. A send
 * reads the chat field, tries the two moderator orders, then checks length and wording, and last
 * hands the line to the local avatar. Friend panels are looked up by path at each call, so those
 * paths must match the names WorldHudView gives its nodes.
 */
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Server.Config;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social;
using Reef.Game.Social.Friends;
using Reef.Game.Social.Words;

namespace Reef.Game.World.Hud;

// The world chat box and the friend panels.
public sealed partial class UI_WorldManager : IFriendListHud
{
    public const string FriendOnlinePath = "FirendMain/FriendActionPanel1", FriendOfflinePath = "FirendMain/FriendActionPanel2";
    public const string FriendListPath = "FirendMain/FriendListPanel", FriendSendTalkPath = "FirendMain/friendSendTalk";

    /// <summary>The longest world chat line, in UTF-16 units.</summary>
    public const int MaxChatUnits = Social.Chat.ChatLimits.WorldLineUnits;

    public const string ChatTooLongText = "不能直接空格或者,不能超过40个字", ChatRefusedText = "警告警告！拒绝输入敏感字！", ChatButton = "关闭知道了";

    /// <summary>
    /// Only the exact string "1" picks the online note; anything else, null included, picks the
    /// offline one.
    /// </summary>
    public void ShowFirnedOnline(string s) => Show(true, s == "1" ? FriendOnlinePath : FriendOfflinePath);

    public void UpdateFirnedListUI(string firendName) => Child(FriendListPath)?.GetComponent<FriendListPanelUI>()?.RemoveMyFirned(firendName);

    public void OnMyFriendTalkCallBack(string name, string friendName, string talk) => FriendTalkNotice.Show(name, friendName, talk);

    public void OpenAndCloseTalkMain() => ToggleChatBox();

    public void OpenAndCloseMyFirendList() => ToggleChatBox();

    /// <summary>Shows or hides the chat box; once hidden, the friend panels opened beside it go too.</summary>
    void ToggleChatBox()
    {
        if (Child(ChatBoxPath) is not { } box) return;
        box.SetActive(!box.activeSelf);
        if (!box.activeSelf) Show(false, FriendSendTalkPath, FriendOnlinePath, FriendOfflinePath);
    }

    public void OnClickChatSendButton()
    {
        string text = Exists(ChatInpuText) ? ChatInpuText.text : "";
        // Blank input ends here without a message box, ahead of the moderator branches, so no
        // blank order goes out.
        if (string.IsNullOrWhiteSpace(text)) return;
        string? account = MyDatas.MyPlayerData?.Account;
        // A moderator's line is its order, unchecked; the server checks the sender.
        if (Moderators.Allows(ModeratorOrder.Kick, account))
        {
            // Kick is tested before Broadcast, so an account allowed both sends a kick, with the
            // whole untrimmed line as the account.
            ClientMessages.Send(new OnPlayerQuitMess { account = text });
            return;
        }
        if (Moderators.Allows(ModeratorOrder.Broadcast, account))
        {
            ClientMessages.Send(new SendAllClients { data = text });
            return;
        }
        // A character outside the basic plane, such as most emoji, counts as two; a line of
        // exactly MaxChatUnits passes.
        if (text.Length > MaxChatUnits)
        {
            SerMessageBox.Open(ChatTooLongText, ChatButton, MessageBoxCode.Plain);
            return;
        }
        if (!IimitInputText.IsClean(text))
        {
            SerMessageBox.Open(ChatRefusedText, ChatButton, MessageBoxCode.Plain);
            return;
        }
        LocalAvatar()?.GetComponent<IWorldHudRequests>()?.SendTalk(text);
        // Refused lines return earlier and stay in the field, where the player can edit them.
        if (Exists(ChatInpuText)) ChatInpuText.text = "";
    }
}
