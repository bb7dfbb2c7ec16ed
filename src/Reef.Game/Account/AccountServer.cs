using MySqlConnector;
using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Net.Serialization;
using Reef.Net.Diagnostics;
using Reef.Net.Transport;

namespace Reef.Game.Account;

/// <summary>
/// The home server's account handlers: login by name, registration and the automatic login. Each success binds
/// the connection to the account and answers with its snapshot; a refusal leaves the connection unbound so the
/// player may try again. On a connection that is already bound, and for a platform user id other than the one
/// the connection presented when it connected, a request is ignored (no reply, logged). A database failure
/// raises, which ends the connection without a reply.
/// </summary>
public static class AccountServer
{
    /// <summary>
    /// Login by name. The snapshot is built and checked to encode before the credential is rewritten, so a
    /// login that cannot be answered moves nothing; a successful one moves the account to this device. Each
    /// failure counts against the connection's and the address's limits (<paramref name="attempts"/>).
    /// </summary>
    public static void OnLoginMessage(DatabaseWork database, NetworkConnection connection, LoginMessage message, LoginAttempts attempts)
    {
        if (!MayLogIn(connection, nameof(LoginMessage)) || !IsOwnUserId(connection, message.LoginNewuserID, nameof(LoginMessage))) return;
        if (!attempts.MayTry(connection)) return;
        if (string.IsNullOrEmpty(message.LoginAccount))
        {
            RefuseLogin(connection, LoginResultType.NoSuchAccount, attempts);
            return;
        }
        string name = message.LoginAccount;
        database.Run(connection, "login by name", () => LogInByName(name, message.LoginPassword, message.LoginNewuserID!), answer =>
        {
            if (answer.Reply is LoginMessageRequest refused) RefuseLogin(connection, (LoginResultType)refused.code, attempts);
            else Answer(connection, answer);
        });
    }

    static LoginAnswer LogInByName(string name, string? password, string userId)
    {
        int result = MyFishSQLManager.LoginAccPwd(name, password ?? "");
        // An empty password never opens an account, not even an old row that stored an empty id.
        if (result == 2 && string.IsNullOrEmpty(password)) result = 1;
        if (result != 2)
            return new LoginAnswer(new LoginMessageRequest { code = (byte)(result == 1 ? LoginResultType.WrongAccountOrPassword : LoginResultType.NoSuchAccount) });
        PlayerDto row = Found(MyFishSQLManager.LoginGetPlayerDataDB(name), "by name");
        if (row.myclose > 0) return Closed;
        PlayerDto snapshot = AccountSnapshot.Fill(row);
        LoadPlayerDataMess reply = AccountSnapshot.Message(snapshot);
        MyFishSQLManager.UpdateNewMyPwd(name, userId);
        return new LoginAnswer(reply, snapshot);
    }

    /// <summary>
    /// Registration of a new name for this device. The name rule is applied again here: a name outside it is
    /// refused as not stored. A name of the moderator accounts is refused as taken, however it is spelt, so that
    /// nobody but the operator can make the account that gives the orders.
    /// </summary>
    public static void OnRegisterMessage(DatabaseWork database, NetworkConnection connection, RegisterMessage message, ModeratorAccounts moderators)
    {
        if (!MayLogIn(connection, nameof(RegisterMessage)) || !IsOwnUserId(connection, message.RegisterPassword, nameof(RegisterMessage))) return;
        string? name = message.RegisterAccount;
        if (!AccountNameRule.IsValid(name))
        {
            LogThrottle.Warning("registration refused", $"{connection}: registration refused: the name is not 1 to {AccountNameRule.MaxLength} letters or Chinese characters");
            connection.Send(new RegisterMessageRequest { code = (byte)RegisterResultType.InsertFailed });
            return;
        }
        IReadOnlyList<string> moderatorNames = moderators.Names;
        string who = connection.ToString();
        database.Run(connection, "registration", () => Register(name, message.RegisterPassword!, moderatorNames, who), answer => Answer(connection, answer));
    }

