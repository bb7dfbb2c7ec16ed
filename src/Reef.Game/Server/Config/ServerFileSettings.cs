/*
 * Reads three path settings, each with a default, and passes them through
 * ReefConfiguration.ResolvePath. A path that cannot be resolved is recorded in the shared
 * SettingsProblems, so the remaining settings are still read and reported together.
 */
using Microsoft.Extensions.Configuration;
using Reef.Game.Settings;

namespace Reef.Game.Server.Config;

/// <summary>The "Files" section, as absolute paths: the version file, the announcement file and the log folder.</summary>
public sealed record ServerFileSettings(string VersionPath, string AnnouncementPath, string LogFolder)
{
    public const string SectionName = "Files";

    internal static ServerFileSettings Read(IConfiguration config, SettingsProblems problems)
    {
        IConfigurationSection section = config.GetSection(SectionName);
        return new ServerFileSettings(
            Path(config, section, "Version", "config/version.txt", problems),
            Path(config, section, "Announcement", "config/announcement.txt", problems),
            Path(config, section, "LogFolder", ".local/logs", problems));
    }

    static string Path(IConfiguration config, IConfigurationSection section, string key, string fallback, SettingsProblems problems)
    {
        string value = section[key] is { Length: > 0 } v ? v : fallback;
        // Only these three exception types count as a mistake in the setting; any other failure
        // passes up to the caller.
        try { return ReefConfiguration.ResolvePath(config, value); }
        catch (Exception failure) when (failure is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problems.Add($"{SectionName}:{key} '{value}' is not a usable path: {failure.Message}");
            // The unresolved text only completes the record; the recorded problem makes
            // ServerSettings.FromConfiguration throw before returning it.
            return value;
        }
    }
}
