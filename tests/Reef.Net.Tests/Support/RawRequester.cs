using System.Net;
using LiteNetLib;
using Reef.Net.Serialization;

namespace Reef.Net.Tests.Support;

/// <summary>
/// One local UDP port that sends connect requests with whatever payload it is given, as a foreign or broken
/// program would; every request comes from the same address and port.
/// </summary>
public sealed class RawRequester : IDisposable
{
    readonly NetManager manager;
    NetPeer? peer;
    DisconnectReason? ended;

    public RawRequester()
    {
        var listener = new EventBasedNetListener();
        listener.PeerDisconnectedEvent += (_, info) => ended = info.Reason;
        manager = new NetManager(listener) { UpdateTime = 2, IPv6Enabled = false };
        manager.Start();
    }

    public int LocalPort => manager.LocalPort;

    public bool Connected => peer is { ConnectionState: ConnectionState.Connected };

    public bool Refused => ended == DisconnectReason.ConnectionRejected;

    public static byte[] GoodPayload(string credential)
    {
        var writer = new NetworkWriter(64);
        writer.WriteString("reef-net/2");
        writer.WriteString(credential);
        return writer.ToArray();
    }

    public void Request(int port, byte[] payload)
    {
        ended = null;
        peer = manager.Connect(new IPEndPoint(IPAddress.Loopback, port), payload);
    }

    public void Poll() => manager.PollEvents();

    public void Dispose() => manager.Stop();
}
