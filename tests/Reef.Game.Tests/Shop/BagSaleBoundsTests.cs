using Reef.Game.Content.Tables;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Shop;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Social;

namespace Reef.Game.Tests.Shop;

/// <summary>
/// The bounds of bag sales on a real home server and database: a stated value above what the bag could hold at
/// the table's prices is refused without a word, and an account's sales stop paying once the hour's budget is spent,
/// on every home server alike.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class BagSaleBoundsTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    static BagSaleBounds Bounds => BagSaleBounds.From(GameContent.Process);

    [Fact]
    public void The_bounds_follow_from_the_cells_the_dearest_price_and_the_fastest_drops()
    {
        Assert.Equal(144, BagSaleBounds.DropsPerHour);
        Assert.Equal(new BagSaleBounds(150, 3600, 12240), BagSaleBounds.Of(cells: 12, dearest: 30));
        Assert.Equal(BagSaleBounds.Of(GameContent.Process.BagCells, GameContent.Process.BagItems.Rows.Max(r => r.Price)), Bounds);
    }

    public static TheoryData<string, int, bool> Sales => new()
    {
        { "one", 90, true },
        { "one", Bounds.MostForOneKind, true },
        { "one", Bounds.MostForOneKind + 1, false },
        { "all", 2 * 47, true },
        { "all", Bounds.MostForWholeBag, true },
        { "all", Bounds.MostForWholeBag + 1, false },
        { "one", Bounds.MostForWholeBag, false },
    };

    [Theory]
    [MemberData(nameof(Sales))]
    public void A_sale_is_paid_only_within_what_the_bag_could_hold(string sale, int value, bool paid)
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        HandlerClient seller = HandlerClient.Join(home, Db);
        Db.Set(seller.Id, "pearl", 100);

        List<object> answers = Sell(seller, sale, value);

        int after = paid ? 100 + value : 100;
        Assert.Equal(after, Db.Pearl(seller.Id));
        Assert.Equal(paid ? [sale == "one" ? new GetMyBuyItemRequest { price = after } : new BuyAllItemsRequest { price = after }] : [], answers);
    }

    [Fact]
    public void A_flood_of_sales_is_held_by_the_hourly_budget_on_every_home_server()
    {
        int hour = BagSaleBounds.HourOf(DateTimeOffset.UtcNow);
        using var room1 = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var room2 = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        HandlerClient seller = HandlerClient.Join(room1, Db);
        HandlerClient elsewhere = HandlerClient.Join(room2, seller.Id, seller.Account);
        Db.Set(seller.Id, "pearl", 1000);
        int whole = Bounds.MostForWholeBag, budget = Bounds.HourlyBudget;

        int answered = 0, one = Bounds.MostForOneKind;
        for (int i = 0; i < budget / whole + 3; i++) answered += Sell(seller, "all", whole).Count;
        // What is left of the hour's budget is as spent through another room as through this one.
        int left = budget - answered * whole, answeredElsewhere = 0;
        for (int i = 0; i < left / one + 3; i++) answeredElsewhere += Sell(elsewhere, "one", one).Count;

        if (BagSaleBounds.HourOf(DateTimeOffset.UtcNow) != hour) return; // the hour turned under the flood: a new budget began
        Assert.Equal(budget / whole, answered);
        Assert.Equal(left / one, answeredElsewhere);
        Assert.Equal(1000 + answered * whole + answeredElsewhere * one, Db.Pearl(seller.Id));
        Assert.InRange(Db.Pearl(seller.Id) - 1000, budget - one + 1, budget);
    }

    static List<object> Sell(HandlerClient seller, string sale, int value) => sale == "one"
        ? seller.Answers(new GetMyBuyItemMess { id = seller.Id, price = value })
        : seller.Answers(new GetMyBuyAllItemMess { id = seller.Id, price = value });
}
