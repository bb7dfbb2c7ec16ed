using Reef.Game.Protocol;
using Reef.Game.Server.Config;
using Reef.Game.Shop;
using Reef.Net.Transport;

namespace Reef.Game.World.Network;

// The world server: its request handlers.
public sealed partial class MyNetWorldManager
{
    public override void OnServerAddPlayer(NetworkConnection connection) => AddPlayerAndCount(connection);

    public override void OnStartServer()
    {
        base.OnStartServer();
        // The world's handlers, in this order: BuyToyMes (a free toy), OnPlayerQuitMess (kick), SendAllClients
        // (broadcast); a request without a handler ends its connection.
        RegisterForAccount<BuyToyMes>(m => m.id, (c, m, b) => ToyShop.OnPickUpToy(Content, Database, c, m, b));
        RegisterModeratorOrder<OnPlayerQuitMess>(ModeratorOrder.Kick, Orders.OnOnPlayerQuitMess);
        RegisterModeratorOrder<SendAllClients>(ModeratorOrder.Broadcast, Orders.OnSendAllClients);
        StartNpcSpawners();
        PlaceCaptureSpawners();
        StartTreasureAreas();
    }

    /// <summary>The capture spawners lay their triggers (the capture's file).</summary>
    partial void PlaceCaptureSpawners();
}
