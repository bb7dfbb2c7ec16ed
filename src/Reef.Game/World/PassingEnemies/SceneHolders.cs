using Reef.Engine;

namespace Reef.Game.World.PassingEnemies;

/// <summary>Holds a scene's creature templates; it starts nothing, so a scene may hold it without effect.</summary>
public sealed class NPCManager : MonoBehaviour
{
    public GameObject?[] npcModels = [];
    public GameObject?[] enemyModels = [];
}

/// <summary>Markers a scene may place on its enemies' triggers; they do nothing.</summary>
public class EnemyTrigToPlayerBase : MonoBehaviour;

public sealed class HandTrigger : EnemyTrigToPlayerBase;

public sealed class UFOTrigger : EnemyTrigToPlayerBase;

public sealed class YuChaTrigger : EnemyTrigToPlayerBase;

public sealed class HaiOuTrigger : EnemyTrigToPlayerBase;

/// <summary>Marks an online instance's scene root; it does nothing.</summary>
public sealed class FbOnlineGameManager : MonoBehaviour;

public sealed class TriggerCloseNPCs : MonoBehaviour;
