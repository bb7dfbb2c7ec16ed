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
    {
        Server = server;
        Engine = new GameEngine(headless: true);
        Engine.Prefs.Folder = Directory.CreateTempSubdirectory("reef-room-").FullName;
        LocalData.MyUserID = userId;
        MyDatas.MyPlayerData = account;
        FishModels.Register(Engine.Resources);
        CharacterModels.Register(Engine.Resources);
        server.Own(Engine, () => Engine.Step(ServerRig<MyNetHomeManager>.FrameSeconds));

        var joystick = new GameObject("joystick").AddComponent<VariableJoystick>();
        var handle = new GameObject("handle", joystick.transform);
        handle.AddComponent<PlayerHomeJotyAction>();
        handle.SetActive(false);
        joystick.handle = handle;

        Manager = new GameObject(nameof(MyNetHomeManager)).AddComponent<MyNetHomeManager>();
        Manager.Port = server.Port;
        Manager.Credential = userId;
        Manager.TransportOptions = ServerRig<MyNetHomeManager>.FastOptions;
        Home = new GameObject(nameof(MyHomeManager)).AddComponent<MyHomeManager>();
        Home.network = Manager;
    }

    public ServerRig<MyNetHomeManager> Server { get; }
    public GameEngine Engine { get; }
    public MyNetHomeManager Manager { get; }
    public MyHomeManager Home { get; }

    public string Account => MyDatas.Of(Engine)!.Account!;

    /// <summary>Connects, presses start and waits until the own fish is in the room with its model.</summary>
    public MyPlayer Enter()
    {
        Engine.MakeCurrent();
        Manager.StartClient();
        Server.Until(() => Manager.IsClientConnected, $"{Account} to connect");
        Engine.MakeCurrent();
        Home.CreateMyPlayer();
        Server.Until(() => Home.myPlayer is { HasModel: true, MyName.Value: not null }, $"{Account}'s fish in the room");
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
