using System.Diagnostics;

namespace Reef.Game.Platform;

/// <summary>
/// One playing video of the desktop stand-in, timed by the wall clock as a phone plays it: a timer of the
/// platform ends it; the panel reads the countdown each frame, and its skip and close buttons stop it.
/// </summary>
public sealed class DesktopVideoPlayback : IDisposable
{
    public enum State { Playing, Ended, Skipped, Closed }

    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Timer timer;
    readonly Action onEnded;
    int state = (int)State.Playing;

    public DesktopVideoPlayback(float seconds, float skipAfterSeconds, Action onEnded)
    {
        Seconds = seconds;
        SkipAfterSeconds = skipAfterSeconds;
        this.onEnded = onEnded;
        timer = new Timer(_ => End(), null, TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
    }

    public float Seconds { get; }
    public float SkipAfterSeconds { get; }

    public State Now => (State)Volatile.Read(ref state);

    public double Elapsed => clock.Elapsed.TotalSeconds;

    public float Remaining => Now == State.Playing ? (float)Math.Max(0, Seconds - Elapsed) : 0f;

    /// <summary>The whole seconds left, as the countdown shows them (5, 4, ... 1).</summary>
    public int RemainingWholeSeconds => (int)Math.Ceiling(Remaining);

    public bool CanSkip => Now == State.Playing && Elapsed >= SkipAfterSeconds;

    void End()
    {
        if (Interlocked.CompareExchange(ref state, (int)State.Ended, (int)State.Playing) == (int)State.Playing) onEnded();
    }

    /// <summary>Stops a video that may be skipped now; false when it may not (too early, or already over).</summary>
    public bool TrySkip()
    {
        if (!CanSkip || Interlocked.CompareExchange(ref state, (int)State.Skipped, (int)State.Playing) != (int)State.Playing) return false;
        timer.Dispose();
        return true;
    }

    /// <summary>Closes the video whatever its state; the state it had before.</summary>
    public State Close()
    {
        timer.Dispose();
        return (State)Interlocked.Exchange(ref state, (int)State.Closed);
    }

    public void Dispose() => timer.Dispose();
}
