using Reef.Game.Content.Tables;
using Reef.Game.Data.Json;
using Reef.Game.Server.Database;
using Reef.Net.Diagnostics;
using Reef.Net.Transport;

namespace Reef.Game.Shop;

/// <summary>How a purchase ended.</summary>
public enum PurchaseOutcome
{
    Bought,
    /// <summary>The id is no item of this kind in the content tables; nothing was read.</summary>
    NotSold,
    TooFewPearls,
    Owned,
    /// <summary>The owned list is at its cap; the add would let the account outgrow its snapshot.</summary>
    Full,
    /// <summary>A rule of the shop beside balance and ownership refused it.</summary>
    NotAllowed,
    /// <summary>The write matched no row; the unit changed nothing.</summary>
    NotStored,
}

/// <summary>The outcome and the balance it leaves: the new one when bought, else the one read (0 when nothing was read).</summary>
public readonly record struct PurchaseResult(PurchaseOutcome Outcome, int Balance);

/// <summary>
/// One kind of good bought for pearls into an owned list column: the id checked against the content tables, then
/// in one account unit the balance check, the list check, the shop's own rule, the add and the write. Shops differ
/// only in these parts and in what they answer.
/// </summary>
public sealed class PearlPurchase
{
    /// <summary>For the log: "toy purchase".</summary>
    public required string What { get; init; }

    /// <summary>Whether the content tables offer this id here; the text says what the id is not ("no toy one can own").</summary>
    public required Func<GameContent, int, bool> Sells { get; init; }
    public required string NotSoldText { get; init; }

    /// <summary>0 for a good that costs nothing (a toy picked up in the world).</summary>
    public required int Price { get; init; }

    /// <summary>The owned list column of an account (JSON text, "" for none).</summary>
    public required Func<int, string> ReadOwned { get; init; }

    /// <summary>The most entries the owned list may hold (<see cref="Reef.Game.Account.AccountListCaps"/>).</summary>
    public required Func<GameContent, int> Cap { get; init; }

    /// <summary>Writes (account, item, new list text, new balance); false when nothing was written.</summary>
    public required Func<int, int, string, int, bool> Store { get; init; }

    /// <summary>A further rule, checked after ownership (the model shop's fish count).</summary>
    public Func<int, bool>? Allowed { get; init; }

    /// <summary>
    /// Checks the id on the loop, runs the unit off it and hands its result to <paramref name="reply"/> on the
    /// loop; an id not sold here is refused (logged) and gets no reply part.
    /// </summary>
    public void Buy(GameContent content, DatabaseWork database, NetworkConnection connection, int accountId, int item, Action<PurchaseResult> reply)
    {
        if (!Sells(content, item))
        {
            LogThrottle.Warning($"{What} refused", $"{connection}: {What} refused: {item} is {NotSoldText}");
            return;
        }
        int cap = Cap(content);
        database.Unit(connection, What, accountId, () => Buy(accountId, item, cap), result =>
        {
            if (result.Outcome == PurchaseOutcome.Full) LogThrottle.Warning($"{What} refused", $"{connection}: {What} refused: the account already holds {cap} entries, the most its list may");
            reply(result);
        });
    }

    PurchaseResult Buy(int accountId, int item, int cap)
    {
        int balance = MyFishSQLManager.GetMyPearlNumber(accountId);
        if (balance < Price) return new PurchaseResult(PurchaseOutcome.TooFewPearls, balance);
        List<int> owned = JsonLists.ParseInts(ReadOwned(accountId));
        if (owned.Contains(item)) return new PurchaseResult(PurchaseOutcome.Owned, balance);
        if (owned.Count >= cap) return new PurchaseResult(PurchaseOutcome.Full, balance);
        if (Allowed is { } allowed && !allowed(accountId)) return new PurchaseResult(PurchaseOutcome.NotAllowed, balance);
        owned.Add(item);
        int after = Pearls.AfterPurchase(balance, Price);
        return Store(accountId, item, JsonLists.ToJson(owned), after)
            ? new PurchaseResult(PurchaseOutcome.Bought, after)
            : new PurchaseResult(PurchaseOutcome.NotStored, balance);
    }
}