    static LoginAnswer Register(string name, string userId, IReadOnlyList<string> moderatorNames, string who)
    {
        // Compared by the database, which ignores case and accents as it does for account names.
        if (MyFishSQLManager.IsAmongAccountNames(name, moderatorNames))
        {
            LogThrottle.Warning("registration refused", $"{who}: registration refused: the name is a moderator account's");
            return new LoginAnswer(new RegisterMessageRequest { code = (byte)RegisterResultType.NameTaken });
        }
        if (!MyFishSQLManager.SelectByNameDB(name)) return new LoginAnswer(new RegisterMessageRequest { code = (byte)RegisterResultType.NameTaken });
        bool inserted;
        try
        {
            inserted = MyFishSQLManager.AddAccountDB(name, userId);
        }
        catch (MySqlException duplicate) when (duplicate.ErrorCode == MySqlErrorCode.DuplicateKeyEntry)
        {
            // Registered on another server just now.
            return new LoginAnswer(new RegisterMessageRequest { code = (byte)RegisterResultType.NameTaken });
        }
        if (!inserted) return new LoginAnswer(new RegisterMessageRequest { code = (byte)RegisterResultType.InsertFailed });
        PlayerDto snapshot = AccountSnapshot.Fill(Found(MyFishSQLManager.LoginGetPlayerDataDB(name), "just registered"));
        return new LoginAnswer(AccountSnapshot.Message(snapshot), snapshot);
    }

    /// <summary>The automatic login by this device's platform user id; of several accounts on one id the last row read is taken.</summary>
    public static void OnGetMyNerAccountMess(DatabaseWork database, NetworkConnection connection, GetMyNerAccountMess message)
    {
        if (!MayLogIn(connection, nameof(GetMyNerAccountMess)) || !IsOwnUserId(connection, message.id, nameof(GetMyNerAccountMess))) return;
        string userId = message.id!;
        database.Run(connection, "automatic login", () => LogInByUserId(userId), answer => Answer(connection, answer));
    }

    static LoginAnswer LogInByUserId(string userId)
    {
        PlayerDto? row = null;
        if (!MyFishSQLManager.SelectByPwdDB(userId))
            row = MyFishSQLManager.LoginGetPwdPlayerDataDB(userId) ?? throw new AccountReadException("the account of a platform user id could not be read");
        // An empty row too when the account moved to another device between the two reads.
        if (row?.Account is null) return new LoginAnswer(new AllCode { code = (byte)AllCodeType.NoAccountForUserId });
        if (row.myclose > 0) return Closed;
        PlayerDto snapshot = AccountSnapshot.Fill(row);
        return new LoginAnswer(AccountSnapshot.Message(snapshot), snapshot);
    }

    /// <summary>The failure's code goes out before it is counted, since the failure that uses up a limit closes the connection.</summary>
    static void RefuseLogin(NetworkConnection connection, LoginResultType result, LoginAttempts attempts)
    {
        connection.Send(new LoginMessageRequest { code = (byte)result });
        attempts.Failed(connection, result);
    }

    static bool MayLogIn(NetworkConnection connection, string what)
    {
        if (AccountGate.BindingOf(connection) is not { } bound) return true;
        LogThrottle.Warning("login ignored", $"{connection}: {what} ignored: the connection already acts for account {bound.id}");
        return false;
    }

    /// <summary>The id a request names must be the one its connection presented (which is never empty); the id itself is a secret and is not logged.</summary>
    static bool IsOwnUserId(NetworkConnection connection, string? userId, string what)
    {
        if (!string.IsNullOrEmpty(userId) && string.Equals(userId, connection.Credential, StringComparison.Ordinal)) return true;
        LogThrottle.Warning("login ignored", $"{connection}: {what} ignored: it names {(string.IsNullOrEmpty(userId) ? "no" : "another")} platform user id than the connection presented");
        return false;
    }

    /// <summary>A closed account is answered with its code and stays unbound.</summary>
    static LoginAnswer Closed => new(new AllCode { code = (byte)AllCodeType.AccountClosed });

    /// <summary>The row a loader read; none (a failed read) or an empty one (the row is gone) is a database failure.</summary>
    static PlayerDto Found(PlayerDto? row, string how) =>
        row is { Account: not null } ? row : throw new AccountReadException($"the account read {how} could not be loaded");

    /// <summary>On the loop: a success binds the connection to its account, then the reply goes out.</summary>
    static void Answer(NetworkConnection connection, LoginAnswer answer)
    {
        if (answer.Bound is { } snapshot) AccountGate.BindByLogin(connection, snapshot.id, snapshot.Account!);
        connection.Send(answer.Reply);
    }

    /// <summary>What a login's database part decided: the reply, and the account it binds when it succeeded.</summary>
    readonly record struct LoginAnswer(INetworkMessage Reply, PlayerDto? Bound = null);
}

/// <summary>An account row that a handler needs could not be read; the handler ends without a reply.</summary>
public sealed class AccountReadException(string message) : Exception(message);
