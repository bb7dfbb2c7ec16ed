/*
 * Runs a client scene against a home server and checks what the server's replies do to PlayerData
 * and to the HUD. Home builds both ends for one account; a test then sends a request with Send,
 * waits until the HUD calls or the scene change have arrived, and compares the recorded calls, the
 * balance and the lists. The waiting matters, because a reply comes back over the connection after
 * Send has returned. HUD calls are compared in order, so a handler that reorders its steps fails
 * here.
 */
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Shop;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Social;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Shop;

/// <summary>
/// The home client's handlers of the shop, sale and title replies, in a client engine that sends the real
/// requests to a real home server and database: the account's balance and lists on the client, and what the
/// HUD, the shops, the bag and the pearl counter are told.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class ShopClientTests(DatabaseFixture db) : ClientRepliesTestBase(db)
{
    const string FindingMyFish = MyNetHomeManager.FindingMyFishText;

    /// <summary>A home server, an account with <paramref name="pearl"/> pearls on both sides, and its client connected and bound.</summary>
    (ServerRig<MyNetHomeManager> Server, ClientSceneRig<MyNetHomeManager> Scene, PlayerData Data) Home(int pearl)
    {
        // The pearls go into both the account row and PlayerData before connecting, so the two
        // sides start from the same count. The caller takes over the returned server and has to
        // dispose it, which the tests do with a using block.
        var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        int id = Db.NewAccount();
        Db.Set(id, "pearl", pearl);
        var data = new PlayerData(Db.Name(id)) { id = id, Pearl = pearl };
        var scene = new ClientSceneRig<MyNetHomeManager>(server, data);
        scene.Connect(id, data.Account!);
        // The sale replies are registered by the home's scene object once the server has spawned it.
        server.Until(() => scene.Manager.RegisterClientHandler is { Identity.IsSpawned: true }, "the home's scene object");
        return (server, scene, data);
    }

    void Send(ClientSceneRig<MyNetHomeManager> scene, INetworkMessage request) => scene.Manager.Client!.Send(request);

    [Theory]
    [InlineData("one")]
    [InlineData("all")]
    public void ASaleSetsTheBalanceToTheServersAndTellsTheBag(string sale)
    {
        var (server, scene, data) = Home(100);
        using (server)
        {
            // Either kind of sale adds its price of 30 to the stored 100, giving 130; they differ
            // in the last HUD call.
            Send(scene, sale == "one" ? new GetMyBuyItemMess { id = data.id, price = 30 } : new GetMyBuyAllItemMess { id = data.id, price = 30 });
            scene.UntilHud(2);
            Assert.Equal(["pearl counter 130", sale == "one" ? "sold one" : "sold all"], scene.Hud.Calls);
            Assert.Equal(130, data.Pearl);
        }
    }

    [Fact]
    public void ABoughtFecesStyleIsOwnedPaidForAndHeardAtTheCamera()
    {
        var (server, scene, data) = Home(1000);
        using (server)
        {
            // The style is queued on the HUD before the request goes out, so that it is already
            // there when the reply is handled. It has to match the itemID of the request.
            scene.Hud.AskedStyles.Enqueue(5);
            Send(scene, new SendMyBuyIDMes { id = data.id, itemID = 5 });
            scene.UntilHud(2);
            Assert.Equal(["feces styles marked", "hud pearls 600"], scene.Hud.Calls);
            Assert.Equal(600, data.Pearl);
            Assert.Equal([5], data.myFeces);
            Assert.Equal([ClientSceneRig<MyNetHomeManager>.CameraPosition], scene.OneShotSounds());
        }
    }

    [Fact]
    public void ABoughtModelIsOwnedPaidForAndBecomesAFish()
    {
        var (server, scene, data) = Home(5000);
        using (server)
        {
            // 59 is the smallest count that passes the rule of more than 58 fish. They are added
            // in the database and not to PlayerData, so the entry for 3001 checked below comes
            // from the purchase.
            Db.AddFish(data.id, 59);
            Send(scene, new SetMyModelsMess { id = data.id, modeslID = 3001 });
            scene.UntilHud(3);
            Assert.Equal(["hud pearls 0", "model owned 3001", "hide busy " + FindingMyFish], scene.Hud.Calls);
            Assert.Equal(0, data.Pearl);
            Assert.Equal([3001], data.MyModelsList);
            Fish fish = Assert.Single(data.MyFishDict, f => f.Key == "3001").Value!;
            Assert.Equal((3001, LocalData.MaxMood, 1f), (fish.ID, fish.CMood, fish.CSize));
        }
    }

    [Theory]
    [InlineData(250, false)]
    [InlineData(1000, true)]
    public void AToyPurchaseIsOwnedPaidForOrRefusedForTooFewPearls(int pearl, bool bought)
    {
        var (server, scene, data) = Home(pearl);
        using (server)
        {
            Send(scene, new BuyToyMes { id = data.id, toyID = 7 });
            // The count follows the outcome: a purchase makes two HUD calls, a refusal just the
            // message. 1000 pearls become 600, while 250 stay as they are.
            scene.UntilHud(bought ? 2 : 1);
            Assert.Equal(bought ? ["pearl counter 600", "toy owned 7"] : ["message " + ShopClient.NotEnoughPearlsText], scene.Hud.Calls);
            Assert.Equal(bought ? 600 : pearl, data.Pearl);
            Assert.Equal(bought ? [ClientSceneRig<MyNetHomeManager>.CameraPosition] : [], scene.OneShotSounds());
        }
    }

    [Fact]
    public void AToyPurchaseTakesTheServersBalanceNotTheClientsOwnCount()
    {
        var (server, scene, data) = Home(1000);
        using (server)
        {
            // The client's count is made to differ from the stored 1000. Taking the price off the
            // local 5000 would leave 4600, so 600 proves that the balance came from the server's
            // reply.
            data.Pearl = 5000;
            Send(scene, new BuyToyMes { id = data.id, toyID = 7 });
            scene.UntilHud(2);
            Assert.Equal(600, data.Pearl);
        }
    }

    [Theory]
    [InlineData("3,7", ToyListPurpose.Shop, "shop toys")]
    [InlineData("3,7", ToyListPurpose.ExpressionButton, "expression toys")]
    [InlineData("", ToyListPurpose.Shop, null)]
    [InlineData("", ToyListPurpose.ExpressionButton, null)]
    public void TheOwnedToysGoToWhoeverAsked(string owned, byte purpose, string? told)
    {
        var (server, scene, data) = Home(0);
        using (server)
        {
            Db.Set(data.id, "mytoys", AccountRows.Ids(owned));
            Send(scene, new GetMyTosListMess { id = data.id, code = purpose });
            // Then a sale, whose reply the HUD always shows after what the list did.
            Send(scene, new GetMyBuyItemMess { id = data.id, price = 1 });
            // Waiting for the sale's last call, not for a number of calls, covers both outcomes:
            // three calls when toys are owned, two when the list is empty and nobody is told. The
            // sale of 1 on a balance of 0 gives "pearl counter 1".
            server.Until(() => scene.Hud.Calls.Contains("sold one"), "the sale after the list");
            string[] marker = ["pearl counter 1", "sold one"];
            Assert.Equal(told is null ? marker : [$"{told} {AccountRows.Ids(owned)}", .. marker], scene.Hud.Calls);
        }
    }

    [Fact]
    public void ATitleEndsTheStayAtHomeThroughTheEncounterScene()
    {
        var (server, scene, data) = Home(0);
        using (server)
        {
            // The scene is registered with a builder that does nothing, so the switch can be
            // observed without setting up its contents. This has to precede the request, whose
            // reply triggers the switch.
            scene.Engine.Scenes.Register(SceneNames.Encounter, _ => { });
            Send(scene, new GetMyTitleMess { id = data.id });
            server.Until(() => scene.Engine.Scenes.GetActiveScene().name == SceneNames.Encounter, "the encounter scene");
            // The client's list is compared with the stored column instead of a fixed title,
            // because the test cannot know which title is granted.
            Assert.Equal(JsonLists.ParseStrings(Db.Text(data.id, "title")), data.myTitleList);
            Assert.Single(data.myTitleList);
            Assert.False(scene.Manager.IsClientActive);
        }
    }
}
