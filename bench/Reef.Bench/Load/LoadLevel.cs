using System.Diagnostics;
using MySqlConnector;
using Reef.Bench.Database;
using Reef.Bench.Net;

namespace Reef.Bench.Load;

/// <summary>
/// The figures of one level: the bots against the server, and the two baselines at the same moment of the run.
/// Logins and latencies count the measured window; registrations (each bot's first road, mostly in the
/// warm-up) and failures the whole level.
/// </summary>
public sealed record LevelFigures(
    int Bots, double Seconds, double LoginsPerSecond, long Registrations, int Failures,
    NetLoadRun.Figures AllRequests, NetLoadRun.Figures AutoLogin,
    long IdleRss, long PeakRss, double ServerCores,
    NetLoadRun.Figures Echo, double DatabaseTransactionsPerSecond);

/// <summary>
/// One level of the load run: N bots on the login road for a warm-up and a measured window, the server's
/// memory and CPU sampled meanwhile; then, with the server idle, the raw LiteNetLib echo with N clients and the
/// raw MariaDB transaction loop on one connection.
/// </summary>
static class LoadLevel
{
    public static LevelFigures Run(int bots, LoadRunOptions o, BotSettings settings, GameServerProcess server,
        MySqlConnection baselineConnection, int baselineRow, List<LoginBot> keep, CancellationToken interrupted)
    {
        long idleRss = server.ResidentBytes();
        using var swarm = new BotSwarm();
        swarm.AddLoginBots(bots, settings, $"load{bots}", TimeSpan.FromSeconds(Math.Min(1, o.WarmupSeconds)), seed: bots);
        keep.AddRange(swarm.LoginBots);
        swarm.Start(o.Threads);
        interrupted.WaitHandle.WaitOne(TimeSpan.FromSeconds(o.WarmupSeconds));

        TimeSpan cpuBefore = server.CpuTime();
        var clock = Stopwatch.StartNew();
        swarm.Good.Measuring = true;
        long peakRss = 0;
        while (clock.Elapsed.TotalSeconds < o.Seconds && !interrupted.IsCancellationRequested)
        {
            peakRss = Math.Max(peakRss, server.ResidentBytes());
            interrupted.WaitHandle.WaitOne(200);
        }
        swarm.Good.Measuring = false;
        double seconds = clock.Elapsed.TotalSeconds;
        double cores = (server.CpuTime() - cpuBefore).TotalSeconds / seconds;
        swarm.Stop();

        var good = swarm.Good;
        var figures = new LevelFigures(bots, seconds, good.InWindow(BotEvent.Login) / seconds, good.Total(BotEvent.Registration), good.Failures,
            good.Latency(bots, seconds), good.Latency(RequestKind.Login, bots, seconds), idleRss, peakRss, cores,
            NetLoadRun.RawEcho(bots, o.EchoSeconds), TransactionsPerSecond(baselineConnection, baselineRow, o.DatabaseSeconds));
        foreach ((string reason, int n) in good.FailureReasons) Console.WriteLine($"    failure x{n}: {reason}");
        return figures;
    }

    /// <summary>The database load run's hand-written account transaction (lock, read, write, commit), back to back.</summary>
    static double TransactionsPerSecond(MySqlConnection connection, int row, double seconds)
    {
        var clock = Stopwatch.StartNew();
        int n = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            DatabaseLoadRun.HandWrittenUnit(connection, row);
            n++;
        }
        return n / clock.Elapsed.TotalSeconds;
    }

    public static void PrintHeader() =>
        Console.WriteLine($"{"bots",5} {"logins/s",9} {"regs",5} {"fail",5} {"req p50",8} {"req p99",8} {"auto p50",8} {"auto p99",8} {"RSS idle",9} {"RSS peak",9} {"cores",6} | {"echo rt/s",10} {"echo p50",8} {"echo p99",8} | {"db tx/s",8}");

    public static void Print(LevelFigures f) =>
        Console.WriteLine($"{f.Bots,5} {f.LoginsPerSecond,9:0} {f.Registrations,5} {f.Failures,5} {f.AllRequests.P50Ms,8:0.0} {f.AllRequests.P99Ms,8:0.0} {f.AutoLogin.P50Ms,8:0.0} {f.AutoLogin.P99Ms,8:0.0} {Mb(f.IdleRss),9} {Mb(f.PeakRss),9} {f.ServerCores,6:0.00} | {f.Echo.RoundTripsPerSecond,10:0} {f.Echo.P50Ms,8:0.00} {f.Echo.P99Ms,8:0.00} | {f.DatabaseTransactionsPerSecond,8:0}");

    public static void PrintRatios(LevelFigures f) =>
        Console.WriteLine($"{f.Bots,5} logins/s / echo rt/s {f.LoginsPerSecond / f.Echo.RoundTripsPerSecond,8:0.0000}   request p50 / echo p50 {f.AllRequests.P50Ms / f.Echo.P50Ms,7:0}   p99 / echo p99 {f.AllRequests.P99Ms / f.Echo.P99Ms,6:0}   logins/s / db tx/s {f.LoginsPerSecond / f.DatabaseTransactionsPerSecond,6:0.000}");

    static string Mb(long bytes) => $"{bytes / (1024.0 * 1024):0} MB";
}
