using Reef.Engine;
using Reef.Game.Data.Json;

namespace Reef.Game.Data;

/// <summary>
/// The client's static blackboard: game constants, defaults, selections, and the flags that carry the road
/// between scenes. It lives for the whole run and survives every scene load. Its storage belongs to the
/// current engine (<see cref="LocalDataState"/>), so clients side by side in one process each have their own.
/// </summary>
public static class LocalData
{
    public const float MaxAge = 1200;
    public const float MaxHunger = 300;
    public const int MaxNeedPeral = 5000;
    public const float MaxSleep = 200;
    public const float MaxSize = 5;
    public const float MaxMood = 300;
    public const int NeedPeralFece = 400;
    public const int NeedToyPeral = 400;
    public const int YuluanID = 1000;
    public const float MaxClean = 800;
    public const float BuyButtonFishCoolTimer = 8;

    /// <summary>The preference that <see cref="MyActiveFish"/> starts from.</summary>
    public const string ActiveFishPrefKey = "getMyFish";
    const string FishDictPrefSuffix = "fishDic";
    const string CurrentFishPrefSuffix = "curFish";

    static readonly EngineLocal<LocalDataState> States = new(static engine => new LocalDataState(engine.Prefs));

    // What is read where there is no blackboard; never written (every write goes to an engine's own).
    static readonly LocalDataState StartValues = new(prefs: null);

    /// <summary>
    /// The blackboard of <paramref name="engine"/>, made on first use. A callback that may run off the main loop
    /// (an SDK thread, where no engine is current) captures its engine's blackboard this way before it is
    /// handed out; the members such callbacks touch are volatile there.
    /// </summary>
    public static LocalDataState Of(GameEngine engine) => States.Get(engine)!;

    // Reading makes no blackboard: an engine that never wrote one (a server making fish) and code with no engine
    // at all read the start values. Writing needs the engine whose blackboard it is.
    static LocalDataState Read => GameEngine.CurrentOrNull is { } engine ? States.Find(engine) ?? StartValues : StartValues;
    static LocalDataState Write => Of(GameEngine.Current);

    public static string? MyBags { get => Read.MyBags; set => Write.MyBags = value; }
    public static float MyBabyCurrentSize { get => Read.MyBabyCurrentSize; set => Write.MyBabyCurrentSize = value; }
    public static float EggMaxTimer { get => Read.EggMaxTimer; set => Write.EggMaxTimer = value; }
    public static bool ShowHidMyBag { get => Read.ShowHidMyBag; set => Write.ShowHidMyBag = value; }
    public static float MyBabyAge { get => Read.MyBabyAge; set => Write.MyBabyAge = value; }
    public static bool IsShowMyBaby { get => Read.IsShowMyBaby; set => Write.IsShowMyBaby = value; }
    public static bool SendRock { get => Read.SendRock; set => Write.SendRock = value; }
    public static string selectMusciID { get => Read.selectMusciID; set => Write.selectMusciID = value; }
    public static string MyInWhere { get => Read.MyInWhere; set => Write.MyInWhere = value; }
    public static bool loadHS { get => Read.loadHS; set => Write.loadHS = value; }
    // Changed in place by its readers, so a reader always gets an engine's own list.
    public static List<string> MyTalentsList
    {
        get => GameEngine.CurrentOrNull is { } engine ? Of(engine).MyTalentsList : [];
        set => Write.MyTalentsList = value;
    }
    public static bool isLogin { get => Read.isLogin; set => Write.isLogin = value; }
    public static string MyUserID { get => Read.MyUserID; set => Write.MyUserID = value; }
    public static bool isShowGG { get => Read.isShowGG; set => Write.isShowGG = value; }
    public static string GetRewardType { get => Read.GetRewardType; set => Write.GetRewardType = value; }
    public static bool showBanner { get => Read.showBanner; set => Write.showBanner = value; }
    public static string? AdsTypCompletee { get => Read.AdsTypCompletee; set => Write.AdsTypCompletee = value; }
    public static string? AdsTypError { get => Read.AdsTypError; set => Write.AdsTypError = value; }
    public static int SelectToyID { get => Read.SelectToyID; set => Write.SelectToyID = value; }
    public static bool MyAdventure { get => Read.MyAdventure; set => Write.MyAdventure = value; }
    public static int MyFeceID { get => Read.MyFeceID; set => Write.MyFeceID = value; }
    public static int eatIndex { get => Read.eatIndex; set => Write.eatIndex = value; }
    public static bool IsSoundActive { get => Read.IsSoundActive; set => Write.IsSoundActive = value; }
    public static float MyVersion { get => Read.MyVersion; set => Write.MyVersion = value; }
    public static string? profileStr { get => Read.profileStr; set => Write.profileStr = value; }
    public static string helpD { get => Read.helpD; set => Write.helpD = value; }
    public static float addFoodspeedTimer { get => Read.addFoodspeedTimer; set => Write.addFoodspeedTimer = value; }
    public static string onClickFirnedName { get => Read.onClickFirnedName; set => Write.onClickFirnedName = value; }
    public static bool isGoWorld { get => Read.isGoWorld; set => Write.isGoWorld = value; }
    public static bool isEnOfflinFB { get => Read.isEnOfflinFB; set => Write.isEnOfflinFB = value; }
    public static object? MyPlayerWorldObject { get => Read.MyPlayerWorldObject; set => Write.MyPlayerWorldObject = value; }
    public static object? MyPlayerHomeObject { get => Read.MyPlayerHomeObject; set => Write.MyPlayerHomeObject = value; }
    public static ushort MyPort { get => Read.MyPort; set => Write.MyPort = value; }
    public static string? MyIP { get => Read.MyIP; set => Write.MyIP = value; }
    public static string? FbSceneName { get => Read.FbSceneName; set => Write.FbSceneName = value; }
    public static string MyActiveFish
    {
        get => GameEngine.CurrentOrNull is { } engine ? Of(engine).MyActiveFish : "0";
        set => Write.MyActiveFish = value;
    }
    public static bool RewardAgeSpeed { get => Read.RewardAgeSpeed; set => Write.RewardAgeSpeed = value; }
    public static bool isClickGoWorldButton { get => Read.isClickGoWorldButton; set => Write.isClickGoWorldButton = value; }
    public static bool isClickGoHomeButton { get => Read.isClickGoHomeButton; set => Write.isClickGoHomeButton = value; }
    public static bool IsGetMyPearlTwo { get => Read.IsGetMyPearlTwo; set => Write.IsGetMyPearlTwo = value; }
    public static string RewardType { get => Read.RewardType; set => Write.RewardType = value; }
    public static float MaxExcretion { get => Read.MaxExcretion; set => Write.MaxExcretion = value; }
    public static float CurrentExcretion { get => Read.CurrentExcretion; set => Write.CurrentExcretion = value; }
    public static int TaskNumber { get => Read.TaskNumber; set => Write.TaskNumber = value; }
    public static string SceneName { get => Read.SceneName; set => Write.SceneName = value; }

