/*
 * Checks how configuration text becomes a ServerSettings object and how bad text is refused. Tests
 * that need exact values start from Config, a small valid in-memory set whose keys a test can
 * replace or extend, and pass it to ServerSettings.FromConfiguration with a server role. The role
 * decides what is required: Home and World need the database and the credential key, Instance
 * needs neither. Refusals arrive as one SettingsException that carries a list of problems. Two
 * tests read the committed settings instead, so an edit to config/appsettings.json can fail them
 * without any code change.
 */
using Microsoft.Extensions.Configuration;
using Reef.Game.Server;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Settings;
using Reef.Game.Tests.Settings;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Server.Config;

public class ServerSettingsTests
{
    /// <summary>
    /// Distinctive text, so that a search of the description and of the error message can show that
    /// the password does not leak into them.
    /// </summary>
    const string Password = "hunter2-db";
    /// <summary>
    /// Made by the same class that defines the key format, so Config starts from a key that is
    /// accepted. It is created once, when the class is initialised.
    /// </summary>
    static readonly string Key = CredentialDigest.NewKeyText();

    [Fact]
    public void CommittedDefaultsGiveTheRoomsAndTheWorld()
    {
        // A null here means that no config folder was found. The throw names that cause instead of
        // letting Path.Combine fail on a null argument.
        string configDir = ReefConfiguration.FindConfigDir() ?? throw new InvalidOperationException("no config folder above the tests");
        // ConfigDir is added in memory because the expected file paths below are derived from the
        // folder that was found. It comes after the JSON file because a later source wins when
        // both hold the same key.
        IConfiguration config = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(configDir, "appsettings.json"))
            .AddInMemoryCollection(new Dictionary<string, string?> { ["ConfigDir"] = configDir })
            .Build();

        // The Instance role lets this load pass without a database password or a credential key.
        ServerSettings settings = ServerSettings.FromConfiguration(config, ServerRole.Instance);

