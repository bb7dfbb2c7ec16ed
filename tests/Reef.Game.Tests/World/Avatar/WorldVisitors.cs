/*
 * Seeds one account in the database and the matching preferences on a client, so that a test
 * starts from a known fish, title, balance and place. Visitor writes the account's half through
 * MyFishSQLManager and the client's half through that client's own Prefs, tying both to one fresh
 * name and user id. Until and OnServer then run the rig until a player object is there to be used,
 * and hand it back.
 */
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.World.Avatar;
using Reef.Game.World.Network;

namespace Reef.Game.Tests.World.Avatar;

/// <summary>Accounts in the database for world visitors: each owns its fish (or character model) and one title.</summary>
public static class WorldVisitors
{
    /// <summary>
    /// Visitor stores only OwnTitle for the account, so a visitor given ForeignTitle as its
    /// preference asks for a title the account does not hold.
    /// </summary>
    public const string OwnTitle = "大法师", ForeignTitle = "传说";

    /// <param name="place">The place saved when the fish last left the world; none for a first visit.</param>
    public static WorldClient Visitor(DatabaseFixture db, ServerRig<MyNetWorldManager> rig, int current, int pearl = 0,
        string? title = null, (float X, float Y)? place = null, int? bag = null, float size = 1f, float age = 0f)
    {
        string userId = AccountPeer.NewUserId(), name = FreshNames.Next();
        int id = db.NewAccount(name, userId);
        Assert.True(MyFishSQLManager.AddMyNewFish(id, current));
        Assert.True(MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, current));
        MyFishSQLManager.UpdateMyTitles(id, JsonLists.ToJson([OwnTitle]));
        Assert.True(MyFishSQLManager.UpdateMyPeral(id, pearl));
        var client = new WorldClient(rig, userId, new PlayerData(name) { id = id, CurrentFish = new Fish(current) { CSize = size, CAge = age } });
        var prefs = client.Engine.Prefs;
        // Each key is the account name followed by a constant. An argument left null writes
        // nothing, so the world meets a missing key and not a zero.
        if (title is not null) prefs.SetString(name + MyPlayerWorld.TitleKey, title);
        if (place is { } at)
        {
            prefs.SetFloat(name + MyPlayerWorld.WorldXKey, at.X);
            prefs.SetFloat(name + MyPlayerWorld.WorldYKey, at.Y);
        }
        if (bag is { } worn) prefs.SetInt(name + MyPlayerWorld.BagKey, worn);
        return client;
    }

    public static MyPlayerWorld Until(ServerRig<MyNetWorldManager> rig, Func<MyPlayerWorld?> probe, string what)
    {
        MyPlayerWorld? found = null;
        // The probe runs anew at each check, and a player still without its model counts as not
        // found.
        rig.Until(() => (found = probe()) is { HasModel: true }, what);
        return found!;
    }

    public static MyPlayerWorld OnServer(ServerRig<MyNetWorldManager> rig, string account)
    {
        MyPlayerWorld? found = null;
        rig.Until(() => (found = rig.Manager.FindPlayer(account)?.Get<MyPlayerWorld>()) is not null, $"{account} on the server");
        return found!;
    }
}
