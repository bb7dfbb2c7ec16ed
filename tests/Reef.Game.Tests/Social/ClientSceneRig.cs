using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Game.Content.Sounds;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Server.Binding;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Shop;
using Reef.Game.Social.Friends;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Scenes;

namespace Reef.Game.Tests.Social;

/// <summary>
/// The home or world client in an engine of its own beside a real server: the real scene manager, one HUD that
/// writes down what every view of the friend and shop replies is told, the message box template, the purchase
/// sound and a main camera, holding <c>account</c> (if given) as its loaded account. <see cref="Connect"/> binds its
/// connection on the server to an account.
/// </summary>
public sealed class ClientSceneRig<TManager> where TManager : SceneNetworkManager, new()
{
    public static readonly Vector3 CameraPosition = new(1, 2, -10);

    readonly ServerRig<TManager> server;
    readonly string userId = "dev-" + Guid.NewGuid().ToString("N");

    public ClientSceneRig(ServerRig<TManager> server, PlayerData? account = null)
    {
        this.server = server;
        Engine = new GameEngine(headless: true);
        MyDatas.MyPlayerData = account;
        server.Own(Engine, () => Engine.Step(ServerRig<TManager>.FrameSeconds));
        Engine.Resources.Register(SerMessageBox.ResourcePath, static () => new GameObject("SerMessage").AddComponent<RecordedSerMessage>().gameObject);
        AudioClips.Register(Engine.Resources, ShopClient.BoughtClip, ReefSoundHints.Designer);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = CameraPosition;
        camera.AddComponent<Camera>();
        Hud = new GameObject("hud").AddComponent<RecordingHud>();
        FriendActionPanel = new GameObject(FriendClient.FriendActionPanel);
        FriendActionPanel.transform.SetParent(Hud.transform);
        FriendActionPanel.SetActive(false);
        Manager = new GameObject(typeof(TManager).Name).AddComponent<TManager>();
        Manager.Port = server.Port;
        Manager.Credential = userId;
        Manager.TransportOptions = ServerRig<TManager>.FastOptions;
    }

    public GameEngine Engine { get; }
    public TManager Manager { get; }
    public RecordingHud Hud { get; }
    public GameObject FriendActionPanel { get; }

    /// <summary>The account this client holds.</summary>
    public PlayerData? Account => MyDatas.Of(Engine);

    /// <summary>Starts the client and binds its connection to the account once it is there.</summary>
    public Reef.Net.Transport.NetworkConnection Connect(int id, string account)
    {
        Manager.StartClient();
        server.Until(() => Manager.IsClientConnected, "the client to connect");
        Reef.Net.Transport.NetworkConnection connection = server.ServerSide(userId);
        Assert.True(AccountGate.BindByLogin(connection, id, account));
        return connection;
    }

    /// <summary>Steps until the HUD has been told <paramref name="count"/> things.</summary>
    public void UntilHud(int count) => server.Until(() => Hud.Calls.Count >= count, $"{count} calls at the HUD");

    /// <summary>The message boxes open in the scene, oldest first.</summary>
    public List<(string Text, string Button, int Code)> Boxes() =>
        [.. Engine.EnumerateObjects(includeInactive: true).Select(o => o.GetComponent<RecordedSerMessage>()?.Information).OfType<(string, string, int)>()];

    /// <summary>Where the one-shot sounds of the scene play.</summary>
    public List<Vector3> OneShotSounds() =>
        [.. Engine.EnumerateObjects(includeInactive: true).Where(o => o.name == "One shot audio").Select(o => o.transform.position)];
}

/// <summary>Every view the friend and shop replies report to, as one component that writes the calls down.</summary>
public sealed class RecordingHud : MonoBehaviour, IHomeFriendsHud, IHomeShopHud, IMyPearlPanel, IBagSaleCallbacks, IFecesShop,
    ICharacterModelShop, IExpressButton, IBusyOverlay
{
    public List<string> Calls { get; } = [];
    public int SelectFeceID { get; set; }
    public Queue<int> AskedStyles { get; } = new();
    public int? TakeBoughtStyle() => AskedStyles.TryDequeue(out int style) ? style : null;

    public void UpdateFirnedListUI(string firendName) => Calls.Add("list drops " + firendName);
    public void OnMyFriendTalkCallBack(string name, string firendName, string talk) => Calls.Add($"talk {name}>{firendName}: {talk}");
    public void ShowFirnedOnline(string online) => Calls.Add("online " + online);
    public void AddFirendsCallback(int code) => Calls.Add("add friend " + code);
    public void SetPearlPanel(int pearl) => Calls.Add("hud pearls " + pearl);
    public void ShowMessageHomeUI(string text) => Calls.Add("message " + text);
    public void SetMyItemBuySuccess(string toyId) => Calls.Add("toy owned " + toyId);
    public void GetMyToysListCallBack(string data) => Calls.Add("shop toys " + data);
    public void SetMyShowPearlNumber(int pearl) => Calls.Add("pearl counter " + pearl);
    public void BuyOverCallBack() => Calls.Add("sold one");
    public void BuyAllItemsCallBack() => Calls.Add("sold all");
    public void UpdateSetMyHaveFece() => Calls.Add("feces styles marked");
    public void SetMyHaveCharacter(int modelId) => Calls.Add("model owned " + modelId);
    public void GetMyItemsListCallBack(string data) => Calls.Add("expression toys " + data);
    public void ShowBusy(string text) => Calls.Add("busy " + text);
    public void HideBusy(string text) => Calls.Add("hide busy " + text);
}
