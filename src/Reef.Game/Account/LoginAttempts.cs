using System.Net;
using System.Runtime.CompilerServices;
using Reef.Engine;
using Reef.Game.Protocol;
using Reef.Game.Server.Config;
using Reef.Net.Diagnostics;
using Reef.Net.Transport;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Reef.Game.Account;

/// <summary>
/// Failed logins by name, counted per connection and per address over a sliding window, so that nobody can
/// guess a platform user id by trying: the failure that uses up a limit closes its connection, and a login that
/// arrives once a limit is used up is refused, and its connection closed, before any credential is compared.
/// </summary>
public sealed class LoginAttempts
{
    readonly Func<double> now;
    readonly LogThrottle log = new();
    readonly ConditionalWeakTable<NetworkConnection, StrongBox<int>> byConnection = new();
    // The times of each address's failures in the window, oldest first; at most a limit's worth is kept.
    readonly Dictionary<string, Queue<double>> byAddress = new(StringComparer.Ordinal);
    readonly object gate = new();
    double lastSweep;

    public LoginAttempts(LoginLimitSettings limits, Func<double>? clock = null)
    {
        Limits = limits ?? throw new ArgumentNullException(nameof(limits));
        var watch = Stopwatch.StartNew();
        now = clock ?? (() => watch.Elapsed.TotalSeconds);
    }

    public LoginLimitSettings Limits { get; }

    /// <summary>Whether the connection may try a login by name now; one that may not is closed.</summary>
    public bool MayTry(NetworkConnection connection)
    {
        string? exhausted =
            FailuresOf(connection) >= Limits.FailuresPerConnection ? "this connection" :
            RecentFailures(AddressOf(connection)) >= Limits.FailuresPerAddress ? "its address" : null;
        if (exhausted is null) return true;
        log.Write(LogLevel.Warning, "login refused", $"{connection}: login by name refused: {exhausted} has used up its failed logins");
        connection.Disconnect("too many failed logins by name");
        return false;
    }

    /// <summary>Counts and logs a failed login by name; the failure that uses up a limit closes the connection.</summary>
    public void Failed(NetworkConnection connection, LoginResultType result)
    {
        int mine = ++byConnection.GetOrCreateValue(connection).Value;
        string address = AddressOf(connection);
        int fromAddress = Record(address);
        log.Write(LogLevel.Warning, "login failed",
            $"{connection}: login by name failed ({result}): {mine} of {Limits.FailuresPerConnection} on this connection, " +
            $"{fromAddress} of {Limits.FailuresPerAddress} from {address} in {Limits.AddressWindowSeconds} s");
        if (mine >= Limits.FailuresPerConnection || fromAddress >= Limits.FailuresPerAddress)
            connection.Disconnect("too many failed logins by name");
    }

    int FailuresOf(NetworkConnection connection) => byConnection.TryGetValue(connection, out StrongBox<int>? count) ? count.Value : 0;

    int RecentFailures(string address)
    {
        lock (gate)
        {
            if (!byAddress.TryGetValue(address, out Queue<double>? times)) return 0;
            Expire(times, now());
            return times.Count;
        }
    }

    int Record(string address)
    {
        lock (gate) return RecordLocked(address);
    }

    int RecordLocked(string address)
    {
        double t = now();
        SweepIdleAddresses(t);
        if (!byAddress.TryGetValue(address, out Queue<double>? times)) byAddress[address] = times = new Queue<double>();
        Expire(times, t);
        times.Enqueue(t);
        // Older failures beyond the limit change no decision.
        while (times.Count > Limits.FailuresPerAddress) times.Dequeue();
        return times.Count;
    }

    void Expire(Queue<double> times, double t)
    {
        while (times.Count > 0 && t - times.Peek() >= Limits.AddressWindowSeconds) times.Dequeue();
    }

    /// <summary>Once a window, forgets the addresses whose failures have all expired, so the table stays as small as the recent guessers.</summary>
    void SweepIdleAddresses(double t)
    {
        if (t - lastSweep < Limits.AddressWindowSeconds) return;
        lastSweep = t;
        foreach ((string address, Queue<double> times) in byAddress)
        {
            Expire(times, t);
            if (times.Count == 0) byAddress.Remove(address);
        }
    }

    /// <summary>The remote host without its port: reconnecting from another port is the same address.</summary>
    static string AddressOf(NetworkConnection connection) =>
        IPEndPoint.TryParse(connection.Address, out IPEndPoint? endpoint) ? endpoint.Address.ToString() : connection.Address;
}
