/*
 * Each test runs its own home server on the shared database, connects an AccountPeer under a
 * platform user id and sends the automatic login from that connection. The outcome is read from
 * the reply, from the account bound to the server side of the connection and, where it matters,
 * from the database. Accounts that must exist beforehand are put in through Db, so these logins do
 * not depend on registration.
 */
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Account;

/// <summary>The automatic login by platform user id over a real home server and database.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class AutomaticLoginTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Fact]
    public void ADeviceWithoutAnAccountGetsCodeTenAndMayRegisterOnTheSameConnection()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var device = new AccountPeer(rig);

        Assert.Equal((byte)AllCodeType.NoAccountForUserId, device.Ask<AllCode>(device.AutomaticLogin()).code);

        Assert.Null(device.Binding);
        // Registering here shows that code ten left the connection open and usable, because Ask
        // fails if the connection ends.
        string name = FreshNames.Next();
        Assert.Equal(name, device.Register(name).Account);
    }

    [Fact]
    public void AClosedAccountGetsCodeElevenAndStaysUnbound()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var device = new AccountPeer(rig);
        int id = Db.NewAccount(FreshNames.Next(), device.UserId);
        Db.Execute("UPDATE `user` SET myclose = 2 WHERE id = @id", ("@id", id));

        Assert.Equal((byte)AllCodeType.AccountClosed, device.Ask<AllCode>(device.AutomaticLogin()).code);

        Assert.Null(device.Binding);
    }

    [Fact]
    public void AnExistingAccountIsBoundAndAnsweredWithEverythingItOwns()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var device = new AccountPeer(rig);
        string name = FreshNames.Next();
        int id = Db.NewAccount(name, device.UserId);
        GrownAccount.Grow(id);

        GrownAccount.AssertSnapshot(id, name, device.Snapshot(device.AutomaticLogin()));

        Assert.Equal(new AccountBinding(id, name), device.Binding);
    }

    [Fact]
    public void AnAccountStoredWithTheIdItselfIsFoundAndGetsItsCredential()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var device = new AccountPeer(rig);
        int id = Db.LegacyAccount(FreshNames.Next(), device.UserId);

        Assert.Equal(id, device.Snapshot(device.AutomaticLogin()).id);

        // The row started out holding the plain id, so the login itself must have replaced it with
        // the value derived from that id.
        Assert.Equal(Db.Credential.Of(device.UserId), Db.StoredPassword(id));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("owner")]
    public void AnAutomaticLoginForAnotherPlatformUserIdIsIgnored(string? asked)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        string owner = AccountPeer.NewUserId();
        Db.NewAccount(FreshNames.Next(), owner);
        var device = new AccountPeer(rig);

        // Attribute arguments must be constants, so the word "owner" is swapped here for the id
        // made at run time.
        device.AskIgnored(new GetMyNerAccountMess { id = asked == "owner" ? owner : asked });

        Assert.Null(device.Binding);
        // SelectByPwdDB gives true when no account holds the id, so false means the owner still
        // has the account.
        Assert.False(MyFishSQLManager.SelectByPwdDB(owner));
    }
}
