using System.Globalization;
using Microsoft.Extensions.Configuration;
using Reef.Engine;

namespace Reef.Game.Platform;

/// <summary>
/// The platform settings (section "Platform") and the profile folder that holds this client's preferences and
/// platform user id: Client:ProfileFolder, else Client:PrefsFolder, else the user's config folder. Giving each
/// client its own folder lets several run on one machine as different players.
/// </summary>
public sealed record PlatformSettings(string GameId, string DefaultPassword, string ContactAddress, string ProfileFolder, int LoginCode)
{
    public static PlatformSettings From(IConfiguration config)
    {
        string folder = config["Client:ProfileFolder"] is { Length: > 0 } profile ? profile
            : config["Client:PrefsFolder"] is { Length: > 0 } prefs ? prefs
            : PreferenceStore.DefaultFolder();
        int code = int.TryParse(config["Platform:LoginCode"], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int c) ? c : LoginSdkCode.LoggedIn;
        return new PlatformSettings(
            config["Platform:GameId"] ?? "",
            config["Platform:DefaultPassword"] ?? "",
            config["Platform:ContactAddress"] ?? "",
            Path.GetFullPath(folder),
            code);
    }

    public LoginSdkParams SdkParams => new(GameId, DefaultPassword, ContactAddress, Orientation: 0);
}
