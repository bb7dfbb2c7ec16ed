using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Sounds;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social;
using Reef.Game.Tests.Home.Hud;
using Reef.Game.Tests.Services;
using Reef.Game.Tests.Social;
using Reef.Game.World.Hud;

namespace Reef.Game.Tests.World.Hud;

/// <summary>
/// The real world HUD as the world scene builds it, on a fixed 0.1 s frame, with the real message boxes and
/// interface sounds, a recording sender and advert layer, and recording stand-ins for what other features give it:
/// the local avatar's requests and advert freeze, the road home and the attack button's own component.
/// </summary>
public abstract class WorldHudTest : SoundTest
{
    protected static readonly ModeratorAccounts Moderators = new("踢人官", "封嘴官", "广播官");

    protected readonly RecordingSender Sent = new();
    protected readonly RecordingAdverts Adverts = new();
    protected readonly UI_WorldManager Hud;
    protected readonly Stand In;

    protected WorldHudTest()
    {
        Engine.Prefs.Folder = Directory.CreateTempSubdirectory("reef-worldhud-").FullName;
        ClientMessages.Sender = Sent;
        AdvertCommands.Use(Adverts);
        SoundObjects.AudiosManager();
        MyDatas.MyPlayerData = new PlayerData("小丑鱼") { id = 7, CurrentFish = new Fish(1001) };
        Engine.Resources.Register(Reef.Game.Social.Words.IimitInputText.WordListPath, "赌博,草泥马");
        Reef.Game.World.Core.WorldSceneObjects.Fill(WorldScene.BuildCore());
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Hud = WorldHudView.Build(Reef.Game.Content.Ui.UiKit.Canvas("WorldHud", 10), Moderators);
        In = new GameObject("stand-in").AddComponent<Stand>();
        LocalData.MyPlayerWorldObject = In.gameObject;
        Child(UI_WorldManager.AttackPath).AddComponent<AttackStandIn>();
        Step();
        Device.Started.Clear();
    }

    protected GameObject Child(string path) => Hud.transform.Find(path)?.gameObject ?? throw new InvalidOperationException("no HUD child " + path);

    protected bool Shown(string path) => Child(path).activeSelf;

    protected bool Usable(string path) => Child(path).GetComponent<Button>()!.interactable;

    protected string TextOf(string path) => Child(path).GetComponent<Text>()!.text;

    protected string Balance => TextOf(UI_WorldManager.PearlsChild + "/pearl/Text");

    protected string Trip => TextOf(UI_WorldManager.PearlsChild + "/temppearl/Text");

    /// <summary>The message boxes open now (text, caption), oldest first.</summary>
    protected List<(string Text, string Caption)> OpenBoxes =>
        [.. EngineObject.FindObjectsOfType<SerMessage>().Where(b => !b.IsDestroyed).Select(b => (b.showText!.text, b.BtnStr!.text))];

    /// <summary>Records what the HUD asks of the local avatar and of the road home, in order.</summary>
    public sealed class Stand : MonoBehaviour, IWorldHudRequests, IAdvertFreeze, IAdvertThaw, IWorldGoHome
    {
        public List<string> Calls { get; } = [];

        public void SendTalk(string text) => Calls.Add("talk " + text);

        public void AddMyTwoPearl(int accountId) => Calls.Add("double " + accountId);

        public void CloseMyPlayerGetAds() => Calls.Add("freeze");

        public void OpenMyPlayerGetAds() => Calls.Add("thaw");

        public void OnClickEnterHome(bool isSave) => Calls.Add("home " + isSave);

        public void GoworldAndGoHomeSaveCallback() => Calls.Add("leave");

        public void SaveRockCD() => Calls.Add("rock");
    }

    public sealed class AttackStandIn : MonoBehaviour, IAttackEnemyButton
    {
        public bool ActiveButton { get; set; }
    }
}
