using Reef.Game.Social.Chat;

namespace Reef.Game.Tests.Social.Chat;

/// <summary>The pace of one speaker's lines: a burst, then one a second; idle time earns lines back up to the burst only.</summary>
public sealed class TypingRateTests
{
    // Each step: seconds since the start at which a line comes, and whether it may go.
    [Theory]
    [InlineData("0:y 0:y 0:y 0:y 0:y 0:n 0.5:n 1:y 1:n")]
    [InlineData("0:y 0:y 0:y 0:y 0:y 2.5:y 2.5:y 2.5:n 3.5:y")]
    [InlineData("0:y 100:y 100:y 100:y 100:y 100:y 100:n")]
    [InlineData("0:y 1:y 2:y 3:y 4:y 5:y 6:y 7:y 8:y 9:y")]
    public void LinesGoAtTheRateAPersonTypes(string steps)
    {
        double now = 0;
        var rate = new TypingRate(() => now);
        foreach (string step in steps.Split(' '))
        {
            string[] parts = step.Split(':');
            now = double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(rate.Allow() == (parts[1] == "y"), $"the line at {parts[0]} s in \"{steps}\"");
        }
    }
}
