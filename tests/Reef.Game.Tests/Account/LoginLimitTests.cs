using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server.Config;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Account;

/// <summary>
/// Guessing at login by name over a real home server and database: the failures a connection and an address may
/// make, the closing that follows, and that a right guess past a limit moves nothing.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class LoginLimitTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    static readonly LoginLimitSettings Limits = LoginLimitSettings.Default;

    [Theory]
    [InlineData("wrong id")]
    [InlineData("unknown name")]
    [InlineData("empty name")]
    public void GuessingPastTheConnectionsLimitClosesItAndARightGuessThenMovesNothing(string guess)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        string owner = AccountPeer.NewUserId(), name = FreshNames.Next();
        int id = Db.NewAccount(name, owner);
        var guesser = new AccountPeer(rig);

        // The failures before the last are answered with their codes, as any mistyped login is.
        for (int i = 1; i < Limits.FailuresPerConnection; i++)
            Assert.Equal((byte)Expected(guess), guesser.Ask<LoginMessageRequest>(Guess(guesser, guess, name)).code);
        // The last failure and a right guess at once: the guess arrives on a connection that has used up its tries.
        guesser.Manager.Client!.Send(Guess(guesser, guess, name));
        guesser.Manager.Client!.Send(guesser.Login(name, owner));
        rig.Until(() => guesser.Manager.LastDisconnectCause is not null, "the server to close the guessing connection");

        Assert.Equal(ClientDisconnectCause.ClosedByServer, guesser.Manager.LastDisconnectCause);
        Assert.DoesNotContain(guesser.Replies, r => r is LoadPlayerDataMess);
        Assert.Equal(Db.Credential.Of(owner), Db.StoredPassword(id));
    }

    static LoginMessage Guess(AccountPeer guesser, string guess, string name) => (LoginMessage)(guess switch
    {
        "wrong id" => guesser.Login(name, AccountPeer.NewUserId()),
        "unknown name" => guesser.Login(FreshNames.Next(), AccountPeer.NewUserId()),
        _ => guesser.Login("", AccountPeer.NewUserId()),
    });

    static LoginResultType Expected(string guess) => guess == "wrong id" ? LoginResultType.WrongAccountOrPassword : LoginResultType.NoSuchAccount;

    [Fact]
    public void FailuresFromOneAddressCountAcrossItsConnectionsButItsAutomaticLoginStillWorks()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        string owner = AccountPeer.NewUserId(), name = FreshNames.Next();
        int id = Db.NewAccount(name, owner);
        const int PerConnection = 2;
        Assert.True(PerConnection < Limits.FailuresPerConnection && Limits.FailuresPerAddress % PerConnection == 0);

        // Reconnecting after a few failures each, every loopback connection comes from the same address.
        AccountPeer? last = null;
        for (int failures = 0; failures < Limits.FailuresPerAddress; failures += PerConnection)
        {
            last = new AccountPeer(rig);
            for (int i = 0; i < PerConnection - 1; i++)
                Assert.Equal((byte)LoginResultType.WrongAccountOrPassword, last.Ask<LoginMessageRequest>(last.Login(name, AccountPeer.NewUserId())).code);
            last.Manager.Client!.Send(last.Login(name, AccountPeer.NewUserId()));
            if (failures + PerConnection < Limits.FailuresPerAddress)
            {
                rig.Until(() => last.Replies.Count == PerConnection, "the answer to the last failure of a connection");
                last.Manager.StopClient();
            }
        }
        // The failure that uses up the address closes its connection.
        rig.Until(() => last!.Manager.LastDisconnectCause is not null, "the server to close the connection of the address's last failure");
        Assert.Equal(ClientDisconnectCause.ClosedByServer, last!.Manager.LastDisconnectCause);

        // A fresh connection from there is closed at its first login by name, right as it is.
        var rightGuess = new AccountPeer(rig);
        rightGuess.AskFails(rightGuess.Login(name, owner));
        Assert.Equal(Db.Credential.Of(owner), Db.StoredPassword(id));
        // The owner behind the same address still logs in the usual way.
        var ownerDevice = new AccountPeer(rig, owner);
        Assert.Equal(id, ownerDevice.Snapshot(ownerDevice.AutomaticLogin()).id);
    }

    [Fact]
    public void AnAddressMayTryAgainOnceItsFailuresLeaveTheWindow()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        rig.Manager.LoginLimits = new LoginLimitSettings(FailuresPerConnection: 5, FailuresPerAddress: 2, AddressWindowSeconds: 1);
        string owner = AccountPeer.NewUserId(), name = FreshNames.Next();
        int id = Db.NewAccount(name, owner);
        var guesser = new AccountPeer(rig);
        guesser.Ask<LoginMessageRequest>(guesser.Login(name, AccountPeer.NewUserId()));
        guesser.Manager.Client!.Send(guesser.Login(name, AccountPeer.NewUserId()));
        rig.Until(() => guesser.Manager.LastDisconnectCause is not null, "the address's second failure to close its connection");

        Thread.Sleep(1100);

        var later = new AccountPeer(rig);
        Assert.Equal(id, later.Snapshot(later.Login(name, owner)).id);
        Assert.Equal(Db.Credential.Of(later.UserId), Db.StoredPassword(id));
    }
}
