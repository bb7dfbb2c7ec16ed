namespace Reef.Net.Transport;

/// <summary>Timing of the transport underneath a server or client.</summary>
public sealed record TransportOptions
{
    /// <summary>Milliseconds between two runs of the transport's send and resend logic.</summary>
    public int UpdateTimeMs { get; init; } = 15;

    /// <summary>Milliseconds of silence after which a peer counts as gone.</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;

    /// <summary>How many connect requests a client sends before it gives up.</summary>
    public int ConnectAttempts { get; init; } = 10;

    /// <summary>Milliseconds between two connect requests.</summary>
    public int ConnectRetryDelayMs { get; init; } = 500;

    /// <summary>
    /// No transport threads: each poll receives, handles and sends on the polling thread. Suits a
    /// single-threaded loop that polls often; latency then follows the loop's rate.
    /// </summary>
    public bool ManualMode { get; init; }

    public static TransportOptions Default { get; } = new();
}
