using LiteNetLib;
using Reef.Net.Serialization;

namespace Reef.Net.Tests.Support;

/// <summary>
/// A server that speaks the transport directly: it accepts every connect request and sends only the frames it is
/// told to, so a test decides what a client hears first and sees every frame the client sends.
/// </summary>
public sealed class RawAcceptor : IDisposable
{
    readonly NetManager manager;

    public RawAcceptor()
    {
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += request => request.Accept();
        listener.PeerConnectedEvent += peer => Peer = peer;
        listener.NetworkReceiveEvent += (_, reader, _, _) => Frames.Add(reader.GetRemainingBytes());
        manager = new NetManager(listener) { AutoRecycle = true, UpdateTime = 2, IPv6Enabled = false };
        Assert.True(manager.Start(0));
    }

    public int Port => manager.LocalPort;

    /// <summary>The accepted client, once the transport reported it.</summary>
    public NetPeer? Peer { get; private set; }

    /// <summary>Every frame the client sent.</summary>
    public List<byte[]> Frames { get; } = [];

    public void Send(INetworkMessage message)
    {
        Assert.True(MessageSerializers.TryPack(message, out byte[] frame, out string? error), error);
        Send(frame);
    }

    public void Send(byte[] frame) => Peer!.Send(frame, 0, DeliveryMethod.ReliableOrdered);

    public void Poll() => manager.PollEvents();

    public void Dispose() => manager.Stop();
}
