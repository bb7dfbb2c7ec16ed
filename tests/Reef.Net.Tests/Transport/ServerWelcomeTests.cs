/*
 * Checks the client's side of the welcome handshake against RawAcceptor, which accepts at
 * transport level and sends only what the test tells it to. That makes the gap between accept and
 * welcome as long as a test wants. One test holds the client in that gap, then sends the welcome
 * and follows the first real message; the other sends a wrong first frame and expects a protocol
 * error. Each defines a local Step that polls both ends, as neither moves without it.
 */
using Reef.Net.Messaging;
using Reef.Net.Tests.Support;
using Reef.Net.Transport;

namespace Reef.Net.Tests.Transport;

/// <summary>
/// A server's transport sends its accept before it has registered the client, so whatever a client sends on the
/// accept alone can reach a server that takes it for a stranger and ends the connection. A client therefore opens
/// its connection, and sends, only on the server's welcome.
/// </summary>
public class ServerWelcomeTests
{
    [Fact]
    public void AClientSendsNothingOnTheTransportsAcceptAloneAndOpensOnTheWelcome()
    {
        // Without a Loopback in this test, the message types are registered here before anything
        // is packed.
        TestMessages.Register();
        using var server = new RawAcceptor();
        using var client = new NetworkClient(Loopback.FastOptions);
        int connects = 0;
        client.Connected += () => connects++;
        client.Connect("127.0.0.1", server.Port, "user");
        void Step() { server.Poll(); client.Poll(); }

        Wait.Until(() => server.Peer is not null, Step, "the transport's accept");
        Wait.Never(() => client.IsConnected, Step, "the client counted itself connected before the welcome", TimeSpan.FromMilliseconds(300));
        // Send reports false and drops the message instead of keeping it for later: after the
        // welcome, the first frame to arrive is ping 2.
        Assert.False(client.Send(new PingMessage(1, null)));
        Assert.Equal(0, connects);
        Assert.Empty(server.Frames);

        server.Send(new WelcomeMessage());
        Wait.Until(() => client.IsConnected, Step, "the welcome");
        Assert.Equal(1, connects);
        Assert.True(client.Send(new PingMessage(2, "after")));
        client.Flush();
        Wait.Until(() => server.Frames.Count == 1, Step, "the client's first frame");
        Assert.True(Reef.Net.Serialization.MessageSerializers.TryPack(new PingMessage(2, "after"), out byte[] ping, out _));
        // Comparing whole frames shows that the client puts nothing of its own ahead of the first
        // message.
        Assert.Equal(ping, server.Frames[0]);
    }

    /// <summary>
    /// Each row fails differently: a valid message of another type, a correct welcome followed by
    /// one surplus byte, and a single byte where an id takes two.
    /// </summary>
    public static TheoryData<string, byte[]> NotAWelcome()
    {
        TestMessages.Register();
        Assert.True(Reef.Net.Serialization.MessageSerializers.TryPack(new PingMessage(3, null), out byte[] ping, out _));
        Assert.True(Reef.Net.Serialization.MessageSerializers.TryPack(new WelcomeMessage(), out byte[] welcome, out _));
        return new()
        {
            { "another message", ping },
            { "a welcome with bytes left over", [.. welcome, 0x00] },
            { "a frame too short for an id", [0x01] },
        };
    }

    [Theory]
    [MemberData(nameof(NotAWelcome))]
    public void AFirstFrameThatIsNoWelcomeEndsTheAttemptAsAProtocolError(string what, byte[] frame)
    {
        using var server = new RawAcceptor();
        using var client = new NetworkClient(Loopback.FastOptions);
        int connects = 0;
        ClientDisconnectCause? cause = null;
        client.Connected += () => connects++;
        client.Disconnected += c => cause = c;
        client.Connect("127.0.0.1", server.Port, "user");
        void Step() { server.Poll(); client.Poll(); }

        Wait.Until(() => server.Peer is not null, Step, "the transport's accept");
        server.Send(frame);
        Wait.Until(() => cause is not null, Step, $"the end after {what}");
        Assert.Equal(ClientDisconnectCause.ProtocolError, cause);
        // The attempt ends through Disconnected without Connected ever being raised, so a
        // subscriber cannot rely on the two coming in pairs.
        Assert.Equal(0, connects);
    }
}
