using System.Diagnostics;

namespace Reef.Server;

/// <summary>
/// The server's main loop: one tick at a steady rate until stopped. Ticks are scheduled on a fixed grid, so a
/// slow tick does not shift the ones after it; a server that falls behind skips ahead instead of bursting.
/// Between ticks it can be woken to run work on its thread that should not wait for the next tick (replies of
/// finished database work).
/// </summary>
public static class SteadyTicker
{
    /// <summary>The longest step a tick is given (a stall is not replayed as one huge step).</summary>
    public const float MaxStepSeconds = 1f / 3f;

    /// <summary>
    /// Runs <paramref name="tick"/> with the seconds since the last tick until <paramref name="stop"/> is cancelled;
    /// each time <paramref name="wake"/> is signalled between two ticks, <paramref name="between"/> runs.
    /// </summary>
    /// <remarks>When a <paramref name="meter"/> is given, it hears every tick's duration and the grid slots given up.</remarks>
    public static void Run(int ticksPerSecond, Action<float> tick, CancellationToken stop, WaitHandle? wake = null, Action? between = null,
        TickMeter? meter = null)
    {
        if (wake is not null) ArgumentNullException.ThrowIfNull(between);
        ArgumentOutOfRangeException.ThrowIfLessThan(ticksPerSecond, 1);
        ArgumentNullException.ThrowIfNull(tick);
        double period = 1.0 / ticksPerSecond;
        var clock = Stopwatch.StartNew();
        double last = -period;
        double next = 0;
        while (!stop.IsCancellationRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            tick((float)Math.Min(now - last, MaxStepSeconds));
            last = now;
            next += period;
            double after = clock.Elapsed.TotalSeconds;
            meter?.Tick(now, after - now);
            double wait = next - after;
            if (wait < -period)
            {
                meter?.Missed((int)(-wait / period));
                next = after;
            }
            else if (wait > 0) WaitUntil(next, clock, stop, wake, between);
        }
    }

    static void WaitUntil(double next, Stopwatch clock, CancellationToken stop, WaitHandle? wake, Action? between)
    {
        WaitHandle[] handles = wake is null ? [stop.WaitHandle] : [stop.WaitHandle, wake];
        while (true)
        {
            double left = next - clock.Elapsed.TotalSeconds;
            if (left <= 0 || WaitHandle.WaitAny(handles, TimeSpan.FromSeconds(left)) != 1) return;
            between!();
        }
    }
}
