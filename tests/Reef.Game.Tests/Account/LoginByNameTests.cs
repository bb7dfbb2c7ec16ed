/*
 * A second device asks for an account by its name, giving as password the platform user id of the
 * device that holds it. Success stores the second device's credential in the row and binds its
 * connection, so the tests read both afterwards to tell a move from a refusal. A refusal comes
 * back as a code, while a request to move the account to a foreign id gets no answer at all.
 */
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Account;

/// <summary>Login by name over a real home server and database: its refusals, a closed account, and the move of an account to a second device.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class LoginByNameTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    // "name" the account's name as stored, "upper" it in upper case; "owner" the id of the device holding it.
    [Theory]
    [InlineData("unknown", "owner", LoginResultType.NoSuchAccount)]
    [InlineData("null", "owner", LoginResultType.NoSuchAccount)]
    [InlineData("empty", "owner", LoginResultType.NoSuchAccount)]
    [InlineData("name", "dev-wrong", LoginResultType.WrongAccountOrPassword)]
    [InlineData("name", "null", LoginResultType.WrongAccountOrPassword)]
    [InlineData("name", "empty", LoginResultType.WrongAccountOrPassword)]
    [InlineData("upper", "owner", LoginResultType.WrongAccountOrPassword)]
    public void ARefusedLoginAnswersItsCodeAndMovesNothing(string typedName, string typedPassword, LoginResultType expected)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        string owner = AccountPeer.NewUserId(), name = FreshNames.Next();
        int id = Db.NewAccount(name, owner);
        var second = new AccountPeer(rig);

        // In the row with "upper", a name stored as Finb goes out as FINB with the right id. It is
        // refused as a wrong account or password, not as an unknown name.
        var reply = second.Ask<LoginMessageRequest>(second.Login(Typed(typedName, name), Typed(typedPassword, owner)));

        Assert.Equal((byte)expected, reply.code);
        Assert.Equal(Db.Credential.Of(owner), Db.StoredPassword(id));
        Assert.Null(second.Binding);
    }

    /// <summary>
    /// Turns the constants of the rows into run-time values. It is called once with the stored name
    /// and once with the owner's id, so "name" and "owner" both give back the value passed in.
    /// Anything unlisted, such as "dev-wrong", is sent literally.
    /// </summary>
    static string? Typed(string what, string value) => what switch
    {
        "unknown" => "Nobody",
        "null" => null,
        "empty" => "",
        "upper" => value.ToUpperInvariant(),
        "name" or "owner" => value,
        _ => what,
    };

    [Fact]
    public void ALoginOnASecondDeviceMovesTheAccountThere()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var first = new AccountPeer(rig);
        string name = FreshNames.Next();
        // The first device stays connected and bound from here on, so the move does not depend on
        // it leaving.
        int id = first.Register(name).id;
        GrownAccount.Grow(id);
        var second = new AccountPeer(rig);

        GrownAccount.AssertSnapshot(id, name, second.Snapshot(second.Login(name, first.UserId)));

        Assert.Equal(new AccountBinding(id, name), second.Binding);
        Assert.Equal(Db.Credential.Of(second.UserId), Db.StoredPassword(id));
        // The first device no longer finds it; the second does, on any later connection.
        var firstAgain = new AccountPeer(rig, first.UserId);
        Assert.Equal((byte)AllCodeType.NoAccountForUserId, firstAgain.Ask<AllCode>(firstAgain.AutomaticLogin()).code);
        second.Manager.StopClient();
        // The server notices the departure only in later frames. The wait looks at this one id
        // because the first device's connections may still be open.
        rig.Until(() => rig.Manager.Server!.Connections.All(c => c.Credential != second.UserId), "the second device to go");
        var secondAgain = new AccountPeer(rig, second.UserId);
        // A login on a new connection shows that the move was stored and did not just live in the
        // earlier binding.
        Assert.Equal(id, secondAgain.Snapshot(secondAgain.AutomaticLogin()).id);
    }

    [Fact]
    public void AClosedAccountIsAnsweredWithItsCodeAndStaysWhereItIs()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        string owner = AccountPeer.NewUserId(), name = FreshNames.Next();
        int id = Db.NewAccount(name, owner);
        Db.Execute("UPDATE `user` SET myclose = 1 WHERE id = @id", ("@id", id));
        var second = new AccountPeer(rig);

        // Name and id are both right, so the code comes from the closed state alone. It arrives as
        // AllCode, not as the LoginMessageRequest that carries the other refusals.
        Assert.Equal((byte)AllCodeType.AccountClosed, second.Ask<AllCode>(second.Login(name, owner)).code);

        Assert.Equal(Db.Credential.Of(owner), Db.StoredPassword(id));
        Assert.Null(second.Binding);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("dev-someone-else")]
    public void ALoginThatWouldMoveTheAccountToAnotherPlatformUserIdIsIgnored(string? newUserId)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        string owner = AccountPeer.NewUserId(), name = FreshNames.Next();
        int id = Db.NewAccount(name, owner);
        var second = new AccountPeer(rig);

        // The message is built by hand because Login fills in the peer's own id. Everything but
        // LoginNewuserID is right, so that field alone causes the silence.
        second.AskIgnored(new LoginMessage { LoginAccount = name, LoginPassword = owner, LoginNewuserID = newUserId });

        Assert.Equal(Db.Credential.Of(owner), Db.StoredPassword(id));
        Assert.Null(second.Binding);
    }
}
