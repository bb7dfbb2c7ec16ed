using Reef.Net.Diagnostics;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Reef.Engine;
using Debug = Reef.Engine.Debug;
using Reef.Net.Messaging;
using Reef.Net.Serialization;

namespace Reef.Net.Transport;

/// <summary>
/// The listening side of the transport. Everything it reports (requests, connections, messages) happens
/// inside <see cref="Poll"/>, on the caller's thread, which is the main loop.
/// </summary>
public sealed class NetworkServer : INetEventListener, IDisposable
{
    readonly TransportOptions options;
    readonly Dictionary<int, NetworkConnection> connections = new();
    readonly Dictionary<IPAddress, int> perAddress = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    TransportSocket? socket;
    int maxConnections = 100;
    ConnectionLimits limits = ConnectionLimits.Default;
    double nextDeadlineSweep;
    bool welcomesQueued;

    public NetworkServer(TransportOptions? options = null)
    {
        this.options = options ?? TransportOptions.Default;
        LayerMessages.Register();
        Handlers = new MessageHandlers("server");
    }

    /// <summary>The server side's handler table, one handler per message type.</summary>
    public MessageHandlers Handlers { get; }

    /// <summary>Requests beyond this many open connections are refused. Set before the server starts.</summary>
    public int MaxConnections
    {
        get => maxConnections;
        set
        {
            if (IsActive) throw new InvalidOperationException("the connection limit is set before the server starts");
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            maxConnections = value;
        }
    }

    /// <summary>The budgets, the per-address cap and the bind deadline of every connection. Set before the server starts.</summary>
    public ConnectionLimits Limits
    {
        get => limits;
        set
        {
            if (IsActive) throw new InvalidOperationException("the connection limits are set before the server starts");
            limits = value ?? throw new ArgumentNullException(nameof(value));
        }
    }

    /// <summary>Decides on each connect request; without one every well-formed request under the limit is accepted.</summary>
    public ConnectionAuthenticator? Authenticator { get; set; }

    public bool IsActive => socket is not null;

    /// <summary>The port listened on (the real one when started on port 0).</summary>
    public int Port => socket?.Manager.LocalPort ?? 0;

    public IReadOnlyCollection<NetworkConnection> Connections => connections.Values;

    public event Action<NetworkConnection>? Connected;

    /// <summary>Raised once for every accepted connection that ends, whichever side ended it.</summary>
    public event Action<NetworkConnection>? Disconnected;

    /// <summary>Listens on <paramref name="port"/> (0 picks a free one); false when the port cannot be had.</summary>
    public bool Start(int port)
    {
        if (IsActive) throw new InvalidOperationException("the server is already running");
        var m = new TransportSocket(this, options, client: false);
        if (!m.Start(port))
        {
            Debug.LogError($"server: cannot listen on port {port}");
            return false;
        }
        socket = m;
        return true;
    }

    public void Stop()
    {
        var m = socket;
        if (m is null) return;
        socket = null;
        closing.Clear();
        m.Stop();
        var open = connections.Values.ToList();
        connections.Clear();
        perAddress.Clear();
        foreach (var connection in open)
        {
            connection.IsOpen = false;
            Disconnected?.Invoke(connection);
        }
    }

    /// <summary>Handles everything the transport received since the last call.</summary>
    public void Poll()
    {
        SayGoodbyes();
        socket?.Poll();
        if (welcomesQueued)
        {
            // Out now rather than at the transport's next update: the client waits for its welcome to start.
            welcomesQueued = false;
            socket?.Flush();
        }
        CloseUnboundPastDeadline();
        LogThrottle.Shared.ReportHeldBack();
    }

    public void RegisterHandler<T>(Action<NetworkConnection, T> handler) where T : INetworkMessage => Handlers.Register(handler);

    public bool SendToAll<T>(T message) where T : INetworkMessage => FrameSender.SendToAll(connections.Values, message);

    /// <summary>The connections the transport has reported up: they follow the server's objects.</summary>
    internal IEnumerable<NetworkConnection> ConnectedConnections => connections.Values.Where(static c => c.IsConnected);

    /// <summary>To every connection that is up; one accepted but not yet up gets the state with its first batch.</summary>
    internal bool SendToConnected<T>(T message) where T : INetworkMessage => FrameSender.SendToAll(ConnectedConnections, message);

    /// <summary>
    /// When on, every frame sent to a connection waits for <see cref="Flush"/>, which sends each connection's frames
    /// as one bundle: a loop that flushes once per tick pays one transport send per connection per tick, however many
    /// messages the tick made. Set before the server starts; off for a server that is not flushed after it sends.
    /// </summary>
    public bool BundleFrames
    {
        get => bundleFrames;
        set
        {
            if (IsActive) throw new InvalidOperationException("bundling is chosen before the server starts");
            bundleFrames = value;
        }
    }

    bool bundleFrames;

    /// <summary>True when some connection holds bundled frames that wait for <see cref="Flush"/>.</summary>
    public bool HasBundled => bundleFrames && connections.Values.Any(static c => c.Bundle is { IsEmpty: false });

    /// <summary>Sends the bundled frames and pushes queued packets out now instead of at the transport's next update.</summary>
    public void Flush()
    {
        if (bundleFrames)
            foreach (var connection in connections.Values) connection.FlushBundle();
        socket?.Flush();
    }

