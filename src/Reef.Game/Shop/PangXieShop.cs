using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Protocol;
using Reef.Game.Social;

namespace Reef.Game.Shop;

/// <summary>
/// The crab's toy shop (the HUD's child "pangxieShop"): one entry per toy, named by its id, white once owned.
/// Each time it is shown it asks the server which toys the player owns; a chosen toy waits in its confirmation
/// panel ("bgque") until the player confirms, and the server charges for it.
/// </summary>
public sealed class PangXieShop : MonoBehaviour, IToyShopMarks
{
    public const string ConfirmChild = "bgque";

    public List<BaoWuItemUI> ItemList = [];

    protected override void OnEnable()
    {
        if (MyDatas.MyPlayerData is { } data) ClientMessages.Send(new GetMyTosListMess { id = data.id, code = ToyListPurpose.Shop });
    }

    public void SetMyButtonColorWhite(string itemID) => ItemList.FirstOrDefault(e => Exists(e) && e.gameObject.name == itemID)?.SetMyHave();

    /// <summary>The confirmation: the chosen toy is bought once; a second confirmation finds nothing chosen.</summary>
    public void OnOKSend()
    {
        if (LocalData.SelectToyID == 0) return;
        if (MyDatas.MyPlayerData is { } data) ClientMessages.Send(new BuyToyMes { id = data.id, toyID = LocalData.SelectToyID });
        LocalData.SelectToyID = 0;
        UiLookup.SetShown(transform.Find(ConfirmChild)?.gameObject, false);
    }
}
