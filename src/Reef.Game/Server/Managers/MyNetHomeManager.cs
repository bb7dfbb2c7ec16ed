using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Server.Account;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Server.Shop;
using Reef.Game.Server.Social;
using Reef.Net.Objects;
using Reef.Net.Transport;

namespace Reef.Game.Server.Managers;

/// <summary>
/// The network manager of the home scene: on a home server it registers the home's request handlers; on the
/// client it starts the automatic login and reports connection ends to the home's panels.
/// </summary>
public sealed class MyNetHomeManager : SceneNetworkManager
{
    public const string HomeSceneName = "04_home_01";
    public const string FindingMyFishText = "寻找我哒鱼儿......";

    /// <summary>The version file, whose first line is the client version this server accepts.</summary>
    public string startSerialPath = "";

    /// <summary>The announcement file, read by the home player object's announcement command.</summary>
    public string GGtSerialPath = "";

    /// <summary>The lines of the version file as last read.</summary>
    public string[] verstrs = [];

    static Action<string, bool>? myConnectAction;
    static Action<string>? myDisconnectAction;

    /// <summary>(scene name, connected): offered to listeners; nothing in this game raises it.</summary>
    public static event Action<string, bool>? MyConnectAction
    {
        add => myConnectAction += value;
        remove => myConnectAction -= value;
    }

    /// <summary>(scene name): offered to listeners; nothing in this game raises it.</summary>
    public static event Action<string>? MyDisconnectAction
    {
        add => myDisconnectAction += value;
        remove => myDisconnectAction -= value;
    }

    /// <summary>A chat line of the room arrived: (talk, name).</summary>
    public static event Action<string, string>? TalkMessageAction;

    public MyNetHomeManager()
    {
        // The player object is asked for by the start button; the home switches this on before it reconnects.
        AutoCreatePlayer = false;
    }

    public override string SceneName => HomeSceneName;

    public static bool HasTalkMessageListeners => TalkMessageAction is not null;

    public static void RaiseTalkMessage(string talk, string name) => TalkMessageAction?.Invoke(talk, name);

    public override void OnServerAddPlayer(NetworkConnection connection) => AddPlayerAndCount(connection);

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

