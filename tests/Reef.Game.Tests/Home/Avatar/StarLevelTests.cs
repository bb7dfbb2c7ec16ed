/*
 * Checks the pearl-to-level steps by direct calls, then checks how a level is shown through a home
 * server with two clients. The second test never derives a level from a balance: it writes
 * MyStartNumber on the server's copy and reads the active marks on the other client's copy. Client
 * has to store the account and its fish before a RoomClient enters with them.
 */
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Network;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>The wealth stars: the level of a balance, and what a plate shows for a level that reaches it.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class StarLevelTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// Most rows are pairs on either side of a step, such as 199 and 200 or 39999 and 40000; a
    /// negative balance counts as level 0.
    /// </summary>
    [Theory]
    [InlineData(-10, 0)]
    [InlineData(199, 0)]
    [InlineData(200, 1)]
    [InlineData(499, 1)]
    [InlineData(500, 2)]
    [InlineData(9999, 3)]
    [InlineData(10000, 4)]
    [InlineData(39999, 4)]
    [InlineData(40000, 5)]
    [InlineData(99999, 5)]
    [InlineData(100000, 6)]
    public void ABalanceHasItsLevelAndNoneIsSentBelowTwoHundred(int pearl, int level)
    {
        Assert.Equal(level, StarLevelByPearl.Level(pearl));
        // Level 0 is sent as null, not as 0: 199 pearls give null and 200 give 1.
        Assert.Equal(level == 0 ? null : level, StarLevelByPearl.LevelToSend(pearl));
    }

    /// <summary>
    /// Level n up to 5 lights the marks 0 to n-1; from 6 on only huangguan is lit.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "0")]
    [InlineData(5, "01234")]
    [InlineData(6, "huangguan")]
    [InlineData(7, "huangguan")]
    public void ALateJoinerSeesTheStarsOrTheCrownOfTheLevelTheServerHolds(int level, string shown)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var owner = Client(rig);
        owner.Enter();
        var onServer = rig.Manager.FindPlayer(owner.Account)!.Get<MyPlayer>()!;
        // Enter left the client's engine current, so the server's is made current before its
        // object is changed. The level is set before the second client exists, so that client can
        // only learn it from the state it gets on joining.
        rig.Engine.MakeCurrent();
        onServer.MyStartNumber.Value = level;

        var late = Client(rig);
        late.Enter();
        MyPlayer? copy = null;
        // CopyOf finds the avatar once it has its name, which may be before its model, so the wait
        // asks for both.
        rig.Until(() => (copy = late.CopyOf(owner.Account)) is { HasModel: true }, "the owner on the late joiner's screen");
        var row = copy!.transform.Find("PlayernameAndtalks/Canvas/star")!;
        string marks = string.Concat(new[] { "0", "1", "2", "3", "4", "huangguan" }.Where(n => row.Find(n)!.gameObject.activeSelf));
        Assert.Equal(shown, marks);
    }

    /// <summary>
    /// A new user id and name on each call keep the two clients of one test on separate accounts.
    /// </summary>
    RoomClient Client(ServerRig<MyNetHomeManager> rig)
    {
        string userId = AccountPeer.NewUserId(), name = FreshNames.Next();
        int id = Db.NewAccount(name, userId);
        Assert.True(MyFishSQLManager.AddMyNewFish(id, 1003));
        Assert.True(MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, 1003));
        return new RoomClient(rig, userId, new PlayerData(name) { id = id, CurrentFish = new Fish(1003) });
    }
}
