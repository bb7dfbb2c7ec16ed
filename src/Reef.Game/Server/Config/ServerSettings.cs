using Microsoft.Extensions.Configuration;
using Reef.Game.Server.Database;

namespace Reef.Game.Server.Config;

/// <summary>
/// Everything a server process reads from its settings, checked at once. Home and world servers need the
/// database and the credential key; an instance server reads and writes no account data and needs neither.
/// </summary>
public sealed class ServerSettings
{
    ServerSettings(ServerRole role, GameServerSettings gameServer, BudgetSettings budgets, ServerFileSettings files,
        ModeratorAccounts moderators, LoginLimitSettings loginLimits, DatabaseSettings? database, CredentialDigest? credential)
    {
        Role = role;
        GameServer = gameServer;
        Budgets = budgets;
        Files = files;
        Moderators = moderators;
        LoginLimits = loginLimits;
        Database = database;
        Credential = credential;
    }

    public ServerRole Role { get; }
    public GameServerSettings GameServer { get; }
    public BudgetSettings Budgets { get; }
    public ServerFileSettings Files { get; }
    public ModeratorAccounts Moderators { get; }

    /// <summary>The home's limits on failed logins by name.</summary>
    public LoginLimitSettings LoginLimits { get; }

    /// <summary>Home and world only. Its connection string holds the password: never log it.</summary>
    public DatabaseSettings? Database { get; }

    /// <summary>Home and world only: the keyed digest under CredentialDigestKey (the key itself is kept nowhere else).</summary>
    public CredentialDigest? Credential { get; }

    /// <summary>Home only: how far the dance clock runs from the server's local time.</summary>
    public TimeSpan DanceClockShift { get; private init; }

    public static bool UsesDatabase(ServerRole role) => role is ServerRole.Home or ServerRole.World;

    /// <summary>Reads and checks the settings that <paramref name="role"/> needs; throws <see cref="SettingsException"/> listing every problem.</summary>
    public static ServerSettings FromConfiguration(IConfiguration config, ServerRole role)
    {
        ArgumentNullException.ThrowIfNull(config);
        var problems = new SettingsProblems();
        GameServerSettings gameServer = GameServerSettings.Read(config, problems);
        BudgetSettings budgets = BudgetSettings.Read(config, problems);
        ServerFileSettings files = ServerFileSettings.Read(config, problems);
        ModeratorAccounts moderators = ModeratorAccounts.FromConfiguration(config);
        LoginLimitSettings loginLimits = LoginLimitSettings.Read(config, problems);
        TimeSpan danceShift = TimeSpan.Zero;
        try { danceShift = Home.Dance.DanceClockSettings.Read(config); }
        catch (FormatException e) { problems.Add(e.Message); }
        DatabaseSettings? database = null;
        CredentialDigest? credential = null;
        if (UsesDatabase(role))
        {
            database = problems.Try(() => DatabaseSettings.FromConfiguration(config));
            if (database is { Password.Length: 0 })
                problems.Add("Database:Password is not set: run scripts/db start once (it writes one into config/appsettings.local.json) or set REEF_Database__Password.");
            credential = problems.Try(() => CredentialDigest.FromConfiguration(config));
        }
        problems.ThrowIfAny();
        return new ServerSettings(role, gameServer, budgets, files, moderators, loginLimits, database, credential) { DanceClockShift = danceShift };
    }

    /// <summary>One line for the start-up log, without any secret.</summary>
    public string Describe() =>
        $"host {GameServer.Host}, rooms {string.Join('/', GameServer.RoomPorts)}, world {GameServer.WorldEndpoint}, " +
        $"{GameServer.TickRate} ticks/s, at most {GameServer.MaxConnections} connections, {Budgets}" +
        (Database is null ? "" : $", database {Database.Describe()}");
}