        // RoomPort counts rooms from 1 while the configuration keys count from 0, so room 1 is
        // GameServer:RoomPorts:0, port 3001.
        Assert.Equal([3001, 3002, 3003, 3004], [.. Enumerable.Range(1, 4).Select(settings.GameServer.RoomPort)]);
        Assert.Equal(new NetEndpoint("127.0.0.1", 3001), settings.GameServer.FirstHomeEndpoint);
        Assert.Equal(3005, settings.GameServer.WorldEndpoint.Port);
        // Files are resolved against the parent of the config folder, not the working directory:
        // with a config folder at /a/config, the logs go to /a/.local/logs.
        string root = Path.GetDirectoryName(Path.GetFullPath(configDir))!;
        Assert.Equal(Path.Combine(root, "config", "version.txt"), settings.Files.VersionPath);
        Assert.Equal(Path.Combine(root, "config", "announcement.txt"), settings.Files.AnnouncementPath);
        Assert.Equal(Path.Combine(root, ".local", "logs"), settings.Files.LogFolder);
        Assert.Equal(ModeratorAccounts.None, settings.Moderators);
        Assert.Equal(LoginLimitSettings.Default, settings.LoginLimits);
        // An empty configuration gives the same limits as the committed one, so a default changed
        // in the code must be changed in the file as well, and the other way round.
        Assert.Equal(LoginLimitSettings.Default, ServerSettings.FromConfiguration(CommittedSettings.Empty(), ServerRole.Instance).LoginLimits);
        Assert.Equal(BudgetSettings.Default, settings.Budgets);
    }

    /// <summary>
    /// Only the bind deadline depends on the argument: 300 seconds where requests bind accounts, 0
    /// where they do not. The message budgets and the cap of 32 per address are the same in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(true, 300)]
    [InlineData(false, 0)]
    public void TheBudgetsBecomeTheLayersLimitsWithTheDeadlineOnlyWhereRequestsBind(bool bindsAccounts, double deadline)
    {
        ConnectionLimits limits = BudgetSettings.Default.ToLimits(bindsAccounts);
        Assert.Equal(new MessageBudget(500, 2500), limits.Messages);
        Assert.Equal(32, limits.MaxPerAddress);
        Assert.Equal(deadline, limits.BindDeadlineSeconds);
        // The keys are sorted first because a dictionary promises no order. These three messages
        // get a budget of 2 and 20, far tighter than the general 500 and 2500.
        Assert.Equal(["GetMyNerAccountMess", "LoginMessage", "RegisterMessage"], limits.PerName.Keys.Order());
        Assert.All(limits.PerName.Values, b => Assert.Equal(new MessageBudget(2, 20), b));
    }

    [Fact]
    public void TheCommittedSettingsHoldEveryDatabaseKeyAtItsDefault()
    {
        var committed = CommittedSettings.Load();
        // The key list is gathered by running the real reader, so a database setting newly read in
        // the code fails this test until the committed file has it.
        var keys = CommittedSettings.KeysRead(config => DatabaseSettings.FromConfiguration(config));

        // These two checks also prove that the list is not empty. Assert.All passes on an empty
        // list, so the check below would otherwise prove nothing.
        Assert.Contains("Database:UnitLockWaitSeconds", keys);
        Assert.Contains("Database:Workers", keys);
        Assert.All(keys, key => Assert.True(committed[key] is not null, $"{key} is missing from config/appsettings.json"));
        var defaults = DatabaseSettings.FromConfiguration(CommittedSettings.Empty());
        Assert.Equal(defaults, DatabaseSettings.FromConfiguration(committed));
        Assert.Equal(DatabaseSettings.DefaultUnitLockWaitSeconds, defaults.UnitLockWaitSeconds);
    }

    [Theory]
    [InlineData(ServerRole.Home)]
    [InlineData(ServerRole.World)]
    public void HomeAndWorldGetTheDatabaseAndTheCredentialKey(ServerRole role)
    {
        ServerSettings settings = ServerSettings.FromConfiguration(Config(), role);
        // Config sets no host, port or database name, so these are the defaults that the code
        // supplies.
        Assert.Equal(("127.0.0.1", 3306, "fishdb"), (settings.Database!.Host, settings.Database.Port, settings.Database.Name));
        Assert.NotNull(settings.Credential);
        Assert.DoesNotContain(Password, settings.Describe());
    }

    [Fact]
    public void AnInstanceNeedsNeitherDatabaseNorKey()
    {
        // Port 'x' is refused for a Home server, so passing here shows that the database section
        // is not even checked for an Instance.
        ServerSettings settings = ServerSettings.FromConfiguration(
            Config(("Database:Password", ""), ("CredentialDigestKey", ""), ("Database:Port", "x")), ServerRole.Instance);
        Assert.Null(settings.Database);
        Assert.Null(settings.Credential);
    }

    /// <summary>
    /// Each row spoils one key of a valid configuration. RoomPorts:1 = 3001 repeats room 1's port,
    /// RoomPorts:4 adds a fifth entry, and waits of 0 and 30 lie just outside the range 1 to 29.
    /// </summary>
    [Theory]
    [InlineData("GameServer:RoomPorts:1", "3001", "GameServer:RoomPorts must be four different ports.")]
    [InlineData("GameServer:RoomPorts:4", "3009", "GameServer:RoomPorts must list exactly 4 ports, one per room.")]
    [InlineData("GameServer:RoomPorts:2", "0", "GameServer:RoomPorts:2 '0' is not a port from 1 to 65535.")]
    [InlineData("GameServer:WorldEndpoint", "3005", "GameServer:WorldEndpoint '3005' is not host:port.")]
    [InlineData("GameServer:WorldEndpoint", "localhost:3002", "GameServer:WorldEndpoint port 3002 is also a room port")]
    [InlineData("GameServer:FirstHomeEndpoint", "reef.example:99999", "GameServer:FirstHomeEndpoint 'reef.example:99999' has no port from 1 to 65535.")]
    [InlineData("GameServer:TickRate", "0", "GameServer:TickRate '0' is not a whole number from 1 to 1000.")]
    [InlineData("GameServer:MaxConnections", "lots", "GameServer:MaxConnections 'lots' is not a whole number from 1 to 100000.")]
    [InlineData("LoginLimits:FailuresPerConnection", "0", "LoginLimits:FailuresPerConnection '0' is not a whole number from 1 to 1000.")]
    [InlineData("LoginLimits:FailuresPerAddress", "many", "LoginLimits:FailuresPerAddress 'many' is not a whole number from 1 to 100000.")]
    [InlineData("LoginLimits:AddressWindowSeconds", "-1", "LoginLimits:AddressWindowSeconds '-1' is not a whole number from 1 to 86400.")]
    [InlineData("GameServer:Budgets:MessageBurst", "0", "GameServer:Budgets:MessageBurst '0' is not a whole number from 1 to 1000000.")]
    [InlineData("GameServer:Budgets:BindDeadlineSeconds", "soon", "GameServer:Budgets:BindDeadlineSeconds 'soon' is not a whole number from 1 to 86400.")]
    [InlineData("Database:Port", "x", "Database:Port 'x' is not a port number.")]
    [InlineData("Database:UnitLockWaitSeconds", "0", "Database:UnitLockWaitSeconds '0' is not a whole number of seconds from 1 to 29.")]
    [InlineData("Database:UnitLockWaitSeconds", "30", "Database:UnitLockWaitSeconds '30' is not a whole number of seconds from 1 to 29.")]
    [InlineData("Database:UnitLockWaitSeconds", "2.5", "Database:UnitLockWaitSeconds '2.5' is not a whole number of seconds from 1 to 29.")]
    [InlineData("Database:Workers", "0", "Database:Workers '0' is not a whole number from 1 to 64.")]
    [InlineData("Database:Workers", "65", "Database:Workers '65' is not a whole number from 1 to 64.")]
    [InlineData("Database:Password", "", "Database:Password is not set")]
    [InlineData("CredentialDigestKey", "", "CredentialDigestKey is not set")]
    [InlineData("CredentialDigestKey", "c2hvcnQta2V5", "CredentialDigestKey decodes to 9 bytes")]
    [InlineData("CredentialDigestKey", "not base64!", "CredentialDigestKey is not base64 text.")]
    public void EachProblemIsNamed(string key, string value, string problem)
    {
        // Home is used because an Instance would ignore the database and key rows. Assert.Single
        // demands that one bad value gives exactly one problem, and StartsWith lets a message go
        // on with advice after the tested part.
        var refused = Assert.Throws<SettingsException>(() => ServerSettings.FromConfiguration(Config((key, value)), ServerRole.Home));
        Assert.StartsWith(problem, Assert.Single(refused.Problems));
    }

    [Fact]
    public void EveryProblemIsReportedAtOnceAndNoSecretIsShown()
    {
        // The three bad values belong to different sections, so a reader that stopped at its first
        // error would report fewer than three.
        var refused = Assert.Throws<SettingsException>(() => ServerSettings.FromConfiguration(
            Config(("Database:Port", "x"), ("CredentialDigestKey", "c2hvcnQta2V5"), ("GameServer:TickRate", "-5")), ServerRole.World));
        Assert.Equal(3, refused.Problems.Count);
        foreach (string problem in refused.Problems) Assert.Contains(problem, refused.Message);
        Assert.DoesNotContain(Password, refused.Message);
        // Other refused values are quoted in their messages, but a refused key must not be, since
        // even a malformed one may be close to the real secret.
        Assert.DoesNotContain("c2hvcnQta2V5", refused.Message);
    }

    /// <summary>
    /// A null host marks text that must be refused. Outer spaces are trimmed, an IPv6 address needs
    /// brackets because its own colons hide where the port begins, and a port with a sign is
    /// refused although a plain integer parse would accept it.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:3005", "127.0.0.1", 3005)]
    [InlineData(" reef.example:1 ", "reef.example", 1)]
    [InlineData("[::1]:3001", "::1", 3001)]
    [InlineData("::1:3001", null, 0)]
    [InlineData(":3001", null, 0)]
    [InlineData("host:", null, 0)]
    [InlineData("host:0", null, 0)]
    [InlineData("host:+80", null, 0)]
    [InlineData("host", null, 0)]
    public void EndpointsAreHostColonPort(string text, string? host, int port)
    {
        bool parsed = NetEndpoint.TryParse(text, out NetEndpoint endpoint, out string reason);
        Assert.Equal(host is not null, parsed);
        if (parsed) Assert.Equal(new NetEndpoint(host!, port), endpoint);
        else Assert.NotEmpty(reason);
    }

    /// <summary>
    /// An unset name allows nobody, not even an empty account name. Names compare by exact case,
    /// and each order has its own account: Boss under Kick may kick but not mute.
    /// </summary>
    [Theory]
    [InlineData("", "", ModeratorOrder.Kick, "", false)]
    [InlineData("Boss", "", ModeratorOrder.Kick, "Boss", true)]
    [InlineData("Boss", "", ModeratorOrder.Kick, "boss", false)]
    [InlineData("Boss", "", ModeratorOrder.Mute, "Boss", false)]
    [InlineData("Boss", "Boss", ModeratorOrder.Broadcast, "Boss", true)]
    [InlineData("Boss", "Boss", ModeratorOrder.Broadcast, null, false)]
    public void AnOrderIsAllowedOnlyToItsNamedAccount(string kick, string broadcast, ModeratorOrder order, string? account, bool allowed)
    {
        ModeratorAccounts moderators = ServerSettings.FromConfiguration(
            Config(("ModeratorAccounts:Kick", kick), ("ModeratorAccounts:Broadcast", broadcast)), ServerRole.Home).Moderators;
        Assert.Equal(allowed, moderators.Allows(order, account));
    }

    /// <summary>
    /// Gives a configuration that Home and World accept, with the overrides laid on top. Anything
    /// not listed, such as the endpoints or the tick rate, falls to the code's defaults.
    /// </summary>
    static IConfiguration Config(params (string Key, string Value)[] overrides)
    {
        var values = new Dictionary<string, string?>
        {
            ["Database:Password"] = Password,
            ["CredentialDigestKey"] = Key,
            ["GameServer:RoomPorts:0"] = "3001",
            ["GameServer:RoomPorts:1"] = "3002",
            ["GameServer:RoomPorts:2"] = "3003",
            ["GameServer:RoomPorts:3"] = "3004",
        };
        // The indexer replaces a key or adds a new one, where Add would throw on a key already
        // present. To test a missing value, pass an empty text.
        foreach ((string key, string value) in overrides) values[key] = value;
        return new ConfigurationBuilder().AddInMemoryCollection(values).Build();
    }
}
