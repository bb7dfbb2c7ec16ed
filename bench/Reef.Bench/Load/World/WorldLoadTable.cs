/*
 * Prints two markdown tables, one of timing, load and traffic and one of the bots' deeds, followed
 * by notes on how to read them. The first level in the list is the baseline for the ratios, so the
 * caller has to put it there. The helpers below give NaN where a level has no data, and Print lets
 * it through to the cell. Row does the formatting of the data cells.
 */
using System.Globalization;

namespace Reef.Bench.Load.World;

/// <summary>
/// The world load run's figures as markdown tables a README or a note can carry: each level beside the baseline
/// level of the same run (its first), so that the figures read as ratios, and what the bots did and got paid for.
/// </summary>
public static class WorldLoadTable
{
    /// <summary>
    /// The budget is in seconds, like the tick times, and both are multiplied by 1000 for display.
    /// An empty list prints nothing.
    /// </summary>
    public static void Print(IReadOnlyList<WorldLoadRun.Level> levels, double budget)
    {
        if (levels.Count == 0) return;
        var b = levels[0];
        var w = Console.Out;
        w.WriteLine();
        w.WriteLine($"| bots | tick p50 | tick p99 | p99 ÷ {budget * 1000:0.#} ms budget | ticks over / missed | server CPU, % of a core | server RSS peak | to each client, KB/s: mean (min–max) | state bytes ÷ least | failures | load avg |");
        w.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var l in levels)
        {
            // Gives no ratio in the baseline's own row or without a usable baseline. The negated
            // test also catches NaN, which "baseline <= 0" would let through. A value of 6 against
            // a baseline of 2 gives (×3).
            string Times(double value, double baseline) => l == b || !(baseline > 0) ? "" : string.Create(CultureInfo.InvariantCulture, $" (×{value / baseline:0.#})");
            double p50 = TickMedian(l), p99 = TickP99(l);
            double kb = Mean(l.ClientBytesPerSecond) / 1024;
            w.WriteLine(Row($"{l.Bots}", $"{p50 * 1000:0.00} ms{Times(p50, TickMedian(b))}", $"{p99 * 1000:0.00} ms{Times(p99, TickP99(b))}", $"{p99 / budget:0.00}",
                $"{l.Ticks.Sum(t => t.OverBudget)} / {l.Ticks.Sum(t => t.Missed)}", $"{l.CpuPercent:0} %{Times(l.CpuPercent, b.CpuPercent)}",
                $"{l.PeakRss / (1024.0 * 1024):0} MB{Times(l.PeakRss, b.PeakRss)}", $"{kb:0.0}{Times(kb, Mean(b.ClientBytesPerSecond) / 1024)} ({Min(l) / 1024:0.0}–{Max(l) / 1024:0.0})",
                $"{Ratio(l.Seen.StateFrameBytes, l.Seen.LeastStateBytes):0.00}", $"{l.Failures}", $"{l.LoadBefore:0.0}–{l.LoadAfter:0.0}"));
        }
        w.WriteLine();
        w.WriteLine("| bots | commands/s per bot | pellets eaten → paid | pearls taken (region + in the water) → paid | strikes on NPC fish → seen to land |");
        w.WriteLine("|---:|---:|---:|---:|---:|");
        foreach (var l in levels)
        {
            var s = l.Seen;
            // Divides by both bots and seconds: 6000 commands from 50 bots in 10 s are 12.0.
            w.WriteLine(Row($"{l.Bots}", $"{s[WorldBotDeed.Command] / (l.Bots * l.Seconds):0.0}", $"{s[WorldBotDeed.Pellet]} → {s[WorldBotDeed.PelletPaid]}",
                $"{s[WorldBotDeed.RegionPearl]} + {s[WorldBotDeed.LootPearl]} → {s[WorldBotDeed.PearlPaid]}", $"{s[WorldBotDeed.Strike]} → {s[WorldBotDeed.StrikeLanded]}"));
        }
        w.WriteLine();
        w.WriteLine($"Ratios (×) are to the {b.Bots}-bot level of the same run. Tick p50 is the median of the server's per-second medians, p99 the highest per-second 99th percentile.");
        w.WriteLine("State bytes are the frames of object deltas each client received (message id, counts, object ids, component index and length, masks, values; the transport's own headers not counted).");
        w.WriteLine("The least is what those deltas must carry at all: the bytes of the changed values alone (a moved fish: position 12 + rotation 16; an int or float 4, a bool 1, a string its encoded length), "
            + "for every object changed in a tick, to every client that holds a copy of it, except a client's own fish's pose, which the server echoes but the owner ignores.");
    }

    /// <summary>
    /// An even count takes the lower of the two middle values, not their mean: of 10 reports it is
    /// index 4, the fifth smallest.
    /// </summary>
    static double TickMedian(WorldLoadRun.Level l)
    {
        if (l.Ticks.Count == 0) return double.NaN;
        var sorted = l.Ticks.Select(t => t.Median).Order().ToArray();
        return sorted[(sorted.Length - 1) / 2];
    }

    static double TickP99(WorldLoadRun.Level l) => l.Ticks.Count == 0 ? double.NaN : l.Ticks.Max(t => t.P99);

    /// <summary>
    /// Average, Min and Max throw on an empty array, so this method and the next two answer NaN
    /// first.
    /// </summary>
    static double Mean(double[] values) => values.Length == 0 ? double.NaN : values.Average();

    static double Min(WorldLoadRun.Level l) => l.ClientBytesPerSecond.Length == 0 ? double.NaN : l.ClientBytesPerSecond.Min();

    static double Max(WorldLoadRun.Level l) => l.ClientBytesPerSecond.Length == 0 ? double.NaN : l.ClientBytesPerSecond.Max();

    /// <summary>
    /// The cast keeps the fraction that dividing two longs would cut off: 300 over 200 is 1.5, not
    /// 1.
    /// </summary>
    static double Ratio(long a, long b) => b == 0 ? double.NaN : (double)a / b;

    /// <summary>
    /// The cells arrive as FormattableString, still unformatted, so the invariant culture can be
    /// applied here and decimals get a point on any machine.
    /// </summary>
    static string Row(params FormattableString[] cells) => "| " + string.Join(" | ", cells.Select(c => c.ToString(CultureInfo.InvariantCulture))) + " |";
}
