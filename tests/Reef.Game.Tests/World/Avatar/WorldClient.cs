using Reef.Engine;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Scenes;
using Reef.Game.Tests.Scenes;
using Reef.Game.World.Avatar;
using Reef.Game.World.Core;
using Reef.Game.World.Network;

namespace Reef.Game.Tests.World.Avatar;

/// <summary>
/// A visitor's client in the world: its own headless engine with the fish models, the world's registry and camera,
/// the real world network manager (so the real player template) and a joystick driven by the keys, holding the
/// account it plays; stepped with a real world server.
/// </summary>
public sealed class WorldClient
{
    public WorldClient(ServerRig<MyNetWorldManager> server, string userId, PlayerData account)
    {
        Server = server;
        Engine = new GameEngine(headless: true);
        Engine.Prefs.Folder = Directory.CreateTempSubdirectory("reef-world-").FullName;
        LocalData.MyUserID = userId;
        MyDatas.MyPlayerData = account;
        FishModels.Register(Engine.Resources);
        CharacterModels.Register(Engine.Resources);
        server.Own(Engine, () => Engine.Step(ServerRig<MyNetWorldManager>.FrameSeconds));

        var joystick = new GameObject("joystick").AddComponent<VariableJoystick>();
        var handle = new GameObject("handle", joystick.transform);
        handle.AddComponent<PlayerWorldJotyAction>();
        handle.SetActive(false);
        joystick.handle = handle;
        World = WorldScene.BuildCore();
        Camera = new GameObject("Main Camera").AddComponent<WorldCameraTargetFollow>();

        Manager = new GameObject(nameof(MyNetWorldManager)).AddComponent<MyNetWorldManager>();
        Manager.Port = server.Port;
        Manager.Credential = userId;
        Manager.TransportOptions = ServerRig<MyNetWorldManager>.FastOptions;
    }

    public ServerRig<MyNetWorldManager> Server { get; }
    public GameEngine Engine { get; }
    public MyNetWorldManager Manager { get; }
    public WorldManager World { get; }
    public WorldCameraTargetFollow Camera { get; }

    public string Account => MyDatas.Of(Engine)!.Account!;

    /// <summary>Connects (the world asks for the player object by itself) and waits until the own fish is there with its model and name.</summary>
    public MyPlayerWorld Enter()
    {
        Engine.MakeCurrent();
        Manager.StartClient();
        Server.Until(() => World.playerWorld is { HasModel: true, myFishName.Value: not null }, $"{Account}'s fish in the world");
        return World.playerWorld!;
    }

    /// <summary>This client's copy of the player object of <paramref name="account"/>, once it has its name.</summary>
    public MyPlayerWorld? CopyOf(string account)
    {
        Engine.MakeCurrent();
        return Engine.EnumerateObjects(includeInactive: true).Select(o => o.GetComponent<MyPlayerWorld>()).OfType<MyPlayerWorld>()
            .FirstOrDefault(p => p.myFishName.Value == account);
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
