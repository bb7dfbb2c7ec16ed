using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Account;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Shop;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Friends;
using Reef.Game.Social.Moderation;
using Reef.Net.Objects;
using Reef.Net.Transport;
using Reef.Game.Scenes;
using Reef.Game.World.Instance;
using Reef.Game.World.Network;
using Reef.Game.Server;

namespace Reef.Game.Home.Network;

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

    public MyNetHomeManager()
    {
        // The player object is asked for by the start button; the home switches this on before it reconnects.
        AutoCreatePlayer = false;
    }

    public override string SceneName => HomeSceneName;

    public static bool HasTalkMessageListeners => TalkListeners.Handlers is not null;

    public static void RaiseTalkMessage(string talk, string name) => TalkListeners.Handlers?.Invoke(talk, name);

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
        RegisterServerHandler<LoginMessage>(AccountServer.OnLoginMessage);
        RegisterServerHandler<RegisterMessage>(AccountServer.OnRegisterMessage);
        RegisterServerHandler<ClientTalkMessageRequest>(Chat.OnTalkMessage);
        RegisterForAccount<GetMyTosListMess>(m => m.id, ToyShop.OnGetMyTosListMess);
        RegisterForAccount<BuyToyMes>(m => m.id, ToyShop.OnBuyToyMes);
        RegisterForAccount<GetMyFishActiveMess>(m => m.id, OnGetMyFishActiveMess);
        RegisterServerHandler<GetFirendOnlineMess>(Talk.OnGetFirendOnline);
        RegisterServerHandler<GetMySerMess>((connection, message) => VersionCheck.OnGetMySerMess(this, connection, message));
        RegisterForAccountName<TalkToFirnedMes>(m => m.name, Talk.OnTalkToFirnedMes);
        RegisterModeratorOrder<OnPlayerQuitMess>(ModeratorOrder.Kick, Orders.OnOnPlayerQuitMess);
        RegisterModeratorOrder<SendAllClients>(ModeratorOrder.Broadcast, Orders.OnSendAllClients);
        RegisterServerHandler<GetMyNerAccountMess>(AccountServer.OnGetMyNerAccountMess);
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
