using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Social.Friends;

namespace Reef.Game.World.Network;

// The world client: the reply handlers, the start cover and the offline panel.
public sealed partial class MyNetWorldManager
{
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

    public override void OnStartClient()
    {
        base.OnStartClient();
        // The world client's reply handlers, in this order: TalkToFirnedRequest, GetFirendOnlineRequest,
        // DeleteFirnedRequest, AllCode, OnJingGaoMess, SendAllClientsRequest.
        RegisterClientHandler<TalkToFirnedRequest>(m => FriendClient.OnTalkToFirnedRequest(this, m));
        RegisterClientHandler<GetFirendOnlineRequest>(m => FriendClient.OnGetFirendOnlineRequest(this, m));
        RegisterClientHandler<DeleteFirnedRequest>(m => FriendClient.OnDeleteFirnedRequest(this, m));
        RegisterClientHandler<AllCode>(m => FriendClient.OnWorldAllCode((AllCodeType)m.code));
        RegisterClientHandler<OnJingGaoMess>(FriendClient.OnWorldJingGao);
        RegisterClientHandler<SendAllClientsRequest>(FriendClient.OnSendAllClientsRequests);
    }

    /// <summary>The world's connect control: starts the client, then lets the world vitals run.</summary>
    public void OnClickClientConnect()
    {
        StartClient();
        if (SceneView<IWorldVitals>() is { } vitals) vitals.isActive = false;
    }
}
