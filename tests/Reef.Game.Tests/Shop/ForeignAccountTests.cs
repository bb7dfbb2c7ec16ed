using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Social;
using Reef.Game.World.Network;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Shop;

/// <summary>
/// Every friend and shop request names its sender; one that names another account is refused silently and
/// changes neither account, on the home and the world servers alike. The same request naming the sender's own
/// account then does take effect, so each row shows a refusal and not a request that does nothing anyway.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class ForeignAccountTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Theory]
    [InlineData("home", "add friend")]
    [InlineData("home", "delete friend")]
    [InlineData("world", "delete friend")]
    [InlineData("home", "whisper")]
    [InlineData("world", "whisper")]
    [InlineData("home", "model")]
    [InlineData("home", "title")]
    [InlineData("home", "feces style")]
    [InlineData("home", "sell one")]
    [InlineData("home", "sell all")]
    [InlineData("home", "toy")]
    [InlineData("world", "toy")]
    [InlineData("home", "toy list")]
    public void ARequestNamingAnotherAccountIsRefusedSilently(string server, string request)
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var world = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        HandlerClient sender = server == "home" ? HandlerClient.Join(home, Db) : HandlerClient.Join(world, Db);
        int other = Db.NewAccount();
        foreach (int id in new[] { sender.Id, other })
        {
            Db.Set(id, "pearl", 10000);
            Db.Set(id, "myfirend", AccountRows.Names("Bob"));
            Db.AddFish(id, 59);
        }
        string senderBefore = Db.Snapshot(sender.Id), otherBefore = Db.Snapshot(other);

        List<object> answers = sender.Answers(Request(request, other, Db.Name(other)));

        Assert.Empty(answers);
        Assert.Equal((senderBefore, otherBefore), (Db.Snapshot(sender.Id), Db.Snapshot(other)));
        Assert.True(sender.Manager.IsClientConnected, "a refused request keeps its connection");

        List<object> own = sender.Answers(Request(request, sender.Id, sender.Account));
        Assert.True(own.Count > 0 || Db.Snapshot(sender.Id) != senderBefore, "the request naming the sender's own account takes effect");
        Assert.Equal(otherBefore, Db.Snapshot(other));
    }

    static INetworkMessage Request(string request, int id, string account) => request switch
    {
        "add friend" => new AddMyFishdMess { id = id, name = "Cid" },
        "delete friend" => new DeleteFirnedMes { id = id, firendName = "Bob" },
        // To a friend who is not here: carried out, it would answer "offline".
        "whisper" => new TalkToFirnedMes { name = account, firendName = "Bob", talk = "hi" },
        "model" => new SetMyModelsMess { id = id, modeslID = 3001 },
        "title" => new GetMyTitleMess { id = id },
        "feces style" => new SendMyBuyIDMes { id = id, itemID = 5 },
        "sell one" => new GetMyBuyItemMess { id = id, price = 10 },
        "sell all" => new GetMyBuyAllItemMess { id = id, price = 10 },
        "toy" => new BuyToyMes { id = id, toyID = 7 },
        "toy list" => new GetMyTosListMess { id = id, code = 1 },
        _ => throw new ArgumentException(request),
    };
}
