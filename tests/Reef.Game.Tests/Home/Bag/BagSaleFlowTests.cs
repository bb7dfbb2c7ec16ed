/*
 * Plays sales and feeding through the bag manager that BagTest builds, and checks the messages
 * caught by the recording sender, the cells of the bag record and the counts of the kinds. A sale
 * test fills the bag, starts the sale by a tap or by the reward callback, and then either calls
 * the answer callback by hand or runs frames past NoAnswerSeconds to play a server that stays
 * silent. MyInWhere must be set before the tap, because the tap decides what the panel offers. The
 * remaining tests cover what stops a sale, a feeding or the opening of the window.
 */
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Bag;
using Reef.Game.Protocol;

namespace Reef.Game.Tests.Home.Bag;

/// <summary>Selling from the bag at home: what is sent, what leaves the bag, and what comes back when no answer comes.</summary>
public sealed class BagSaleFlowTests : BagTest
{
    /// <summary>Opens the window and taps the item in that cell, as the player does.</summary>
    void Tap(int cell)
    {
        // The check keeps a second tap from calling OpenCloseMyBag on a window that is already
        // open.
        if (!MyInventroyManager.IsOpen) Manager.OpenCloseMyBag();
        Step();
        Manager.soltsList[cell].ItemOnClicked();
    }

    [Fact]
    public void Selling_a_kind_sends_its_worth_empties_its_cell_and_resets_its_count()
    {
        var crown = Kind("小皇冠", price: 10, count: 3);
        Fill(6, crown);
        MyInventroyManager.MyInWhere = MyInventroyManager.ShopMode;
        Tap(0);
        // The worth is price times count: 10 * 3 = 30.
        Assert.Equal(30, Manager.allPrice);

        Manager.OnClickBuyMyItem();

        Assert.Equal([new GetMyBuyItemMess { id = 7, price = 30 }], SentOf<GetMyBuyItemMess>());
        // The kind object lives on after its cell is emptied, so its count must return to 1, or
        // the next unit picked up would start from the sold amount.
        Assert.Equal(1, crown.count);
        Assert.True(Manager.myBag.IsEmpty);
        // The record is saved at the sale itself, before any answer: the emptied cell is already
        // stored as null.
        Assert.Contains("null", PlayerPrefs.GetString(Inventroy.NewsKey));

        // The answer comes first and the waiting time runs out afterwards, so a sale left pending
        // by mistake would put the crown back here. The 5 extra frames cover the fraction lost in
        // the cast to int.
        Manager.BuyOverCallBack();
        Step((int)(MyInventroyManager.NoAnswerSeconds / Dt) + 5);
        Assert.True(Manager.myBag.IsEmpty);
        Assert.Equal(0, Manager.SalesInFlight);
    }

    [Fact]
    public void A_sale_without_an_answer_gives_its_items_back_and_a_late_answer_takes_them_again()
    {
        // The crown sits in cell 1 behind a bottle, so a return to the wrong cell or a removal of
        // the wrong kind would show.
        var crown = Kind("小皇冠", price: 10, count: 3);
        var bag = Fill(6, Kind("旧瓶子", 5), crown);
        MyInventroyManager.MyInWhere = MyInventroyManager.ShopMode;
        Tap(1);
        Manager.OnClickBuyMyItem();
        Assert.Null(bag.MyItemsList[1]);

        // No answer callback is called before this wait, so the time limit runs out and the sale
        // is undone.
        Step((int)(MyInventroyManager.NoAnswerSeconds / Dt) + 5);
        Assert.Same(crown, bag.MyItemsList[1]);
        Assert.Equal(3, crown.count);
        // A second record with fresh kinds of count 1 and empty cells: the crown and its 3 can
        // reach it through the stored texts alone, which proves that the return was saved too.
        var stored = new Inventroy([Kind("旧瓶子", 5), Kind("小皇冠", 10)], 6);
        stored.Loda();
        Assert.Equal((("小皇冠"), 3), (stored.MyItemsList[1]?.myName, stored.MyItemsList[1]?.count ?? 0));

        // The answer arrives after the items came back, so the sale has to be carried out a second
        // time: cell 1 empties and the count falls from 3 to 1, while the bottle in cell 0 stays.
        Manager.BuyOverCallBack();
        Assert.Null(bag.MyItemsList[1]);
        Assert.Equal(1, crown.count);
        Assert.Equal("旧瓶子", bag.MyItemsList[0]?.myName);
    }

    [Fact]
    public void Selling_the_whole_bag_after_the_advert_sends_twice_its_worth_and_empties_every_cell()
    {
        var bag = Fill(6, Kind("小皇冠", 10, 1), Kind("海藻饼", 5, 4, MyItem.FoodType));
        // A reward of another name must not sell the bag.
        Manager.OnRewardedVideoComplete("talent");
        Assert.Empty(SentOf<GetMyBuyAllItemMess>());

        Manager.OnRewardedVideoComplete(MyInventroyManager.SellAllReward);

        // Worth 10 * 1 + 5 * 4 = 30, doubled by the advert to 60.
        Assert.Equal([new GetMyBuyAllItemMess { id = 7, price = 60 }], SentOf<GetMyBuyAllItemMess>());
        Assert.True(bag.IsEmpty);
        Assert.All(bag.Kinds.Values, k => Assert.Equal(1, k.count));
        Manager.BuyAllItemsCallBack();
        // After the answer neither stored text remains; the assertion fails if even one key is
        // left.
        Assert.False(PlayerPrefs.HasKey(Inventroy.NewsKey) || PlayerPrefs.HasKey(Inventroy.CountKey));
    }

