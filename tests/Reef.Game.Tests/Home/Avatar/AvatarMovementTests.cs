/*
 * Runs one real client against a real home server and measures how far the owner's avatar travels
 * over a counted number of frames. A test makes its account, starts the server, enters with the
 * client to get the avatar, then feeds it the joystick or keys and compares positions. Sixty
 * frames stand for one second, so a distance over 60 frames reads as a speed. The two distance
 * tests wait for the start lock to end before they measure, while the third works inside that
 * lock.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Network;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>
/// How far the owner's avatar moves for a push of the joystick: at home in proportion to the push, in the school
/// at the walking pace of its kind whatever the push; and never while its movement is locked.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class AvatarMovementTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// At home a push of 0.25 gives 0.25 units; in the school the same push gives 4 for the
    /// character and 2.6 for the fish, where just the sign of the push still counts.
    /// </summary>
    [Theory]
    [InlineData(MyPlayer.HomePlace, AvatarAccount.Fish, 0.25f, 0.25f)]
    [InlineData(MyPlayer.HomePlace, AvatarAccount.Fish, 1f, 1f)]
    [InlineData(MyPlayer.HomePlace, AvatarAccount.Character, 0.25f, 0.25f)]
    [InlineData(MyPlayer.HomePlace, AvatarAccount.Character, -1f, -1f)]
    [InlineData(MyPlayer.SchoolPlace, AvatarAccount.Character, 0.25f, 4f)]
    [InlineData(MyPlayer.SchoolPlace, AvatarAccount.Character, 1f, 4f)]
    [InlineData(MyPlayer.SchoolPlace, AvatarAccount.Fish, 0.25f, 2.6f)]
    [InlineData(MyPlayer.SchoolPlace, AvatarAccount.Fish, -1f, -2.6f)]
    public void ASecondOfPushMovesTheAvatarThisFar(string place, int model, float push, float unitsPerSecond)
    {
        var account = AvatarAccount.Make(Db, model);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var client = new AvatarClient(server, account);
        MyPlayer player = client.Enter();
        client.UntilUnlocked();
        // The place is switched on the avatar itself, so the school rows run on the same home
        // server.
        player.myInWhere = place;

        client.Push(push);
        // Read after the push, so the distance covers the 60 counted frames alone.
        Vector3 from = player.transform.position;
        client.Frames(60);
        Vector3 moved = player.transform.position - from;

        Assert.Equal(unitsPerSecond, moved.X, 3);
        Assert.Equal(0f, moved.Y, 4);
        Assert.Equal(0f, moved.Z, 4);
    }

    [Fact]
    public void AtHomeTheFishIsHeldInThePlaneAndTheKeysPushItAllTheWay()
    {
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var client = new AvatarClient(server, account);
        MyPlayer player = client.Enter();
        client.UntilUnlocked();
        // Starting off the plane, at Z 0.7, is what lets the zero Z below prove the pull back.
        player.transform.position = new Vector3(1f, 1f, 0.7f);

        client.PressKey(KeyCode.W);
        client.PressKey(KeyCode.A);
        Assert.True(player.IsMove);
        Assert.Equal(0f, player.transform.position.Z);
        Vector3 from = player.transform.position;
        client.Frames(60);
        Vector3 moved = player.transform.position - from;
        client.ReleaseKey(KeyCode.W);
        client.ReleaseKey(KeyCode.A);

        // Both keys push the joystick to its corner: a unit a second on each axis for a fish of size 1.
        Assert.Equal(-1f, moved.X, 3);
        Assert.Equal(1f, moved.Y, 3);
        Assert.Equal(0f, player.transform.position.Z);
        Assert.False(player.IsMove);
    }

    [Fact]
    public void WhileTheStartLockHoldsTheJoystickTurnsTheFishButDoesNotMoveIt()
    {
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var commands = new AvatarCommands(server.Manager.ServerObjects!);
        var client = new AvatarClient(server, account);
        MyPlayer player = client.Enter();
        Assert.True(player.isActiveMoce, "the model arrived after the start lock ended; the lock cannot be seen");
        Vector3 start = player.transform.position;

        client.Push(1f);
        Assert.True(player.isR);
        while (player.isActiveMoce)
        {
            Assert.Equal(start, player.transform.position);
            client.Frames(1);
        }
        // Half a second at one unit a second is about 0.5, so the 0.3 asked for below leaves
        // slack.
        client.Frames(30);
        client.Settle();

        Assert.True(player.transform.position.X > start.X + 0.3f, $"the fish stayed at {player.transform.position}");
        // One command although the stick was held both during and after the lock: the turn is sent
        // when it happens, and not again when movement starts.
        Assert.Equal(1, commands.Count("CmdMyRotateDirection", 1));
        Assert.Equal(1, client.ServerCopy.MyRotateDirection.Value);
    }
}
