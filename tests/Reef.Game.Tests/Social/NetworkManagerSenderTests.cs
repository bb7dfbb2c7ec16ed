/*
 * Runs a server and a client in one process, each in its own engine, and sends view requests over
 * loopback. The constructor starts the server on a free port and prepares the client without
 * connecting it. The test first sends while unconnected, then connects, sends through
 * NetworkManagerSender and through the static ClientMessages, and compares what the server's
 * handlers received. Until has to step both engines for traffic to move, and the client's engine
 * is made current again before its views send.
 */
using Stopwatch = System.Diagnostics.Stopwatch;
using Reef.Engine;
using Reef.Game.Social;
using Reef.Game.Protocol;
using Reef.Game.Home.Network;
using Reef.Game.Tests.Scenes;
using Reef.Net;

namespace Reef.Game.Tests.Social;

/// <summary>A view's request through the scene manager's client reaches the server over loopback.</summary>
public sealed class NetworkManagerSenderTests : IDisposable
{
    readonly GameEngine serverEngine, clientEngine;
    readonly NetworkManager server, client;

    public NetworkManagerSenderTests()
    {
        Debug.ConsoleEnabled = false;
        MessageCodecs.RegisterAll();
        serverEngine = new GameEngine();
        server = new GameObject("server").AddComponent<NetworkManager>();
        // Port 0 lets the system pick a free port. The real one is known only after StartServer,
        // which is why the client's port is set later.
        server.Port = 0;
        server.TransportOptions = ServerRig<MyNetHomeManager>.FastOptions;
        Assert.True(server.StartServer());
        clientEngine = new GameEngine();
        client = new GameObject("client").AddComponent<NetworkManager>();
        client.Port = server.Server!.Port;
        client.Credential = "device-1";
        client.TransportOptions = ServerRig<MyNetHomeManager>.FastOptions;
    }

    public void Dispose()
    {
        clientEngine.Dispose();
        serverEngine.Dispose();
    }

    void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // Both engines advance in each round, since a connection needs work on both ends. The
            // limit below is real time, not engine time.
            serverEngine.Step(1f / 60f);
            clientEngine.Step(1f / 60f);
            if (clock.ElapsedMilliseconds > 5000) Assert.Fail($"timed out waiting for {what}");
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_request_sent_through_the_manager_arrives_whole_at_the_server()
    {
        var received = new List<TalkToFirnedMes>();
        var deleted = new List<DeleteFirnedMes>();
        server.Server!.RegisterHandler<TalkToFirnedMes>((_, message) => received.Add(message));
        server.Server.RegisterHandler<DeleteFirnedMes>((_, message) => deleted.Add(message));
        var sender = new NetworkManagerSender(client);
        clientEngine.MakeCurrent();
        sender.Send(new TalkToFirnedMes { name = "海星", firendName = "小明", talk = "你好\U0001F41F" });
        // Sending before the client runs must neither throw nor start it. This first message is
        // dropped, not queued: the server later finds exactly one.
        Assert.False(client.IsClientActive);

        client.StartClient();
        Until(() => client.IsClientConnected, "the client to connect");
        // Until has been stepping both engines, so the client's is chosen again before
        // ClientMessages looks for the manager in it.
        clientEngine.MakeCurrent();
        sender.Send(new TalkToFirnedMes { name = "海星", firendName = "小明", talk = "你好\U0001F41F" });
        // Without a sender of its own the engine's views send through the scene's manager, found by type.
        Assert.True(ClientMessages.Send(new DeleteFirnedMes { id = 42, firendName = "小红" }));
        Until(() => received.Count > 0 && deleted.Count > 0, "the messages to arrive");
        // The fish emoji takes two UTF-16 units, so equality also shows that such a pair survives
        // the encoding.
        Assert.Equal(new TalkToFirnedMes { name = "海星", firendName = "小明", talk = "你好\U0001F41F" }, Assert.Single(received));
        Assert.Equal(new DeleteFirnedMes { id = 42, firendName = "小红" }, Assert.Single(deleted));
    }
}
