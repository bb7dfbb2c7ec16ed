/*
 * Runs a server and a client in two engines of one process, joined by loopback sockets, to check
 * when the busy overlay reconnects a dropped client. Objects are created in whichever engine is
 * current, so the code switches engines around server work and leaves the client's current
 * afterwards. Engine time advances 0.1 s a step while the sockets need real time, so the waiting
 * helpers step both engines and sleep briefly.
 */
using System.Diagnostics;
using Reef.Engine;
using Reef.Game.Services.MessageBoxes;
using Reef.Net;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Services;

/// <summary>The overlay's connection check on the scene's real network manager (found, not registered) over loopback sockets.</summary>
public sealed class BusyOverlayLoopbackTests : IDisposable
{
    /// <summary>
    /// Short transport times, so that a drop and a reconnection take little real time.
    /// </summary>
    static readonly TransportOptions Fast = new() { UpdateTimeMs = 2, DisconnectTimeoutMs = 2000, ConnectRetryDelayMs = 100 };

    readonly GameEngine serverEngine;
    readonly GameEngine clientEngine;
    /// <summary>
    /// Not readonly, because the test replaces it when the server comes back.
    /// </summary>
    NetworkManager server;
    readonly NetworkManager client;
    readonly AccountMessageCode panels;

    public BusyOverlayLoopbackTests()
    {
        Reef.Engine.Debug.ConsoleEnabled = false;
        serverEngine = new GameEngine();
        // Port 0 lets the system pick a free port; the client reads the actual one from the
        // running server below.
        server = StartServer(port: 0);

        clientEngine = new GameEngine();
        client = new GameObject("NetworkManager").AddComponent<NetworkManager>();
        client.TransportOptions = Fast;
        client.AutoCreatePlayer = false;
        client.Port = server.Server!.Port;
        panels = AccountMessageViews.Build();
        clientEngine.Step(0.1f);
    }

    public void Dispose()
    {
        clientEngine.Dispose();
        serverEngine.Dispose();
    }

    NetworkManager StartServer(int port)
    {
        serverEngine.MakeCurrent();
        var manager = new GameObject("NetworkManager").AddComponent<NetworkManager>();
        manager.TransportOptions = Fast;
        manager.AutoCreatePlayer = false;
        manager.Port = port;
        Assert.True(manager.StartServer());
        // On the first call, from the constructor, there is no client engine yet, hence the null
        // check.
        clientEngine?.MakeCurrent();
        return manager;
    }

    /// <summary>Steps both engines a frame of 0.1 s each until the condition holds (real seconds at most).</summary>
    void StepUntil(Func<bool> condition, string what, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"timed out waiting for {what}");
            serverEngine.Step(0.1f);
            clientEngine.Step(0.1f);
            Thread.Sleep(2);
        }
    }

    void StepFor(float engineSeconds)
    {
        // Many steps of 0.1 s may add up to slightly less than the wanted time, so a tiny
        // tolerance saves an extra step.
        double end = clientEngine.Time.UnscaledNow + engineSeconds;
        StepUntil(() => clientEngine.Time.UnscaledNow >= end - 1e-6, $"{engineSeconds} s of play", seconds: 30);
    }

    [Fact]
    public void A_dropped_client_is_connected_again_15_s_after_the_overlay_was_used_and_a_connected_one_is_left_alone()
    {
        client.StartClient();
        StepUntil(() => client.IsClientConnected, "the first connection");
        var firstClient = client.Client;

        panels.ShwoReceiverwaitTip(true, "寻找我哒鱼儿......");
        // 15.2 s takes the client just past the overlay's 15 s check; keeping the same client
        // object shows that the check left a live connection alone.
        StepFor(15.2f);
        Assert.Same(firstClient, client.Client);

        // The server goes away and comes back on the same port: the client is left disconnected.
        int port = server.Server!.Port;
        serverEngine.MakeCurrent();
        server.StopServer();
        clientEngine.MakeCurrent();
        StepUntil(() => !client.IsClientConnected, "the drop");
        server = StartServer(port);

        // The wait is counted from this call, though it passes false. At 14.8 s the client must
        // still be disconnected, although the server has long been back.
        panels.ShwoReceiverwaitTip(false, "寻找我哒鱼儿......");
        StepFor(14.8f);
        Assert.False(client.IsClientConnected);
        StepUntil(() => client.IsClientConnected, "the reconnection");

        // Reconnecting makes a new client object, so code must not hold on to the old one.
        Assert.NotSame(firstClient, client.Client);
    }
}