    public override void OnStartServer()
    {
        base.OnStartServer();
        // The home's handlers, in this order: LoginMessage, RegisterMessage, ClientTalkMessageRequest,
        // GetMyTosListMess, BuyToyMes, GetMyFishActiveMess, GetFirendOnlineMess, GetMySerMess, TalkToFirnedMes,
        // OnPlayerQuitMess, SendAllClients, GetMyNerAccountMess, OnPlayerCloseTalkMess; a request without a
        // handler ends its connection.
        RegisterServerHandler<LoginMessage>(HomeAccountService.OnLoginMessage);
        RegisterServerHandler<RegisterMessage>(HomeAccountService.OnRegisterMessage);
        RegisterServerHandler<ClientTalkMessageRequest>(Chat.OnTalkMessage);
        RegisterForAccount<GetMyTosListMess>(m => m.id, ToyShop.OnGetMyTosListMess);
        RegisterForAccount<BuyToyMes>(m => m.id, (c, m, b) => ToyShop.OnBuyToyMes(Content, c, m, b));
        RegisterForAccount<GetMyFishActiveMess>(m => m.id, OnGetMyFishActiveMess);
        RegisterServerHandler<GetFirendOnlineMess>(Talk.OnGetFirendOnline);
        RegisterServerHandler<GetMySerMess>((connection, message) => VersionCheck.OnGetMySerMess(this, connection, message));
        RegisterForAccountName<TalkToFirnedMes>(m => m.name, Talk.OnTalkToFirnedMes);
        RegisterModeratorOrder<OnPlayerQuitMess>(ModeratorOrder.Kick, Orders.OnOnPlayerQuitMess);
        RegisterModeratorOrder<SendAllClients>(ModeratorOrder.Broadcast, Orders.OnSendAllClients);
        RegisterServerHandler<GetMyNerAccountMess>(HomeAccountService.OnGetMyNerAccountMess);
        RegisterModeratorOrder<OnPlayerCloseTalkMess>(ModeratorOrder.Mute, Chat.OnPlayerCloseTalkMessss);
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
        RegisterClientHandler<RegisterMessageRequest>(m => HomeAccountReplies.OnRegisterMessageRequest(this, m));
        RegisterClientHandler<LoginMessageRequest>(m => HomeAccountReplies.OnLoginMessageRequest(this, m));
        RegisterClientHandler<LoadPlayerDataMess>(m => HomeAccountReplies.OnLoadPlayerDataMess(this, m));
        RegisterClientHandler<GetMySerRequest>(HomeAccountReplies.OnGetMySerRequest);
        RegisterClientHandler<AllTalkMessageRequest>(FriendReplies.OnTalksPlayerDataMess);
        RegisterClientHandler<GetMyToysDataRequest>(m => HomeShopReplies.OnGetMyToysData(this, m));
        RegisterClientHandler<ClientBuyToyMesRequest>(m => HomeShopReplies.OnClientBuyToyMes(this, m));
        RegisterClientHandler<AddMyFishdRequest>(m => FriendReplies.OnAddMyFishdRequest(this, m));
        RegisterClientHandler<TalkToFirnedRequest>(m => FriendReplies.OnTalkToFirnedRequest(this, m));
        RegisterClientHandler<GetFirendOnlineRequest>(m => FriendReplies.OnGetFirendOnlineRequest(this, m));
        RegisterClientHandler<DeleteFirnedRequest>(m => FriendReplies.OnDeleteFirnedRequest(this, m));
        RegisterClientHandler<AllCode>(OnAllCodeRequest);
        RegisterClientHandler<GetMyCharacterRequest>(m => HomeShopReplies.OnGetMyCharacterRequest(this, m));
        RegisterClientHandler<GetMyTitleRequest>(m => HomeShopReplies.OnGetMyTitleRequest(this, m));
        RegisterClientHandler<OnJingGaoMess>(FriendReplies.OnHomeJingGao);
        RegisterClientHandler<SendAllClientsRequest>(FriendReplies.OnSendAllClientsRequests);
    }

    /// <summary>The common result code; a value that nothing here handles is ignored.</summary>
    void OnAllCodeRequest(AllCode message)
    {
        switch ((AllCodeType)message.code)
        {
            case AllCodeType.NoAccountForUserId: HomeAccountReplies.OnNoAccountForUserId(this); break;
            case AllCodeType.AccountClosed: HomeAccountReplies.OnAccountClosed(); break;
            case AllCodeType.FeceBought: HomeShopReplies.OnFeceBought(this); break;
            default: FriendReplies.OnHomeAllCode(this, (AllCodeType)message.code); break;
        }
    }

    /// <summary>Half a second after the snapshot (a delayed call by name): the fish-select screen.</summary>
    public void DelayShwoSelectUIScene() => HomeAccountReplies.DelayShwoSelectUIScene(this);

    /// <summary>The room's chat and its mutes (server).</summary>
    public RoomChat Chat => chat ??= new RoomChat(this);

    RoomChat? chat;

    /// <summary>The home's networked scene object, once placed.</summary>
    public HomeRegisterClientHandler? RegisterClientHandler { get; private set; }

    protected override void MakeSceneObjects() =>
        RegisterClientHandler = Place<HomeRegisterClientHandler>(SceneObjectIds.HomeRegisterClientHandler);

    /// <summary>The automatic login: asks for the account of this device's platform user id.</summary>
    public void SendMyData() => Client?.Send(new GetMyNerAccountMess { id = LocalData.MyUserID });

    /// <summary>Starts the home client towards the preset address (a scene control's action).</summary>
    public void OnConnectedMyToServer() => StartClient();

    /// <summary>Answers with the active-fish flag of the bound account.</summary>
    void OnGetMyFishActiveMess(NetworkConnection connection, GetMyFishActiveMess message, AccountBinding binding) =>
        connection.Send(new GetMyFishActiveRequest { avtiveFish = MyFishSQLManager.GetMyFishActive(binding.id) });
}
