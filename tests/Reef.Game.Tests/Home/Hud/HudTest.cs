using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Server.Config;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social;
using Reef.Game.Social.Words;
using Reef.Game.Tests.Home.Room;
using Reef.Game.Tests.Social;

namespace Reef.Game.Tests.Home.Hud;

/// <summary>Records the advert commands the HUD sends.</summary>
public sealed class RecordingAdverts : IAdvertCommands
{
    public List<string> Commands { get; } = [];

    public void FunctionDispatch(string command) => Commands.Add(command);
}

/// <summary>
/// The real home HUD in a headless engine, built as the home scene builds it, beside the home controller, with
/// the real message boxes, a recording sender and a recording advert layer; <see cref="Show"/> wakes it as the
/// home does when the local avatar starts.
/// </summary>
public abstract class HudTest : IDisposable
{
    protected const float Dt = 0.1f;
    protected static readonly ModeratorAccounts Moderators = new("踢人官", "封嘴官", "广播官");

    protected readonly GameEngine Engine;
    protected readonly RecordingSender Sent = new();
    protected readonly RecordingAdverts Adverts = new();
    protected readonly MyHomeManager Home;
    protected readonly GameObject HudObject;

    protected HudTest()
    {
        Debug.ConsoleEnabled = false;
        Engine = new GameEngine();
        Engine.Prefs.Folder = Directory.CreateTempSubdirectory("reef-hud-").FullName;
        Engine.Scenes.Register(Reef.Game.Scenes.SceneNames.Home, _ => { });
        Engine.Scenes.LoadImmediately(Reef.Game.Scenes.SceneNames.Home);
        ServiceTemplates.Register(Engine.Resources);
        ClientMessages.Sender = Sent;
        AdvertCommands.Use(Adverts);
        SensitiveWordFilters.Build();
        var network = new GameObject("network").AddComponent<RecordingNetwork>();
        network.Port = 1;
        network.AutoCreatePlayer = false;
        Home = new GameObject(nameof(MyHomeManager)).AddComponent<MyHomeManager>();
        Home.network = network;
        var servers = new GameServerSettings("127.0.0.1", [3001, 3002, 3003, 3004], new NetEndpoint("127.0.0.1", 1), new NetEndpoint("127.0.0.1", 1), 10, 30);
        HudObject = HomeHudView.Build(network, servers, Moderators);
    }

    protected UI_Home1_Manager Hud => HudObject.GetComponent<UI_Home1_Manager>()!;

    public void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static PlayerData LogIn(string account, int fish = 1001, params string[] friends)
    {
        var data = new PlayerData(account) { id = 7, CurrentFish = new Fish(fish) };
        data.myfirendList.AddRange(friends);
        MyDatas.MyPlayerData = data;
        return data;
    }

    /// <summary>Wakes the HUD (the home shows it once the avatar has started) and runs its first frame.</summary>
    protected UI_Home1_Manager Show()
    {
        HudObject.SetActive(true);
        Step();
        return Hud;
    }

    protected void Step(int frames = 1) => Engine.RunFrames(frames, Dt);

    protected GameObject Child(string path) => HudObject.transform.Find(path)!.gameObject;

    /// <summary>The message boxes open now (text, caption), oldest first.</summary>
    protected List<(string Text, string Caption)> Boxes =>
        [.. EngineObject.FindObjectsOfType<SerMessage>().Where(b => !b.IsDestroyed).Select(b => (b.showText!.text, b.BtnStr!.text))];
}
