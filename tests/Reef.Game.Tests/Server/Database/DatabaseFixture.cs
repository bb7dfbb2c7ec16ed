using MySqlConnector;
using Reef.Game.Server.Database;
using Reef.Game.Settings;

namespace Reef.Game.Tests.Server.Database;

/// <summary>
/// One throwaway database per test class on the MariaDB that scripts/test starts (connection details from the
/// settings and REEF_ variables), with a credential key of its own. No server: every test of the class fails
/// with the fixture's message.
/// </summary>
public sealed class DatabaseFixture : IDisposable
{
    readonly ThrowawayDatabase database;

    public string CredentialKeyText { get; } = CredentialDigest.NewKeyText();
    public CredentialDigest Credential { get; }

    /// <summary>Where this database is and who may use it, for another process to connect the same way.</summary>
    public DatabaseSettings Settings => database.Settings;
    public string DatabaseName => database.Name;

    public DatabaseFixture()
    {
        database = ThrowawayDatabase.Create(DatabaseSettings.FromConfiguration(ReefConfiguration.Build()));
        Credential = CredentialDigest.FromKeyText(CredentialKeyText);
        PointManagerHere();
        MyFishSQLManager.EnsureSchema();
    }

    /// <summary>The manager is static: every test class points it at its own database before each test.</summary>
    public void PointManagerHere(int unitLockWaitSeconds = DatabaseSettings.DefaultUnitLockWaitSeconds) =>
        MyFishSQLManager.Configure(database.ConnectionString, CredentialKeyText, unitLockWaitSeconds);

    /// <summary>A direct connection to this database, beside the manager's.</summary>
    public MySqlConnection Connect()
    {
        var connection = new MySqlConnection(database.ConnectionString);
        connection.Open();
        return connection;
    }

    public int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using MySqlConnection connection = Connect();
        using MySqlCommand command = Command(connection, sql, parameters);
        return command.ExecuteNonQuery();
    }

    public T Scalar<T>(string sql, params (string Name, object? Value)[] parameters)
    {
        using MySqlConnection connection = Connect();
        using MySqlCommand command = Command(connection, sql, parameters);
        return (T)Convert.ChangeType(command.ExecuteScalar(), typeof(T), System.Globalization.CultureInfo.InvariantCulture)!;
    }

    int accountsMade;

    /// <summary>Registers an account (a fresh name when none is given) and gives its row id.</summary>
    public int NewAccount(string? name = null, string userId = "platform-user")
    {
        name ??= "acc" + Interlocked.Increment(ref accountsMade);
        Assert.True(MyFishSQLManager.AddAccountDB(name, userId));
        return Scalar<int>("SELECT id FROM `user` WHERE account = @name", ("@name", name));
    }

    /// <summary>An account row as a server from before digested credentials stored it: the platform user id itself.</summary>
    public int LegacyAccount(string name, string storedPassword)
    {
        Execute("INSERT INTO `user` (account, password, myfirend, title, mymodels, mytoys, myfeces, dance, myclose) " +
                "VALUES (@name, @password, '', '', '', '', '', 1, 0)", ("@name", name), ("@password", storedPassword));
        return Scalar<int>("SELECT id FROM `user` WHERE account = @name", ("@name", name));
    }

    public string StoredPassword(int id) => Scalar<string>("SELECT password FROM `user` WHERE id = @id", ("@id", id));

    static MySqlCommand Command(MySqlConnection connection, string sql, (string Name, object? Value)[] parameters)
    {
        var command = new MySqlCommand(sql, connection);
        foreach ((string name, object? value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public void Dispose() => database.Dispose();
}

/// <summary>Database test classes run one after another: the manager they share is static.</summary>
[CollectionDefinition(Name)]
public sealed class DatabaseCollection
{
    public const string Name = "Database";
}

/// <summary>Base of the database test classes (each also carries [Collection(DatabaseCollection.Name)]): its own database, the manager pointed at it before each test.</summary>
public abstract class DatabaseTestBase : IClassFixture<DatabaseFixture>
{
    protected DatabaseFixture Db { get; }

    protected DatabaseTestBase(DatabaseFixture db)
    {
        Db = db;
        db.PointManagerHere();
    }
}
