/*
 * Follows a walk from the owner's joystick through the server to a second client that watches the
 * same avatar. Room builds the shared setting for the tests: one server, a command counter, the
 * owner and the watcher, with the owner already unlocked. A test then pushes and releases the
 * stick and waits for both copies to show the walk or its end. The character tests go on to count
 * frames from the end of the walk, to see whether the idle turn comes and whether the server is
 * told of it.
 */
using System.Numerics;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Network;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>
/// The walk the joystick starts and ends, seen on the owner and on another client of the room: a fish beats its
/// tail faster, a character walks and, resting, turns back to the camera two seconds later.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class AvatarWalkTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    const string IdleTurn = "CmdMyIdelRot";
    /// <summary>
    /// The delay in frames at sixty a second: two seconds give 120.
    /// </summary>
    const int IdleFrames = (int)(MyPlayer.IdleTurnDelay * 60);

    /// <summary>The owner of a <paramref name="model"/> and a second player who watches it.</summary>
    (ServerRig<MyNetHomeManager> Server, AvatarCommands Commands, AvatarClient Owner, AvatarClient Watcher) Room(int model)
    {
        // The server is handed back running, so the caller has to dispose it. The owner enters
        // first, and the lock is waited out last, so a push made right after this call moves the
        // avatar.
        var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var commands = new AvatarCommands(server.Manager.ServerObjects!);
        var owner = new AvatarClient(server, AvatarAccount.Make(Db, model));
        owner.Enter();
        var watcher = new AvatarClient(server, AvatarAccount.Make(Db, AvatarAccount.Fish));
        watcher.Enter();
        // The tests read the animation of the watcher's copy at once, and that exists only with
        // the model.
        server.Until(() => watcher.CopyOf(owner.Account.Name)?.HasModel == true, "the watcher to see the owner's model");
        owner.UntilUnlocked();
        return (server, commands, owner, watcher);
    }

    [Fact]
    public void AFishBeatsItsTailFourTimesAsFastWhileHeldOnEveryClient()
    {
        var (server, _, owner, watcher) = Room(AvatarAccount.Fish);
        using var _ = server;
        MyPlayer seen = watcher.CopyOf(owner.Account.Name)!;
        float Walk(MyPlayer p) => p.myAnimation![MyPlayer.WalkClip]!.speed;
        Assert.Equal((1f, 1f), (Walk(owner.Player), Walk(seen)));

        // Half a push already gives the full factor of four: the beat depends on whether the stick
        // is held, not on how far.
        owner.Push(0.5f);
        server.Until(() => Walk(owner.Player) == 4f && Walk(seen) == 4f, "the fast tail on both clients");
        owner.Release();
        server.Until(() => Walk(owner.Player) == 1f && Walk(seen) == 1f, "the resting tail on both clients");
    }

    [Fact]
    public void ACharacterWalksWhileHeldAndTurnsBackTwoSecondsAfterItsRelease()
    {
        var (server, commands, owner, watcher) = Room(AvatarAccount.Character);
        using var _ = server;
        MyPlayer player = owner.Player, seen = watcher.CopyOf(owner.Account.Name)!;

        owner.Push(1f);
        server.Until(() => player.myAnimator!.GetBool(MyPlayer.WalkParameter) && seen.myAnimator!.GetBool(MyPlayer.WalkParameter), "the walk on both clients");
        Assert.True(Quaternion.Dot(Facing.CharacterYaw(right: true), player.transform.rotation) > 0.9999f);
        ReleaseUntilTheWalkEnds(server, owner);
        // Brackets the delay: after 117 of the 120 frames the character must still be turned, and
        // the next 4 bring it to 121, by when it must have turned back.
        owner.Frames(IdleFrames - 3);
        Assert.True(player.isR, "the character turned back before two seconds were up");
        owner.Frames(4);
        Assert.False(player.isR || player.isL);
        Assert.Equal(Quaternion.Identity, player.transform.rotation);
        // The watcher hears the end of the walk in its own time, over the network.
        server.Until(() => !seen.myAnimator!.GetBool(MyPlayer.WalkParameter), "the watcher to see the walk end");
        server.Until(() => commands.Count(IdleTurn) == 1, "the idle turn at the server");
        server.Until(() => Quaternion.Dot(Quaternion.Identity, seen.transform.rotation) > 0.9999f, "the watcher to see the turn");
        // Time for a second idle turn to show up, so that the count proves it was sent once.
        owner.Settle();
        Assert.Equal(1, commands.Count(IdleTurn));
    }

    [Fact]
    public void PressingAgainWithinTheTwoSecondsKeepsTheCharacterTurned()
    {
        var (server, commands, owner, _) = Room(AvatarAccount.Character);
        using var __ = server;

        owner.Push(1f);
        ReleaseUntilTheWalkEnds(server, owner);
        // The new push comes about 60 frames into the delay and is held for 120 more, well past
        // the moment when the first turn back was due. A delay that was still running would have
        // fired by then.
        owner.Frames(IdleFrames / 2);
        owner.Push(-1f);
        owner.Frames(IdleFrames);
        owner.Settle();

        Assert.True(owner.Player.isL);
        Assert.Equal(0, commands.Count(IdleTurn));
        Assert.True(Quaternion.Dot(Facing.CharacterYaw(right: false), owner.Player.transform.rotation) > 0.9999f);
    }

    /// <summary>
    /// The pose is kept only when all three conditions hold; taking away any one of them brings the
    /// idle turn back.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 0)]
    [InlineData(false, true, true, 1)]
    [InlineData(true, false, true, 1)]
    [InlineData(true, true, false, 1)]
    public void ADancingOverfedCharacterInTheMoodZoneKeepsItsPose(bool dancing, bool inMood, bool overfed, int idleTurns)
    {
        var (server, commands, owner, _) = Room(AvatarAccount.Character);
        using var __ = server;
        MyPlayer player = owner.Player;
        // The zone is centred on the avatar and very large, so the walk to the right does not
        // carry the character out of it.
        if (inMood) owner.Zone(MyPlayer.MoodTag, player.transform.position, new Vector3(100f));
        // The dance is set on the server's copy and has to travel to the owner, hence the wait
        // below; the overfed flag is set on the owner directly.
        owner.ServerCopy.MyStartDance.Value = dancing;
        player.isHungerFull = overfed;
        server.Until(() => player.MyStartDance.Value == dancing && player.isEnterMood == inMood, "the dance and the mood zone");

        owner.Push(1f);
        ReleaseUntilTheWalkEnds(server, owner);
        owner.Frames(IdleFrames + 2);
        owner.Settle();

        Assert.Equal(inMood, player.isEnterMood);
        Assert.Equal(idleTurns == 0, player.isR);
        Assert.Equal(idleTurns, commands.Count(IdleTurn));
    }

    /// <summary>Releases the joystick and waits for the owner's walk hook, from which the two seconds count.</summary>
    static void ReleaseUntilTheWalkEnds(ServerRig<MyNetHomeManager> server, AvatarClient owner)
    {
        // The start has to be seen first. Before the walk arrives the value is still false, and
        // the second wait would end at once.
        server.Until(() => owner.Player.CharAnimator.Value, "the walk to start");
        owner.Release();
        server.Until(() => !owner.Player.CharAnimator.Value, "the walk to end");
    }
}
