using Reef.Engine;
using Reef.Net;

namespace Reef.Game.Flow;

/// <summary>What the services need of the scene's network client: whether it is connected, and stop and start.</summary>
public interface IClientConnection
{
    bool IsConnected { get; }

    /// <summary>Connects again to the address it had.</summary>
    void StartClient();

    void StopClient();
}

/// <summary>
/// The network client of the current scene: the one registered for the engine, else the scene's network manager.
/// Without either the calls do nothing and the client reads as not connected.
/// </summary>
public static class ClientConnection
{
    static readonly EngineLocal<IClientConnection> Registered = new();

    public static IClientConnection? Current
    {
        get => Registered.Value ?? SceneManagerConnection();
        set => Registered.Value = value;
    }

    static IClientConnection? SceneManagerConnection() =>
        GameEngine.CurrentOrNull is not null && EngineObject.FindObjectOfType<NetworkManager>(includeInactive: true) is { } manager
            ? new NetworkManagerConnection(manager)
            : null;

    public static void Set(GameEngine engine, IClientConnection? connection) => Registered.Set(engine, connection);

    public static bool IsConnected => Current?.IsConnected ?? false;

    public static void StartClient() => Current?.StartClient();

    public static void StopClient() => Current?.StopClient();
}
