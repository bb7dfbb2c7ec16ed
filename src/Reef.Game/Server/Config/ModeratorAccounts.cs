using Microsoft.Extensions.Configuration;

namespace Reef.Game.Server.Config;

public enum ModeratorOrder
{
    Kick,
    Mute,
    Broadcast,
}

/// <summary>
/// For each moderator order, the one account allowed to give it. No name is built in: an order whose name is
/// not set is given by nobody. Clients read it to turn a chat line into the order, servers to allow the order.
/// </summary>
public sealed record ModeratorAccounts(string Kick, string Mute, string Broadcast)
{
    public const string SectionName = "ModeratorAccounts";

    public static readonly ModeratorAccounts None = new("", "", "");

    public static ModeratorAccounts FromConfiguration(IConfiguration config)
    {
        IConfigurationSection section = config.GetSection(SectionName);
        return new ModeratorAccounts(section["Kick"] ?? "", section["Mute"] ?? "", section["Broadcast"] ?? "");
    }

    /// <summary>The accounts named for some order, each once.</summary>
    public IReadOnlyList<string> Names => [.. new[] { Kick, Mute, Broadcast }.Where(static name => name.Length > 0).Distinct(StringComparer.Ordinal)];

    public string AccountFor(ModeratorOrder order) => order switch
    {
        ModeratorOrder.Kick => Kick,
        ModeratorOrder.Mute => Mute,
        ModeratorOrder.Broadcast => Broadcast,
        _ => "",
    };

    /// <summary>True only when the order has an account and it is exactly <paramref name="account"/>.</summary>
    public bool Allows(ModeratorOrder order, string? account)
    {
        string allowed = AccountFor(order);
        return allowed.Length > 0 && string.Equals(allowed, account, StringComparison.Ordinal);
    }
}
