/*
 * Corrupts one column of a freshly registered account row and checks that the audit names that row
 * and that fault, then checks how the audit compares stored credentials with those expected of the
 * bots. Both tests insert through Db, open a connection and hand AccountAudit.Check a map from
 * account name to credential digest. The first passes an empty map, so its finding comes from the
 * row alone.
 */
using Reef.Bench.Load;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Server.Load;

/// <summary>The load run's audit of the account rows finds each kind of corruption, in a database of its own.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class AccountAuditTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Theory]
    [InlineData("mymodels", "{\"not\":\"a list\"}", "mymodels is neither")]
    [InlineData("myfeces", "[1,2", "myfeces is neither")]
    [InlineData("password", "plain-platform-id", "credential")]
    [InlineData("account", "fish1", "name rule")]
    [InlineData("pearl", -3, "pearls")]
    [InlineData("dance", 9, "dance")]
    [InlineData("babyCurrentAge", -1.5, "babyCurrentAge")]
    public void TheAuditNamesACorruptedColumn(string column, object value, string problem)
    {
        int id = Db.NewAccount(BotNames.Next('z'), "audit-user");
        Db.Execute($"UPDATE `user` SET `{column}` = @value WHERE id = @id", ("@value", value), ("@id", id));

        using var connection = Db.Connect();
        AuditResult audit = AccountAudit.Check(connection, new Dictionary<string, string>());

        // Row id and wording must meet in one problem, so faults of other rows can't satisfy the
        // test. The colon after the id keeps row 1 from matching row 12.
        Assert.Contains(audit.Problems, p => p.StartsWith($"row {id}:", StringComparison.Ordinal) && p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void ARowAsRegisteredIsCleanAndABotsAccountMustHoldItsDigest()
    {
        string name = BotNames.Next('z');
        Db.NewAccount(name, "audit-device");
        using var connection = Db.Connect();

        AuditResult own = AccountAudit.Check(connection, new Dictionary<string, string> { [name] = Db.Credential.Of("audit-device") });
        // One call provokes two faults: a digest made from another device id, and a name that has
        // no row.
        AuditResult other = AccountAudit.Check(connection, new Dictionary<string, string> { [name] = Db.Credential.Of("another-device"), ["zmissing"] = "" });

        Assert.DoesNotContain(own.Problems, p => p.Contains(name, StringComparison.Ordinal));
        Assert.Contains($"the account {name} holds another credential than its bot's", other.Problems);
        Assert.Contains("the account zmissing of a bot is missing", other.Problems);
    }
}
