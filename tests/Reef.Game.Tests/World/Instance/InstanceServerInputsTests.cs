/*
 * Checks how the instance server's port and player limit are read from text by
 * InstanceServerInputs.TryParse, and that a refusal names the input at fault.
 */
using Reef.Game.World.Instance;

namespace Reef.Game.Tests.World.Instance;

public class InstanceServerInputsTests
{
    /// <summary>
    /// Surrounding spaces and a leading plus sign are accepted, and port 0 passes as well as the
    /// top of the range, 65535.
    /// </summary>
    [Theory]
    [InlineData("7777", "16", 7777, 16)]
    [InlineData("0", "1", 0, 1)]
    [InlineData(" 65535 ", "+3", 65535, 3)]
    public void UsableInputs(string port, string players, int expectedPort, int expectedPlayers)
    {
        Assert.True(InstanceServerInputs.TryParse(port, players, out ushort p, out int m, out string problem), problem);
        Assert.Equal((expectedPort, expectedPlayers), (p, m));
    }

    /// <summary>
    /// A null port is reported like an empty one. A limit too large for an int is quoted as
    /// unreadable text, while -2 parses and gets its own message, without quotes.
    /// </summary>
    [Theory]
    [InlineData("65536", "4", "the port '65536'")]
    [InlineData("-1", "4", "the port '-1'")]
    [InlineData("7777.0", "4", "the port '7777.0'")]
    [InlineData("", "4", "the port ''")]
    [InlineData(null, "4", "the port ''")]
    [InlineData("7777", "4.5", "the player limit '4.5'")]
    [InlineData("7777", "", "the player limit ''")]
    [InlineData("7777", "99999999999", "the player limit '99999999999'")]
    [InlineData("7777", "-2", "the player limit -2 admits nobody")]
    public void UnusableInputsSayWhich(string? port, string? players, string problemStart)
    {
        Assert.False(InstanceServerInputs.TryParse(port, players, out _, out _, out string problem));
        Assert.StartsWith(problemStart, problem);
    }
}
