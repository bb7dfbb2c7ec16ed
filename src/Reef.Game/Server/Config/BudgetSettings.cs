using Microsoft.Extensions.Configuration;
using Reef.Game.Protocol;
using Reef.Net.Transport;

namespace Reef.Game.Server.Config;

/// <summary>
/// The "GameServer:Budgets" section: what one client may cost a server, far above anything a real player
/// does. Every message counts against one budget; the login requests, which read the database and cost a
/// guess, also against a tighter one. Beyond the per-address cap connect requests are refused, and a
/// connection not bound to an account by the deadline is closed (the registration panel included).
/// </summary>
public sealed record BudgetSettings(
    int MessagesPerSecond,
    int MessageBurst,
    int LoginsPerSecond,
    int LoginBurst,
    int ConnectionsPerAddress,
    int BindDeadlineSeconds)
{
    public const string SectionName = GameServerSettings.SectionName + ":Budgets";

    public static BudgetSettings Default { get; } = new(500, 2500, 2, 20, 32, 300);

    /// <summary>The requests that log in or register; each one reads the account table.</summary>
    static readonly string[] LoginMessages = [nameof(LoginMessage), nameof(RegisterMessage), nameof(GetMyNerAccountMess)];

    /// <summary>
    /// The layer's limits these settings stand for. The bind deadline only holds on a server whose requests bind
    /// connections (<paramref name="bindsAccounts"/>); elsewhere it would close every player.
    /// </summary>
    public ConnectionLimits ToLimits(bool bindsAccounts)
    {
        var login = new MessageBudget(LoginsPerSecond, LoginBurst);
        return new ConnectionLimits
        {
            Messages = new MessageBudget(MessagesPerSecond, MessageBurst),
            PerName = LoginMessages.ToDictionary(name => name, _ => login, StringComparer.Ordinal),
            MaxPerAddress = ConnectionsPerAddress,
            BindDeadlineSeconds = bindsAccounts ? BindDeadlineSeconds : 0,
        };
    }

    public override string ToString() =>
        $"{MessagesPerSecond} messages/s (burst {MessageBurst}), {LoginsPerSecond} logins/s (burst {LoginBurst}), " +
        $"{ConnectionsPerAddress} connections per address, bound within {BindDeadlineSeconds} s";

    internal static BudgetSettings Read(IConfiguration config, SettingsProblems problems)
    {
        IConfigurationSection section = config.GetSection(SectionName);
        int Read(string key, int fallback, int max) => GameServerSettings.ReadWholeNumber(section, key, fallback, 1, max, problems);
        var d = Default;
        return new BudgetSettings(
            Read("MessagesPerSecond", d.MessagesPerSecond, 1_000_000),
            Read("MessageBurst", d.MessageBurst, 1_000_000),
            Read("LoginsPerSecond", d.LoginsPerSecond, 10_000),
            Read("LoginBurst", d.LoginBurst, 10_000),
            Read("ConnectionsPerAddress", d.ConnectionsPerAddress, 100_000),
            Read("BindDeadlineSeconds", d.BindDeadlineSeconds, 86_400));
    }
}
