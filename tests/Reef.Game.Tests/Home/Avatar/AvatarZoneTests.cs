/*
 * Places trigger zones and a loose body in a client's scene and steers a fish into them with the
 * keys. The tests rely on a fish without a saved position starting at the origin, so a zone to its
 * right lies in the path of the D key. Movement begins after the start lock has ended, which keeps
 * that lock apart from the one the boundary sets. The last test turns this round: it works the
 * joystick with no avatar and then with an avatar that has no model, and expects nothing to move
 * or be sent.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Network;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>What the home's zones and bodies do to a swimming avatar, and the joystick's handle without one.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class AvatarZoneTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Fact]
    public void TheBoundarySendsTheFishBackAndLocksItForHalfASecond()
    {
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var client = new AvatarClient(server, account);
        MyPlayer player = client.Enter();
        client.UntilUnlocked();
        client.Zone(MyPlayer.BoundaryTag, new Vector3(1.5f, 0f, 0f), new Vector3(1f, 4f, 4f));

        client.PressKey(KeyCode.D);
        // The start lock is over by now, so the flag going up again marks the contact with the
        // boundary.
        server.Until(() => player.isActiveMoce, "the fish to reach the boundary");
        Assert.Equal(MyPlayer.BoundaryReturn, player.transform.position);
        int lockedFrames = 0;
        while (player.isActiveMoce)
        {
            // D is still held here, so a fish that stays put shows that the lock stops movement
            // and not a missing push.
            Assert.Equal(MyPlayer.BoundaryReturn, player.transform.position);
            client.Frames(1);
            lockedFrames++;
        }
        // With D held, half a second at one unit a second carries the fish about 0.5 from the
        // return point.
        client.Frames(30);
        client.ReleaseKey(KeyCode.D);

        // Half a second is 30 frames; one either way allows for the frame in which the lock is set
        // or cleared.
        Assert.InRange(lockedFrames, 29, 31);
        Assert.Equal(MyPlayer.BoundaryReturn.X + 0.5f, player.transform.position.X, 1);
    }

    [Fact]
    public void TheMoodZoneRollsTheFishOnEveryClientUntilItLeaves()
    {
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var owner = new AvatarClient(server, AvatarAccount.Make(Db, AvatarAccount.Fish));
        var watcher = new AvatarClient(server, AvatarAccount.Make(Db, AvatarAccount.Fish));
        MyPlayer player = owner.Enter();
        watcher.Enter();
        server.Until(() => watcher.CopyOf(owner.Account.Name) is not null, "the watcher to see the owner");
        MyPlayer seen = watcher.CopyOf(owner.Account.Name)!;
        owner.UntilUnlocked();
        // The same zone in both scenes, right of where the owner's fish starts.
        var zoneAt = new Vector3(2f, 0f, 0f);
        owner.Zone(MyPlayer.MoodTag, zoneAt, new Vector3(1f, 4f, 4f));
        watcher.Zone(MyPlayer.MoodTag, zoneAt, new Vector3(1f, 4f, 4f));
        Assert.False(player.isEnterMood || seen.isEnterMood);

        owner.PressKey(KeyCode.D);
        server.Until(() => player.isEnterMood && seen.isEnterMood, "both copies to enter the mood zone");
        Quaternion before = player.transform.rotation;
        // A single frame between the two readings isolates one step of the roll.
        owner.Frames(1);
        Assert.Equal(MyPlayer.SpinPerFrame, Quaternion.Angle(before, player.transform.rotation), 2);
        // D stays down, so the fish swims on through the zone and out at the far side.
        server.Until(() => !player.isEnterMood && !seen.isEnterMood, "both copies to leave the mood zone");
        owner.ReleaseKey(KeyCode.D);
        before = player.transform.rotation;
        owner.Frames(5);
        // Exact equality after five frames: the roll has stopped altogether, and the fish keeps
        // the angle it left with.
        Assert.Equal(before, player.transform.rotation);
    }

    [Fact]
    public void ABodyHitWhileSwimmingIsNudgedInThePlane()
    {
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var client = new AvatarClient(server, account);
        MyPlayer player = client.Enter();
        client.UntilUnlocked();
        // The ball must be created in this client's scene, so its engine is made current before
        // the object is built.
        client.Engine.MakeCurrent();
        var ball = new GameObject("ball");
        // Equal X and Y put the ball on the diagonal that D and W together make the fish follow
        // from the origin.
        ball.transform.position = new Vector3(1.2f, 1.2f, 0f);
        ball.AddComponent<SphereCollider>().radius = 0.3f;
        var body = ball.AddComponent<Rigidbody>();
        // Without gravity the ball stays at rest until the fish hits it, so any velocity comes
        // from the hit.
        body.useGravity = false;

        client.PressKey(KeyCode.D);
        client.PressKey(KeyCode.W);
        server.Until(() => body.velocity != Vector3.Zero, "the fish to bump the ball");
        // Velocity times mass gives back the impulse, whatever the mass of the ball.
        Vector3 nudge = body.velocity * body.mass;
        Assert.Equal(0f, nudge.Z);
        Assert.True(nudge.X > 0f && nudge.Y > 0f, $"nudged {nudge}");
        // One hit's impulse: 0.7 of the unit direction of the diagonal move.
        Assert.Equal(MyPlayer.PushShare / MathF.Sqrt(2f), nudge.X, 2);
        // The diagonal splits the push evenly: 0.7 divided by the root of 2 is about 0.495 on each
        // axis.
        Assert.Equal(nudge.X, nudge.Y, 3);
    }

    [Fact]
    public void TheHandleDoesNothingWithoutALocalAvatarOrWithoutItsModel()
    {
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var commands = new AvatarCommands(server.Manager.ServerObjects!);
        // A client that has no model for its fish: the model hook fails and the avatar stays without one.
        var client = new AvatarClient(server, account, withModels: false);
        // No avatar has been asked for yet; the handle has to take a push and a release without
        // failing.
        client.Push(1f);
        client.Release();

        client.AskForTheAvatar();
        // The server knows the fish although the client could not build it, so the avatar is
        // present and only its model is missing.
        server.Until(() => client.Own is not null && client.ServerCopy.currentID.Value == AvatarAccount.Fish, "the avatar without its model");
        client.Settle();
        MyPlayer player = client.Player;
        Assert.False(player.HasModel);
        // With the start lock over, a fish that does not move can be put down to the missing
        // model.
        client.UntilUnlocked();
        Vector3 start = player.transform.position;
        client.Push(1f);
        client.Frames(30);
        client.Release();
        client.Settle();

        Assert.False(player.IsMove);
        Assert.Equal(start, player.transform.position);
        foreach (string walk in new[] { "CmdSetCharAnimator", "CmdMoveAndAnimSpeed", "CmdMyRotateDirection" })
            Assert.Equal(0, commands.Count(walk));
    }
}