    /// <summary>The current engine's blackboard back to the values it holds when the client starts.</summary>
    public static void Reset() => States.Set(GameEngine.Current, null);

    /// <summary>Learns a talent for this run; a talent already learned is not added twice.</summary>
    public static void AddMyTalents(string name)
    {
        List<string> talents = Write.MyTalentsList;
        if (!talents.Contains(name)) talents.Add(name);
    }

    /// <summary>Caches the owned fish of the loaded account in the preference store.</summary>
    public static void SaveMyFishDict()
    {
        var data = LoadedAccount();
        PlayerPrefs.SetString(data.Account + FishDictPrefSuffix, FishMapJson.ToJson(data.MyFishDict));
        PlayerPrefs.Save();
    }

    /// <summary>The cached owned fish of an account, or none when nothing (readable) is cached.</summary>
    public static OrderedDictionary<string, Fish?>? LodaMyFishDict(string account, List<string>? unused = null)
    {
        string key = account + FishDictPrefSuffix;
        if (!PlayerPrefs.HasKey(key)) return null;
        try
        {
            return FishMapJson.Parse(PlayerPrefs.GetString(key));
        }
        catch (ReefJsonException e)
        {
            Debug.LogWarning($"cached fish of {account} unreadable, ignored: {e.Message}");
            return null;
        }
    }

    /// <summary>Caches the current fish of the loaded account in the preference store.</summary>
    public static void SaveCurrentFish()
    {
        var data = LoadedAccount();
        PlayerPrefs.SetString(data.Account + CurrentFishPrefSuffix, FishJson.ToJson(data.CurrentFish));
        PlayerPrefs.Save();
    }

    /// <summary>The cached current fish of an account, or a new egg when nothing (readable) is cached.</summary>
    public static Fish LodaMyCurrentFish(string account)
    {
        string key = account + CurrentFishPrefSuffix;
        if (PlayerPrefs.HasKey(key))
        {
            try
            {
                if (FishJson.Parse(PlayerPrefs.GetString(key)) is { } fish) return fish;
            }
            catch (ReefJsonException e)
            {
                Debug.LogWarning($"cached current fish of {account} unreadable, ignored: {e.Message}");
            }
        }
        return new Fish(YuluanID);
    }

    static PlayerData LoadedAccount() =>
        MyDatas.MyPlayerData ?? throw new InvalidOperationException("no account is loaded");
}
