/*
 * Checks the world server's list of present accounts: when it is emptied, what a repeated entry
 * does, and that it stays unchanged once the server has stopped. Each test starts its own world
 * server and calls the presence manager directly; the timing test moves the engine's clock by
 * fixed frames, so ten minutes pass without real waiting.
 */
using Reef.Game.Tests.Scenes;
using Reef.Game.World.Network;
using Reef.Net.Transport;

namespace Reef.Game.Tests.World.Network;

/// <summary>The world server's presence list on the engine's clock.</summary>
public sealed class PlayersWorldDictTests
{
    const float Frame = 0.1f;

    [Fact]
    public void TheListIsEmptied5SecondsAfterTheStartAndEvery600SecondsAfter()
    {
        using var world = ServerRig<MyNetWorldManager>.World();
        PlayersWorldDictManager presence = world.Manager.PlayersWorldDict!;
        // Other tests run world servers side by side; each engine keeps its own.
        Assert.Same(presence, PlayersWorldDictManager.MyInstance);
        presence.AddPlayerWorld("Ann");

        // The checks sit at 4.9 and 5.1 seconds, either side of the first emptying.
        world.Engine.RunFor(4.9f, Frame);
        Assert.Equal(["Ann"], presence.PlayersDict);
        world.Engine.RunFor(0.2f, Frame);
        Assert.Empty(presence.PlayersDict);

        presence.AddPlayerWorld("Bob");
        // The clock goes from 5.1 to 604.8 and then to 605, which is 600 seconds after the first
        // emptying and not after Bob was added.
        world.Engine.RunFor(599.7f, Frame);
        Assert.Equal(["Bob"], presence.PlayersDict);
        world.Engine.RunFor(0.2f, Frame);
        Assert.Empty(presence.PlayersDict);
    }

    [Fact]
    public void AnAccountEnteringAgainMakesItsPresentPlayerQuit()
    {
        using var world = ServerRig<MyNetWorldManager>.World();
        world.UseTestAvatars();
        world.Connect("dev-ann", requestPlayer: true);
        NetworkConnection connection = world.ServerSide("dev-ann");
        world.Until(() => connection.PlayerObject is not null, "Ann's player object");
        // The connection's account is dev-ann, so the player object is given the name that is
        // listed below.
        connection.PlayerObject!.name = "Ann";
        var avatar = connection.PlayerObject.Get<TestAvatar>()!;
        PlayersWorldDictManager presence = world.Manager.PlayersWorldDict!;

        presence.AddPlayerWorld("Ann");
        Assert.Equal(0, avatar.QuitCalls);
        presence.AddPlayerWorld("Ann");
        // The second entry makes the present player quit once and leaves a single Ann in the list.
        Assert.Equal(1, avatar.QuitCalls);
        Assert.Equal(["Ann"], presence.PlayersDict);

        // A name listed without a present player is listed again.
        presence.AddPlayerWorld("Cid");
        presence.AddPlayerWorld("Cid");
        Assert.Equal(["Ann", "Cid", "Cid"], presence.PlayersDict);
        // Removes one of the two Cid entries, not both; a name that isn't listed changes nothing.
        presence.RemoveHomeToPlayer("Cid");
        presence.RemoveHomeToPlayer("Nobody");
        Assert.Equal(["Ann", "Cid"], presence.PlayersDict);
    }

    [Fact]
    public void WithoutARunningServerTheListIsLeftAlone()
    {
        using var world = ServerRig<MyNetWorldManager>.World();
        PlayersWorldDictManager presence = world.Manager.PlayersWorldDict!;
        presence.AddPlayerWorld("Ann");
        world.Manager.StopServer();

        // Neither adding nor removing has an effect after the stop, so Ann, listed while the
        // server ran, remains alone.
        presence.AddPlayerWorld("Bob");
        presence.RemoveHomeToPlayer("Ann");
        Assert.Equal(["Ann"], presence.PlayersDict);
    }
}
