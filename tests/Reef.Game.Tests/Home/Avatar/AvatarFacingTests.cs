using System.Numerics;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Network;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>
/// The owner turns its avatar to the side the joystick leans to and tells the server once per change of side,
/// with a real home server and one real client whose joystick is pushed through the engine's input.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class AvatarFacingTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    const string Rotate = "CmdMyRotateDirection";

    [Theory]
    [InlineData(0.01f, 0, 0, 0)]
    [InlineData(-0.01f, 0, 0, 0)]
    [InlineData(0.011f, 1, 0, 1)]
    [InlineData(-0.011f, 0, 1, 2)]
    [InlineData(1f, 1, 0, 1)]
    public void AHeldLeanTurnsTheFishOnceAndSendsItsSideOnce(float h, int rights, int lefts, int direction)
    {
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var commands = new AvatarCommands(server.Manager.ServerObjects!);
        var client = new AvatarClient(server, account);
        MyPlayer player = client.Enter();

        client.Push(h);
        client.Frames(90);
        client.Settle();

        Assert.Equal(rights, commands.Count(Rotate, 1));
        Assert.Equal(lefts, commands.Count(Rotate, 2));
        Assert.Equal(direction, client.ServerCopy.MyRotateDirection.Value);
        Quaternion expected = direction == 1 ? Facing.FishYaw(right: true) : Quaternion.Identity;
        Assert.True(Quaternion.Dot(expected, player.transform.localRotation) > 0.9999f, $"facing {player.transform.localRotation}");
    }
}
