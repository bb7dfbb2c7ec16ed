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
/// The home's character-model shop: a model not owned yet for 5000 pearls, sold only to an account with more
/// than 58 fish. The model becomes a fish of the account too. Every refusal is silent; an id that is no model of
/// the content tables is refused before anything is read.
/// </summary>
public static class CharacterModelShop
{
    /// <summary>An account needs more fish than this to buy a model.</summary>
    public const int FishNeededAbove = 58;

    public static void OnGetMyModelsMes(GameContent content, NetworkConnection connection, SetMyModelsMess message, AccountBinding binding)
    {
        int id = binding.id;
        int model = message.modeslID;
        if (!content.IsCharacterModel(model))
        {
            Debug.LogWarning($"{connection}: model purchase refused: {model} is no character model");
            return;
        }
        bool bought = MyFishSQLManager.RunAccountUnit(id, () =>
        {
            int balance = MyFishSQLManager.GetMyPearlNumber(id);
            if (balance < LocalData.MaxNeedPeral) return false;
            List<int> models = JsonLists.ParseInts(MyFishSQLManager.GetMyModelsList(id));
            if (models.Contains(model)) return false;
            if (MyFishSQLManager.GetMyFishsDict(id).Count <= FishNeededAbove) return false;
            models.Add(model);
            MyFishSQLManager.UpdateMyPeral(id, Pearls.AfterPurchase(balance, LocalData.MaxNeedPeral));
            MyFishSQLManager.UpdateMyModels(id, JsonLists.ToJson(models));
            MyFishSQLManager.AddMyNewFish(id, model);
            return true;
        });
        if (bought) connection.Send(new GetMyCharacterRequest { buymodID = model });
    }
}
