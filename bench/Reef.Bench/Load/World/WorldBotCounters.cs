using System.Collections.Concurrent;

namespace Reef.Bench.Load.World;

/// <summary>
/// What a crowd of world bots saw, summed over all of them (bots on several threads add to it): bytes received,
/// the state frames among them and the least those frames could have carried, commands sent, failures with
/// their reasons. <see cref="Snapshot"/> takes the totals, so a run can subtract the warm-up.
/// </summary>
public sealed class WorldBotCounters
{
    long bytesReceived, stateFrames, stateFrameBytes, leastStateBytes, commands, spawnsSeen;
    int failures;
    readonly ConcurrentDictionary<string, int> reasons = new();

    public int Failures => Volatile.Read(ref failures);
    public IEnumerable<(string Reason, int Count)> FailureReasons => reasons.Select(r => (r.Key, r.Value));

    public void Received(long bytes) => Interlocked.Add(ref bytesReceived, bytes);

    /// <summary>One state frame of <paramref name="frameBytes"/>, whose changed values alone are <paramref name="leastBytes"/>.</summary>
    public void State(int frameBytes, int leastBytes)
    {
        Interlocked.Increment(ref stateFrames);
        Interlocked.Add(ref stateFrameBytes, frameBytes);
        Interlocked.Add(ref leastStateBytes, leastBytes);
    }

    public void Spawned() => Interlocked.Increment(ref spawnsSeen);

    public void Sent() => Interlocked.Increment(ref commands);

    public void Fail(string reason)
    {
        Interlocked.Increment(ref failures);
        reasons.AddOrUpdate(reason, 1, (_, n) => n + 1);
    }

    public Totals Snapshot() => new(Interlocked.Read(ref bytesReceived), Interlocked.Read(ref stateFrames), Interlocked.Read(ref stateFrameBytes),
        Interlocked.Read(ref leastStateBytes), Interlocked.Read(ref commands), Interlocked.Read(ref spawnsSeen));

    public readonly record struct Totals(long BytesReceived, long StateFrames, long StateFrameBytes, long LeastStateBytes, long Commands, long Spawns)
    {
        public static Totals operator -(Totals a, Totals b) => new(a.BytesReceived - b.BytesReceived, a.StateFrames - b.StateFrames,
            a.StateFrameBytes - b.StateFrameBytes, a.LeastStateBytes - b.LeastStateBytes, a.Commands - b.Commands, a.Spawns - b.Spawns);
    }
}
