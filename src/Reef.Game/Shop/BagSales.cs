using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Diagnostics;
using Reef.Net.Transport;

namespace Reef.Game.Shop;

/// <summary>
/// Sales of the bag's contents at home. The device alone keeps the bag, so the sale value is the client's; a
/// value of 0 or less, or one that would carry the balance past the 32-bit range, is refused without a reply.
/// </summary>
public static class BagSales
{
    /// <summary>One item kind sold: the new balance in reply.</summary>
    public static void OnGetMyBuyItemMess(DatabaseWork database, NetworkConnection connection, GetMyBuyItemMess message, AccountBinding binding) =>
        Sell(database, connection, binding, message.price, balance => connection.Send(new GetMyBuyItemRequest { price = balance }));

    /// <summary>The whole bag sold: the new balance in reply.</summary>
    public static void OnGetMyBuyAllItemMess(DatabaseWork database, NetworkConnection connection, GetMyBuyAllItemMess message, AccountBinding binding) =>
        Sell(database, connection, binding, message.price, balance => connection.Send(new BuyAllItemsRequest { price = balance }));

    static void Sell(DatabaseWork database, NetworkConnection connection, AccountBinding binding, int value, Action<int> reply)
    {
        if (value <= 0)
        {
            LogThrottle.Warning("sale refused", $"{connection}: sale refused: a sale value of {value}");
            return;
        }
        database.Unit<int?>(connection, "sale", binding.id, () =>
        {
            if (!Pearls.TryAfterSale(MyFishSQLManager.GetMyPearlNumber(binding.id), value, out int balance))
            {
                LogThrottle.Warning("sale refused", $"{connection}: sale refused: a sale value of {value} passes the largest balance");
                return null;
            }
            return MyFishSQLManager.UpdateMyPeral(binding.id, balance) ? balance : null;
        }, balance =>
        {
            if (balance is { } after) reply(after);
        });
    }
}
