using System.Diagnostics;
using System.Runtime.CompilerServices;
using Reef.Net.Transport;

namespace Reef.Game.Social.Chat;

/// <summary>
/// How fast one speaker's lines may come: a few in a row, then about one a second, which no person typing on a
/// phone outruns. A line beyond that is a flood and is dropped. Counted per kind of line (the room's log, the
/// bubble over the fish, a whisper), since the home chat box sends a line to the log and as a bubble at once.
/// </summary>
public sealed class TypingRate(Func<double>? clock = null)
{
    /// <summary>Lines a speaker may send in a row.</summary>
    public const int Burst = 5;

    /// <summary>After a burst, one more line for each this many seconds.</summary>
    public const double SecondsPerLine = 1.0;

    static readonly double TickSeconds = 1.0 / Stopwatch.Frequency;

    readonly Func<double> now = clock ?? (static () => Stopwatch.GetTimestamp() * TickSeconds);
    double lines = Burst;
    double? last;

    /// <summary>True when one more line may go now (and counts it); false for a flood.</summary>
    public bool Allow()
    {
        double at = now();
        if (last is double before) lines = Math.Min(Burst, lines + Math.Max(0, at - before) / SecondsPerLine);
        last = at;
        if (lines < 1) return false;
        lines -= 1;
        return true;
    }
}

/// <summary>A <see cref="TypingRate"/> for each connection, gone with the connection.</summary>
public sealed class TypingRates(Func<double>? clock = null)
{
    readonly ConditionalWeakTable<NetworkConnection, TypingRate> rates = new();

    public TypingRate For(NetworkConnection connection) => rates.GetValue(connection, _ => new TypingRate(clock));
}
