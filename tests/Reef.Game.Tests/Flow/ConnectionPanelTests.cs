/*
 * Runs the client half of a home or world manager in a headless engine against a server rig and
 * compares, in order, the calls its views recorded. ClientScene builds the engine, the views and
 * the manager and hands the engine's step to the rig, so waiting on the rig moves server and
 * client together. A test then sets the road flags, starts or ends the connection and reads the
 * list. The disconnect tests clear that list once connected, so it holds only what the ending
 * caused.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Tests.Scenes;
using Reef.Game.World.Network;

namespace Reef.Game.Tests.Flow;

/// <summary>
/// The client halves of the home and world managers in a client engine of their own, against real servers:
/// what a starting, connecting and ending connection shows, as the road flags of the blackboard say.
/// </summary>
public sealed class ConnectionPanelTests
{
    /// <summary>
    /// The four rows cover both flags independently: isLogin decides the busy text and the delayed
    /// automatic login, isGoWorld suppresses the panel calls. With false and true nothing may be
    /// shown, so the expected list stays empty.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AHomeClientStartShowsWhatTheRoadFlagsSay(bool isLogin, bool isGoWorld)
    {
        using var server = ServerRig<MyNetHomeManager>.Home();
        var automaticLogins = new List<string?>();
        // Stands in for the account service, which answers this request.
        server.Manager.RegisterServerHandler<GetMyNerAccountMess>((_, m) => automaticLogins.Add(m.id));
        // The client must exist before the flags are set, because the static LocalData writes go
        // to the current engine's blackboard and ClientScene leaves the new engine current.
        var (engine, client, views) = HomeClient(server, "dev-home");
        LocalData.isLogin = isLogin;
        LocalData.isGoWorld = isGoWorld;

        client.StartClient();

        // Order counts here: the busy text comes before the two panel calls, so true and false
        // expects three entries in exactly this sequence.
        var expected = new List<string>();
        if (isLogin) expected.Add("busy " + MyNetHomeManager.FindingMyFishText);
        if (!isGoWorld) expected.AddRange(["start panels", "hide offline panels"]);
        Assert.Equal(expected, views.Calls);

        // The delay is measured on the client's unscaled clock, not the machine's, so a slow run
        // does not distort it. Stopping at 0.95 s catches a login sent before its full second.
        double started = engine.Time.UnscaledNow;
        server.Until(() => engine.Time.UnscaledNow - started >= 0.95, "0.95 s of client frames");
        Assert.Empty(automaticLogins);
        if (isLogin)
        {
            server.Until(() => automaticLogins.Count == 1, "the automatic login");
            // The small allowance below 1.0 absorbs rounding from adding up frame times; the room
            // up to 1.5 covers the frames the request needs to reach the server.
            Assert.InRange(engine.Time.UnscaledNow - started, 1.0 - 1e-6, 1.5);
            Assert.Equal(["dev-home"], automaticLogins);
        }
        else
        {
            // Waits to the upper bound of the other branch, so an empty list means no login was
            // sent rather than one still on its way.
            server.Until(() => engine.Time.UnscaledNow - started >= 1.5, "1.5 s of client frames");
            Assert.Empty(automaticLogins);
        }
    }

    /// <summary>
    /// Both ways of ending the connection run with and without the leaving flag. Leaving for the
    /// world swaps the offline panel for a scaling of the player and the manager.
    /// </summary>
    [Theory]
    [InlineData("server closes", false, true)]
    [InlineData("client stops", false, true)]
    [InlineData("server closes", true, false)]
    [InlineData("client stops", true, false)]
    public void AHomeDisconnectShowsTheOfflinePanelUnlessLeavingForTheWorld(string end, bool leavingForWorld, bool panelShown)
    {
        using var server = ServerRig<MyNetHomeManager>.Home();
        var (engine, client, views) = HomeClient(server);
        client.StartClient();
        server.Until(() => client.IsClientConnected, "the home client to connect");
        // Made current again after the stepping, so that the new object and the static blackboard
        // and account writes land in this client's engine.
        engine.MakeCurrent();
        var player = new GameObject("MyPlayer");
        LocalData.MyPlayerHomeObject = player;
        // CSize 3 is the source of the expected scale: leaving for the world gives (3, 3, 3), any
        // other end keeps (1, 1, 1).
        MyDatas.MyPlayerData = new PlayerData("Ann") { CurrentFish = new Fish(1001) { CSize = 3 } };
        LocalData.isClickGoWorldButton = leavingForWorld;
        views.Calls.Clear();

        End(server, client, end);

        Assert.Equal(panelShown ? ["show offline panel"] : [], views.Calls);
        Vector3 expectedScale = leavingForWorld ? new Vector3(3) : Vector3.One;
        Assert.Equal(expectedScale, player.transform.localScale);
        Assert.Equal(expectedScale, client.transform.localScale);
    }

    [Fact]
    public void LeavingForTheWorldWithoutAPlayerObjectShowsAndScalesNothing()
    {
        using var server = ServerRig<MyNetHomeManager>.Home();
        var (engine, client, views) = HomeClient(server);
        client.StartClient();
        server.Until(() => client.IsClientConnected, "the home client to connect");
        // MyPlayerHomeObject is left unset, so the leaving flag meets a missing player. The
        // manager must then keep its own scale as well.
        LocalData.Of(engine).isClickGoWorldButton = true;
        views.Calls.Clear();

        client.StopClient();

        Assert.Empty(views.Calls);
        Assert.Equal(Vector3.One, client.transform.localScale);
    }

    [Fact]
    public void TheWorldConnectControlLetsTheVitalsRunAndTheConnectionClosesTheStartCover()
    {
        using var server = ServerRig<MyNetWorldManager>.World();
        var (_, client, views) = WorldClient(server);

        client.OnClickClientConnect();

        // Checked before any frame is stepped: the vitals flag starts true in WorldViews and must
        // already be false when the click returns, without waiting for the connection.
        Assert.False(views.isActive);
        server.Until(() => views.Calls.Count == 2, "the world HUD to hear of the connection");
        Assert.Equal(["close start UI", "offline panel False"], views.Calls);
    }

    /// <summary>
    /// Either flag alone is enough to keep the panel away, as the third and fourth rows show; the
    /// last row sets both.
    /// </summary>
    [Theory]
    [InlineData("server closes", false, false, true)]
    [InlineData("client stops", false, false, true)]
    [InlineData("server closes", true, false, false)]
    [InlineData("server closes", false, true, false)]
    [InlineData("client stops", true, true, false)]
    public void AWorldDisconnectShowsTheOfflinePanelUnlessGoingHomeOrOffline(string end, bool goingHome, bool offlineInstance, bool panelShown)
    {
        using var server = ServerRig<MyNetWorldManager>.World();
        var (engine, client, views) = WorldClient(server);
        client.OnClickClientConnect();
        // Two recorded calls mark the finished connection: the closed start cover and the hidden
        // offline panel. Clearing them afterwards leaves only the disconnect's calls.
        server.Until(() => views.Calls.Count == 2, "the world client to connect");
        LocalData.Of(engine).isClickGoHomeButton = goingHome;
        LocalData.Of(engine).isEnOfflinFB = offlineInstance;
        views.Calls.Clear();

        End(server, client, end);

        Assert.Equal(panelShown ? ["offline panel True"] : [], views.Calls);
    }

    /// <summary>
    /// Ends the connection from the chosen side. A client stop takes effect within the call, while
    /// a server disconnect has to travel, so that path steps until the client is no longer active.
    /// The server finds the connection by the credential that ClientScene set.
    /// </summary>
    static void End<T>(ServerRig<T> server, SceneNetworkManager client, string how) where T : SceneNetworkManager
    {
        if (how == "client stops")
        {
            client.StopClient();
            return;
        }
        server.ServerSide(client.Credential!).Disconnect("the test ends it");
        server.Until(() => !client.IsClientActive, "the client to hear of the end");
    }

    static (GameEngine, MyNetHomeManager, HomeViews) HomeClient(ServerRig<MyNetHomeManager> server, string userId = "dev-client") =>
        ClientScene<HomeViews, MyNetHomeManager>(server, userId);

    static (GameEngine, MyNetWorldManager, WorldViews) WorldClient(ServerRig<MyNetWorldManager> server) =>
        ClientScene<WorldViews, MyNetWorldManager>(server, "dev-client");

    /// <summary>
    /// A client engine holding the scene's views and the manager's object, stepped with the server, its platform
    /// user <paramref name="userId"/>; it stays current for the test to set the road flags.
    /// </summary>
    static (GameEngine, TManager, TViews) ClientScene<TViews, TManager>(ServerRig<TManager> server, string userId)
        where TViews : MonoBehaviour, new() where TManager : SceneNetworkManager, new()
    {
        // The engine comes first because the user id and the objects created below belong to
        // whichever engine is current.
        var engine = new GameEngine(headless: true);
        LocalData.MyUserID = userId;
        server.Own(engine, () => engine.Step(ServerRig<TManager>.FrameSeconds));
        TViews views = new GameObject("views").AddComponent<TViews>();
        var manager = new GameObject(typeof(TManager).Name).AddComponent<TManager>();
        manager.Port = server.Port;
        manager.Credential = userId;
        manager.TransportOptions = ServerRig<TManager>.FastOptions;
        return (engine, manager, views);
    }

    /// <summary>
    /// One component implements all three view interfaces and writes to one list, so the order of
    /// calls across them can be compared. Calls that no test expects are recorded too and make a
    /// comparison fail.
    /// </summary>
    public class HomeViews : MonoBehaviour, IBusyOverlay, IHomeStartPanels, IHomeOfflinePanels
    {
        public List<string> Calls { get; } = [];
        public void ShowBusy(string text) => Calls.Add("busy " + text);
        public void HideBusy(string text) => Calls.Add("hide busy " + text);
        public void ConnectDelSc() => Calls.Add("start panels");
        public void DelLoginMainShowSelectMain() => Calls.Add("select screen");
        public void HideOfflinePanels() => Calls.Add("hide offline panels");
        public void ShowOfflinePanel() => Calls.Add("show offline panel");
    }

    public sealed class WorldViews : MonoBehaviour, IWorldConnectionView, IWorldVitals
    {
        public List<string> Calls { get; } = [];
        public bool isActive { get; set; } = true;
        public void CloseStartUI() => Calls.Add("close start UI");
        public void ShowOfflineConnectAndQuit(bool show) => Calls.Add($"offline panel {show}");
    }
}
