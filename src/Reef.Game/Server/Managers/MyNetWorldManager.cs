using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Server.Config;
using Reef.Game.Server.Shop;
using Reef.Game.Server.Social;
using Reef.Net.Transport;

namespace Reef.Game.Server.Managers;

/// <summary>
/// The network manager of the world scene: on the world server it registers the world's request handlers and
/// keeps the presence list; on the client it reports connection starts and ends to the world HUD.
/// </summary>
public sealed class MyNetWorldManager : SceneNetworkManager
{
    public const string WorldSceneName = "05_world";

    /// <summary>The world's networked scene objects, once placed.</summary>
    public WorldRegisterClientHandler? RegisterClientHandler { get; private set; }

    public PlayersWorldDictManager? PlayersWorldDict { get; private set; }

    public override string SceneName => WorldSceneName;

    public override void OnServerAddPlayer(NetworkConnection connection) => AddPlayerAndCount(connection);

    public override void OnClientConnect()
    {
        base.OnClientConnect();
        if (SceneView<IWorldConnectionView>() is { } view)
        {
            view.CloseStartUI();
            view.ShowOfflineConnectAndQuit(false);
        }
    }

    public override void OnClientDisconnect()
    {
        base.OnClientDisconnect();
        // Going home and the offline instances end the connection on purpose.
        if (LocalData.isClickGoHomeButton || LocalData.isEnOfflinFB || IsClientConnected) return;
        SceneView<IWorldConnectionView>()?.ShowOfflineConnectAndQuit(true);
    }

    public override void OnStartServer()
    {
        base.OnStartServer();
        // The world's handlers, in this order: BuyToyMes (a free toy), OnPlayerQuitMess (kick), SendAllClients
        // (broadcast); a request without a handler ends its connection.
        RegisterForAccount<BuyToyMes>(m => m.id, (c, m, b) => ToyShop.OnPickUpToy(Content, c, m, b));
        RegisterModeratorOrder<OnPlayerQuitMess>(ModeratorOrder.Kick, Orders.OnOnPlayerQuitMess);
        RegisterModeratorOrder<SendAllClients>(ModeratorOrder.Broadcast, Orders.OnSendAllClients);
    }

    public override void OnStartClient()
    {
        base.OnStartClient();
        // The world client's reply handlers, in this order: TalkToFirnedRequest, GetFirendOnlineRequest,
        // DeleteFirnedRequest, AllCode, OnJingGaoMess, SendAllClientsRequest.
        RegisterClientHandler<TalkToFirnedRequest>(m => FriendReplies.OnTalkToFirnedRequest(this, m));
        RegisterClientHandler<GetFirendOnlineRequest>(m => FriendReplies.OnGetFirendOnlineRequest(this, m));
        RegisterClientHandler<DeleteFirnedRequest>(m => FriendReplies.OnDeleteFirnedRequest(this, m));
        RegisterClientHandler<AllCode>(m => FriendReplies.OnWorldAllCode((AllCodeType)m.code));
        RegisterClientHandler<OnJingGaoMess>(FriendReplies.OnWorldJingGao);
        RegisterClientHandler<SendAllClientsRequest>(FriendReplies.OnSendAllClientsRequests);
    }

    /// <summary>The world's connect control: starts the client, then lets the world vitals run.</summary>
    public void OnClickClientConnect()
    {
        StartClient();
        if (SceneView<IWorldVitals>() is { } vitals) vitals.isActive = false;
    }

    protected override void MakeSceneObjects()
    {
        RegisterClientHandler = Place<WorldRegisterClientHandler>(SceneObjectIds.WorldRegisterClientHandler);
        PlayersWorldDict = Place<PlayersWorldDictManager>(SceneObjectIds.PlayersWorldDictManager);
    }
}
