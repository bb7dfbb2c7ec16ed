/*
 * Runs NetworkManager components against each other over loopback and checks which callbacks they
 * raise, in what order, and how their connections end. Manager gives each one an engine of its
 * own, and the managers of a test write into one shared journal, so the order across sides can be
 * asserted. A server has to be started before Client is called for it, because Client reads the
 * port from the running server. Managers poll and send in their engine's frames, so the tests hand
 * Step to Wait.Until, which repeats it until a condition holds. xUnit creates a new instance per
 * test, so Dispose ends only that test's engines.
 */
using Reef.Engine;
using Reef.Net.Tests.Support;
using Reef.Net.Transport;

namespace Reef.Net.Tests.Managers;

/// <summary>Managers as components, each in an engine of its own, stepped one after the other.</summary>
public sealed class NetworkManagerTests : IDisposable
{
    /// <summary>Writes every callback into a shared journal, tagged by side.</summary>
    sealed class JournalManager : NetworkManager
    {
        /// <summary>
        /// AddComponent passes no constructor arguments, so tag and list start as placeholders and
        /// are set by Writing. A callback raised before that would go into this private list and be
        /// missed by the test.
        /// </summary>
        string side = "";
        List<string> journal = new();
        /// <summary>
        /// Starts true so that a later Assert.False proves two things: the disconnect callback ran,
        /// and the connection already counted as down inside it.
        /// </summary>
        public bool IsClientConnectedInDisconnect = true;

        /// <summary>
        /// Keeps the caller's list itself, not a copy, which is what gives several managers one
        /// common order. Returns the manager so the call can follow AddComponent directly.
        /// </summary>
        public JournalManager Writing(string side, List<string> into)
        {
            this.side = side;
            journal = into;
            return this;
        }

        public override void OnStartServer() => journal.Add($"{side}:start server");
        public override void OnStopServer() => journal.Add($"{side}:stop server");
        public override void OnServerConnect(NetworkConnection c) => journal.Add($"{side}:server connect {c.Credential}");
        public override void OnServerDisconnect(NetworkConnection c) => journal.Add($"{side}:server disconnect {c.Credential}");
        public override void OnServerAddPlayer(NetworkConnection c) => journal.Add($"{side}:add player {c.Credential}");
        public override void OnStartClient() => journal.Add($"{side}:start client");
        public override void OnStopClient() => journal.Add($"{side}:stop client");

        /// <summary>
        /// Unlike the other overrides here, this one also calls its base. The entry is written
        /// first, so it stands ahead of whatever the base call leads to.
        /// </summary>
        public override void OnClientConnect()
        {
            journal.Add($"{side}:client connect");
            base.OnClientConnect();
        }

        public override void OnClientDisconnect()
        {
            // Sampled inside the callback, because a test reading the property after StopClient
            // could not tell what the callback itself had seen.
            IsClientConnectedInDisconnect = IsClientConnected;
            journal.Add($"{side}:client disconnect");
        }
    }

    readonly List<GameEngine> engines = new();

    public void Dispose()
    {
        foreach (var engine in engines) engine.Dispose();
    }

