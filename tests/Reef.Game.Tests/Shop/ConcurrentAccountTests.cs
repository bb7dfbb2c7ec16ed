using Reef.Game.Data.Json;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Social;
using Reef.Game.World.Network;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Shop;

/// <summary>
/// One account served by two home servers and the world server at the same time, each on a thread of its own as
/// separate processes would be: sales, toy purchases and toy pick-ups on the one row lose none of each other's updates.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class ConcurrentAccountTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    const int Sales = 80;
    const int Purchases = 20;
    const int PickUps = 20;

    [Fact]
    public async Task SalesPurchasesAndPickUpsOnThreeServersAtOnceAllCount()
    {
        int id = Db.NewAccount();
        string account = Db.Name(id);
        int start = 400 * Purchases;
        Db.Set(id, "pearl", start);

        Task<List<object>> selling = OnItsOwnThread(() => ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText), id, account, Sales,
            Enumerable.Range(0, Sales).Select(_ => (INetworkMessage)new GetMyBuyItemMess { id = id, price = 1 }));
        Task<List<object>> buying = OnItsOwnThread(() => ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText), id, account, Purchases,
            Enumerable.Range(1, Purchases).Select(toy => (INetworkMessage)new BuyToyMes { id = id, toyID = toy }));
        Task<List<object>> finding = OnItsOwnThread(() => ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText), id, account, 0,
            Enumerable.Range(101, PickUps).Select(toy => (INetworkMessage)new BuyToyMes { id = id, toyID = toy }));
        await Task.WhenAll(selling, buying, finding).WaitAsync(TimeSpan.FromSeconds(60));

        // Sales raise the balance one by one, whatever purchases ran between them.
        List<int> balances = [.. (await selling).Cast<GetMyBuyItemRequest>().Select(r => r.price)];
        Assert.Equal(Sales, balances.Count);
        Assert.All(await buying, r => Assert.Equal(ToyPurchaseResult.Bought, ((ClientBuyToyMesRequest)r).code));
        Assert.Empty(await finding);

        Assert.Equal(start + Sales - 400 * Purchases, Db.Pearl(id));
        List<int> toys = JsonLists.ParseInts(Db.Text(id, "mytoys"));
        Assert.Equal(Enumerable.Range(1, Purchases).Concat(Enumerable.Range(101, PickUps)).Order(), toys.Order());
    }

    /// <summary>Makes the server and a client bound to the account on a new thread, sends every request at once and waits for the replies (and for the probe).</summary>
    static Task<List<object>> OnItsOwnThread<T>(Func<ServerRig<T>> makeRig, int id, string account, int replies, IEnumerable<INetworkMessage> requests)
        where T : SceneNetworkManager =>
        Task.Factory.StartNew(() =>
        {
            using ServerRig<T> rig = makeRig();
            HandlerClient client = HandlerClient.Join(rig, id, account);
            foreach (INetworkMessage request in requests) client.Send(request);
            List<object> received = client.Settle();
            Assert.Equal(replies, received.Count);
            return received;
        }, TaskCreationOptions.LongRunning);
}
