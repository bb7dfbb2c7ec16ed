using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.Tweening;
using Reef.Engine.UI;
using Reef.Net.Objects;
using static Reef.Game.World.Npc.NpcParticles;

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
        Emitter(fx, ParticleLook.Glow, 70f, 1.4f, 0.35f, new Vector3(2.5f, 2f, 0.3f), new Vector3(0f, 1.6f, 0f), Color.Hex("#ffd166").WithAlpha(0.9f));
        Emitter(new GameObject("ring", fx.transform), ParticleLook.Dot, 50f, 0.9f, 0.2f, new Vector3(4f, 4f, 0.2f), new Vector3(0f, -0.6f, 0f),
            Color.Hex("#ff8fab").WithAlpha(0.85f));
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
        Emitter(flash, ParticleLook.Glow, 0f, 0.4f, 0.18f, new Vector3(size, size, 0.2f), new Vector3(0f, 1.2f, 0f), Color.Hex("#ffb703")).Emit(24);
        flash.AddComponent<NpcStrikeFlash>();
        return flash;
    }

    protected override void Start() => Destroy(gameObject, Seconds);
}

/// <summary>The NPC fish effects' emitters, each set up in one line.</summary>
static class NpcParticles
{
    public static ParticleEmitter Emitter(GameObject on, ParticleLook look, float rate, float lifetime, float size, Vector3 area, Vector3 velocity, Color colour)
    {
        var emitter = on.AddComponent<ParticleEmitter>();
        (emitter.look, emitter.rate, emitter.lifetime, emitter.size, emitter.area, emitter.velocity, emitter.color) = (look, rate, lifetime, size, area, velocity, colour);
        return emitter;
    }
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
