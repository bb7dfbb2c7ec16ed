using Reef.Bench.Load;
using Reef.Game.Protocol;
using Reef.Game.Server.Config;
using Xunit.Abstractions;

namespace Reef.Game.Tests.Server.Attacks;

/// <summary>
/// Each attack against a real home server process and its database, from this machine: a well-behaved player
/// logs in during the attack within twice its idle time, and afterwards nothing is lost. The attacks measure
/// against the idle machine, so they run alone, after the tests that run side by side.
/// </summary>
[Collection(AttackCollection.Name)]
public sealed class AttackTableTests(ITestOutputHelper output)
{
    /// <summary>Logins timed idle and during the attack; their medians are compared, so one slow turn of a loaded machine does not decide.</summary>
    const int TimedLogins = 5;

    /// <summary>
    /// A login's time is counted in the server's ticks (an idle one takes about two): whatever the idle time, a
    /// login two ticks later than idle is still within the bound, so that the phase of the tick and a loaded
    /// machine's hiccup do not decide, while a stalled loop (hundreds of milliseconds) does.
    /// </summary>
    static readonly TimeSpan Floor = TimeSpan.FromSeconds(2.0 / GameServerSettings.DefaultTickRate);

    /// <summary>How long the attack runs before the first timed login, so that it is in full swing.</summary>
    static readonly TimeSpan WarmUp = TimeSpan.FromMilliseconds(500);

    static AttackTableTests() => MessageCodecs.RegisterAll();

    public static TheoryData<string> Names => [.. AttackCases.All.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void AWellBehavedPlayerLogsInDuringTheAttackAndNothingIsLost(string name)
    {
        Attack attack = AttackCases.All[name]();
        using var home = new AttackedHome(attack.Settings);
        try
        {
            Attacked(name, attack, home);
        }
        catch
        {
            output.WriteLine($"the server's console, last lines:\n{string.Join('\n', home.Process.Output.Split('\n').TakeLast(40))}");
            throw;
        }
    }

    void Attacked(string name, Attack attack, AttackedHome home)
    {
        using var player = new WellBehavedClient(home.Bots, "player");
        player.LogIn("for the first time");
        attack.Prepare(home);
        TimeSpan idle = Median(() => player.LogIn("while the server is idle"));

        TimeSpan underAttack;
        using (var stop = new CancellationTokenSource())
        {
            Exception? failure = null;
            var attacker = new Thread(() =>
            {
                try { attack.Run(home, stop.Token); }
                catch (Exception e) { failure = e; }
            }) { IsBackground = true, Name = $"attack {name}" };
            attacker.Start();
            try
            {
                Thread.Sleep(WarmUp);
                underAttack = Median(() => player.LogIn("during the attack"));
                var running = System.Diagnostics.Stopwatch.StartNew();
                while (!attack.Reached() && attacker.IsAlive && running.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(10);
            }
            finally
            {
                // Also when the player failed: an attack left running would go on against the next case's server.
                stop.Cancel();
                Assert.True(attacker.Join(TimeSpan.FromSeconds(20)), "the attack did not stop");
            }
            Assert.Null(failure);
            Assert.True(attack.Reached(), "the attack did not get as far as it sets out to within 20 s");
        }

        TimeSpan bound = Max(idle * 2, idle + Floor);
        output.WriteLine($"{name}: idle login {idle.TotalMilliseconds:0.0} ms, during the attack {underAttack.TotalMilliseconds:0.0} ms (bound {bound.TotalMilliseconds:0.0} ms)");
        Assert.True(underAttack <= bound,
            $"during the attack the login took {underAttack.TotalMilliseconds:0.0} ms, idle {idle.TotalMilliseconds:0.0} ms: over {bound.TotalMilliseconds:0.0} ms");

        Assert.True(home.Process.IsRunning, $"the server exited:\n{home.Process.Output}");
        player.LogIn("after the attack");
        attack.NothingLost(home);
        using (var connection = home.Connect())
        {
            AuditResult audit = AccountAudit.Check(connection, new Dictionary<string, string> { [player.AccountName] = home.Credential.Of(player.UserId) });
            Assert.Empty(audit.Problems);
        }
        Assert.DoesNotContain("Unhandled exception", home.Process.Output, StringComparison.Ordinal);
    }

    static TimeSpan Median(Func<TimeSpan> timed)
    {
        TimeSpan[] times = [.. Enumerable.Range(0, TimedLogins).Select(_ => timed()).Order()];
        return times[TimedLogins / 2];
    }

    static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AttackCollection
{
    public const string Name = "attacks on an idle machine";
}
