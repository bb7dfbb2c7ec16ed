using System.Diagnostics;
using Reef.Bench.Load;

namespace Reef.Game.Tests.Server.Attacks;

/// <summary>
/// One player's device, as the load run's bot: each <see cref="LogIn"/> connects presenting its platform user id
/// and logs in automatically (registering on the first one), then leaves. Any refusal or missing answer fails the test.
/// </summary>
public sealed class WellBehavedClient : IDisposable
{
    readonly BotCounters counters = new();
    readonly LoginBot bot;

    public WellBehavedClient(BotSettings settings, string idPrefix) =>
        bot = new LoginBot($"{idPrefix}-{Guid.NewGuid():N}", settings, counters, TimeSpan.Zero);

    public string UserId => bot.UserId;
    public string AccountName => bot.AccountName ?? throw new InvalidOperationException("not registered yet");

    /// <summary>One whole road, from a connect of its own to leaving the server; gives the time from the connect to the snapshot.</summary>
    public TimeSpan LogIn(string during)
    {
        bot.Resume();
        int before = bot.CompletedCycles;
        var clock = Stopwatch.StartNew();
        while (bot.CompletedCycles == before)
        {
            bot.Poll();
            if (counters.Failures > 0)
                Assert.Fail($"{UserId} failed to log in {during}: {string.Join("; ", counters.FailureReasons.Select(f => $"{f.Key} x{f.Value}"))}");
            if (clock.Elapsed > TimeSpan.FromSeconds(15)) Assert.Fail($"{UserId} did not log in {during} within 15 s");
            Thread.Sleep(1);
        }
        // Gone before the next road, so that each login needs a free slot of its own.
        bot.Stop();
        return bot.LastLoginTime;
    }

    public void Dispose() => bot.Stop();
}
