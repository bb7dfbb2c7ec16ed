using Reef.Engine;
using Reef.Net.Messaging;
using Reef.Net.Objects;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Net;

/// <summary>
/// Starts and stops a scene's server and client and reports what happens to them through overridable
/// callbacks. A game manager overrides the callbacks it needs and calls the base first.
/// </summary>
public class NetworkManager : IDisposable
{
    /// <summary>The host a client connects to.</summary>
    public string NetworkAddress { get; set; } = "127.0.0.1";

    /// <summary>The port a server listens on and a client connects to; read when each starts.</summary>
    public int Port { get; set; } = 7777;

    /// <summary>The server's connection limit; read when the server starts.</summary>
    public int MaxConnections { get; set; } = 100;

    /// <summary>When on, a client asks for its player object as soon as it has connected.</summary>
    public bool AutoCreatePlayer { get; set; } = true;

    /// <summary>What the client's connect request carries for the server's authenticator (the platform user id).</summary>
    public string? Credential { get; set; }

    /// <summary>The server's check of connect requests; read when the server starts.</summary>
    public ConnectionAuthenticator? Authenticator { get; set; }

    public TransportOptions TransportOptions { get; set; } = TransportOptions.Default;

    /// <summary>Makes the player object the base creates for a connection that asks for one; none makes nothing.</summary>
    public Func<NetworkConnection, NetworkIdentity>? PlayerFactory { get; set; }

    public NetworkServer? Server { get; private set; }

    public NetworkClient? Client { get; private set; }

    /// <summary>The server's networked objects while the server runs.</summary>
    public ServerObjects? ServerObjects { get; private set; }

    /// <summary>The client's copies of networked objects while the client runs.</summary>
    public ClientObjects? ClientObjects { get; private set; }

    public bool IsServerActive => Server is { IsActive: true };

    public bool IsClientActive => Client is { IsActive: true };

    public bool IsClientConnected => Client is { IsConnected: true };

    /// <summary>Starts listening on <see cref="Port"/>; false (and nothing started) when the port cannot be had.</summary>
    public bool StartServer()
    {
        if (IsServerActive)
        {
            Debug.LogWarning("network manager: the server is already running");
            return false;
        }
        var server = new NetworkServer(TransportOptions) { MaxConnections = MaxConnections, Authenticator = Authenticator };
        server.Connected += c => OnServerConnect(c);
        server.Disconnected += HandleServerDisconnect;
        server.RegisterHandler<AddPlayerMessage>((c, _) => OnServerAddPlayer(c));
        var objects = new ServerObjects(server);
        if (!server.Start(Port)) return false;
        Server = server;
        ServerObjects = objects;
        OnStartServer();
        return true;
    }

    public void StopServer()
    {
        if (Server is not { IsActive: true } server) return;
        server.Stop();
        ServerObjects!.Clear();
        Server = null;
        ServerObjects = null;
        OnStopServer();
    }

    /// <summary>Starts connecting to <see cref="NetworkAddress"/>:<see cref="Port"/>; <see cref="OnStartClient"/> runs before this returns.</summary>
    public void StartClient()
    {
        if (IsClientActive)
        {
            Debug.LogWarning("network manager: the client is already running");
            return;
        }
        var client = new NetworkClient(TransportOptions);
        client.Connected += () => OnClientConnect();
        client.Disconnected += HandleClientDisconnect;
        Client = client;
        ClientObjects = new ClientObjects(client);
        client.Connect(NetworkAddress, Port, Credential);
        OnStartClient();
    }

    /// <summary>Stops the client; <see cref="OnStopClient"/> and then <see cref="OnClientDisconnect"/> run before this returns.</summary>
    public void StopClient()
    {
        if (Client is not { IsActive: true } client) return;
        OnStopClient();
        client.Disconnect();
    }

    /// <summary>Asks the server for this connection's player object; nothing when not connected.</summary>
    public void RequestPlayer()
    {
        if (IsClientConnected) Client!.Send(new AddPlayerMessage());
    }

    /// <summary>Handles what both transports received; the main loop calls this at the start of every frame.</summary>
    public virtual void Poll()
    {
        Server?.Poll();
        Client?.Poll();
    }

    /// <summary>Sends the changed state of the server's objects; the main loop calls this at the end of every frame.</summary>
    public void SendState() => ServerObjects?.SendDirtyState();

    public void RegisterServerHandler<T>(Action<NetworkConnection, T> handler) where T : INetworkMessage =>
        (Server ?? throw new InvalidOperationException("the server is not running")).RegisterHandler(handler);

    public void RegisterClientHandler<T>(Action<T> handler) where T : INetworkMessage =>
        (Client ?? throw new InvalidOperationException("the client is not running")).RegisterHandler(handler);

    void HandleServerDisconnect(NetworkConnection connection) => OnServerDisconnect(connection);

    void HandleClientDisconnect(ClientDisconnectCause cause)
    {
        LastDisconnectCause = cause;
        OnClientDisconnect();
    }

    /// <summary>Why the client's last connection ended.</summary>
    public ClientDisconnectCause? LastDisconnectCause { get; private set; }

    public virtual void OnStartServer() { }

    public virtual void OnStopServer() { }

    public virtual void OnServerConnect(NetworkConnection connection) { }

    public virtual void OnServerDisconnect(NetworkConnection connection) { }

    /// <summary>A connection asked for its player object; the base makes it with <see cref="PlayerFactory"/> and spawns it owned by that connection.</summary>
    public virtual void OnServerAddPlayer(NetworkConnection connection)
    {
        if (PlayerFactory is { } make && ServerObjects is { } objects)
            objects.AddPlayer(connection, make(connection));
    }

    public virtual void OnStartClient() { }

    public virtual void OnStopClient() { }

    /// <summary>The client has connected; the base asks for the player object when <see cref="AutoCreatePlayer"/> is on.</summary>
    public virtual void OnClientConnect()
    {
        if (AutoCreatePlayer) RequestPlayer();
    }

    public virtual void OnClientDisconnect() { }

    public void Dispose()
    {
        StopClient();
        StopServer();
        GC.SuppressFinalize(this);
    }
}
