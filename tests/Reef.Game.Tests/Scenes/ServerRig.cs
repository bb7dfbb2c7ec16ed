using System.Diagnostics;
using Microsoft.Extensions.Configuration;
using Reef.Engine;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.Server;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Server.Hosting;
using Reef.Game.World.Instance;
using Reef.Game.World.Network;
using Reef.Net;
using Reef.Net.Objects;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Scenes;

/// <summary>
/// A real home, world or instance server in its own headless engine on an ephemeral loopback port, made as the
/// server process makes it, and the clients that talk to it, stepped together on the test's thread.
/// </summary>
public sealed class ServerRig<T> : IDisposable, Flow.IDeviceStepper where T : SceneNetworkManager
{
    public static readonly TransportOptions FastOptions = new() { UpdateTimeMs = 2, DisconnectTimeoutMs = 3000 };
    public const float FrameSeconds = 1f / 60f;

    readonly List<Action> clientPolls = [];
    readonly List<IDisposable> owned = [];

    ServerRig(GameEngine engine, T manager, bool start)
    {
        Engine = engine;
        Manager = manager;
        manager.Port = 0;
        manager.TransportOptions = FastOptions;
        if (start) Assert.True(manager.StartServer(), "the server did not start");
    }

    public GameEngine Engine { get; }
    public T Manager { get; }
    public int Port => Manager.Server!.Port;

    /// <summary>Frames run as fast as the test steps them.</summary>
    public bool PacedInRealTime => false;

    /// <param name="more">Further settings by key, such as "GameServer:Budgets:ConnectionsPerAddress".</param>
    public static ServerRig<MyNetHomeManager> Home(string? credentialKeyText = null, ModeratorAccounts? moderators = null,
        IReadOnlyDictionary<string, string?>? more = null)
    {
        var engine = new GameEngine(headless: true);
        ServerSettings settings = Settings(ServerRole.Home, credentialKeyText, moderators, more);
        return new ServerRig<MyNetHomeManager>(engine, ServerScenes.LoadHome(engine, settings, room: 1), start: true);
    }

    public static ServerRig<MyNetWorldManager> World(string? credentialKeyText = null, ModeratorAccounts? moderators = null)
    {
        var engine = new GameEngine(headless: true);
        ServerSettings settings = Settings(ServerRole.World, credentialKeyText, moderators);
        return new ServerRig<MyNetWorldManager>(engine, ServerScenes.LoadWorld(engine, settings), start: true);
    }

    /// <summary>An instance scene whose server waits for its operator panel.</summary>
    public static ServerRig<FBMyNet> Instance(string sceneName = "fb_01sp")
    {
        var engine = new GameEngine(headless: true);
        return new ServerRig<FBMyNet>(engine, ServerScenes.LoadInstance(engine, Settings(ServerRole.Instance, null, null), sceneName), start: false);
    }

    /// <summary>The settings a server reads, with this test's credential key; the database itself is the one the manager points at.</summary>
    static ServerSettings Settings(ServerRole role, string? keyText, ModeratorAccounts? moderators, IReadOnlyDictionary<string, string?>? more = null)
    {
        var values = new Dictionary<string, string?>
        {
            ["Database:Password"] = "unused-here",
            ["CredentialDigestKey"] = keyText ?? CredentialDigest.NewKeyText(),
            ["ModeratorAccounts:Kick"] = moderators?.Kick,
            ["ModeratorAccounts:Mute"] = moderators?.Mute,
            ["ModeratorAccounts:Broadcast"] = moderators?.Broadcast,
        };
        foreach (var (key, value) in more ?? new Dictionary<string, string?>()) values[key] = value;
        return ServerSettings.FromConfiguration(new ConfigurationBuilder().AddInMemoryCollection(values).Build(), role);
    }

    /// <summary>The server makes stand-in player objects (<see cref="TestAvatar"/>, or the template given) for the connections that ask.</summary>
    public void UseTestAvatars(Func<GameObject>? playerTemplate = null)
    {
        Engine.MakeCurrent();
        Manager.PlayerTemplate = (playerTemplate ?? TestAvatar.Template)();
    }

