using System.Globalization;
using Reef.Game.Home.Dance;

namespace Reef.Game.Tests.Home.Dance;

/// <summary>A dance clock that shows what the test sets, on one day.</summary>
public sealed class SetDanceClock(DateTime now) : IDanceClock
{
    public static readonly DateTime Day = new(2026, 12, 27);

    public SetDanceClock(string time) : this(At(time)) { }

    public DateTime Now { get; set; } = now;

    /// <summary>That time of <see cref="Day"/>, as "hh:mm:ss".</summary>
    public static DateTime At(string time) => Day + TimeSpan.Parse(time, CultureInfo.InvariantCulture);
}
