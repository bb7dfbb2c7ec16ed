using System.Numerics;
using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.World.Core;

namespace Reef.Game.World.Avatar;

// How a copy starts: the owner binds its account and names its fish and itself; the local player announces
// itself, takes its place, the joystick and the camera and sends its size, title and bag; every copy then runs
// its start step, where the local one checks it is fit to play.
public sealed partial class MyPlayerWorld
{
    public const string WorldXKey = "worldX", WorldYKey = "worldY", TitleKey = "tname", BagKey = "mybad";

    /// <summary>A local object bigger than this on any axis is not a fish of this game.</summary>
    public const float MaxStartScale = 5.3f;

    /// <summary>Where a first visit starts: x in [-4.88, 2.29], y in [149.7, 154.24].</summary>
    public static readonly Vector2 FirstVisitMin = new(-4.88f, 149.7f), FirstVisitMax = new(2.29f, 154.24f);

    /// <summary>A young fish (growth below this) stays safe from captors longer after it enters.</summary>
    public const float YoungAge = 400f;

    public const float YoungGraceSeconds = 13f, GraceSeconds = 6f, StartLockSeconds = 0.5f, ScaleAgainSeconds = 2f, BabyDelay = 1.2f;

    static readonly EngineEvent<Action<MyPlayerWorld>> PlayerListeners = new();

    /// <summary>Raised once, from the local player's start, with that player's object.</summary>
    public static event Action<MyPlayerWorld>? GetMyPlayerEvent
    {
        add => PlayerListeners.Add(value);
        remove => PlayerListeners.Remove(value);
    }

    public override void OnStartAuthority()
    {
        if (MyDatas.MyPlayerData is not { } data) return;
        var fish = data.CurrentFish ?? new Fish(LocalData.YuluanID);
        Call(CmdGetMyAccountID, data.id);
        Call(SetMyFishID, fish.ID);
        Call(CmdSetMyName, data.Account ?? "");
        LocalData.MyPlayerWorldObject = gameObject;
        if (WorldManager.MyInstance is { } world) world.playerWorld = this;
        Invoke(nameof(CmdOnjustEnter), fish.CAge < YoungAge ? YoungGraceSeconds : GraceSeconds);
    }

    public override void OnStartLocalPlayer()
    {
        PlayerListeners.Handlers?.Invoke(this);
        isR = isL = false;
        var data = MyDatas.MyPlayerData;
        var fish = data?.CurrentFish ?? new Fish(LocalData.YuluanID);
        string account = data?.Account ?? "";
        int id = data?.id ?? 0;

        Call(CmdMyID, id);
        AskMyGrowth(id, fish.ID);
        AskMyPearl(id);
        variableJoystick = GameObject.FindWithTag(VariableJoystick.Tag)?.GetComponent<VariableJoystick>();
        characterController = GetComponent<CharacterController>();
        if (Exists(characterController)) characterController.enabled = true;
        Call(CmdMyScale, fish.CSize);
        transform.localScale = new Vector3(fish.CSize);

        isActiveMoce = true;
        transform.position = SpawnPlace(account);
        Invoke(nameof(SetMyMoveActive), StartLockSeconds);
        WorldCameraTargetFollow.MyInstance?.SetMyCameraPosFollow(gameObject);
        Speed = transform.localScale.X;
        Call(CmdMyDefSize, fish.CSize);
        isActive = true;
        Invoke(nameof(ReleaseStartLock), StartLockSeconds);

        if (PlayerPrefs.HasKey(account + TitleKey)) Call(CmdSetMyTitle, PlayerPrefs.GetString(account + TitleKey));
        if (PlayerPrefs.HasKey(account + BagKey)) Call(CmdSetMyBad, PlayerPrefs.GetInt(account + BagKey) == 1);
        MeasureMyBag();
        if (LocalData.IsShowMyBaby) Invoke(nameof(BringMyBaby), BabyDelay);
        Invoke(nameof(SetMySizeActive), ScaleAgainSeconds);
        LoadMyBag();
        StartTimedSave();
    }

    /// <summary>Where the fish left the world last time, else a random point where the fish enter.</summary>
    public static Vector3 SpawnPlace(string account)
    {
        float x = PlayerPrefs.HasKey(account + WorldXKey) ? PlayerPrefs.GetFloat(account + WorldXKey) : Rand.Range(FirstVisitMin.X, FirstVisitMax.X);
        float y = PlayerPrefs.HasKey(account + WorldYKey) ? PlayerPrefs.GetFloat(account + WorldYKey) : Rand.Range(FirstVisitMin.Y, FirstVisitMax.Y);
        return new Vector3(x, y, 0f);
    }

    // Steps of features with files of their own: growth and pearls, the capture's grace, the bag, the baby, the timed save.
    partial void AskMyGrowth(int accountId, int fishId);

    partial void AskMyPearl(int accountId);

    /// <summary>The spawn grace is over: the fish can be caught from now on (the capture's file).</summary>
    void CmdOnjustEnter() => OpenToCapture();

    partial void OpenToCapture();

    partial void MeasureMyBag();

    partial void LoadMyBag();

    void BringMyBaby() => CreateMyBaby();

    partial void CreateMyBaby();

    partial void StartTimedSave();

    /// <summary>On every copy, before its first frame: the local object checks its name and size, then every copy takes its tag.</summary>
    protected override void Start()
    {
        if (IsLocalPlayer && (string.IsNullOrWhiteSpace(name) || !FitsStartScale(transform.localScale)))
        {
            Manager?.StopClient();
            Application.Quit();
        }
        tag = IsLocalPlayer ? PlayerTags.Local : PlayerTags.Other;
    }

    static bool FitsStartScale(Vector3 scale) => scale.X <= MaxStartScale && scale.Y <= MaxStartScale && scale.Z <= MaxStartScale;

    public void SetMyMoveActive() => isActiveMoce = false;

    void ReleaseStartLock() => isActive = false;

    /// <summary>The fish is shown at its current size again.</summary>
    public void SetMySizeActive()
    {
        if (MyDatas.MyPlayerData?.CurrentFish is { } fish) transform.localScale = new Vector3(fish.CSize);
    }

    public void SetMySpeed(float speed) => Speed = speed;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (WorldManager.MyInstance is { } world && world.playerWorld == this) world.playerWorld = null;
    }
}
