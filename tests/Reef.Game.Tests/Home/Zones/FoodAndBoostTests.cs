/*
 * Plays out touching a food pellet and using the speed ring in a ZoneRoom, where a server and one
 * or two clients run together. A pellet exists on the server and as a copy on each client: the
 * toucher's client fills the hunger and loses its copy first, then the server takes the pellet
 * away for the others. Overfeeding and dancing are synced states, so tests wait for them to arrive
 * before relying on them. The boost test follows avatar speed and the trail object from the first
 * tap to the end.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Room;
using Reef.Game.Home.Zones;
using Reef.Game.Tests.Server.Database;
using Side = Reef.Game.Tests.Home.Zones.ZoneRoom.Side;

namespace Reef.Game.Tests.Home.Zones;

/// <summary>The turtle's food as every process of a room sees it, and the speed-boost spot, in a room on a real server.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class FoodAndBoostTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>Where the test pellet lies: in no zone.</summary>
    static readonly Vector3 FoodAt = new(-6.5f, 2f, 0f);

    public enum Toucher { Owner, Watcher }

    /// <summary>
    /// Only Full starts at the hunger cap. Dancing and Overfed start one below it, like Hungry, so
    /// it is the state and not a full stomach that keeps them from eating.
    /// </summary>
    public enum State { Hungry, Full, Dancing, Overfed }

    /// <summary>
    /// Who touches the pellet, in what state, and what follows: whether the toucher's hunger is filled, whether it
    /// becomes overfed, whether the other player still sees the pellet at that moment, and whether the server
    /// then takes it away for everybody (null: not decided by the touch alone).
    /// </summary>
    public static TheoryData<Toucher, State, bool, bool, bool?> Touches => new()
    {
        { Toucher.Owner, State.Hungry, true, false, true },
        { Toucher.Owner, State.Full, false, true, null },
        { Toucher.Owner, State.Dancing, false, false, false },
        { Toucher.Owner, State.Overfed, false, false, false },
        { Toucher.Watcher, State.Hungry, true, false, true },
    };

    /// <summary>
    /// The last column has three values: true and false are both checked at the end, while null
    /// skips both checks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Touches))]
    public void A_pellet_touched_by_a_fish(Toucher who, State state, bool eats, bool overfeeds, bool? serverTakesIt)
    {
        using var room = new ZoneRoom(Db);
        Side toucher = who == Toucher.Owner ? room.Owner : room.Watcher, other = who == Toucher.Owner ? room.Watcher : room.Owner;
        Fish fish = toucher.Account.CurrentFish!;
        fish.CHunger = state == State.Full ? LocalData.MaxHunger : LocalData.MaxHunger - 1f;
        float hungerBefore = fish.CHunger;
        // Dancing and overfed are set on the server's copy and reach the player by sync, so
        // isHungerFull stays false on the client and HungerDeath alone has to stop the fish from
        // eating.
        MyPlayer serverCopy = toucher.Client.ServerCopy;
        if (state == State.Dancing) serverCopy.MyStartDance.Value = true;
        if (state == State.Overfed) serverCopy.HungerDeath.Value = 1;
        // The pellet is spawned only after the state has arrived; a touch before that would be
        // judged by the old state.
        room.Until(() => toucher.Own.MyStartDance.Value == (state == State.Dancing) && toucher.Own.HungerDeath.Value == (state == State.Overfed ? 1 : 0), "the state to reach the owner");
        uint food = room.SpawnFood(FoodAt);

        toucher.MoveTo(FoodAt);
        if (eats)
        {
            room.Until(() => !ZoneRoom.FoodSeenBy(toucher, food), "the toucher's copy to go");
            Assert.Equal(LocalData.MaxHunger, fish.CHunger);
            // The toucher's copy goes before the server's removal reaches anyone, so at this
            // moment the other player must still see the pellet.
            Assert.True(ZoneRoom.FoodSeenBy(other, food), "the other player lost the pellet before the server took it");
        }
        else if (overfeeds)
        {
            // The local flag comes first and the server's value after it. Hunger stays at its cap,
            // since the touch overfeeds and does not feed.
            room.Until(() => toucher.Own.isHungerFull, "the fish to be overfed");
            room.Until(() => serverCopy.HungerDeath.Value == 1, "the room to hear of it");
            Assert.Equal(hungerBefore, fish.CHunger);
        }
        else
        {
            // Nothing is expected to happen, so there is no event to wait for; 40 frames give a
            // wrong reaction time to show.
            room.Frames(40);
            Assert.Equal(hungerBefore, fish.CHunger);
            Assert.False(toucher.Own.isHungerFull);
        }

        if (serverTakesIt == true)
        {
            room.Until(() => !room.FoodOnServer(food), "the server to take the pellet away");
            room.Until(() => !ZoneRoom.FoodSeenBy(other, food), "the other player to lose it too");
        }
        else if (serverTakesIt == false)
        {
            Assert.True(room.FoodOnServer(food), "the server took a pellet a dancing or overfed fish swam through");
            Assert.True(ZoneRoom.FoodSeenBy(toucher, food) && ZoneRoom.FoodSeenBy(other, food), "a copy went");
        }
    }

    [Fact]
    public void A_full_fish_is_overfed_at_its_first_touch_and_leaves_later_pellets_where_they_lie()
    {
        using var room = new ZoneRoom(Db, players: 1);
        var owner = room.Owner;
        owner.Account.CurrentFish!.CHunger = LocalData.MaxHunger;
        room.SpawnFood(FoodAt);
        owner.MoveTo(FoodAt);
        room.Until(() => owner.Own.isHungerFull, "the fish to be overfed");
        // The second pellet must meet a fish that the server, too, already holds as overfed.
        room.Until(() => owner.Own.HungerDeath.Value == 1, "the overfed state to come back from the server");
        owner.MoveTo(ZoneRoom.Outside);
        room.Frames(10);

        // Lies one unit above the first spot and appears while the fish is away, so the fish has
        // to swim into it anew.
        uint second = room.SpawnFood(FoodAt + new Vector3(0f, 1f, 0f));
        owner.MoveTo(FoodAt + new Vector3(0f, 1f, 0f));
        room.Frames(40);
        Assert.True(room.FoodOnServer(second) && ZoneRoom.FoodSeenBy(owner, second), "an overfed fish took a pellet");
    }

    /// <summary>Taps the speed ring from beside it.</summary>
    static void TapRing(ZoneRoom room) =>
        room.Tap(room.Owner, ZoneRoom.Place(HomePlaceKind.SpeedSpot).Position);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boost_lasts_thirty_seconds_from_its_first_tap_and_ends_in_the_speed_the_fish_then_has(bool overfedMeanwhile)
    {
        using var room = new ZoneRoom(Db, players: 1, size: 2f);
        var owner = room.Owner;
        float size = owner.Account.CurrentFish!.CSize;
        // Guards the test itself: were the two speeds equal, the last check could not tell the two
        // endings apart. Size 2 gives about 1.333.
        Assert.NotEqual(MyPlayer.OverfedSpeed, size / 1.5f);
        owner.MoveTo(ZoneRoom.Place(HomePlaceKind.SpeedSpot).Position);
        // The tap is sent only once the ring has registered the fish, which onEnter shows.
        room.Until(() => owner.Find<OnClickMyBase>().onEnter, "the fish to reach the ring");

        TapRing(room);
        var home = owner.Find<MyHomeManager>();
        Assert.True(Exists(home.playerSpeedFX), "no trail behind the boosted fish");
        Assert.Equal(size * OnClickMyBase.BoostFactor / 1.5f, owner.Own.Speed, 4);
        float started = owner.Engine.Time.time;
        GameObject trail = home.playerSpeedFX!;

        // Taps again in the middle of the boost. The trail must remain the same object, and the
        // duration checked below still counts from the first tap, so a second tap neither restarts
        // nor extends it.
        room.Frames(600);
        TapRing(room);
        Assert.Same(trail, home.playerSpeedFX);
        if (overfedMeanwhile)
        {
            // SetHungerDeath acts for the owner, so its engine is made current. Being overfed
            // overrides the boosted speed at once, without waiting for the boost to end.
            owner.Engine.MakeCurrent();
            owner.Own.SetHungerDeath(1);
            owner.Own.isHungerFull = true;
            room.Until(() => owner.Own.HungerDeath.Value == 1, "the fish to be overfed");
            Assert.Equal(MyPlayer.OverfedSpeed, owner.Own.Speed);
        }

        // The trail's destruction is the sign that the boost is over; the time is read right after
        // it.
        room.Until(() => !Exists(trail), "the boost to end", timeoutMs: 30000);
        Assert.Equal(OnClickMyBase.BoostSeconds, owner.Engine.Time.time - started, 0.1f);
        // The end works the speed out afresh from the fish's state and does not restore the one
        // from before the tap: an overfed fish keeps crawling, another returns to size / 1.5.
        Assert.Equal(overfedMeanwhile ? MyPlayer.OverfedSpeed : size / 1.5f, owner.Own.Speed, 4);
    }

    /// <summary>
    /// False for null, for anything that is not an engine object, and for an engine object that has
    /// been destroyed though a reference to it is still held.
    /// </summary>
    static bool Exists(object? thing) => thing is EngineObject o && EngineObject.Exists(o);
}
