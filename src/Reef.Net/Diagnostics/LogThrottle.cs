using Stopwatch = System.Diagnostics.Stopwatch;
using Reef.Engine;

namespace Reef.Net.Diagnostics;

/// <summary>
/// Keeps a flood of alike lines (hostile or broken clients sending bad frames in a loop) from filling the
/// server's log: each kind of line is written at most <see cref="Burst"/> times per window; the rest are
/// counted, and the first line of the next window says how many were held back.
/// </summary>
public sealed class LogThrottle
{
    sealed class Kind
    {
        public double WindowStart;
        public int Written;
        public int HeldBack;
    }

    readonly Dictionary<string, Kind> kinds = new(StringComparer.Ordinal);
    readonly Func<double> now;
    readonly object gate = new();

    public LogThrottle(int burst = 20, double windowSeconds = 10, Func<double>? clock = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(burst, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(windowSeconds);
        Burst = burst;
        WindowSeconds = windowSeconds;
        var watch = Stopwatch.StartNew();
        now = clock ?? (() => watch.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// The one throttle of the process: every refusal and protocol line, of the layer and of the game, goes
    /// through it, so one client cannot grow the log (file and console alike) by its flood.
    /// </summary>
    public static LogThrottle Shared { get; } = new();

    /// <summary>A warning through <see cref="Shared"/>: the form of every refusal line.</summary>
    public static bool Warning(string kind, string line) => Shared.Write(LogLevel.Warning, kind, line);

    /// <summary>An information line through <see cref="Shared"/>, for lines a client can cause at will.</summary>
    public static bool Info(string kind, string line) => Shared.Write(LogLevel.Info, kind, line);

    public int Burst { get; }

    public double WindowSeconds { get; }

    /// <summary>Writes the line unless its kind has used up this window; returns whether it was written.</summary>
    public bool Write(LogLevel level, string kind, string line)
    {
        int heldBack;
        lock (gate)
        {
            double t = now();
            if (!kinds.TryGetValue(kind, out var k)) kinds[kind] = k = new Kind { WindowStart = t };
            if (t - k.WindowStart >= WindowSeconds)
            {
                heldBack = k.HeldBack;
                k.WindowStart = t;
                k.Written = 0;
                k.HeldBack = 0;
            }
            else heldBack = 0;
            if (k.Written >= Burst)
            {
                k.HeldBack++;
                return false;
            }
            k.Written++;
        }
        if (heldBack > 0) Emit(level, $"{heldBack} more lines like the next were held back in the last {WindowSeconds:0.#} s");
        Emit(level, line);
        return true;
    }

    /// <summary>
    /// Writes the count of every kind whose window has passed with lines held back, so a flood that stops still
    /// leaves its summary; the server's poll calls it.
    /// </summary>
    public void ReportHeldBack()
    {
        List<(string Kind, int Count)>? due = null;
        lock (gate)
        {
            double t = now();
            foreach (var (name, k) in kinds)
            {
                if (k.HeldBack == 0 || t - k.WindowStart < WindowSeconds) continue;
                (due ??= []).Add((name, k.HeldBack));
                k.WindowStart = t;
                k.Written = 0;
                k.HeldBack = 0;
            }
        }
        if (due is null) return;
        foreach (var (kind, count) in due) Emit(LogLevel.Warning, $"{count} more \"{kind}\" lines were held back in the last {WindowSeconds:0.#} s");
    }

    static void Emit(LogLevel level, string line)
    {
        switch (level)
        {
            case LogLevel.Error: Debug.LogError(line); break;
            case LogLevel.Warning: Debug.LogWarning(line); break;
            default: Debug.Log(line); break;
        }
    }
}
