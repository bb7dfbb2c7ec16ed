/*
 * Runs the overfed state and the mood zone through a real home server, with a separate engine for
 * each player. SetHungerDeath sends a value to the server, which passes an accepted one back as
 * HungerDeath; each client then picks clip and speed for its own copy of the fish. isHungerFull,
 * the notice and the count in OverfedCure stay on the owner's client. Calls that find their player
 * through the current engine need MakeCurrent on that client first, because entering another
 * player changes which engine is current.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Home.Vitals;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Vitals;

/// <summary>
/// The vitals of players in one room on a real home server: an overfed fish as its owner and another player see
/// it, its cure by three reliefs, the values the server refuses, and the mood zone feeding the owner's clock.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class OverfeedingTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// The sizes differ so that a speed tells whose fish it was worked out from: 3 / 1.5 is 2, and
    /// 2.25 / 1.5 is 1.5.
    /// </summary>
    const float OwnerSize = 3f, WatcherSize = 2.25f;

    /// <summary>A player of its own client with the vitals in its HUD, in the room.</summary>
    sealed record Player(AvatarClient Client, UI_Home1_Manager Hud, HomePlayerVitals Vitals, MyPlayer Own);

    /// <summary>
    /// The order matters: VitalsHud.Build builds into the current engine, so the client's engine is
    /// made current first, and the HUD has to exist before Enter for the start to fill its bars.
    /// </summary>
    Player Enter(ServerRig<MyNetHomeManager> server, float size)
    {
        var client = new AvatarClient(server, AvatarAccount.Make(Db, AvatarAccount.Fish, size));
        client.Engine.MakeCurrent();
        var (hud, vitals) = VitalsHud.Build();
        return new Player(client, hud, vitals, client.Enter());
    }

    (Player Owner, Player Watcher, MyPlayer Seen) Room(ServerRig<MyNetHomeManager> server)
    {
        // The watcher enters last, so its engine is the one made current last, and tests acting
        // for the owner must switch back.
        var owner = Enter(server, OwnerSize);
        var watcher = Enter(server, WatcherSize);
        MyPlayer? seen = null;
        // Waits for the model as well as the copy, since the clip checks read the animation of the
        // loaded fish.
        server.Until(() => (seen = watcher.Client.CopyOf(owner.Client.Account.Name)) is { HasModel: true }, "the watcher to see the owner's fish");
        return (owner, watcher, seen!);
    }

    /// <summary>
    /// A clip that is missing and one that is not enabled both count as not playing.
    /// </summary>
    static bool Plays(MyPlayer player, string clip) => player.myAnimation![clip] is { enabled: true };

    [Fact]
    public void The_start_shows_the_fish_on_the_bars_and_sizes_the_avatar()
    {
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var owner = Enter(server, OwnerSize);

        Assert.All(owner.Hud.VitalsUI, row => Assert.True(row!.activeSelf));
        Assert.Equal(1f / 1200f, owner.Hud.vitalsUI!.Shown(VitalBar.Growth), 0.0001f);
        Assert.Equal(1f, owner.Hud.vitalsUI.Shown(VitalBar.Hunger));
        Assert.Equal(new Vector3(OwnerSize), owner.Own.transform.localScale);
        // The bars set the size's speed first; the start then gives the fish its starting push.
        Assert.Equal((OwnerSize + 0.5f) / 1.5f, owner.Own.Speed, 0.0001f);
    }

    [Fact]
    public void An_overfed_fish_plays_dead_and_crawls_on_every_client_until_its_third_relief()
    {
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var (owner, watcher, seen) = Room(server);
        var own = owner.Own;
        var onServer = owner.Client.ServerCopy;
        Assert.False(owner.Hud.myFullUI!.activeSelf);

        // What the food does when the fish touches it with its hunger full.
        owner.Client.Engine.MakeCurrent();
        // The flag is local to the owner; the call after it sends the state to the server and
        // opens the notice at once, before any answer.
        own.isHungerFull = true;
        own.SetHungerDeath(1);
        Assert.True(owner.Hud.myFullUI.activeSelf);
        // The owner's own HungerDeath is waited for too, as it changes only when the server's
        // value arrives.
        server.Until(() => own.HungerDeath.Value == 1 && seen.HungerDeath.Value == 1, "both clients to see the fish overfed");
        Assert.Equal(1, onServer.HungerDeath.Value);
        foreach (var copy in new[] { own, seen })
        {
            Assert.True(Plays(copy, MyPlayer.DeathClip), "the death clip");
            Assert.False(Plays(copy, MyPlayer.WalkClip), "the walk clip while overfed");
            // The overfed speed replaces the one derived from size on both copies.
            Assert.Equal(MyPlayer.OverfedSpeed, copy.Speed);
        }
        Assert.False(watcher.Hud.myFullUI!.activeSelf);

        // Press counts reliefs in deathNumber and returns true only for the one that cures: two
        // presses leave the count at 2, and the third resets it to 0.
        var cure = new OverfedCure();
        owner.Client.Engine.MakeCurrent();
        Assert.False(cure.Press());
        Assert.False(cure.Press());
        Assert.Equal(2, cure.deathNumber);
        // Watches for 300 ms, because a single look could come before a wrong cure had travelled
        // through the server.
        server.Never(() => seen.HungerDeath.Value != 1 || own.HungerDeath.Value != 1, "two reliefs cured the fish", ms: 300);
        Assert.True(own.isHungerFull);
        Assert.True(owner.Hud.myFullUI.activeSelf);

        // The cure is given no player, so the owner's engine must be current for it to reach the
        // owner's fish and HUD. The flag and notice clear at once; HungerDeath follows from the
        // server.
        owner.Client.Engine.MakeCurrent();
        Assert.True(cure.Press());
        Assert.Equal(0, cure.deathNumber);
        Assert.False(own.isHungerFull);
        Assert.False(owner.Hud.myFullUI.activeSelf);
        server.Until(() => own.HungerDeath.Value == 0 && seen.HungerDeath.Value == 0, "both clients to see the fish cured");
        Assert.Equal(0, onServer.HungerDeath.Value);
        Assert.True(Plays(own, MyPlayer.WalkClip) && Plays(seen, MyPlayer.WalkClip), "the walk clip after the cure");
        Assert.Equal(OwnerSize / 1.5f, own.Speed, 0.0001f);
        // Each client works the speed out from its own current fish; only the owner's moves anything.
        Assert.Equal(WatcherSize / 1.5f, seen.Speed, 0.0001f);

        // Reliefs of a fish that is not overfed count for nothing.
        owner.Client.Engine.MakeCurrent();
        Assert.False(cure.Press());
        Assert.Equal(0, cure.deathNumber);
    }

    [Fact]
    public void A_player_who_joins_later_sees_the_overfed_fish_play_dead()
    {
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var owner = Enter(server, OwnerSize);
        owner.Client.Engine.MakeCurrent();
        owner.Own.isHungerFull = true;
        owner.Own.SetHungerDeath(1);
        // The state has to be on the server before the second player enters; otherwise that player
        // could receive it as an ordinary change and not as part of joining.
        server.Until(() => owner.Client.ServerCopy.HungerDeath.Value == 1, "the server to hold the fish overfed");

        var late = Enter(server, WatcherSize);
        MyPlayer? seen = null;
        server.Until(() => (seen = late.Client.CopyOf(owner.Client.Account.Name)) is { HasModel: true }, "the late joiner to see the owner's fish");
        // A few more frames let the newly loaded copy act on the state it arrived with.
        late.Client.Frames(5);

        Assert.Equal(1, seen!.HungerDeath.Value);
        Assert.True(Plays(seen, MyPlayer.DeathClip), "the death clip on the late joiner's copy");
        Assert.Equal(MyPlayer.OverfedSpeed, seen.Speed);
        Assert.False(late.Hud.myFullUI!.activeSelf);
    }

    /// <summary>
    /// The neighbours of the two accepted values and both ends of the int range.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_value_other_than_0_or_1_changes_nothing_for_anyone(int death)
    {
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var (owner, _, seen) = Room(server);
        var own = owner.Own;
        var onServer = owner.Client.ServerCopy;
        owner.Client.Engine.MakeCurrent();
        // Taken before the call, so the check below shows that the refused value did not touch the
        // speed on the sending client either.
        float speed = own.Speed;

        own.SetHungerDeath(death);

        server.Never(() => onServer.HungerDeath.Value != 0 || seen.HungerDeath.Value != 0 || own.HungerDeath.Value != 0, $"{death} reached the avatar", ms: 400);
        Assert.Equal(speed, own.Speed);
        Assert.False(owner.Hud.myFullUI!.activeSelf);
        // A refused value is dropped without ending the sender's connection.
        Assert.True(server.Manager.Server!.Connections.All(c => c.IsOpen), "a refusal closed a connection");
    }

    [Fact]
    public void In_the_mood_zone_the_owners_clock_raises_the_mood_and_stops_when_it_leaves()
    {
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var owner = Enter(server, 1f);
        var fish = MyDatas.Of(owner.Client.Engine)!.CurrentFish!;
        // Starts far below the cap of 300, so the rise measured below is not cut short.
        fish.CMood = 100f;
        owner.Client.UntilUnlocked();
        // The zone lies in the direction the D key swims, so one press brings the fish in and a
        // second carries it out on the other side.
        owner.Client.Zone(MyPlayer.MoodTag, new Vector3(1.5f, 0f, 0f), new Vector3(1f, 4f, 4f));

        owner.Client.PressKey(KeyCode.D);
        server.Until(() => owner.Vitals.isMood, "the clock to hear the fish is in the mood zone");
        owner.Client.ReleaseKey(KeyCode.D);
        // Read after entering, because mood may already have risen in the frames before the key
        // was released. Sixty frames then add about 10, one second at the clock's rate, and the
        // tolerance of 0.5 covers a few frames more or less.
        float entered = fish.CMood;
        owner.Client.Frames(60);
        Assert.Equal(entered + 10f, fish.CMood, 0.5f);
        Assert.Equal(fish.CMood / 300f, owner.Hud.vitalsUI!.Shown(VitalBar.Mood), 0.001f);

        owner.Client.PressKey(KeyCode.D);
        server.Until(() => !owner.Vitals.isMood, "the fish to leave the mood zone");
        owner.Client.ReleaseKey(KeyCode.D);
        float left = fish.CMood;
        owner.Client.Frames(60);
        // Compared without tolerance: outside the zone mood stops where it is and does not sink
        // back.
        Assert.Equal(left, fish.CMood);
    }
}
