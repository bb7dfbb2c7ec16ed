using MySqlConnector;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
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
    /// login that cannot be answered moves nothing; a successful one moves the account to this device.
    /// </summary>
    public static void OnLoginMessage(NetworkConnection connection, LoginMessage message)
    {
        if (!MayLogIn(connection, nameof(LoginMessage)) || !IsOwnUserId(connection, message.LoginNewuserID, nameof(LoginMessage))) return;
        if (string.IsNullOrEmpty(message.LoginAccount))
        {
            connection.Send(new LoginMessageRequest { code = (byte)LoginResultType.NoSuchAccount });
            return;
        }
        string name = message.LoginAccount;
        int result = MyFishSQLManager.LoginAccPwd(name, message.LoginPassword ?? "");
        // An empty password never opens an account, not even an old row that stored an empty id.
        if (result == 2 && string.IsNullOrEmpty(message.LoginPassword)) result = 1;
        if (result != 2)
        {
            connection.Send(new LoginMessageRequest { code = (byte)(result == 1 ? LoginResultType.WrongAccountOrPassword : LoginResultType.NoSuchAccount) });
            return;
        }
        PlayerDto row = Found(MyFishSQLManager.LoginGetPlayerDataDB(name), "by name");
        if (IsClosed(connection, row)) return;
        PlayerDto snapshot = AccountSnapshot.Fill(row);
        LoadPlayerDataMess reply = AccountSnapshot.Message(snapshot);
        MyFishSQLManager.UpdateNewMyPwd(name, message.LoginNewuserID!);
        BindAndSend(connection, snapshot, reply);
    }

    /// <summary>Registration of a new name for this device. The name rule is applied again here: a name outside it is refused as not stored.</summary>
    public static void OnRegisterMessage(NetworkConnection connection, RegisterMessage message)
    {
        if (!MayLogIn(connection, nameof(RegisterMessage)) || !IsOwnUserId(connection, message.RegisterPassword, nameof(RegisterMessage))) return;
        string? name = message.RegisterAccount;
        if (!AccountNameRule.IsValid(name))
        {
            LogThrottle.Warning("registration refused", $"{connection}: registration refused: the name is not 1 to {AccountNameRule.MaxLength} letters or Chinese characters");
            connection.Send(new RegisterMessageRequest { code = (byte)RegisterResultType.InsertFailed });
            return;
        }
        if (!MyFishSQLManager.SelectByNameDB(name))
        {
            connection.Send(new RegisterMessageRequest { code = (byte)RegisterResultType.NameTaken });
            return;
        }
        bool inserted;
        try
        {
            inserted = MyFishSQLManager.AddAccountDB(name, message.RegisterPassword!);
        }
        catch (MySqlException duplicate) when (duplicate.ErrorCode == MySqlErrorCode.DuplicateKeyEntry)
        {
            // Registered on another server just now.
            connection.Send(new RegisterMessageRequest { code = (byte)RegisterResultType.NameTaken });
            return;
        }
        if (!inserted)
        {
            connection.Send(new RegisterMessageRequest { code = (byte)RegisterResultType.InsertFailed });
            return;
        }
        PlayerDto snapshot = AccountSnapshot.Fill(Found(MyFishSQLManager.LoginGetPlayerDataDB(name), "just registered"));
        BindAndSend(connection, snapshot, AccountSnapshot.Message(snapshot));
    }

    /// <summary>The automatic login by this device's platform user id; of several accounts on one id the last row read is taken.</summary>
    public static void OnGetMyNerAccountMess(NetworkConnection connection, GetMyNerAccountMess message)
    {
        if (!MayLogIn(connection, nameof(GetMyNerAccountMess)) || !IsOwnUserId(connection, message.id, nameof(GetMyNerAccountMess))) return;
        string userId = message.id!;
        PlayerDto? row = null;
        if (!MyFishSQLManager.SelectByPwdDB(userId))
            row = MyFishSQLManager.LoginGetPwdPlayerDataDB(userId) ?? throw new AccountReadException("the account of a platform user id could not be read");
        // An empty row too when the account moved to another device between the two reads.
        if (row?.Account is null)
        {
            connection.Send(new AllCode { code = (byte)AllCodeType.NoAccountForUserId });
            return;
        }
        if (IsClosed(connection, row)) return;
        PlayerDto snapshot = AccountSnapshot.Fill(row);
        BindAndSend(connection, snapshot, AccountSnapshot.Message(snapshot));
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
    static bool IsClosed(NetworkConnection connection, PlayerDto row)
    {
        if (row.myclose <= 0) return false;
        connection.Send(new AllCode { code = (byte)AllCodeType.AccountClosed });
        return true;
    }

    /// <summary>The row a loader read; none (a failed read) or an empty one (the row is gone) is a database failure.</summary>
    static PlayerDto Found(PlayerDto? row, string how) =>
        row is { Account: not null } ? row : throw new AccountReadException($"the account read {how} could not be loaded");

    static void BindAndSend(NetworkConnection connection, PlayerDto snapshot, LoadPlayerDataMess reply)
    {
        AccountGate.BindByLogin(connection, snapshot.id, snapshot.Account!);
        connection.Send(reply);
    }
}

/// <summary>An account row that a handler needs could not be read; the handler ends without a reply.</summary>
public sealed class AccountReadException(string message) : Exception(message);
