/*
 * Checks the birth, movement, fading and death of particles by running an engine for a fixed
 * number of frames. MakeEmitter sets ten births a second and a base lifetime of two seconds, and
 * the expected counts follow from those. Each test that runs an emitter seeds the engine's random
 * source before creating it, so results repeat from run to run.
 */
using System.Numerics;
using Reef.Engine.Rendering;

namespace Reef.Engine.Raylib.Tests.Rendering;

public class ParticleEmitterTests
{
    static ParticleEmitter MakeEmitter(GameEngine engine, Vector3 at)
    {
        var go = new GameObject("bubbles");
        go.transform.position = at;
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.rate = 10;
        emitter.lifetime = 2;
        return emitter;
    }

    [Fact]
    public void BubblesAreBornAtTheRateInsideTheAreaRiseAndDieOfAge()
    {
        using var engine = new GameEngine();
        engine.Random = new Random(7);
        var emitter = MakeEmitter(engine, new Vector3(5, -2, 3));
        engine.RunFrames(30, 0.02f); // 0.6 s at 10 a second
        // The sixth birth falls due right at 0.6 s, so rounding in the summed frame times may
        // leave it for the next frame.
        Assert.InRange(emitter.particles.Count, 5, 6);
        Assert.All(emitter.particles, p =>
        {
            Assert.InRange(p.position.X, 5 - 0.6f, 5 + 0.6f);
            Assert.True(p.position.Y > -2.2f);
            Assert.True(p.velocity.Y > 0);
            Assert.InRange(p.alpha, 0f, 1f);
        });
        float firstHeight = emitter.particles[0].position.Y;
        engine.RunFrames(10, 0.02f);
        Assert.True(emitter.particles[0].position.Y > firstHeight);

        // Births must stop first, or new bubbles would keep the list from emptying.
        emitter.emitting = false;
        engine.RunFrames(200, 0.02f); // 4 s: past every lifetime (at most 1.25 x 2 s)
        Assert.Empty(emitter.particles);
    }

    [Fact]
    public void TheSameSeedGivesTheSameBubblesAndTheMaximumHolds()
    {
        float[] Heights(int seed)
        {
            using var engine = new GameEngine();
            engine.Random = new Random(seed);
            var emitter = MakeEmitter(engine, Vector3.Zero);
            emitter.maxParticles = 8;
            // Two seconds at ten a second would give about 20 births, well past the maximum of 8.
            engine.RunFrames(100, 0.02f);
            Assert.Equal(8, emitter.particles.Count);
            return emitter.particles.Select(p => p.position.Y).ToArray();
        }
        Assert.Equal(Heights(3), Heights(3));
        Assert.NotEqual(Heights(3), Heights(4));
    }

    /// <summary>
    /// The samples fit a fade in over the first tenth of life and a fade out over the last fifth:
    /// 0.05 is halfway up, 0.9 halfway down.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(1f, 0f)]
    public void ParticlesFadeInAndOut(float lifeFraction, float alpha)
    {
        var particle = new Particle { lifetime = 2, age = 2 * lifeFraction };
        Assert.Equal(alpha, particle.alpha, 3);
    }
}
