using Reef.Engine.UI;

namespace Reef.Engine.Rendering;

public enum ParticleLook { Bubble, Glow, Dot }

/// <summary>One live particle, in world space (a moving emitter leaves a trail).</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public float phase;

    /// <summary>Fades in over the first tenth of its life and out over the last fifth.</summary>
    public readonly float alpha
    {
        get
        {
            float t = lifetime > 0 ? age / lifetime : 1f;
            return Mathf.Clamp01(MathF.Min(t / 0.1f, (1f - t) / 0.2f));
        }
    }
}

/// <summary>
/// Emits particles (drifting bubbles by default) from a box around its object and moves them each frame.
/// The motion is simulated here, headless, so it behaves the same with and without a window.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    readonly List<Particle> live = new();
    float owed;

    public ParticleLook look { get; set; } = ParticleLook.Bubble;
    public Color color { get; set; } = new(0.85f, 0.95f, 1f, 0.8f);

    /// <summary>New particles per second while emitting.</summary>
    public float rate { get; set; } = 4f;
    public bool emitting { get; set; } = true;
    public int maxParticles { get; set; } = 200;
    public float lifetime { get; set; } = 5f;

    /// <summary>Diameter in world units, varied by up to <see cref="sizeJitter"/> either way.</summary>
    public float size { get; set; } = 0.18f;
    public float sizeJitter { get; set; } = 0.4f;

    /// <summary>World velocity at birth (bubbles rise).</summary>
    public Vector3 velocity { get; set; } = new(0f, 0.8f, 0f);

    /// <summary>Half extents of the box around the object, in its local space, where particles are born.</summary>
    public Vector3 area { get; set; } = new(0.3f, 0.1f, 0.3f);

    /// <summary>Sideways sway in world units (bubbles wobble as they rise).</summary>
    public float wobble { get; set; } = 0.15f;

    public IReadOnlyList<Particle> particles => live;

    /// <summary>Births <paramref name="count"/> particles now, within the maximum.</summary>
    public void Emit(int count)
    {
        var random = engine.Random;
        for (int i = 0; i < count && live.Count < maxParticles; i++)
        {
            var offset = new Vector3(Spread(random) * area.X, Spread(random) * area.Y, Spread(random) * area.Z);
            live.Add(new Particle
            {
                position = transform.TransformPoint(offset),
                velocity = velocity * (0.8f + 0.4f * (float)random.NextDouble()),
                lifetime = lifetime * (0.75f + 0.5f * (float)random.NextDouble()),
                size = Math.Max(0f, size * (1f + sizeJitter * Spread(random))),
                phase = (float)random.NextDouble() * MathF.Tau,
            });
        }
    }

    public void Clear()
    {
        live.Clear();
        owed = 0;
    }

    static float Spread(Random random) => (float)random.NextDouble() * 2f - 1f;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var p = live[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                live.RemoveAt(i);
                continue;
            }
            var sway = new Vector3(MathF.Cos(p.age * 2.2f + p.phase), 0f, MathF.Sin(p.age * 1.7f + p.phase)) * (wobble * 2.2f);
            p.position += (p.velocity + sway) * dt;
            live[i] = p;
        }
        if (!emitting || rate <= 0) return;
        owed += rate * dt;
        int due = (int)owed;
        owed -= due;
        Emit(due);
    }
}
