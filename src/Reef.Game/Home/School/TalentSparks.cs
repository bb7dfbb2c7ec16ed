using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Game.Home.School;

/// <summary>The burst of notes and sparks over a fish that plays a talent: an emitter that only bursts, made on the avatar's "Particle" child the first time.</summary>
public static class TalentSparks
{
    public const int Sparks = 40;

    public static ParticleEmitter Burst(Transform particle)
    {
        var emitter = particle.GetComponent<ParticleEmitter>() ?? Dress(particle.gameObject);
        emitter.Emit(Sparks);
        return emitter;
    }

    static ParticleEmitter Dress(GameObject particle)
    {
        var emitter = particle.AddComponent<ParticleEmitter>();
        emitter.look = ParticleLook.Glow;
        emitter.color = Color.Hex("#ffd166");
        emitter.rate = 0f;
        emitter.lifetime = 1.6f;
        emitter.size = 0.16f;
        emitter.velocity = new Vector3(0f, 1.4f, 0f);
        emitter.area = new Vector3(0.6f, 0.3f, 0.3f);
        emitter.wobble = 0.5f;
        return emitter;
    }
}
