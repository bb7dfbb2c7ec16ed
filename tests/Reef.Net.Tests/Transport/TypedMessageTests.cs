/*
 * Follows typed messages between clients and a server through a Loopback. Handlers are registered
 * by message type, record what they get in local lists or counters, and the test steps the network
 * until the expected number has arrived. Together the tests fix who receives a message, in which
 * order, what happens when encoding fails and which handler wins when a type is registered twice.
 */
using Reef.Net.Serialization;
using Reef.Net.Tests.Support;

namespace Reef.Net.Tests.Transport;

public class TypedMessageTests
{
    [Fact]
    public void RequestIsAnsweredOnItsOwnConnectionAndBroadcastReachesEveryClient()
    {
        using var net = new Loopback();
        // Changes both fields, 41 to 42 and the text by one mark, so the reply cannot be mistaken
        // for an echo of the request.
        net.Server.RegisterHandler<PingMessage>((c, m) => c.Send(new PongMessage(m.Value + 1, m.Text + "!")));
        var a = net.Connect("a");
        var b = net.Connect("b");
        var gotA = new List<PongMessage>();
        var gotB = new List<PongMessage>();
        a.RegisterHandler<PongMessage>(gotA.Add);
        b.RegisterHandler<PongMessage>(gotB.Add);

        Assert.True(a.Send(new PingMessage(41, "鱼")));
        net.Until(() => gotA.Count == 1, "the reply");
        Assert.Equal(new PongMessage(42, "鱼!"), gotA[0]);
        // Only proves that b had nothing by the time a was answered; the count of 1 after the
        // broadcast confirms that no stray reply came later.
        Assert.Empty(gotB);

        Assert.True(net.Server.SendToAll(new PongMessage(7, null)));
        net.Until(() => gotA.Count == 2 && gotB.Count == 1, "the broadcast");
        Assert.Equal(new PongMessage(7, null), gotA[1]);
        Assert.Equal(new PongMessage(7, null), gotB[0]);
    }

    [Fact]
    public void MessagesOfOneConnectionArriveInOrder()
    {
        using var net = new Loopback();
        var seen = new List<int>();
        net.Server.RegisterHandler<PingMessage>((_, m) => seen.Add(m.Value));
        var a = net.Connect("a");
        // Text lengths cycle from 0 to 49, so the frames differ in size while their order must
        // still hold.
        for (int i = 0; i < 500; i++) a.Send(new PingMessage(i, new string('x', i % 50)));
        net.Until(() => seen.Count == 500, "every message");
        Assert.Equal(Enumerable.Range(0, 500), seen);
    }

    [Fact]
    public void AMessageThatCannotBeEncodedIsNotSent()
    {
        using var net = new Loopback();
        int handled = 0;
        net.Server.RegisterHandler<PingMessage>((_, _) => handled++);
        var a = net.Connect("a");
        // A text of exactly MaxStringLength characters is already too long. The failure shows up
        // as false from Send, not as an exception.
        Assert.False(a.Send(new PingMessage(1, new string('x', NetworkWriter.MaxStringLength))));
        Assert.True(a.Send(new PingMessage(2, "ok")));
        // The handler ran once for two sends, and the connection stays usable, so a message that
        // fails to encode costs the sender nothing but that message.
        net.Until(() => handled == 1, "the good message");
        Assert.True(a.IsConnected);
    }

    [Fact]
    public void ALaterRegistrationReplacesTheHandlerOfThatType()
    {
        using var net = new Loopback();
        var seen = new List<string>();
        net.Server.RegisterHandler<PingMessage>((_, _) => seen.Add("first"));
        net.Server.RegisterHandler<PingMessage>((_, _) => seen.Add("second"));
        var a = net.Connect("a");
        a.Send(new PingMessage(1, null));
        net.Until(() => seen.Count == 1, "the message");
        // Exactly one entry: the second registration takes the place of the first, and the
        // handlers do not add up.
        Assert.Equal(["second"], seen);
    }
}
