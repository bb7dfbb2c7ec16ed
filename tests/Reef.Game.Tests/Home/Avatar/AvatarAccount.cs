using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>
/// An account in the real database that owns the fish kinds given (a character model is stored like a fish and
/// listed among the models), the first of them current, and the record its client holds after the login.
/// </summary>
public sealed record AvatarAccount(int Id, string Name, string UserId, int CurrentFish, float Size)
{
    public const int Fish = 1003, Character = 3001;

    /// <summary>An account playing <paramref name="current"/> (the egg: an account without fish) at that size.</summary>
    public static AvatarAccount Make(DatabaseFixture db, int current, float size = 1f)
    {
        string name = FreshNames.Next();
        string userId = AccountPeer.NewUserId();
        int id = db.NewAccount(name, userId);
        if (current != LocalData.YuluanID)
        {
            Assert.True(MyFishSQLManager.AddMyNewFish(id, GrownAccount.FirstFish));
            if (current != GrownAccount.FirstFish) Assert.True(MyFishSQLManager.AddMyNewFish(id, current));
            if (current >= Character) Assert.True(MyFishSQLManager.UpdateMyModels(id, JsonLists.ToJson(new[] { current })));
            Assert.True(MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, current));
        }
        return new AvatarAccount(id, name, userId, current, size);
    }

    /// <summary>The account as its client knows it once logged in.</summary>
    public PlayerData Record()
    {
        var current = new Reef.Game.Data.Fish(CurrentFish) { CSize = Size };
        var record = new PlayerData(Name) { id = Id, CurrentFish = current };
        if (CurrentFish != LocalData.YuluanID) record.MyFishDict[CurrentFish.ToString(System.Globalization.CultureInfo.InvariantCulture)] = current;
        return record;
    }
}
