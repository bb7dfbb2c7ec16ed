/*
 * Runs registration and login through the static MyFishSQLManager and then reads the password
 * column directly to see what was stored. Db.Credential is built from the same key text as the
 * manager's, so a test can compute the digest the manager should have written. Checking a name and
 * id leaves an old row as it is, while loading the player by id rewrites that row to the digest.
 * The tests of the class share one database, so each uses account names and ids of its own.
 */
using Reef.Game.Server.Database;

namespace Reef.Game.Tests.Server.Database;

/// <summary>The password column holds a keyed digest of the platform user id; old rows hold the id itself.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class CredentialTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Fact]
    public void RegistrationStoresTheDigestNeverTheId()
    {
        int id = Db.NewAccount("Dory", "user-dory");

        string stored = Db.StoredPassword(id);
        Assert.Equal(Db.Credential.Of("user-dory"), stored);
        Assert.Matches("^[0-9a-f]{64}$", stored);
        // LoginAccPwd gives 2 when name and id match and 1 when the account exists but the id is
        // wrong.
        Assert.Equal(2, MyFishSQLManager.LoginAccPwd("Dory", "user-dory"));
        Assert.Equal(1, MyFishSQLManager.LoginAccPwd("Dory", "user-marlin"));
        // The result reads backwards: false means a row with this id exists, true means none does.
        Assert.False(MyFishSQLManager.SelectByPwdDB("user-dory"));
        Assert.True(MyFishSQLManager.SelectByPwdDB("user-marlin"));
    }

    [Fact]
    public void LegacyRowIsFoundRewrittenAndFoundAgain()
    {
        int id = Db.LegacyAccount("Bubbles", "legacy-7");

        Assert.False(MyFishSQLManager.SelectByPwdDB("legacy-7"));
        Assert.Equal(2, MyFishSQLManager.LoginAccPwd("Bubbles", "legacy-7"));
        // Neither the lookup nor the login check above has rewritten the row; the load below does.
        Assert.Equal("legacy-7", Db.StoredPassword(id));

        Assert.Equal(id, MyFishSQLManager.LoginGetPwdPlayerDataDB("legacy-7")?.id);

        Assert.Equal(Db.Credential.Of("legacy-7"), Db.StoredPassword(id));
        // The same calls again, now answered through the digest instead of the plain id.
        Assert.False(MyFishSQLManager.SelectByPwdDB("legacy-7"));
        Assert.Equal(2, MyFishSQLManager.LoginAccPwd("Bubbles", "legacy-7"));
        Assert.Equal("Bubbles", MyFishSQLManager.LoginGetPwdPlayerDataDB("legacy-7")?.Account);
    }

    [Fact]
    public void StoredDigestDoesNotWorkAsAnId()
    {
        int id = Db.NewAccount("Gill", "user-gill");
        string digest = Db.StoredPassword(id);

        // A digest given as an id is hashed again, and stored text of digest form is not compared
        // as a plain id, so a copied column value opens no account.
        Assert.True(MyFishSQLManager.SelectByPwdDB(digest));
        Assert.Equal(1, MyFishSQLManager.LoginAccPwd("Gill", digest));
        Assert.Equal(0, MyFishSQLManager.LoginGetPwdPlayerDataDB(digest)?.id);
        Assert.Equal(digest, Db.StoredPassword(id));
    }

    [Fact]
    public void OldRowShapedLikeADigestIsNotMatchedByItsText()
    {
        // An old id of 64 lower-case hex digits cannot be told from a digest, so it is taken for
        // one and its owner is not found.
        string digestShaped = new('a', CredentialDigest.DigestLength);
        int id = Db.LegacyAccount("Peach", digestShaped);

        Assert.True(MyFishSQLManager.SelectByPwdDB(digestShaped));
        Assert.Equal(1, MyFishSQLManager.LoginAccPwd("Peach", digestShaped));
        Assert.Equal(0, MyFishSQLManager.LoginGetPwdPlayerDataDB(digestShaped)?.id);
        Assert.Equal(digestShaped, Db.StoredPassword(id));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void EmptyIdNeverMatches(string? userId)
    {
        // Both cases share the database, so only the first adds the row; SelectByNameDB is true
        // while a name is free. The stored empty password would equal an empty id if the texts
        // were simply compared.
        if (MyFishSQLManager.SelectByNameDB("Blank")) Db.LegacyAccount("Blank", "");

        Assert.True(MyFishSQLManager.SelectByPwdDB(userId!));
        Assert.Equal(1, MyFishSQLManager.LoginAccPwd("Blank", userId!));
        Assert.Equal(0, MyFishSQLManager.LoginGetPwdPlayerDataDB(userId!)?.id);
        // The failed load must not have replaced the empty password with a digest.
        Assert.Equal(0, Db.Scalar<int>("SELECT COUNT(*) FROM `user` WHERE account = 'Blank' AND password <> ''"));
    }

    [Fact]
    public void IdBoundToSeveralRowsLoadsTheLastInRowOrder()
    {
        int first = Db.LegacyAccount("Twin1", "shared-id");
        int second = Db.LegacyAccount("Twin2", "shared-id");
        Assert.True(second > first);

        Assert.Equal(second, MyFishSQLManager.LoginGetPwdPlayerDataDB("shared-id")?.id);

        // Only the row that was loaded is rewritten. The next load then finds one row by digest
        // and one by plain id, and the later row must still win.
        Assert.Equal(Db.Credential.Of("shared-id"), Db.StoredPassword(second));
        Assert.Equal("shared-id", Db.StoredPassword(first));
        Assert.Equal(second, MyFishSQLManager.LoginGetPwdPlayerDataDB("shared-id")?.id);
    }

    [Fact]
    public void RowsWrittenUnderAnotherKeyDoNotMatch()
    {
        int id = Db.NewAccount("Squirt", "user-squirt");
        var otherKey = CredentialDigest.FromKeyText(CredentialDigest.NewKeyText());
        // The new value still has digest form, so it is compared only as a digest, and the
        // manager's key gives a different one.
        Db.Execute("UPDATE `user` SET password = @p WHERE id = @id", ("@p", otherKey.Of("user-squirt")), ("@id", id));

        Assert.True(MyFishSQLManager.SelectByPwdDB("user-squirt"));
        Assert.Equal(1, MyFishSQLManager.LoginAccPwd("Squirt", "user-squirt"));
    }
}
