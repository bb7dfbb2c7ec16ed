/*
 * Sends the same toy request to home and world servers and compares replies, balance and the
 * stored toy list. At home a toy is paid for and answered; in the world it is recorded without
 * payment or reply. The tests also cover a purchase blocked by a row lock held elsewhere and the
 * request for the list of owned toys. Each sets up the account row after joining and reads it back
 * once the server has dealt with the request.
 */
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Social;
using Reef.Game.World.Network;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Shop;

/// <summary>Toys at real home and world servers: bought at home for 400 pearls with a reply, picked up in the world for free without one.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class ToyShopTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    // reply: "pearl/toy/code", or "-" for none.
    [Theory]
    [InlineData(400, "", 7, "0/7/1", 0, "7")]
    [InlineData(1000, "3", 7, "600/7/1", 600, "3,7")]
    [InlineData(250, "", 7, "250/0/0", 250, "")]
    [InlineData(399, "7", 7, "399/0/0", 399, "7")]
    [InlineData(0, "", 7, "-", 0, "")]
    [InlineData(-20, "", 7, "-", -20, "")]
    [InlineData(1000, "3,7", 7, "-", 1000, "3,7")]
    public void AtHomeAToyCostsFourHundredPearlsAndIsAnswered(int balance, string owned, int toy, string reply, int pearlAfter, string ownedAfter)
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        HandlerClient buyer = HandlerClient.Join(home, Db);
        Db.Set(buyer.Id, "pearl", balance);
        Db.Set(buyer.Id, "mytoys", AccountRows.Ids(owned));

        List<object> answers = buyer.Answers(new BuyToyMes { id = buyer.Id, toyID = toy });

        // "600/7/1" means 600 pearls left, toy 7 and code 1 for a purchase; "250/0/0" is a refusal
        // with the unchanged balance and no toy. A balance of zero or less gets no reply. Among
        // positive balances the price comes before ownership: 399 pearls are refused even for an
        // owned toy, while 1000 pearls and an owned toy give no reply.
        int[] parts = reply == "-" ? [] : [.. reply.Split('/').Select(int.Parse)];
        Assert.Equal(parts.Length == 0 ? [] : [new ClientBuyToyMesRequest { pearl = parts[0], toyID = parts[1], code = (byte)parts[2] }], answers);
        Assert.Equal((pearlAfter, AccountRows.Ids(ownedAfter)), (Db.Pearl(buyer.Id), Db.Text(buyer.Id, "mytoys")));
    }

    // Another process holds the buyer's row and does not let go: the purchase gives up after the unit's short
    // lock wait, answers nothing, changes nothing and ends that connection; after the release it goes through.
    [Fact]
    public void APurchaseOnARowThatAnotherProcessHoldsEndsItsConnectionWithoutAReplyOrAChange()
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        HandlerClient buyer = HandlerClient.Join(home, Db);
        Db.Set(buyer.Id, "pearl", 1000);

        using (var holder = RowLockProcess.Hold(Db.Settings, Db.DatabaseName, buyer.Id))
        {
            // Sent without collecting answers, since the expected outcome is a closed connection.
            // The lock has to be held before this line, or the purchase would go through.
            buyer.Send(new BuyToyMes { id = buyer.Id, toyID = 7 });
            home.Until(() => buyer.Manager.LastDisconnectCause is not null, "the server to end the buyer's connection", timeoutMs: 15_000);
            // Released after the disconnect has been seen, so that the purchase cannot succeed
            // late and blur the checks on the unchanged row.
            holder.Release();
        }

        Assert.Equal(ClientDisconnectCause.ClosedByServer, buyer.Manager.LastDisconnectCause);
        Assert.Empty(buyer.Received);
        Assert.Equal((1000, AccountRows.Ids("")), (Db.Pearl(buyer.Id), Db.Text(buyer.Id, "mytoys")));
        // The old connection is gone, so the same account joins again. A balance of 600 after this
        // purchase shows that the blocked one took nothing: 1000 less a single price of 400.
        HandlerClient again = HandlerClient.Join(home, buyer.Id, buyer.Account);
        Assert.Equal([new ClientBuyToyMesRequest { pearl = 600, toyID = 7, code = 1 }], again.Answers(new BuyToyMes { id = buyer.Id, toyID = 7 }));
    }

    [Theory]
    [InlineData("", 7, "7")]
    [InlineData("3", 7, "3,7")]
    [InlineData("3,7", 7, "3,7")]
    public void InTheWorldATouchedToyIsRecordedForFreeWithoutAReply(string owned, int toy, string ownedAfter)
    {
        using var world = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        HandlerClient finder = HandlerClient.Join(world, Db);
        Db.Set(finder.Id, "pearl", 0);
        Db.Set(finder.Id, "mytoys", AccountRows.Ids(owned));

        // Touching a toy that is already in the list leaves "3,7" as it is, without a duplicate.
        // The balance of 0 shows that no price is asked here.
        Assert.Empty(finder.Answers(new BuyToyMes { id = finder.Id, toyID = toy }));
        Assert.Equal((0, AccountRows.Ids(ownedAfter)), (Db.Pearl(finder.Id), Db.Text(finder.Id, "mytoys")));
    }

    [Fact]
    public void BuyToyMesIsAnsweredDifferentlyByTheHomeAndTheWorld()
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var world = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        HandlerClient atHome = HandlerClient.Join(home, Db);
        // Joins with the id and account of the home client, so both servers work on the same row.
        HandlerClient inWorld = HandlerClient.Join(world, atHome.Id, atHome.Account);
        Db.Set(atHome.Id, "pearl", 1000);

        Assert.Equal([new ClientBuyToyMesRequest { pearl = 600, toyID = 7, code = 1 }], atHome.Answers(new BuyToyMes { id = atHome.Id, toyID = 7 }));
        Assert.Empty(inWorld.Answers(new BuyToyMes { id = inWorld.Id, toyID = 8 }));

        // Toy 7 cost 400 of the 1000 pearls and toy 8 nothing, and the world's entry was added to
        // the list that the home had stored.
        Assert.Equal((600, AccountRows.Ids("7,8")), (Db.Pearl(atHome.Id), Db.Text(atHome.Id, "mytoys")));
    }

    [Theory]
    [InlineData("", 2)]
    [InlineData("", 1)]
    [InlineData("3,7", 1)]
    [InlineData("3,7", 2)]
    public void TheToyListIsAnsweredAsStoredWithItsPurposeEchoed(string owned, byte purpose)
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        HandlerClient asker = HandlerClient.Join(home, Db);
        Db.Set(asker.Id, "mytoys", AccountRows.Ids(owned));

        // The purpose comes back unchanged as the code, which lets the client tell which asker the
        // list is for. An account without toys is answered too.
        Assert.Equal([new GetMyToysDataRequest { data = AccountRows.Ids(owned), code = purpose }], asker.Answers(new GetMyTosListMess { id = asker.Id, code = purpose }));
    }
}
