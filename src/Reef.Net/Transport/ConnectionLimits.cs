namespace Reef.Net.Transport;

/// <summary>A token bucket's shape: how many messages a second on average, and how many may come at once.</summary>
public readonly record struct MessageBudget(double PerSecond, double Burst)
{
    public override string ToString() => $"{PerSecond:0.#}/s, burst {Burst:0.#}";
}

/// <summary>
/// What one client may cost a server: a budget of messages (commands included), tighter ones for some message
/// types or command names, a cap of connections per address and a deadline to be bound to an account.
/// </summary>
public sealed record ConnectionLimits
{
    /// <summary>The budget every message of a connection counts against.</summary>
    public MessageBudget Messages { get; init; } = new(500, 2500);

    /// <summary>
    /// Tighter budgets by message type name or command method name; such a message counts against its own
    /// budget as well as <see cref="Messages"/>.
    /// </summary>
    public IReadOnlyDictionary<string, MessageBudget> PerName { get; init; } = new Dictionary<string, MessageBudget>();

    /// <summary>Connect requests from an address that already holds this many connections are refused; 0: no cap.</summary>
    public int MaxPerAddress { get; init; }

    /// <summary>A connection not marked bound this many seconds after it was accepted is closed; 0: no deadline.</summary>
    public double BindDeadlineSeconds { get; init; }

    public static ConnectionLimits Default { get; } = new();
}
