using System.Security.Cryptography;
using MySqlConnector;

namespace Reef.Game.Server.Database;

/// <summary>
/// A database of its own on the configured server, named Name_test_&lt;random&gt; (the pattern the scripts grant
/// the user), with the game's tables; dropped on dispose. Tests and benchmarks run on these, never on the game's.
/// </summary>
public sealed class ThrowawayDatabase : IDisposable
{
    public DatabaseSettings Settings { get; }
    public string Name { get; }

    /// <summary>Holds the password: never log it.</summary>
    public string ConnectionString { get; }

    ThrowawayDatabase(DatabaseSettings settings, string name)
    {
        Settings = settings;
        Name = name;
        ConnectionString = settings.ConnectionString(name);
    }

    /// <summary>Creates the database; an unreachable server fails with what to do about it.</summary>
    public static ThrowawayDatabase Create(DatabaseSettings settings)
    {
        if (!IsPlainName(settings.Name)) throw new InvalidOperationException($"Database:Name '{settings.Name}' must be letters, digits or _.");
        string name = $"{settings.Name}_test_{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}";
        try
        {
            using var connection = new MySqlConnection(settings.ConnectionString(database: ""));
            connection.Open();
            // A name cannot be a parameter; this one is made here from checked parts.
            using var command = new MySqlCommand($"CREATE DATABASE `{name}` CHARACTER SET utf8mb4 COLLATE utf8mb4_bin", connection);
            command.ExecuteNonQuery();
        }
        catch (MySqlException failure)
        {
            throw new InvalidOperationException(
                $"No MariaDB to work on as {settings.Describe(name)}: {failure.Message.TrimEnd('.')}. Start it with `scripts/db start` " +
                "(it also writes the password into config/appsettings.local.json; REEF_Database__Port picks another port), " +
                "or run everything with `bash scripts/test`.", failure);
        }
        return new ThrowawayDatabase(settings, name);
    }

    static bool IsPlainName(string name) => name.Length is > 0 and <= 32 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    public void Dispose()
    {
        using (var pooled = new MySqlConnection(ConnectionString)) MySqlConnection.ClearPool(pooled);
        try
        {
            using var connection = new MySqlConnection(Settings.ConnectionString(database: ""));
            connection.Open();
            using var command = new MySqlCommand($"DROP DATABASE IF EXISTS `{Name}`", connection);
            command.ExecuteNonQuery();
        }
        catch (MySqlException)
        {
            // The server went away first; its data folder is local and disposable.
        }
    }
}
