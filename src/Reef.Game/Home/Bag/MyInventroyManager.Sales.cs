using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Services.Adverts;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Sound;
using Reef.Game.Shop;
using Reef.Game.Social;
using Reef.Net.Serialization;

namespace Reef.Game.Home.Bag;

// Selling at home: one kind from the panel, or the whole bag at twice its value after a rewarded advert. What
// leaves the bag for a sale is kept aside until the server's balance comes back; a sale the server refuses gets
// no answer, so whatever is still unanswered when the busy overlay gives up goes back into the bag.
public sealed partial class MyInventroyManager : IBagSaleCallbacks
{
    public const string SellingText = "出售中...";
    public const string EmptyBagText = "背包是空的", EmptyBagButton = "知道了";
    public const string SellAllReward = "homeitem";
    public const string SaleSound = "buy", SellAllSound = "huanzhuang";

    /// <summary>How long a sale waits for its answer before its items come back: as long as the busy overlay waits.</summary>
    public const float NoAnswerSeconds = AccountMessageCode.BusyTimeoutSeconds;

    /// <summary>The cells a sale emptied, with the counts they held, until the answer comes.</summary>
    sealed record SaleInFlight(bool WholeBag, List<(int Cell, MyItem Kind, int Count)> Items, float Deadline)
    {
        public bool Restored { get; set; }
    }

    readonly List<SaleInFlight> inFlight = [];

    public void OnClickBuyMyItem()
    {
        if (allPrice == 0 || selectedKind is not { } kind) return;
        int cell = myBag.CellOf(kind);
        var sold = new List<(int, MyItem, int)>();
        if (cell >= 0) sold.Add((cell, kind, kind.count));
        TakeOut(kind);
        myBag.Save();
        SendSale(new SaleInFlight(false, sold, Time.time + NoAnswerSeconds), new GetMyBuyItemMess { id = AccountId, price = allPrice });
        ShowMyBagSize(ShopTriggerPlaces.Home);
        AudiosManager.MyInstace?.PlayButtonBGSound(SaleSound);
        AccountMessageCode.Instance?.ShowBusy(SellingText);
    }

    public void OnClickAwardBtn()
    {
        if (myBag.IsEmpty)
        {
            SerMessageBox.Open(EmptyBagText, EmptyBagButton, MessageBoxCode.Plain);
            return;
        }
        LocalData.GetRewardType = SellAllReward;
        AdFunctionScript.Instance.FunctionDispatch(AdvertCommand.RewardShow);
    }

    /// <summary>Twice the bag's value at the kinds' prices; a kind with no units adds nothing.</summary>
    public static int SellAllTotal(Inventroy bag)
    {
        long total = 0;
        foreach (MyItem? kind in bag.MyItemsList)
        {
            if (kind is { count: >= 1 }) total += (long)kind.price * kind.count;
        }
        return (int)Math.Min(int.MaxValue, 2 * total);
    }

    /// <summary>A rewarded video played to its end: only the sell-all's reward sells the bag.</summary>
    public void OnRewardedVideoComplete(string reward)
    {
        if (reward == SellAllReward) SellAll();
    }

    void SellAll()
    {
        int total = SellAllTotal(myBag);
        mytempallprice = total;
        var sold = new List<(int, MyItem, int)>();
        for (int i = 0; i < myBag.Cells; i++)
        {
            if (myBag.MyItemsList[i] is not { } kind) continue;
            sold.Add((i, kind, kind.count));
            kind.count = 1;
            myBag.MyItemsList[i] = null;
        }
        SendSale(new SaleInFlight(true, sold, Time.time + NoAnswerSeconds), new GetMyBuyAllItemMess { id = AccountId, price = total });
        AccountMessageCode.Instance?.ShowBusy(SellingText);
        myBag.Save();
    }

    void SendSale<T>(SaleInFlight sale, T message) where T : INetworkMessage
    {
        inFlight.Add(sale);
        ClientMessages.Send(message);
        Invoke(nameof(GiveBackUnanswered), NoAnswerSeconds);
    }

    public void BuyOverCallBack()
    {
        Answered(wholeBag: false);
        allPrice = 0;
        selectedKind = null;
        if (Part(PanelChild) is { } panel)
        {
            panel.GetComponent<BagTipPanel>()?.SetMyBuyText("0");
            panel.SetActive(false);
        }
        AccountMessageCode.Instance?.HideBusy(MyNetHomeManager.FindingMyFishText);
    }

    public void BuyAllItemsCallBack()
    {
        Answered(wholeBag: true);
        mytempallprice = 0;
        selectedKind = null;
        RefreshItem();
        ShowMyBagSize(ShopTriggerPlaces.Home);
        AudiosManager.MyInstace?.PlayButtonBGSound(SaleSound);
        AudiosManager.MyInstace?.PlayButtonBGSound(SellAllSound);
        Inventroy.DeleteStored();
        AccountMessageCode.Instance?.HideBusy(MyNetHomeManager.FindingMyFishText);
    }

    /// <summary>
    /// The oldest sale of that sort is paid. Had its items come back already (an answer later than the overlay
    /// waits), they leave the bag again, so nothing is both paid and kept.
    /// </summary>
    void Answered(bool wholeBag)
    {
        int at = inFlight.FindIndex(s => s.WholeBag == wholeBag);
        if (at < 0) return;
        SaleInFlight sale = inFlight[at];
        inFlight.RemoveAt(at);
        if (!sale.Restored) return;
        foreach (var (_, kind, _) in sale.Items)
        {
            int cell = myBag.CellOf(kind);
            if (cell >= 0) myBag.MyItemsList[cell] = null;
            kind.count = 1;
        }
        myBag.Save();
        RefreshShown();
    }

    /// <summary>Sales still unanswered when their wait ran out: their items return to their cells (or the first empty ones).</summary>
    void GiveBackUnanswered()
    {
        bool changed = false;
        foreach (SaleInFlight sale in inFlight)
        {
            if (sale.Restored || sale.Deadline > Time.time + 0.01f) continue;
            sale.Restored = true;
            changed = true;
            foreach (var (cell, kind, count) in sale.Items) PutBack(cell, kind, count);
            Debug.LogWarning($"bag: a sale of {sale.Items.Count} kinds got no answer; its items are back in the bag");
        }
        if (!changed) return;
        myBag.Save();
        RefreshShown();
        ShowMyBagSize(ShopTriggerPlaces.Home);
    }

    void PutBack(int cell, MyItem kind, int count)
    {
        kind.count = count;
        if (myBag.CellOf(kind) >= 0) return;
        int into = cell < myBag.Cells && myBag.MyItemsList[cell] is null ? cell : myBag.FirstEmptyCell();
        if (into >= 0) myBag.MyItemsList[into] = kind;
        else Debug.LogWarning($"bag: no cell is free for {kind.myName} coming back from an unanswered sale");
    }

    void RefreshShown()
    {
        if (Window() is { activeSelf: true }) RefreshItem();
    }

    /// <summary>The sales still waiting for their answer.</summary>
    public int SalesInFlight => inFlight.Count(static s => !s.Restored);

    static int AccountId => MyDatas.MyPlayerData?.id ?? 0;
}
