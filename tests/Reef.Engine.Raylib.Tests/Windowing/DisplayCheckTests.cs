/*
 * Checks how a missing display is detected and reported, passing variable lookups in as a function
 * so that the machine's real environment plays no part.
 */
using Reef.Engine.Raylib.Windowing;

namespace Reef.Engine.Raylib.Tests.Windowing;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(":99", "wayland-0", true)]
    [InlineData(null, null, false)]
    [InlineData("", " ", false)]
    public void ADisplayIsThereWhenEitherVariableNamesOne(string? display, string? wayland, bool expected)
    {
        // Blank counts as unset: an empty DISPLAY with a single space for WAYLAND_DISPLAY must
        // give false.
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        Assert.Equal(expected, DisplayCheck.HasDisplay(Env));
    }

    [Fact]
    public void TheRefusalSaysHowToRunUnderAVirtualDisplay()
    {
        string message = DisplayCheck.MissingDisplayMessage("reef-client");
        Assert.Contains("DISPLAY", message);
        Assert.Contains("xvfb-run -a -s \"-screen 0 1280x720x24\" reef-client", message);
    }
}
