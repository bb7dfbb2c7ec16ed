using Reef.Engine;
using Reef.Game.World.Core;
using Reef.Game.World.Hud;
using Reef.Game.World.Npc;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

// Combat on the player's side: the local fish takes as its target what it overlaps (an NPC fish's attack point, a
// region enemy), the attack button strikes it, and every client plays the attacker's strike. A region enemy lives
// on its client alone, so that strike sends nothing; an NPC fish's damage is the server's.
public sealed partial class MyPlayerWorld : ITriggerStayHandler, ITriggerExitHandler
{
    public const string RegionEnemyTag = Regions.FYEnemy.Tag, StrikePointTag = Regions.FYEnemy.StrikePointTag, StrikePointChild = Regions.FYEnemy.StrikePointName;
    public const string AttackPointTag = NpcFish.AttackPointTag;
    public const string CharacterStrike = "char", FishStrike = "fish";
    public const string FishStrikeClip = "attack01", FishButtClip = "attack02", CharacterStrikeTrigger = "attack";

    /// <summary>A region enemy is hit this long after the strike's animation began.</summary>
    public const float RegionHitDelay = 0.3f;

    /// <summary>Server copy: when this fish's last strike on an NPC fish was accepted (the attack button's pace).</summary>
    public float lastStrikeTime = float.NegativeInfinity;

    /// <summary>Server copy: the kinds of forged strike already logged for this fish, so each is logged once.</summary>
    public readonly HashSet<NpcStrikeRefusal> refusalsLogged = [];

    /// <summary>On the server the fish's controller is the body the NPC fish sense and search for.</summary>
    partial void StartedOnServer()
    {
        characterController ??= GetComponent<CharacterController>();
        if (Exists(characterController)) characterController.enabled = true;
    }

    public void OnTriggerStay(Collider other)
    {
        if (!IsLocalPlayer) return;
        GameObject touched = other.gameObject;
        if (touched.CompareTag(RegionEnemyTag))
        {
            attackTarget = touched.transform.Find(StrikePointChild)?.gameObject;
            UI_WorldManager.myInstance?.ActiveAttackButton(true);
        }
        else if (touched.CompareTag(AttackPointTag) && touched.transform.parent is { } fish)
        {
            attackTarget = fish.gameObject;
            UI_WorldManager.myInstance?.ActiveAttackButton(true);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (!IsLocalPlayer || !(other.gameObject.CompareTag(RegionEnemyTag) || other.gameObject.CompareTag(AttackPointTag))) return;
        UI_WorldManager.myInstance?.ActiveAttackButton(false);
        attackTarget = null;
    }

    /// <summary>The fish model's strike on the NPC fish it targets (a local step despite its name).</summary>
    public void CmdAttackEnemy() => StrikeNpc(NpcStrikeRules.FishHarm, () => Call(CmdFishAttackEnemy));

    /// <summary>The character model's strike on the NPC fish it targets (a local step despite its name).</summary>
    public void CmdCharAttackEnemy() => StrikeNpc(NpcStrikeRules.CharacterHarm, () => Call(CmdCharSerAttackEnemy));

    void StrikeNpc(int harm, Action animate)
    {
        if (!IsLocalPlayer || !Exists(attackTarget) || attackTarget.GetComponent<NpcFish>() is not { } npc) return;
        if (npc.isDeath.Value)
        {
            UI_WorldManager.myInstance?.ActiveAttackButton(false);
            attackTarget = null;
            return;
        }
        animate();
        npc.SendHit(harm);
        WorldCameraTargetFollow.MyInstance?.SetMyCameraShock();
    }

    [Command]
    void CmdFishAttackEnemy() => Call(RpcFishAttackEnemy);

    [ClientRpc]
    void RpcFishAttackEnemy()
    {
        if (!HasCharacterModel && Exists(myAnimation)) myAnimation.Play(FishStrikeClip);
    }

    [Command]
    void CmdCharSerAttackEnemy() => Call(RpcCharSerAttackEnemy);

    [ClientRpc]
    void RpcCharSerAttackEnemy()
    {
        if (Exists(myAnimator)) myAnimator.SetTrigger(CharacterStrikeTrigger);
    }

    /// <summary>The strike on a region enemy, toward the side the fish faces; local to this client.</summary>
    public void MyFishAttack(string name)
    {
        if (!IsClient)
        {
            Debug.LogWarning($"{nameof(MyFishAttack)} runs on a client only");
            return;
        }
        if (isR) AttackToEnemyR(name);
        else if (isL) AttackToEnemyL(name);
    }

    public void AttackToEnemyR(string name) => StrikeRegionEnemy(name, toTheRight: true);

    public void AttackToEnemyL(string name) => StrikeRegionEnemy(name, toTheRight: false);

    void StrikeRegionEnemy(string name, bool toTheRight)
    {
        bool ahead = Exists(attackTarget) && (toTheRight
            ? attackTarget.transform.position.X > transform.position.X
            : attackTarget.transform.position.X < transform.position.X);
        if (!ahead)
        {
            UI_WorldManager.myInstance?.ActiveAttackButton(false);
            return;
        }
        WorldSoundManager.Instance?.OnPlayWorldSound((int)WorldSoundId.Attack);
        if (name == CharacterStrike)
        {
            if (Exists(myAnimator)) myAnimator.SetTrigger(CharacterStrikeTrigger);
        }
        else if (Exists(myAnimation)) myAnimation.Play(Rand.Range(0, 2) == 0 ? FishStrikeClip : FishButtClip);
        Invoke(nameof(HitFyEnemy), RegionHitDelay);
    }

    public void HitFyEnemy()
    {
        if (Exists(attackTarget)) attackTarget.transform.parent?.GetComponent<IStrikeTarget>()?.HitMy();
    }
}
