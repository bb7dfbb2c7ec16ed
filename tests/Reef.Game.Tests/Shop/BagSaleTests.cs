/*
 * Sends one sale per row to a home server, then compares both the reply and the stored pearl
 * balance with the row's last value. A null there means refusal: no reply and an unchanged
 * balance.
 */
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Social;

namespace Reef.Game.Tests.Shop;

/// <summary>Bag sales at a real home server: the stated value is added to the stored balance and the new balance answered, within bounds.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class BagSaleTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// The rows near int.MaxValue pin the overflow edge: a balance 10 below it accepts a sale of 10
    /// and lands exactly on it, while 11 would pass it and is refused. Zero and negative values are
    /// refused too.
    /// </summary>
    [Theory]
    [InlineData("one", 100, 30, 130)]
    [InlineData("all", 100, 30, 130)]
    [InlineData("one", 0, 1, 1)]
    [InlineData("one", 100, 0, null)]
    [InlineData("all", 100, -5, null)]
    [InlineData("one", 100, int.MinValue, null)]
    [InlineData("all", int.MaxValue - 10, 10, int.MaxValue)]
    [InlineData("one", int.MaxValue - 10, 11, null)]
    [InlineData("all", 1, int.MaxValue, null)]
    public void ASaleAddsItsValueAndAnswersTheNewBalance(string sale, int balance, int value, int? after)
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        HandlerClient seller = HandlerClient.Join(home, Db);
        Db.Set(seller.Id, "pearl", balance);

        List<object> answers = sale == "one"
            ? seller.Answers(new GetMyBuyItemMess { id = seller.Id, price = value })
            : seller.Answers(new GetMyBuyAllItemMess { id = seller.Id, price = value });

        // In the reply, price carries the new balance, not the value of the sale.
        object? reply = after is not { } b ? null : sale == "one" ? new GetMyBuyItemRequest { price = b } : new BuyAllItemsRequest { price = b };
        Assert.Equal(reply is null ? [] : [reply], answers);
        Assert.Equal(after ?? balance, Db.Pearl(seller.Id));
    }
}
