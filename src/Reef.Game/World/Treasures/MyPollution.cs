using System.Numerics;
using Reef.Engine;
using Reef.Engine.Tweening;
using Reef.Game.Content;
using Reef.Game.World.Core;
using Reef.Game.World.Progress;
using Reef.Net.Objects;

namespace Reef.Game.World.Treasures;

/// <summary>
/// A pollution blob, networked: a tap within range cleans it. The tapping client plays its cleaning sound and,
/// a moment later, the cleaned effect (once per blob), and its fish gains mood once per blob; the server
/// accepts the first cleaning only, puts a new blob elsewhere in the area and shrinks this one away for
/// everybody over 2 s.
/// </summary>
public sealed class MyPollution : NetworkBehaviour, IWorldPollution, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string Tag = WorldCameraTargetFollow.PollutionTag;
    public const float LiftMargin = 10f, Ceiling = 166f, FxDelay = 1.5f, ShrinkSeconds = 2f;

    // Dirty bit 1: the server accepted a cleaning; every client shows the blob shrinking.
    public readonly SyncVar<bool> isClick;

    public CreateBaoWuArea? myWuArea;
    public Transform? myTrans;

    /// <summary>Some player's fish is within the blob's range, as this side sees it.</summary>
    public bool isEnterArea { get; set; }

    /// <summary>This client played its cleaning effect.</summary>
    public bool onClickMy;

    bool bagHeld;

    public MyPollution() => isClick = AddSyncVar(false, OnClickChanged);

    /// <summary>A blob gives the tapping fish its mood once, and none once it is being cleaned.</summary>
    public bool GivesMood => !onClickMy && !isClick.Value;

    protected override void Awake() => myTrans = transform;

    /// <summary>
    /// Every side lifts a blob found below the food line by itself; the height is drawn from the blob's net id,
    /// so the server and each client put it at the same place.
    /// </summary>
    protected override void Start()
    {
        var draw = new Random(unchecked((int)(Identity?.NetId ?? 0)));
        foreach (float line in LootHeight.LinesAbove(transform.position))
            transform.position = new Vector3(transform.position.X, line + LiftMargin + (float)draw.NextDouble() * (Ceiling - line - LiftMargin), 0f);
    }

    /// <summary>Client, once per blob: the tap sound now, the cleaned effect and its sounds a moment later.</summary>
    public void PlayFx()
    {
        if (onClickMy) return;
        onClickMy = true;
        WorldSoundManager.Instance?.OnPlayWorldSound((int)WorldSoundId.PollutionTapped);
        Invoke(nameof(Fx), FxDelay);
    }

    public void Fx()
    {
        if (WorldManager.MyInstance is { } world && world.playerFxList.ElementAtOrDefault((int)WorldFxId.PollutionCleaned) is not null)
            world.CreateWorldParVfx((int)WorldFxId.PollutionCleaned, transform.position);
        WorldSoundManager.Instance?.OnPlayWorldSound((int)WorldSoundId.PollutionCleaned);
        WorldSoundManager.Instance?.OnPlayWorldSound((int)WorldSoundId.PollutionCleanedEcho);
    }

    /// <summary>The tap asks the server to clean the blob.</summary>
    void IWorldPollution.OnClickMyPollution() => Call(OnClickMyPollution);

    [Command(RequiresOwner = false)]
    void OnClickMyPollution()
    {
        if (isClick.Value || !TreasureReach.Allows(CommandSender, this, "cleaning")) return;
        if (Exists(myWuArea)) myWuArea.CreatePollution(1);
        Shrink().OnComplete(() => Destroy(gameObject));
        isClick.Value = true;
    }

    void OnClickChanged(bool old, bool cleaned)
    {
        if (!cleaned) return;
        foreach (var collider in GetComponents<Collider>()) collider.enabled = false;
        isEnterArea = false;
        ReleaseBag();
        Shrink();
    }

    Tween Shrink() => transform.DOScale(Vector3.Zero, ShrinkSeconds);

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTags.Local) && !isClick.Value) bagHeld |= WorldBagTap.Switch(false);
        if (IsPlayer(other)) isEnterArea = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerTags.Local)) ReleaseBag();
        if (IsPlayer(other)) isEnterArea = false;
    }

    static bool IsPlayer(Collider other) => other.CompareTag(PlayerTags.Local) || other.CompareTag(PlayerTags.Other);

    protected override void OnDestroy()
    {
        ReleaseBag();
        if (Exists(myWuArea)) myWuArea.ForgetPollution(gameObject);
        base.OnDestroy();
    }

    void ReleaseBag()
    {
        if (bagHeld) WorldBagTap.Switch(true);
        bagHeld = false;
    }
}

/// <summary>On the cleaned-pollution effect: it goes by itself after a moment.</summary>
public sealed class pollutionOverFx : MonoBehaviour
{
    public const float Lifetime = 3f;

    protected override void Start() => Destroy(gameObject, Lifetime);
}
