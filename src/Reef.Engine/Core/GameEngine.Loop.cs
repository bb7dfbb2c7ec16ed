using System.Diagnostics;

namespace Reef.Engine;

public sealed partial class GameEngine
{
    /// <summary>The longest frame the real-time loop will step (a stall is not replayed as one huge step).</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>
    /// Runs one frame of dt seconds: Input systems, input latched, Network systems, scene loads, delayed calls,
    /// Start, Update, timed routines, AfterUpdate systems, LateUpdate, Physics systems, end-of-frame routines,
    /// destruction, PostFrame systems, Render systems.
    /// </summary>
    public void Step(float dt)
    {
        if (!(dt >= 0f) || float.IsInfinity(dt)) throw new ArgumentOutOfRangeException(nameof(dt), dt, "a frame lasts zero or more seconds");
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        MakeCurrent();
        Time.Advance(dt);

        Systems.Run(FramePhase.Input, this);
        Input.Latch();
        Systems.Run(FramePhase.Network, this);
        Scenes.Process();
        Invokes.Run();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Coroutines.Step();
        Systems.Run(FramePhase.AfterUpdate, this);
        Lifecycle.RunLateUpdate();
        Systems.Run(FramePhase.Physics, this);
        Coroutines.EndOfFrame();
        Destroyer.Flush();
        Lifecycle.Compact();
        Systems.Run(FramePhase.PostFrame, this);
        Systems.Run(FramePhase.Render, this);
    }

    /// <summary>Steps count frames of dt seconds each.</summary>
    public void RunFrames(int count, float dt)
    {
        for (int i = 0; i < count; i++) Step(dt);
    }

    /// <summary>Steps frames of dt until at least seconds of unscaled time have passed.</summary>
    public void RunFor(float seconds, float dt)
    {
        if (!(dt > 0f)) throw new ArgumentOutOfRangeException(nameof(dt), dt, "needs a positive frame time");
        double end = Time.UnscaledNow + seconds - EngineTime.Tolerance;
        while (Time.UnscaledNow < end) Step(dt);
    }

    /// <summary>Steps frames of dt until condition holds (checked after each frame); false if maxFrames pass first.</summary>
    public bool RunUntil(Func<bool> condition, float dt, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Step(dt);
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>
    /// The real-time loop of a host: steps frames at the target rate with the measured frame time (capped at
    /// <see cref="MaximumDeltaTime"/>) until the game quits or the token is cancelled.
    /// </summary>
    public void Run(int targetFrameRate = 60, CancellationToken cancellation = default)
    {
        if (targetFrameRate <= 0) throw new ArgumentOutOfRangeException(nameof(targetFrameRate));
        double frameSeconds = 1.0 / targetFrameRate;
        var clock = Stopwatch.StartNew();
        double last = -frameSeconds;
        while (!IsQuitRequested && !cancellation.IsCancellationRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            Step((float)Math.Min(now - last, MaximumDeltaTime));
            last = now;
            double sleep = now + frameSeconds - clock.Elapsed.TotalSeconds;
            if (sleep > 0.001) Thread.Sleep(TimeSpan.FromSeconds(sleep));
        }
    }
}
