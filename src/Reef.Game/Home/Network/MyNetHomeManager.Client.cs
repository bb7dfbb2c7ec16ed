using System.Numerics;
using Reef.Engine;
using Reef.Game.Account;
using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Shop;
using Reef.Game.Social.Friends;

namespace Reef.Game.Home.Network;

// The home client: the automatic login, the reply handlers and the offline panel.
public sealed partial class MyNetHomeManager
{
    // Per client: a listener hears only its own engine's home.
    static readonly EngineEvent<Action<string, bool>> ConnectListeners = new();
    static readonly EngineEvent<Action<string>> DisconnectListeners = new();
    static readonly EngineEvent<Action<string, string>> TalkListeners = new();

    /// <summary>(scene name, connected): offered to listeners; nothing in this game raises it.</summary>
    public static event Action<string, bool>? MyConnectAction
    {
        add => ConnectListeners.Add(value);
        remove => ConnectListeners.Remove(value);
    }

    /// <summary>(scene name): offered to listeners; nothing in this game raises it.</summary>
    public static event Action<string>? MyDisconnectAction
    {
        add => DisconnectListeners.Add(value);
        remove => DisconnectListeners.Remove(value);
    }

    /// <summary>A chat line of the room arrived: (talk, name).</summary>
    public static event Action<string, string>? TalkMessageAction
    {
        add => TalkListeners.Add(value);
        remove => TalkListeners.Remove(value);
    }

    public static bool HasTalkMessageListeners => TalkListeners.Handlers is not null;

    public static void RaiseTalkMessage(string talk, string name) => TalkListeners.Handlers?.Invoke(talk, name);

    public override void OnClientDisconnect()
    {
        base.OnClientDisconnect();
        if (LocalData.isClickGoWorldButton)
        {
            // Leaving for the world: the fish keeps its size through the loader; no offline panel.
            if (LocalData.MyPlayerHomeObject is GameObject player && EngineObject.Exists(player) && MyDatas.MyPlayerData?.CurrentFish is { } fish)
            {
                var size = new Vector3(fish.CSize);
                player.transform.localScale = size;
                transform.localScale = size;
            }
            return;
        }
        if (!IsClientConnected) SceneView<IHomeOfflinePanels>()?.ShowOfflinePanel();
    }

    public override void OnStartClient()
    {
        base.OnStartClient();
        if (LocalData.isLogin)
        {
            Invoke(nameof(SendMyData), 1f);
            SceneView<IBusyOverlay>()?.ShowBusy(FindingMyFishText);
        }
        if (!LocalData.isGoWorld)
        {
            SceneView<IHomeStartPanels>()?.ConnectDelSc();
            SceneView<IHomeOfflinePanels>()?.HideOfflinePanels();
        }
        // The home client's reply handlers, in this order: RegisterMessageRequest, LoginMessageRequest,
        // LoadPlayerDataMess, GetMySerRequest, AllTalkMessageRequest, GetMyToysDataRequest, ClientBuyToyMesRequest,
        // AddMyFishdRequest, TalkToFirnedRequest, GetFirendOnlineRequest, DeleteFirnedRequest, AllCode,
        // GetMyCharacterRequest, GetMyTitleRequest, OnJingGaoMess, SendAllClientsRequest.
        RegisterClientHandler<RegisterMessageRequest>(m => AccountClient.OnRegisterMessageRequest(this, m));
        RegisterClientHandler<LoginMessageRequest>(m => AccountClient.OnLoginMessageRequest(this, m));
        RegisterClientHandler<LoadPlayerDataMess>(m => AccountClient.OnLoadPlayerDataMess(this, m));
        RegisterClientHandler<GetMySerRequest>(AccountClient.OnGetMySerRequest);
        RegisterClientHandler<AllTalkMessageRequest>(FriendClient.OnTalksPlayerDataMess);
        RegisterClientHandler<GetMyToysDataRequest>(m => ShopClient.OnGetMyToysData(this, m));
        RegisterClientHandler<ClientBuyToyMesRequest>(m => ShopClient.OnClientBuyToyMes(this, m));
        RegisterClientHandler<AddMyFishdRequest>(m => FriendClient.OnAddMyFishdRequest(this, m));
        RegisterClientHandler<TalkToFirnedRequest>(m => FriendClient.OnTalkToFirnedRequest(this, m));
        RegisterClientHandler<GetFirendOnlineRequest>(m => FriendClient.OnGetFirendOnlineRequest(this, m));
        RegisterClientHandler<DeleteFirnedRequest>(m => FriendClient.OnDeleteFirnedRequest(this, m));
        RegisterClientHandler<AllCode>(OnAllCodeRequest);
        RegisterClientHandler<GetMyCharacterRequest>(m => ShopClient.OnGetMyCharacterRequest(this, m));
        RegisterClientHandler<GetMyTitleRequest>(m => ShopClient.OnGetMyTitleRequest(this, m));
        RegisterClientHandler<OnJingGaoMess>(FriendClient.OnHomeJingGao);
        RegisterClientHandler<SendAllClientsRequest>(FriendClient.OnSendAllClientsRequests);
    }

    /// <summary>The common result code; a value that nothing here handles is ignored.</summary>
    void OnAllCodeRequest(AllCode message)
    {
        switch ((AllCodeType)message.code)
        {
            case AllCodeType.NoAccountForUserId: AccountClient.OnNoAccountForUserId(this); break;
            case AllCodeType.AccountClosed: AccountClient.OnAccountClosed(); break;
            case AllCodeType.FeceBought: ShopClient.OnFeceBought(this); break;
            default: FriendClient.OnHomeAllCode(this, (AllCodeType)message.code); break;
        }
    }

    /// <summary>Half a second after the snapshot (a delayed call by name): the fish-select screen.</summary>
    public void DelayShwoSelectUIScene() => AccountClient.DelayShwoSelectUIScene(this);

    /// <summary>The automatic login: asks for the account of this device's platform user id.</summary>
    public void SendMyData() => Client?.Send(new GetMyNerAccountMess { id = LocalData.MyUserID });

    /// <summary>Starts the home client towards the preset address (a scene control's action).</summary>
    public void OnConnectedMyToServer() => StartClient();
}
