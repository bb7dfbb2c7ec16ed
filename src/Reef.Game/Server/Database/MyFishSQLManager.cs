using System.Data;
using Microsoft.Extensions.Configuration;
using MySqlConnector;
using Reef.Game.Settings;

namespace Reef.Game.Server.Database;

/// <summary>
/// The servers' only way into the database. Each operation runs one statement with named parameters on a
/// connection of its own (pooled), or on the running account unit's connection.
/// </summary>
public static partial class MyFishSQLManager
{
    static readonly object Gate = new();
    static string? dbPath;
    static CredentialDigest? credential;
    static int unitLockWait = DatabaseSettings.DefaultUnitLockWaitSeconds;

    /// <summary>The connection setting; taken from the process settings when the class is first used, unless configured before.</summary>
    public static string DB_PATH
    {
        get
        {
            lock (Gate)
            {
                if (dbPath is null) Configure(ReefConfiguration.Build());
                return dbPath!;
            }
        }
    }

    /// <summary>Called once by a server at start with its settings (Database section and CredentialDigestKey).</summary>
    public static void Configure(IConfiguration config)
    {
        DatabaseSettings settings = DatabaseSettings.FromConfiguration(config);
        Configure(settings.ConnectionString(), config[CredentialDigest.SettingName], settings.UnitLockWaitSeconds);
    }

    /// <summary>
    /// Points the class at a database (a server's own, or a test's throwaway one) under a credential key in its
    /// base64 text form; an account unit waits at most <paramref name="unitLockWaitSeconds"/> for its row.
    /// </summary>
    public static void Configure(string connectionString, string? credentialDigestKey, int unitLockWaitSeconds = DatabaseSettings.DefaultUnitLockWaitSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(unitLockWaitSeconds, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(unitLockWaitSeconds, DatabaseSettings.MaxUnitLockWaitSeconds);
        ArgumentException.ThrowIfNullOrEmpty(connectionString);
        // A server without the key may still run the operations that need none; the first that does says what is missing.
        CredentialDigest? digest = string.IsNullOrWhiteSpace(credentialDigestKey) ? null : CredentialDigest.FromKeyText(credentialDigestKey);
        lock (Gate)
        {
            dbPath = connectionString;
            credential = digest;
            unitLockWait = unitLockWaitSeconds;
        }
    }

    static CredentialDigest Credential
    {
        get
        {
            _ = DB_PATH;
            lock (Gate) return credential ?? CredentialDigest.FromKeyText(null);
        }
    }

    /// <summary>Creates the tables that are missing; running it again changes nothing.</summary>
    public static void EnsureSchema()
    {
        foreach (string statement in DatabaseSchema.CreateStatements) Execute(statement);
    }

    static int Execute(string sql, params MySqlParameter[] parameters)
    {
        using var lease = DatabaseLease.Open(DB_PATH);
        using var command = lease.Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    /// <summary>A change whose result is "exactly one row matched" (matched, whether or not its values changed).</summary>
    static bool ExecuteOnOneRow(string sql, params MySqlParameter[] parameters) => Execute(sql, parameters) == 1;

    /// <summary>The first row read, or <paramref name="noRow"/>.</summary>
    static T ReadFirst<T>(string sql, T noRow, Func<MySqlDataReader, T> read, params MySqlParameter[] parameters)
    {
        using var lease = DatabaseLease.Open(DB_PATH);
        using var command = lease.Command(sql, parameters);
        using var reader = command.ExecuteReader();
        return reader.Read() ? read(reader) : noRow;
    }

    static void ReadEach(string sql, Action<MySqlDataReader> read, params MySqlParameter[] parameters)
    {
        using var lease = DatabaseLease.Open(DB_PATH);
        using var command = lease.Command(sql, parameters);
        using var reader = command.ExecuteReader();
        while (reader.Read()) read(reader);
    }

    // Fractional columns are DOUBLE; the records hold floats.
    static float ReadFloat(MySqlDataReader reader, int ordinal) => (float)reader.GetDouble(ordinal);

    /// <summary>How long a unit waits for a row lock that another process holds.</summary>
    public static int UnitLockWaitSeconds
    {
        get { lock (Gate) return unitLockWait; }
    }

    /// <summary>
    /// Runs <paramref name="work"/> as one unit of account <paramref name="id"/>: one connection, one
    /// transaction, the account's row locked first so that a unit of another process on the same account
    /// waits for this one to end, but no longer than <see cref="UnitLockWaitSeconds"/>, on a database worker,
    /// never on a server's loop. Commits when work ends normally; rolls back and re-raises otherwise (a lock wait that
    /// runs out as a <see cref="TimeoutException"/>).
    /// </summary>
    public static void RunAccountUnit(int id, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        RunAccountUnit(id, () => { work(); return 0; });
    }

    /// <inheritdoc cref="RunAccountUnit(int, Action)"/>
    public static T RunAccountUnit<T>(int id, Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (AccountUnitScope.Current is { } running)
            throw new InvalidOperationException($"An account unit of account {running.AccountId} is already running on this thread; units do not nest.");
        LoopGuard.RefuseStatement();
        using var connection = new MySqlConnection(DB_PATH);
        connection.Open();
        int lockWait = UnitLockWaitSeconds;
        // For this connection only: the pool resets a connection's session before it hands it out again.
        using (var shortWait = new MySqlCommand("SET SESSION innodb_lock_wait_timeout = @seconds", connection))
        {
            shortWait.Parameters.Add(SqlParameters.Int("@seconds", lockWait));
            shortWait.ExecuteNonQuery();
        }
        // Read committed: with the row held, every read in the unit sees what the unit before it committed.
        using MySqlTransaction transaction = connection.BeginTransaction(IsolationLevel.ReadCommitted);
        AccountUnitScope.Enter(new AccountUnitScope(connection, transaction, id));
        try
        {
            ReadEach("SELECT id FROM `user` WHERE id = @id FOR UPDATE", static _ => { }, SqlParameters.Int("@id", id));
            T result = work();
            transaction.Commit();
            return result;
        }
        catch (Exception failure)
        {
            try { transaction.Rollback(); }
            catch (Exception rollbackFailure) when (rollbackFailure is MySqlException or InvalidOperationException)
            {
                // The work's failure is the one to raise; a broken connection discards the transaction anyway.
            }
            if (failure is MySqlException { ErrorCode: MySqlErrorCode.LockWaitTimeout })
                throw new TimeoutException($"account {id}: a row of its unit stayed locked by another connection for {lockWait} s; the unit was rolled back", failure);
            throw;
        }
        finally
        {
            AccountUnitScope.Leave();
        }
    }
}
