/*
 * Exercises the MyFishSQLManager methods that write to one account's row in the `user` table. Each
 * test makes its own account with NewAccount, writes to it, and reads the values back through the
 * single-value getters, the whole-row login read, or both, so that a write and its readers must
 * agree on the column. The dance test also resets and counts the whole table, so it touches rows
 * that other tests left behind.
 */
using Reef.Game.Data;
using Reef.Game.Server.Database;

namespace Reef.Game.Tests.Server.Database;

/// <summary>Writes to an account's row: balances, lists, current fish, baby and dance.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class AccountRowWriteTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// Adds fish 1001 to the new account because several of the writes below name that fish.
    /// </summary>
    int NewAccount()
    {
        int id = Db.NewAccount();
        Assert.True(MyFishSQLManager.AddMyNewFish(id, 1001));
        return id;
    }

    // A write of the values already stored still matches its row, so it reports success.
    [Theory]
    [InlineData("UpdateMyPeral")]
    [InlineData("UpdateMyTempPeral")]
    [InlineData("UpdateFirnedsList")]
    [InlineData("UpdateMyModels")]
    [InlineData("UpdateMyFeces")]
    [InlineData("UpdateEnemyMyNewToys")]
    [InlineData("UpdateMyNewToys")]
    [InlineData("UpdateMyFishActive")]
    [InlineData("UpdateMyCurrentFishID")]
    [InlineData("UpdateActiveFishAndCurrentFish")]
    [InlineData("UpdateMyCurrentFish")]
    [InlineData("UpdateMyCurAgeAndCurSize")]
    public void UnchangedWriteStillMatchesItsRow(string operation)
    {
        int id = NewAccount();
        // Most arguments repeat what a new account holds: balances of 0, empty lists, current fish
        // 1000. Where a value differs, as with current fish 1001, the first call changes the row
        // and the second is the unchanged write.
        Func<bool> write = operation switch
        {
            "UpdateMyPeral" => () => MyFishSQLManager.UpdateMyPeral(id, 0),
            "UpdateMyTempPeral" => () => MyFishSQLManager.UpdateMyTempPeral(id, 0),
            "UpdateFirnedsList" => () => MyFishSQLManager.UpdateFirnedsList(id, ""),
            "UpdateMyModels" => () => MyFishSQLManager.UpdateMyModels(id, ""),
            "UpdateMyFeces" => () => MyFishSQLManager.UpdateMyFeces(id, ""),
            "UpdateEnemyMyNewToys" => () => MyFishSQLManager.UpdateEnemyMyNewToys(id, ""),
            "UpdateMyNewToys" => () => MyFishSQLManager.UpdateMyNewToys(id, "", 0),
            "UpdateMyFishActive" => () => MyFishSQLManager.UpdateMyFishActive(id),
            "UpdateMyCurrentFishID" => () => MyFishSQLManager.UpdateMyCurrentFishID(id, 1000),
            "UpdateActiveFishAndCurrentFish" => () => MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, 1001),
            "UpdateMyCurrentFish" => () => MyFishSQLManager.UpdateMyCurrentFish(id, 1001, new Fish(1001)),
            "UpdateMyCurAgeAndCurSize" => () => MyFishSQLManager.UpdateMyCurAgeAndCurSize(id, 1001, 1f, 1f),
            _ => throw new ArgumentOutOfRangeException(nameof(operation)),
        };

        Assert.True(write());
        // MySQL can report matched or changed rows. If changed rows were counted, this repeat
        // would count 0 and look like a missing account.
        Assert.True(write());
    }

    /// <summary>
    /// Balances are neither clamped at zero nor capped: -5 reads back as -5.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(-5, -5)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void BalancesAreStoredAsGiven(int pearls, int expected)
    {
        int id = NewAccount();

        Assert.True(MyFishSQLManager.UpdateMyPeral(id, pearls));
        // One less than the main balance, so that a mix-up of the two columns shows: 1000 goes to
        // one and 999 to the other.
        Assert.True(MyFishSQLManager.UpdateMyTempPeral(id, pearls - 1));

        Assert.Equal(expected, MyFishSQLManager.GetMyPearlNumber(id));
        Assert.Equal(expected - 1, MyFishSQLManager.GetMyTempPearlNumber(id));
    }

    [Fact]
    public void ListTextsAreStoredAsWritten()
    {
        int id = NewAccount();
        // The doubled backslashes put the six characters of a JSON escape into the text, not the
        // Chinese letter. Pasted unescaped into an SQL string, the backslashes would be lost,
        // since MySQL treats them as escapes by default.
        const string friends = "[\"\\u5C0F\\u9C7C\",\"Nemo\"]";

        Assert.True(MyFishSQLManager.UpdateFirnedsList(id, friends));
        MyFishSQLManager.UpdateMyTitles(id, "[\"\\u9CB8\"]");
        Assert.True(MyFishSQLManager.UpdateMyModels(id, "[2001,2002]"));
        Assert.True(MyFishSQLManager.UpdateMyFeces(id, "[11]"));
        // Writes the toys and the new pearl balance in one call, which is why the balance reads
        // 600 below.
        Assert.True(MyFishSQLManager.UpdateMyNewToys(id, "[5001]", 600));

        Assert.Equal(friends, MyFishSQLManager.GetMyFirnedList(id));
        Assert.Equal(friends, MyFishSQLManager.SelectByFirendName(id));
        Assert.Equal("[\"\\u9CB8\"]", MyFishSQLManager.GetMyTitleList(id));
        Assert.Equal("[2001,2002]", MyFishSQLManager.GetMyModelsList(id));
        Assert.Equal("[11]", MyFishSQLManager.GetMyFecesList(id));
        Assert.Equal("[5001]", MyFishSQLManager.GetMyToysList(id));
        Assert.Equal(600, MyFishSQLManager.GetMyPearlNumber(id));

        // Unlike UpdateMyNewToys this takes no balance, and the pearls must still be 600
        // afterwards.
        Assert.True(MyFishSQLManager.UpdateEnemyMyNewToys(id, "[5001,5002]"));
        // A second writer of the same friends column. Clearing it must give an empty text, not
        // null.
        MyFishSQLManager.UpdateMyFirnedList(id, "");
        Assert.Equal("[5001,5002]", MyFishSQLManager.GetMyToysList(id));
        Assert.Equal(600, MyFishSQLManager.GetMyPearlNumber(id));
        Assert.Equal("", MyFishSQLManager.GetMyFirnedList(id));
        // The login read finds its row by account name, so the name is looked up from the id
        // first.
        PlayerDto player = MyFishSQLManager.LoginGetPlayerDataDB(MyFishSQLManager.GetMyAccountName(id))!;
        Assert.Equal(("", "[\"\\u9CB8\"]", "[11]"), (player.FirnedsList, player.Titles, player.MyFeces));
    }

    [Fact]
    public void CurrentFishAndFishFlagMoveTogether()
    {
        int id = NewAccount();

        // Sets the current fish and clears the flag in one write.
        Assert.True(MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, 1001));
        PlayerDto player = MyFishSQLManager.LoginGetPlayerDataDB(MyFishSQLManager.GetMyAccountName(id))!;
        Assert.Equal((1001, false), (player.CuFishID, player.ActiveFish));
        // This getter gives the flag as the text 0 or 1, while PlayerDto holds it as a bool.
        Assert.Equal("0", MyFishSQLManager.GetMyFishActive(id));

        Assert.True(MyFishSQLManager.UpdateMyFishActive(id));
        // Changes only the fish number: the flag set just before stays true. Fish 1002 was not
        // added to this account, so the write does not require owning it.
        Assert.True(MyFishSQLManager.UpdateMyCurrentFishID(id, 1002));
        player = MyFishSQLManager.LoginGetPlayerDataDB(MyFishSQLManager.GetMyAccountName(id))!;
        Assert.Equal((1002, true), (player.CuFishID, player.ActiveFish));
        Assert.Equal("1", MyFishSQLManager.GetMyFishActive(id));
    }

    [Fact]
    public void BabyAgeKeepsItsFraction()
    {
        int id = NewAccount();

        MyFishSQLManager.UpdateAddMyBaby(id, 3001, 2.5f);
        PlayerDto player = MyFishSQLManager.LoginGetPlayerDataDB(MyFishSQLManager.GetMyAccountName(id))!;
        Assert.Equal((3001, 2.5f), (player.babyid, player.babyage));

        // Changes the age only, so the baby id stays 3001. The value has eight significant digits:
        // a path that rounded to six would give back 123.457 and fail.
        MyFishSQLManager.UpdateMyCurrentBaby(id, 123.45679f);
        player = MyFishSQLManager.LoginGetPlayerDataDB(MyFishSQLManager.GetMyAccountName(id))!;
        Assert.Equal((3001, 123.45679f), (player.babyid, player.babyage));
    }

    [Fact]
    public void DanceIsEarnedOnceAndResetForEveryone()
    {
        int first = NewAccount(), second = NewAccount();

        // A new account starts at 1, and one call brings it to 2.
        MyFishSQLManager.UpdateMyDance(first);
        MyFishSQLManager.UpdateMyDance(second);
        Assert.Equal((2, 2), (MyFishSQLManager.GetMyDance(first), MyFishSQLManager.GetMyDance(second)));

        MyFishSQLManager.UpdateMyDanceAllOne();
        Assert.Equal((1, 1), (MyFishSQLManager.GetMyDance(first), MyFishSQLManager.GetMyDance(second)));
        // Counts over the whole table, so the reset must reach accounts that this test did not
        // make.
        Assert.Equal(0, Db.Scalar<int>("SELECT COUNT(*) FROM `user` WHERE dance <> 1"));
    }
}
