/*
 * Sends malformed or unexpected frames, and makes handlers throw, to check that the failure stays
 * with one connection. Frame builds raw bytes that go out through SendFrame, because the typed
 * Send would only produce well-formed messages. The server tests keep a second client connected
 * and have it complete a round trip or count the handled messages, so a server that stopped
 * working altogether would not pass. The client side mirrors this: a client that cannot handle a
 * server's message leaves with ProtocolError while its neighbour stays.
 */
using Reef.Net.Serialization;
using Reef.Net.Tests.Support;
using Reef.Net.Transport;

namespace Reef.Net.Tests.Transport;

/// <summary>A bad frame or a failing handler ends the connection it came on, and only that one.</summary>
public class ProtocolErrorTests
{
    /// <summary>
    /// Puts the message id in front of the given field bytes, low byte first, so an id of 0x1234
    /// becomes 0x34, 0x12.
    /// </summary>
    static byte[] Frame(string name, params byte[] fields)
    {
        ushort id = MessageId.Of(name);
        return [(byte)id, (byte)(id >> 8), .. fields];
    }

    /// <summary>
    /// A ping is a 4-byte integer, here 1, followed by a 2-byte string prefix and the text. The
    /// prefix 9 has one byte behind it; 0x02, 0x80 reads low byte first as 32770; 0xC3 opens a
    /// two-byte UTF-8 sequence that 0x28 cannot continue; and 0xEE follows a ping that is already
    /// complete. The bundle row is well formed, one frame of 2 bytes, and is refused for its
    /// direction alone.
    /// </summary>
    public static TheoryData<string, byte[]> BadFrames()
    {
        TestMessages.Register();
        return new()
        {
            { "one byte, no id", [0x42] },
            { "unknown id", Frame("NoSuchMessageAnywhere", 1, 2, 3) },
            { "codec but no server handler", Frame("TestOrphanMessage", 1, 0, 0, 0) },
            { "int cut short", Frame("TestPingMessage", 1, 0) },
            { "string runs past the end", Frame("TestPingMessage", 1, 0, 0, 0, 9, 0, 0x61) },
            { "string count too large", Frame("TestPingMessage", 1, 0, 0, 0, 0x02, 0x80) },
            { "invalid UTF-8", Frame("TestPingMessage", 1, 0, 0, 0, 3, 0, 0xC3, 0x28) },
            { "trailing bytes", Frame("TestPingMessage", 1, 0, 0, 0, 0, 0, 0xEE) },
            { "a bundle, which only a server sends", Frame(FrameBundle.Name, 1, 0, 0, 0, 2, 0, 0, 0, 0x42, 0x42) },
        };
    }

    [Theory]
    [MemberData(nameof(BadFrames))]
    public void ABadFrameClosesOnlyItsSender(string why, byte[] frame)
    {
        using var net = new Loopback();
        int pings = 0;
        net.Server.RegisterHandler<PingMessage>((c, m) => { pings++; c.Send(new PongMessage(m.Value, null)); });
        var bad = net.Connect("bad");
        var good = net.Connect("good");
        ClientDisconnectCause? badCause = null;
        bad.Disconnected += c => badCause = c;
        var dropped = new List<string?>();
        net.Server.Disconnected += c => dropped.Add(c.Credential);

        bad.Connection!.SendFrame(frame);
        // Waits for both ends, since the client's cause and the server's event can arrive in
        // different steps.
        net.Until(() => badCause is not null && dropped.Count == 1, $"the sender of a frame with {why} to be dropped");

        Assert.Equal(ClientDisconnectCause.ClosedByServer, badCause);
        Assert.Equal(["bad"], dropped);
        // Several rows carry the ping's own id, so zero here means a frame that fails to decode
        // never reaches the handler, not even with the fields read so far.
        Assert.Equal(0, pings);
        var replies = 0;
        good.RegisterHandler<PongMessage>(_ => replies++);
        good.Send(new PingMessage(5, null));
        net.Until(() => replies == 1, "the other client's round trip");
        Assert.True(good.IsConnected);
        Assert.Single(net.Server.Connections);
    }

    [Fact]
    public void FramesQueuedBehindABadOneAreNotHandled()
    {
        using var net = new Loopback();
        int pings = 0;
        net.Server.RegisterHandler<PingMessage>((_, _) => pings++);
        var bad = net.Connect("bad");
        bad.Connection!.SendFrame(Frame("NoSuchMessageAnywhere"));
        // These valid pings are queued right behind the bad frame with no step between, so the
        // server may already hold them when it decides to close.
        for (int i = 0; i < 20; i++) bad.Send(new PingMessage(i, null));
        net.Until(() => !bad.IsActive, "the sender to be dropped");
        // Goes on stepping after the sender is gone, to catch pings the server might still work
        // off late.
        Wait.Never(() => pings > 0, net.Step, "a message after the bad frame was handled", TimeSpan.FromMilliseconds(100));
    }

    [Fact]
    public void AFailingServerHandlerClosesOnlyThatConnection()
    {
        using var net = new Loopback();
        net.Server.RegisterHandler<PingMessage>((c, m) =>
        {
            // A negative value is the trigger, so one shared handler fails for the first client
            // and answers the second.
            if (m.Value < 0) throw new InvalidOperationException("database down");
            c.Send(new PongMessage(m.Value, null));
        });
        var failing = net.Connect("failing");
        var other = net.Connect("other");
        int replies = 0;
        other.RegisterHandler<PongMessage>(_ => replies++);

        failing.Send(new PingMessage(-1, null));
        other.Send(new PingMessage(1, null));
        net.Until(() => !failing.IsActive && replies == 1 && net.Server.Connections.Count == 1, "the failing connection to end and the other to be answered");
        Assert.True(other.IsConnected);
        Assert.Equal("other", Assert.Single(net.Server.Connections).Credential);
    }

    /// <summary>
    /// Both rows end the same way: with true, client a has a handler that throws; with false it has
    /// none for the message at all.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClientDropsAServerThatSendsWhatItCannotHandle(bool handlerFails)
    {
        using var net = new Loopback();
        var a = net.Connect("a");
        var b = net.Connect("b");
        if (handlerFails) a.RegisterHandler<OrphanMessage>(_ => throw new InvalidOperationException("bad hook"));
        // Client b needs a handler, even an empty one, or the same broadcast would make it drop
        // the server too.
        b.RegisterHandler<OrphanMessage>(_ => { });
        ClientDisconnectCause? cause = null;
        a.Disconnected += c => cause = c;
        var dropped = new List<string?>();
        net.Server.Disconnected += c => dropped.Add(c.Credential);

        net.Server.SendToAll(new OrphanMessage(3));
        net.Until(() => cause is not null && dropped.Count == 1, "client a to drop the server");
        Assert.Equal(ClientDisconnectCause.ProtocolError, cause);
        Assert.Equal(["a"], dropped);
        Assert.True(b.IsConnected);
    }
}
