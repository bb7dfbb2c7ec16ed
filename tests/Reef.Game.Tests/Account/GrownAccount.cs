/*
 * Fills an account through MyFishSQLManager and compares a snapshot sent by the server with the
 * same constants, so that the tests of different login paths share one expectation. AssertSnapshot
 * fits only an account on which Grow has run and which nothing has changed since.
 */
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Server.Database;

namespace Reef.Game.Tests.Account;

/// <summary>An account that has played a while, written with the servers' own operations: two fish, the second current, and every list filled.</summary>
public static class GrownAccount
{
    public const int FirstFish = 1001, CurrentFish = 1003, BabyId = 2001;
    public const float BabyAge = 12.5f;
    /// <summary>
    /// Chinese and Latin text are mixed across the lists, so both must survive the database and the
    /// JSON.
    /// </summary>
    public static readonly string[] Titles = ["大法师", "传说"];
    public static readonly string[] Friends = ["Ann", "小鱼"];
    public static readonly int[] Models = [1003, 1005];
    public static readonly int[] Feces = [10, 12];

    /// <summary>The current fish's vitals as saved (already at four places, so they read back unchanged).</summary>
    public static Fish SavedCurrentFish => new(CurrentFish) { CMood = 123.5f, CSleep = 50.25f, CHunger = 7, CExcretion = 299.5f };

    public static void Grow(int id)
    {
        // Both fish are added first, because the calls after them select and update the entry of
        // CurrentFish.
        Assert.True(MyFishSQLManager.AddMyNewFish(id, FirstFish));
        Assert.True(MyFishSQLManager.AddMyNewFish(id, CurrentFish));
        Assert.True(MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, CurrentFish));
        Assert.True(MyFishSQLManager.UpdateMyCurrentFish(id, CurrentFish, SavedCurrentFish));
        // Size and age are saved apart from the vitals and are not part of SavedCurrentFish, which
        // is why AssertFish takes them as arguments.
        Assert.True(MyFishSQLManager.UpdateMyCurAgeAndCurSize(id, CurrentFish, 2.5f, 600));
        MyFishSQLManager.UpdateMyTitles(id, JsonLists.ToJson(Titles));
        Assert.True(MyFishSQLManager.UpdateFirnedsList(id, JsonLists.ToJson(Friends)));
        Assert.True(MyFishSQLManager.UpdateMyModels(id, JsonLists.ToJson(Models)));
        Assert.True(MyFishSQLManager.UpdateMyFeces(id, JsonLists.ToJson(Feces)));
        MyFishSQLManager.UpdateAddMyBaby(id, BabyId, BabyAge);
    }

    /// <summary>The snapshot of a grown account holds exactly what was stored.</summary>
    public static void AssertSnapshot(int id, string name, PlayerDto snapshot)
    {
        Assert.Equal(id, snapshot.id);
        Assert.Equal(name, snapshot.Account);
        // A newly registered account has ActiveFish true and fish id 1000, so Grow must have
        // changed both.
        Assert.False(snapshot.ActiveFish);
        Assert.Equal(CurrentFish, snapshot.CuFishID);
        Fish current = Assert.IsType<Fish>(snapshot.curFish);
        AssertFish(SavedCurrentFish, 2.5f, 600, current);
        OrderedDictionary<string, Fish?> fish = FishMapJson.Parse(snapshot.FishsList);
        Assert.Equal(["1001", "1003"], fish.Keys);
        // This fish was added but never updated, so it must still have a new fish's vitals, with
        // size 1 and age 1.
        AssertFish(new Fish(FirstFish), 1, 1, fish["1001"]!);
        AssertFish(SavedCurrentFish, 2.5f, 600, fish["1003"]!);
        Assert.Equal(Titles, JsonLists.ParseStrings(snapshot.Titles));
        Assert.Equal(Friends, JsonLists.ParseStrings(snapshot.FirnedsList));
        Assert.Equal(Models, JsonLists.ParseInts(snapshot.MyModels));
        Assert.Equal(Feces, JsonLists.ParseInts(snapshot.MyFeces));
        Assert.Equal(0, snapshot.myclose);
        Assert.Equal(BabyId, snapshot.babyid);
        Assert.Equal(BabyAge, snapshot.babyage);
    }

    /// <summary>
    /// The size and age held by the vitals argument are ignored. Comparing tuples makes a failure
    /// show all seven values at once.
    /// </summary>
    public static void AssertFish(Fish vitals, float size, float age, Fish actual)
    {
        Assert.Equal(
            (vitals.ID, vitals.CMood, vitals.CSleep, vitals.CHunger, size, age, vitals.CExcretion),
            (actual.ID, actual.CMood, actual.CSleep, actual.CHunger, actual.CSize, actual.CAge, actual.CExcretion));
    }
}
