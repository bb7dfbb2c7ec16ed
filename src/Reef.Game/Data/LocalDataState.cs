using Reef.Engine;

namespace Reef.Game.Data;

/// <summary>
/// One client's blackboard, the storage behind <see cref="LocalData"/>: each engine makes its own on first use,
/// and its members start at the values a client holds when it starts. The members and their order are
/// LocalData's. Code that holds an engine rather than running in it (a callback off the main loop, a test
/// watching several clients) reaches it with <see cref="LocalData.Of"/>.
/// </summary>
public sealed class LocalDataState(PreferenceStore? prefs)
{
    public string? MyBags;
    public float MyBabyCurrentSize = 1;
    public float EggMaxTimer = 1200;
    public bool ShowHidMyBag;
    public float MyBabyAge = 1;
    public bool IsShowMyBaby;
    public bool SendRock;
    public string selectMusciID = "";
    public string MyInWhere = "home";
    public bool loadHS;
    public List<string> MyTalentsList = [];
    public bool isLogin;
    // Written for the platform login listener, possibly off the main loop.
    public volatile string MyUserID = "";
    public bool isShowGG;
    // Read by the advert callbacks, possibly off the main loop.
    public volatile string GetRewardType = "";
    public bool showBanner;
    public string? AdsTypCompletee;
    public string? AdsTypError;
    public int SelectToyID;
    public bool MyAdventure;
    public int MyFeceID = 10;
    public int eatIndex = -1;
    public bool IsSoundActive;
    public float MyVersion;
    public string? profileStr;
    public string helpD = "帮助：这里是小鱼的家园";
    public float addFoodspeedTimer = 0.1f;
    public string onClickFirnedName = "";
    public bool isGoWorld;
    public bool isEnOfflinFB;
    public object? MyPlayerWorldObject;
    public object? MyPlayerHomeObject;
    public ushort MyPort;
    public string? MyIP;
    public string? FbSceneName;
    // Read from the engine's store on first use, so that an engine that never asks never opens it.
    string? myActiveFish;
    public string MyActiveFish
    {
        get => myActiveFish ??= prefs?.GetString(LocalData.ActiveFishPrefKey, "0") ?? "0";
        set => myActiveFish = value;
    }
    // Written by the advert callbacks, possibly off the main loop.
    public volatile bool RewardAgeSpeed;
    public bool isClickGoWorldButton;
    public bool isClickGoHomeButton;
    public bool IsGetMyPearlTwo;
    public string RewardType = "0";
    public const float DefaultMaxExcretion = 300f;

    public float MaxExcretion = DefaultMaxExcretion;
    public float CurrentExcretion { get; set; }
    public int TaskNumber = 1;
    public string SceneName = "";
}
