using System.Globalization;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Account;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Avatar;
using Reef.Game.Scenes;
using Reef.Game.Services.Sound;
using Reef.Net;

namespace Reef.Game.Home.Room;

/// <summary>
/// The home scene's controller: every home component reaches the local avatar and the scene's switches through
/// it. It wires the avatar into the HUD when it starts, reconnects at once after a trip to the world, and plays
/// the next announcer line on each visit. Its scene switches and the talent clips are in the other file.
/// </summary>
public sealed partial class MyHomeManager : SceneSingleton<MyHomeManager>, IHomePlayerCreator
{
    /// <summary>The float preference holding the announcer line last played.</summary>
    public const string AnnouncerIndexKey = "index";

    /// <summary>How long after the avatar starts the announcer speaks.</summary>
    public const float AnnouncerDelay = 18f;

    /// <summary>The advert command that preloads a rewarded video after a trip, and how long it waits.</summary>
    public const string RewardPreloadCommand = "reward_express_h";
    public const float RewardPreloadDelay = 4f;

    public static MyHomeManager? MyInstance => Instance;

    /// <summary>The local home avatar, from its owner step until it is destroyed.</summary>
    public MyPlayer? myPlayer;

    /// <summary>The home's network manager.</summary>
    public NetworkManager? network;

    /// <summary>The start panels, which give way to the HUD when the player comes back from the world.</summary>
    public HomeScenesManager? startPanels;

    /// <summary>The home HUD's main object and the music object, shown when the local avatar starts.</summary>
    public GameObject? myUIMain;
    public GameObject? musicActive;

    /// <summary>The announcer's lines (only their number counts) and the line played last.</summary>
    public string[] showRanText = [];
    public int ranIndex;

    protected override void Awake()
    {
        base.Awake();
        myAudio = GetComponent<AudioSource>();
        SubscribeAdvertRewards();
        MyPlayer.GetHomeMyPlayerEvent += OnHomeMyPlayer;
    }

    protected override void Start()
    {
        LocalData.isClickGoHomeButton = false;
        LoadBag();
        if (LocalData.isGoWorld)
        {
            if (Exists(network)) network.AutoCreatePlayer = true;
            Invoke(nameof(PreloadRewardedVideo), RewardPreloadDelay);
        }
        AudioSource.MuteAll(LocalData.IsSoundActive);
        ranIndex = (int)PlayerPrefs.GetFloat(AnnouncerIndexKey, 0f);
    }

    /// <summary>Back from the world: the first frame reconnects and takes the start panels away, once per visit.</summary>
    protected override void Update()
    {
        if (!LocalData.isGoWorld) return;
        if (Exists(network))
        {
            network.AutoCreatePlayer = true;
            network.StartClient();
        }
        if (Exists(startPanels)) startPanels.GoHomeDelScUI();
        LocalData.isGoWorld = false;
    }

    protected override void OnDestroy()
    {
        UnsubscribeAdvertRewards();
        MyPlayer.GetHomeMyPlayerEvent -= OnHomeMyPlayer;
        base.OnDestroy();
    }

    void OnHomeMyPlayer(MyPlayer player)
    {
        myPlayer = player;
        if (Exists(myUIMain)) myUIMain.SetActive(true);
        InitVitalsUI();
        if (Exists(musicActive)) musicActive.SetActive(true);
        Invoke(nameof(PlayAnnouncerLine), AnnouncerDelay);
    }

    /// <summary>Each visit plays the next line; past the last one the count starts again.</summary>
    void PlayAnnouncerLine()
    {
        ranIndex++;
        AudiosManager.MyInstace?.PlayBoBaoBGSound(ranIndex.ToString(CultureInfo.InvariantCulture));
        if (ranIndex > showRanText.Length - 1) ranIndex = 0;
        PlayerPrefs.SetFloat(AnnouncerIndexKey, ranIndex);
    }

    void PreloadRewardedVideo() => SendAdvertCommand(RewardPreloadCommand);

    /// <summary>Asks the connected server for this connection's player object, and for one on every later reconnection here.</summary>
    public void CreateMyPlayer()
    {
        if (!Exists(network) || !network.IsClientConnected) return;
        network.RequestPlayer();
        network.AutoCreatePlayer = true;
    }

    /// <summary>Restarts the connection so that the server makes the avatar again; with an avatar nothing happens.</summary>
    public void OnReConnect()
    {
        if (Exists(myPlayer) || !Exists(network)) return;
        network.AutoCreatePlayer = true;
        network.StopClient();
        network.StartClient();
    }

    public void GoHomeConnect()
    {
        if (Exists(network)) network.RequestPlayer();
    }

    // What later features hang on the home's start. The advert layer hands rewards that are talents to the
    // school; the HUD builds its vital rows for the new avatar; the bag reads its record from the device.
    partial void SubscribeAdvertRewards();

    partial void UnsubscribeAdvertRewards();

    partial void SendAdvertCommand(string command);

    partial void InitVitalsUI();

    partial void LoadBag();
}
