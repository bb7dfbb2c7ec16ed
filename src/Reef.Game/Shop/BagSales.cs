using Reef.Engine;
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
    public static void OnGetMyBuyItemMess(NetworkConnection connection, GetMyBuyItemMess message, AccountBinding binding)
    {
        if (Sell(connection, binding, message.price) is { } balance) connection.Send(new GetMyBuyItemRequest { price = balance });
    }

    /// <summary>The whole bag sold: the new balance in reply.</summary>
    public static void OnGetMyBuyAllItemMess(NetworkConnection connection, GetMyBuyAllItemMess message, AccountBinding binding)
    {
        if (Sell(connection, binding, message.price) is { } balance) connection.Send(new BuyAllItemsRequest { price = balance });
    }

    static int? Sell(NetworkConnection connection, AccountBinding binding, int value)
    {
        if (value <= 0)
        {
            LogThrottle.Warning("sale refused", $"{connection}: sale refused: a sale value of {value}");
            return null;
        }
        return MyFishSQLManager.RunAccountUnit<int?>(binding.id, () =>
        {
            if (!Pearls.TryAfterSale(MyFishSQLManager.GetMyPearlNumber(binding.id), value, out int balance))
            {
                LogThrottle.Warning("sale refused", $"{connection}: sale refused: a sale value of {value} passes the largest balance");
                return null;
            }
            return MyFishSQLManager.UpdateMyPeral(binding.id, balance) ? balance : null;
        });
    }
}
