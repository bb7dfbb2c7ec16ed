using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Reef.Engine;
using Reef.Net.Messaging;
using Reef.Net.Serialization;

namespace Reef.Net.Transport;

/// <summary>
/// The connecting side of the transport. Connection events and messages are handled inside
/// <see cref="Poll"/>, on the main loop; <see cref="Disconnect"/> reports the end at once.
/// </summary>
public sealed class NetworkClient : INetEventListener, IDisposable
{
    readonly TransportOptions options;
    TransportSocket? socket;
    NetPeer? peer;
    bool closedForError;

    public NetworkClient(TransportOptions? options = null)
    {
        this.options = options ?? TransportOptions.Default;
        LayerMessages.Register();
        Handlers = new MessageHandlers("client");
    }

    /// <summary>The client side's handler table, one handler per message type.</summary>
    public MessageHandlers Handlers { get; }

    /// <summary>True from <see cref="Connect"/> until the connection has ended.</summary>
    public bool IsActive => socket is not null;

    public bool IsConnected => Connection is { IsOpen: true };

    /// <summary>The connection to the server once it is established.</summary>
    public NetworkConnection? Connection { get; private set; }

    /// <summary>Bytes of the frames received from the server so far (the transport's own headers not counted).</summary>
    public long BytesReceived { get; private set; }

    /// <summary>Raised when the server's welcome arrives, the first moment the client may send.</summary>
    public event Action? Connected;

    /// <summary>Raised once per <see cref="Connect"/>, when that attempt or connection ends for any cause.</summary>
    public event Action<ClientDisconnectCause>? Disconnected;

    /// <summary>Starts connecting; the connect request carries <paramref name="credential"/> for the server's authenticator.</summary>
    public void Connect(string host, int port, string? credential)
    {
        if (IsActive) throw new InvalidOperationException("the client is already connecting or connected");
        var m = new TransportSocket(this, options, client: true);
        if (!m.Start(0))
            throw new InvalidOperationException("the client cannot open a socket");
        socket = m;
        closedForError = false;
        pendingEnd = null;
        var address = Dns.GetHostAddresses(host).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork)
            ?? throw new ArgumentException($"no IPv4 address for {host}", nameof(host));
        peer = m.Manager.Connect(new IPEndPoint(address, port), ConnectRequestData.Encode(credential));
    }

    /// <summary>Ends the connection (or the attempt) and raises <see cref="Disconnected"/> before it returns.</summary>
    public void Disconnect() => End(ClientDisconnectCause.Stopped);

    public void Poll()
    {
        socket?.Poll();
        if (pendingEnd is { } cause)
        {
            pendingEnd = null;
            End(cause);
        }
    }

    public void RegisterHandler<T>(Action<T> handler) where T : INetworkMessage => Handlers.Register<T>((_, m) => handler(m));

    public void RegisterHandler<T>(Action<NetworkConnection, T> handler) where T : INetworkMessage => Handlers.Register(handler);

    /// <summary>Sends to the server; false when not connected or the message cannot be encoded.</summary>
    public bool Send<T>(T message) where T : INetworkMessage
    {
        if (Connection is not { IsOpen: true } connection)
        {
            Debug.LogWarning($"client: {typeof(T).Name} not sent: not connected");
            return false;
        }
        return connection.Send(message);
    }

    /// <summary>Pushes queued packets out now instead of at the transport's next update.</summary>
    public void Flush() => socket?.Flush();

    void End(ClientDisconnectCause cause)
    {
        var m = socket;
        if (m is null) return;
        socket = null;
        peer = null;
        if (Connection is { } connection) connection.IsOpen = false;
        Connection = null;
        m.Stop();
        Disconnected?.Invoke(cause);
    }

    void Close(NetworkConnection connection, string reason)
    {
        if (!connection.IsOpen) return;
        Debug.LogWarning($"client: closing {connection}: {reason}");
        connection.IsOpen = false;
        closedForError = true;
        // The transport reports the end in this or the next poll; the socket is stopped then.
        connection.Peer.Disconnect();
    }

    // The transport is up, but the server's may not know this peer yet (it sends its accept before it registers the
    // peer): whatever went out now would be answered as from a stranger and end the connection. The server's welcome
    // comes after the registration, so the connection opens with it.
    void INetEventListener.OnPeerConnected(NetPeer connected) { }

    void INetEventListener.OnPeerDisconnected(NetPeer disconnected, DisconnectInfo info)
    {
        if (disconnected != peer) return;
        // The transport's own reason, which the cause below folds away (a server that does not know this peer, say).
        if (!closedForError && info.Reason != DisconnectReason.DisconnectPeerCalled)
            Debug.Log($"client: the connection to {disconnected} ended: {info.Reason}");
        var cause = closedForError ? ClientDisconnectCause.ProtocolError : info.Reason switch
        {
            DisconnectReason.ConnectionRejected => ClientDisconnectCause.Rejected,
            DisconnectReason.Timeout => Connection is null ? ClientDisconnectCause.ConnectFailed : ClientDisconnectCause.TimedOut,
            DisconnectReason.RemoteConnectionClose => ClientDisconnectCause.ClosedByServer,
            DisconnectReason.DisconnectPeerCalled => ClientDisconnectCause.Stopped,
            _ => Connection is null ? ClientDisconnectCause.ConnectFailed : ClientDisconnectCause.ClosedByServer,
        };
        // Stopping the transport from inside its own event loop is not safe: let the poll return first.
        pendingEnd = cause;
    }

    ClientDisconnectCause? pendingEnd;

    readonly List<ArraySegment<byte>> bundled = new();

    void INetEventListener.OnNetworkReceive(NetPeer from, NetPacketReader reader, byte channelNumber, DeliveryMethod deliveryMethod)
    {
        if (from != peer || closedForError) return;
        BytesReceived += reader.AvailableBytes;
        if (Connection is null) Welcome(from, reader.GetRemainingBytesSegment());
        else if (Connection.IsOpen) Receive(Connection, reader.GetRemainingBytesSegment());
    }

    /// <summary>A frame, or a bundle of the frames the server sent in one tick, each handled in order.</summary>
    void Receive(NetworkConnection connection, ArraySegment<byte> frame)
    {
        if (!FrameBundle.IsBundle(frame))
        {
            Handlers.Dispatch(connection, frame);
            return;
        }
        if (!FrameBundle.TrySplit(frame, bundled, out string? error))
        {
            Debug.LogError($"client: protocol error on {connection}: {error}");
            connection.Disconnect("protocol error");
            return;
        }
        // A frame that closes the connection leaves the rest of the bundle unread, as it would the frames behind it.
        foreach (var inner in bundled)
        {
            if (!connection.IsOpen) break;
            Handlers.Dispatch(connection, inner);
        }
    }

    /// <summary>Opens the connection on the server's welcome; any other first frame is a server that does not speak this layer.</summary>
    void Welcome(NetPeer from, ArraySegment<byte> frame)
    {
        if (MessageSerializers.TryUnpack(frame, out ushort id, out _, out _) != UnpackResult.Ok || id != MessageSerializers.IdOf<WelcomeMessage>())
        {
            Debug.LogWarning($"client: closing the connection to {from}: its first frame is not the server's welcome");
            closedForError = true;
            from.Disconnect();
            return;
        }
        Connection = new NetworkConnection(from, null, Close);
        Connected?.Invoke();
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        Debug.LogWarning($"client: socket error {socketError} with {endPoint}");

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer latencyPeer, int latency) { }

    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();

    public void Dispose() => Disconnect();
}
