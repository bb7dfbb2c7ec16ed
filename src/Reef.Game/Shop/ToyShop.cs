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
/// Toys: the home's crab sells one for 400 pearls and answers; in the world a toy the fish touches is recorded
/// for free without an answer. The owned toys are asked for each time the shop or the expression picker opens.
/// A toy id that is not a toy of the content tables (148 is none) is refused silently, before anything is read.
/// </summary>
public static class ToyShop
{
    /// <summary>
    /// The home purchase: no reply for an empty balance or a toy owned already; the balance and toy 0 for too few
    /// pearls; the new balance and the toy once list and balance are stored together.
    /// </summary>
    public static void OnBuyToyMes(GameContent content, NetworkConnection connection, BuyToyMes message, AccountBinding binding)
    {
        int id = binding.id;
        int toy = message.toyID;
        if (!IsToy(content, connection, toy, "toy purchase")) return;
        ClientBuyToyMesRequest? reply = MyFishSQLManager.RunAccountUnit<ClientBuyToyMesRequest?>(id, () =>
        {
            int balance = MyFishSQLManager.GetMyPearlNumber(id);
            if (balance <= 0) return null;
            if (balance < LocalData.NeedToyPeral) return new ClientBuyToyMesRequest { pearl = balance, toyID = 0, code = ToyPurchaseResult.NotEnoughPearls };
            List<int> toys = JsonLists.ParseInts(MyFishSQLManager.GetMyToysList(id));
            if (toys.Contains(toy)) return null;
            toys.Add(toy);
            int after = Pearls.AfterPurchase(balance, LocalData.NeedToyPeral);
            return MyFishSQLManager.UpdateMyNewToys(id, JsonLists.ToJson(toys), after)
                ? new ClientBuyToyMesRequest { pearl = after, toyID = toy, code = ToyPurchaseResult.Bought }
                : null;
        });
        if (reply is { } answer) connection.Send(answer);
    }

    /// <summary>The world pick-up: a toy not owned yet is appended; no pearls change and nothing is sent.</summary>
    public static void OnPickUpToy(GameContent content, NetworkConnection connection, BuyToyMes message, AccountBinding binding)
    {
        int id = binding.id;
        if (!IsToy(content, connection, message.toyID, "toy pick-up")) return;
        MyFishSQLManager.RunAccountUnit(id, () =>
        {
            List<int> toys = JsonLists.ParseInts(MyFishSQLManager.GetMyToysList(id));
            if (toys.Contains(message.toyID)) return;
            toys.Add(message.toyID);
            MyFishSQLManager.UpdateEnemyMyNewToys(id, JsonLists.ToJson(toys));
        });
    }

    static bool IsToy(GameContent content, NetworkConnection connection, int toy, string what)
    {
        if (content.IsToy(toy)) return true;
        Debug.LogWarning($"{connection}: {what} refused: {toy} is no toy one can own");
        return false;
    }

    /// <summary>The owned toys as stored ("" for none), with the asker's purpose echoed.</summary>
    public static void OnGetMyTosListMess(NetworkConnection connection, GetMyTosListMess message, AccountBinding binding) =>
        connection.Send(new GetMyToysDataRequest { data = MyFishSQLManager.GetMyToysList(binding.id), code = message.code });
}
