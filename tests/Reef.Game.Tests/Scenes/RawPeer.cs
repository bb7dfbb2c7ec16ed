using System.Net;
using LiteNetLib;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Scenes;

/// <summary>
/// A client that speaks the transport directly and sends whatever bytes it is given as frames, the way a
/// hostile or broken program would; its connect request is well-formed unless told otherwise.
/// </summary>
public sealed class RawPeer : IDisposable
{
    /// <summary>The networking layer's protocol key at the head of every connect request.</summary>
    public const string ProtocolKey = "reef-net/2";

    readonly NetManager manager;
    readonly NetPeer peer;

    /// <summary>Connects to the loopback <paramref name="port"/>, from <paramref name="from"/> (another loopback address, a fixed port) when given.</summary>
    public RawPeer(int port, string userId, byte[]? connectData = null, IPEndPoint? from = null)
    {
        var listener = new EventBasedNetListener();
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            EndedBy = info.Reason;
            Ended = true;
        };
        // The server's first frame is its welcome; whatever this peer sends before it may find the server not knowing it yet.
        listener.NetworkReceiveEvent += (_, _, _, _) => Welcomed = true;
        manager = new NetManager(listener) { AutoRecycle = true, UpdateTime = 2, DisconnectTimeout = 3000, IPv6Enabled = false };
        if (from is null) manager.Start();
        else manager.Start(from.Address, IPAddress.IPv6Any, from.Port);
        peer = manager.Connect(new IPEndPoint(IPAddress.Loopback, port), connectData ?? ConnectData(userId));
    }

    /// <summary>Connected and welcomed by the server, so that what it sends now reaches the server's side of the connection.</summary>
    public bool Connected => Welcomed && peer.ConnectionState == ConnectionState.Connected;

    bool Welcomed { get; set; }

    /// <summary>The server ended (or refused) the connection.</summary>
    public bool Ended { get; private set; }

    /// <summary>Why it ended: <see cref="DisconnectReason.ConnectionRejected"/> for a refused connect request.</summary>
    public DisconnectReason? EndedBy { get; private set; }

    public static byte[] ConnectData(string userId)
    {
        var writer = new NetworkWriter(64);
        writer.WriteString(ProtocolKey);
        writer.WriteString(userId);
        return writer.ToArray();
    }

    public void Send(byte[] frame) => peer.Send(frame, 0, DeliveryMethod.ReliableOrdered);

    public void Poll() => manager.PollEvents();

    public void Dispose() => manager.Stop();
}
