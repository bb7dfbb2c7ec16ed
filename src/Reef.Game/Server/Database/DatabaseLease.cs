using MySqlConnector;

namespace Reef.Game.Server.Database;

/// <summary>
/// The connection one operation runs on: the running account unit's, or a new one of its own that closes
/// with the lease (back into the pool).
/// </summary>
internal readonly struct DatabaseLease : IDisposable
{
    readonly MySqlConnection connection;
    readonly MySqlTransaction? transaction;
    readonly bool owned;

    DatabaseLease(MySqlConnection connection, MySqlTransaction? transaction, bool owned)
    {
        this.connection = connection;
        this.transaction = transaction;
        this.owned = owned;
    }

    public static DatabaseLease Open(string connectionString)
    {
        if (AccountUnitScope.Current is { } unit) return new DatabaseLease(unit.Connection, unit.Transaction, owned: false);
        LoopGuard.RefuseStatement();
        var connection = new MySqlConnection(connectionString);
        try { connection.Open(); }
        catch { connection.Dispose(); throw; }
        return new DatabaseLease(connection, null, owned: true);
    }

    /// <summary>One statement with its values bound as named parameters.</summary>
    public MySqlCommand Command(string sql, MySqlParameter[] parameters)
    {
        var command = new MySqlCommand(sql, connection, transaction);
        command.Parameters.AddRange(parameters);
        return command;
    }

    public void Dispose()
    {
        if (owned) connection.Dispose();
    }
}
