/*
 * Sends avatar commands by name straight from the client, past the panel and manager that would
 * normally choose the arguments, and checks what the server let happen. Each test seeds a
 * BabyRoom, enters it so that the account's follower is already there, sends, and settles for a
 * fixed time, because a refusal gives no event to wait for. The outcome is read from the server's
 * followers or from the user row. In the refusal tests a connection that is still up shows that
 * the command was dropped without dropping the client.
 */
using Reef.Game.Content.Tables;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Baby;

/// <summary>
/// Baby commands that a client forges, against a real home server and database: a follower only ever of the
/// baby the account holds (named by its decimal id, never a path), a row that follows only the baby's own road,
/// and another account's row left alone; each refusal keeps the connection.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class BabyCommandTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// The names fail in different ways: paths, ids the account does not hold, and spellings such
    /// as "0503" or " 503" that would parse to the held 503 but are not its exact decimal text.
    /// </summary>
    [Theory]
    [InlineData(0, "../x")]
    [InlineData(0, "519")]
    [InlineData(0, "501")]
    [InlineData(0, "505")]
    [InlineData(503, "../x")]
    [InlineData(503, "babys/503")]
    [InlineData(503, "519")]
    [InlineData(503, "505")]
    [InlineData(503, "0503")]
    [InlineData(503, " 503")]
    [InlineData(503, "")]
    public void AFollowerOfAnyOtherNameThanTheHeldBabyIsRefusedAndTheConnectionKept(int held, string name)
    {
        // Makes 505 a baby that really is held, but by another account, so the rows asking for it
        // test ownership and not just whether the id exists.
        int other = AvatarAccount.Make(Db, AvatarAccount.Fish).Id;
        Db.Execute("UPDATE `user` SET babyid = 505 WHERE id = @id", ("@id", other));
        using var room = new BabyRoom(Db, baby: held, age: 10f);
        room.Enter();
        var before = room.ServerFollowers();

        AvatarCommands.Send(room.Client.Scene.Manager, room.Client.ServerCopy, "CmdOnMyBaby", name);
        room.Client.Settle(400);

        // The very same follower, not a new copy of it.
        Assert.Equal(before, room.ServerFollowers());
        // Checks the starting point too: one follower of the held baby after entering, or none for
        // 0. Without this, two empty lists would pass for an account whose follower never came.
        Assert.Equal(held == 0 ? [] : [held], before.Select(f => f.babyId));
        Assert.True(room.Client.Scene.Manager.IsClientConnected);
    }

    [Fact]
    public void AskingForTheHeldBabyAgainReplacesItsFollowerSoThereIsOnlyOne()
    {
        using var room = new BabyRoom(Db, baby: 509, age: 10f);
        room.Enter();
        // Kept to compare by reference later: a repeated request must leave one follower, and not
        // this one.
        var first = Assert.Single(room.ServerFollowers());

        for (int i = 0; i < 3; i++) AvatarCommands.Send(room.Client.Scene.Manager, room.Client.ServerCopy, "CmdOnMyBaby", "509");
        room.Client.Settle(500);

        var now = Assert.Single(room.ServerFollowers());
        Assert.NotSame(first, now);
        Assert.Single(room.ClientFollowers());
        // The avatar's own reference has to move to the new follower along with the replacement.
        Assert.Same(now.gameObject, room.Client.ServerCopy.myBaby);
    }

    /// <summary>
    /// Only two rows change anything: 501 may become 507, and 503 may become 0. Starting from 0,
    /// neither 501 nor 507 is accepted, and 503 cannot turn into 507, 501 or 42.
    /// </summary>
    [Theory]
    [InlineData(0, 501, 0)]
    [InlineData(0, 507, 0)]
    [InlineData(503, 507, 503)]
    [InlineData(503, 501, 503)]
    [InlineData(503, 42, 503)]
    [InlineData(501, 507, 507)]
    [InlineData(503, 0, 0)]
    public void TheRowFollowsOnlyTheBabysOwnRoadAndAnEggIsNeverWrittenFree(int held, int written, int after)
    {
        using var room = new BabyRoom(Db, baby: held, age: 10f);
        room.Enter();

        AvatarCommands.Send(room.Client.Scene.Manager, room.Client.ServerCopy, "CmdSaveBabyID", room.Account.Id, written, 1f);
        room.Client.Settle(400);

        Assert.Equal(after, room.BabyInRow.Id);
        Assert.True(room.Client.Scene.Manager.IsClientConnected);
    }

    [Theory]
    [InlineData("CmdUpdateMyEggPeral")]
    [InlineData("CmdSaveBabyID")]
    [InlineData("CmdUpdateMyCurrentBaby")]
    public void ACommandForAnotherAccountsRowChangesNothing(string command)
    {
        // The other row gets a value in each column compared below, and the sender has 5000 pearls
        // of its own, so a lack of pearls cannot be what stops the command.
        int other = AvatarAccount.Make(Db, AvatarAccount.Fish).Id;
        Db.Execute("UPDATE `user` SET pearl = 5000, babyid = 503, babyCurrentAge = 10 WHERE id = @id", ("@id", other));
        using var room = new BabyRoom(Db, pearl: 5000);
        room.Enter();
        // Apart from the account id the arguments are acceptable ones: a held 503 may be written
        // to 0, and 999 is under the age limit of 1000. The foreign id is therefore what the
        // refusal must rest on.
        object?[] args = command switch
        {
            "CmdUpdateMyEggPeral" => [other],
            "CmdSaveBabyID" => [other, 0, 1f],
            _ => [other, 999f],
        };

        AvatarCommands.Send(room.Client.Scene.Manager, room.Client.ServerCopy, command, args);
        room.Client.Settle(400);

        Assert.Equal((5000, 503, 10.0), (Db.Scalar<int>("SELECT pearl FROM `user` WHERE id = @id", ("@id", other)),
            Db.Scalar<int>("SELECT babyid FROM `user` WHERE id = @id", ("@id", other)),
            Db.Scalar<double>("SELECT babyCurrentAge FROM `user` WHERE id = @id", ("@id", other))));
        Assert.True(room.Client.Scene.Manager.IsClientConnected);
    }

    /// <summary>
    /// Both ends of 0 to 1000 are accepted and 1000.5 and -1 are not. NaN has its own row because
    /// every ordered comparison with it is false, so a check for "too small or too large" alone
    /// would let it through. Refused ages leave the seeded 10.
    /// </summary>
    [Theory]
    [InlineData(503, float.NaN, 10f)]
    [InlineData(503, 1000.5f, 10f)]
    [InlineData(503, -1f, 10f)]
    [InlineData(BabyKind.EggId, 0f, 0f)]
    [InlineData(503, 640f, 640f)]
    [InlineData(503, 1000f, 1000f)]
    public void TheAgeIsWrittenOnlyWithinTheBabysGrowth(int held, float age, float after)
    {
        using var room = new BabyRoom(Db, baby: held, age: 10f);
        room.Enter();

        AvatarCommands.Send(room.Client.Scene.Manager, room.Client.ServerCopy, "CmdUpdateMyCurrentBaby", room.Account.Id, age);
        room.Client.Settle(400);

        Assert.Equal((held, after), room.BabyInRow);
    }
}
