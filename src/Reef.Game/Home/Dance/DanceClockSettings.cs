using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Reef.Game.Home.Dance;

/// <summary>The home server's setting "Home:DanceClockShift" (for example "-05:30:00"): how far its dance clock runs from local time.</summary>
public static class DanceClockSettings
{
    public const string Key = "Home:DanceClockShift";

    /// <summary>The shift, none when unset; a text that is no time span within a day is refused.</summary>
    public static TimeSpan Read(IConfiguration config)
    {
        string? text = config[Key];
        if (string.IsNullOrWhiteSpace(text)) return TimeSpan.Zero;
        if (!TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out TimeSpan shift) || shift.Duration() >= TimeSpan.FromDays(1))
            throw new FormatException($"{Key} '{text}' is no shift within a day, such as -05:30:00");
        return shift;
    }
}
