using Microsoft.Extensions.Configuration;
using MySqlConnector;
using Reef.Engine;
using Reef.Game.Server;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Settings;

namespace Reef.Server;

/// <summary>Runs one server process: settings, log, database, the scene's server, then the steady tick until stopped.</summary>
public static class ServerHost
{
    public const int ExitStopped = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    /// <summary>The log line that tells scripts and tests the server serves.</summary>
    public const string ReadyMarker = "ready on port";

    public static int Run(ServerLaunchOptions options, CancellationToken stop, string? configDir = null)
    {
        IConfiguration config = ReefConfiguration.Build([.. options.SettingArgs], configDir);
        ServerSettings settings;
        try
        {
            settings = ServerSettings.FromConfiguration(config, options.Role);
        }
        catch (SettingsException refused)
        {
            Console.Error.WriteLine($"reef-server: {refused.Message}");
            return ExitFailed;
        }

        string logPath = Path.Combine(settings.Files.LogFolder, options.LogFileName);
        try
        {
            Debug.SetLogFile(logPath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"reef-server: cannot write the log {logPath}: {failure.Message}");
            return ExitFailed;
        }

        try
        {
            Debug.Log($"{options.Describe()} starting: {settings.Describe()}; log {logPath}");
            if (ServerSettings.UsesDatabase(options.Role) && !PrepareDatabase(config, settings)) return ExitFailed;
            int port = PortOf(options, settings);
            Debug.Log($"{options.Describe()} {ReadyMarker} {port} (the network layer is not part of this build yet)");
            SteadyTicker.Run(settings.GameServer.TickRate, static _ => { }, stop);
            Debug.Log($"{options.Describe()} stopped");
            return ExitStopped;
        }
        finally
        {
            Debug.SetLogFile(null);
        }
    }

    static int PortOf(ServerLaunchOptions options, ServerSettings settings) => options.Role switch
    {
        ServerRole.Home => settings.GameServer.RoomPort(options.Room),
        ServerRole.World => settings.GameServer.WorldEndpoint.Port,
        _ => options.Port,
    };

    /// <summary>Points the database access at the configured database and creates the missing tables.</summary>
    static bool PrepareDatabase(IConfiguration config, ServerSettings settings)
    {
        try
        {
            MyFishSQLManager.Configure(config);
            MyFishSQLManager.EnsureSchema();
            Debug.Log($"database {settings.Database!.Describe()} ready");
            return true;
        }
        catch (MySqlException failure)
        {
            Debug.LogError($"database {settings.Database!.Describe()} is not reachable: {failure.Message} Is it running (`scripts/db start`) and are the Database settings right?");
            return false;
        }
    }
}
