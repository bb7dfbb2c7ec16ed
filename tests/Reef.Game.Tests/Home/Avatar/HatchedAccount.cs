using Reef.Game.Data;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>A new account whose first fish has hatched, and the record its client holds after the login.</summary>
public static class HatchedAccount
{
    public const int Fish = 1003;

    public static (string UserId, PlayerData Data) Create(DatabaseFixture db, int pearl = 0, string? platformUserId = null)
    {
        string userId = platformUserId ?? AccountPeer.NewUserId(), name = FreshNames.Next();
        int id = db.NewAccount(name, userId);
        Assert.True(MyFishSQLManager.AddMyNewFish(id, Fish));
        Assert.True(MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, Fish));
        Assert.True(MyFishSQLManager.UpdateMyPeral(id, pearl));
        return (userId, new PlayerData(name) { id = id, CurrentFish = new Fish(Fish) });
    }

    /// <summary>A client of the room for a new hatched account.</summary>
    public static RoomClient Client(ServerRig<Reef.Game.Home.Network.MyNetHomeManager> rig, DatabaseFixture db, int pearl = 0)
    {
        var (userId, data) = Create(db, pearl);
        return new RoomClient(rig, userId, data);
    }
}
