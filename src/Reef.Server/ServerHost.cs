/*
 * Takes a server process from parsed options to an exit code. Run reads the settings, opens the
 * log file, loads the content tables and, for roles that use one, prepares the database; a step
 * that reports failure ends the start with ExitFailed before the next begins. Serve then loads the
 * scene, starts its network server and ticks the engine on the calling thread until the token is
 * cancelled or the engine asks to quit. Problems met before the log file is set go to standard
 * error, later ones through Debug.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;
using MySqlConnector;
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Scenes;
using Reef.Game.Server;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Server.Hosting;
using Reef.Game.Settings;
using Reef.Game.World.Instance;

namespace Reef.Server;

/// <summary>Runs one server process: settings, log, content tables, database, the scene's server, then the steady tick until stopped.</summary>
public static class ServerHost
{
    public const int ExitStopped = 0;
    public const int ExitFailed = 1;
    /// <summary>
    /// Run does not return this; Program uses it for a command line that was refused.
    /// </summary>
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
            if (!LoadContent(config)) return ExitFailed;
            // Neither helper's failure needs a message here, as both have logged their reason.
            // Content comes first, so a bad table stops the start before the database is touched.
            if (ServerSettings.UsesDatabase(options.Role) && !PrepareDatabase(config, settings)) return ExitFailed;
            return Serve(options, settings, stop);
        }
        finally
        {
            // Runs on failed starts and escaping exceptions too, so the log file is released
            // however the run ends.
            Debug.SetLogFile(null);
        }
    }

    /// <summary>Loads the role's scene headless, starts its server and ticks the engine until stopped or quit.</summary>
    static int Serve(ServerLaunchOptions options, ServerSettings settings, CancellationToken stop)
    {
        using var engine = new GameEngine(headless: true);
        SceneNetworkManager manager = options.Role switch
        {
            ServerRole.Home => ServerScenes.LoadHome(engine, settings, options.Room),
            ServerRole.World => ServerScenes.LoadWorld(engine, settings),
            _ => ServerScenes.LoadInstance(engine, settings, options.Scene),
        };
        if (!StartServer(manager, options))
        {
            Debug.LogError($"{options.Describe()} cannot listen on UDP port {PortOf(options, settings)}: is another server running there?");
            return ExitFailed;
        }
        // Asks the running server for its port instead of repeating options.Port, because an
        // instance started with port 0 learns its real port only by listening.
        Debug.Log($"{options.Describe()} {ReadyMarker} {manager.Server!.Port}");

        // Joins the two ways to stop, the caller's token and the engine's quit request, into the
        // one token the loop watches.
        using var quitOrStop = CancellationTokenSource.CreateLinkedTokenSource(stop);
        engine.QuitRequested += quitOrStop.Cancel;
        // A report period of zero or less leaves the meter null, and the loop then runs
        // unmeasured.
        TickMeter? meter = settings.GameServer.TickReportSeconds > 0
            ? new TickMeter(settings.GameServer.TickRate, settings.GameServer.TickReportSeconds,
                r => Debug.Log($"{options.Describe()} {r}, {manager.Server!.Connections.Count} connections"))
            : null;
        // Blocks until the stop. DatabaseRepliesReady wakes the loop between two ticks, and
        // DeliverDatabaseReplies then runs on this same thread, so replies neither wait for the
        // next tick nor run alongside one.
        SteadyTicker.Run(settings.GameServer.TickRate, engine.Step, quitOrStop.Token, manager.DatabaseRepliesReady, manager.DeliverDatabaseReplies, meter);

        manager.StopServer();
        Debug.Log($"{options.Describe()} stopped");
        return ExitStopped;
    }

    /// <summary>An instance starts the way its operator would start it: the two fields of its panel typed in, then its start button.</summary>
    static bool StartServer(SceneNetworkManager manager, ServerLaunchOptions options)
    {
        if (manager is not FBMyNet instance) return manager.StartServer();
        // The fields take text, so the numbers are written in the invariant culture. Both have to
        // be filled before OnClickServer is called.
        instance.portInput!.text = options.Port.ToString(CultureInfo.InvariantCulture);
        instance.playersNumberInput!.text = options.Players.ToString(CultureInfo.InvariantCulture);
        bool started = instance.OnClickServer();
        Debug.Log($"{options.Describe()}: {instance.stateText!.text}");
        return started;
    }

    /// <summary>
    /// The port that was asked for, used in the message about a failed start, when there may be no
    /// listening server to ask.
    /// </summary>
    static int PortOf(ServerLaunchOptions options, ServerSettings settings) => options.Role switch
    {
        ServerRole.Home => settings.GameServer.RoomPort(options.Room),
        ServerRole.World => settings.GameServer.WorldEndpoint.Port,
        _ => options.Port,
    };

    /// <summary>The content tables every request is checked against; a bad table stops the start with its file, entry and reason.</summary>
    static bool LoadContent(IConfiguration config)
    {
        try
        {
            Debug.Log($"content tables ready: {GameContent.LoadForProcess(config).Describe()}");
            return true;
        }
        catch (ContentTableException bad)
        {
            Debug.LogError(bad.Message);
            return false;
        }
    }

    /// <summary>Points the database access at the configured database and creates the missing tables.</summary>
    static bool PrepareDatabase(IConfiguration config, ServerSettings settings)
    {
        try
        {
            // Configure has to come before EnsureSchema, which connects with what it sets. Run
            // calls this method only for roles that use the database, and the `!` on
            // settings.Database relies on that.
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
