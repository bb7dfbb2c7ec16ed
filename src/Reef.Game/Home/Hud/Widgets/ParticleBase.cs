using Reef.Engine;
using Reef.Engine.Rendering;

namespace Reef.Game.Home.Hud.Widgets;

/// <summary>An effect object that can be told to stop: its particles fade out before the object goes.</summary>
public sealed class ParticleBase : MonoBehaviour
{
    public const float FadeSeconds = 3f;

    public ParticleEmitter? myParticle;

    protected override void Awake()
    {
        if (!Exists(myParticle)) myParticle = GetComponentInChildren<ParticleEmitter>(includeInactive: true);
    }

    public void StopParticleFx()
    {
        if (Exists(myParticle)) myParticle.emitting = false;
        Destroy(gameObject, FadeSeconds);
    }
}
