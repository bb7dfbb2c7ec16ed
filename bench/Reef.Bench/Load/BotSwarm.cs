namespace Reef.Bench.Load;

/// <summary>
/// Many bots in one process: well-behaved <see cref="LoginBot"/>s and <see cref="HostileBot"/>s. A test steps
/// them on its own thread with <see cref="Step"/>; a load run drives them on a few threads of their own, each
/// bot always on the same one.
/// </summary>
public sealed class BotSwarm : IDisposable
{
    readonly List<LoginBot> loginBots = [];
    readonly List<HostileBot> hostileBots = [];
    BotDriver? driver;

    public BotCounters Good { get; } = new();
    public HostileCounters Hostile { get; } = new();
    public IReadOnlyList<LoginBot> LoginBots => loginBots;
    public int Count => loginBots.Count + hostileBots.Count;

    /// <summary>Adds <paramref name="count"/> well-behaved bots with fresh platform user ids, their first connects spread over <paramref name="spread"/>.</summary>
    public void AddLoginBots(int count, BotSettings settings, string idPrefix, TimeSpan spread, int seed = 1)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
            loginBots.Add(new LoginBot($"{idPrefix}-{i}-{Guid.NewGuid():N}", settings, Good, spread * random.NextDouble()));
    }

    /// <summary>Adds <paramref name="perMisbehaviour"/> hostile bots of every kind.</summary>
    public void AddHostileBots(int perMisbehaviour, BotSettings settings, TimeSpan spread, int seed = 2)
    {
        var random = new Random(seed);
        foreach (Misbehaviour m in Enum.GetValues<Misbehaviour>())
            for (int i = 0; i < perMisbehaviour; i++)
                hostileBots.Add(new HostileBot(m, $"hostile-{m}-{i}-{Guid.NewGuid():N}", settings, Hostile, random.Next(), spread * random.NextDouble()));
    }

    /// <summary>Polls every bot once, on the caller's thread.</summary>
    public void Step()
    {
        foreach (LoginBot bot in loginBots) bot.Poll();
        foreach (HostileBot bot in hostileBots) bot.Poll();
    }

    /// <summary>Starts driving the bots on <paramref name="threadCount"/> threads until <see cref="Stop"/>.</summary>
    public void Start(int threadCount)
    {
        if (driver is { IsRunning: true }) throw new InvalidOperationException("the swarm is already running");
        var polls = loginBots.Select(b => (Action)b.Poll).Concat(hostileBots.Select(b => (Action)b.Poll)).ToArray();
        driver = new BotDriver(polls, e => Good.Fail($"a bot failed: {e.GetType().Name}: {e.Message}"));
        driver.Start(threadCount);
    }

    /// <summary>Stops the driving threads, then every bot leaves the server.</summary>
    public void Stop()
    {
        driver?.Stop();
        foreach (LoginBot bot in loginBots) bot.Stop();
        foreach (HostileBot bot in hostileBots) bot.Stop();
    }

    public void Dispose() => Stop();
}
