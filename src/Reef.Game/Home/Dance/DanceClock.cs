namespace Reef.Game.Home.Dance;

/// <summary>The time of day the home server's dance floor goes by; tests give it one of their own.</summary>
public interface IDanceClock
{
    DateTime Now { get; }
}

/// <summary>The server's local time, moved by a shift from the settings (so an operator can hold an evening at noon).</summary>
public sealed class DanceClock(TimeSpan shift) : IDanceClock
{
    public static DanceClock Local { get; } = new(TimeSpan.Zero);

    public TimeSpan Shift => shift;

    public DateTime Now => DateTime.Now + shift;
}

public enum DanceSwitch { None, Open, Close }

/// <summary>
/// When the floor opens and closes. A tick acts when the second of a switch lies after the tick before it and
/// not after this one, so a late tick (a busy loop, a clock jump) never skips a switch; over a gap that holds
/// both, the later one wins, which is the state the floor should be in.
/// </summary>
public static class DanceSchedule
{
    public static readonly TimeSpan OpenAt = new(19, 0, 0), CloseAt = new(23, 58, 0);

    /// <param name="previous">The time of the tick before, none for the first tick.</param>
    public static DanceSwitch Crossed(DateTime? previous, DateTime now)
    {
        now = WholeSecond(now);
        if (previous is not { } before || WholeSecond(before) >= now)
        {
            // The first tick, or a clock set back: only the very second counts.
            if (now.TimeOfDay == OpenAt) return DanceSwitch.Open;
            return now.TimeOfDay == CloseAt ? DanceSwitch.Close : DanceSwitch.None;
        }
        before = WholeSecond(before);
        DateTime open = LastAtOrBefore(now, OpenAt), close = LastAtOrBefore(now, CloseAt);
        bool opened = open > before, closed = close > before;
        if (opened && closed) return open > close ? DanceSwitch.Open : DanceSwitch.Close;
        if (opened) return DanceSwitch.Open;
        return closed ? DanceSwitch.Close : DanceSwitch.None;
    }

    static DateTime LastAtOrBefore(DateTime now, TimeSpan timeOfDay)
    {
        DateTime today = now.Date + timeOfDay;
        return today <= now ? today : today.AddDays(-1);
    }

    static DateTime WholeSecond(DateTime t) => new(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, t.Kind);
}
