/*
 * Checks the limits a running server puts on its connections: message budgets, a cap per address
 * and a deadline for binding. Each test passes a ConnectionLimits to Loopback, since the server
 * refuses to change its limits once it runs, then drives one client over the limit and another
 * within it. Closing is awaited through Disconnected, while staying open is shown by stepping for
 * a fixed time in which nothing may happen.
 */
using Reef.Net.Tests.Support;
using Reef.Net.Transport;

namespace Reef.Net.Tests.Transport;

public class ConnectionLimitTests
{
    /// <summary>
    /// Each row gives a label, the limits, the number of pings sent at once and whether the sender
    /// must be closed. With Messages at (100, 200), 150 pings pass and 1000 do not. The last row
    /// leaves Messages alone and sets (1, 5) for TestPingMessage only, so its 20 pings can break
    /// just that tighter entry.
    /// </summary>
    public static TheoryData<string, ConnectionLimits, int, bool> Floods() => new()
    {
        { "under the default budget", new ConnectionLimits { Messages = new(100, 200) }, 150, false },
        { "over the default budget", new ConnectionLimits { Messages = new(100, 200) }, 1000, true },
        {
            "over the tighter budget of its type",
            new ConnectionLimits { PerName = new Dictionary<string, MessageBudget> { ["TestPingMessage"] = new(1, 5) } }, 20, true
        },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public void AConnectionOverItsBudgetIsClosedWhileAWellBehavedOneKeepsWorking(string what, ConnectionLimits limits, int burst, bool closed)
    {
        using var net = new Loopback(limits: limits);
        int answers = 0;
        net.Server.RegisterHandler<PingMessage>((c, m) => c.Send(new PongMessage(m.Value, null)));
        var flooder = net.Connect("flood");
        var good = net.Connect("good");
        good.RegisterHandler<PongMessage>(_ => answers++);
        // The server answers pings from the flooder too, and a client drops a server whose message
        // it has no handler for, so this empty handler keeps the flooder from ending the
        // connection itself.
        flooder.RegisterHandler<PongMessage>(_ => { });
        bool flooderEnded = false;
        flooder.Disconnected += _ => flooderEnded = true;

        // The burst is queued without stepping in between, so it reaches the server close together
        // instead of spread over time.
        for (int i = 0; i < burst; i++) flooder.Send(new PingMessage(i, "flood"));
        flooder.Flush();
        if (closed) net.Until(() => flooderEnded, $"the flood {what} to be closed");
        else Wait.Never(() => flooderEnded, net.Step, $"the flood {what} closed", TimeSpan.FromMilliseconds(500));

        good.Send(new PingMessage(1, null));
        net.Until(() => answers == 1, "the well-behaved client's answer");
        Assert.True(good.IsConnected);
    }

    [Fact]
    public void TheCapPerAddressRefusesTheExtraConnectionAndAcceptsAgainAfterOneLeaves()
    {
        // Loopback clients share one address, so the first two use up the cap of 2 and the third
        // is refused although no overall limit is set here.
        using var net = new Loopback(limits: new ConnectionLimits { MaxPerAddress = 2 });
        var first = net.Connect("first");
        net.Connect("second");
        var extra = net.Connect("extra", waitConnected: false);
        ClientDisconnectCause? cause = null;
        extra.Disconnected += c => cause = c;
        net.Until(() => cause is not null, "the extra connection's refusal");
        Assert.Equal(ClientDisconnectCause.Rejected, cause);

        first.Disconnect();
        // A count of 1 means the server has released the first client's place; the next connect
        // then brings it back to 2.
        net.Until(() => net.Server.Connections.Count == 1, "the first connection to end");
        Assert.True(net.Connect("again").IsConnected);
        Assert.Equal(2, net.Server.Connections.Count);
    }

    [Fact]
    public void AnUnboundConnectionIsClosedAtItsDeadlineWhileABoundOneStays()
    {
        using var net = new Loopback(limits: new ConnectionLimits { BindDeadlineSeconds = 0.3 });
        var bound = net.Connect("bound");
        var unbound = net.Connect("unbound");
        // Marking happens on the server's own connection object, right after both connects, so
        // that it falls inside the 0.3 second deadline.
        net.ServerSideOf("bound").MarkBound();
        bool unboundEnded = false;
        unbound.Disconnected += _ => unboundEnded = true;

        net.Until(() => unboundEnded, "the unbound connection to be closed");
        // Stepping for 600 ms, twice the deadline, gives a late closing of the bound connection
        // time to show.
        Wait.Never(() => !bound.IsConnected, net.Step, "the bound connection closed", TimeSpan.FromMilliseconds(600));
        Assert.Equal("bound", net.Server.Connections.Single().Credential);
    }

    [Fact]
    public void TheLimitsCannotChangeWhileTheServerRuns()
    {
        using var net = new Loopback();
        Assert.Throws<InvalidOperationException>(() => net.Server.Limits = new ConnectionLimits { MaxPerAddress = 1 });
    }
}
