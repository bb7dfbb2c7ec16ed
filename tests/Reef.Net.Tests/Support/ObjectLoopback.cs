using Reef.Engine;
using Reef.Net.Objects;
using Reef.Net.Transport;

namespace Reef.Net.Tests.Support;

/// <summary>
/// The manager of every side of an <see cref="ObjectLoopback"/>: avatars get their owner's name before they spawn,
/// and player objects are tagged <see cref="OwnTag"/> or <see cref="OthersTag"/>.
/// </summary>
public sealed class TestManager : NetworkManager
{
    public const string OwnTag = "Own", OthersTag = "Others";

    public TestManager()
    {
        LocalPlayerTag = OwnTag;
        OtherPlayerTag = OthersTag;
    }

    /// <summary>Runs on each new server-side avatar before it is spawned.</summary>
    public Action<MyPlayer>? PrepareAvatar;

    protected override GameObject? CreatePlayerObject(NetworkConnection connection)
    {
        var player = base.CreatePlayerObject(connection);
        if (player?.GetComponent<MyPlayer>() is { } avatar)
        {
            avatar.MyName.Value = connection.Credential;
            PrepareAvatar?.Invoke(avatar);
        }
        return player;
    }
}

/// <summary>
/// A real server and real clients over loopback, each in its own <see cref="GameEngine"/> with its own manager,
/// stepped one after the other with a fixed frame time. Every engine knows the avatar template ("Avatar":
/// identity, <see cref="MyPlayer"/>, <see cref="NetworkTransform"/>), the pearl template ("Net/Pearl") and the
/// scenes of <see cref="TestScenes"/>.
/// </summary>
public sealed class ObjectLoopback : IDisposable
{
    public const float Dt = 0.02f;

    public TestManager Server { get; }

    public List<TestManager> Clients { get; } = new();

    public ObjectLoopback(params string[] scenes) : this(ConnectionLimits.Default, scenes) { }

    public ObjectLoopback(ConnectionLimits limits, params string[] scenes)
    {
        TestMessages.Register();
        Server = MakeSide("server", scenes);
        Server.Port = 0;
        Server.Limits = limits;
        Assert.True(Server.StartServer());
    }

    public GameEngine ServerEngine => Server.engine;

    public Action<MyPlayer>? PrepareAvatar
    {
        set => Server.PrepareAvatar = value;
    }

    static TestManager MakeSide(string side, string[] scenes)
    {
        var engine = new GameEngine();
        TestTemplates.Register(engine);
        TestScenes.Register(engine);
        foreach (var scene in scenes) engine.Scenes.LoadImmediately(scene, LoadSceneMode.Additive);
        var manager = new GameObject("NetworkManager " + side).AddComponent<TestManager>();
        manager.TransportOptions = Loopback.FastOptions;
        manager.PlayerTemplate = engine.Resources.Load<GameObject>(TestTemplates.AvatarPath);
        manager.RegisterTemplate(TestTemplates.PearlPath);
        return manager;
    }

    /// <summary>Starts a client of that credential (after <paramref name="prepare"/>, when given) and, unless told not to, waits for its player object.</summary>
    public TestManager Connect(string credential, bool waitForPlayer = true, string[]? scenes = null, Action<TestManager>? prepare = null)
    {
        var client = MakeSide(credential, scenes ?? []);
        client.Port = Server.Server!.Port;
        client.Credential = credential;
        prepare?.Invoke(client);
        Clients.Add(client);
        client.StartClient();
        if (waitForPlayer) Until(() => client.ClientObjects?.LocalPlayer is not null, $"the player object of {credential}");
        return client;
    }

    /// <summary>Two clients, "a" and "b", each with its player object and the other's copy.</summary>
    public (TestManager A, TestManager B) ConnectTwo()
    {
        var a = Connect("a");
        var b = Connect("b");
        Until(() => CopyOn(b, "a") is not null && CopyOn(a, "b") is not null, "each client's copy of the other's avatar");
        return (a, b);
    }

    /// <summary>One frame of every engine, the server's first.</summary>
    public void Step()
    {
        ServerEngine.Step(Dt);
        foreach (var c in Clients) c.engine.Step(Dt);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    public void Until(Func<bool> condition, string what) => Wait.Until(condition, Step, what);

    /// <summary>Makes a pearl on the server (in the server's engine) and spawns it.</summary>
    public NetworkIdentity SpawnPearl(int number, Vector3 position = default)
    {
        ServerEngine.MakeCurrent();
        var go = EngineObject.Instantiate(ServerEngine.Resources.Load<GameObject>(TestTemplates.PearlPath)!, position, Quaternion.Identity);
        go.GetComponent<Pearl>()!.Number.Value = number;
        Assert.True(Server.Spawn(go));
        return go.GetComponent<NetworkIdentity>()!;
    }

    public MyPlayer ServerAvatarOf(string credential) =>
        Server.ServerObjects!.Spawned.Single(i => i.Owner?.Credential == credential).Get<MyPlayer>()!;

    /// <summary>The copy on <paramref name="client"/> of the avatar owned by <paramref name="credential"/>.</summary>
    public MyPlayer? CopyOn(NetworkManager client, string credential)
    {
        var serverSide = Server.ServerObjects!.Spawned.SingleOrDefault(i => i.Owner?.Credential == credential);
        return serverSide is null ? null : client.ClientObjects!.Find(serverSide.NetId)?.Get<MyPlayer>();
    }

    /// <summary>The copy on <paramref name="client"/> of a server object.</summary>
    public static NetworkIdentity? CopyOn(NetworkManager client, NetworkIdentity serverObject) => client.ClientObjects!.Find(serverObject.NetId);

    public void Dispose()
    {
        foreach (var c in Clients) c.engine.Dispose();
        ServerEngine.Dispose();
    }
}
