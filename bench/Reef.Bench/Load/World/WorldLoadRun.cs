/*
 * Measures one server process under several crowds of bots, one crowd after the other, and turns
 * the readings into a Level for each. Run prepares the process-wide state, the database, the
 * server and the accounts, calls RunLevel for each crowd size and hands the list to
 * WorldLoadTable.Print. The levels share the server, the accounts and one WorldBotCalls, while the
 * counters, the bots and their driver are made anew. RunLevel takes its readings before and after
 * the measured window and keeps the differences. An interruption cancels the token that RunLevel's
 * waits watch, so the finished levels are still printed and the server is still stopped.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Configuration;
using Reef.Game.Protocol;
using Reef.Game.Server.Database;
using Reef.Game.Settings;
using Reef.Net.Transport;
using Reef.Server;

namespace Reef.Bench.Load.World;

/// <summary>
/// The world load run: this checkout's MariaDB, a throwaway database with an account and a fish per bot, one real
/// world server process reporting its ticks every second, and at each level N world bots swimming, eating and
/// saving for a warm-up and a measured window. Per level: the server's tick time (the median of its per-second
/// medians, the highest per-second 99th percentile, the longest tick) against its budget, ticks over the budget
/// and missed, its CPU and peak memory, the bytes each bot receives per second, and the state frames' bytes over
/// the least their changed values need. Run: dotnet run -c Release --project bench/Reef.Bench -- world-load
/// </summary>
public static class WorldLoadRun
{
    const int Fish = 1003;

    /// <summary>
    /// Ticks, CpuPercent, Seen and ClientBytesPerSecond cover the measured window, while Failures
    /// counts from the start of the bots, warm-up included. Seconds is the time that really passed,
    /// so rates must be divided by it and not by the option.
    /// </summary>
    public sealed record Level(int Bots, double Seconds, List<TickReport> Ticks, double CpuPercent, long PeakRss, WorldBotCounters.Totals Seen,
        double[] ClientBytesPerSecond, int Failures, double LoadBefore, double LoadAfter);

    /// <summary>
    /// Returns 2 for options that cannot be read, 130 after an interruption, 1 when a level had
    /// failures or the server exited by itself, and 0 otherwise.
    /// </summary>
    public static int Run(string[] args)
    {
        WorldLoadOptions o;
        try { o = WorldLoadOptions.Parse(args); }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        using var interruption = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the runtime would end the process at once, and the using declarations
            // below would not get to dispose the server, the throwaway database and MariaDB, in
            // that order.
            e.Cancel = true;
            interruption.Cancel();
        };
        Reef.Engine.Debug.ConsoleEnabled = false;
        MessageCodecs.RegisterAll();
        string root = Checkout.Root();
        string port = o.DatabasePort.ToString(CultureInfo.InvariantCulture);
        Console.WriteLine($"world load run {DateTime.Now:yyyy-MM-dd HH:mm}, {Environment.ProcessorCount} cores, load average {GameServerProcess.LoadAverage():0.00}; {(o.Server is null ? "building reef-server ..." : "server " + o.Server)}");
        string serverProgram = o.Server ?? Checkout.BuildServer(root);

        using LocalMariaDb mariaDb = LocalMariaDb.Start(root, o.DatabasePort);
        IConfiguration config = ReefConfiguration.Build([$"--Database:Port={port}"]);
        DatabaseSettings database = DatabaseSettings.FromConfiguration(config);
        using ThrowawayDatabase serverDatabase = ThrowawayDatabase.Create(database);
        // The server and this process's own account writes get the same key text, so that
        // credential digests made on either side can match.
        string keyText = CredentialDigest.NewKeyText();
        var environment = new Dictionary<string, string>
        {
            ["REEF_CONFIG_DIR"] = Path.Combine(root, "config"),
            ["REEF_Database__Port"] = port,
            ["REEF_Database__Name"] = serverDatabase.Name,
            ["REEF_CredentialDigestKey"] = keyText,
            ["REEF_GameServer__MaxConnections"] = "4000",
            ["REEF_GameServer__Budgets__ConnectionsPerAddress"] = "4000",
            ["REEF_GameServer__TickReportSeconds"] = "1",
            ["REEF_Files__LogFolder"] = Path.Combine(root, ".local", "logs", "load"),
        };
        using GameServerProcess server = GameServerProcess.StartWorld(serverProgram, root, environment);
        // The rate gives the tick budget passed to the table: 30 ticks/s, the fallback when the
        // key is missing, makes 1/30 s, or 33.3 ms.
        int tickRate = ReefConfiguration.Build().GetValue("GameServer:TickRate", 30);
        Console.WriteLine($"MariaDB on 127.0.0.1:{port}, world server pid {server.Pid} on UDP {server.Port} at {tickRate} ticks/s ({database.Describe(serverDatabase.Name)})");

        var clock = Stopwatch.StartNew();
        // NewAccount writes through this static manager, so it has to be configured before the
        // first account is made.
        MyFishSQLManager.Configure(serverDatabase.ConnectionString, keyText);
        // Accounts are made once, for the largest crowd, and each level takes the first n of them:
        // levels 50, 200 and 500 need 500 accounts, not 750.
        var accounts = Enumerable.Range(0, Math.Max(o.Levels.Max(), WorldLoadOptions.BaselineBots)).Select(i => NewAccount(i)).ToArray();
        Console.WriteLine($"{accounts.Length} accounts with fish {Fish} made in {clock.Elapsed.TotalSeconds:0.0} s; {o.WarmupSeconds:0.#} s warm-up, {o.Seconds:0.#} s measured per level");

        var calls = new WorldBotCalls();
        var levels = new List<Level>();
        // The baseline goes first because the table reads its ratios against the first level.
        // Distinct keeps it from being measured twice when the levels also name it.
        foreach (int n in o.Levels.Prepend(WorldLoadOptions.BaselineBots).Distinct())
        {
            if (interruption.IsCancellationRequested || server.HasExited) break;
            Level level = RunLevel(n, accounts, calls, o, server, interruption.Token);
            levels.Add(level);
            Console.WriteLine($"  {n} bots measured: load average {level.LoadBefore:0.00} -> {level.LoadAfter:0.00}");
        }
        WorldLoadTable.Print(levels, 1.0 / tickRate);
        // HasExited must be read before Stop, or an ordinary stop would look like a server that
        // died during the run.
        int exit = levels.Any(l => l.Failures > 0) || server.HasExited ? 1 : 0;
        int serverExit = server.Stop();
        Console.WriteLine($"world server stopped (exit {serverExit}); {server.Errors} error and {server.Warnings} warning lines in its log{(server.FirstError is { } first ? ", first: " + first : "")}");
        return interruption.IsCancellationRequested ? 130 : exit;
    }

    /// <summary>
    /// Throws on the first write that fails, so no level starts with fewer accounts than bots. The
    /// id is looked up by name because AddAccountDB only tells whether it succeeded.
    /// </summary>
    static WorldBotAccount NewAccount(int i)
    {
        string name = BotNames.Next('w'), userId = $"world-bot-{i}-{Guid.NewGuid():N}";
        if (!MyFishSQLManager.AddAccountDB(name, userId)) throw new InvalidOperationException($"account {name} not made");
        int id = MyFishSQLManager.LoginGetPlayerDataDB(name)!.id;
        if (!MyFishSQLManager.AddMyNewFish(id, Fish) || !MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, Fish))
            throw new InvalidOperationException($"fish of {name} not made");
        return new WorldBotAccount(userId, id, name, Fish);
    }

    static Level RunLevel(int n, WorldBotAccount[] accounts, WorldBotCalls calls, WorldLoadOptions o, GameServerProcess server, CancellationToken interrupted)
    {
        var counters = new WorldBotCounters();
        var transport = new TransportOptions { ManualMode = true, DisconnectTimeoutMs = 10_000 };
        // Each bot gets a random share of this span, which is at most 2 s and at most half the
        // warm-up: a 5 s warm-up gives 2 s, a 2 s one gives 1 s.
        var spread = TimeSpan.FromSeconds(Math.Min(2, o.WarmupSeconds / 2));
        var random = new Random(n);
        // The seeds run from n * 7919 to n * 7919 + n - 1, for 50 bots 395950 to 395999, so levels
        // of up to 7919 bots share none. Both they and the Random above depend only on n and
        // repeat from run to run.
        var bots = accounts.Take(n).Select((a, i) => new WorldBot(a, server.Port, calls, counters, transport, spread * random.NextDouble(), seed: n * 7919 + i)).ToArray();
        var driver = new BotDriver(bots.Select(b => (Action)b.Poll).ToArray(), e => counters.Fail($"a bot failed: {e.GetType().Name}: {e.Message}"));
        driver.Start(o.Threads);
        interrupted.WaitHandle.WaitOne(TimeSpan.FromSeconds(o.WarmupSeconds));

        // The result is dropped on purpose: it holds the warm-up's reports, and the second call
        // below should give the window's.
        server.TakeTickReports();
        double loadBefore = GameServerProcess.LoadAverage();
        var before = counters.Snapshot();
        // The counters only hold sums over the crowd, so the rate of each client needs its own
        // starting value.
        long[] receivedBefore = [.. bots.Select(b => b.BytesReceived)];
        double cpuBefore = server.ProcessorSeconds();
        var clock = Stopwatch.StartNew();
        long peakRss = 0;
        while (clock.Elapsed.TotalSeconds < o.Seconds && !interrupted.IsCancellationRequested && !server.HasExited)
        {
            // Memory is sampled about every 200 ms, so a peak between two samples is not seen.
            peakRss = Math.Max(peakRss, server.ResidentBytes());
            interrupted.WaitHandle.WaitOne(200);
        }
        double seconds = clock.Elapsed.TotalSeconds;
        // 100 stands for one core kept busy: 20 processor seconds in a 10 s window give 200.
        double cpuPercent = 100 * (server.ProcessorSeconds() - cpuBefore) / seconds;
        var seen = counters.Snapshot() - before;
        double[] perClient = [.. bots.Select((b, i) => (b.BytesReceived - receivedBefore[i]) / seconds)];
        double loadAfter = GameServerProcess.LoadAverage();
        var ticks = server.TakeTickReports();
        int swimming = bots.Count(b => b.IsSwimming);
        // The driver goes first, so that its threads are done polling when the bots are stopped
        // from this one.
        driver.Stop();
        foreach (var bot in bots) bot.Stop();
        if (swimming < n) counters.Fail($"{n - swimming} of {n} bots never swam");
        foreach ((string reason, int count) in counters.FailureReasons) Console.WriteLine($"    failure x{count}: {reason}");
        // Let the server see every goodbye before the next crowd comes.
        interrupted.WaitHandle.WaitOne(TimeSpan.FromSeconds(2));
        return new Level(n, seconds, ticks, cpuPercent, peakRss, seen, perClient, counters.Failures, loadBefore, loadAfter);
    }
}