    void Close(NetworkConnection connection, string reason)
    {
        if (!connection.IsOpen) return;
        LogThrottle.Shared.Write(LogLevel.Warning, "server closing", $"server: closing {connection}: {reason}");
        if (bundleFrames && connection.FlushBundle())
        {
            // The transport drops what it has not sent yet when a peer is told to go: what was sent before the close
            // goes out first, and the goodbye follows at the next poll.
            connection.IsOpen = false;
            closing.Add(connection.Peer);
            socket?.Flush();
            return;
        }
        connection.IsOpen = false;
        connection.Peer.Disconnect();
    }

    readonly List<NetPeer> closing = new();

    void SayGoodbyes()
    {
        foreach (var peer in closing) peer.Disconnect();
        closing.Clear();
    }

    void INetEventListener.OnConnectionRequest(ConnectionRequest request)
    {
        string address = request.RemoteEndPoint.ToString();
        if (!ConnectRequestData.TryDecode(request.Data, out string? credential, out string reason))
        {
            Refuse(request, address, reason);
            return;
        }
        if (connections.Count >= maxConnections)
        {
            Refuse(request, address, $"the server is full ({maxConnections} connections)");
            return;
        }
        IPAddress ip = request.RemoteEndPoint.Address;
        if (limits.MaxPerAddress > 0 && perAddress.GetValueOrDefault(ip) >= limits.MaxPerAddress)
        {
            Refuse(request, address, $"its address already holds {limits.MaxPerAddress} connections");
            return;
        }
        var result = AuthenticationResult.Accept();
        if (Authenticator is { } authenticate)
        {
            try
            {
                result = authenticate(new ConnectAttempt(address, credential));
            }
            catch (Exception e)
            {
                LogThrottle.Shared.Write(LogLevel.Error, "authenticator failed", $"server: authenticator failed on a request from {address}: {e}");
                result = AuthenticationResult.Reject("the authenticator failed");
            }
        }
        if (!result.Accepted)
        {
            Refuse(request, address, result.Reason ?? "refused by the authenticator");
            return;
        }
        var peer = request.Accept();
        // The transport may give a new peer the id of one whose end it has not reported yet: that one ends now,
        // so its late end cannot take the new connection with it.
        if (connections.Remove(peer.Id, out var stale)) Ended(stale, stale.Peer.Address);
        double now = Now;
        var connection = new NetworkConnection(peer, credential, Close)
        {
            Data = result.Data,
            Budget = new ConnectionBudget(limits, now),
            AcceptedAt = now,
        };
        connections[peer.Id] = connection;
        perAddress[ip] = perAddress.GetValueOrDefault(ip) + 1;
        // Only now, with Accept returned, does the transport know the peer: it sends its accept from inside that call,
        // and a client that answered at once would be taken for a stranger. The client waits for this message.
        connection.Send(new WelcomeMessage());
        welcomesQueued = true;
        // The welcome goes on its own, as the client's first frame; what follows waits for the tick's bundle.
        if (bundleFrames) connection.Bundle = new FrameBundle();
    }

    void Refuse(ConnectionRequest request, string address, string reason)
    {
        LogThrottle.Shared.Write(LogLevel.Warning, "connect refused", $"server: connect request from {address} refused: {reason}");
        request.Reject();
    }

    /// <summary>The connection of this very peer: an id the transport has given to a newer peer is not it.</summary>
    bool TryGetConnection(NetPeer peer, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out NetworkConnection? connection) =>
        connections.TryGetValue(peer.Id, out connection) && ReferenceEquals(connection.Peer, peer);

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        if (!TryGetConnection(peer, out var connection)) return;
        connection.IsConnected = true;
        Connected?.Invoke(connection);
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo)
    {
        if (!TryGetConnection(peer, out var connection)) return;
        connections.Remove(peer.Id);
        Ended(connection, peer.Address);
    }

    void Ended(NetworkConnection connection, IPAddress ip)
    {
        if (perAddress.GetValueOrDefault(ip) <= 1) perAddress.Remove(ip);
        else perAddress[ip]--;
        connection.IsOpen = false;
        Disconnected?.Invoke(connection);
    }

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
    {
        if (!TryGetConnection(peer, out var connection) || !connection.IsOpen) return;
        var frame = reader.GetRemainingBytesSegment();
        // The type is read from the frame's head here; a frame too short for one is the handlers' protocol error.
        string? name = frame.Count >= 2 ? MessageSerializers.NameOf((ushort)(frame[0] | frame[1] << 8)) : null;
        if (connection.Budget?.SpendMessage(name, Now) is { } over)
        {
            Close(connection, over);
            return;
        }
        Handlers.Dispatch(connection, frame);
    }

    /// <summary>Spends one call of a command from its tighter budget, if it has one; false (and the connection closed) when it is over it.</summary>
    internal bool SpendCommand(NetworkConnection connection, string commandName)
    {
        if (connection.Budget?.SpendNamed(commandName, Now) is not { } over) return true;
        Close(connection, over);
        return false;
    }

    double Now => clock.Elapsed.TotalSeconds;

    void CloseUnboundPastDeadline()
    {
        double deadline = limits.BindDeadlineSeconds;
        if (deadline <= 0 || connections.Count == 0) return;
        double now = Now;
        // A sweep a few times a second is exact enough for a deadline of seconds and costs nothing per poll.
        if (now < nextDeadlineSweep) return;
        nextDeadlineSweep = now + Math.Min(0.25, deadline / 4);
        foreach (var connection in connections.Values.Where(c => c.IsOpen && !c.IsBound && now - c.AcceptedAt >= deadline).ToList())
            Close(connection, $"not bound to an account within {deadline:0.#} s");
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        LogThrottle.Shared.Write(LogLevel.Warning, "socket error", $"server: socket error {socketError} with {endPoint}");

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

    public void Dispose() => Stop();
}
