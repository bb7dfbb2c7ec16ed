using System.Collections.Concurrent;
using Reef.Bench.Net;

namespace Reef.Bench.Load;

public enum BotEvent
{
    /// <summary>A snapshot arrived: the bot reached fish select.</summary>
    Login,
    Registration,
    /// <summary>A version check the server answered (the bot sent an outdated version).</summary>
    VersionAnswered,
    /// <summary>A whole road: connect, login, fish select, version check, disconnect.</summary>
    Cycle,
}

public enum RequestKind { Login, Register, Version }

/// <summary>
/// What the well-behaved bots of a run report, shared by the threads that drive them. Totals count the whole
/// run; the window counts and the latencies only what happens while <see cref="Measuring"/> is on.
/// </summary>
public sealed class BotCounters
{
    readonly long[] total = new long[Enum.GetValues<BotEvent>().Length];
    readonly long[] window = new long[Enum.GetValues<BotEvent>().Length];
    readonly ConcurrentDictionary<string, int> failures = new();
    readonly NetLoadRun.Recorder allRequests = new();
    readonly NetLoadRun.Recorder[] byKind = [new(), new(), new()];
    volatile bool measuring;

    public bool Measuring
    {
        get => measuring;
        set
        {
            measuring = value;
            allRequests.Measuring = value;
            foreach (NetLoadRun.Recorder recorder in byKind) recorder.Measuring = value;
        }
    }

    public long Total(BotEvent e) => Interlocked.Read(ref total[(int)e]);

    public long InWindow(BotEvent e) => Interlocked.Read(ref window[(int)e]);

    public int Failures => failures.Values.Sum();

    /// <summary>Failure reasons and how often each happened.</summary>
    public IReadOnlyDictionary<string, int> FailureReasons => failures;

    public void Count(BotEvent e)
    {
        Interlocked.Increment(ref total[(int)e]);
        if (measuring) Interlocked.Increment(ref window[(int)e]);
    }

    public void Fail(string reason) => failures.AddOrUpdate(reason, 1, (_, n) => n + 1);

    /// <summary>A request answered; <paramref name="sentAt"/> is the stopwatch time it was sent.</summary>
    public void Answered(RequestKind kind, long sentAt)
    {
        lock (allRequests) allRequests.Record(sentAt);
        NetLoadRun.Recorder recorder = byKind[(int)kind];
        lock (recorder) recorder.Record(sentAt);
    }

    internal NetLoadRun.Figures Latency(int bots, double seconds)
    {
        lock (allRequests) return allRequests.Result("all requests", bots, seconds);
    }

    internal NetLoadRun.Figures Latency(RequestKind kind, int bots, double seconds)
    {
        NetLoadRun.Recorder recorder = byKind[(int)kind];
        lock (recorder) return recorder.Result(kind.ToString(), bots, seconds);
    }
}
