using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Network;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.Shop;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Friends;

namespace Reef.Game.Home.Hud;

/// <summary>
/// The home HUD: the receiver of the home's client callbacks and the owner of its panels. It wakes when the
/// home shows its interface for the local avatar; its concerns (chat, friends, panels, dance) live in partial
/// files beside this one, the vital rows in the vitals' own.
/// </summary>
public sealed partial class UI_Home1_Manager : SceneSingleton<UI_Home1_Manager>, IHomeFriendsHud, IHomeShopHud, IHomeFriendPanel
{
    public const string FriendListChild = FriendPanels.ListName;
    public const string AddFriendChild = FriendPanels.AddFriendName;
    public const string PearlChild = "ZhenzhuMain";
    public const string ToyShopChild = "pangxieShop";
    public const string DanceProgressChild = "DanceProgressPanel";
    public const string StartMusicObject = "startmusic";

    /// <summary>How long after the first start the announcement is asked for.</summary>
    public const float AnnouncementDelay = 3f;

    public static UI_Home1_Manager? MyInstance => Instance;

    /// <summary>The friend picked in this HUD's friend list; friend entries write it, the delete action reads it.</summary>
    public string SelectFriendName = "";

    /// <summary>The vital rows, shown and hidden together, and the egg hint shown instead of them.</summary>
    public GameObject?[] VitalsUI = [];
    public GameObject? rotUI;

    public InputField? ChatInpuText;
    public ChatUIPanel? chatUI;

    /// <summary>The message panel; its child "bg/Text" holds the text.</summary>
    public GameObject? messageObject;

    /// <summary>The message box template, and the box <see cref="OpenSerMessage"/> opened last.</summary>
    public GameObject? serMessageUI;
    public GameObject? tempGo;

    public Text? RewardHeratText;
    public GameObject? firendUIPanel;
    public GameObject? addFirendUIPanel;
    public GameObject? enterWorldButton;
    public MyPearlPanel? pearlPanel;
    public IToyShopMarks? xieShop;
    public GameObject? danceProgressPanel;
    public Coroutine? fireworksRoutine;

    /// <summary>The bag is shown on the fish.</summary>
    public bool showBad;

    /// <summary>The accounts whose chat lines are moderator orders (a client setting).</summary>
    public ModeratorAccounts Moderators = ModeratorAccounts.None;

    protected override void Awake()
    {
        base.Awake();
        UiShow(enterWorldButton, false);
        firendUIPanel = Child(FriendListChild);
        addFirendUIPanel = Child(AddFriendChild);
        if (Child(PearlChild) is { } pearls) pearlPanel = pearls.GetComponent<MyPearlPanel>();
        xieShop = Child(ToyShopChild)?.GetComponent<IToyShopMarks>();
        danceProgressPanel = Child(DanceProgressChild);
        MyNetHomeManager.TalkMessageAction += MyNetManager_TalkMessageAction;
    }

    /// <summary>Once per run: the banner, and the announcement when the account and the avatar are both there.</summary>
    protected override void Start()
    {
        if (GameObject.Find(StartMusicObject) is { } music) Destroy(music);
        LocalData.isLogin = false;
        if (!LocalData.showBanner)
        {
            AdvertCommands.Dispatch(AdvertCommands.BannerLoadShow);
            LocalData.showBanner = true;
        }
        if (!LocalData.isShowGG)
        {
            if (MyDatas.MyPlayerData is not null && Exists(MyHomeManager.MyInstance?.myPlayer)) Invoke(nameof(GetMyTimerGG), AnnouncementDelay);
            LocalData.isShowGG = true;
        }
    }

    protected override void OnDestroy()
    {
        MyNetHomeManager.TalkMessageAction -= MyNetManager_TalkMessageAction;
        base.OnDestroy();
    }

    /// <summary>Asks the server for its announcement through the local avatar.</summary>
    public void GetMyTimerGG() => MyHomeManager.MyInstance?.myPlayer?.AskAnnouncement();

    /// <summary>Stops the client connection; the start-up road takes over from the stopped connection.</summary>
    public void ReconnecttotheMynetwork() => MyHomeManager.MyInstance?.network?.StopClient();

    /// <summary>A direct or deeper child of the HUD by path, inactive ones included.</summary>
    GameObject? Child(string path) => transform.Find(path)?.gameObject;

    static void UiShow(GameObject? go, bool shown)
    {
        if (Exists(go)) go.SetActive(shown);
    }
}
