/*
 * Runs a world server, its database and one or two clients in a single rig, and follows a capture
 * from the trigger to the place the fish ends up. Visitors are seeded by Visitor and brought in by
 * Prepare. Tests of a catch wait out the arrival grace and put a captor on one client with
 * SummonLocally; the test of the server's decision goes through SummonAt instead. The server and
 * each client have an engine of their own, so static state and object creation depend on calling
 * MakeCurrent on the right one first, and again after the rig has stepped.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.World.Avatar;
using Reef.Game.World.Avatar;
using Reef.Game.World.Capture;
using Reef.Game.World.Network;
using static Reef.Game.Tests.World.Avatar.WorldVisitors;
using static Reef.Game.Tests.World.Progress.WorldTrips;

namespace Reef.Game.Tests.World.Capture;

/// <summary>The capture road against a real world server and the database: each captor's carry, the spawn grace, the summons the server grants or refuses.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class CaptureRoadTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    const int Fish = 1003;

    /// <summary>Between two capture spawners' boxes, so no trigger the server laid lies where the fish starts.</summary>
    static readonly (float X, float Y) Start = (-140f, 150f);

    /// <summary>
    /// An age of 500 gets the ordinary grace, where an age of 0 gets the longer one for young fish.
    /// The mood is a marker: finding 123 in the database shows that the catch wrote the row.
    /// </summary>
    const float Grown = 500f, CaughtMood = 123f;

    /// <summary>Captor, how it holds the fish, the offline scene it loads, the area it brings the fish to.</summary>
    public static TheoryData<string, string, string?, int?> Carries => new()
    {
        { CaptorNames.Ufo, "lifted", "fb_03un", null },
        { CaptorNames.Fork, "held", "fb_04yg", null },
        { CaptorNames.Gull, "held", "fb_05ho", null },
        { CaptorNames.Shark, "hidden", null, 0 },
        { CaptorNames.Net, "held", null, 1 },
    };

    [Theory]
    [MemberData(nameof(Carries))]
    public void A_captor_catches_the_fish_saves_it_at_once_and_takes_it_where_it_goes_on_time(string captor, string holding, string? scene, int? area)
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish, place: Start, age: Grown);
        var (own, onServer) = Prepare(rig, ann);
        int id = AccountOf(ann).id;
        // The extra 0.1 s puts the clock clearly past the grace, after which OnMyStartJustWorld is
        // true and the fish can be caught.
        PassUntil(rig, ann, ann.Engine.Time.time + MyPlayerWorld.GraceSeconds + 0.1f);
        Assert.True(own.OnMyStartJustWorld);
        // Set on the client's fish before the captor comes, so the save made by the catch carries
        // it.
        FishOf(ann).CMood = CaughtMood;

        var copy = SummonLocally(ann, captor, own.transform.position);
        rig.Until(() => own.IsCarried, $"the {captor}'s catch");
        float caughtAt = ann.Engine.Time.time;
        // The save goes with the catch, code 3, nobody waiting for it.
        Assert.Null(own.pendingSave);
        rig.Until(() => MyFishSQLManager.GetMyCurrentFish(id, Fish).CMood == CaughtMood, "the catch's save in the database");
        Assert.True(WorldPlayerVitalsIsDeath(ann));
        Assert.Equal(captor, own.GoFBName);

        Vector3 caughtPlace = own.transform.position;
        // Stops 0.3 s before the carry ends, while the fish is still with its captor and neither
        // the scene nor the area has been entered.
        PassUntil(rig, ann, caughtAt + CaptorNames.CarrySeconds(captor) - 0.3f);
        switch (holding)
        {
            case "held":
                // Held where the captor held it last frame.
                Assert.InRange(Vector3.Distance(copy.GetComponentInChildren<MyEnemyEat>()!.posTarget!.position, own.transform.position), 0f, 0.15f);
                break;
            case "lifted":
                // The lift is 3 units a second. The lower bound gives away 0.4 s: the 0.3 s not
                // yet waited for and 0.1 s of slack. A carry of 5 s would have to show a rise
                // between 13.8 and 15.
                Assert.InRange(own.transform.position.Y - caughtPlace.Y, 3f * (CaptorNames.CarrySeconds(captor) - 0.4f), 3f * CaptorNames.CarrySeconds(captor));
                break;
            case "hidden":
                // The server's value is awaited first, because it is what hides the fish from
                // other clients; the owner's object must be inactive as well.
                rig.Until(() => onServer.isEatThis.Value, "hidden for everybody");
                Assert.False(own.gameObject.activeSelf);
                break;
        }
        Assert.False(own.isEnterFbScene);
        if (scene is not null) Assert.NotEqual(scene, ann.Engine.Scenes.GetActiveScene().name);

        if (scene is not null)
        {
            rig.Until(() => ann.Engine.Scenes.GetActiveScene().name == scene, $"{scene} loaded");
            // The carry is timed from the catch on the client's own clock, with 0.1 s allowed
            // early and 0.2 s late for the steps the rig takes.
            Assert.InRange(ann.Engine.Time.time - caughtAt, CaptorNames.CarrySeconds(captor) - 0.1f, CaptorNames.CarrySeconds(captor) + 0.2f);
            // Waiting stepped the rig, so the client's engine is made current again before
            // LocalData and FindObjectOfType are used.
            ann.Engine.MakeCurrent();
            Assert.Equal(scene, LocalData.FbSceneName);
            // Going to an offline scene takes the client off the world server; an area, by
            // contrast, is part of the world and keeps the fish on it.
            Assert.False(ann.Manager.IsClientActive);
            Assert.True(LocalData.isEnOfflinFB);
            var manager = EngineObject.FindObjectOfType<FbOfflineGameManager>()!;
            rig.Until(() => manager.goHomeButton!.activeSelf, "the way home shown");
            Assert.True(EngineObject.Exists(manager.player));
            manager.OnClickEnterHome();
            rig.Until(() => ann.Engine.Scenes.GetActiveScene().name == SceneNames.GoHomeLoading, "the home loader");
            ann.Engine.MakeCurrent();
            // Going home undoes the offline flag and sets isGoWorld, so the home loader starts
            // with the world as its destination.
            Assert.False(LocalData.isEnOfflinFB);
            Assert.True(LocalData.isGoWorld);
        }
        else
        {
            rig.Until(() => own.isEnterFbScene, "in the area");
            Assert.InRange(ann.Engine.Time.time - caughtAt, CaptorNames.CarrySeconds(captor) - 0.1f, CaptorNames.CarrySeconds(captor) + 0.2f);
            Assert.True(ann.World.MySubScenes[area!.Value].activeSelf);
            // The areas tested are 0 and 1, so 1 - area is the other one: the shark opens 0 and
            // must leave 1 closed.
            Assert.False(ann.World.MySubScenes[1 - area.Value].activeSelf);
            Assert.Equal(own.fbNewPos, own.transform.position);
            rig.Until(() => own.gameObject.activeSelf, "the fish shown again");
            rig.Until(() => Vector3.Distance(onServer.transform.position, own.fbNewPos) < 0.01f, "the landing point on the server");
            ann.Engine.MakeCurrent();
            Assert.False(LocalData.isEnOfflinFB);
            Assert.Equal(captor, own.GoFBName);

            // A further catch in the area only pauses: the fish stays, its captor stays the one that brought it.
            Vector3 landed = own.transform.position;
            // The captor of the other area is chosen so that a catch wrongly obeyed would show in
            // both the position and the name.
            var other = captor == CaptorNames.Net ? CaptorNames.Shark : CaptorNames.Net;
            ann.Engine.MakeCurrent();
            own.EatMyPlayer(other, null);
            Assert.Equal((landed, captor), (own.transform.position, own.GoFBName));
        }
    }

    [Fact]
    public void A_young_fish_is_safe_for_its_first_13_s_and_a_second_catch_does_not_change_the_first()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish, place: Start, age: 0f);
        var (own, _) = Prepare(rig, ann);
        float entered = ann.Engine.Time.time;

        // One second past the ordinary grace, where a grown fish could already be caught but a
        // fish of age 0 cannot.
        PassUntil(rig, ann, entered + MyPlayerWorld.GraceSeconds + 1f);
        SummonLocally(ann, CaptorNames.Fork, own.transform.position);
        // Three seconds give the fork time to close on the fish, so the missing catch is due to
        // the grace and not to a captor still on its way.
        Pass(rig, 3f);
        Assert.False(own.IsCarried);
        Assert.False(own.OnMyStartJustWorld);

        PassUntil(rig, ann, entered + MyPlayerWorld.YoungGraceSeconds + 0.1f);
        Assert.True(own.OnMyStartJustWorld);
        SummonLocally(ann, CaptorNames.Gull, own.transform.position);
        rig.Until(() => own.IsCarried, "the gull's catch");
        ann.Engine.MakeCurrent();
        // The destination is fixed at the moment of the catch, well before the scene itself is
        // loaded at the end of the carry.
        Assert.Equal("fb_05ho", LocalData.FbSceneName);

        ann.Engine.MakeCurrent();
        // Called directly while the gull holds the fish. Had the second catch counted, GoFBName
        // would change and isMoveUFO would start the saucer's lift.
        own.EatMyPlayer(CaptorNames.Ufo, null);
        Assert.Equal(CaptorNames.Gull, own.GoFBName);
        Assert.False(own.isMoveUFO);
        rig.Until(() => ann.Engine.Scenes.GetActiveScene().name == "fb_05ho", "the gull's scene");
    }

    [Fact]
    public void The_advert_freeze_hides_and_holds_the_fish_and_closing_the_panel_leaves_it_visible_movable_and_catchable()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish, place: Start, age: Grown);
        var bo = Visitor(Db, rig, Fish, place: (Start.X + 3f, Start.Y), age: Grown);
        var (own, _) = Prepare(rig, ann);
        Prepare(rig, bo);
        PassUntil(rig, ann, ann.Engine.Time.time + MyPlayerWorld.GraceSeconds + 0.1f);
        // All triggers must have arrived first: Assert.All passes on an empty list, so checking
        // too early would prove nothing.
        rig.Until(() => Triggers(ann).Count == CaptureContent.Process.Spawners.Sum(s => s.Count), "the triggers on the client");

        // The reward panel finds whichever avatar comes first; another visitor's copy stands for this client's own fish.
        rig.Until(() => ann.CopyOf(bo.Account) is not null, "the other visitor on this client");
        ann.Engine.MakeCurrent();
        // The call is made on bo's copy, yet the effects checked below fall on ann: her fish is
        // hidden on bo's client and her own controller is switched off.
        ann.CopyOf(bo.Account)!.CloseMyPlayerGetAds();
        rig.Until(() => bo.CopyOf(ann.Account) is { gameObject.activeSelf: false }, "hidden on the other client");
        Assert.False(own.characterController!.enabled);
        Assert.All(Triggers(ann), t => Assert.False(t.activeSelf));
        // The fork is summoned right on the hidden fish, and 3 s pass as in the grace test, so
        // only the freeze can keep it from being caught.
        SummonLocally(ann, CaptorNames.Fork, own.transform.position);
        Pass(rig, 3f);
        Assert.False(own.IsCarried);

        ann.Engine.MakeCurrent();
        own.OpenMyPlayerGetAds();
        rig.Until(() => bo.CopyOf(ann.Account) is { gameObject.activeSelf: true } && own.gameObject.activeSelf, "shown again");
        Assert.True(own.characterController!.enabled);
        Assert.All(Triggers(ann), t => Assert.True(t.activeSelf));
        Vector3 before = own.transform.position;
        // Swimming is checked through real key input, because an enabled controller alone would
        // not show that the fish moves.
        ann.Hold(KeyCode.D, 30);
        Assert.True(own.transform.position.X > before.X, "the fish swims again");
        SummonLocally(ann, CaptorNames.Fork, own.transform.position);
        rig.Until(() => own.IsCarried, "caught after the freeze");
    }

    /// <summary>
    /// Inactive objects are included because the freeze deactivates the triggers; without them the
    /// list would come back empty and the check for hidden triggers would pass without looking at
    /// one.
    /// </summary>
    static List<GameObject> Triggers(WorldClient client) =>
        [.. client.Engine.EnumerateObjects(includeInactive: true).Where(o => o.GetComponent<MyEnemyTrigger>() is not null)];

    /// <summary>Where the summoning point lies against the fish and the triggers, and whether a captor comes.</summary>
    public static TheoryData<string, bool> Summons => new()
    {
        { "at the fish, on a trigger", true },
        { "at the fish, no trigger", false },
        { "on a trigger far from the fish", false },
        { "on the same trigger again at once", false },
    };

    /// <summary>
    /// Each case changes one condition for a captor: the point must be at the sender's fish, a
    /// trigger must lie there, and that trigger must not have just been used. Both clients are
    /// counted, since a granted captor appears on each.
    /// </summary>
    [Theory]
    [MemberData(nameof(Summons))]
    public void The_server_sends_a_captor_only_for_the_senders_own_fish_on_a_trigger_it_laid_once_per_touch(string where, bool comes)
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish, place: Start, age: Grown);
        var bo = Visitor(Db, rig, Fish, place: (Start.X + 40f, Start.Y), age: Grown);
        var (own, onServer) = Prepare(rig, ann);
        Prepare(rig, bo);
        // Positions are taken from the server's copy of the fish, as the server is the one that
        // judges the distance. The far point lies 30 units to the right, still 10 short of bo, who
        // starts 40 away.
        Vector3 fish = onServer.transform.position, far = fish + new Vector3(30f, 0f, 0f);
        if (where != "at the fish, no trigger") LayTrigger(rig, where == "on a trigger far from the fish" ? far : fish);
        if (where == "on the same trigger again at once")
        {
            own.SummonAt(fish);
            rig.Until(() => Captors(ann) == 1 && Captors(bo) == 1, "the first captor on every client");
        }
        // Zero in the first three cases and one in the last, where the first captor is already
        // there, so the checks below look only for a new one.
        int before = Captors(bo);

        own.SummonAt(where == "on a trigger far from the fish" ? far : fish);
        // A refusal sends nothing that could be waited for, so it is shown by watching both
        // clients for 500 ms without the count changing.
        if (comes)
        {
            rig.Until(() => Captors(bo) == before + 1 && Captors(ann) == before + 1, "a captor on every client");
            // The server draws the captor as an index into CaptorNames.All, so the last allowed
            // value is the count less one.
            Assert.InRange(onServer.randomEnemyIndex, 0, CaptorNames.All.Count - 1);
        }
        else rig.Never(() => Captors(bo) != before || Captors(ann) != before, "a captor", ms: 500);
    }

    [Fact]
    public void The_world_server_lays_every_spawners_triggers_in_its_box_and_the_clients_see_them()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish, place: Start, age: Grown);
        Prepare(rig, ann);
        var spawners = rig.Manager.CaptureSpawners;
        Assert.Equal(CaptureContent.Process.Spawners.Count, spawners.Count);
        // The number expected on a client is the sum over all spawners, since each lays its own
        // set.
        int total = CaptureContent.Process.Spawners.Sum(s => s.Count);
        foreach (var spawner in spawners)
        {
            Assert.Equal(spawner.Enemy01TriggerCount, spawner.Enemy01TriggerList.Count);
            foreach (var trigger in spawner.Enemy01TriggerList)
            {
                Assert.InRange(trigger.transform.position.X, spawner.xMin, spawner.xMax);
                Assert.InRange(trigger.transform.position.Y, spawner.yMin, spawner.yMax);
                Assert.Equal(MyEnemyTrigger.Tag, trigger.tag);
            }
        }
        rig.Until(() => ann.Engine.EnumerateObjects().Count(o => o.GetComponent<MyEnemyTrigger>() is not null) == total, "every trigger on the client");

        // A refresh replaces the whole set, for everybody.
        rig.Engine.MakeCurrent();
        var first = spawners[0];
        // Copied before the refresh, because the spawner's own list holds the new triggers
        // afterwards and the old ones could no longer be checked.
        var old = first.Enemy01TriggerList.ToList();
        first.CreateEnemy01TriggerDefPos();
        rig.Step();
        Assert.All(old, o => Assert.False(EngineObject.Exists(o)));
        Assert.Equal(first.Enemy01TriggerCount, first.Enemy01TriggerList.Count);
        // The total is the same as before the refresh: old triggers left on the client would push
        // it above, and new ones not sent would leave it below.
        rig.Until(() => ann.Engine.EnumerateObjects().Count(o => o.GetComponent<MyEnemyTrigger>() is not null) == total, "the fresh set on the client");
    }

    /// <summary>Arrives with the capture scenes, a stand-in home loader and the areas in the client's engine.</summary>
    static (MyPlayerWorld Own, MyPlayerWorld OnServer) Prepare(ServerRig<MyNetWorldManager> rig, WorldClient client)
    {
        // Scenes and areas go into the client's engine before the fish arrives, so that a catch
        // finds its destination registered. Returns the client's own player and the server's
        // object for the same visitor.
        client.Engine.MakeCurrent();
        CaptureScenes.Register(client.Engine);
        client.Engine.Scenes.Register(SceneNames.GoHomeLoading, _ => new GameObject("homeLoaderStandIn"));
        CaptureAreas.Build(client.World, CaptureContent.Process);
        return Arrive(rig, client);
    }

    /// <summary>What the summoning call does on a client: a copy of the captor, placed around the point.</summary>
    static GameObject SummonLocally(WorldClient client, string captor, Vector3 at)
    {
        // Instantiate works in the current engine, so the copy exists on this client alone and the
        // server has no part in it.
        client.Engine.MakeCurrent();
        // Single also guards the setup: it throws if the world has no template for the captor, or
        // more than one.
        var template = client.World.enemyList.Single(t => t.GetComponent<MyEnemy>()!.enemyName == captor);
        var copy = EngineObject.Instantiate(template, at, Quaternion.Identity);
        // Gives the captor the point to head for; without this call it would have no target to be
        // placed around.
        copy.GetComponent<MyEnemy>()!.GetMyTarget(at);
        return copy;
    }

    /// <summary>
    /// The trigger's box is set before Spawn and begins 100 units to the right of the trigger: one
    /// laid at X -140 gets the range -40 to 60, with Y pinned. Any place taken from that box is
    /// therefore far from the fish, which keeps a second summons at the old point from finding the
    /// trigger there.
    /// </summary>
    static void LayTrigger(ServerRig<MyNetWorldManager> rig, Vector3 at)
    {
        rig.Engine.MakeCurrent();
        var trigger = EngineObject.Instantiate(CaptureNetwork.Trigger, at, Quaternion.Identity);
        var t = trigger.GetComponent<MyEnemyTrigger>()!;
        (t.xMin, t.xMax, t.yMin, t.yMax) = (at.X + 100f, at.X + 200f, at.Y, at.Y);
        Assert.True(rig.Manager.Spawn(trigger));
    }

    /// <summary>
    /// Counts active captors in this client's engine only, so each client has to be asked
    /// separately.
    /// </summary>
    static int Captors(WorldClient client) => client.Engine.EnumerateObjects().Count(o => o.GetComponent<MyEnemy>() is not null);

    /// <summary>
    /// IsDeath is static and is read for whichever engine is current, hence the switch to the
    /// client first.
    /// </summary>
    static bool WorldPlayerVitalsIsDeath(WorldClient client)
    {
        client.Engine.MakeCurrent();
        return Reef.Game.World.Vitals.WorldPlayerVitals.IsDeath;
    }

    /// <summary>
    /// Steps the whole rig until this client's clock reaches the given time, so server and clients
    /// advance together. A time already past returns at once, and the clock may end up to one step
    /// beyond the target.
    /// </summary>
    static void PassUntil(ServerRig<MyNetWorldManager> rig, WorldClient client, float time)
    {
        while (client.Engine.Time.time < time) rig.Step();
    }
}
