/*
 * Moves the owner's fish into and out of the home's zones and reads the resulting flags on the
 * owner's and the watcher's clients. All clients live in one process, so a client's engine must be
 * made current before its LocalData, SubMoodTrigger or audio sources are read or written. A test
 * moves the fish, waits with room.Until for the zone to answer, then checks the state and moves
 * the fish to ZoneRoom.Outside to see it undone.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Zones;
using Reef.Game.Tests.Server.Database;
using Side = Reef.Game.Tests.Home.Zones.ZoneRoom.Side;

namespace Reef.Game.Tests.Home.Zones;

/// <summary>
/// Each zone of the home, entered and left by one player's fish in a room of two: the flag it sets is set on that
/// player's client only, though the other client sees the same fish swim through its own copy of the zone.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class ZoneEntryTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    public static TheoryData<HomePlaceKind> Zones =>
    [
        HomePlaceKind.Mood, HomePlaceKind.Bed, HomePlaceKind.Cage, HomePlaceKind.Shop, HomePlaceKind.WorldGate, HomePlaceKind.FecesFish,
        HomePlaceKind.Crab, HomePlaceKind.SpeedSpot, HomePlaceKind.TitlesBoard,
    ];

    /// <summary>What shows on a client that the local fish is inside the zone of that kind.</summary>
    static bool Inside(Side side, HomePlaceKind kind)
    {
        // The cage and shop flags are read through their types and not through the side, so the
        // current engine decides whose value comes back. Without this call the watcher's check
        // could read the owner's flag.
        side.Engine.MakeCurrent();
        return kind switch
        {
            HomePlaceKind.Mood => side.Router.isOnClick,
            HomePlaceKind.Bed => side.Vitals.isSleep,
            HomePlaceKind.Cage => SubMoodTrigger.isEnterLaolong,
            HomePlaceKind.Shop => LocalData.MyInWhere == ShopTrigger.ShopPlace,
            HomePlaceKind.WorldGate => side.EnterButton.activeSelf,
            HomePlaceKind.FecesFish => side.Find<Hde>().isOnClick,
            HomePlaceKind.Crab => side.Find<ADPangxie>().isOnClick,
            HomePlaceKind.SpeedSpot => side.Find<OnClickMyBase>().onEnter,
            HomePlaceKind.TitlesBoard => side.Find<MyMGJL>().isClickAct,
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_zone_answers_the_local_fish_alone(HomePlaceKind kind)
    {
        using var room = new ZoneRoom(Db);
        // The watcher's copy of the owner's fish, found by the owner's account name.
        var seen = room.Watcher.Client.CopyOf(room.Owner.Client.Account.Name)!;

        room.Owner.MoveTo(ZoneRoom.Place(kind).Position);
        room.Until(() => Inside(room.Owner, kind), $"the owner's client to report the {kind} zone");
        // The watcher's zone can only be shown to ignore the fish once its copy has arrived there;
        // checked earlier, the flag would be unset merely because nothing had entered yet.
        room.Until(() => Vector3.Distance(seen.transform.position, room.Owner.Own.transform.position) < 0.3f, "the watcher to see the fish there");
        // Five more frames give the watcher's zone time to answer wrongly before the check.
        room.Frames(5);
        Assert.False(Inside(room.Watcher, kind), $"the watcher's {kind} zone answered another player's fish");

        room.Owner.MoveTo(ZoneRoom.Outside);
        room.Until(() => !Inside(room.Owner, kind), $"the owner's client to report leaving the {kind} zone");
        Assert.False(Inside(room.Watcher, kind));
    }

    [Fact]
    public void The_mood_zone_lets_others_tap_the_fish_and_the_cage_holds_it_at_its_point()
    {
        using var room = new ZoneRoom(Db);
        var seen = room.Watcher.Client.CopyOf(room.Owner.Client.Account.Name)!;
        Assert.False(seen.GetComponent<BoxCollider>()!.enabled);

        room.Owner.MoveTo(ZoneRoom.Place(HomePlaceKind.Mood).Position);
        room.Until(() => seen.GetComponent<BoxCollider>()!.enabled, "the watcher to be able to tap the fish");
        // The flag is checked on the server's copy too, so the change is known to have gone beyond
        // the owner's client.
        Assert.True(room.Owner.Client.ServerCopy.ActiveFirendColl.Value);
        room.Owner.MoveTo(ZoneRoom.Outside);
        room.Until(() => !seen.GetComponent<BoxCollider>()!.enabled, "the fish to be out of reach again");

        // The fish arrives 0.6 off the cage's position on both axes, so standing exactly on the
        // CagePos point afterwards shows that the zone moved it.
        room.Owner.MoveTo(ZoneRoom.Place(HomePlaceKind.Cage).Position + new Vector3(0.6f, 0.6f, 0f));
        room.Until(() => Inside(room.Owner, HomePlaceKind.Cage), "the cage to take the fish");
        Assert.Equal(ZoneRoom.Place(HomePlaceKind.CagePos).Position, room.Owner.Own.transform.position);
        Assert.True(room.Owner.Find<SubMoodTrigger>().npcshang!.activeSelf);
    }

    [Fact]
    public void The_world_gate_reminds_a_fish_without_its_bag_and_hides_the_button_on_leaving()
    {
        using var room = new ZoneRoom(Db, players: 1);
        room.Owner.Engine.MakeCurrent();
        // Set before the move, so that the gate already finds it false when the fish enters.
        LocalData.ShowHidMyBag = false;

        room.Owner.MoveTo(ZoneRoom.Place(HomePlaceKind.WorldGate).Position);
        room.Until(() => room.Owner.EnterButton.activeSelf, "the go-to-world button");
        // Single also fails if the reminder opens more than once while the fish is in the gate.
        var box = Assert.Single(room.Owner.Client.Scene.Boxes());
        Assert.Equal(WorldTrigger.NoBagText, box.Information?.Text);
        room.Owner.MoveTo(ZoneRoom.Outside);
        room.Until(() => !room.Owner.EnterButton.activeSelf, "the button to go");
    }

    /// <summary>With the sound switched off the cage stays silent and the room stays muted after it; with it on, both play.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cage_keeps_to_the_sound_switch(bool soundOff)
    {
        using var room = new ZoneRoom(Db, players: 1);
        var owner = room.Owner;
        owner.Engine.MakeCurrent();
        // Despite its name, true here goes with muted sound: the same value is given to music.mute
        // and expected of the cage's source.
        LocalData.IsSoundActive = soundOff;
        // Stands for the room's sound: a second source on the owner's client, which the cage has
        // to silence and later restore.
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.clip = AudioClip.Create("tune", new float[4410]);
        music.mute = soundOff;
        var cage = owner.Find<SubMoodTrigger>();
        var own = cage.GetComponent<AudioSource>()!;

        owner.MoveTo(ZoneRoom.Place(HomePlaceKind.Cage).Position);
        room.Until(() => SubMoodTriggerInside(owner), "the cage to take the fish");
        owner.Engine.MakeCurrent();
        // The music is muted in both cases, while the cage's own source is muted only when the
        // sound is off.
        Assert.True(music.mute, "the room is not silent in the cage");
        Assert.Equal(soundOff, own.mute);

        owner.MoveTo(ZoneRoom.Outside);
        room.Until(() => !SubMoodTriggerInside(owner), "the fish to leave the cage");
        owner.Engine.MakeCurrent();
        // After leaving, every source goes back to the switch: all muted for true, all audible for
        // false. Unmuting without asking the switch would fail the first case.
        Assert.All(AudioSource.GetAllSources(), source => Assert.Equal(soundOff, source.mute));
    }

    /// <summary>
    /// Makes the side's engine current on each call, because room.Until runs the room between
    /// checks and another engine may be current by then.
    /// </summary>
    static bool SubMoodTriggerInside(Side side)
    {
        side.Engine.MakeCurrent();
        return SubMoodTrigger.isEnterLaolong;
    }
}
