using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Social.Friends;

/// <summary>
/// The home and world clients' handlers of the friend, chat and moderation replies and notices: they keep the
/// account's friend list and report to the scene's HUD or open message boxes.
/// </summary>
public static class FriendClient
{
    /// <summary>The home HUD's child shown when a friend is online.</summary>
    public const string FriendActionPanel = "FriendActionPanel1";

    public const string FriendRemovedYouText = "对方已经把你删除！无法发送信息";
    public const string FriendOfflineText = "我的可爱好友不在线，或者在冒险";
    public const string CloseButton = "关闭知道了";
    public const string PlayerMutedText = "有调皮鱼鱼被封嘴！";
    public const string OkButton = "确定";
    public const string KickedText = "鱼鱼违规被严重惩罚！被马桶冲走";
    public const string HomeKickedButton = "我要注意";
    public const string WorldKickedButton = "好的";

    /// <summary>The room's chat line goes to whoever listens (the home HUD).</summary>
    public static void OnTalksPlayerDataMess(AllTalkMessageRequest message)
    {
        if (MyNetHomeManager.HasTalkMessageListeners) MyNetHomeManager.RaiseTalkMessage(message.talks ?? "", message.name ?? "");
    }

    public static void OnAddMyFishdRequest(SceneNetworkManager manager, AddMyFishdRequest message)
    {
        var hud = manager.SceneView<IHomeFriendsHud>();
        if (message.code == FriendAddResult.Added)
        {
            if (MyDatas.MyPlayerData is { } data && message.firnedName is { } name) data.myfirendList.Add(name);
            hud?.AddFirendsCallback(FriendAddResult.Added);
        }
        else
        {
            hud?.AddFirendsCallback(FriendAddResult.AlreadyFriend);
        }
    }

    public static void OnDeleteFirnedRequest(SceneNetworkManager manager, DeleteFirnedRequest message)
    {
        if (string.IsNullOrEmpty(message.firendName) || MyDatas.MyPlayerData is not { } data) return;
        if (!data.myfirendList.Remove(message.firendName)) return;
        manager.SceneView<IFriendListHud>()?.UpdateFirnedListUI(message.firendName);
    }

    /// <summary>Shown only when it is addressed to this client's own account.</summary>
    public static void OnTalkToFirnedRequest(SceneNetworkManager manager, TalkToFirnedRequest message)
    {
        if (message.firendName is null || message.firendName != MyDatas.MyPlayerData?.Account) return;
        manager.SceneView<IFriendListHud>()?.OnMyFriendTalkCallBack(message.name ?? "", message.firendName, message.talk ?? "");
    }

    public static void OnGetFirendOnlineRequest(SceneNetworkManager manager, GetFirendOnlineRequest message) =>
        manager.SceneView<IFriendListHud>()?.ShowFirnedOnline(message.firendName == "1" ? "1" : "0");

    /// <summary>The friend and mute codes at home; any other code is ignored here.</summary>
    public static void OnHomeAllCode(SceneNetworkManager manager, AllCodeType code)
    {
        switch (code)
        {
            case AllCodeType.FriendOnline:
                if (manager.SceneView<IHomeFriendsHud>() is Component hud) hud.transform.Find(FriendActionPanel)?.gameObject.SetActive(true);
                break;
            case AllCodeType.PlayerMuted:
                SerMessageBox.Open(PlayerMutedText, OkButton, MessageBoxCode.Plain);
                break;
            default:
                OnWorldAllCode(code);
                break;
        }
    }

    /// <summary>The friend codes that both clients show; any other code is ignored.</summary>
    public static void OnWorldAllCode(AllCodeType code)
    {
        string? text = code switch
        {
            AllCodeType.FriendRemovedYou => FriendRemovedYouText,
            AllCodeType.FriendOffline => FriendOfflineText,
            _ => null,
        };
        if (text is not null) SerMessageBox.Open(text, CloseButton, MessageBoxCode.Plain);
    }

    public static void OnHomeJingGao(OnJingGaoMess message) =>
        SerMessageBox.Open(message.name + KickedText, HomeKickedButton, MessageBoxCode.Plain);

    public static void OnWorldJingGao(OnJingGaoMess message) =>
        SerMessageBox.Open(message.name + "  " + KickedText, WorldKickedButton, MessageBoxCode.Plain);

    public static void OnSendAllClientsRequests(SendAllClientsRequest message) =>
        SerMessageBox.Open(message.data ?? "", OkButton, MessageBoxCode.Plain);
}
