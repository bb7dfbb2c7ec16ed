/*
 * Covers the rows of myfishdict, one per account and fish kind: how they are created, listed,
 * saved and grown. Each test makes a fresh account, adds fish with AddMyNewFish, and reads back
 * through the manager or, where the exact stored number matters, through StoredColumn. Two
 * separate writes share a row: UpdateMyCurrentFish stores the four vitals, and
 * UpdateMyCurAgeAndCurSize stores size and age. Kinds may repeat between tests because the account
 * id keeps their rows apart.
 */
using MySqlConnector;
using Reef.Game.Data;
using Reef.Game.Server.Database;

namespace Reef.Game.Tests.Server.Database;

[Collection(DatabaseCollection.Name)]
public sealed class FishRowTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    int NewAccount() => Db.NewAccount();

    /// <summary>
    /// A column name cannot be an SQL parameter, so it is put into the text and must be a literal
    /// from this class. Reading as double shows the stored decimals without float rounding.
    /// </summary>
    double StoredColumn(string column, int accountId, int fishId) =>
        Db.Scalar<double>($"SELECT {column} FROM myfishdict WHERE accountid = @a AND fishid = @f", ("@a", accountId), ("@f", fishId));

    [Fact]
    public void NewFishRowMatchesTheNewRecord()
    {
        int id = NewAccount();

        Assert.True(MyFishSQLManager.AddMyNewFish(id, 1003));

        Fish stored = MyFishSQLManager.GetMyCurrentFish(id, 1003), expected = new Fish(1003);
        // The stored row must agree with what the Fish constructor sets, or a fish would change
        // between being created and being loaded.
        Assert.Equal((expected.ID, expected.CMood, expected.CSleep, expected.CHunger, expected.CSize, expected.CAge, expected.CExcretion),
            (stored.ID, stored.CMood, stored.CSleep, stored.CHunger, stored.CSize, stored.CAge, stored.CExcretion));
        Assert.True(MyFishSQLManager.SelectMyHaveFishID(id, 1003));
        Assert.Equal(1f, MyFishSQLManager.GetMyCurrnetAge(id, 1003));
        Assert.Equal(1f, MyFishSQLManager.GetMyCurrnetSize(id, 1003));
    }

    [Fact]
    public void RepeatedFishOfOneAccountIsRefused()
    {
        int id = NewAccount(), other = NewAccount();
        Assert.True(MyFishSQLManager.AddMyNewFish(id, 1001));
        // Moves the age off its starting value of 1, so a refused insert that reset the row would
        // show below.
        Assert.True(MyFishSQLManager.UpdateMyCurAgeAndCurSize(id, 1001, 2f, 300f));

        Assert.False(MyFishSQLManager.AddMyNewFish(id, 1001));

        Assert.Equal(1, Db.Scalar<int>("SELECT COUNT(*) FROM myfishdict WHERE accountid = @a AND fishid = 1001", ("@a", id)));
        Assert.Equal(300f, MyFishSQLManager.GetMyCurrnetAge(id, 1001));
        Assert.True(MyFishSQLManager.AddMyNewFish(other, 1001));
        // The unique key itself refuses the pair, whoever inserts it.
        Assert.Throws<MySqlException>(() => Db.Execute("INSERT INTO myfishdict (accountid, fishid) VALUES (@a, 1001)", ("@a", id)));
    }

    [Fact]
    public void FishMapIsKeyedByKindInRowOrder()
    {
        int id = NewAccount();
        // The kinds are added out of numeric order so that row order and sorted order give
        // different key lists.
        foreach (int kind in new[] { 1005, 1001, 1003 }) Assert.True(MyFishSQLManager.AddMyNewFish(id, kind));
        Assert.True(MyFishSQLManager.UpdateMyCurAgeAndCurSize(id, 1001, 4f, 900f));

        Dictionary<string, Fish> fishes = MyFishSQLManager.GetMyFishsDict(id);

        Assert.Equal(["1005", "1001", "1003"], fishes.Keys);
        Assert.Equal((1001, 4f, 900f), (fishes["1001"].ID, fishes["1001"].CSize, fishes["1001"].CAge));
        Assert.Equal(300f, fishes["1005"].CMood);
        // An account without fish gets an empty map, not null.
        Assert.Empty(MyFishSQLManager.GetMyFishsDict(NewAccount()));
    }

    // Vitals are rounded to four places, halves to even, from the float's own decimal form.
    [Theory]
    [InlineData(123.456789f, 123.4568)]
    [InlineData(0.00005f, 0.0)]
    [InlineData(0.00015f, 0.0002)]
    [InlineData(0.00025f, 0.0002)]
    [InlineData(2.00035f, 2.0004)]
    [InlineData(199.99996f, 200.0)]
    [InlineData(300f, 300.0)]
    [InlineData(-1.23455f, -1.2346)]
    public void VitalsAreStoredRoundedToFourPlaces(float mood, double expected)
    {
        int id = NewAccount();
        Assert.True(MyFishSQLManager.AddMyNewFish(id, 1001));
        var fish = new Fish(1001) { CMood = mood };

        // For example, 0.00015 lies halfway between 0.0001 and 0.0002 and goes to the even 0.0002,
        // while 0.00025 goes down to 0.0002. Widening the float to double before rounding could
        // lose the tie, because the binary value lies slightly to one side of it.
        Assert.True(MyFishSQLManager.UpdateMyCurrentFish(id, 1001, fish));

        Assert.Equal(expected, StoredColumn("CurrentMood", id, 1001));
        Assert.Equal((float)expected, MyFishSQLManager.GetMyCurrentFish(id, 1001).CMood);
    }

    [Fact]
    public void SaveWritesTheFourVitalsOnlyOfThatFish()
    {
        int id = NewAccount();
        Assert.True(MyFishSQLManager.AddMyNewFish(id, 1001));
        Assert.True(MyFishSQLManager.AddMyNewFish(id, 1002));
        // Size 4 and age 800 differ from the row's starting 1 and 1, so a save that also wrote
        // growth would be caught.
        var fish = new Fish(1001) { CMood = 10.12345f, CSleep = 20.00015f, CHunger = 30.99999f, CExcretion = 40.55555f, CSize = 4f, CAge = 800f };

        Assert.True(MyFishSQLManager.UpdateMyCurrentFish(id, 1001, fish));

        // 10.12345 is a tie and goes to the even 10.1234; 40.55555 is one too and goes up to
        // 40.5556.
        Assert.Equal(10.1234, StoredColumn("CurrentMood", id, 1001));
        Assert.Equal(20.0002, StoredColumn("CurrentSleep", id, 1001));
        Assert.Equal(31.0, StoredColumn("CurrentHunger", id, 1001));
        Assert.Equal(40.5556, StoredColumn("CurrentExcretion", id, 1001));
        Assert.Equal((1f, 1f), (MyFishSQLManager.GetMyCurrnetSize(id, 1001), MyFishSQLManager.GetMyCurrnetAge(id, 1001)));
        // The account's other fish keeps its starting mood, so the update filters by kind as well
        // as by account.
        Assert.Equal(300.0, StoredColumn("CurrentMood", id, 1002));
    }

    // The third argument, named curage, is the scale and lands in CurrentSize; the fourth, the points, in CurrentAge.
    [Fact]
    public void GrowthWriteTakesScaleThirdAndPointsFourth()
    {
        int id = NewAccount();
        Assert.True(MyFishSQLManager.AddMyNewFish(id, 1001));

        // Two different values reveal swapped arguments, and both are exact in binary, so they can
        // be compared without a tolerance.
        Assert.True(MyFishSQLManager.UpdateMyCurAgeAndCurSize(id, 1001, 3.5f, 640.25f));

        Assert.Equal(3.5f, MyFishSQLManager.GetMyCurrnetSize(id, 1001));
        Assert.Equal(640.25f, MyFishSQLManager.GetMyCurrnetAge(id, 1001));
        // The whole-record load must map the two columns the same way as the single-value reads
        // above.
        Fish fish = MyFishSQLManager.GetMyCurrentFish(id, 1001);
        Assert.Equal((3.5f, 640.25f), (fish.CSize, fish.CAge));
    }
}