    [Fact]
    public void An_unanswered_sell_all_puts_every_kind_back_in_its_own_cell()
    {
        MyItem crown = Kind("小皇冠", 10, 2), kelp = Kind("海藻饼", 5, 4, MyItem.FoodType);
        var bag = Fill(6, crown, kelp);
        // Moving the crown from cell 0 to cell 4 leaves gaps, so filling the first empty cells on
        // return would give a different order and fail.
        bag.MyItemsList[0] = null;
        bag.MyItemsList[4] = crown;
        Manager.OnRewardedVideoComplete(MyInventroyManager.SellAllReward);
        Assert.True(bag.IsEmpty);

        Step((int)(MyInventroyManager.NoAnswerSeconds / Dt) + 5);

        Assert.Equal([null, "海藻饼", null, null, "小皇冠", null], bag.MyItemsList.Select(k => k?.myName));
        Assert.Equal((2, 4), (crown.count, kelp.count));
    }

    [Fact]
    public void An_empty_bag_is_not_sold_and_says_so()
    {
        Fill(6);
        Manager.OnClickAwardBtn();
        Step();
        Assert.Equal([(MyInventroyManager.EmptyBagText, MyInventroyManager.EmptyBagButton)], Boxes);
        Assert.Empty(Sent.Messages);
    }

    [Fact]
    public void After_a_pause_the_sell_control_does_nothing_until_an_item_is_tapped_again()
    {
        Fill(6, Kind("小皇冠", 10, 2));
        MyInventroyManager.MyInWhere = MyInventroyManager.ShopMode;
        Tap(0);
        // The pause drops the tapped item: the sell call that follows finds nothing to sell, and
        // the item keeps its cell.
        Manager.OnApplicationPause(true);
        Manager.OnClickBuyMyItem();
        Assert.Empty(Sent.Messages);
        Assert.NotNull(Manager.myBag.MyItemsList[0]);
    }

    /// <summary>
    /// Selling depends on the place and feeding on the item's type; with neither allowed the panel
    /// stays hidden, though the description is still filled in. The mode text is merely compared
    /// with null, so its wording labels the row.
    /// </summary>
    [Theory]
    [InlineData(true, false, "shop", true, false)]
    [InlineData(true, true, "food", true, true)]
    [InlineData(false, true, "wai", false, true)]
    [InlineData(false, false, null, false, false)]
    public void A_tapped_item_offers_what_its_place_allows(bool inShop, bool food, string? mode, bool sells, bool feeds)
    {
        Fill(6, Kind("东西", 8, 2, food ? MyItem.FoodType : MyItem.OtherType));
        MyInventroyManager.MyInWhere = inShop ? MyInventroyManager.ShopMode : "home";
        Tap(0);
        var panel = Manager.transform.Find(MyInventroyManager.PanelChild)!.gameObject;
        Assert.Equal(mode is not null, panel.activeSelf);
        Assert.Equal("东西的介绍", Manager.myDesText!.text);
        if (mode is null) return;
        Assert.Equal((sells, feeds), (Manager.transform.Find(MyInventroyManager.SellPart)!.gameObject.activeSelf, Manager.transform.Find(MyInventroyManager.FeedPart)!.gameObject.activeSelf));
        // Price 8 times count 2.
        Assert.Equal(16, Manager.allPrice);
        Assert.Equal("总价: 16", panel.transform.Find("Text")!.GetComponent<Reef.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void The_egg_neither_opens_the_bag_nor_measures_it()
    {
        // With the egg as current fish the call must leave both the static flag and the window
        // object off.
        MyDatas.MyPlayerData!.CurrentFish = new Fish(LocalData.YuluanID);
        Manager.OpenCloseMyBag();
        Assert.False(MyInventroyManager.IsOpen);
        Assert.False(Manager.transform.Find(MyInventroyManager.WindowChild)!.gameObject.activeSelf);
    }

    /// <summary>
    /// A BaByID of 0 brings up the no-baby text and 300 the hatching text; either way the food
    /// keeps its cell.
    /// </summary>
    [Theory]
    [InlineData(0, MyInventroyManager.NoBabyText)]
    [InlineData(300, MyInventroyManager.HatchingText)]
    public void Food_goes_only_to_a_hatched_baby(int baby, string text)
    {
        MyDatas.MyPlayerData!.BaByID = baby;
        var kelp = Kind("海藻饼", 5, 2, MyItem.FoodType);
        Fill(6, kelp);
        Tap(0);
        Manager.MyBabyEatFood();
        Step();
        Assert.Equal([(text, MyInventroyManager.FeedButton)], Boxes);
        Assert.Same(kelp, Manager.myBag.MyItemsList[0]);
    }
}
