using MySqlConnector;

namespace Reef.Game.Server.Database;

/// <summary>The account unit running on this thread: its connection and transaction, which every operation inside it uses.</summary>
internal sealed class AccountUnitScope(MySqlConnection connection, MySqlTransaction transaction, int accountId)
{
    [ThreadStatic] static AccountUnitScope? current;

    public static AccountUnitScope? Current => current;

    public MySqlConnection Connection { get; } = connection;
    public MySqlTransaction Transaction { get; } = transaction;
    public int AccountId { get; } = accountId;

    public static void Enter(AccountUnitScope scope)
    {
        if (current is not null)
            throw new InvalidOperationException($"An account unit of account {current.AccountId} is already running on this thread; units do not nest.");
        current = scope;
    }

    public static void Leave() => current = null;
}
