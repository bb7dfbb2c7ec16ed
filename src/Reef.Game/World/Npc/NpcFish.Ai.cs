using System.Numerics;
using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.World.Core;

namespace Reef.Game.World.Npc;

// The mind, on the world server alone: the fish patrols around its home point, goes for players who stay in its
// trigger (but swims home first on the first contact), and turns back when it strays beyond its leash.
public sealed partial class NpcFish : ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    /// <summary>Beyond this distance from home the fish turns back at once.</summary>
    public const float Leash = 15f;

    /// <summary>Within this distance of home a fish running back patrols again.</summary>
    public const float HomeReach = 1f;

    public const float PatrolSpeed = 3f, ChaseSpeed = 2.5f, RunAwaySpeed = 4f, NextPatrolSeconds = 3f;

    /// <summary>Server: when the fish last turned to its other side (the strike check allows for clients showing it late).</summary>
    public float turnedAt = float.NegativeInfinity;

    protected override void Update()
    {
        if (!IsServer || isDeath.Value) return;
        float dt = Time.deltaTime;
        if (Vector3.Distance(transform.position, myDefaultPos) > Leash)
        {
            aiType = AiType.runAway;
            RunAway(dt);
            return;
        }
        switch (aiType)
        {
            case AiType.patrol: Patrol(dt); break;
            case AiType.attack: Attack(dt); break;
            case AiType.runAway: RunAway(dt); break;
        }
    }

    void Patrol(float dt)
    {
        transform.position = Vector3.MoveTowards(transform.position, randomMovePos, PatrolSpeed * dt);
        PatrolTimer -= dt;
        if (PatrolTimer >= 0f) return;
        randomMovePos = PatrolPoint();
        Face(randomMovePos);
        PatrolTimer = NextPatrolSeconds;
    }

    void Attack(float dt)
    {
        Vector3 centre = Exists(awardPos) ? awardPos.position : transform.position;
        MyColliders = Physics.OverlapSphere(centre, SearchRadius, _layerMask);
        if (MyColliders.Length == 0)
        {
            target = null;
            aiType = AiType.patrol;
            return;
        }
        if (!Exists(target))
        {
            // The first contact sends the fish home first.
            DrawTarget();
            aiType = AiType.runAway;
            return;
        }
        if (Vector3.Distance(transform.position, target.position) > 0f)
        {
            Face(target.position);
            transform.position = Vector3.MoveTowards(transform.position, target.position + offset, ChaseSpeed * dt);
            startCal = true;
        }
        else if (!startCal) return;
        randorTimer -= dt;
        if (randorTimer >= 0f) return;
        DrawTarget();
        randorTimer = Rand.Range(4, 6);
        startCal = false;
    }

    void DrawTarget()
    {
        randomTargetIndex = Rand.Range(0, MyColliders.Length);
        target = MyColliders[randomTargetIndex].transform;
    }

    void RunAway(float dt)
    {
        if (Vector3.Distance(transform.position, myDefaultPos) <= HomeReach)
        {
            aiType = AiType.patrol;
            return;
        }
        transform.position = Vector3.MoveTowards(transform.position, myDefaultPos, RunAwaySpeed * dt);
        Face(myDefaultPos);
    }

    /// <summary>Turns to the point's side, taking that side's chase offset; a point straight above or below changes nothing.</summary>
    void Face(Vector3 point)
    {
        Quaternion was = transform.rotation;
        if (point.X > transform.position.X)
        {
            offset = new Vector3(ZoffsetX, offsetY, 0f);
            transform.rotation = Quaternion.Identity;
        }
        else if (point.X < transform.position.X)
        {
            offset = new Vector3(YoffsetX, offsetY, 0f);
            transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        }
        if (transform.rotation != was) turnedAt = Time.time;
    }

    public void OnTriggerStay(Collider other)
    {
        if (IsServer && aiType != AiType.runAway && IsPlayer(other)) aiType = AiType.attack;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsClient && other.gameObject.CompareTag(PlayerTags.Local)) WorldSoundManager.Instance?.OnPlayWorldSound((int)WorldSoundId.NpcTouched);
    }

    /// <summary>A player that leaves the trigger sends the fish home, once per entry of the last search.</summary>
    public void OnTriggerExit(Collider other)
    {
        if (!IsServer || Manager is not { IsServerActive: true } || !IsPlayer(other)) return;
        if (other.gameObject.GetComponent<CharacterController>() is not { enabled: true }) return;
        int at = Array.FindIndex(MyColliders, c => Exists(c) && c.gameObject.name == other.gameObject.name);
        if (at < 0) return;
        aiType = AiType.runAway;
        MyColliders = [.. MyColliders.Where((_, i) => i != at)];
    }

    static bool IsPlayer(Collider other) => other.gameObject.CompareTag(PlayerTags.Local) || other.gameObject.CompareTag(PlayerTags.Other);
}
