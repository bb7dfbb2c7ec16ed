using LiteNetLib;
using Reef.Net.Objects;
using Reef.Net.Serialization;

namespace Reef.Net.Transport;

/// <summary>
/// One end of a transport connection as the layer sees it: on a server one per client, on a client the
/// one to its server. Every message goes on the single reliable, ordered channel.
/// </summary>
public sealed class NetworkConnection
{
    readonly NetPeer peer;
    readonly Action<NetworkConnection, string> close;

    internal NetworkConnection(NetPeer peer, string? credential, Action<NetworkConnection, string> close)
    {
        this.peer = peer;
        Credential = credential;
        this.close = close;
        Address = peer.ToString();
    }

    /// <summary>The transport's id of this connection, unique among the open connections of one server.</summary>
    public int Id => peer.Id;

    /// <summary>The remote end point, for log lines.</summary>
    public string Address { get; }

    /// <summary>
    /// The credential the client sent with its connect request (the platform user id). It is a secret:
    /// never write it to a log.
    /// </summary>
    public string? Credential { get; }

    /// <summary>A slot for whatever the application keeps per connection (the account binding lives here).</summary>
    public object? Data { get; set; }

    /// <summary>On a server: the player object spawned for this connection, if any.</summary>
    public NetworkIdentity? PlayerObject { get; internal set; }

    /// <summary>True from acceptance until the connection is closed by either side.</summary>
    public bool IsOpen { get; internal set; } = true;

    /// <summary>
    /// On a server: true once the transport reported the connection up. Only then is it sent everything spawned so
    /// far, so objects spawned before it is up reach it with that first batch, not a second time.
    /// </summary>
    public bool IsConnected { get; internal set; }

    /// <summary>
    /// On a server: true once the application has said whom the connection acts for (<see cref="MarkBound"/>);
    /// one that stays unbound past the server's deadline is closed.
    /// </summary>
    public bool IsBound { get; private set; }

    /// <summary>Spares the connection from the server's bind deadline; the application calls it when it binds the connection to an account.</summary>
    public void MarkBound() => IsBound = true;

    /// <summary>On a server: the budget its messages and commands spend from; none on a client.</summary>
    internal ConnectionBudget? Budget { get; init; }

    /// <summary>On a server: when it was accepted, in the server's clock's seconds.</summary>
    internal double AcceptedAt { get; init; }

    /// <summary>Round-trip time in milliseconds as the transport measures it.</summary>
    public int RoundTripTime => peer.RoundTripTime;

    /// <summary>Sends one typed message; a message that cannot be encoded is logged and not sent.</summary>
    public bool Send<T>(T message) where T : INetworkMessage => FrameSender.Send(this, message);

    /// <summary>Closes the connection; the reason goes to the log.</summary>
    public void Disconnect(string reason) => close(this, reason);

    internal void SendFrame(ReadOnlySpan<byte> frame)
    {
        if (!IsOpen) return;
        if (Bundle is { } bundle) bundle.Add(frame);
        else SendNow(frame);
    }

    /// <summary>On a server that bundles: the frames sent since the last flush, which <see cref="FlushBundle"/> sends as one.</summary>
    internal FrameBundle? Bundle { get; set; }

    /// <summary>Sends what the bundle holds; true when there was anything.</summary>
    internal bool FlushBundle()
    {
        if (Bundle is not { IsEmpty: false } bundle) return false;
        if (IsOpen) bundle.Flush(SendNow);
        else bundle.Flush(static _ => { });
        return true;
    }

    void SendNow(ReadOnlySpan<byte> frame) => peer.Send(frame, Channel, DeliveryMethod.ReliableOrdered);

    internal NetPeer Peer => peer;

    internal const byte Channel = 0;

    public override string ToString() => $"connection {Id} ({Address})";
}
