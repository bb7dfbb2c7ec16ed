using Reef.Game.Content.Tables;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Diagnostics;
using Reef.Net.Transport;

namespace Reef.Game.Shop;

/// <summary>
/// Sales of the bag's contents at home. The device alone keeps the bag, so the sale value is the client's, taken
/// only within <see cref="BagSaleBounds"/>: no more than the bag could hold at the table's prices, and no more
/// in an hour than honest play could bring home. Every refusal (a value of 0 or less, one past those bounds, one
/// that would carry the balance past the 32-bit range) gets no reply.
/// </summary>
public static class BagSales
{
    /// <summary>One item kind sold: the new balance in reply.</summary>
    public static void OnGetMyBuyItemMess(GameContent content, DatabaseWork database, NetworkConnection connection, GetMyBuyItemMess message, AccountBinding binding)
    {
        BagSaleBounds bounds = BagSaleBounds.From(content);
        Sell(database, connection, binding, message.price, bounds.MostForOneKind, bounds.HourlyBudget, "one kind",
            balance => connection.Send(new GetMyBuyItemRequest { price = balance }));
    }

    /// <summary>The whole bag sold: the new balance in reply.</summary>
    public static void OnGetMyBuyAllItemMess(GameContent content, DatabaseWork database, NetworkConnection connection, GetMyBuyAllItemMess message, AccountBinding binding)
    {
        BagSaleBounds bounds = BagSaleBounds.From(content);
        Sell(database, connection, binding, message.price, bounds.MostForWholeBag, bounds.HourlyBudget, "the whole bag",
            balance => connection.Send(new BuyAllItemsRequest { price = balance }));
    }

    static void Sell(DatabaseWork database, NetworkConnection connection, AccountBinding binding, int value, int most, int budget, string what, Action<int> reply)
    {
        if (value <= 0 || value > most)
        {
            LogThrottle.Warning("sale refused", $"{connection}: sale refused: {value} for {what}, which is worth 1 to {most}");
            return;
        }
        int hour = BagSaleBounds.HourOf(DateTimeOffset.UtcNow);
        database.Unit<int?>(connection, "sale", binding.id, () =>
        {
            int paid = MyFishSQLManager.GetBagSalesPaid(binding.id, hour);
            if ((long)paid + value > budget)
            {
                LogThrottle.Warning("sale over budget", $"{connection}: sale refused: {value} more would pass the {budget} pearls an hour that bag sales may pay ({paid} paid this hour)");
                return null;
            }
            if (!Pearls.TryAfterSale(MyFishSQLManager.GetMyPearlNumber(binding.id), value, out int balance))
            {
                LogThrottle.Warning("sale refused", $"{connection}: sale refused: a sale value of {value} passes the largest balance");
                return null;
            }
            if (!MyFishSQLManager.UpdateMyPeral(binding.id, balance)) return null;
            MyFishSQLManager.SetBagSalesPaid(binding.id, hour, paid + value);
            return balance;
        }, balance =>
        {
            if (balance is { } after) reply(after);
        });
    }
}
