/*
 * Drives one benchmark from option parsing to exit code: it builds the server, starts the database
 * and one server process, runs the phases against that same process and then checks the rows it
 * left. The bots of the levels gather in one list, which the robustness run also receives and from
 * which the audit takes the accounts it expects. A failure sets the exit value to 1 but does not
 * end the run. The using declarations unwind in reverse, so the server process goes before its
 * databases, and those before MariaDB.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;
using MySqlConnector;
using Reef.Game.Protocol;
using Reef.Game.Server;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Settings;

namespace Reef.Bench.Load;

/// <summary>
/// The load run: this checkout's MariaDB on a port of its own, a real home server process on a free port and a
/// throwaway database, bots on the login road at each level beside the raw LiteNetLib echo and the raw MariaDB
/// transaction loop, then the robustness run and the audit of every account row. Everything it started is
/// stopped at the end. Run: dotnet run -c Release --project bench/Reef.Bench -- load [options]
/// </summary>
public static class LoadRun
{
    /// <summary>
    /// Gives 2 for options that do not parse, 130 after Ctrl+C whatever else was found, 1 when a
    /// bot failed, the server died in the robustness run or the audit objected, and otherwise 0.
    /// </summary>
    public static int Run(string[] args)
    {
        LoadRunOptions o;
        try { o = LoadRunOptions.Parse(args); }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        // Ctrl+C ends the current phase and skips the rest, so that the server and the database are still stopped.
        using var interruption = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the runtime would end the process on Ctrl+C and no using declaration
            // would be unwound.
            e.Cancel = true;
            interruption.Cancel();
        };
        CancellationToken interrupted = interruption.Token;
        Reef.Engine.Debug.ConsoleEnabled = false;
        MessageCodecs.RegisterAll();
        string root = Checkout.Root();
        string port = o.DatabasePort.ToString(CultureInfo.InvariantCulture);
        Console.WriteLine($"load run {DateTime.Now:yyyy-MM-dd HH:mm}, {Environment.ProcessorCount} cores; bots wait {o.LoginDelayMs} ms before the automatic login " +
                          $"and {o.SelectDelayMs} ms at fish select (the client: 1000 and 500)");
        Console.WriteLine("building reef-server ...");
        string serverProgram = Checkout.BuildServer(root);

        using LocalMariaDb mariaDb = LocalMariaDb.Start(root, o.DatabasePort);
        // The port override must match REEF_Database__Port below, so that this process and the
        // server talk to the same MariaDB.
        IConfiguration config = ReefConfiguration.Build([$"--Database:Port={port}"]);
        DatabaseSettings database = DatabaseSettings.FromConfiguration(config);
        using ThrowawayDatabase serverDatabase = ThrowawayDatabase.Create(database);
        using ThrowawayDatabase baselineDatabase = ThrowawayDatabase.Create(database);
        CredentialDigest digest = CredentialDigest.FromConfiguration(config);
        string acceptedVersion = ServerTextFile.ReadFirstLine(ServerSettings.FromConfiguration(config, ServerRole.Home).Files.VersionPath)
            ?? throw new InvalidOperationException("the version file holds no line");

        // A double underscore separates configuration levels: REEF_Database__Port sets
        // Database:Port. StartHome adds the room's port to this same dictionary.
        var environment = new Dictionary<string, string>
        {
            ["REEF_CONFIG_DIR"] = Path.Combine(root, "config"),
            ["REEF_Database__Port"] = port,
            ["REEF_Database__Name"] = serverDatabase.Name,
            ["REEF_GameServer__MaxConnections"] = "4000",
            // Every bot comes from this one machine.
            ["REEF_GameServer__Budgets__ConnectionsPerAddress"] = "4000",
            ["REEF_Files__LogFolder"] = Path.Combine(root, ".local", "logs", "load"),
        };
        using GameServerProcess server = GameServerProcess.StartHome(serverProgram, root, environment);
        Console.WriteLine($"MariaDB on 127.0.0.1:{port}, home server pid {server.Pid} on UDP {server.Port} ({database.Describe(serverDatabase.Name)})");
        var settings = new BotSettings(server.Port, acceptedVersion) with
        {
            LoginDelay = TimeSpan.FromMilliseconds(o.LoginDelayMs),
            FishSelectDelay = TimeSpan.FromMilliseconds(o.SelectDelayMs),
        };
        // Filled by LoadLevel.Run and kept after each swarm is gone, because the audit needs every
        // bot's account name and user id.
        var bots = new List<LoginBot>();
        int exit = 0;

        if (o.Only is "all" or "load")
        {
            var (connection, row) = BaselineRow(baselineDatabase);
            using (connection)
            {
                Console.WriteLine();
                Console.WriteLine($"levels: {o.WarmupSeconds:0.#} s warm-up, {o.Seconds:0.#} s measured; echo {o.EchoSeconds:0.#} s, database loop {o.DatabaseSeconds:0.#} s after each level");
                LoadLevel.PrintHeader();
                var levels = new List<LevelFigures>();
                // TakeWhile is lazy, so the token is tested before each level, not once for the
                // whole list. A level already running cuts its window short but still runs its two
                // baselines and is printed.
                foreach (int n in o.Levels.TakeWhile(_ => !interrupted.IsCancellationRequested))
                {
                    LevelFigures f = LoadLevel.Run(n, o, settings, server, connection, row, bots, interrupted);
                    levels.Add(f);
                    LoadLevel.Print(f);
                    if (f.Failures > 0) exit = 1;
                }
                if (interrupted.IsCancellationRequested) Console.WriteLine("interrupted: the last level's window was cut short");
                Console.WriteLine("ratios (bots against the home server over the raw baselines of the same level):");
                foreach (LevelFigures f in levels) LoadLevel.PrintRatios(f);
            }
        }

        // The "or" belongs to the pattern, so the interruption test applies to both "all" and
        // "robust".
        if (o.Only is "all" or "robust" && !interrupted.IsCancellationRequested)
        {
            Console.WriteLine();
            Console.WriteLine($"robustness: {o.RobustSeconds:0.#} s");
            RobustnessRun.Result result = RobustnessRun.Run(o, settings, server, bots, interrupted);
            RobustnessRun.Print(result, o);
            if (result.Good.Failures > 0 || !result.ServerAlive) exit = 1;
        }

        // Bots that have no account name are left out. ToDictionary throws if two bots share a
        // name.
        var expected = bots.Where(b => b.AccountName is not null).ToDictionary(b => b.AccountName!, b => digest.Of(b.UserId), StringComparer.Ordinal);
        using (var audit = new MySqlConnection(serverDatabase.ConnectionString))
        {
            audit.Open();
            AuditResult found = AccountAudit.Check(audit, expected);
            Console.WriteLine($"audit: {found.AccountRows} account rows ({expected.Count} of the well-behaved bots), {found.FishRows} fish rows, " +
                              $"{found.NotAsRegistered} not as registered, {found.Problems.Count} problems");
            foreach (string problem in found.Problems.Take(20)) Console.WriteLine("    " + problem);
            if (!found.Clean || found.NotAsRegistered > 0) exit = 1;
        }
        // Stop comes before the error count is read: its final WaitForExit also waits for the
        // redirected output to be read to the end. The server's exit code is only printed and does
        // not change the result.
        int serverExit = server.Stop();
        Console.WriteLine($"home server stopped (exit {serverExit}); {server.Errors} error lines in its log over the whole run{(server.FirstError is { } first ? ", first: " + first : "")}");
        return interrupted.IsCancellationRequested ? 130 : exit;
    }

    /// <summary>The account row the raw transaction loop works on, in a database of its own, and one open connection to it.</summary>
    static (MySqlConnection Connection, int Row) BaselineRow(ThrowawayDatabase database)
    {
        // Configure sets up the static manager in this process only; the server under test runs in
        // its own process with its own database. Schema, account and row id each depend on the
        // step before.
        MyFishSQLManager.Configure(database.ConnectionString, CredentialDigest.NewKeyText());
        MyFishSQLManager.EnsureSchema();
        MyFishSQLManager.AddAccountDB("bench", "bench-user");
        int row = MyFishSQLManager.LoginGetPlayerDataDB("bench")!.id;
        // The caller owns this connection and must dispose it; the levels share it one after
        // another.
        var connection = new MySqlConnection(database.ConnectionString);
        connection.Open();
        return (connection, row);
    }
}
