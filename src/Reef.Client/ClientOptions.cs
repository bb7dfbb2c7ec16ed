/*
 * Reads one run's settings from the configuration, with defaults or null for missing values; the
 * screenshot and script paths are made absolute here, while the font path and log name are passed
 * on as written.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Reef.Client;

/// <summary>
/// The client's settings (Client section) and the options of a scripted run (--frames N --screenshot file.png,
/// --script file).
/// </summary>
sealed record ClientOptions(string FontPath, string Version, int? Frames, string? Screenshot, string? Script, string LogFile)
{
    public const string DefaultFontPath = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    public static ClientOptions From(IConfiguration config)
    {
        // Digits only, and at least 2, because the screenshot is requested at frame index frames -
        // 2. "1", "-5" or "abc" gives null, a run without a frame limit.
        int? frames = int.TryParse(config["frames"], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 1 ? n : null;
        string? screenshot = config["screenshot"] is { Length: > 0 } path ? Path.GetFullPath(path) : null;
        return new ClientOptions(
            config["Client:FontPath"] is { Length: > 0 } font ? font : DefaultFontPath,
            config["Client:Version"] ?? "1.0",
            frames,
            screenshot,
            config["script"] is { Length: > 0 } script ? Path.GetFullPath(script) : null,
            config["Client:LogFile"] is { Length: > 0 } log ? log : "client.log");
    }
}
