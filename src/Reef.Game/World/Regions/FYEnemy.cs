using System.Collections;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Rendering;
using Reef.Game.World.Core;
using Reef.Game.World.Hud;
using Reef.Game.World.Progress;

namespace Reef.Game.World.Regions;

/// <summary>
/// A region enemy, on its client alone: it wanders about its home point, shows its look only near the local fish,
/// and takes the local fish's strikes. Killed, it drops one bag item, one region pearl and meat, and leaves its
/// region; one without a region lives on with fresh health.
/// </summary>
public sealed class FYEnemy : MonoBehaviour, Npc.IStrikeTarget
{
    public const string Tag = "fyenemy", StrikePointName = "fy", StrikePointTag = "fypoint";
    public const string TumblesName = "01", SpinsName = "02", HitClip = "unattack", RestClip = "idle";
    public const float ShownWithin = 13f, Ceiling = 163.3f, AboveLine = 9f, PutBackAt = 161f;
    public const float Reach = 3f, LiftDelay = 0.5f, RestDelay = 0.5f;
    public const int HitSparks = 14;

    /// <summary>The look hidden while the local fish is far.</summary>
    public GameObject? meshRenderer;

    public string idname = TumblesName;
    public ClipPlayer? myAnim;
    public Vector2 myRandomPosition;
    public Transform? MyTrans;
    public float speed;
    public Vector3 defPos;
    public ShowScenesTrigger? showScenesTrigger;
    public int health;
    public ParticleEmitter? myparticle;

    protected override void Awake() => MyTrans = transform;

    protected override void Start()
    {
        if (idname == TumblesName) transform.localRotation = Quaternion.Euler(RegionClient.Degrees(), RegionClient.Degrees(), RegionClient.Degrees());
        else if (idname == SpinsName)
        {
            Vector3 euler = transform.localEulerAngles;
            transform.localRotation = Quaternion.Euler(euler.X, euler.Y, RegionClient.Degrees());
        }
        defPos = transform.position;
        health = Rand.Range(5, 7);
        transform.localScale = new Vector3(Rand.Range(5f, 7f));
        speed = Rand.Range(0.2f, 0.5f);
        StartCoroutine(Wander());
        Invoke(nameof(SetNewPos), LiftDelay);
    }

    IEnumerator Wander()
    {
        myRandomPosition = RegionClient.Around(defPos, Reach);
        yield return new WaitForSeconds(Rand.Range(2, 5));
        while (true)
        {
            myRandomPosition = RegionClient.Around(defPos, Reach);
            yield return new WaitForSeconds(Rand.Range(4, 6));
        }
    }

    /// <summary>Lifted over the sea floor's food line, the enemy makes its new place its home.</summary>
    public void SetNewPos()
    {
        foreach (float line in LootHeight.LinesAbove(transform.position))
        {
            transform.position = new Vector3(transform.position.X, Rand.Range(line + AboveLine, Ceiling), 0f);
            defPos = transform.position;
        }
    }

    protected override void Update()
    {
        RegionMotion.ShowNearOwnFish(meshRenderer, transform.position, ShownWithin);
        RegionMotion.Drift(transform, myRandomPosition, speed, PutBackAt);
    }

    /// <summary>One strike of the local fish.</summary>
    public void HitMy()
    {
        if (Exists(myparticle)) myparticle.Emit(HitSparks);
        if (Exists(myAnim)) myAnim.Play(HitClip);
        Invoke(nameof(PlayAnim), RestDelay);
        health -= 1;
        if (health > 0) return;

        CreateRou(Rand.Range(5, 7));
        var world = WorldManager.MyInstance;
        world?.CreateWorldParVfx((int)WorldFxId.RegionEnemyKilled, transform.position);
        UI_WorldManager.myInstance?.ActiveAttackButton(false);
        if (world?.playerWorld is { } player) player.attackTarget = null;
        WorldSoundManager.Instance?.OnPlayWorldSound((int)WorldSoundId.RegionEnemyKilled);
        health = Rand.Range(5, 9);
        if (Exists(showScenesTrigger)) showScenesTrigger.RemoveFyEnemy(gameObject);
        WorldCameraTargetFollow.MyInstance?.SetMyCameraShock();
    }

    /// <summary>Back to rest after the hit.</summary>
    public void PlayAnim()
    {
        if (Exists(myAnim)) myAnim.Play(RestClip);
    }

    /// <summary>The loot of a killed enemy, all on this client: one bag item, one region pearl and <paramref name="number"/> meat pieces.</summary>
    public void CreateRou(int number)
    {
        if (WorldManager.MyInstance is not { } world) return;
        Vector3 at = transform.position;
        if (world.ItemsList.Count > 0) Instantiate(world.GetMyItems(Rand.Range(0, world.ItemsList.Count)), at, Quaternion.Identity);
        if (Exists(world.fypearl)) Instantiate(world.fypearl, Scattered(at, 1.5f), Quaternion.Identity);
        if (!Exists(world.fyrou)) return;
        for (int i = 0; i < number; i++)
        {
            var rou = Instantiate(world.fyrou, Scattered(at, 2f), Quaternion.Identity);
            rou.SetActive(true);
            rou.tag = FYRouItem.Tag;
            rou.transform.localRotation = Quaternion.Euler(RegionClient.Degrees(), RegionClient.Degrees(1), RegionClient.Degrees(1));
            rou.transform.localScale = new Vector3(Rand.Range(0.5f, 1.5f));
        }
    }

    static Vector3 Scattered(Vector3 at, float reach) => new(RegionClient.Around(at, reach), 0f);

    public void SetMyArgFood(ShowScenesTrigger region) => showScenesTrigger = region;
}
