/*
 * Checks what the home server accepts from an avatar's commands, using a real server, a test
 * database and clients that play their own avatars. AvatarAccount.Make creates the rows,
 * AvatarClient enters with them, and AvatarCommands either counts the commands the server received
 * or sends one that the client itself would not send. Assertions compare the server's copy of the
 * avatar, the client's view and the database. Because a refused command gives no reply to wait
 * for, tests call Settle to keep the room stepping for a while before they check that nothing
 * changed.
 */
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Network;
using Reef.Game.Server.Binding;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>
/// The avatar's account commands on a real home server and database: the binding of a connection without a
/// login, the banking of trip pearls, the stars, the name, and commands for an avatar the sender does not own.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class AvatarCommandTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// The credential is the same in all three cases; only the row id the client names differs, and
    /// only its own row may bind.
    /// </summary>
    [Theory]
    [InlineData("its own row", true)]
    [InlineData("another account's row", false)]
    [InlineData("no row", false)]
    public void TheFirstCommandBindsTheConnectionOnlyToAnAccountOfItsCredential(string named, bool binds)
    {
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish);
        var other = AvatarAccount.Make(Db, AvatarAccount.Fish);
        // int.MaxValue serves as an id that no account has.
        int row = named switch { "its own row" => account.Id, "another account's row" => other.Id, _ => int.MaxValue };
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        // Created before the client connects, so the commands of the avatar's start are recorded
        // too.
        var commands = new AvatarCommands(server.Manager.ServerObjects!);
        // Only the id in the client's record is replaced; the user id it logs in with remains that
        // of the first account.
        var client = new AvatarClient(server, account with { Id = row });

        // Enter would fail after five seconds without a model, and the refused cases leave the
        // fish id at 0, so this only asks for the avatar.
        client.AskForTheAvatar();
        server.Until(() => commands.Count("CmdSetMyName") == 1, "the start commands");
        client.Settle();

        AccountBinding? binding = AccountGate.BindingOf(server.ServerSide(account.UserId));
        MyPlayer copy = client.ServerCopy;
        if (binds)
        {
            // The null-conditional reads turn a missing binding into a failed comparison instead
            // of an exception.
            Assert.Equal((account.Id, account.Name), (binding?.id, binding?.account));
            Assert.Equal(account.Id, copy.myAccountID);
            Assert.Equal(account.Name, copy.name);
        }
        else
        {
            Assert.Null(binding);
            Assert.Equal(0, copy.myAccountID);
            // Nothing after it acts for an account: no name, no fish, no banked balance.
            Assert.Null(copy.MyName.Value);
            Assert.Equal(0, copy.currentID.Value);
            Assert.Equal(0, MyDatas.Of(client.Engine)!.Pearl);
        }
    }

    /// <summary>
    /// 1000 + 35 = 1035 earns 3 stars and 99999 + 1 = 100000 earns 6. A trip of -5 is not
    /// subtracted from 100, and 199 stays below the first star.
    /// </summary>
    [Theory]
    [InlineData(35, 1000, 1035, 3)]
    [InlineData(-5, 100, 100, 0)]
    [InlineData(0, 199, 199, 0)]
    [InlineData(1, 99999, 100000, 6)]
    public void EnteringTheHomeBanksTheTripPearlsInOneUnit(int tripPearls, int banked, int balance, int stars)
    {
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish);
        // Set before the client exists, since entering the home is what banks the trip pearls.
        Db.Execute("UPDATE `user` SET pearl = @p, temppearl = @t WHERE id = @id", ("@p", banked), ("@t", tripPearls), ("@id", account.Id));
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var commands = new AvatarCommands(server.Manager.ServerObjects!);
        var client = new AvatarClient(server, account);

        MyPlayer player = client.Enter();
        server.Until(() => MyDatas.Of(client.Engine)!.Pearl == balance, "the balance reply");
        // Time for the star command to arrive after the balance, and for a repeated one to show up
        // in the counts.
        client.Settle(400);

        Assert.Equal(balance, Db.Scalar<int>("SELECT pearl FROM `user` WHERE id = @id", ("@id", account.Id)));
        Assert.Equal(0, Db.Scalar<int>("SELECT temppearl FROM `user` WHERE id = @id", ("@id", account.Id)));
        // Read with the next line: one star command in total, and that one carrying the right
        // level. Without stars, none may be sent.
        Assert.Equal(stars == 0 ? 0 : 1, commands.Count("CmdShowStar"));
        Assert.Equal(stars == 0 ? 0 : 1, commands.Count("CmdShowStar", stars));
        Assert.Equal(stars, client.ServerCopy.MyStartNumber.Value);
        Assert.Equal(stars, player.MyStartNumber.Value);
    }

    /// <summary>
    /// The claim is tried above and below the truth: 1035 pearls stay at level 3 for claims of 6
    /// and 0, 150 stay at 0 for a claim of 5, and 100000 stay at 6 for a claim of 1.
    /// </summary>
    [Theory]
    [InlineData(1035, 6, 3)]
    [InlineData(1035, 0, 3)]
    [InlineData(150, 5, 0)]
    [InlineData(100000, 1, 6)]
    public void TheStarsComeFromTheBankedBalanceWhateverTheOwnerClaims(int pearl, int claim, int level)
    {
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish);
        Db.Execute("UPDATE `user` SET pearl = @p WHERE id = @id", ("@p", pearl), ("@id", account.Id));
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var client = new AvatarClient(server, account);
        client.Enter();
        server.Until(() => MyDatas.Of(client.Engine)!.Pearl == pearl, "the balance reply");
        // Lets the client's own star command finish first, so the level checked at the end is the
        // one left after the claim.
        client.Settle();
        MyPlayer copy = client.ServerCopy;

        // Sent as a bare command frame from the owner's connection, so the client's own choice of
        // level plays no part.
        AvatarCommands.Send(client.Scene.Manager, copy, "CmdShowStar", claim);
        client.Settle();

        Assert.Equal(level, copy.MyStartNumber.Value);
        Assert.True(client.Scene.Manager.IsClientConnected);
    }

    [Fact]
    public void TheNameRenamesTheServersCopyAtOnceAndAnotherAccountsNameIsRefused()
    {
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish);
        var other = AvatarAccount.Make(Db, AvatarAccount.Fish);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var client = new AvatarClient(server, account);
        client.Enter();
        MyPlayer copy = client.ServerCopy;
        // No hook runs on a server: the command itself names the object, in the frame the name is set.
        server.Until(() => copy.MyName.Value is not null, "the name command");
        Assert.Equal(account.Name, copy.name);
        // The server's lookup by name must lead to this very avatar, not just to one with an equal
        // name.
        Assert.Same(copy.Identity, server.Manager.FindPlayer(account.Name));

        // The name asked for belongs to an existing account, and the sender owns the avatar, so
        // only the name can be the reason for refusal.
        AvatarCommands.Send(client.Scene.Manager, copy, "CmdSetMyName", other.Name);
        client.Settle();

        Assert.Equal((account.Name, account.Name), (copy.name, copy.MyName.Value));
        Assert.Null(server.Manager.FindPlayer(other.Name));
        Assert.Equal(account.Name, client.Player.name);
    }

    /// <summary>(a command of the avatar and its arguments, as another player might send it for someone else's avatar).</summary>
    public static TheoryData<string, object?[]> ForeignCommands() => new()
    {
        { "CmdSetMyName", ["Intruder"] },
        { "CmdMyRotateDirection", [2] },
        { "CmdSetMyFishID", [GrownAccount.FirstFish] },
        { "CmdShowStar", [6] },
        { "CmdSetMyBad", [true] },
        { "CmdSetCharAnimator", [true] },
        { "CmdMySize", [4f] },
    };

    [Theory]
    [MemberData(nameof(ForeignCommands))]
    public void ACommandForAnAvatarTheSenderDoesNotOwnChangesNothing(string method, object?[] args)
    {
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var owner = new AvatarClient(server, AvatarAccount.Make(Db, AvatarAccount.Fish));
        var intruder = new AvatarClient(server, AvatarAccount.Make(Db, AvatarAccount.Fish));
        owner.Enter();
        intruder.Enter();
        MyPlayer copy = owner.ServerCopy;
        // The owner's start commands must be over before the snapshot, or a late one would look
        // like a change made by the intruder.
        server.Until(() => copy.MyName.Value is not null, "the owner's name");
        owner.Settle();
        var before = Snapshot(copy);

        // The frame carries the owner's avatar as its target but travels over the intruder's
        // connection.
        AvatarCommands.Send(intruder.Scene.Manager, copy, method, args);
        owner.Settle();

        Assert.Equal(before, Snapshot(copy));
        // The command is dropped without ending either player's connection.
        Assert.True(intruder.Scene.Manager.IsClientConnected);
        Assert.True(owner.Scene.Manager.IsClientConnected);
    }

    /// <summary>
    /// Joins the values the foreign commands aim at into one string, so a single comparison covers
    /// them and a failure shows which one moved. A command added to ForeignCommands needs its value
    /// here, or the test would pass without checking it.
    /// </summary>
    static string Snapshot(MyPlayer p) =>
        $"{p.name}|{p.MyName.Value}|{p.currentID.Value}|{p.CharAnimator.Value}|{p.MyStartNumber.Value}|{p.isShowBad.Value}|{p.mySize.Value}|{p.MyRotateDirection.Value}";
}
