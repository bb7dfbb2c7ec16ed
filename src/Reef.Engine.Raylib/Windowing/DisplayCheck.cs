/*
 * Tells from the platform and two environment variables whether a window can be opened, and words
 * the message for when it cannot.
 */
namespace Reef.Engine.Raylib.Windowing;

/// <summary>raylib aborts the process when it opens a window with no display, so look first.</summary>
public static class DisplayCheck
{
    public const string VirtualDisplayCommand = "xvfb-run -a -s \"-screen 0 1280x720x24\"";

    public static bool HasDisplay(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        // Other systems do not announce a display through these variables, so they pass without a
        // lookup.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        // Either variable is enough, and a blank value counts as unset.
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }

    public static string MissingDisplayMessage(string program) =>
        $"{program} needs a display to open its window, but neither DISPLAY nor WAYLAND_DISPLAY is set.\n" +
        $"Run it from a desktop session, or under a virtual display:\n    {VirtualDisplayCommand} {program}";
}

public sealed class NoDisplayException(string message) : Exception(message);
