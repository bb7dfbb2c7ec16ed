using Reef.Engine;
using Reef.Game.Content.Models;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social.Words;
using Reef.Game.Tests.Scenes;
using Reef.Game.World.Instance;

namespace Reef.Game.Tests.World.Instance;

/// <summary>
/// A visitor's client in an instance: its own headless engine with the fish models and the listed words, the
/// real instance network manager (so the real avatar template) and the scene's real HUD (joystick, chat log,
/// chat line), holding the account it plays; stepped with a real instance server.
/// </summary>
public sealed class InstanceClient
{
    public const string ListedWord = "傻逼";

    public InstanceClient(ServerRig<FBMyNet> server, string account, int fish = 1001)
    {
        Server = server;
        Engine = new GameEngine(headless: true);
        Engine.Prefs.Folder = Directory.CreateTempSubdirectory("reef-instance-").FullName;
        LocalData.MyUserID = "instance:" + account;
        MyDatas.MyPlayerData = new PlayerData(account) { CurrentFish = new Fish(fish) };
        FishModels.Register(Engine.Resources);
        CharacterModels.Register(Engine.Resources);
        ServiceTemplates.Register(Engine.Resources);
        Engine.Resources.Register(IimitInputText.WordListPath, ListedWord);
        InstancePassingEnemies.Register(Engine.Resources);
        server.Own(Engine, () => Engine.Step(ServerRig<FBMyNet>.FrameSeconds));

        Manager = new GameObject(nameof(FBMyNet)).AddComponent<FBMyNet>().ForScene(server.Manager.SceneName);
        Manager.Port = server.Port;
        Manager.Credential = LocalData.MyUserID;
        Manager.TransportOptions = ServerRig<FBMyNet>.FastOptions;
        Hud = InstanceHudView.Build(UiKit.Canvas("FBHud", UiLayers.Hud), Manager);
    }

    public ServerRig<FBMyNet> Server { get; }
    public GameEngine Engine { get; }
    public FBMyNet Manager { get; }
    public FBUIManager Hud { get; }

    public string Account => MyDatas.Of(Engine)!.Account!;

    public FBChatUIPanel Log => FBChatUIPanel.Of(Engine)!;

    public string LogText => Log.talkText!.text;

    /// <summary>Connects and waits until the own fish is there with its model and name.</summary>
    public FBMyPlayer Enter()
    {
        Engine.MakeCurrent();
        Manager.StartClient();
        FBMyPlayer? own = null;
        Server.Until(() => (own = Hud.myPlayer) is { ShownModel: not null, MyName.Value: not null }, $"{Account}'s fish in the instance");
        return own!;
    }

    /// <summary>This client's copy of the avatar of <paramref name="account"/>, once it has its name and model.</summary>
    public FBMyPlayer CopyOf(string account)
    {
        FBMyPlayer? found = null;
        Server.Until(() => (found = Engine.EnumerateObjects(includeInactive: true).Select(o => o.GetComponent<FBMyPlayer>()).OfType<FBMyPlayer>()
            .FirstOrDefault(p => p.MyName.Value == account)) is { ShownModel: not null }, $"{account}'s fish on {Account}'s screen");
        return found!;
    }

    /// <summary>Types a line into the chat and presses send.</summary>
    public void Say(string line)
    {
        Engine.MakeCurrent();
        Hud.talkInput!.text = line;
        Hud.TalkSendCmd();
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

    /// <summary>Starts the instance server as its operator would, with room for <paramref name="players"/>.</summary>
    public static ServerRig<FBMyNet> StartServer(string scene, int players = 4)
    {
        var rig = ServerRig<FBMyNet>.Instance(scene);
        rig.Manager.portInput!.text = "0";
        rig.Manager.playersNumberInput!.text = players.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(rig.Manager.OnClickServer());
        return rig;
    }
}
