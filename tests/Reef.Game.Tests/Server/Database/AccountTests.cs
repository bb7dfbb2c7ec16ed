/*
 * Checks registration and login by account name and user id. SelectByNameDB and SelectByPwdDB
 * answer true when the name or the id is still free, not when it is found. LoginAccPwd gives 2
 * when both match, 1 when the name is known but the pair does not match exactly, and 0 when no
 * such name exists.
 */
using MySqlConnector;
using Reef.Game.Server.Database;

namespace Reef.Game.Tests.Server.Database;

[Collection(DatabaseCollection.Name)]
public sealed class AccountTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Fact]
    public void NewAccountReadsBackWithEveryDefault()
    {
        // True means free, so this test needs a database in which no other test has registered
        // this name.
        Assert.True(MyFishSQLManager.SelectByNameDB("小鱼"));
        int id = Db.NewAccount("小鱼", "user-new");

        var player = MyFishSQLManager.LoginGetPlayerDataDB("小鱼");
        Assert.NotNull(player);
        Assert.Equal(id, player.id);
        Assert.Equal("小鱼", player.Account);
        // The account starts on fish 1000 without owning a fish row, as the empty dictionary at
        // the end shows.
        Assert.Equal(1000, player.CuFishID);
        Assert.True(player.ActiveFish);
        Assert.Equal(0, player.myclose);
        Assert.Equal("", player.FirnedsList);
        Assert.Equal("", player.Titles);
        Assert.Equal("", player.MyFeces);
        Assert.Equal(0, player.babyid);
        Assert.Equal(0f, player.babyage);
        // The login read leaves these three null. That does not mean the column is null: the
        // models list reads back as an empty text below.
        Assert.Null(player.curFish);
        Assert.Null(player.FishsList);
        Assert.Null(player.MyModels);

        Assert.Equal(1, MyFishSQLManager.GetMyDance(id));
        Assert.Equal(0, MyFishSQLManager.GetMyPearlNumber(id));
        Assert.Equal(0, MyFishSQLManager.GetMyTempPearlNumber(id));
        Assert.Equal("1", MyFishSQLManager.GetMyFishActive(id));
        Assert.Equal("", MyFishSQLManager.GetMyModelsList(id));
        Assert.Equal("", MyFishSQLManager.GetMyToysList(id));
        Assert.Equal("小鱼", MyFishSQLManager.GetMyAccountName(id));
        Assert.False(MyFishSQLManager.SelectByNameDB("小鱼"));
        Assert.False(MyFishSQLManager.SelectByPwdDB("user-new"));
        Assert.Empty(MyFishSQLManager.GetMyFishsDict(id));
    }

    /// <summary>
    /// The names would end an SQL string early, escape its closing quote, or act as a wildcard in a
    /// LIKE comparison.
    /// </summary>
    [Theory]
    [InlineData("x'); DROP TABLE `user`; --")]
    [InlineData("a\\' OR '1'='1")]
    [InlineData("%")]
    public void SqlLookingNameIsStoredAndMatchedLiterally(string name)
    {
        int id = Db.NewAccount(name, "user-" + name);

        Assert.Equal(name, MyFishSQLManager.GetMyAccountName(id));
        Assert.Equal(2, MyFishSQLManager.LoginAccPwd(name, "user-" + name));
        Assert.False(MyFishSQLManager.SelectByNameDB(name));
        Assert.True(MyFishSQLManager.SelectByNameDB(name + "x"));
        // Finding exactly one row also proves that the table still exists after the DROP TABLE
        // name.
        Assert.Equal(1, Db.Scalar<int>("SELECT COUNT(*) FROM `user` WHERE account = @name", ("@name", name)));
    }

    // Names compare without regard to case (and accents) in the database, exactly in the code: a name
    // typed in another form is taken for registration, and its login gives 1.
    [Theory]
    [InlineData("fish")]
    [InlineData("FISH")]
    [InlineData("fIsH")]
    [InlineData("Físh")]
    [InlineData("Ｆｉｓｈ")]
    public void NameInAnotherCaseIsTakenAndItsLoginGivesOne(string typed)
    {
        // The rows of this theory use the same account, so it is created only when the name is
        // still free. A second insert would throw.
        if (MyFishSQLManager.SelectByNameDB("Fish")) Db.NewAccount("Fish", "user-fish");

        Assert.False(MyFishSQLManager.SelectByNameDB(typed));
        // The database itself refuses the duplicate, so uniqueness holds even when a caller skips
        // the check above.
        Assert.Throws<MySqlException>(() => MyFishSQLManager.AddAccountDB(typed, "user-other"));
        Assert.Equal(1, MyFishSQLManager.LoginAccPwd(typed, "user-fish"));
        Assert.Equal(2, MyFishSQLManager.LoginAccPwd("Fish", "user-fish"));
        // A wrong id also gives 1, so that result alone does not tell a misspelt name from a
        // foreign id.
        Assert.Equal(1, MyFishSQLManager.LoginAccPwd("Fish", "user-other"));
    }

    [Fact]
    public void DifferentNamesStayApart()
    {
        // The first two names differ only in their second character. Were such letters stored as
        // question marks, both would become the same name.
        Db.NewAccount("小虾", "user-shrimp");
        Db.NewAccount("小蟹", "user-crab");
        Db.NewAccount("Fishy", "user-fishy");

        Assert.Equal(2, MyFishSQLManager.LoginAccPwd("小虾", "user-shrimp"));
        Assert.Equal(2, MyFishSQLManager.LoginAccPwd("小蟹", "user-crab"));
        Assert.Equal(0, MyFishSQLManager.LoginAccPwd("Fishe", "user-fishy"));
        Assert.True(MyFishSQLManager.SelectByNameDB("小鱼儿"));
    }

    [Fact]
    public void LoginAfterRebindingNeedsTheNewId()
    {
        int id = Db.NewAccount("Nemo", "old-phone");

        MyFishSQLManager.UpdateNewMyPwd("Nemo", "new-phone");

        Assert.Equal(2, MyFishSQLManager.LoginAccPwd("Nemo", "new-phone"));
        Assert.Equal(1, MyFishSQLManager.LoginAccPwd("Nemo", "old-phone"));
        // The old id is free again and could register another account.
        Assert.True(MyFishSQLManager.SelectByPwdDB("old-phone"));
        // The new id leads to the same row, so rebinding keeps the account and its data.
        Assert.Equal(id, MyFishSQLManager.LoginGetPwdPlayerDataDB("new-phone")?.id);
    }
}
