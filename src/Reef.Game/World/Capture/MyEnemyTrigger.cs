using System.Numerics;
using Reef.Engine;
using Reef.Game.World.Core;
using Reef.Game.World.Progress;
using Reef.Net.Objects;

namespace Reef.Game.World.Capture;

/// <summary>
/// A hidden capture trigger, made and moved by the world server; a fish that swims into it summons a captor.
/// Its place reaches the clients by the server's transform sync, so the height steps run on the server alone.
/// </summary>
public sealed class MyEnemyTrigger : NetworkBehaviour, IWorldEnemyTrigger
{
    public const string Tag = "enemTir", TemplateName = "enemy01Tri", SurfaceLineName = "world_food_tri_s";
    public const float Radius = 1.2f, HeightDelay = 2f, Ceiling = 163f, LineMargin = 3f, SurfaceHeight = 158f, SurfaceReach = 2f;

    /// <summary>Server copy: the box it may be moved to, copied from its spawner.</summary>
    public float xMin, xMax, yMin, yMax;

    protected override void Start()
    {
        if (IsServer) Invoke(nameof(SetMyYDi), HeightDelay);
    }

    /// <summary>Open to every client: a fish that touched it sends it elsewhere. The object names the sender's fish and is not used.</summary>
    [Command(RequiresOwner = false)]
    void SetRandomMyPos(NetworkIdentity? target) => MoveAway();

    public void SendRandomMyPos(NetworkIdentity? target) => Call(SetRandomMyPos, target);

    /// <summary>Server: to a random point of its box, lifted again 2 s later.</summary>
    public void MoveAway()
    {
        transform.position = new Vector3(Rand.Range(xMin, xMax), Rand.Range(yMin, yMax), 0f);
        Invoke(nameof(SetMyYDi), HeightDelay);
    }

    /// <summary>A trigger just above the surface line is put at the surface's height.</summary>
    public void SetMyItemPos()
    {
        Vector3 at = transform.position;
        if (Physics.Raycast(at, -Vector3.UnitY, out RaycastHit hit) && hit.collider?.gameObject.name == SurfaceLineName && hit.distance < SurfaceReach)
            transform.position = new Vector3(at.X, SurfaceHeight, 0f);
    }

    /// <summary>A trigger below the floor's food line is lifted above it, somewhere up to the ceiling.</summary>
    public void SetMyYDi()
    {
        Vector3 at = transform.position;
        foreach (float line in LootHeight.LinesAbove(at))
            at = new Vector3(at.X, Rand.Range(line + LineMargin, Ceiling), 0f);
        transform.position = at with { Z = 0f };
    }

    /// <summary>The template both sides register: an invisible trigger sphere with the server's transform sync.</summary>
    public static GameObject Template()
    {
        var go = GameObject.CreateTemplate(TemplateName);
        go.tag = Tag;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = Radius;
        sphere.isTrigger = true;
        go.AddComponent<NetworkIdentity>();
        go.AddComponent<MyEnemyTrigger>();
        go.AddComponent<NetworkTransform>();
        return go;
    }
}
