using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.World.Core;

namespace Reef.Game.World.Hud;

/// <summary>
/// The world HUD, on the client alone: the joystick, the attack button, the two pearl counters, the item label,
/// the start cover, the offline panel and the death panel (this file); the reward panel and the growth notice,
/// the chat and friend panels and the road home live in partial files beside it.
/// </summary>
public sealed partial class UI_WorldManager : SceneSingleton<UI_WorldManager>, IWorldConnectionView
{
    public const string JoystickChild = "PlayerJoystick", ChatInputPath = "PlayerVitalsUI/ChatManager/InputChat", AttackPath = "ButtonsAction/attack";
    public const string ItemLabelChild = "def", OfflineChild = "offline", StartImageChild = "startImagebg", PearlsChild = "ZhenzhuMain", PearlGainChild = "zhenzhu";
    public const string VitalsChild = "PlayerVitalsUI", ChatBoxPath = "PlayerVitalsUI/ChatManager", ActionsChild = "ButtonsAction", ExhaustedChild = "PlayerVitalsUI/state";
    public const string GoHomeChild = "GoHomeButton", ExitChild = "ExitGameButton", CloseMaskChild = "closeMask";

    /// <summary>The entry of <see cref="ClosePanels"/> that is the death panel.</summary>
    public const int DeathPanelIndex = 5;

    public const float TripPearlDelay = 0.5f, ItemLabelSeconds = 3f;

    /// <summary>The attack button's colours: red while usable, white while blocked.</summary>
    public static readonly Color AttackReady = new(0.92f, 0.26f, 0.24f), AttackBlocked = Color.white;

    public static UI_WorldManager? myInstance => Instance;

    /// <summary>What a death or a capture closes; entry 5 is the death panel, shown by the same step.</summary>
    public GameObject?[] ClosePanels = [];

    public bool isLodaAds;
    public GameObject? PlayerJoystick;
    public Text? RewardAgeText;
    public GameObject? RewardAgeAnim;
    public VariableJoystick? floatingJoystick;
    public static ProgressBarView? GrabBarObject;
    public InputField? ChatInpuText;
    public Button? attackButton;
    public bool isPlayAds;
    public int myZhenzhuNumberUI;

    /// <summary>The accounts whose chat lines are moderator orders (a client setting).</summary>
    public ModeratorAccounts Moderators = ModeratorAccounts.None;

    /// <summary>The scene's network manager, which the HUD connects when the scene starts.</summary>
    public Network.MyNetWorldManager? network;

    protected override void Awake()
    {
        base.Awake();
        Avatar.MyPlayerWorld.SaveMyPlayerCallBackEvent += MyPlayerWorld_SaveMyPlayerCallBackEvent;
        Services.Adverts.AdFunctionScript.MyAdsVideoComplete += AdFunctionScript_MyAdsVideoComplete;
        PlayerJoystick = Child(JoystickChild);
        ChatInpuText = Child(ChatInputPath)?.GetComponent<InputField>();
        attackButton = Child(AttackPath)?.GetComponent<Button>();
    }

    protected override void Start()
    {
        isPlayAds = false;
        // The connect control: the start cover stays until the connection is up.
        if (Exists(network)) network.OnClickClientConnect();
        // The advert layer hides this HUD's cover when a video ends.
        Services.Adverts.AdFunctionScript.Instance.worldHud = gameObject;
    }

    protected override void OnDestroy()
    {
        Avatar.MyPlayerWorld.SaveMyPlayerCallBackEvent -= MyPlayerWorld_SaveMyPlayerCallBackEvent;
        Services.Adverts.AdFunctionScript.MyAdsVideoComplete -= AdFunctionScript_MyAdsVideoComplete;
        if (GrabBarObject is { } bar && bar.transform.IsChildOf(transform)) GrabBarObject = null;
        base.OnDestroy();
    }

    public void SetStopJoystickDefaultPos()
    {
        SetJoystick(false);
        UiLookup.SetShown(PlayerJoystick, false);
    }

    public void SetStartJoystickDefaultPos()
    {
        SetJoystick(true);
        UiLookup.SetShown(PlayerJoystick, true);
    }

