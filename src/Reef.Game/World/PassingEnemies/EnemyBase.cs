using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Tweening;

namespace Reef.Game.World.PassingEnemies;

/// <summary>
/// A passing enemy: a decorative creature of one client that appears beside the local avatar (its anchor),
/// crosses the screen or idles, and ends by a rule of its kind. It counts down its idle time while its scene
/// runs and, the first time the count is spent, runs its idle end once.
/// </summary>
public class EnemyBase : MonoBehaviour
{
    /// <summary>A placement at or above this height goes to the high placement <see cref="posY"/> instead.</summary>
    public const float HighPlacement = 24f;

    /// <summary>The kind whose placement is always beside the anchor.</summary>
    public const string ForkKind = "yucha";

    public float stopIdleTimer = 20f;
    public float posY = HighPlacement;
    public Transform? myTransform;
    public ClipPlayer? myAnimation;
    public bool isPlayOne;

    /// <summary>The anchor avatar last faced right.</summary>
    public bool isPlayerDirection { get; protected set; }

    Tween? crossing;

    protected override void Awake()
    {
        myTransform = transform;
        if (!Exists(myAnimation)) myAnimation = GetComponentInChildren<ClipPlayer>();
    }

    protected override void Update()
    {
        if (!PassingEnemyAnchor.Runs) return;
        stopIdleTimer -= Time.deltaTime;
        if (stopIdleTimer > 0f || isPlayOne) return;
        isPlayOne = true;
        TimerOverWait();
    }

    /// <summary>Puts the enemy at x and z from the anchor: at the high placement when y asks for it, else y over the anchor.</summary>
    public virtual void MyInitialization(float x, float y, float z, string str)
    {
        Vector3 anchor = PassingEnemyAnchor.Place?.transform.position ?? Vector3.Zero;
        transform.position = str != ForkKind && y >= HighPlacement
            ? new Vector3(anchor.X + x, posY, z)
            : new Vector3(anchor.X + x, anchor.Y + y, z);
    }

    /// <summary>Takes the anchor's facing when it has one; otherwise the direction stays as it was.</summary>
    public virtual void CheckingPlayerDirection()
    {
        if (PassingEnemyAnchor.Facing is not { } facing) return;
        if (facing.isL) isPlayerDirection = false;
        if (facing.isR) isPlayerDirection = true;
    }

    /// <summary>The crossing reached its end.</summary>
    public virtual void OverMoveAction() { }

    /// <summary>The idle time is spent.</summary>
    public virtual void TimerOverWait() { }

    /// <summary>1: distance to the anchor's right; 0: to its left; anything else places nothing.</summary>
    public void SetMyPosLeftToRight(int distance, int leftTorightNum, float yAxia, float zAxia, string str)
    {
        if (leftTorightNum == 1) MyInitialization(distance, yAxia, zAxia, str);
        else if (leftTorightNum == 0) MyInitialization(-distance, yAxia, zAxia, str);
    }

    /// <summary>Crosses at an even pace, in speed seconds, to distance left (1) or right (0) of the anchor; then <see cref="OverMoveAction"/>.</summary>
    public void MyMoveDirection(float speed, float distance, int leftTorightNum)
    {
        if (leftTorightNum is not (0 or 1)) return;
        float anchorX = PassingEnemyAnchor.Place?.transform.position.X ?? 0f;
        float target = leftTorightNum == 1 ? anchorX - distance : anchorX + distance;
        crossing?.Kill();
        crossing = transform.DOMoveX(target, speed).SetEase(Ease.Linear).OnComplete(() =>
        {
            crossing = null;
            OverMoveAction();
        });
    }

    public void DeleteMy(object go, float time) => Destroy(go as EngineObject, time);

    protected override void OnDestroy() => crossing?.Kill();
}
