using Reef.Game.Account;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Transport;

namespace Reef.Game.Shop;

/// <summary>
/// The home's character-model shop: a model not owned yet for 5000 pearls, sold only to an account with more
/// than 58 fish. The model becomes a fish of the account too. Every refusal is silent; an id that is no model of
/// the content tables is refused before anything is read.
/// </summary>
public static class CharacterModelShop
{
    /// <summary>An account needs more fish than this to buy a model.</summary>
    public const int FishNeededAbove = 58;

    static readonly PearlPurchase Purchase = new()
    {
        What = "model purchase",
        Sells = static (content, model) => content.IsCharacterModel(model),
        NotSoldText = "no character model",
        Cap = AccountListCaps.Models,
        Price = LocalData.MaxNeedPeral,
        ReadOwned = MyFishSQLManager.GetMyModelsList,
        Allowed = static id => MyFishSQLManager.GetMyFishsDict(id).Count > FishNeededAbove,
        Store = static (id, model, models, after) =>
        {
            MyFishSQLManager.UpdateMyPeral(id, after);
            MyFishSQLManager.UpdateMyModels(id, models);
            MyFishSQLManager.AddMyNewFish(id, model);
            return true;
        },
    };

    public static void OnGetMyModelsMes(GameContent content, DatabaseWork database, NetworkConnection connection, SetMyModelsMess message, AccountBinding binding) =>
        Purchase.Buy(content, database, connection, binding.id, message.modeslID, result =>
        {
            if (result.Outcome == PurchaseOutcome.Bought) connection.Send(new GetMyCharacterRequest { buymodID = message.modeslID });
        });
}
