using Reef.Engine;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Home.Room;
using Reef.Game.Tests.Scenes;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>
/// A player's client in the home room: its own headless engine with the fish models, the real home network
/// manager (so the real avatar template), the home controller and a joystick driven by the keys, holding the
/// account it logged into; stepped with a real home server.
/// </summary>
public sealed class RoomClient
{
    public RoomClient(ServerRig<MyNetHomeManager> server, string userId, PlayerData account)
        : this(new RigStepping(server), server.Port, userId, account) { }

    /// <param name="stepping">How the client is stepped with what it talks to.</param>
    public RoomClient(IClientStepping stepping, int port, string userId, PlayerData account)
    {
        Server = stepping;
        Engine = new GameEngine(headless: true);
        Engine.Prefs.Folder = Directory.CreateTempSubdirectory("reef-room-").FullName;
        LocalData.MyUserID = userId;
        MyDatas.MyPlayerData = account;
        FishModels.Register(Engine.Resources);
        CharacterModels.Register(Engine.Resources);
        stepping.Own(Engine, () => Engine.Step(ServerRig<MyNetHomeManager>.FrameSeconds));

        var joystick = new GameObject("joystick").AddComponent<VariableJoystick>();
        var handle = new GameObject("handle", joystick.transform);
        handle.AddComponent<PlayerHomeJotyAction>();
        handle.SetActive(false);
        joystick.handle = handle;

        Manager = new GameObject(nameof(MyNetHomeManager)).AddComponent<MyNetHomeManager>();
        Manager.Port = port;
        Manager.Credential = userId;
        Manager.TransportOptions = ServerRig<MyNetHomeManager>.FastOptions;
        Home = new GameObject(nameof(MyHomeManager)).AddComponent<MyHomeManager>();
        Home.network = Manager;
    }

    public IClientStepping Server { get; }
    public GameEngine Engine { get; }
    public MyNetHomeManager Manager { get; }
    public MyHomeManager Home { get; }

    public string Account => MyDatas.Of(Engine)!.Account!;

    /// <summary>Connects, presses start and waits until the own fish is in the room with its model.</summary>
    /// <remarks>The waits are long enough for a server process that has just started on a loaded machine.</remarks>
    public MyPlayer Enter()
    {
        Engine.MakeCurrent();
        Manager.StartClient();
        Server.Until(() => Manager.IsClientConnected || !Manager.IsClientActive, $"{Account} to connect", timeoutMs: 20_000);
        Assert.True(Manager.IsClientConnected, $"{Account}'s connect ended ({Manager.LastDisconnectCause})");
        Engine.MakeCurrent();
        Home.CreateMyPlayer();
        Server.Until(() => Home.myPlayer is { HasModel: true, MyName.Value: not null } || !Manager.IsClientActive, $"{Account}'s fish in the room", timeoutMs: 20_000);
        Assert.True(Manager.IsClientActive, $"{Account}'s connection ended ({Manager.LastDisconnectCause}) before its fish came");
        return Home.myPlayer!;
    }

    /// <summary>This client's copy of the avatar of <paramref name="account"/>, once it has its name.</summary>
    public MyPlayer? CopyOf(string account) =>
        Avatars().FirstOrDefault(p => p.MyName.Value == account);

    public IEnumerable<MyPlayer> Avatars()
    {
        Engine.MakeCurrent();
        return Engine.EnumerateObjects(includeInactive: true).Select(o => o.GetComponent<MyPlayer>()).OfType<MyPlayer>();
    }

    /// <summary>Holds a key for so many server frames.</summary>
    public void Hold(KeyCode key, int frames)
    {
        Engine.Input.PressKey(key);
        for (int i = 0; i < frames; i++) Server.Step();
        Engine.Input.ReleaseKey(key);
        Server.Step();
        Server.Step();
    }
}

/// <summary>How clients of a test are stepped together with the servers they talk to.</summary>
public interface IClientStepping
{
    /// <summary>Steps <paramref name="poll"/> with every frame from now on and disposes <paramref name="thing"/> at the end.</summary>
    void Own(IDisposable thing, Action poll);

    void Step();

    void Until(Func<bool> condition, string what, int timeoutMs = 5000);
}

/// <summary>Clients stepped after each frame of a server in the test's own process.</summary>
public sealed class RigStepping(ServerRig<MyNetHomeManager> rig) : IClientStepping
{
    public void Own(IDisposable thing, Action poll) => rig.Own(thing, poll);

    public void Step() => rig.Step();

    public void Until(Func<bool> condition, string what, int timeoutMs = 5000) => rig.Until(condition, what, timeoutMs);
}

/// <summary>Clients of servers running in processes of their own: each step is a frame of every client, at about real pace.</summary>
public sealed class ProcessStepping : IClientStepping, IDisposable
{
    readonly List<(IDisposable Thing, Action Poll)> clients = [];

    public void Own(IDisposable thing, Action poll) => clients.Add((thing, poll));

    public void Step()
    {
        foreach (var (_, poll) in clients) poll();
        Thread.Sleep(2);
    }

    public void Until(Func<bool> condition, string what, int timeoutMs = 5000)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.ElapsedMilliseconds > timeoutMs) Assert.Fail($"timed out waiting for {what}");
            Step();
        }
    }

    public void Dispose()
    {
        foreach (var (thing, _) in clients) thing.Dispose();
    }
}
