/*
 * Enters the home with a prepared account and checks the avatar's first position, the commands
 * that follow, and whether an unfit avatar makes the client quit. The state comes from two places:
 * the database account sets the model and size, and PlayerPrefs, under keys that begin with the
 * account's name, hold the last position and the bag. Both must be ready before the client enters,
 * because the avatar reads them as it starts. AvatarCommands counts what reaches the server, so a
 * test can also show that a command was not sent.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Network;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>
/// Where the owner's avatar starts and what it sends as it starts, and the start guard that quits a client whose
/// avatar is not fit to play.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class AvatarStartTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// A null means that nothing is saved for that axis, and each axis falls back to 0 on its own:
    /// a saved X of 2 with no Y starts at (2, 0).
    /// </summary>
    [Theory]
    [InlineData(null, null, 0f, 0f)]
    [InlineData(3.5f, -1.25f, 3.5f, -1.25f)]
    [InlineData(2f, null, 2f, 0f)]
    public void AHatchedFishStartsWhereItLastLeftTheHome(float? homeX, float? homeY, float x, float y)
    {
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var client = new AvatarClient(server, account);
        if (homeX is { } px) PlayerPrefs.SetFloat(account.Name + MyPlayer.HomeXKey, px);
        if (homeY is { } py) PlayerPrefs.SetFloat(account.Name + MyPlayer.HomeYKey, py);

        MyPlayer player = client.Enter();

        Assert.Equal(new Vector3(x, y, 0f), player.transform.position);
    }

    [Fact]
    public void TheEggStartsInItsRangeAndSendsNoBagAndNoWalk()
    {
        var account = AvatarAccount.Make(Db, LocalData.YuluanID);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var commands = new AvatarCommands(server.Manager.ServerObjects!);
        var client = new AvatarClient(server, account);
        // The same saved bag makes a fish send CmdSetMyBad, so the zero count below comes from
        // being an egg and not from an empty setting.
        PlayerPrefs.SetInt(account.Name + MyPlayer.BagKey, 1);

        MyPlayer player = client.Enter();
        Vector3 start = player.transform.position;
        Assert.InRange(start.X, MyPlayer.EggMin.X, MyPlayer.EggMax.X - 1e-6f);
        Assert.InRange(start.Y, MyPlayer.EggMin.Y, MyPlayer.EggMax.Y - 1e-6f);
        Assert.Equal(0f, start.Z);
        client.UntilUnlocked();
        client.Push(1f);
        client.Frames(30);
        client.Release();
        // Commands still on their way must land before the zero counts below can mean anything.
        client.Settle(1000);

        Assert.True(player.transform.position.X > start.X + 0.3f, "the joystick did not move the egg");
        Assert.Equal(LocalData.YuluanID, client.ServerCopy.currentID.Value);
        foreach (string walkOrBag in new[] { "CmdSetCharAnimator", "CmdMoveAndAnimSpeed", "CmdSetMyBad", "CmdMyBagSize" })
            Assert.Equal(0, commands.Count(walkOrBag));
    }

    [Fact]
    public void AFishShowsItsBagAsThePlayerLastLeftIt()
    {
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var commands = new AvatarCommands(server.Manager.ServerObjects!);
        var client = new AvatarClient(server, account);
        PlayerPrefs.SetInt(account.Name + MyPlayer.BagKey, 1);

        client.Enter();
        // The wait is on the server's copy, so the command has been handled by the time it is
        // counted.
        server.Until(() => client.ServerCopy.isShowBad.Value, "the bag to be shown");

        Assert.Equal(1, commands.Count("CmdSetMyBad", true));
    }

    /// <summary>(the object's name when its start step runs, or null to keep it; the current fish's size; whether the client quits).</summary>
    [Theory]
    [InlineData("   ", 1f, true)]
    [InlineData(" ", 1f, true)]
    [InlineData("\t", 1f, true)]
    [InlineData(null, 5.31f, true)]
    [InlineData(null, 5.3f, false)]
    [InlineData("Ann", 1f, false)]
    public void TheStartGuardStopsAndQuitsForABlankNameOrAnOversizedFish(string? name, float size, bool quits)
    {
        // The size limit lets its own value through: 5.3 plays on, 5.31 quits.
        var account = AvatarAccount.Make(Db, AvatarAccount.Fish, size);
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var client = new AvatarClient(server, account);
        // The local-player step raises this event; the start step comes after it, before the first frame.
        MyPlayer? started = null;
        Action<MyPlayer> rename = player =>
        {
            started = player;
            if (name is not null) player.name = name;
        };
        client.Engine.MakeCurrent();
        // Attached before the avatar is asked for; otherwise the event could pass unheard, the
        // name would stay as it was and the wait below would not end.
        MyPlayer.GetHomeMyPlayerEvent += rename;

        client.AskForTheAvatar();
        server.Until(() => started is not null, "the local-player step");
        client.Settle();

        Assert.Equal(quits, client.Engine.IsQuitRequested);
        // Quitting also ends the network client, so the two results are opposites in each row.
        Assert.Equal(!quits, client.Scene.Manager.IsClientActive);
    }
}