    /// <summary>
    /// A client presenting <paramref name="userId"/> as its platform user id: a plain network manager in a client
    /// engine of its own, whose scene holds stand-ins for the scene's networked objects, with the stand-in player
    /// template (or the one given, the same as the server's), asking for its player object when
    /// <paramref name="requestPlayer"/> says so.
    /// </summary>
    public NetworkManager Connect(string? userId, bool requestPlayer = false, bool waitConnected = true, Func<GameObject>? playerTemplate = null)
    {
        var engine = new GameEngine(headless: true);
        Own(engine, () => engine.Step(FrameSeconds));
        foreach (ulong sceneId in SceneObjectPlaces())
        {
            var standIn = new GameObject("scene object " + sceneId);
            standIn.AddComponent<NetworkIdentity>().SceneId = sceneId;
            standIn.AddComponent<SceneObjectStandIn>();
        }
        var client = new GameObject("client of " + userId).AddComponent<NetworkManager>();
        client.Port = Port;
        client.Credential = userId;
        client.TransportOptions = FastOptions;
        client.AutoCreatePlayer = requestPlayer;
        client.PlayerTemplate = (playerTemplate ?? TestAvatar.Template)();
        // The world's own objects (NPC fish, capture triggers, treasures, blobs) are there from its start: the stand-in client knows them.
        if (Manager is MyNetWorldManager) MyNetWorldManager.RegisterWorldObjects(client);
        client.StartClient();
        if (waitConnected) Until(() => client.IsClientConnected, $"the client of {userId} to connect");
        return client;
    }

    ulong[] SceneObjectPlaces() => [.. Manager.Scene.NetworkedObjects.Select(o => o.SceneId)];

    public void Own(IDisposable thing, Action poll)
    {
        owned.Add(thing);
        clientPolls.Add(poll);
    }

    /// <summary>Runs <paramref name="poll"/> after every server frame (a client stepped with the server) until the handle is disposed.</summary>
    public IDisposable StepWith(Action poll)
    {
        clientPolls.Add(poll);
        return new Unhook(() => clientPolls.Remove(poll));
    }

    sealed class Unhook(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>The server's side of the connection whose client presented <paramref name="userId"/>.</summary>
    public NetworkConnection ServerSide(string userId)
    {
        NetworkConnection? found = null;
        Until(() => (found = Manager.Server!.Connections.SingleOrDefault(c => c.Credential == userId)) is not null, $"the server to accept {userId}");
        return found!;
    }

    /// <summary>Binds the connection by a row id as a player command would, and gives the outcome once the server's loop has it.</summary>
    public bool BindByRowId(NetworkConnection connection, int id)
    {
        bool? outcome = null;
        AccountGate.BindByRowId(Manager.Database, connection, id, bound => outcome = bound);
        Until(() => outcome is not null, $"the binding of {connection} to account {id}");
        return outcome!.Value;
    }

    /// <summary>One server frame, then every client's frame (or poll).</summary>
    public void Step()
    {
        Engine.Step(FrameSeconds);
        foreach (Action poll in clientPolls) poll();
    }

    public void Until(Func<bool> condition, string what, int timeoutMs = 5000)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Step();
            if (condition()) return;
            if (clock.ElapsedMilliseconds > timeoutMs) Assert.Fail($"timed out waiting for {what}");
            Thread.Sleep(1);
        }
    }

    /// <summary>Keeps stepping for <paramref name="ms"/> milliseconds; fails as soon as <paramref name="mustNotHappen"/> holds.</summary>
    public void Never(Func<bool> mustNotHappen, string what, int ms = 300)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < ms)
        {
            Step();
            Assert.False(mustNotHappen(), what);
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        foreach (IDisposable thing in owned) thing.Dispose();
        Engine.Dispose();
    }
}

/// <summary>Stands in on a test client for a networked scene object that has no synchronised state.</summary>
public sealed class SceneObjectStandIn : NetworkBehaviour;

/// <summary>A stand-in player object: what the servers need of one (its name, and the order to quit when the account enters again).</summary>
public sealed class TestAvatar : NetworkBehaviour, IQuitSameMyGame
{
    public int QuitCalls { get; private set; }

    public void QuitSameMyGame() => QuitCalls++;

    /// <summary>The stand-in player template, in the current engine; registered by its name on each side.</summary>
    public static GameObject Template()
    {
        var template = GameObject.CreateTemplate(nameof(TestAvatar));
        template.AddComponent<NetworkIdentity>();
        template.AddComponent<TestAvatar>();
        return template;
    }
}
