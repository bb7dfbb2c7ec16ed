using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Bag;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Sound;

namespace Reef.Game.Home.Baby;

/// <summary>
/// The client's baby: it sits beside the bag manager (so it lives as long as the bag does and the bag feeds it),
/// keeps the egg's incubation, hatches the ready egg, grows the baby as it is fed, shows or hides its follower and
/// carries the baby panel as its child "baby". The incubation counts only while the home scene is the active
/// one; the elapsed time goes to the device under "eggtimer" when the player leaves.
/// </summary>
public sealed partial class MyBabyManager : SceneSingleton<MyBabyManager>, IBabyFeeding, IBabyPanel, IBabyTravelState
{
    public const string PanelChild = "baby";
    public const string EggTimerKey = "eggtimer", EggStateKey = "mybabyegg";
    public const string NoType = "no", EggType = "egg", FishType = "fish";
    public const string ReadyText = "恭喜小鱼孵化成功！点击鱼卵出生小鱼", AwayText = "必须在家里孵化小鱼", OkButton = "知道了";
    public const string TimerSound = "huanzhuang", HatchSound = "upgrade001", EatSound = "eat";
    public const int HatchFx = 0;

    public static MyBabyManager? MyInstance => Instance;

    public float babyMaxAge = BabyGrowth.MaxAge;
    public string mybabyType = NoType;

    /// <summary>Time the egg has been incubating (elapsed, whatever the name says).</summary>
    public float leftTime;
    public float totalTime;
    public Image? myImage;
    public bool isStart;

    /// <summary>A follower has been asked of the server and not withdrawn.</summary>
    public bool isShowBaby;

    float bar;

    /// <summary>The progress bar's share: the egg's incubation, later the baby's growth.</summary>
    public float Bar => bar;

    protected override void Awake()
    {
        base.Awake();
        MyPlayer.GetHomeMyPlayerEvent += OnHomePlayer;
    }

    protected override void Start()
    {
        totalTime = LocalData.EggMaxTimer;
        leftTime = PlayerPrefs.GetFloat(EggTimerKey);
    }

    protected override void OnDestroy()
    {
        MyPlayer.GetHomeMyPlayerEvent -= OnHomePlayer;
        SetMyUpTimer();
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (!isStart || mybabyType != EggType || SceneManager.GetActiveScene().name != SceneNames.Home) return;
        leftTime += Time.deltaTime;
        SetBar(totalTime > 0f ? leftTime / totalTime : 1f);
        if (bar < 1f) return;
        SerMessageBox.Open(ReadyText, OkButton, MessageBoxCode.Plain);
        leftTime = totalTime;
        SetBar(1f);
        isStart = false;
    }

    /// <summary>The local avatar started: a baby takes its size from its age, an egg goes on incubating.</summary>
    void OnHomePlayer(MyPlayer player)
    {
        if (MyDatas.MyPlayerData is not { } data) return;
        if (data.BaByID > BabyKind.EggId)
        {
            if (BabyGrowth.IsFull(data.BaByAge, babyMaxAge)) data.BaByAge = babyMaxAge;
            LocalData.MyBabyCurrentSize = BabyGrowth.Scale(data.BaByAge, babyMaxAge);
            isStart = false;
        }
        else if (BabyGrowth.IsEgg(data.BaByID))
        {
            mybabyType = EggType;
            isStart = true;
        }
    }

    public void SetBar(float share)
    {
        bar = share;
        if (Exists(myImage)) myImage.fillAmount = share;
    }

    public void OpenCloseMyBaByPanel()
    {
        if (transform.Find(PanelChild) is { } panel) panel.gameObject.SetActive(!panel.gameObject.activeSelf);
    }

    public void SetMyEggTimer(float seconds, string type, bool run)
    {
        AudiosManager.MyInstace?.PlayButtonBGSound(TimerSound);
        isShowBaby = true;
        totalTime = seconds;
        mybabyType = type;
        isStart = run;
        leftTime = 0f;
        SetBar(0f);
    }

    /// <summary>Forgets the baby: the device's egg state, the incubation, the age and the bar.</summary>
    public void SetDefaultMyEggTimer()
    {
        PlayerPrefs.DeleteKey(EggStateKey);
        leftTime = 0f;
        mybabyType = NoType;
        LocalData.MyBabyCurrentSize = BabyGrowth.NewScale;
        if (MyDatas.MyPlayerData is { } data) data.BaByAge = 0f;
        SetBar(0f);
        SetMyUpTimer();
        isStart = false;
    }

    /// <summary>While there is no hatched baby, the incubation and the state go to the device.</summary>
    public void SetMyUpTimer()
    {
        if (MyDatas.MyPlayerData is not { } data || data.BaByID >= BabyKind.FirstId) return;
        PlayerPrefs.SetFloat(EggTimerKey, leftTime);
        PlayerPrefs.SetString(EggStateKey, mybabyType);
    }

    public void SendCurrentBaby()
    {
        if (MyDatas.MyPlayerData is { } data) LocalAvatar()?.SendCurrentBabyAge(data.id, data.BaByAge);
    }

    /// <summary>The follow button: the baby (or egg) comes out, asked of the server once until it is hidden.</summary>
    public void OnFollowMyBaby()
    {
        LocalData.IsShowMyBaby = true;
        if (isShowBaby) return;
        int id = mybabyType == EggType ? BabyKind.EggId : MyDatas.MyPlayerData?.BaByID ?? 0;
        LocalAvatar()?.SendOnMyBaby(id);
        isShowBaby = true;
    }

    /// <summary>The hide button.</summary>
    public void OffFollowMyBaby()
    {
        LocalData.IsShowMyBaby = false;
        if (!isShowBaby) return;
        LocalAvatar()?.SendOffMyBaby();
        isShowBaby = false;
    }

    public static MyPlayer? LocalAvatar() =>
        MyHomeManager.MyInstance?.myPlayer is { } player && Exists(player) ? player
        : (LocalData.MyPlayerHomeObject as GameObject)?.GetComponent<MyPlayer>();

    public static void RefuseHatchAway() => SerMessageBox.Open(AwayText, OkButton, MessageBoxCode.Plain);

    /// <summary>The panel under this manager, once built.</summary>
    public BaByPanel? Panel => GetComponentInChildren<BaByPanel>(includeInactive: true);
}
