using Reef.Engine;

namespace Reef.Game.World.PassingEnemies;

/// <summary>A neighbour that appears 5 units beside the anchor, on the side it faces away from, and stays.</summary>
public sealed class NPCEnemy : EnemyBase
{
    public const int Reach = 5;
    public const float LowestOffset = -1f, HighestOffset = 0.5f;

    protected override void Start()
    {
        posY = PassingEnemyAnchor.Place?.transform.position.Y ?? posY;
        CheckingPlayerDirection();
        float r = Rand.Range(LowestOffset, HighestOffset);
        if (isPlayerDirection) SetMyPosLeftToRight(-Reach, 0, 0f, 0f, "npc");
        else SetMyPosLeftToRight(Reach, 0, r, 0f, "npc");
    }
}
