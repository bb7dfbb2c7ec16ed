/*
 * Exercises how a server admits or refuses connection requests, and what a client reports when its
 * attempt fails. Loopback supplies a running server and in-process clients, and nothing progresses
 * unless something steps them, so each test starts an attempt, subscribes to Disconnected, then
 * steps until a cause is recorded. Refusal is checked from both sides: the client sees Rejected
 * while the server lists no connection for it. The last two tests leave that pattern, using a bare
 * LiteNetLib peer and a silent socket to produce requests and timeouts a normal client would not.
 */
using Reef.Net.Tests.Support;
using Reef.Net.Transport;

namespace Reef.Net.Tests.Transport;

public class ConnectionAcceptanceTests
{
    /// <summary>
    /// Being a record, it compares by value, so a fresh Account(7) equals the one the authenticator
    /// placed in the slot.
    /// </summary>
    sealed record Account(int Id);

    [Fact]
    public void TheAuthenticatorSeesTheCredentialAndFillsTheDataSlotBeforeAnyMessage()
    {
        var attempts = new List<string?>();
        using var net = new Loopback(authenticator: a =>
        {
            attempts.Add(a.Credential);
            return a.Credential == "u-7" ? AuthenticationResult.Accept(new Account(7)) : AuthenticationResult.Reject("unknown user id");
        });
        var slots = new List<object?>();
        net.Server.RegisterHandler<PingMessage>((c, _) => slots.Add(c.Data));
        int serverConnects = 0;
        net.Server.Connected += _ => serverConnects++;

        // With waitConnected false the call does not insist on a connection, which is needed here
        // because this attempt is expected to end in refusal.
        var refused = net.Connect("nobody", waitConnected: false);
        ClientDisconnectCause? cause = null;
        refused.Disconnected += c => cause = c;
        net.Until(() => cause is not null, "the refusal");
        Assert.Equal(ClientDisconnectCause.Rejected, cause);
        Assert.Equal(0, serverConnects);

        var accepted = net.Connect("u-7");
        accepted.Send(new PingMessage(1, null));
        net.Until(() => slots.Count == 1, "the first message");
        Assert.Equal(new Account(7), slots[0]);
        // Exactly one entry per request, in order: the refused credential was consulted once and
        // not retried.
        Assert.Equal(["nobody", "u-7"], attempts);
        Assert.Equal(1, serverConnects);
    }

    /// <summary>
    /// An exception thrown by the authenticator counts as a refusal: the client gets the same
    /// Rejected cause as for an explicit Reject, and no connection is left behind.
    /// </summary>
    [Fact]
    public void AFailingAuthenticatorRefusesTheRequest()
    {
        using var net = new Loopback(authenticator: _ => throw new InvalidOperationException("lookup failed"));
        var client = net.Connect("x", waitConnected: false);
        ClientDisconnectCause? cause = null;
        client.Disconnected += c => cause = c;
        net.Until(() => cause is not null, "the refusal");
        Assert.Equal(ClientDisconnectCause.Rejected, cause);
        Assert.Empty(net.Server.Connections);
    }

    [Fact]
    public void RequestsBeyondTheConnectionLimitAreRefused()
    {
        using var net = new Loopback(maxConnections: 1);
        var first = net.Connect("first");
        var second = net.Connect("second", waitConnected: false);
        ClientDisconnectCause? cause = null;
        second.Disconnected += c => cause = c;
        net.Until(() => cause is not null, "the second client's refusal");
        Assert.Equal(ClientDisconnectCause.Rejected, cause);
        Assert.True(first.IsConnected);

        first.Disconnect();
        // The slot is free only once the server has noticed the departure, so connecting the third
        // client before this wait could hit the limit of 1 again.
        net.Until(() => net.Server.Connections.Count == 0, "the first connection to end");
        var third = net.Connect("third");
        Assert.True(third.IsConnected);
    }

    [Fact]
    public void TheLimitCannotChangeWhileTheServerRuns()
    {
        using var net = new Loopback();
        Assert.Throws<InvalidOperationException>(() => net.Server.MaxConnections = 3);
    }

    [Fact]
    public void ARequestWithoutTheLayersPayloadIsRefused()
    {
        using var net = new Loopback();
        var listener = new LiteNetLib.EventBasedNetListener();
        bool refused = false;
        // Only ConnectionRejected sets the flag, so a timeout or another kind of disconnect cannot
        // pass for a refusal.
        listener.PeerDisconnectedEvent += (_, info) => refused = info.Reason == LiteNetLib.DisconnectReason.ConnectionRejected;
        var raw = new LiteNetLib.NetManager(listener);
        raw.Start();
        try
        {
            raw.Connect("127.0.0.1", net.Server.Port, "some other game");
            // The raw manager is not part of Loopback, so the step has to poll it as well as the
            // server for the rejection to surface.
            Wait.Until(() => refused, () => { net.Step(); raw.PollEvents(); }, "the refusal");
            Assert.Empty(net.Server.Connections);
        }
        finally
        {
            raw.Stop();
        }
    }

    [Fact]
    public void AClientThatGetsNoAnswerReportsAFailedConnect()
    {
        // Three attempts 50 ms apart let the client give up within a fraction of a second, which
        // keeps the test short.
        var client = new NetworkClient(new TransportOptions { UpdateTimeMs = 2, ConnectAttempts = 3, ConnectRetryDelayMs = 50 });
        ClientDisconnectCause? cause = null;
        client.Disconnected += c => cause = c;
        // A bound socket that never answers: unlike a freed port, nothing else can take it meanwhile.
        using var silent = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        client.Connect("127.0.0.1", ((System.Net.IPEndPoint)silent.Client.LocalEndPoint!).Port, "x");
        Wait.Until(() => cause is not null, client.Poll, "the failed connect");
        Assert.Equal(ClientDisconnectCause.ConnectFailed, cause);
        Assert.False(client.IsActive);
    }
}
