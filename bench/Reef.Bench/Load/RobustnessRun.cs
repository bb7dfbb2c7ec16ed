namespace Reef.Bench.Load;

/// <summary>
/// Well-behaved bots keep logging in while hostile ones leave mid-login, send truncated and random frames and
/// oversize strings, present bad credentials, and reconnect in a loop. The figure that matters is the
/// well-behaved bots' failures (expected 0); what the server did to each misbehaviour is shown beside it.
/// </summary>
static class RobustnessRun
{
    public sealed record Result(BotCounters Good, HostileCounters Hostile, int HostileBots, double Seconds,
        long ServerErrors, long ServerWarnings, bool ServerAlive, long RssBefore, long RssAfter);

    public static Result Run(LoadRunOptions o, BotSettings settings, GameServerProcess server, List<LoginBot> keep, CancellationToken interrupted)
    {
        long errorsBefore = server.Errors, warningsBefore = server.Warnings, rssBefore = server.ResidentBytes();
        using var swarm = new BotSwarm();
        swarm.AddLoginBots(o.RobustGood, settings, "robust", TimeSpan.FromSeconds(1), seed: 7);
        swarm.AddHostileBots(o.RobustHostilePerKind, settings, TimeSpan.FromSeconds(1));
        keep.AddRange(swarm.LoginBots);
        swarm.Good.Measuring = true;
        swarm.Start(o.Threads);
        interrupted.WaitHandle.WaitOne(TimeSpan.FromSeconds(o.RobustSeconds));
        swarm.Good.Measuring = false;
        swarm.Stop();
        // The connections of the bots that vanished end with the server's timeout; it must still be serving then.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        bool alive = !server.HasExited;
        return new Result(swarm.Good, swarm.Hostile, swarm.Count - o.RobustGood, o.RobustSeconds,
            server.Errors - errorsBefore, server.Warnings - warningsBefore, alive, rssBefore, alive ? server.ResidentBytes() : 0);
    }

    public static void Print(Result r, LoadRunOptions o)
    {
        BotCounters good = r.Good;
        var latency = good.Latency(o.RobustGood, r.Seconds);
        Console.WriteLine($"well-behaved: {o.RobustGood} bots, {good.Total(BotEvent.Cycle)} whole roads, {good.Total(BotEvent.Login)} logins " +
                          $"({good.Total(BotEvent.Registration)} registrations), request p50 {latency.P50Ms:0.0} ms, p99 {latency.P99Ms:0.0} ms, {good.Failures} failures");
        foreach ((string reason, int n) in good.FailureReasons) Console.WriteLine($"    failure x{n}: {reason}");
        Console.WriteLine($"hostile: {r.HostileBots} bots ({o.RobustHostilePerKind} per misbehaviour)");
        Console.WriteLine($"  {"misbehaviour",-16} {"cycles",7} {"closed",7} {"refused",7} {"replies",7} {"kept",7} {"left",7} {"no answer",9}");
        foreach (Misbehaviour m in Enum.GetValues<Misbehaviour>())
        {
            long Of(HostileOutcome outcome) => r.Hostile.Of(m, outcome);
            Console.WriteLine($"  {m,-16} {Of(HostileOutcome.Cycle),7} {Of(HostileOutcome.ClosedByServer),7} {Of(HostileOutcome.Refused),7} {Of(HostileOutcome.Reply),7} " +
                              $"{Of(HostileOutcome.KeptOpen),7} {Of(HostileOutcome.LeftMidLogin),7} {Of(HostileOutcome.NoAnswer),9}");
        }
        Console.WriteLine($"server: {(r.ServerAlive ? "still serving" : "EXITED")}, RSS {r.RssBefore >> 20} MB before, {r.RssAfter >> 20} MB after; " +
                          $"{r.ServerErrors} error and {r.ServerWarnings} warning lines in its log during the run (the hostile bots' frames)");
    }
}
