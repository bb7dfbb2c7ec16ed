using Reef.Net.Diagnostics;
using Reef.Engine;
using Reef.Net.Messaging;
using Reef.Net.Objects;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Net;

/// <summary>
/// The component that runs a scene's server or client inside the engine it lives in: it polls in the
/// Network phase of every frame and sends the server's changed state in the PostFrame phase, so a server
/// handles every message of a tick before it sends that tick's state. A manager runs a server or a client,
/// never both at once: no process of the game is a server with a local client. It reports what happens
/// through overridable callbacks; a game manager overrides those it needs and calls the base first.
/// </summary>
public partial class NetworkManager : MonoBehaviour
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

    /// <summary>The server's budgets, per-address cap and bind deadline; read when the server starts.</summary>
    public ConnectionLimits Limits { get; set; } = ConnectionLimits.Default;

    /// <summary>The templates this manager spawns (server) and makes copies of (client), by template id.</summary>
    public NetworkTemplates Templates { get; } = new();

    /// <summary>What the base makes for a connection that asks for its player object; registered when the server or client starts.</summary>
    public GameObject? PlayerTemplate { get; set; }

    /// <summary>The tag a client gives its own player object as it spawns, before its local-player step; null leaves the tag alone.</summary>
    public string? LocalPlayerTag { get; set; }

    /// <summary>The tag every other player object gets as it spawns (on a server, every player object); null leaves the tag alone.</summary>
    public string? OtherPlayerTag { get; set; }

    public NetworkServer? Server { get; private set; }

    public NetworkClient? Client { get; private set; }

    /// <summary>The server's networked objects while the server runs.</summary>
    public ServerObjects? ServerObjects { get; private set; }

    /// <summary>The client's copies of networked objects while the client runs.</summary>
    public ClientObjects? ClientObjects { get; private set; }

    public bool IsServerActive => Server is { IsActive: true };

    public bool IsClientActive => Client is { IsActive: true };

    public bool IsClientConnected => Client is { IsConnected: true };

    /// <summary>Why the client's last connection ended.</summary>
    public ClientDisconnectCause? LastDisconnectCause { get; private set; }

    /// <summary>Registers a template under its name; see <see cref="NetworkTemplates"/>.</summary>
    public uint RegisterTemplate(GameObject template) => Templates.Register(template);

    /// <summary>Registers the template at a resource path of this manager's engine.</summary>
    public uint RegisterTemplate(string resourcePath) => Templates.Register(engine, resourcePath);

    /// <summary>
    /// Starts listening on <see cref="Port"/> and spawns the scene objects of the loaded scenes after
    /// <see cref="OnStartServer"/>; false (and nothing started) when the port cannot be had.
    /// </summary>
    public bool StartServer()
    {
        if (IsServerActive || IsClientActive)
        {
            Debug.LogWarning($"network manager: the {(IsServerActive ? "server" : "client")} is already running; a manager runs one of the two");
            return false;
        }
        Bind();
        RegisterPlayerTemplate();
        // The manager flushes at the end of every frame, so each connection gets one bundle per tick.
        var server = new NetworkServer(TransportOptions) { MaxConnections = MaxConnections, Limits = Limits, Authenticator = Authenticator, BundleFrames = true };
        server.Connected += c => OnServerConnect(c);
        server.Disconnected += c => OnServerDisconnect(c);
        server.RegisterHandler<AddPlayerMessage>((c, _) => OnServerAddPlayer(c));
        var objects = new ServerObjects(server, this, Templates);
        if (!server.Start(Port)) return false;
        Server = server;
        ServerObjects = objects;
        OnStartServer();
        foreach (var identity in SceneObjects.InLoadedScenes(engine).ToList())
            if (!identity.IsSpawned) objects.Spawn(identity);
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

    /// <summary>
    /// Starts connecting to <see cref="NetworkAddress"/>:<see cref="Port"/>; <see cref="OnStartClient"/> runs before
    /// this returns, and then the scene objects of the loaded scenes are set inactive to wait for their spawn.
    /// </summary>
    public void StartClient()
    {
        if (IsServerActive || IsClientActive)
        {
            Debug.LogWarning($"network manager: the {(IsServerActive ? "server" : "client")} is already running; a manager runs one of the two");
            return;
        }
        Bind();
        RegisterPlayerTemplate();
        var client = new NetworkClient(TransportOptions);
        client.Connected += () => OnClientConnect();
        client.Disconnected += HandleClientDisconnect;
        Client = client;
        var objects = ClientObjects = new ClientObjects(client, this, Templates);
        client.Connect(NetworkAddress, Port, Credential);
        OnStartClient();
        // After the callback, which may still place scene objects; spawns arrive in later polls only.
        foreach (var identity in SceneObjects.InLoadedScenes(engine).ToList()) objects.RegisterSceneObject(identity);
    }

    /// <summary>Stops the client; <see cref="OnStopClient"/> and then <see cref="OnClientDisconnect"/> run before this returns.</summary>
    public void StopClient()
    {
        if (Client is not { IsActive: true } client) return;
        OnStopClient();
        client.Disconnect();
    }

    /// <summary>Stops the client and the server.</summary>
    public void Shutdown()
    {
        StopClient();
        StopServer();
    }

    /// <summary>Asks the server for this connection's player object; nothing when not connected.</summary>
    public void RequestPlayer()
    {
        if (IsClientConnected) Client!.Send(new AddPlayerMessage());
    }

    /// <summary>Spawns a scene object or a copy of a registered template on the running server; see <see cref="ServerObjects.Spawn(GameObject, NetworkConnection?)"/>.</summary>
    public bool Spawn(GameObject go, NetworkConnection? owner = null)
    {
        if (ServerObjects is { } objects) return objects.Spawn(go, owner);
        Debug.LogWarning($"'{go.name}' not spawned: the server is not running");
        return false;
    }

    /// <summary>Handles what both transports received; runs at the start of every frame (the Network phase).</summary>
    public virtual void Poll()
    {
        Server?.Poll();
        Client?.Poll();
    }

    /// <summary>
    /// Sends the changed state of the server's objects and pushes it out at once instead of at the transport's
    /// next update, as a client does with the commands of its frame; runs at the end of every frame (the
    /// PostFrame phase). A server with nothing to send skips the push: it would walk every connection.
    /// What the frame sent to each connection goes out as one bundle then.
    /// </summary>
    public void SendState()
    {
        if (ServerObjects?.SendDirtyState() == true || Server?.HasBundled == true) Server?.Flush();
        Client?.Flush();
    }

    public void RegisterServerHandler<T>(Action<NetworkConnection, T> handler) where T : INetworkMessage =>
        (Server ?? throw new InvalidOperationException("the server is not running")).RegisterHandler(handler);

    public void RegisterClientHandler<T>(Action<T> handler) where T : INetworkMessage =>
        (Client ?? throw new InvalidOperationException("the client is not running")).RegisterHandler(handler);

    void HandleClientDisconnect(ClientDisconnectCause cause)
    {
        LastDisconnectCause = cause;
        OnClientDisconnect();
    }

    void RegisterPlayerTemplate()
    {
        if (PlayerTemplate is { } template && template.GetComponent<NetworkIdentity>() is not { AssetId: not 0 })
            Templates.Register(template);
    }

    public virtual void OnStartServer() { }

    public virtual void OnStopServer() { }

    public virtual void OnServerConnect(NetworkConnection connection) { }

    public virtual void OnServerDisconnect(NetworkConnection connection) { }

    /// <summary>A connection asked for its player object; the base makes it with <see cref="CreatePlayerObject"/> and spawns it owned by that connection.</summary>
    public virtual void OnServerAddPlayer(NetworkConnection connection)
    {
        if (ServerObjects is { } objects && CreatePlayerObject(connection) is { } player && !objects.AddPlayer(connection, player))
            EngineObject.Destroy(player);
    }

    /// <summary>The player object for a connection, not spawned yet: a copy of <see cref="PlayerTemplate"/> by default.</summary>
    protected virtual GameObject? CreatePlayerObject(NetworkConnection connection)
    {
        RegisterPlayerTemplate();
        if (PlayerTemplate is { } template) return Instantiate(template);
        LogThrottle.Warning("add player ignored", $"network manager: {connection} asked for a player object, but there is no player template");
        return null;
    }

    public virtual void OnStartClient() { }

    public virtual void OnStopClient() { }

    /// <summary>The client has connected; the base asks for the player object when <see cref="AutoCreatePlayer"/> is on.</summary>
    public virtual void OnClientConnect()
    {
        if (AutoCreatePlayer) RequestPlayer();
    }

    public virtual void OnClientDisconnect() { }
}
