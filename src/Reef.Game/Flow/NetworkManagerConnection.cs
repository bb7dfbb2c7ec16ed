using Reef.Engine;
using Reef.Net;

namespace Reef.Game.Flow;

/// <summary>A scene's network manager as the services' client connection; a destroyed manager reads as not connected.</summary>
public sealed class NetworkManagerConnection(NetworkManager manager) : IClientConnection
{
    public NetworkManager Manager { get; } = manager;

    public bool IsConnected => EngineObject.Exists(Manager) && Manager.IsClientConnected;

    public void StartClient()
    {
        if (EngineObject.Exists(Manager)) Manager.StartClient();
    }

    public void StopClient()
    {
        if (EngineObject.Exists(Manager)) Manager.StopClient();
    }

    /// <summary>Makes the manager the client connection of its engine (a scene's network manager calls it when it wakes).</summary>
    public static void Use(NetworkManager manager) => ClientConnection.Set(manager.engine, new NetworkManagerConnection(manager));
}