    /// <summary>The knob back in the middle, the pad's images and its control on or off.</summary>
    void SetJoystick(bool usable)
    {
        if (!Exists(floatingJoystick)) return;
        var pad = floatingJoystick.pad;
        if (Exists(pad) && Exists(pad.knob)) pad.knob.anchoredPosition = Vector2.Zero;
        if (floatingJoystick.GetComponent<Image>() is { } background) background.enabled = usable;
        if (Exists(pad) && pad.knob?.GetComponent<Image>() is { } handle) handle.enabled = usable;
        if (Exists(pad) && Exists(pad.knob)) pad.knob.anchoredPosition = Vector2.Zero;
        if (Exists(pad)) pad.enabled = usable;
        floatingJoystick.enabled = usable;
    }

    public void SetETCJoystickActive(bool request) => UiLookup.SetShown(PlayerJoystick, request);

    public void ActiveAttackButton(bool request)
    {
        if (!Exists(attackButton)) return;
        attackButton.interactable = request;
        if (!request && attackButton.transform.Find("mask")?.GetComponent<Image>() is { } mask) mask.fillAmount = 0f;
        if (attackButton.GetComponent<IAttackEnemyButton>() is { } attack) attack.ActiveButton = !request;
        if (attackButton.GetComponent<Image>() is { } image) image.color = request ? AttackReady : AttackBlocked;
    }

    public void SetPearlPanel(int number) => Pearls()?.SetMyShowPearlNumber(number);

    public void SetTempPearlPanel(int number) => Pearls()?.SetMyShowTempPearlNumber(number);

    public void AddZhenzhuNumber(int number)
    {
        myZhenzhuNumberUI = number;
        Invoke(nameof(DelayAddUI), TripPearlDelay);
    }

    public void DelayAddUI() => SetTempPearlPanel(myZhenzhuNumberUI);

    public void PlayShowPeralAnimUI()
    {
        WorldSoundManager.Instance?.OnPlayWorldSound((int)WorldSoundId.PearlGained);
        if (Child(PearlGainChild) is not { } gain) return;
        gain.SetActive(true);
        gain.GetComponent<PearlGainAnimation>()?.Play();
    }

    public void SetMyGetItemName(string str)
    {
        if (Child(ItemLabelChild) is not { } label) return;
        label.SetActive(true);
        UiLookup.SetTextAt(label, "Text", str);
        Invoke(nameof(SetDefActive), ItemLabelSeconds);
    }

    public void SetDefActive() => UiLookup.SetShown(Child(ItemLabelChild), false);

    /// <summary>The exhausted sign: the fish has no sleep or no mood left.</summary>
    public void ShowExhausted() => Show(true, ExhaustedChild);

    public void ShowOfflineConnectAndQuit(bool request) => UiLookup.SetShown(Child(OfflineChild), request);

    public void CloseStartUI() => UiLookup.SetShown(Child(StartImageChild), false);

    public void DeathClosePanels()
    {
        foreach (var panel in ClosePanels) UiLookup.SetShown(panel, false);
        if (ClosePanels.Length > DeathPanelIndex) UiLookup.SetShown(ClosePanels[DeathPanelIndex], true);
        else Missing.Warn("death panel", DeathPanelIndex, $"among the world HUD's {ClosePanels.Length} closing panels", "not shown");
    }

    public void CloseGoHomeButtonShowButton()
    {
        GoHome()?.SaveRockCD();
        Show(false, ExitChild, GoHomeChild);
    }

    public void CloseUIs() => Show(false, GoHomeChild, ExitChild, VitalsChild, JoystickChild, ActionsChild);

    public void CloseUIsLodaNetFbSc()
    {
        Show(false, GoHomeChild, ExitChild);
        Show(true, ChatBoxPath);
    }

    public static void OpenCloseUIGrabBarObject(bool isActive)
    {
        if (GrabBarObject is { } bar && Exists(bar)) bar.gameObject.SetActive(isActive);
    }

    /// <summary>A direct or deeper child of the HUD by path, inactive ones included.</summary>
    GameObject? Child(string path) => transform.Find(path)?.gameObject;

    void Show(bool shown, params string[] paths)
    {
        foreach (string path in paths) UiLookup.SetShown(Child(path), shown);
    }

    SetMyPearlPanel? Pearls() => Child(PearlsChild)?.GetComponent<SetMyPearlPanel>();

    static IWorldGoHome? GoHome() => FindObjectOfType<IWorldGoHome>(includeInactive: true);
}
