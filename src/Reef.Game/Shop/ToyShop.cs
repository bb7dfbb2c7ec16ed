using Reef.Game.Account;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Transport;

namespace Reef.Game.Shop;

/// <summary>
/// Toys: the home's crab sells one for 400 pearls and answers; in the world a toy the fish touches is recorded
/// for free without an answer. The owned toys are asked for each time the shop or the expression picker opens.
/// </summary>
public static class ToyShop
{
    const string NoToy = "no toy one can own";

    static readonly PearlPurchase Purchase = new()
    {
        What = "toy purchase",
        Sells = static (content, toy) => content.IsToy(toy),
        NotSoldText = NoToy,
        Cap = AccountListCaps.Toys,
        Price = LocalData.NeedToyPeral,
        ReadOwned = MyFishSQLManager.GetMyToysList,
        Store = static (id, _, toys, after) => MyFishSQLManager.UpdateMyNewToys(id, toys, after),
    };

    static readonly PearlPurchase PickUp = new()
    {
        What = "toy pick-up",
        Sells = static (content, toy) => content.IsToy(toy),
        NotSoldText = NoToy,
        Cap = AccountListCaps.Toys,
        Price = 0,
        ReadOwned = MyFishSQLManager.GetMyToysList,
        Store = static (id, _, toys, _) => MyFishSQLManager.UpdateEnemyMyNewToys(id, toys),
    };

    /// <summary>
    /// The home purchase: no reply for an empty balance or a toy owned already; the balance and toy 0 for too few
    /// pearls; the new balance and the toy once list and balance are stored together.
    /// </summary>
    public static void OnBuyToyMes(GameContent content, DatabaseWork database, NetworkConnection connection, BuyToyMes message, AccountBinding binding) =>
        Purchase.Buy(content, database, connection, binding.id, message.toyID, result =>
        {
            switch (result.Outcome)
            {
                case PurchaseOutcome.TooFewPearls when result.Balance > 0:
                    connection.Send(new ClientBuyToyMesRequest { pearl = result.Balance, toyID = 0, code = ToyPurchaseResult.NotEnoughPearls });
                    break;
                case PurchaseOutcome.Bought:
                    connection.Send(new ClientBuyToyMesRequest { pearl = result.Balance, toyID = message.toyID, code = ToyPurchaseResult.Bought });
                    break;
            }
        });

    /// <summary>The world pick-up: a toy not owned yet is appended; no pearls change and nothing is sent.</summary>
    public static void OnPickUpToy(GameContent content, DatabaseWork database, NetworkConnection connection, BuyToyMes message, AccountBinding binding) =>
        PickUp.Buy(content, database, connection, binding.id, message.toyID, static _ => { });

    /// <summary>The owned toys as stored ("" for none), with the asker's purpose echoed.</summary>
    public static void OnGetMyTosListMess(DatabaseWork database, NetworkConnection connection, GetMyTosListMess message, AccountBinding binding) =>
        database.Run(connection, "toy-list read", () => MyFishSQLManager.GetMyToysList(binding.id),
            toys => connection.Send(new GetMyToysDataRequest { data = toys, code = message.code }));
}
