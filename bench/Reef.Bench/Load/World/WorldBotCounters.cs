using System.Collections.Concurrent;

namespace Reef.Bench.Load.World;

/// <summary>What world bots did, and what the server answered to it.</summary>
public enum WorldBotDeed
{
    /// <summary>Any command sent.</summary>
    Command,
    Pellet,
    /// <summary>A food answer (growth granted) came back.</summary>
    PelletPaid,
    RegionPearl,
    /// <summary>A claim on a pearl lying in the water (an NPC's or a treasure's).</summary>
    LootPearl,
    /// <summary>A trip-pearl answer came back, for a region pearl or a pearl in the water.</summary>
    PearlPaid,
    Strike,
    /// <summary>The struck NPC fish's health fell by at least the strike's harm within a second.</summary>
    StrikeLanded,
    Save,
    Spawn,
}

/// <summary>
/// What a crowd of world bots saw and did, summed over all of them (bots on several threads add to it): bytes
/// received, the state frames among them and the least those frames could have carried, deeds by kind, failures
/// with their reasons. <see cref="Snapshot"/> takes the totals, so a run can subtract the warm-up.
/// </summary>
public sealed class WorldBotCounters
{
    long bytesReceived, stateFrames, stateFrameBytes, leastStateBytes;
    readonly long[] deeds = new long[Enum.GetValues<WorldBotDeed>().Length];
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

    public void Did(WorldBotDeed deed) => Interlocked.Increment(ref deeds[(int)deed]);

    public void Fail(string reason)
    {
        Interlocked.Increment(ref failures);
        reasons.AddOrUpdate(reason, 1, (_, n) => n + 1);
    }

    public Totals Snapshot() => new(Interlocked.Read(ref bytesReceived), Interlocked.Read(ref stateFrames), Interlocked.Read(ref stateFrameBytes),
        Interlocked.Read(ref leastStateBytes), [.. Enumerable.Range(0, deeds.Length).Select(i => Interlocked.Read(ref deeds[i]))]);

    public readonly record struct Totals(long BytesReceived, long StateFrames, long StateFrameBytes, long LeastStateBytes, long[] Deeds)
    {
        public long this[WorldBotDeed deed] => Deeds[(int)deed];

        public static Totals operator -(Totals a, Totals b) => new(a.BytesReceived - b.BytesReceived, a.StateFrames - b.StateFrames,
            a.StateFrameBytes - b.StateFrameBytes, a.LeastStateBytes - b.LeastStateBytes, [.. a.Deeds.Zip(b.Deeds, (x, y) => x - y)]);
    }
}
