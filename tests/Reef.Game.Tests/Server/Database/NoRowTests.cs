/*
 * Pins down what MyFishSQLManager returns when its query or update finds nothing, since callers
 * have to tell that apart from a real value. The constructor makes sure one account, Someone,
 * exists with one fish, so a statement with a missing or wrong filter would hit a row and show up.
 * Operations with a simple result are run by name from a table and compared with an expected
 * constant. Loaders that return records, and writes that return nothing, have tests of their own.
 */
using Reef.Game.Data;
using Reef.Game.Server.Database;

namespace Reef.Game.Tests.Server.Database;

/// <summary>Every operation's value when no row matches, on a database that holds other rows.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class NoRowTests : DatabaseTestBase
{
    /// <summary>
    /// Must stay an id that no account in this class's database reaches.
    /// </summary>
    const int Missing = 987654;

    public NoRowTests(DatabaseFixture db) : base(db)
    {
        // xUnit constructs the class again for each test while the database stays, so the account
        // is added only while its name is free; NewAccount would fail on a second registration.
        if (MyFishSQLManager.SelectByNameDB("Someone"))
        {
            int id = db.NewAccount("Someone", "someone-id");
            MyFishSQLManager.AddMyNewFish(id, 1001);
        }
    }

    /// <summary>
    /// Maps a name to a call because attributes can hold only constants, not delegates. The lambdas
    /// run when a case invokes them, after the constructor has prepared the database. An entry
    /// needs a matching InlineData line below to be run, and a line without an entry fails on the
    /// lookup. LoginAccPwd is given Someone's real id with an unknown name, so the name alone
    /// decides the 0. The "other kind" entry uses an account that exists but owns only fish 1001.
    /// </summary>
    static readonly Dictionary<string, Func<object>> Operations = new()
    {
        ["GetMyPearlNumber"] = () => MyFishSQLManager.GetMyPearlNumber(Missing),
        ["GetMyTempPearlNumber"] = () => MyFishSQLManager.GetMyTempPearlNumber(Missing),
        ["GetMyDance"] = () => MyFishSQLManager.GetMyDance(Missing),
        ["GetMyFishActive"] = () => MyFishSQLManager.GetMyFishActive(Missing),
        ["SelectByFirendName"] = () => MyFishSQLManager.SelectByFirendName(Missing),
        ["GetMyFirnedList"] = () => MyFishSQLManager.GetMyFirnedList(Missing),
        ["GetMyTitleList"] = () => MyFishSQLManager.GetMyTitleList(Missing),
        ["GetMyModelsList"] = () => MyFishSQLManager.GetMyModelsList(Missing),
        ["GetMyFecesList"] = () => MyFishSQLManager.GetMyFecesList(Missing),
        ["GetMyToysList"] = () => MyFishSQLManager.GetMyToysList(Missing),
        ["GetMyAccountName"] = () => MyFishSQLManager.GetMyAccountName(Missing),
        ["SelectByNameDB"] = () => MyFishSQLManager.SelectByNameDB("Nobody"),
        ["SelectByPwdDB"] = () => MyFishSQLManager.SelectByPwdDB("nobody-id"),
        ["LoginAccPwd"] = () => MyFishSQLManager.LoginAccPwd("Nobody", "someone-id"),
        ["UpdateMyPeral"] = () => MyFishSQLManager.UpdateMyPeral(Missing, 5),
        ["UpdateMyTempPeral"] = () => MyFishSQLManager.UpdateMyTempPeral(Missing, 5),
        ["UpdateFirnedsList"] = () => MyFishSQLManager.UpdateFirnedsList(Missing, "[]"),
        ["UpdateMyModels"] = () => MyFishSQLManager.UpdateMyModels(Missing, "[]"),
        ["UpdateMyFeces"] = () => MyFishSQLManager.UpdateMyFeces(Missing, "[]"),
        ["UpdateEnemyMyNewToys"] = () => MyFishSQLManager.UpdateEnemyMyNewToys(Missing, "[]"),
        ["UpdateMyNewToys"] = () => MyFishSQLManager.UpdateMyNewToys(Missing, "[]", 3),
        ["UpdateMyFishActive"] = () => MyFishSQLManager.UpdateMyFishActive(Missing),
        ["UpdateActiveFishAndCurrentFish"] = () => MyFishSQLManager.UpdateActiveFishAndCurrentFish(Missing, 1001),
        ["UpdateMyCurrentFishID"] = () => MyFishSQLManager.UpdateMyCurrentFishID(Missing, 1001),
        ["UpdateMyCurrentFish"] = () => MyFishSQLManager.UpdateMyCurrentFish(Missing, 1001, new Fish(1001)),
        ["UpdateMyCurAgeAndCurSize"] = () => MyFishSQLManager.UpdateMyCurAgeAndCurSize(Missing, 1001, 2f, 50f),
        ["SelectMyHaveFishID"] = () => MyFishSQLManager.SelectMyHaveFishID(Missing, 1001),
        ["SelectMyHaveFishID other kind"] = () => MyFishSQLManager.SelectMyHaveFishID(SomeoneId(), 1002),
        ["GetMyCurrnetAge"] = () => MyFishSQLManager.GetMyCurrnetAge(Missing, 1001),
        ["GetMyCurrnetSize"] = () => MyFishSQLManager.GetMyCurrnetSize(Missing, 1001),
        ["GetMyFishsDict count"] = () => MyFishSQLManager.GetMyFishsDict(Missing).Count,
    };

    /// <summary>
    /// Relies on the constructor having added Someone; the loader gives id 0 for an unknown name.
    /// </summary>
    static int SomeoneId() => MyFishSQLManager.LoginGetPlayerDataDB("Someone")!.id;

    /// <summary>
    /// The values differ in kind. SelectByNameDB and SelectByPwdDB give true because they report
    /// that a name or id is free. GetMyDance gives -1, not 0, and GetMyFishActive gives the text
    /// "0".
    /// </summary>
    [Theory]
    [InlineData("GetMyPearlNumber", 0)]
    [InlineData("GetMyTempPearlNumber", 0)]
    [InlineData("GetMyDance", -1)]
    [InlineData("GetMyFishActive", "0")]
    [InlineData("SelectByFirendName", "")]
    [InlineData("GetMyFirnedList", "")]
    [InlineData("GetMyTitleList", "")]
    [InlineData("GetMyModelsList", "")]
    [InlineData("GetMyFecesList", "")]
    [InlineData("GetMyToysList", "")]
    [InlineData("GetMyAccountName", "")]
    [InlineData("SelectByNameDB", true)]
    [InlineData("SelectByPwdDB", true)]
    [InlineData("LoginAccPwd", 0)]
    [InlineData("UpdateMyPeral", false)]
    [InlineData("UpdateMyTempPeral", false)]
    [InlineData("UpdateFirnedsList", false)]
    [InlineData("UpdateMyModels", false)]
    [InlineData("UpdateMyFeces", false)]
    [InlineData("UpdateEnemyMyNewToys", false)]
    [InlineData("UpdateMyNewToys", false)]
    [InlineData("UpdateMyFishActive", false)]
    [InlineData("UpdateActiveFishAndCurrentFish", false)]
    [InlineData("UpdateMyCurrentFishID", false)]
    [InlineData("UpdateMyCurrentFish", false)]
    [InlineData("UpdateMyCurAgeAndCurSize", false)]
    [InlineData("SelectMyHaveFishID", false)]
    [InlineData("SelectMyHaveFishID other kind", false)]
    [InlineData("GetMyCurrnetAge", 0f)]
    [InlineData("GetMyCurrnetSize", 0f)]
    [InlineData("GetMyFishsDict count", 0)]
    public void OperationGivesItsNoRowValue(string operation, object expected)
    {
        // Both sides are boxed, so the type must agree as well as the number: an int 0 does not
        // equal 0f.
        Assert.Equal(expected, Operations[operation]());
    }

    [Fact]
    public void LoadersGiveEmptyRecordsWithoutARow()
    {
        // Without a row both loaders still return a record, so a caller has to test for id 0
        // rather than for null.
        foreach (PlayerDto? player in new[] { MyFishSQLManager.LoginGetPlayerDataDB("Nobody"), MyFishSQLManager.LoginGetPwdPlayerDataDB("nobody-id") })
        {
            Assert.NotNull(player);
            Assert.Equal(0, player.id);
            Assert.Null(player.Account);
            Assert.Equal(0, player.CuFishID);
        }

        // The fish comes back zeroed, even its ID, and not with the starting values that new
        // Fish(1001) would have.
        Fish fish = MyFishSQLManager.GetMyCurrentFish(Missing, 1001);
        Assert.Equal((0, 0f, 0f, 0f, 0f, 0f, 0f), (fish.ID, fish.CMood, fish.CSleep, fish.CHunger, fish.CSize, fish.CAge, fish.CExcretion));
    }

    [Fact]
    public void WritesWithoutAResultChangeNothingElsewhere()
    {
        // These writes report nothing, so the only evidence is the neighbouring row, read again
        // afterwards.
        int someone = SomeoneId();
        MyFishSQLManager.UpdateNewMyPwd("Nobody", "someone-id");
        MyFishSQLManager.UpdateMyFirnedList(Missing, "[\"Someone\"]");
        MyFishSQLManager.UpdateMyTitles(Missing, "[\"t\"]");
        MyFishSQLManager.UpdateAddMyBaby(Missing, 3001, 2f);
        MyFishSQLManager.UpdateMyCurrentBaby(Missing, 2f);
        MyFishSQLManager.UpdateMyDance(Missing);

        // Someone can still log in, and the friend list, dance and baby id are as they were when
        // the account was created.
        Assert.Equal(2, MyFishSQLManager.LoginAccPwd("Someone", "someone-id"));
        Assert.Equal("", MyFishSQLManager.GetMyFirnedList(someone));
        Assert.Equal(1, MyFishSQLManager.GetMyDance(someone));
        Assert.Equal(0, MyFishSQLManager.LoginGetPlayerDataDB("Someone")!.babyid);
    }
}
