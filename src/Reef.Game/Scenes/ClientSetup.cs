using Microsoft.Extensions.Configuration;
using Reef.Game.Content.Texts;
using Reef.Game.Platform;
using Reef.Game.Server.Config;
using Reef.Game.Services.Adverts;
using Reef.Net.Transport;

namespace Reef.Game.Scenes;

/// <summary>What the client's scenes are made from: the version, the game servers, the platform login and its SDK, the adverts.</summary>
public sealed record ClientSetup(string Version, GameServerSettings GameServer, PlatformSettings Platform, ILoginSdk LoginSdk)
{
    /// <summary>The transport timing of the client's connections (tests shorten it).</summary>
    public TransportOptions Transport { get; init; } = TransportOptions.Default;

    /// <summary>The accounts whose chat lines are moderator orders (the chat box sends the order instead).</summary>
    public ModeratorAccounts Moderators { get; init; } = ModeratorAccounts.None;

    /// <summary>The advert SDK and its settings; none uses the desktop stand-in with the default settings.</summary>
    public IAdvertSdk? AdvertSdk { get; init; }

    public AdvertSettings Adverts { get; init; } = AdvertSettings.Default;

    /// <summary>How the desktop advert stand-in behaves when no SDK is given.</summary>
    public DesktopAdvertOptions AdvertOptions { get; init; } = DesktopAdvertOptions.Default;

    /// <summary>The assets folder whose texts (the word lists) the client registers; none registers nothing.</summary>
    public string? AssetsFolder { get; init; }

    /// <summary>The running instance server the client joins at start instead of its first scene; none plays the game's road.</summary>
    public World.Instance.InstanceJoin? Instance { get; init; }

    /// <summary>The settings of a client process; the desktop login SDK keeps its user in the profile folder.</summary>
    public static ClientSetup FromConfiguration(IConfiguration config)
    {
        var problems = new SettingsProblems();
        var gameServer = GameServerSettings.Read(config, problems);
        var platform = PlatformSettings.From(config);
        var instance = World.Instance.InstanceJoin.Read(config, platform.ProfileFolder, problems);
        problems.ThrowIfAny();
        return new ClientSetup(config["Client:Version"] ?? "1.0", gameServer, platform, new DesktopLoginSdk(platform.ProfileFolder, platform.LoginCode))
        {
            AssetsFolder = TextAssetFolder.FindAssetsFolder(config),
            Moderators = ModeratorAccounts.FromConfiguration(config),
            Adverts = AdvertSettings.From(config),
            AdvertOptions = DesktopAdvertOptions.From(config),
            Instance = instance,
        };
    }
}
