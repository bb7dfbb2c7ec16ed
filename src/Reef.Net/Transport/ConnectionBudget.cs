namespace Reef.Net.Transport;

/// <summary>One connection's token buckets: the one every message spends from, and one per tighter-budgeted name.</summary>
sealed class ConnectionBudget
{
    sealed class Bucket(MessageBudget budget, double now)
    {
        double tokens = budget.Burst;
        double last = now;

        public bool TryTake(double now)
        {
            tokens = Math.Min(budget.Burst, tokens + (now - last) * budget.PerSecond);
            last = now;
            if (tokens < 1) return false;
            tokens -= 1;
            return true;
        }
    }

    readonly ConnectionLimits limits;
    readonly Bucket all;
    Dictionary<string, Bucket>? named;

    public ConnectionBudget(ConnectionLimits limits, double now)
    {
        this.limits = limits;
        all = new Bucket(limits.Messages, now);
    }

    /// <summary>Spends one message (of type <paramref name="name"/>, when known); null, or why the connection is over its budget.</summary>
    public string? SpendMessage(string? name, double now) =>
        SpendNamed(name, now) ?? (all.TryTake(now) ? null : $"over its message budget ({limits.Messages})");

    /// <summary>Spends from the tighter budget of <paramref name="name"/> alone, if it has one; null, or why it is over it.</summary>
    public string? SpendNamed(string? name, double now)
    {
        if (name is null || !limits.PerName.TryGetValue(name, out var budget)) return null;
        named ??= new Dictionary<string, Bucket>(StringComparer.Ordinal);
        if (!named.TryGetValue(name, out var bucket)) named[name] = bucket = new Bucket(budget, now);
        return bucket.TryTake(now) ? null : $"over its budget for {name} ({budget})";
    }
}
