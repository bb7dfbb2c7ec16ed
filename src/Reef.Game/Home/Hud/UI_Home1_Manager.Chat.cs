using Reef.Game.Data;
using Reef.Game.Home.Room;
using Reef.Game.Protocol;
using Reef.Game.Server.Config;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social;

namespace Reef.Game.Home.Hud;

// The chat box and the chat log: a line goes to the room and over the fish, a moderator's line becomes its order,
// and every line of the room lands in the log.
public sealed partial class UI_Home1_Manager
{
    /// <summary>The longest home chat line, in UTF-16 units.</summary>
    public const int MaxChatUnits = Social.Chat.ChatLimits.HomeLineUnits;

    public const string ChatTooLongText = "不能直接空格或者,不能超过30个字";
    public const string ChatTooLongButton = "关闭知道了";

    /// <summary>The chat box under the HUD, which the mute order hides.</summary>
    public const string ChatBoxPath = "down/ChatManager";

    public void OnClickChatSendButton()
    {
        string text = Exists(ChatInpuText) ? ChatInpuText.text : "";
        if (SendModeratorOrder(text)) return;
        if (string.IsNullOrWhiteSpace(text)) return;
        if (text.Length > MaxChatUnits)
        {
            SerMessageBox.Open(ChatTooLongText, ChatTooLongButton, MessageBoxCode.Plain);
            return;
        }
        if (MyHomeManager.MyInstance?.myPlayer is { } player && Exists(player))
        {
            ClientMessages.Send(new ClientTalkMessageRequest { talks = text });
            player.SendTalk(text);
        }
        if (Exists(ChatInpuText)) ChatInpuText.text = "";
    }

    /// <summary>A moderator's line is the order its account is named for, sent as typed; the server checks the sender.</summary>
    bool SendModeratorOrder(string text)
    {
        string? account = MyDatas.MyPlayerData?.Account;
        if (Moderators.Allows(ModeratorOrder.Kick, account)) ClientMessages.Send(new OnPlayerQuitMess { account = text });
        else if (Moderators.Allows(ModeratorOrder.Mute, account)) ClientMessages.Send(new OnPlayerCloseTalkMess { account = text });
        else if (Moderators.Allows(ModeratorOrder.Broadcast, account)) ClientMessages.Send(new SendAllClients { data = text });
        else return false;
        return true;
    }

    /// <summary>A chat line of the room: (talk, name).</summary>
    public void MyNetManager_TalkMessageAction(string talk, string name) => OnMyTalksCallBack(name, talk);

    public void OnMyTalksCallBack(string name, string talk)
    {
        if (Exists(chatUI)) chatUI.ShowPlayerText(name, talk);
    }

    public void OpenAndCloseTalkPane()
    {
        if (Exists(chatUI)) chatUI.gameObject.SetActive(!chatUI.gameObject.activeSelf);
    }
}
