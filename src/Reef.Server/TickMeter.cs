namespace Reef.Server;

/// <summary>
/// What the main loop's ticks cost: every tick's duration and the grid slots skipped when the loop fell behind,
/// summed up once per report period (median, 99th percentile and longest tick, ticks over the budget, slots
/// missed) and handed to <paramref name="report"/>. An operator turns it on to see a crowd's cost on one server.
/// </summary>
public sealed class TickMeter(int ticksPerSecond, double reportSeconds, Action<TickReport> report)
{
    readonly List<double> durations = new(capacity: Math.Max(16, (int)(ticksPerSecond * reportSeconds) + 16));
    int missed;
    double periodStart = double.NaN;

    public double BudgetSeconds { get; } = 1.0 / ticksPerSecond;

    /// <summary>One tick that ran from <paramref name="started"/> for <paramref name="seconds"/>, on the loop's clock.</summary>
    public void Tick(double started, double seconds)
    {
        if (double.IsNaN(periodStart)) periodStart = started;
        durations.Add(seconds);
        double elapsed = started + seconds - periodStart;
        if (elapsed >= reportSeconds) Report(elapsed);
    }

    /// <summary>The loop fell so far behind that it gave up <paramref name="slots"/> ticks of the grid.</summary>
    public void Missed(int slots) => missed += slots;

    void Report(double elapsed)
    {
        durations.Sort();
        report(new TickReport(durations.Count, elapsed, Percentile(0.5), Percentile(0.99), durations[^1],
            durations.Count(d => d > BudgetSeconds), missed, BudgetSeconds));
        durations.Clear();
        missed = 0;
        periodStart = double.NaN;
    }

    /// <summary>Nearest rank on the sorted durations.</summary>
    double Percentile(double p) => durations[Math.Clamp((int)Math.Ceiling(p * durations.Count) - 1, 0, durations.Count - 1)];
}

/// <summary>One report period of the main loop; durations in seconds.</summary>
public readonly record struct TickReport(int Ticks, double Seconds, double Median, double P99, double Longest, int OverBudget, int Missed, double Budget)
{
    public const string Marker = "ticks:";

    /// <summary>One log line, in milliseconds; the load run reads it back with <see cref="TryParse"/>.</summary>
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Marker} {Ticks} in {Seconds:0.000} s, p50 {Median * 1000:0.000} ms, p99 {P99 * 1000:0.000} ms, max {Longest * 1000:0.000} ms, {OverBudget} over the {Budget * 1000:0.000} ms budget, {Missed} missed");

    static readonly System.Text.RegularExpressions.Regex Pattern = new(
        @"ticks: (\d+) in ([\d.]+) s, p50 ([\d.]+) ms, p99 ([\d.]+) ms, max ([\d.]+) ms, (\d+) over the ([\d.]+) ms budget, (\d+) missed");

    /// <summary>The report in a log line written by <see cref="ToString"/>, wherever it stands in the line.</summary>
    public static bool TryParse(string line, out TickReport report)
    {
        report = default;
        var m = Pattern.Match(line);
        if (!m.Success) return false;
        double Ms(int group) => double.Parse(m.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture) / 1000;
        int Whole(int group) => int.Parse(m.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
        report = new TickReport(Whole(1), Ms(2) * 1000, Ms(3), Ms(4), Ms(5), Whole(6), Whole(8), Ms(7));
        return true;
    }
}
