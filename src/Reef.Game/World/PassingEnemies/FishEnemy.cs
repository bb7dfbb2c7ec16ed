using Reef.Engine;

namespace Reef.Game.World.PassingEnemies;

/// <summary>A fish that ends at the end of its crossing, or when it swims into the ground.</summary>
public class FishEnemy : EnemyBase, ITriggerEnterHandler
{
    public const string GroundTag = "Ground";

    public override void OverMoveAction() => Destroy(gameObject);

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GroundTag)) Destroy(gameObject);
    }
}

/// <summary>The same fish for the depth-crossing templates.</summary>
public sealed class FishZEnemy : FishEnemy;
