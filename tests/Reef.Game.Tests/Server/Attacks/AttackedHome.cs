/*
 * Sets up and tears down the server that one attack test runs against. The constructor creates the
 * database, key, port and version file, passes them to a child process through its environment,
 * and returns once that process reports ready. Tests then reach the server over the port with
 * clients built from the bot settings, and look behind it through direct SQL, the log folder and
 * the process's console output. Disposing ends all of it.
 */
using System.Globalization;
using MySqlConnector;
using Reef.Bench.Load;
using Reef.Game.Server.Database;
using Reef.Game.Settings;
using Reef.Game.Tests.Server.Hosting;
using Reef.Net.Transport;
using Reef.Server;

namespace Reef.Game.Tests.Server.Attacks;

/// <summary>
/// A real `reef-server home --room 1` on a loopback port of its own and a throwaway database, with its own
/// credential key, version file and log folder; further settings ("Section:Key") come as REEF_ variables.
/// </summary>
public sealed class AttackedHome : IDisposable
{
    public const string Version = "2.5";

    readonly string folder = Directory.CreateTempSubdirectory("reef-attack-").FullName;
    readonly ThrowawayDatabase database;

    public AttackedHome(IReadOnlyDictionary<string, string> settings)
    {
        database = ThrowawayDatabase.Create(DatabaseSettings.FromConfiguration(ReefConfiguration.Build()));
        // The server and this object hold the same key, so a test can compute with Credential.Of
        // the digest it expects to find in an account's row.
        string key = CredentialDigest.NewKeyText();
        Credential = CredentialDigest.FromKeyText(key);
        Port = ServerProcess.FreeUdpPort();
        string versionPath = Path.Combine(folder, "version.txt");
        File.WriteAllText(versionPath, Version + "\n");
        var environment = new Dictionary<string, string>
        {
            ["REEF_Database__Name"] = database.Name,
            ["REEF_CredentialDigestKey"] = key,
            ["REEF_GameServer__RoomPorts__0"] = Port.ToString(CultureInfo.InvariantCulture),
            ["REEF_Files__Version"] = versionPath,
            ["REEF_Files__LogFolder"] = folder,
        };
        // Configuration reads a double underscore in a variable's name as the section separator:
        // "ModeratorAccounts:Kick" becomes REEF_ModeratorAccounts__Kick. Applied last, so a test's
        // setting replaces one made above under the same name.
        foreach ((string name, string value) in settings) environment["REEF_" + name.Replace(":", "__", StringComparison.Ordinal)] = value;
        Process = new ServerProcess(environment, "home", "--room", "1");
        // Blocks until the ready line with this port appears, so clients connect only to a server
        // that has started.
        Process.WaitForLine($"{ServerHost.ReadyMarker} {Port}");
    }

    public int Port { get; }
    public ServerProcess Process { get; }
    public CredentialDigest Credential { get; }

    /// <summary>How the clients of a test talk to it: no client pauses, short timeouts.</summary>
    public BotSettings Bots => new BotSettings(Port, Version) with
    {
        LoginDelay = TimeSpan.Zero,
        FishSelectDelay = TimeSpan.Zero,
        Linger = TimeSpan.Zero,
        ReplyTimeout = TimeSpan.FromSeconds(10),
        Transport = new TransportOptions { ManualMode = true, DisconnectTimeoutMs = 3000 },
    };

    /// <summary>
    /// The caller owns the opened connection and must dispose it.
    /// </summary>
    public MySqlConnection Connect()
    {
        var connection = new MySqlConnection(database.ConnectionString);
        connection.Open();
        return connection;
    }

    public T Scalar<T>(string sql, params (string Name, object Value)[] parameters)
    {
        using MySqlConnection connection = Connect();
        using var command = new MySqlCommand(sql, connection);
        foreach ((string name, object value) in parameters) command.Parameters.AddWithValue(name, value);
        // COUNT(*) arrives as a long, so a plain cast to int would fail. Without a row the result
        // is null: a string T gives null, a value type throws.
        return (T)Convert.ChangeType(command.ExecuteScalar(), typeof(T), CultureInfo.InvariantCulture)!;
    }

    public void Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using MySqlConnection connection = Connect();
        using var command = new MySqlCommand(sql, connection);
        foreach ((string name, object value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }

    /// <summary>The size of the server's log files so far.</summary>
    public long LogBytes => Directory.EnumerateFiles(folder, "*.log").Sum(static file => new FileInfo(file).Length);

    public string StoredCredential(string account) => Scalar<string>("SELECT password FROM `user` WHERE account = @name", ("@name", account));

    public void Dispose()
    {
        // The process goes first, since it uses the database and writes its logs into the folder.
        Process.Dispose();
        database.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
