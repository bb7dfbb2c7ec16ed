using Reef.Engine;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Net.Diagnostics;
using Reef.Net.Transport;

namespace Reef.Game.Server.Binding;

/// <summary>
/// The one place where a server connection is bound to an account and where every request or command that
/// names an account is checked against that binding. A refusal sends nothing; it is only logged.
/// </summary>
public static class AccountGate
{
    public static AccountBinding? BindingOf(NetworkConnection connection) => connection.Data as AccountBinding;

    public static bool IsBound(NetworkConnection connection) => BindingOf(connection) is not null;

    /// <summary>
    /// A login by name, automatic login or registration binds the connection to the row it read. On a
    /// connection that is already bound the login is to be ignored: false, and the binding stays.
    /// </summary>
    public static bool BindByLogin(NetworkConnection connection, int id, string account)
    {
        ArgumentNullException.ThrowIfNull(account);
        if (BindingOf(connection) is { } bound)
        {
            LogThrottle.Warning("login ignored", $"{connection}: login ignored: the connection already acts for account {bound.id}");
            return false;
        }
        return Bind(connection, new AccountBinding(id, account));
    }

    /// <summary>
    /// A player object's first command names its account's row id. An unbound connection is bound to that
    /// account only when the row exists and its stored credential is the one of the platform user id the
    /// connection presented when it connected; a bound connection accepts only its own id. The check reads
    /// the database then (off the loop, in the connection's order), so an account that has moved to another
    /// device since is refused. <paramref name="bound"/> gets the outcome on the loop.
    /// </summary>
    public static void BindByRowId(DatabaseWork database, NetworkConnection connection, int id, Action<bool> bound)
    {
        ArgumentNullException.ThrowIfNull(bound);
        database.InOrder(connection, "binding by row id", () =>
        {
            if (BindingOf(connection) is { } binding)
            {
                bound(ActsFor(connection, binding, id, "a player command"));
                return;
            }
            string? credential = connection.Credential;
            database.Run(connection, "binding by row id", () => AccountPresenting(id, credential), check =>
            {
                if (check.Refusal is { } refusal) LogThrottle.Warning("binding refused", $"{connection}: binding to account {id} refused: {refusal}");
                bound(check.Account is { } account && Bind(connection, new AccountBinding(id, account)));
            });
        });
    }

    /// <summary>The account of row <paramref name="id"/> when its stored credential is that of <paramref name="credential"/>; else why not.</summary>
    static (string? Account, string? Refusal) AccountPresenting(int id, string? credential)
    {
        string account = MyFishSQLManager.GetMyAccountName(id);
        if (account.Length == 0) return (null, "there is no such account");
        if (string.IsNullOrEmpty(credential) || MyFishSQLManager.LoginAccPwd(account, credential) != 2)
            return (null, "its credential is not the one this connection presented");
        return (account, null);
    }

    /// <summary>On an instance server, which keeps no account data, the player object's name binds the connection alone.</summary>
    public static bool BindByName(NetworkConnection connection, string? name)
    {
        if (BindingOf(connection) is { } bound) return ActsFor(connection, bound, name, "a player command");
        if (string.IsNullOrEmpty(name))
        {
            LogThrottle.Warning("binding refused", $"{connection}: binding to an empty name refused");
            return false;
        }
        return Bind(connection, new AccountBinding(0, name));
    }

    /// <summary>The binding when the request's sender row id is the connection's own account; otherwise null (refused, logged).</summary>
    public static AccountBinding? SenderById(NetworkConnection connection, int id, string what) =>
        BindingOf(connection) is { } bound && ActsFor(connection, bound, id, what) ? bound : Unbound(connection, what);

    /// <summary>The binding when the request's sender name is the connection's own account (exactly); otherwise null (refused, logged).</summary>
    public static AccountBinding? SenderByName(NetworkConnection connection, string? name, string what) =>
        BindingOf(connection) is { } bound && ActsFor(connection, bound, name, what) ? bound : Unbound(connection, what);

    /// <summary>The binding when the connection acts for the account that <paramref name="moderators"/> names for the order; otherwise null.</summary>
    public static AccountBinding? Moderator(NetworkConnection connection, ModeratorOrder order, ModeratorAccounts moderators, string what)
    {
        if (BindingOf(connection) is not { } bound) return Unbound(connection, what);
        if (moderators.Allows(order, bound.account)) return bound;
        LogThrottle.Warning("request refused", $"{connection}: {what} refused: account {bound.id} may not give the {order} order");
        return null;
    }

    static bool ActsFor(NetworkConnection connection, AccountBinding bound, int id, string what)
    {
        if (bound.id == id) return true;
        LogThrottle.Warning("request refused", $"{connection}: {what} refused: it names account {id}, the connection acts for account {bound.id}");
        return false;
    }

    static bool ActsFor(NetworkConnection connection, AccountBinding bound, string? name, string what)
    {
        if (string.Equals(bound.account, name, StringComparison.Ordinal)) return true;
        LogThrottle.Warning("request refused", $"{connection}: {what} refused: it names another account than the one of account {bound.id}");
        return false;
    }

    static AccountBinding? Unbound(NetworkConnection connection, string what)
    {
        if (!IsBound(connection)) LogThrottle.Warning("request refused", $"{connection}: {what} refused: the connection acts for no account yet");
        return null;
    }

    static bool Bind(NetworkConnection connection, AccountBinding binding)
    {
        connection.Data = binding;
        connection.MarkBound();
        Debug.Log($"{connection}: acts for account {binding.id}");
        return true;
    }
}
