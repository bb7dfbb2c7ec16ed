using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Transport;
using Reef.Game.Server;
using Reef.Game.World.Instance;

namespace Reef.Game.Shop;

/// <summary>The home's feces-style shop: a style not owned yet for 400 pearls; too few pearls or a style owned already gets no reply.</summary>
public static class FecesStyleShop
{
    public static void OnSendMyBuyIDMes(NetworkConnection connection, SendMyBuyIDMes message, AccountBinding binding)
    {
        int id = binding.id;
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
