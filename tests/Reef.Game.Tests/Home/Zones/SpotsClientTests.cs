/*
 * Checks what each client in a ZoneRoom shows of the spots that the server runs. The shell test
 * stops the shell's own routines, writes MyAnimation on the server and waits for the clients to
 * follow. The turtle test drives nothing and only waits for the server's first feeding to reach
 * both clients.
 */
using Reef.Engine;
using Reef.Game.Home.Spots;
using Reef.Game.Tests.Server.Database;
using Side = Reef.Game.Tests.Home.Zones.ZoneRoom.Side;

namespace Reef.Game.Tests.Home.Zones;

/// <summary>What the players of a room see of the turtle and the shell that the server runs.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class SpotsClientTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// Single fails the test when the server holds no such component or more than one.
    /// </summary>
    static T ServerSpot<T>(ZoneRoom room) where T : Component =>
        room.Server.Engine.EnumerateObjects().Select(o => o.GetComponent<T>()).OfType<T>().Single();

    static MyBeiKe ShellOf(Side side) => side.Find<MyBeiKe>();

    static bool ShowsOpen(MyBeiKe shell) => shell.bekeCollision!.activeSelf && shell.myPar!.emitting;

    [Fact]
    public void A_player_who_joins_a_closed_shell_sees_it_shut_and_every_player_sees_it_open()
    {
        using var room = new ZoneRoom(Db, players: 0);
        var server = ServerSpot<MyBeiKe>(room);
        // The test drives the shell itself rather than waiting for its clock.
        server.StopAllCoroutines();
        var early = room.Join();
        Assert.True(ShowsOpen(ShellOf(early)), "an open shell's pose is the scene's");
        Assert.False(ShellOf(early).myAnim!.isPlaying);

        server.MyAnimation.Value = MyBeiKe.Closed;
        room.Until(() => ShellOf(early).myAnim!.IsPlaying(MyBeiKe.CloseClip), "the early player to see it shut");
        // This client joins after the value has turned to Closed, so it must take the pose from
        // the current state and not from a change. Join runs 13 frames itself, hence no wait here.
        var late = room.Join();
        Assert.True(ShellOf(late).myAnim!.IsPlaying(MyBeiKe.CloseClip), "the late player does not see the shell shut");
        Assert.True(ShellOf(late).boxAnim!.IsPlaying(MyBeiKe.BoxClosedClip));
        Assert.False(ShowsOpen(ShellOf(late)));

        server.MyAnimation.Value = MyBeiKe.Open;
        room.Until(() => room.Players.All(p => ShellOf(p).myAnim!.IsPlaying(MyBeiKe.OpenClip)), "both players to see it open");
        Assert.All(room.Players, p => Assert.True(ShowsOpen(ShellOf(p))));
    }

    [Fact]
    public void Every_player_sees_the_turtle_stretch_and_its_five_pellets_fall()
    {
        using var room = new ZoneRoom(Db);
        var turtles = room.Players.Select(p => p.Find<MyTurtle>()).ToList();
        Assert.All(turtles, t => Assert.False(t.myAnim!.IsInState(HomeSpotClips.TurtleFeed.name)));

        // The feeding starts only after MyTurtle.FirstFeed, so this wait gets 15000 ms instead of
        // the default 5000.
        room.Until(() => turtles.All(t => t.myAnim!.IsInState(HomeSpotClips.TurtleFeed.name)), "both players to see the turtle stretch", timeoutMs: 15000);
        room.Until(() => room.Players.All(p => Pellets(p) == MyTurtle.FoodPerFeed), "both players to see five pellets");
    }

    /// <summary>
    /// A pellet counts only once it has its ModelChild, so one that arrived without a model is left
    /// out.
    /// </summary>
    static int Pellets(Side side) =>
        side.Engine.EnumerateObjects().Count(o => o.GetComponent<HomeFood>() is { } food && food.transform.Find(HomeSpotModels.ModelChild) is not null);
}
