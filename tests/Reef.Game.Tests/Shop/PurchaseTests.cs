/*
 * Sends purchase requests for feces styles and character models to a home server backed by a
 * database, and checks both the reply and the account's rows. Each test joins as a buyer, writes
 * the balance and the owned list, sends one request through HandlerClient and reads the columns
 * back. That state has to be written before the request, because the outcome depends on it. A
 * refusal shows as an empty list of answers together with an unchanged balance and list.
 */
using Reef.Game.Data;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Social;

namespace Reef.Game.Tests.Shop;

/// <summary>The home's feces-style and character-model purchases at a real home server: the price, the ownership and the fish rules.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class PurchaseTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Theory]
    [InlineData(400, "", 5, true, 0, "5")]
    [InlineData(1000, "3", 5, true, 600, "3,5")]
    [InlineData(399, "", 5, false, 399, "")]
    [InlineData(0, "", 5, false, 0, "")]
    [InlineData(1000, "3,5", 5, false, 1000, "3,5")]
    public void AFecesStyleCostsFourHundredPearls(int balance, string owned, int style, bool bought, int pearlAfter, string ownedAfter)
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        HandlerClient buyer = HandlerClient.Join(home, Db);
        Db.Set(buyer.Id, "pearl", balance);
        Db.Set(buyer.Id, "myfeces", AccountRows.Ids(owned));

        List<object> answers = buyer.Answers(new SendMyBuyIDMes { id = buyer.Id, itemID = style });

        // With 1000 pearls and style 5 not yet owned there is one reply and 600 pearls remain; 399
        // pearls, or a style already in the list, give no reply.
        Assert.Equal(bought ? [new AllCode { code = (byte)AllCodeType.FeceBought }] : [], answers);
        Assert.Equal((pearlAfter, AccountRows.Ids(ownedAfter)), (Db.Pearl(buyer.Id), Db.Text(buyer.Id, "myfeces")));
    }

    // fish: how many fish the account owns before (kinds firstFish on).
    [Theory]
    [InlineData(5000, 59, "", 3001, true, 0, "3001", 60)]
    [InlineData(9000, 80, "3001", 3002, true, 4000, "3001,3002", 81)]
    [InlineData(6000, 59, "", 3001, true, 1000, "3001", 59, 2943)]
    [InlineData(5000, 58, "", 3001, false, 5000, "", 58)]
    [InlineData(4999, 100, "", 3001, false, 4999, "", 100)]
    [InlineData(9000, 59, "3001", 3001, false, 9000, "3001", 59)]
    public void ACharacterModelCostsFiveThousandPearlsAndNeedsMoreThanFiftyEightFish(
        int balance, int fish, string owned, int model, bool bought, int pearlAfter, string ownedAfter, int fishAfter, int firstFish = 2001)
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        HandlerClient buyer = HandlerClient.Join(home, Db);
        Db.Set(buyer.Id, "pearl", balance);
        Db.Set(buyer.Id, "mymodels", AccountRows.Ids(owned));
        // The row with firstFish 2943 adds 59 kinds, 2943 to 3001, so the model's own kind is
        // already there: the purchase is still paid for, but the count stays at 59 instead of
        // rising to 60.
        Db.AddFish(buyer.Id, fish, firstFish);

        List<object> answers = buyer.Answers(new SetMyModelsMess { id = buyer.Id, modeslID = model });

        Assert.Equal(bought ? [new GetMyCharacterRequest { buymodID = model }] : [], answers);
        Assert.Equal((pearlAfter, AccountRows.Ids(ownedAfter), fishAfter), (Db.Pearl(buyer.Id), Db.Text(buyer.Id, "mymodels"), Db.FishCount(buyer.Id)));
        // A refused purchase adds no fish of the model's kind, so there is nothing new to read
        // back.
        if (!bought) return;
        // The model is a fish of the account, with the vitals of a new one (or the one it already had of that kind).
        Fish stored = MyFishSQLManager.GetMyCurrentFish(buyer.Id, model);
        var expected = new Fish(model);
        Assert.Equal((expected.ID, expected.CMood, expected.CSleep, expected.CHunger, expected.CSize, expected.CAge, expected.CExcretion),
            (stored.ID, stored.CMood, stored.CSleep, stored.CHunger, stored.CSize, stored.CAge, stored.CExcretion));
    }
}
