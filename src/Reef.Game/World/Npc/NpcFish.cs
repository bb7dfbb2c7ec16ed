using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.UI;
using Reef.Net.Objects;

namespace Reef.Game.World.Npc;

/// <summary>What an NPC fish is doing.</summary>
public enum AiType
{
    patrol = 0,
    attack = 1,
    runAway = 2,
}

/// <summary>
/// A hostile NPC fish, networked: the world server runs its mind (the AI's file) and its damage and death (the
/// damage's file); every client shows it, its health bar and its death, and makes its own toys when it dies.
/// Its position reaches the clients through its transform's synchronisation.
/// </summary>
public sealed partial class NpcFish : NetworkBehaviour
{
    public const string Tag = "Enemys", AttackPointTag = "enemyAttackPos";
    public const string AttackPointChild = "attackPos", AwardChild = "awardPos", HealthPath = "HealthCanvas/bg/fg";
    public const float MaxHealth = 200f;

    public AiType aiType = AiType.patrol;
    public int _layerMask;
    public float SearchRadius = 60f;
    public CreateEnemysItem? createEnemysItem;
    public Collider[] MyColliders = [];
    public Image? healthImage;
    public Transform? awardPos;

    // In this order: dirty bit 1, then bit 2.
    public readonly SyncVar<bool> isDeath;
    public readonly SyncVar<float> myCurrentHealth;

    public int awardCount;
    public ClipPlayer? myDeathAnim;
    public float xMin, xMax, yMin, yMax;
    public Transform? target;
    public float myMaxHealth = MaxHealth;
    public Vector3 myDefaultPos;
    public Vector3 randomMovePos;
    public Transform? MyTrans;
    public float randorTimer = 1f;
    public float PatrolTimer = 4f;
    public bool startCal;
    public int randomTargetIndex;
    public float ZoffsetX, YoffsetX, offsetY;
    public Vector3 offset;

    public NpcFish()
    {
        isDeath = AddSyncVar(false, OnDeathChanged);
        myCurrentHealth = AddSyncVar(MaxHealth, OnHealthChanged);
    }

    public bool IsAlive => !isDeath.Value;

    protected override void Awake()
    {
        MyTrans = transform;
        healthImage ??= transform.Find(HealthPath)?.GetComponent<Image>();
    }

    public override void OnStartServer()
    {
        myMaxHealth = MaxHealth;
        myCurrentHealth.Value = MaxHealth;
        awardCount = Rand.Range(26, 30);
        myDefaultPos = transform.position;
        randorTimer = Rand.Range(4, 6);
        PatrolTimer = Rand.Range(5, 8);
        randomMovePos = PatrolPoint();
    }

    public override void OnStartClient() => ShowHealth(myCurrentHealth.Value);

    /// <summary>The strike of the local fish, sent to the server.</summary>
    public void SendHit(int harm) => Call(HitMy, harm);

    /// <summary>Once dead, the players' attack trigger on it goes.</summary>
    void OnDeathChanged(bool old, bool dead)
    {
        if (dead && transform.Find(AttackPointChild) is { } point) Destroy(point.gameObject);
    }

    void OnHealthChanged(float old, float health)
    {
        ShowHealth(health);
        if (health < old) NpcStrikeFlash.Play(this);
    }

    void ShowHealth(float health)
    {
        if (!Exists(healthImage)) return;
        // Once empty it stays empty.
        if (healthImage.fillAmount <= 0f && health < myMaxHealth) return;
        healthImage.fillAmount = Math.Clamp(health / myMaxHealth, 0f, 1f);
    }

    Vector3 PatrolPoint() => myDefaultPos + new Vector3(Rand.Range(xMin, xMax), Rand.Range(yMin, yMax), 0f);
}
