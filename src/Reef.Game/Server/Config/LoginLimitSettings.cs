using Microsoft.Extensions.Configuration;

namespace Reef.Game.Server.Config;

/// <summary>
/// The "LoginLimits" section: how many failed logins by name a connection may make, and how many one address
/// may make in a sliding window, before its connections are closed. The defaults are far above what a player
/// who mistypes ever reaches, and far below what guessing a platform user id needs.
/// </summary>
public sealed record LoginLimitSettings(int FailuresPerConnection, int FailuresPerAddress, int AddressWindowSeconds)
{
    public const string SectionName = "LoginLimits";

    public static readonly LoginLimitSettings Default = new(5, 20, 600);

    internal static LoginLimitSettings Read(IConfiguration config, SettingsProblems problems)
    {
        IConfigurationSection section = config.GetSection(SectionName);
        return new LoginLimitSettings(
            GameServerSettings.ReadWholeNumber(section, nameof(FailuresPerConnection), Default.FailuresPerConnection, 1, 1000, problems),
            GameServerSettings.ReadWholeNumber(section, nameof(FailuresPerAddress), Default.FailuresPerAddress, 1, 100_000, problems),
            GameServerSettings.ReadWholeNumber(section, nameof(AddressWindowSeconds), Default.AddressWindowSeconds, 1, 86_400, problems));
    }
}
