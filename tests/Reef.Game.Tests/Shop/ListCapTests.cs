using Reef.Game.Account;
using Reef.Game.Content.Tables;
using Reef.Game.Data.Json;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Social;
using Reef.Game.World.Network;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Shop;

/// <summary>
/// Every way an id enters one of an account's lists, at real home and world servers: an id held already is
/// never added or paid for again, and a list at its cap takes no further id.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class ListCapTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    const int Balance = 20_000;
    static GameContent Content => GameContent.Process;

    /// <summary>An add request, the list column it enters, its price, and what three of them in a row are answered with.</summary>
    sealed record AddPath(INetworkMessage Add, string Column, int Price, object[] Answers);

    static AddPath PathOf(string path, int id)
    {
        var again = new AddMyFishdRequest { firnedName = " ", code = FriendAddResult.AlreadyFriend };
        return path switch
        {
            "toy at home" => new(new BuyToyMes { id = id, toyID = 7 }, "mytoys", 400, [new ClientBuyToyMesRequest { pearl = Balance - 400, toyID = 7, code = 1 }]),
            "toy in the world" => new(new BuyToyMes { id = id, toyID = 7 }, "mytoys", 0, []),
            "feces style" => new(new SendMyBuyIDMes { id = id, itemID = 5 }, "myfeces", 400, [new AllCode { code = (byte)AllCodeType.FeceBought }]),
            "model" => new(new SetMyModelsMess { id = id, modeslID = 3001 }, "mymodels", 5000, [new GetMyCharacterRequest { buymodID = 3001 }]),
            "friend" => new(new AddMyFishdMess { id = id, name = "Bob" }, "myfirend", 0,
                [new AddMyFishdRequest { firnedName = "Bob", code = FriendAddResult.Added }, again, again]),
            _ => throw new ArgumentException(path),
        };
    }

    static string Listed(string path) => path switch
    {
        "friend" => JsonLists.ToJson(["Bob"]),
        "feces style" => JsonLists.ToJson([5]),
        "model" => JsonLists.ToJson([3001]),
        _ => JsonLists.ToJson([7]),
    };

    // Three identical adds in one burst: the first is listed and paid for, the others change nothing.
    [Theory]
    [InlineData("toy at home")]
    [InlineData("toy in the world")]
    [InlineData("feces style")]
    [InlineData("model")]
    [InlineData("friend")]
    public void RepeatingAnAddListsAndChargesItOnce(string path)
    {
        using Joined joined = Join(path);
        HandlerClient account = joined.Account;
        Db.Set(account.Id, "pearl", Balance);
        Db.AddFish(account.Id, 59);
        AddPath add = PathOf(path, account.Id);

        for (int i = 0; i < 3; i++) account.Manager.Client!.Send(add.Add);
        List<object> answers = account.Settle();

        Assert.Equal(add.Answers, answers);
        Assert.Equal((Balance - add.Price, Listed(path)), (Db.Pearl(account.Id), Db.Text(account.Id, add.Column)));
        Assert.Equal(path == "model" ? 60 : 59, Db.FishCount(account.Id));
    }

    // A list holding its cap of entries (with one the tables no longer know, so the new id is not among them).
    [Theory]
    [InlineData("toy at home")]
    [InlineData("toy in the world")]
    [InlineData("feces style")]
    [InlineData("model")]
    public void AListAtItsCapTakesNoFurtherIdAndChargesNothing(string path)
    {
        using Joined joined = Join(path);
        HandlerClient account = joined.Account;
        AddPath add = PathOf(path, account.Id);
        (IEnumerable<int> all, int cap, int item) = path switch
        {
            "feces style" => (Content.FecesStyles.Where(f => !f.Default).Select(f => f.Id), AccountListCaps.FecesStyles(Content), 5),
            "model" => (Content.CharacterModels.Select(m => m.Id), AccountListCaps.Models(Content), 3001),
            _ => (Content.Toys.Where(t => !t.Blank).Select(t => t.Id), AccountListCaps.Toys(Content), 7),
        };
        string full = JsonLists.ToJson([.. all.Where(id => id != item), 99_999]);
        Assert.Equal(cap, JsonLists.ParseInts(full).Count);
        Db.Set(account.Id, "pearl", Balance);
        Db.Set(account.Id, add.Column, full);
        Db.AddFish(account.Id, 59);

        Assert.Empty(account.Answers(add.Add));

        Assert.Equal((Balance, full, 59), (Db.Pearl(account.Id), Db.Text(account.Id, add.Column), Db.FishCount(account.Id)));
    }

    sealed class Joined(IDisposable rig, HandlerClient account) : IDisposable
    {
        public HandlerClient Account { get; } = account;

        public void Dispose() => rig.Dispose();
    }

    Joined Join(string path)
    {
        if (path == "toy in the world")
        {
            var world = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
            return new Joined(world, HandlerClient.Join(world, Db));
        }
        var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        return new Joined(home, HandlerClient.Join(home, Db));
    }
}
