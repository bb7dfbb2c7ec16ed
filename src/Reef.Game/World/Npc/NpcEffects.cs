using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.Tweening;
using Reef.Engine.UI;
using Reef.Net.Objects;

namespace Reef.Game.World.Npc;

/// <summary>The effect of an NPC fish's death, networked: the server places it and takes it away again for everybody.</summary>
public sealed class NpcRewardFx : NetworkBehaviour
{
    public const string Name = "fx_NpcReward";
    public const float Lifetime = 3f;

    public override void OnStartServer() => Destroy(gameObject, Lifetime);

    /// <summary>A gold burst with a ring of sparks spreading out.</summary>
    public static GameObject Template()
    {
        var fx = GameObject.CreateTemplate(Name);
        fx.AddComponent<NetworkIdentity>();
        fx.AddComponent<NetworkTransform>();
        var burst = fx.AddComponent<ParticleEmitter>();
        burst.look = ParticleLook.Glow;
        burst.rate = 70f;
        burst.lifetime = 1.4f;
        burst.size = 0.35f;
        burst.area = new Vector3(2.5f, 2f, 0.3f);
        burst.velocity = new Vector3(0f, 1.6f, 0f);
        burst.color = Color.Hex("#ffd166").WithAlpha(0.9f);
        var ring = new GameObject("ring", fx.transform);
        var sparks = ring.AddComponent<ParticleEmitter>();
        sparks.look = ParticleLook.Dot;
        sparks.rate = 50f;
        sparks.lifetime = 0.9f;
        sparks.size = 0.2f;
        sparks.area = new Vector3(4f, 4f, 0.2f);
        sparks.velocity = new Vector3(0f, -0.6f, 0f);
        sparks.color = Color.Hex("#ff8fab").WithAlpha(0.85f);
        fx.AddComponent<NpcRewardFx>();
        return fx;
    }
}

/// <summary>
/// The flash of a strike landing on an NPC fish, on each client: a white-hot blast at the fish's centre that
/// swells and fades, and a spray of sparks. It removes itself.
/// </summary>
public sealed class NpcStrikeFlash : MonoBehaviour
{
    public const string Name = "strikeFlash";
    public const float Seconds = 0.45f, Swell = 1.8f;

    public static GameObject? Play(NpcFish fish)
    {
        if (!fish.IsClient) return null;
        Vector3 at = Exists(fish.awardPos) ? fish.awardPos.position : fish.transform.position;
        return At(at, fish.transform.lossyScale.X * 0.3f);
    }

    /// <summary>A flash of <paramref name="size"/> across at <paramref name="at"/>, a little towards the camera.</summary>
    public static GameObject At(Vector3 at, float size)
    {
        var flash = new GameObject(Name);
        flash.transform.position = at + new Vector3(0f, 0f, -0.8f);
        var core = ModelPart.Add(flash.transform, "core", PrimitiveShape.Sphere, Color.Hex("#fffbea").WithAlpha(0.9f), Vector3.Zero, new Vector3(size));
        core.unlit = true;
        core.transform.DOScale(size * Swell, Seconds).SetEase(Ease.OutQuad);
        var sparks = flash.AddComponent<ParticleEmitter>();
        sparks.look = ParticleLook.Glow;
        sparks.rate = 0f;
        sparks.lifetime = 0.4f;
        sparks.size = 0.18f;
        sparks.area = new Vector3(size, size, 0.2f);
        sparks.velocity = new Vector3(0f, 1.2f, 0f);
        sparks.color = Color.Hex("#ffb703");
        sparks.Emit(24);
        flash.AddComponent<NpcStrikeFlash>();
        return flash;
    }

    protected override void Start() => Destroy(gameObject, Seconds);
}

/// <summary>Removes an NPC fish that swims into its trigger; on the server that removes it for everybody.</summary>
public sealed class TriggerDestroy : MonoBehaviour, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(NpcFish.Tag)) Destroy(other.gameObject);
    }
}

/// <summary>Carried by NPC fish templates; it has no behaviour.</summary>
public sealed class EnemyFishHit : MonoBehaviour;

/// <summary>Carried by NPC fish templates; it has no behaviour.</summary>
public sealed class EnemyRandomColor : MonoBehaviour;
