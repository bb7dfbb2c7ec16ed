using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Transport;
using Reef.Game.Server;
using Reef.Game.World.Instance;

namespace Reef.Game.Shop;

/// <summary>
/// The home's feces-style shop: a style not owned yet for 400 pearls; too few pearls, a style owned already or
/// one the shop does not sell (not in the content tables, or the default every player has) gets no reply.
/// </summary>
public static class FecesStyleShop
{
    public static void OnSendMyBuyIDMes(GameContent content, NetworkConnection connection, SendMyBuyIDMes message, AccountBinding binding)
    {
        int id = binding.id;
        if (!content.IsFecesStyleForSale(message.itemID))
        {
            Debug.LogWarning($"{connection}: feces-style purchase refused: {message.itemID} is no style for sale");
            return;
        }
        bool bought = MyFishSQLManager.RunAccountUnit(id, () =>
        {
            int balance = MyFishSQLManager.GetMyPearlNumber(id);
            if (balance < LocalData.NeedPeralFece) return false;
            List<int> owned = JsonLists.ParseInts(MyFishSQLManager.GetMyFecesList(id));
            if (owned.Contains(message.itemID)) return false;
            owned.Add(message.itemID);
            MyFishSQLManager.UpdateMyFeces(id, JsonLists.ToJson(owned));
            MyFishSQLManager.UpdateMyPeral(id, Pearls.AfterPurchase(balance, LocalData.NeedPeralFece));
            return true;
        });
        if (bought) connection.Send(new AllCode { code = (byte)AllCodeType.FeceBought });
    }
}
