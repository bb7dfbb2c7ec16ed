using System.Numerics;
using Reef.Engine;
using Reef.Engine.Tweening;
using Reef.Game.Scenes;
using Reef.Game.Services.Loading;
using Reef.Game.World.Avatar;
using Reef.Game.World.Core;
using Reef.Game.World.Progress;
using Reef.Net.Diagnostics;
using Reef.Net.Objects;

namespace Reef.Game.World.Npc;

// Damage and death on the server; the death's show and the toys on every client. The loot is networked, the toys
// are each client's own.
public sealed partial class NpcFish
{
    /// <summary>The loot spills this long after the killing blow.</summary>
    public const float LootDelay = 6f;

    public const float LootSpread = 10f, ToySpread = 5f, ToyPulseScale = 0.5f, ToyPulseSeconds = 0.3f;
    public const string ToyFolder = "toys";

    /// <summary>Any client may strike; the server takes only a strike that the sender's fish could have made.</summary>
    [Command(RequiresOwner = false)]
    void HitMy(int harm)
    {
        if (!isDeath.Value && StrikeCounts(harm)) TakeHarm(harm);
    }

    /// <summary>Server: a strike already found fair takes its harm; the blow that empties the health kills the fish, once.</summary>
    public void TakeHarm(int harm)
    {
        if (!IsServer || isDeath.Value) return;
        myCurrentHealth.Value -= harm;
        if (myCurrentHealth.Value > 0f) return;
        if (Exists(createEnemysItem)) createEnemysItem.CreateEnemy();
        DeathReward();
        isDeath.Value = true;
    }

    bool StrikeCounts(int harm)
    {
        if (CommandSender?.PlayerObject?.Get<MyPlayerWorld>() is not { } striker)
        {
            LogThrottle.Warning("strike refused", $"{CommandSender}: a strike on {name} refused: the connection has no fish in the world");
            return false;
        }
        bool character = Manager is SceneNetworkManager scene && scene.Content.IsCharacterModel(striker.currentID.Value);
        // Measured from the attack point the striker has to overlap (a dead fish, which has none, was refused before).
        Vector3 point = transform.Find(AttackPointChild)?.position ?? transform.position;
        float distance = NpcStrikeRules.DistanceToAttackPoint(striker.transform.position, transform.position, point, Time.time - turnedAt);
        float reach = NpcStrikeRules.Reach(AttackPointRadius(), StrikerRadius(striker));
        if (NpcStrikeRules.Judge(harm, character, distance, reach, Time.time - striker.lastStrikeTime) is { } refusal)
        {
            if (striker.refusalsLogged.Add(refusal))
                LogThrottle.Warning("strike refused", $"{CommandSender}: a strike of {harm} on {name} refused ({refusal}): "
                    + $"the model strikes with {NpcStrikeRules.HarmOf(character)}, {distance:0.#} from it of {reach:0.#} reach, "
                    + $"{Time.time - striker.lastStrikeTime:0.##} s after the last strike; such strikes are not logged again for this fish");
            return false;
        }
        striker.lastStrikeTime = Time.time;
        return true;
    }

    float AttackPointRadius() =>
        transform.Find(AttackPointChild)?.GetComponent<SphereCollider>() is { } sphere ? sphere.radius * MaxScale(sphere.transform.lossyScale) : 0f;

    static float StrikerRadius(MyPlayerWorld striker) =>
        striker.GetComponent<CharacterController>() is { } body ? body.radius * MaxScale(striker.transform.lossyScale) : 0f;

    static float MaxScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    /// <summary>The death on the server: its show on every client and the networked effect now, the loot later.</summary>
    void DeathReward()
    {
        Call(PlayAnimation);
        Vector3 at = Exists(awardPos) ? awardPos.position : transform.position;
        if (WorldManager.MyInstance is { } world && Manager is { } network && world.playerFxList.ElementAtOrDefault((int)WorldFxId.NpcReward) is not null)
            network.Spawn(world.CreateWorldParVfx((int)WorldFxId.NpcReward, at));
        Invoke(nameof(SpillLoot), LootDelay);
    }

    /// <summary>Each client's toys, then the networked pearls (two in three) and meat, then the fish goes for everybody.</summary>
    public void SpillLoot()
    {
        Call(ClientDeath);
        if (WorldManager.MyInstance is { } world && Manager is { } network)
        {
            Vector3 centre = Exists(awardPos) ? awardPos.position : transform.position;
            for (int i = 0; i < awardCount; i++)
            {
                Vector3 s = RandomInUnitSphere();
                var at = new Vector3(centre.X + s.X * LootSpread, centre.Y + s.Y * LootSpread, 0f);
                bool pearl = Rand.Range(0, 3) != 0;
                if ((pearl ? world.enemyPearl : world.rou) is not { } template) continue;
                var item = Instantiate(template, at, Quaternion.Identity);
                if (!pearl)
                {
                    item.transform.localScale = new Vector3(Rand.Range(1f, 3f));
                    item.transform.localEulerAngles = new Vector3(Rand.Range(0, 360), Rand.Range(1, 360), Rand.Range(1, 360));
                }
                network.Spawn(item);
            }
        }
        Destroy(gameObject);
    }

    [ClientRpc]
    void PlayAnimation()
    {
        WorldSoundManager.Instance?.OnPlayWorldSound((int)WorldSoundId.NpcDying);
        myDeathAnim?.Play(Content.Models.FishClips.Death.name);
    }

    /// <summary>One or two toys of this client alone (fewer when the blank id is drawn), pulsing until picked up.</summary>
    [ClientRpc]
    void ClientDeath()
    {
        WorldSoundManager.Instance?.OnPlayWorldSound((int)WorldSoundId.NpcDead);
        Vector3 centre = Exists(awardPos) ? awardPos.position : transform.position;
        int count = Rand.Range(1, 3);
        for (int i = 0; i < count; i++)
        {
            int id = Rand.Range(1, 201);
            if (id == Content.Tables.Toy.BlankId || ResourceLoader.GetModel<GameObject>(ToyFolder, id) is not { } template) continue;
            Vector3 s = RandomInUnitSphere();
            var toy = Instantiate(template, new Vector3(centre.X + s.X * ToySpread, centre.Y + s.Y * ToySpread, 0f), Quaternion.Identity);
            if (toy.GetComponent<MyThisDestroy>() is { } record) record.id = id;
            toy.transform.DOScale(ToyPulseScale, ToyPulseSeconds).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>A point drawn evenly inside the unit sphere.</summary>
    public static Vector3 RandomInUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), Rand.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
