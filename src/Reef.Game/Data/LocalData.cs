using System.Diagnostics.CodeAnalysis;
using Reef.Engine;
using Reef.Game.Data.Json;

namespace Reef.Game.Data;

/// <summary>
/// The client's static blackboard: game constants, defaults, selections, and the flags that carry the road
/// between scenes. It lives for the whole run and survives every scene load.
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

    // Start values are set in Reset, in this same order.
    public static string? MyBags;
    public static float MyBabyCurrentSize;
    public static float EggMaxTimer;
    public static bool ShowHidMyBag;
    public static float MyBabyAge;
    public static bool IsShowMyBaby;
    public static bool SendRock;
    public static string selectMusciID;
    public static string MyInWhere;
    public static bool loadHS;
    public static List<string> MyTalentsList;
    public static bool isLogin;
    // Written by the platform login listener, possibly off the main loop.
    public static volatile string MyUserID;
    public static bool isShowGG;
    // Read by the advert callbacks, possibly off the main loop.
    public static volatile string GetRewardType;
    public static bool showBanner;
    public static string? AdsTypCompletee;
    public static string? AdsTypError;
    public static int SelectToyID;
    public static bool MyAdventure;
    public static int MyFeceID;
    public static int eatIndex;
    public static bool IsSoundActive;
    public static float MyVersion;
    public static string? profileStr;
    public static string helpD;
    public static float addFoodspeedTimer;
    public static string onClickFirnedName;
    public static bool isGoWorld;
    public static bool isEnOfflinFB;
    public static object? MyPlayerWorldObject;
    public static object? MyPlayerHomeObject;
    public static ushort MyPort;
    public static string? MyIP;
    public static string? FbSceneName;
    // Read on first use, so that server processes, which only make fish, never open the device's store.
    static string? myActiveFish;
    public static string MyActiveFish
    {
        get => myActiveFish ??= PlayerPrefs.GetString(ActiveFishPrefKey, "0");
        set => myActiveFish = value;
    }
    // Written by the advert callbacks, possibly off the main loop.
    public static volatile bool RewardAgeSpeed;
    public static bool isClickGoWorldButton;
    public static bool isClickGoHomeButton;
    public static bool IsGetMyPearlTwo;
    public static string RewardType;
    public static float MaxExcretion;
    public static float CurrentExcretion { get; set; }
    public static int TaskNumber;
    public static string SceneName;

    static LocalData() => Reset();

    /// <summary>Every static member back to the value it holds when the client starts.</summary>
    [MemberNotNull(nameof(selectMusciID), nameof(MyInWhere), nameof(MyTalentsList), nameof(MyUserID),
        nameof(GetRewardType), nameof(helpD), nameof(onClickFirnedName),
        nameof(RewardType), nameof(SceneName))]
    public static void Reset()
    {
        MyBags = null;
        MyBabyCurrentSize = 1;
        EggMaxTimer = 1200;
        ShowHidMyBag = false;
        MyBabyAge = 1;
        IsShowMyBaby = false;
        SendRock = false;
        selectMusciID = "";
        MyInWhere = "home";
        loadHS = false;
        MyTalentsList = [];
        isLogin = false;
        MyUserID = "";
        isShowGG = false;
        GetRewardType = "";
        showBanner = false;
        AdsTypCompletee = null;
        AdsTypError = null;
        SelectToyID = 0;
        MyAdventure = false;
        MyFeceID = 10;
        eatIndex = -1;
        IsSoundActive = false;
        MyVersion = 0;
        profileStr = null;
        helpD = "帮助：这里是小鱼的家园";
        addFoodspeedTimer = 0.1f;
        onClickFirnedName = "";
        isGoWorld = false;
        isEnOfflinFB = false;
        MyPlayerWorldObject = null;
        MyPlayerHomeObject = null;
        MyPort = 0;
        MyIP = null;
        FbSceneName = null;
        myActiveFish = null;
        RewardAgeSpeed = false;
        isClickGoWorldButton = false;
        isClickGoHomeButton = false;
        IsGetMyPearlTwo = false;
        RewardType = "0";
        MaxExcretion = 300;
        CurrentExcretion = 0;
        TaskNumber = 1;
        SceneName = "";
    }

    /// <summary>Learns a talent for this run; a talent already learned is not added twice.</summary>
    public static void AddMyTalents(string name)
    {
        if (!MyTalentsList.Contains(name)) MyTalentsList.Add(name);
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
