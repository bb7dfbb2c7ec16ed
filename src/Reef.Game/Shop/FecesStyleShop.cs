using Reef.Game.Account;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Transport;

namespace Reef.Game.Shop;

/// <summary>
/// The home's feces-style shop: a style not owned yet for 400 pearls; too few pearls, a style owned already or
/// one the shop does not sell (not in the content tables, or the default every player has) gets no reply.
/// </summary>
public static class FecesStyleShop
{
    static readonly PearlPurchase Purchase = new()
    {
        What = "feces-style purchase",
        Sells = static (content, style) => content.IsFecesStyleForSale(style),
        NotSoldText = "no style for sale",
        Cap = AccountListCaps.FecesStyles,
        Price = LocalData.NeedPeralFece,
        ReadOwned = MyFishSQLManager.GetMyFecesList,
        Store = static (id, _, styles, after) =>
        {
            MyFishSQLManager.UpdateMyFeces(id, styles);
            MyFishSQLManager.UpdateMyPeral(id, after);
            return true;
        },
    };

    public static void OnSendMyBuyIDMes(GameContent content, DatabaseWork database, NetworkConnection connection, SendMyBuyIDMes message, AccountBinding binding) =>
        Purchase.Buy(content, database, connection, binding.id, message.itemID, result =>
        {
            if (result.Outcome == PurchaseOutcome.Bought) connection.Send(new AllCode { code = (byte)AllCodeType.FeceBought });
        });
}
