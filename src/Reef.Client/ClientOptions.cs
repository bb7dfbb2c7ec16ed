using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Reef.Client;

/// <summary>The client's settings (Client section) and the options of a scripted run (--frames N --screenshot file.png).</summary>
sealed record ClientOptions(string FontPath, string Version, int? Frames, string? Screenshot)
{
    public const string DefaultFontPath = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    public static ClientOptions From(IConfiguration config)
    {
        int? frames = int.TryParse(config["frames"], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 1 ? n : null;
        string? screenshot = config["screenshot"] is { Length: > 0 } path ? Path.GetFullPath(path) : null;
        return new ClientOptions(
            config["Client:FontPath"] is { Length: > 0 } font ? font : DefaultFontPath,
            config["Client:Version"] ?? "1.0",
            frames,
            screenshot);
    }
}
