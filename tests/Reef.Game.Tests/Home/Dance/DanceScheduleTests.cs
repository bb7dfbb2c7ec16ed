using Microsoft.Extensions.Configuration;
using Reef.Game.Home.Dance;

namespace Reef.Game.Tests.Home.Dance;

public sealed class DanceScheduleTests
{
    [Theory]
    // The first tick acts only on the very second of a switch.
    [InlineData(null, "19:00:00", DanceSwitch.Open)]
    [InlineData(null, "18:59:59", DanceSwitch.None)]
    [InlineData(null, "23:58:00", DanceSwitch.Close)]
    [InlineData(null, "10:00:00", DanceSwitch.None)]
    // Ticks a second apart: only the tick on the switch acts, the ones either side do not.
    [InlineData("18:59:58", "18:59:59", DanceSwitch.None)]
    [InlineData("18:59:59", "19:00:00", DanceSwitch.Open)]
    [InlineData("19:00:00", "19:00:01", DanceSwitch.None)]
    [InlineData("23:57:59", "23:58:00", DanceSwitch.Close)]
    [InlineData("23:58:00", "23:58:01", DanceSwitch.None)]
    // A slow tick that jumps over a switch still makes it.
    [InlineData("18:59:58", "19:00:03", DanceSwitch.Open)]
    [InlineData("23:57:30", "23:59:10", DanceSwitch.Close)]
    // Over a gap that holds both, the later switch is the state the floor should be in.
    [InlineData("18:00:00", "23:59:00", DanceSwitch.Close)]
    // A clock set back acts only on the very second.
    [InlineData("19:00:05", "19:00:00", DanceSwitch.Open)]
    [InlineData("19:00:05", "18:00:00", DanceSwitch.None)]
    public void ATickSwitchesWhenASwitchLiesAfterTheTickBeforeAndNotAfterIt(string? previous, string now, DanceSwitch expected)
    {
        DateTime? before = previous is null ? null : At(previous);
        Assert.Equal(expected, DanceSchedule.Crossed(before, At(now)));
    }

    [Fact]
    public void ATickAcrossMidnightAfterTheCloseDoesNothingAndTheNextEveningOpensAgain()
    {
        var lateNight = new DateTime(2026, 12, 27, 23, 59, 30);
        Assert.Equal(DanceSwitch.None, DanceSchedule.Crossed(lateNight, lateNight.AddMinutes(2)));
        Assert.Equal(DanceSwitch.Open, DanceSchedule.Crossed(lateNight, new DateTime(2026, 12, 28, 19, 0, 0, 400)));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("02:30:00", 150)]
    [InlineData("-05:30:00", -330)]
    public void TheHomeServerShiftsItsDanceClockByTheSetting(string? text, int minutes)
    {
        var config = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?> { [DanceClockSettings.Key] = text }).Build();
        TimeSpan shift = DanceClockSettings.Read(config);
        Assert.Equal(TimeSpan.FromMinutes(minutes), shift);
        var clock = new DanceClock(shift);
        Assert.InRange((clock.Now - DateTime.Now - shift).Duration().TotalSeconds, 0, 1);
    }

    [Theory]
    [InlineData("noon")]
    [InlineData("1.00:00:00")]
    [InlineData("-30:00:00")]
    public void AShiftThatIsNoTimeWithinADayIsRefusedWithTheKey(string text)
    {
        var config = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?> { [DanceClockSettings.Key] = text }).Build();
        var refusal = Assert.Throws<FormatException>(() => DanceClockSettings.Read(config));
        Assert.Contains(DanceClockSettings.Key, refusal.Message);
    }

    static DateTime At(string time) => new DateTime(2026, 12, 27) + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
}
