using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Game.Content;
using Reef.Game.World.Core;
using Reef.Game.World.Progress;
using Reef.Net.Diagnostics;
using Reef.Net.Objects;

namespace Reef.Game.World.Treasures;

/// <summary>
/// A treasure chest, networked: each client counts its own taps down from a number it drew (4 to 9) and, at
/// the last, asks the server to open it. The server opens a chest once, however many clients ask in one frame:
/// it turns it into one pearl of the chest's size and takes the chest away half a second later. Every client
/// sees the lid swing open.
/// </summary>
public sealed class MyBaowu : NetworkBehaviour, IWorldTreasure, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string Tag = WorldCameraTargetFollow.TreasureTag, OpenClip = "open";
    public const int TapsFrom = 4, TapsTo = 10;
    public const float ClipSpeedFrom = 0.5f, ClipSpeedTo = 2f;
    public const float LiftDelay = 2f, LiftMargin = 10f, Ceiling = 165f, RemoveDelay = 0.5f;

    // Dirty bit 1: the server opened it.
    public readonly SyncVar<bool> isOpen;

    public ClipPlayer? anim;
    public int myNumber;
    public CreateBaoWuArea? myWuArea;
    public Transform? myTrans;

    /// <summary>This client's fish is within the chest's range.</summary>
    public bool isEnterArea { get; set; }

    /// <summary>Client: this client asked to open it, and shows it opening.</summary>
    public bool asked;

    /// <summary>Server: the frames in which open requests came (for tests and tools).</summary>
    public readonly List<int> openRequestFrames = [];

    /// <summary>Server: the pearl it turned into.</summary>
    public GameObject? pearl;

    bool bagHeld;

    public MyBaowu() => isOpen = AddSyncVar(false, OnOpenChanged);

    protected override void Awake()
    {
        myTrans = transform;
        anim ??= GetComponentInChildren<ClipPlayer>(includeInactive: true);
    }

    protected override void Start()
    {
        myNumber = Rand.Range(TapsFrom, TapsTo);
        if (Exists(anim))
            foreach (ClipState state in anim) state.speed = Rand.Range(ClipSpeedFrom, ClipSpeedTo);
        if (IsServer) Invoke(nameof(LiftOverFloor), LiftDelay);
    }

    /// <summary>Server: a chest below the sea floor's food line rises somewhere between 10 above it and the ceiling.</summary>
    public void LiftOverFloor()
    {
        foreach (float line in LootHeight.LinesAbove(transform.position))
            transform.position = new Vector3(transform.position.X, Rand.Range(line + LiftMargin, Ceiling), 0f);
    }

    /// <summary>Client: one tap; the last one asks the server to open the chest and shows it opening here at once.</summary>
    public void CmdRemoveNumber()
    {
        if (!ClientOnly(nameof(CmdRemoveNumber)) || asked) return;
        myNumber -= 1;
        if (myNumber > 0) return;
        asked = true;
        Call(DesMyGo);
        ShowOpening();
    }

    public void PlayMyAnimation(string name)
    {
        if (!ClientOnly(nameof(PlayMyAnimation)) || asked || isOpen.Value) return;
        anim?.Play(name);
    }

    [Command(RequiresOwner = false)]
    void DesMyGo()
    {
        openRequestFrames.Add(Time.frameCount);
        if (isOpen.Value)
        {
            LogThrottle.Warning("treasure refused", $"{CommandSender}: opening {name} refused: it is open already");
            return;
        }
        if (!TreasureReach.Allows(CommandSender, this, "opening")) return;
        isOpen.Value = true;
        if (WorldManager.MyInstance?.worldPearl is { } template && Manager is { } network)
        {
            var made = Instantiate(template, transform.position, Quaternion.Identity);
            made.transform.localScale = transform.localScale;
            if (network.Spawn(made)) pearl = made;
            else Destroy(made);
        }
        Invoke(nameof(TimerOffDel), RemoveDelay);
    }

    /// <summary>Server: the opened chest leaves its area; one placed without an area stays, open.</summary>
    public void TimerOffDel()
    {
        if (Exists(myWuArea)) myWuArea.RemoveBaowuNumber(gameObject);
    }

    void OnOpenChanged(bool old, bool open)
    {
        if (open) ShowOpening();
    }

    /// <summary>The lid swings open and the chest takes no more taps; the client that opened it hides it as it goes.</summary>
    void ShowOpening()
    {
        foreach (var collider in GetComponents<Collider>()) collider.enabled = false;
        isEnterArea = false;
        ReleaseBag();
        if (Exists(anim) && anim[OpenClip] is not null) anim.Play(OpenClip);
        TreasureModels.ShowOpenGlow(transform);
        if (asked) Invoke(nameof(HideOwn), RemoveDelay);
    }

    public void HideOwn() => gameObject.SetActive(false);

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTags.Local) || asked || isOpen.Value) return;
        isEnterArea = true;
        bagHeld |= WorldBagTap.Switch(false);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerTags.Local)) return;
        isEnterArea = false;
        ReleaseBag();
    }

    protected override void OnDestroy()
    {
        ReleaseBag();
        base.OnDestroy();
    }

    void ReleaseBag()
    {
        if (bagHeld) WorldBagTap.Switch(true);
        bagHeld = false;
    }

    bool ClientOnly(string what)
    {
        if (IsClient) return true;
        Debug.LogWarning($"{name}: {what} runs on a client only");
        return false;
    }
}
