using System.Diagnostics;
using Reef.Server;

namespace Reef.Game.Tests.Server.Hosting;

public class SteadyTickerTests
{
    [Fact]
    public void TicksAtTheRateWithTheTimeBetweenTicks()
    {
        using var stop = new CancellationTokenSource(TimeSpan.FromMilliseconds(600));
        var steps = new List<float>();
        var clock = Stopwatch.StartNew();
        SteadyTicker.Run(50, steps.Add, stop.Token);
        double seconds = clock.Elapsed.TotalSeconds;

        // 50 ticks/s for 0.6 s is 30 ticks; a loaded test machine may lose a few, and may stop late: never more
        // than the grid holds in the time it really ran.
        Assert.InRange(steps.Count, 20, (int)(seconds * 50) + 2);
        Assert.InRange(steps.Sum(), seconds * 0.8, seconds + 0.05);
        Assert.All(steps, dt => Assert.InRange(dt, 0f, SteadyTicker.MaxStepSeconds));
    }

    [Fact]
    public void AStopWhileWaitingEndsTheLoopAtOnce()
    {
        using var stop = new CancellationTokenSource();
        int ticks = 0;
        var clock = Stopwatch.StartNew();
        long cancelledAt = 0;
        // A thread of its own stops the loop: a pool timer can fire seconds late on a loaded machine.
        var stopper = new Thread(() =>
        {
            Thread.Sleep(50);
            cancelledAt = clock.ElapsedMilliseconds;
            stop.Cancel();
        });
        SteadyTicker.Run(1, _ => { if (++ticks == 1) stopper.Start(); }, stop.Token);
        long returnedAt = clock.ElapsedMilliseconds;
        stopper.Join();
        Assert.Equal(1, ticks);
        Assert.True(returnedAt - cancelledAt < 500, $"stopping took {returnedAt - cancelledAt} ms of a 1000 ms tick");
    }

    [Fact]
    public void AWakeBetweenTicksRunsItsWorkOnTheLoopsThreadWithoutATick()
    {
        using var stop = new CancellationTokenSource();
        using var wake = new AutoResetEvent(false);
        int ticks = 0, loopThread = Environment.CurrentManagedThreadId;
        var between = new List<(int Ticks, int Thread)>();
        var waker = new Thread(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                Thread.Sleep(60);
                wake.Set();
            }
            Thread.Sleep(60);
            stop.Cancel();
        });
        SteadyTicker.Run(1, _ =>
        {
            if (++ticks == 1) waker.Start();
        }, stop.Token, wake, () => between.Add((ticks, Environment.CurrentManagedThreadId)));
        waker.Join();

        Assert.Equal(1, ticks);
        Assert.Equal([(1, loopThread), (1, loopThread), (1, loopThread)], between);
    }

    [Fact]
    public void AStallIsNotReplayedAsOneHugeStepNorAsABurst()
    {
        using var stop = new CancellationTokenSource();
        var steps = new List<float>();
        SteadyTicker.Run(100, dt =>
        {
            steps.Add(dt);
            if (steps.Count == 2) Thread.Sleep(500);
            if (steps.Count == 6) stop.Cancel();
        }, stop.Token);
        Assert.Equal(SteadyTicker.MaxStepSeconds, steps[2], 3);
        // After the stall the grid restarts: the next steps are short again, and not a burst of zero-length
        // catch-up ticks (a loaded machine may still wake one tick a little late).
        Assert.All(steps.Skip(3), dt => Assert.InRange(dt, 0f, 0.1f));
        Assert.True(steps.Skip(3).Sum() >= 0.01f, string.Join(", ", steps));
    }
}
