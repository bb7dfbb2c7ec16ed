namespace Reef.Engine;

/// <summary>
/// The clock of one engine. It only moves when the loop steps a frame, so a test stepping a fixed dt sees
/// exactly the same times on every run. Times are kept in double precision; the float views are for game code.
/// </summary>
public sealed class EngineTime
{
    /// <summary>Slack when comparing a due time with the clock, so sums of float frame times do not miss it by a hair.</summary>
    public const double Tolerance = 1e-6;

    float scale = 1f;

    /// <summary>Scaled seconds since the engine started, as of the current frame.</summary>
    public double Now { get; private set; }

    /// <summary>Unscaled seconds since the engine started, as of the current frame.</summary>
    public double UnscaledNow { get; private set; }

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float time => (float)Now;
    public float unscaledTime => (float)UnscaledNow;
    public float realtimeSinceStartup => (float)UnscaledNow;
    public int frameCount { get; private set; }

    /// <summary>Scales deltaTime and time (0 pauses them); delayed calls and timed waits follow scaled time.</summary>
    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(float dt)
    {
        frameCount++;
        unscaledDeltaTime = dt;
        deltaTime = dt * scale;
        Now += deltaTime;
        UnscaledNow += dt;
    }
}
