/*
 * Checks the database schema from two sides. Some tests ask information_schema how the tables,
 * columns and indexes are really defined; the others act on the tables, by setting up the schema
 * again over stored rows or by inserting values that must be refused.
 */
using MySqlConnector;
using Reef.Game.Server.Database;

namespace Reef.Game.Tests.Server.Database;

[Collection(DatabaseCollection.Name)]
public sealed class SchemaTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Fact]
    public void EnsuringTheSchemaAgainKeepsEveryRow()
    {
        int id = Db.NewAccount("Keeper");
        Assert.True(MyFishSQLManager.AddMyNewFish(id, 1001));

        // The rows are already stored, so a run that dropped or emptied a table would fail the
        // asserts below.
        MyFishSQLManager.EnsureSchema();
        MyFishSQLManager.EnsureSchema();

        Assert.Equal("Keeper", MyFishSQLManager.GetMyAccountName(id));
        Assert.True(MyFishSQLManager.SelectMyHaveFishID(id, 1001));
    }

    [Fact]
    public void TablesAreInnoDbInUtf8mb4WithNoNullableNumber()
    {
        Assert.Equal(2, Db.Scalar<int>(
            "SELECT COUNT(*) FROM information_schema.tables WHERE table_schema = DATABASE() AND table_name IN ('user', 'myfishdict') " +
            "AND engine = 'InnoDB' AND table_collation LIKE 'utf8mb4%'"));
        // Counts nullable columns of every type in every table of the schema, so a new nullable
        // text column fails here too.
        Assert.Equal(0, Db.Scalar<int>(
            "SELECT COUNT(*) FROM information_schema.columns WHERE table_schema = DATABASE() AND is_nullable = 'YES'"));
        Assert.Equal(DatabaseSchema.AccountCollation, Db.Scalar<string>(
            "SELECT collation_name FROM information_schema.columns WHERE table_schema = DATABASE() AND table_name = 'user' AND column_name = 'account'"));
        // A binary collation compares by code, so passwords that differ only in case do not match.
        Assert.Equal("utf8mb4_bin", Db.Scalar<string>(
            "SELECT collation_name FROM information_schema.columns WHERE table_schema = DATABASE() AND table_name = 'user' AND column_name = 'password'"));
    }

    [Fact]
    public void NullInANumericColumnIsRefused()
    {
        // An explicit NULL bypasses a column default, so only the NOT NULL rule can turn it away.
        Assert.Throws<MySqlException>(() => Db.Execute(
            "INSERT INTO `user` (account, password, pearl) VALUES ('Nully', 'x', NULL)"));
        Assert.Throws<MySqlException>(() => Db.Execute(
            "INSERT INTO myfishdict (accountid, fishid, CurrentMood) VALUES (1, 1001, NULL)"));
    }

    /// <summary>
    /// An index helps a filter on one column only if that column comes first in it. In an index on
    /// (accountid, fishid), accountid has seq_in_index 1 and counts, while fishid has 2 and does
    /// not.
    /// </summary>
    [Theory]
    [InlineData("user", "id")]
    [InlineData("user", "account")]
    [InlineData("user", "password")]
    [InlineData("myfishdict", "accountid")]
    public void FilteredColumnsLeadAnIndex(string table, string column) =>
        Assert.True(Db.Scalar<int>(
            "SELECT COUNT(*) FROM information_schema.statistics WHERE table_schema = DATABASE() AND table_name = @t AND column_name = @c AND seq_in_index = 1",
            ("@t", table), ("@c", column)) > 0);
}
