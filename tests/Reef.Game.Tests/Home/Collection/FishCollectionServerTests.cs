/*
 * Checks the server's rules for adding a fish and for switching the current one, first by calling
 * FishCollectionServer directly and then through a home server with a connected client. The direct
 * tests prepare an account row by row with Account, run the call inside RunAccountUnit and read
 * the database again. The client tests go through the player's methods or raw commands, wait for
 * the server, and compare the client's data with the database. All of them need the shared
 * database fixture.
 */
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Collection;
using Reef.Game.Home.Network;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Collection;

/// <summary>Adding and switching fish on the real database: what the account must own and hold, and what changes.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class FishCollectionServerTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// Open is added once 1001 is owned, whatever its growth; Grown also needs 1200 growth points
    /// on 1001.
    /// </summary>
    const int Hatched = FishKind.HatchedId, Open = 1002, Grown = 1005;

    /// <summary>(the fish owned with their growth points, the grant, the species asked for, whether it is added).</summary>
    public static TheoryData<string, bool, int, bool> Adds() => new()
    {
        { "", true, Hatched, true },
        { "", false, Hatched, false },
        { "1002:1", true, Hatched, false },
        { "1001:1", true, Open, true },
        { "", true, Open, false },
        { "1001:1200", true, Grown, true },
        { "1001:1199.9", true, Grown, false },
        { "1001:1200", false, Grown, false },
        { "1002:1200", true, Grown, false },
        { "1001:1,1002:1", true, Open, false },
        { "1001:1", true, FishKind.EggId, false },
        { "1001:1", true, 3001, false },
        { "1001:1", true, 1999, false },
    };

    /// <summary>
    /// The rows sit on both sides of the conditions: 1200 points on 1001 let 1005 in, 1199.9 do
    /// not, and 1200 on 1002 do not count. Without the grant nothing is added, and a species
    /// already owned, the egg, 3001 and 1999 are refused even with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Adds))]
    public void ASpeciesIsAddedOnlyFromTheTableWithTheGrantAndItsConditionMet(string owned, bool grant, int fish, bool added)
    {
        int id = Account(owned, grant);
        int fishBefore = Count(id);
        int currentBefore = Current(id);

        // The unit returns the refusal text, or null when the change was made.
        string? refusal = MyFishSQLManager.RunAccountUnit(id, () => FishCollectionServer.AddNewFish(GameContent.Process, id, fish));

        Assert.Equal(added, refusal is null);
        Assert.Equal(added ? fishBefore + 1 : fishBefore, Count(id));
        Assert.Equal(added ? fish : currentBefore, Current(id));
        // A successful add uses up the grant; a refused one leaves it as it was.
        Assert.Equal(added ? "0" : grant ? "1" : "0", MyFishSQLManager.GetMyFishActive(id));
        if (added) Assert.Equal(new Fish(fish).CMood, MyFishSQLManager.GetMyCurrentFish(id, fish).CMood);
    }

    /// <summary>
    /// 3001 cannot be added by the rules above, yet an account that owns it may switch to it:
    /// ownership is the condition here.
    /// </summary>
    [Theory]
    [InlineData("1001:1,1002:1", 1002, true)]
    [InlineData("1001:1,3001:1", 3001, true)]
    [InlineData("1001:1", 1002, false)]
    [InlineData("", Hatched, false)]
    public void ASwitchGoesOnlyToAFishTheAccountOwns(string owned, int fish, bool switched)
    {
        int id = Account(owned, grant: false);
        int before = Current(id);

        string? refusal = MyFishSQLManager.RunAccountUnit(id, () => FishCollectionServer.ReplaceFish(id, fish));

        Assert.Equal(switched, refusal is null);
        Assert.Equal(switched ? fish : before, Current(id));
    }

    [Fact]
    public void TheHatchReachesTheOwnerWhoseCollectionThenOffersTheOpenSpeciesNoMore()
    {
        // The account starts as an egg with the grant and no fish in its collection.
        var account = AvatarAccount.Make(Db, LocalData.YuluanID);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var client = new AvatarClient(server, account);
        var commands = new AvatarCommands(server.Manager.ServerObjects!);
        MyPlayer player = client.Enter();
        Assert.Equal(LocalData.YuluanID, player.FishId);

        player.MyAddOneFish(Hatched);
        // Hatching goes through the server and back, so the test waits for the new model before it
        // sends the second request.
        server.Until(() => player.FishId == Hatched, "the hatched fish's model");
        // A second add with the grant used up is refused without a word.
        player.MyAddOneFish(Open);
        // Gives the refused request time to arrive; checking at once would pass even if the fish
        // were added a moment later.
        client.Settle(400);

        PlayerData data = MyDatas.Of(client.Engine)!;
        Assert.Equal(Hatched, data.CurrentFish?.ID);
        Assert.False(data.ActiveFish);
        Assert.Equal([Hatched.ToString()], data.MyFishDict.Keys);
        Assert.Equal(1, commands.Count("CmdSetMyFishID", Hatched));
        Assert.Equal((Hatched, "0", 1), (Current(account.Id), MyFishSQLManager.GetMyFishActive(account.Id), Count(account.Id)));
        // The refusal must not cost the client its connection.
        Assert.True(client.Scene.Manager.IsClientConnected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASwitchMakesTheOwnedFishCurrentAndItWearsTheBagAsThePlayerSetIt(bool bagShown)
    {
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var client = new AvatarClient(server, account);
        MyPlayer player = client.Enter();
        // Size 2 is put into the client's collection so that the switch has a recognisable size to
        // carry to the server copy.
        MyDatas.Of(client.Engine)!.MyFishDict[Hatched.ToString()] = new Fish(Hatched) { CSize = 2f };
        player.SetMyBag(bagShown);
        player.SetMyBagSize(1.2f);
        client.Settle();

        player.ReplaceMyFish(Hatched);
        server.Until(() => player.FishId == Hatched, "the switched fish's model");
        client.Settle();

        Assert.Equal(Hatched, MyDatas.Of(client.Engine)!.CurrentFish?.ID);
        Assert.Equal(Hatched, Current(account.Id));
        Assert.Equal(2f, client.ServerCopy.mySize.Value);
        // The bag is taken from the model worn after the switch, so its visibility and scale must
        // have been applied again to the new fish.
        var bag = AvatarModel.BagOf(player.targetFish)!.bad!;
        Assert.Equal((bagShown, bagShown), (bag.activeSelf, client.ServerCopy.isShowBad.Value));
        Assert.Equal(1.2f, bag.transform.localScale.X, 3);
    }

    [Fact]
    public void ACommandNamingAnotherAccountChangesNothingOfEither()
    {
        var owner = AvatarAccount.Make(Db, AvatarAccount.Fish);
        var other = AvatarAccount.Make(Db, LocalData.YuluanID);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var client = new AvatarClient(server, owner);
        client.Enter();
        client.Settle();

        // The client is logged in as the owner but names the other account. The commands are sent
        // directly, because the player's own methods take no account id.
        AvatarCommands.Send(client.Scene.Manager, client.ServerCopy, "CmdAddNewMyFish", other.Id, Hatched);
        AvatarCommands.Send(client.Scene.Manager, client.ServerCopy, "ToServerReplaceMyFish", other.Id, Hatched);
        client.Settle(400);

        // The other account keeps its empty collection, its egg and its unused grant.
        Assert.Equal((0, LocalData.YuluanID, "1"), (Count(other.Id), Current(other.Id), MyFishSQLManager.GetMyFishActive(other.Id)));
        Assert.Equal(AvatarAccount.Fish, MyDatas.Of(client.Engine)!.CurrentFish?.ID);
    }

    /// <summary>An account owning the fish listed as "kind:points,..." (the first current), with or without the grant.</summary>
    int Account(string owned, bool grant)
    {
        int id = Db.NewAccount(FreshNames.Next(), "platform-user");
        foreach (string entry in owned.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // The points are parsed with a dot as decimal sign on any machine, so 1199.9 stays
            // just below the limit.
            string[] parts = entry.Split(':');
            int fish = int.Parse(parts[0]);
            Assert.True(MyFishSQLManager.AddMyNewFish(id, fish));
            Db.Execute("UPDATE myfishdict SET CurrentAge = @age WHERE accountid = @id AND fishid = @fish",
                ("@age", float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)), ("@id", id), ("@fish", fish));
            // A new account has the egg as current fish, so this holds for the first listed fish
            // and fails for later ones: "1001:1,1002:1" leaves 1001 current. An empty list keeps
            // the egg.
            if (Current(id) == LocalData.YuluanID) Assert.True(MyFishSQLManager.UpdateMyCurrentFishID(id, fish));
        }
        // The grant is written for both values, so a test does not depend on what a new account
        // starts with.
        Db.Execute("UPDATE `user` SET activefish = @grant WHERE id = @id", ("@grant", grant ? 1 : 0), ("@id", id));
        return id;
    }

    int Count(int id) => MyFishSQLManager.GetMyFishsDict(id).Count;

    /// <summary>
    /// Read straight from the table, so the check does not rest on the code under test.
    /// </summary>
    int Current(int id) => Db.Scalar<int>("SELECT currentfish FROM `user` WHERE id = @id", ("@id", id));
}