    /// <summary>
    /// The GameObject is given no engine, so it has to be created right after the engine it belongs
    /// to. The options are set here, before a test starts the manager.
    /// </summary>
    JournalManager Manager(string side, List<string> journal)
    {
        var engine = new GameEngine();
        engines.Add(engine);
        var manager = new GameObject("manager").AddComponent<JournalManager>().Writing(side, journal);
        manager.TransportOptions = Loopback.FastOptions;
        return manager;
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, so tests cannot collide on a fixed one. The real
    /// number is known only after StartServer, through Server.Port.
    /// </summary>
    JournalManager Server(List<string> journal)
    {
        var server = Manager("s", journal);
        server.Port = 0;
        return server;
    }

    /// <summary>
    /// The server must be running, or its Server is null here. The credential doubles as the
    /// journal tag: client "c" writes "c:start client" itself and appears as "s:server connect c"
    /// on the server's side.
    /// </summary>
    JournalManager Client(List<string> journal, JournalManager server, string credential)
    {
        var client = Manager(credential, journal);
        client.Port = server.Server!.Port;
        client.Credential = credential;
        return client;
    }

    /// <summary>
    /// Runs one frame of 0.02 seconds per manager, in argument order. A manager left out stands
    /// still, which some tests use to show that one side finishes without the other.
    /// </summary>
    static void Step(params NetworkManager[] managers)
    {
        foreach (var m in managers) m.engine.Step(0.02f);
    }

    [Fact]
    public void CallbacksComeInOrderAndStartAndStopClientReportSynchronously()
    {
        var journal = new List<string>();
        var server = Server(journal);
        Assert.True(server.StartServer());
        Assert.Equal(["s:start server"], journal);
        var client = Client(journal, server, "c");

        client.StartClient();
        // No frame has run since StartClient, so this entry was written before the call returned.
        Assert.Equal("c:start client", journal[^1]);
        Wait.Until(() => journal.Contains("s:add player c"), () => Step(server, client), "the player request");
        // The two connect callbacks come from two transports; both precede the player request.
        Assert.Equal(["s:start server", "c:start client"], journal.Take(2));
        // Either entry may come first, so the pair is sorted before comparing; "c:" sorts ahead of
        // "s:".
        Assert.Equal(["c:client connect", "s:server connect c"], journal.Skip(2).Take(2).Order());
        Assert.Equal("s:add player c", journal[^1]);

        journal.Clear();
        client.StopClient();
        // Again no frame runs in between: both entries exist when StopClient returns, the stop
        // before the disconnect. The server learns of it only through the steps below.
        Assert.Equal(["c:stop client", "c:client disconnect"], journal);
        Assert.False(client.IsClientConnectedInDisconnect);
        Assert.Equal(ClientDisconnectCause.Stopped, client.LastDisconnectCause);
        Wait.Until(() => journal.Contains("s:server disconnect c"), () => Step(server, client), "the server to see the end");

        journal.Clear();
        server.StopServer();
        Assert.Equal(["s:stop server"], journal);
    }

    [Fact]
    public void WithoutAutomaticCreationThePlayerComesOnlyOnRequest()
    {
        var journal = new List<string>();
        var server = Server(journal);
        server.StartServer();
        var client = Client(journal, server, "c");
        // Has to be set before the client connects, since the automatic request follows the
        // connection.
        client.AutoCreatePlayer = false;
        client.StartClient();
        Wait.Until(() => journal.Contains("s:server connect c") && client.IsClientConnected, () => Step(server, client), "the connection");
        // Keeps stepping both sides for 50 ms after the connection is up, so a late automatic
        // request would still be caught.
        Wait.Never(() => journal.Contains("s:add player c"), () => Step(server, client), "a player was created unasked", TimeSpan.FromMilliseconds(50));

        client.RequestPlayer();
        Wait.Until(() => journal.Contains("s:add player c"), () => Step(server, client), "the player request");
    }

    [Fact]
    public void StoppingTheServerEndsItsClients()
    {
        var journal = new List<string>();
        var server = Server(journal);
        server.StartServer();
        var a = Client(journal, server, "a");
        var b = Client(journal, server, "b");
        a.StartClient();
        b.StartClient();
        Wait.Until(() => a.IsClientConnected && b.IsClientConnected, () => Step(server, a, b), "both clients");

        server.StopServer();
        // The server's own entries are complete when StopServer returns, with "stop server" after
        // the disconnects. The clients notice only by polling, so just their engines are stepped
        // below.
        Assert.Contains("s:server disconnect a", journal);
        Assert.Contains("s:server disconnect b", journal);
        Assert.Equal("s:stop server", journal[^1]);
        Wait.Until(() => journal.Contains("a:client disconnect") && journal.Contains("b:client disconnect"), () => Step(a, b), "both clients to see the end");
        Assert.Equal(ClientDisconnectCause.ClosedByServer, a.LastDisconnectCause);
        Assert.False(a.IsClientActive);
    }

    [Fact]
    public void TheConnectionLimitAndAuthenticatorOfTheManagerApplyToItsServer()
    {
        var journal = new List<string>();
        var server = Server(journal);
        // With a limit of 1, the order of the clients matters: the refused one comes first, and
        // "ok" can connect afterwards only if the refusal left the single place free.
        server.MaxConnections = 1;
        server.Authenticator = a => a.Credential == "ok" ? AuthenticationResult.Accept(a.Credential) : AuthenticationResult.Reject("no");
        server.StartServer();
        var refused = Client(journal, server, "bad");
        refused.StartClient();
        Wait.Until(() => refused.LastDisconnectCause is not null, () => Step(server, refused), "the refusal");
        Assert.Equal(ClientDisconnectCause.Rejected, refused.LastDisconnectCause);

        var ok = Client(journal, server, "ok");
        ok.StartClient();
        Wait.Until(() => ok.IsClientConnected, () => Step(server, ok), "the accepted client");
        // Data is the value the authenticator passed to Accept, here the credential.
        Assert.Equal("ok", Assert.Single(server.Server!.Connections).Data);

        // Uses the accepted credential again, so the authenticator would let it in and the
        // rejection has to come from the limit. The first client is stepped along and keeps
        // holding its place.
        var second = Client(journal, server, "ok");
        second.StartClient();
        Wait.Until(() => second.LastDisconnectCause is not null, () => Step(server, ok, second), "the refusal over the limit");
        Assert.Equal(ClientDisconnectCause.Rejected, second.LastDisconnectCause);
    }

    [Fact]
    public void ASecondServerOnATakenPortDoesNotStart()
    {
        var journal = new List<string>();
        var first = Server(journal);
        first.StartServer();
        // Made with Manager instead of Server, because it needs the first server's port and not a
        // free one.
        var second = Manager("t", journal);
        second.Port = first.Server!.Port;
        Assert.False(second.StartServer());
        Assert.False(second.IsServerActive);
        Assert.DoesNotContain("t:start server", journal);
    }

    [Fact]
    public void AManagerPollsAndSendsInItsEnginesFrameUntilItsObjectIsDestroyed()
    {
        var journal = new List<string>();
        var server = Server(journal);
        server.StartServer();
        var client = Client(journal, server, "c");
        // The component has one entry in each of the two phases before StartClient is called; both
        // must be gone after the destruction.
        Assert.Single(client.engine.Systems.In(FramePhase.Network));
        Assert.Single(client.engine.Systems.In(FramePhase.PostFrame));
        client.StartClient();
        Wait.Until(() => journal.Contains("s:add player c"), () => Step(server, client), "the connection");

        // The test never calls StopClient here. Destroying the object and running one frame must
        // give the same two entries, in the same order, as an explicit stop.
        EngineObject.Destroy(client.gameObject);
        Step(client);
        Assert.Equal(["c:stop client", "c:client disconnect"], journal.TakeLast(2));
        Assert.Empty(client.engine.Systems.In(FramePhase.Network));
        Assert.Empty(client.engine.Systems.In(FramePhase.PostFrame));
        // Only the server is stepped: the client's engine need not run again for the connection's
        // end to reach it.
        Wait.Until(() => journal.Contains("s:server disconnect c"), () => Step(server), "the server to see the end");

        EngineObject.Destroy(server.gameObject);
        Step(server);
        Assert.Equal("s:stop server", journal[^1]);
        Assert.False(server.IsServerActive);
    }
}
