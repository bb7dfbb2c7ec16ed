using Microsoft.Extensions.Configuration;

namespace Reef.Game.Settings;

/// <summary>
/// Builds the settings of a process: config/appsettings.json, then the git-ignored appsettings.local.json
/// that the scripts write secrets into, then REEF_ environment variables, then command-line options.
/// </summary>
public static class ReefConfiguration
{
    public const string EnvironmentPrefix = "REEF_";
    public const string ConfigDirVariable = "REEF_CONFIG_DIR";

    public static IConfiguration Build(string[]? args = null, string? configDir = null)
    {
        configDir ??= FindConfigDir();
        var builder = new ConfigurationBuilder();
        if (configDir is not null)
        {
            builder.AddJsonFile(Path.Combine(configDir, "appsettings.json"), optional: true, reloadOnChange: false);
            builder.AddJsonFile(Path.Combine(configDir, "appsettings.local.json"), optional: true, reloadOnChange: false);
        }
        builder.AddEnvironmentVariables(EnvironmentPrefix);
        if (args is { Length: > 0 }) builder.AddCommandLine(args);
        var config = builder.Build();
        if (configDir is not null) config["ConfigDir"] ??= configDir;
        return config;
    }

    /// <summary>REEF_CONFIG_DIR, else the nearest config/appsettings.json above the program or the working folder.</summary>
    public static string? FindConfigDir()
    {
        if (Environment.GetEnvironmentVariable(ConfigDirVariable) is { Length: > 0 } explicitDir) return explicitDir;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "config", "appsettings.json");
                if (File.Exists(candidate)) return Path.GetDirectoryName(candidate);
            }
        }
        return null;
    }

    /// <summary>A path setting relative to the repository (the folder that holds config/) becomes absolute.</summary>
    public static string ResolvePath(IConfiguration config, string value)
    {
        if (Path.IsPathRooted(value)) return value;
        string? configDir = config["ConfigDir"];
        string root = configDir is not null ? Path.GetDirectoryName(Path.GetFullPath(configDir))! : Directory.GetCurrentDirectory();
        return Path.GetFullPath(Path.Combine(root, value));
    }
}
