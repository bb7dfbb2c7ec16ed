using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Rendering;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Home.Zones;
using Reef.Game.Server.Database;
using Reef.Net.Diagnostics;
using Reef.Net.Objects;

namespace Reef.Game.Home.Dance;

/// <summary>
/// The evening dance floor, one per room. The home server opens it at 19:00:00 and closes it at 23:58:00 on its
/// dance clock, when every account may earn the reward again; every client shows the floor's pose and opens the
/// start panel when its fish taps the floor from close by.
/// </summary>
public sealed class MyDance : NetworkBehaviour
{
    public const int NotSwitched = 0, Open = 1, Closed = 2;
    public const float TickSeconds = 1f, TapReach = 3.2f, TapRayLength = 100f;
    public const string FloorName = "tiaowu", DecorOpenClip = "dance_luo", DecorClosedClip = "dance_qi", FloorOpenClip = "tiaowu", FloorClosedClip = "idle";
    public const string EggHint = "您需要变成一只小鱼,不停点自己孵化", ClosedNotice = "广场舞-舞会还没有开始,记得每天19:00到23.58有舞会奖励.", NoticeButton = "好知道了";

    /// <summary>Where the floor lies in the room: on the sand between the crab's shop and the turtle.</summary>
    public static readonly Vector3 Place = new(14.2f, -0.6f, 0f);

    /// <summary>0 not switched since the server started, 1 open, 2 closed.</summary>
    public readonly SyncVar<int> isDance;

    // Client side.
    public Transform? target;
    public ClipPlayer? danceTriAnim;
    public ClipPlayer? floorAnim;

    // Server side: the tick before, and how many times the floor has closed since the server started.
    DateTime? lastTick;

    public int Closings { get; private set; }

    public MyDance() => isDance = AddSyncVar(NotSwitched, OnIsDance);

    /// <summary>Clients treat a floor not yet switched as open.</summary>
    public bool IsClosed => isDance.Value == Closed;

    protected override void Awake()
    {
        base.Awake();
        transform.position = Place;
        MyPlayer.GetHomeMyPlayerEvent += OnHomeMyPlayer;
    }

    protected override void OnDestroy()
    {
        MyPlayer.GetHomeMyPlayerEvent -= OnHomeMyPlayer;
        base.OnDestroy();
    }

    void OnHomeMyPlayer(MyPlayer player) => target = player.transform;

    public override void OnStartServer() => InvokeRepeating(nameof(Tick), TickSeconds, TickSeconds);

    public override void OnStopServer() => CancelInvoke(nameof(Tick));

    public override void OnStartClient() => DanceFloorView.Dress(this);

    /// <summary>Once a second on the server's loop: the clock's time decides, and the switch is made here.</summary>
    public void Tick()
    {
        DateTime now = (Manager as MyNetHomeManager)?.DanceClock.Now ?? DanceClock.Local.Now;
        DanceSwitch change = DanceSchedule.Crossed(lastTick, now);
        lastTick = now;
        if (change == DanceSwitch.Open) isDance.Value = Open;
        else if (change == DanceSwitch.Close) CloseFloor();
    }

    void CloseFloor()
    {
        isDance.Value = Closed;
        Closings++;
        LogThrottle.Info("dance closed", $"the dance floor closed ({Closings} since start); every account may dance for the reward again");
        // One statement over every row, off the loop; nothing waits for it.
        _ = Task.Run(() =>
        {
            try { MyFishSQLManager.UpdateMyDanceAllOne(); }
            catch (Exception e) { LogThrottle.Warning("dance reset failed", $"the accounts' dance flags were not reset: {e.Message}"); }
        });
    }

    /// <summary>On a client: open, the decoration comes down and the floor dances; otherwise both rest.</summary>
    void OnIsDance(int old, int value)
    {
        DanceFloorView.Dress(this);
        bool open = value == Open;
        if (Exists(danceTriAnim)) danceTriAnim.Play(open ? DecorOpenClip : DecorClosedClip);
        if (Exists(floorAnim)) floorAnim.Play(open ? FloorOpenClip : FloorClosedClip);
    }

    protected override void Update()
    {
        if (!IsClient || target is null || !Exists(target)) return;
        if (Vector3.Distance(transform.position, target.position) > TapReach) return;
        if (!SpotTaps.PressedInRoom(out var ray)) return;
        var hud = UI_Home1_Manager.MyInstance;
        if (MyDatas.MyPlayerData?.CurrentFish is not { } fish || fish.ID == LocalData.YuluanID)
        {
            hud?.OpenSerMessage(EggHint, NoticeButton);
            return;
        }
        if (!Physics.Raycast(ray, out RaycastHit hit, TapRayLength) || hit.collider.gameObject.name != FloorName) return;
        if (IsClosed) hud?.OpenSerMessage(ClosedNotice, NoticeButton);
        else hud?.OpenCloseDanceButtonUI(true);
    }

    /// <summary>The floor of the current engine's home, or none.</summary>
    public static MyDance? Current => FindObjectOfType<MyDance>();
}
