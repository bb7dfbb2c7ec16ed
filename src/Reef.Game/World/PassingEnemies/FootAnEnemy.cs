using System.Numerics;
using Reef.Engine;

namespace Reef.Game.World.PassingEnemies;

/// <summary>
/// A big, slow creature that crosses far behind at the high placement, 20 units either side of the anchor in
/// 10.5 s, against the way the anchor faces, and is removed when its idle time is spent.
/// </summary>
public sealed class FootAnEnemy : EnemyBase
{
    public const int Reach = 20;
    public const float CrossSeconds = 10.5f, Depth = 6f, ClipSpeed = 0.2f;

    protected override void Start()
    {
        foreach (var clip in GetComponentInChildren<Engine.Animation.ClipPlayer>() ?? [])
            clip.speed = ClipSpeed;
        CheckingPlayerDirection();
        if (isPlayerDirection)
        {
            SetMyPosLeftToRight(-Reach, 0, posY, Depth, "npc");
            transform.localRotation = Quaternion.Euler(0f, -180f, 0f);
            MyMoveDirection(CrossSeconds, Reach, 1);
        }
        else
        {
            SetMyPosLeftToRight(Reach, 0, posY, Depth, "npc");
            transform.localRotation = Quaternion.Identity;
            MyMoveDirection(CrossSeconds, Reach, 0);
        }
    }

    public override void TimerOverWait() => Destroy(gameObject);
}
