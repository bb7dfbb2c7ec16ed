using Reef.Net.Transport;

namespace Reef.Bench.Load;

/// <summary>
/// Where the bots go and how long they wait. The real client waits 1 s after connecting before its automatic
/// login and 0.5 s after the snapshot before the fish-select screen sends the version check; a load run
/// shortens both, since it measures the server and not the client's pauses.
/// </summary>
public sealed record BotSettings(int Port, string AcceptedVersion)
{
    /// <summary>Loopback only: the bots are a measuring tool, never pointed at another machine.</summary>
    public const string Host = "127.0.0.1";

    /// <summary>The version text a bot sends on every second cycle, so that the server answers the check.</summary>
    public const string OutdatedVersion = "0.0-bot";

    public TimeSpan LoginDelay { get; init; } = TimeSpan.FromSeconds(1);
    public TimeSpan FishSelectDelay { get; init; } = TimeSpan.FromSeconds(0.5);

    /// <summary>After a version check the server does not answer, how long the bot stays to see that the connection holds.</summary>
    public TimeSpan Linger { get; init; } = TimeSpan.FromMilliseconds(50);

    /// <summary>A request without its answer after this long is a failure.</summary>
    public TimeSpan ReplyTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Manual mode: many bots in one process without two transport threads each.</summary>
    public TransportOptions Transport { get; init; } = new() { ManualMode = true, DisconnectTimeoutMs = 10_000 };
}
