/*
 * Checks which row wins when an account holds two rows of one fish kind. The constructor, run
 * before each test, puts the table into that state and stores three rows; the two tests read them
 * through different loaders, which settle the repeat in opposite ways.
 */
using Reef.Game.Data;
using Reef.Game.Server.Database;

namespace Reef.Game.Tests.Server.Database;

/// <summary>Accounts stored before the unique key of (accountid, fishid) existed, so one kind may appear twice.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class RepeatedFishRowTests : DatabaseTestBase
{
    readonly int account;

    public RepeatedFishRowTests(DatabaseFixture db) : base(db)
    {
        // The unique key would refuse the third insert below, and dropping an index that is absent
        // is an error, so the swap runs only while the key exists.
        if (db.Scalar<int>("SELECT COUNT(*) FROM information_schema.statistics WHERE table_schema = DATABASE() AND index_name = 'ux_myfishdict_account_fish'") > 0)
            db.Execute("ALTER TABLE myfishdict DROP INDEX ux_myfishdict_account_fish, ADD INDEX ix_myfishdict_account_fish (accountid, fishid)");
        // A true result leads to creating the account, so it means the name is still free.
        account = MyFishSQLManager.SelectByNameDB("Old") ? db.NewAccount("Old") : MyFishSQLManager.LoginGetPlayerDataDB("Old")!.id;
        db.Execute("DELETE FROM myfishdict WHERE accountid = @a", ("@a", account));
        // Order matters: kind 1001 comes first with age 10 and last with age 30, so the age read
        // back tells which row was kept.
        foreach ((int kind, double age) in new[] { (1001, 10.0), (1002, 20.0), (1001, 30.0) })
            db.Execute("INSERT INTO myfishdict (accountid, fishid, CurrentAge) VALUES (@a, @k, @age)", ("@a", account), ("@k", kind), ("@age", age));
    }

    [Fact]
    public void FishMapKeepsTheFirstRowOfARepeatedKind()
    {
        Dictionary<string, Fish> fishes = MyFishSQLManager.GetMyFishsDict(account);

        Assert.Equal(["1001", "1002"], fishes.Keys);
        Assert.Equal(10f, fishes["1001"].CAge);
    }

    [Fact]
    public void CurrentFishLoaderKeepsTheLastRowOfARepeatedKind()
    {
        Assert.Equal(30f, MyFishSQLManager.GetMyCurrentFish(account, 1001).CAge);
    }
}
