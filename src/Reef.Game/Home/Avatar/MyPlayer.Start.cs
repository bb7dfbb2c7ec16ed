using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Content;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;

namespace Reef.Game.Home.Avatar;

// How a copy starts: the owner names its account, fish and place; the local player takes the joystick, the
// camera and its name; every copy then runs its start step, where the local one checks it is fit to play.
public sealed partial class MyPlayer
{
    public const string HomeXKey = "homeX", HomeYKey = "homeY", TitleKey = "tname", BagKey = "mybad";

    /// <summary>A local avatar bigger than this on any axis is not a fish of this game.</summary>
    public const float MaxStartScale = 5.3f;

    /// <summary>Where an egg is laid: x in [-1.3, 5.0), y in [0.15, 2.0).</summary>
    public static readonly Vector2 EggMin = new(-1.3f, 0.15f), EggMax = new(5.0f, 2.0f);

    static readonly EngineEvent<Action<MyPlayer>> HomePlayerListeners = new();

    /// <summary>Raised once per local avatar, from its local-player step.</summary>
    public static event Action<MyPlayer>? GetHomeMyPlayerEvent
    {
        add => HomePlayerListeners.Add(value);
        remove => HomePlayerListeners.Remove(value);
    }

    public override void OnStartAuthority()
    {
        if (MyDatas.MyPlayerData is not { } data) return;
        Call(CmdGetMyAccountID, data.id);
        Call(CmdGetMyPearl, data.id);
        if (MyHomeManager.MyInstance is { } home) home.myPlayer = this;
        var fish = data.CurrentFish ?? new Fish(LocalData.YuluanID);
        Call(CmdSetMyFishID, fish.ID);
        isActiveMoce = true;
        transform.position = fish.ID == LocalData.YuluanID
            ? new Vector3(Rand.Range(EggMin.X, EggMax.X), Rand.Range(EggMin.Y, EggMax.Y), 0f)
            : new Vector3(PlayerPrefs.GetFloat(data.Account + HomeXKey), PlayerPrefs.GetFloat(data.Account + HomeYKey), 0f);
        Invoke(nameof(SetMyMoveActive), 0.5f);
    }

    public override void OnStartLocalPlayer()
    {
        if (Manager is { } network) network.AutoCreatePlayer = true;
        var data = MyDatas.MyPlayerData;
        var fish = data?.CurrentFish ?? new Fish(LocalData.YuluanID);
        bool egg = fish.ID == LocalData.YuluanID;
        if (egg) MyHomeManager.MyInstance?.SetRotCollerActive(true);
        LocalData.MyPlayerHomeObject = gameObject;
        HomePlayerListeners.Handlers?.Invoke(this);

        myAudiosource = GetComponent<AudioSource>();
        transform.localScale = new Vector3(fish.CSize);
        CameraTargetFollow.MyInstance?.SetMyCameraPosFollow(gameObject);
        variableJoystick = GameObject.FindWithTag(VariableJoystick.Tag)?.GetComponent<VariableJoystick>();
        characterController = GetComponent<CharacterController>();
        Speed = (fish.CSize + 0.5f) / 1.5f;
        tag = PlayerTags.Local;

        string account = data?.Account ?? "";
        Call(CmdSetMyName, account);
        if (PlayerPrefs.HasKey(account + TitleKey)) Call(CmdSetMyTitle, PlayerPrefs.GetString(account + TitleKey));
        if (egg) return;

        Invoke(nameof(CreateShowMyBag), 0.4f);
        Invoke(nameof(CreateMyBaby), 1.5f);
        Invoke(nameof(UpdateMyBagSize), 0.8f);
        isR = isL = false;
    }

    /// <summary>Everyone sees the fish at its size; then its baby comes along, when it has one (the baby's file).</summary>
    void CreateMyBaby()
    {
        if (MyDatas.MyPlayerData?.CurrentFish is { } fish) Call(CmdMySize, fish.CSize);
        BringMyBaby();
    }

    partial void BringMyBaby();

    /// <summary>On every copy, before its first frame: the local avatar checks its name and size.</summary>
    protected override void Start()
    {
        if (!IsLocalPlayer)
        {
            tag = PlayerTags.Other;
            return;
        }
        isR = isL = false;
        if (string.IsNullOrWhiteSpace(name) || !FitsStartScale(transform.localScale))
        {
            Manager?.StopClient();
            Application.Quit();
        }
    }

    static bool FitsStartScale(Vector3 scale) => scale.X <= MaxStartScale && scale.Y <= MaxStartScale && scale.Z <= MaxStartScale;

    /// <summary>Movement unlocks half a second after a start or a boundary reset.</summary>
    void SetMyMoveActive() => isActiveMoce = false;

    /// <summary>Shows or hides the bag as the player last left it; without a choice nothing is sent.</summary>
    void CreateShowMyBag()
    {
        string key = (MyDatas.MyPlayerData?.Account ?? "") + BagKey;
        if (!PlayerPrefs.HasKey(key)) return;
        bool show = PlayerPrefs.GetInt(key) == 1;
        BagChoiceRead(show);
        Call(CmdSetMyBad, show);
    }

    /// <summary>The HUD's bag toggle follows the stored choice (the HUD's file).</summary>
    partial void BagChoiceRead(bool show);

    void UpdateMyBagSize() => AfterBagShown();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (MyHomeManager.MyInstance is { } home && home.myPlayer == this) home.myPlayer = null;
    }
}
