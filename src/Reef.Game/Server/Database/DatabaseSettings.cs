using System.Globalization;
using Microsoft.Extensions.Configuration;
using MySqlConnector;

namespace Reef.Game.Server.Database;

/// <summary>
/// The "Database" section of the settings: where the servers' MariaDB is and who they are there, and how long
/// an account unit waits for a row another server holds before it gives up, and how many workers run a server's statements.
/// </summary>
public sealed record DatabaseSettings(string Host, int Port, string Name, string User, string Password)
{
    public const string SectionName = "Database";

    /// <summary>
    /// A unit holds its row only while one handler runs, so a longer wait means the holder is stuck; every
    /// second waited holds a database worker and the waiting player's requests.
    /// </summary>
    public const int DefaultUnitLockWaitSeconds = 3;

    /// <summary>Below the statements' own 30 s timeout, so the lock wait is what ends a stuck unit.</summary>
    public const int MaxUnitLockWaitSeconds = 29;

    public int UnitLockWaitSeconds { get; init; } = DefaultUnitLockWaitSeconds;

    /// <summary>A server's database workers: enough that one slow unit leaves others running, few enough to spare the database.</summary>
    public const int DefaultWorkers = 4;

    public const int MaxWorkers = 64;

    public int Workers { get; init; } = DefaultWorkers;

    public static DatabaseSettings FromConfiguration(IConfiguration config)
    {
        IConfigurationSection section = config.GetSection(SectionName);
        string portText = section["Port"] is { Length: > 0 } p ? p : "3306";
        if (!int.TryParse(portText, out int port) || port is < 1 or > 65535)
            throw new InvalidOperationException($"Database:Port '{portText}' is not a port number.");
        string waitText = section["UnitLockWaitSeconds"] is { Length: > 0 } w ? w : DefaultUnitLockWaitSeconds.ToString(CultureInfo.InvariantCulture);
        if (!int.TryParse(waitText, NumberStyles.None, CultureInfo.InvariantCulture, out int wait) || wait is < 1 or > MaxUnitLockWaitSeconds)
            throw new InvalidOperationException($"Database:UnitLockWaitSeconds '{waitText}' is not a whole number of seconds from 1 to {MaxUnitLockWaitSeconds}.");
        string workersText = section["Workers"] is { Length: > 0 } n ? n : DefaultWorkers.ToString(CultureInfo.InvariantCulture);
        if (!int.TryParse(workersText, NumberStyles.None, CultureInfo.InvariantCulture, out int workers) || workers is < 1 or > MaxWorkers)
            throw new InvalidOperationException($"Database:Workers '{workersText}' is not a whole number from 1 to {MaxWorkers}.");
        return new DatabaseSettings(
            Host: section["Host"] is { Length: > 0 } host ? host : "127.0.0.1",
            Port: port,
            Name: section["Name"] is { Length: > 0 } name ? name : "fishdb",
            User: section["User"] is { Length: > 0 } user ? user : "fish",
            Password: section["Password"] ?? "")
        {
            UnitLockWaitSeconds = wait,
            Workers = workers,
        };
    }

    /// <summary>The connection string for <paramref name="database"/> (the configured one when null). It holds the password: never log it.</summary>
    public string ConnectionString(string? database = null) => new MySqlConnectionStringBuilder
    {
        Server = Host,
        Port = (uint)Port,
        Database = database ?? Name,
        UserID = User,
        Password = Password,
        Pooling = true,
        ConnectionTimeout = 5,
        // Matched rows, not changed rows, are what an update's result means.
        UseAffectedRows = false,
    }.ConnectionString;

    /// <summary>Host, port, database and user, for messages: never the password.</summary>
    public string Describe(string? database = null) => $"{User}@{Host}:{Port}/{database ?? Name}";

    public override string ToString() => Describe();
}
