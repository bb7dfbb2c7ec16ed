/*
 * Steps one NPC fish on a real server engine in frames of fixed length and checks its state,
 * position, patrol point, loot and replacement. Each test opens a rig of its own, gets a fish near
 * Den from NpcRig or from a spawner, sets up what it wants to control, and only then calls Run,
 * which steps the server without a client. Positions in the tables are offsets from home, so Den
 * is added on the way in and subtracted before the check. The time limits are tested from both
 * sides, by stepping to just before the moment and then just past it.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Tests.Scenes;
using Reef.Game.World.Network;
using Reef.Game.World.Npc;
using Reef.Game.World.Progress;
using static Reef.Game.Tests.World.Npc.NpcRig;

namespace Reef.Game.Tests.World.Npc;

/// <summary>The NPC fish's mind on a real world server, stepped on a fixed clock.</summary>
public sealed class NpcFishAiTests
{
    /// <summary>
    /// One situation of the mind: where the fish stands from home, where a player stands from the fish (none:
    /// no player), the state it starts in, whether it chases that player already, its patrol point from home;
    /// then, after so many seconds, the state it is in and where it stands from home.
    /// </summary>
    public sealed record Situation(string Name, Vector2 FishFromHome, Vector2? PlayerFromFish, AiType Start, bool Chasing, Vector2 PatrolPoint,
        float Seconds, AiType Expected, Vector2 ExpectedFromHome, float Tolerance = 0.02f)
    {
        /// <summary>
        /// Names the test case by its sentence; a record would otherwise print every field.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Distances follow from speed times seconds: 3 a second for 1 s gives (3, 0), and a flight
    /// from 16 at 4 a second ends at 12. The point (2, 1) is about 2.24 away, reached in 0.75 s, so
    /// the rest of the 2 s proves that the fish stays there. In the first-contact row 3.4 means 1.6
    /// swum, or 0.4 s of the 0.5 s; one tick at that speed covers 0.2, so the tolerance of 0.25
    /// forgives a turn noticed a tick sooner or later.
    /// </summary>
    public static TheoryData<Situation> Situations => new()
    {
        new("a patrol swims to its point at 3 a second", Vector2.Zero, null, AiType.patrol, false, new(6f, 0f), 1f, AiType.patrol, new(3f, 0f)),
        new("a patrol stops at its point", Vector2.Zero, null, AiType.patrol, false, new(2f, 1f), 2f, AiType.patrol, new(2f, 1f)),
        new("the first contact sends the fish home before it chases", new(5f, 0f), Vector2.Zero, AiType.patrol, false, new(5f, 0f), 0.5f,
            AiType.runAway, new(3.4f, 0f), Tolerance: 0.25f),
        new("a chase swims for the prey's near side at 2.5 a second", Vector2.Zero, new(20f, 0f), AiType.attack, true, Vector2.Zero, 1f,
            AiType.attack, new(2.5f, 0.03f), Tolerance: 0.05f),
        new("beyond the leash of 15 it turns back at 4 a second, mid-chase", new(16f, 0f), new(10f, 0f), AiType.attack, true, Vector2.Zero, 1f,
            AiType.runAway, new(12f, 0f)),
        new("home within 1, it patrols again", new(0.8f, 0f), null, AiType.runAway, false, new(0.8f, 0f), 0.2f, AiType.patrol, new(0.8f, 0f)),
        new("nobody within the search: the chase ends", Vector2.Zero, null, AiType.attack, false, Vector2.Zero, 0.2f, AiType.patrol, Vector2.Zero),
    };

    /// <summary>
    /// Overwrites the placed fish's position and mind before the first step, so the run starts from
    /// exactly the row's situation whatever Place left in those fields.
    /// </summary>
    [Theory]
    [MemberData(nameof(Situations))]
    public void TheMindOnAFixedClock(Situation s)
    {
        using var rig = ServerRig<MyNetWorldManager>.World();
        var fish = Place(rig);
        Vector3 start = Den + new Vector3(s.FishFromHome, 0f);
        fish.transform.position = start;
        fish.aiType = s.Start;
        fish.randomMovePos = Den + new Vector3(s.PatrolPoint, 0f);
        // The longest row lasts 2 s, so this timer cannot run out and replace the row's patrol
        // point with a random one.
        fish.PatrolTimer = 100f;
        if (s.PlayerFromFish is { } away)
        {
            // The offset counts from the fish, not from home: in the leash row the fish stands at
            // 16 and the player at 26.
            var player = Player(rig, "ann", start + new Vector3(away, 0f));
            if (s.Chasing) fish.target = player.transform;
        }

        Run(rig, s.Seconds);

        Assert.Equal(s.Expected, fish.aiType);
        // Only X and Y are compared; depth plays no part in the tolerance.
        Vector3 from = fish.transform.position - Den;
        Assert.True(Vector2.Distance(new Vector2(from.X, from.Y), s.ExpectedFromHome) <= s.Tolerance, $"{s.Name}: the fish stands at {from} from home");
    }

    /// <summary>
    /// The point is random, so twenty rounds are drawn, each starting again from home with the
    /// timer about to run out.
    /// </summary>
    [Fact]
    public void ANewPatrolPointLiesInTheBoxAndTheFishFacesIt()
    {
        using var rig = ServerRig<MyNetWorldManager>.World();
        var fish = Place(rig);
        var kind = DefaultKind;
        for (int i = 0; i < 20; i++)
        {
            fish.transform.position = Den;
            // Half a tick is left, so a single step uses it up and must pick a new point.
            fish.PatrolTimer = Tick / 2f;
            Run(rig, Tick);
            Vector3 point = fish.randomMovePos - Den;
            Assert.InRange(point.X, kind.PatrolXMin, kind.PatrolXMax);
            Assert.InRange(point.Y, kind.PatrolYMin, kind.PatrolYMax);
            // Exact equality holds only if the step that picks the point also resets the timer and
            // takes nothing off it afterwards.
            Assert.Equal(NpcFish.NextPatrolSeconds, fish.PatrolTimer);
            float yaw = fish.transform.rotation.eulerAngles.Y;
            // Yaw 0 faces right and 180 faces left. The side is judged from where the fish stands
            // after the step, not from Den, since it may already have moved.
            if (point.X > fish.transform.position.X - Den.X) Assert.Equal(0f, yaw, 0.01f);
            else Assert.Equal(180f, yaw, 0.01f);
        }
    }

    /// <summary>
    /// Walks one fish through three states in order: contact sends it home, contact at home starts
    /// the chase, and losing the player sends it home again. Each part relies on the state the one
    /// before it left.
    /// </summary>
    [Fact]
    public void APlayerLeavingTheTriggerSendsTheFishHome()
    {
        using var rig = ServerRig<MyNetWorldManager>.World();
        var fish = Place(rig);
        var met = Den + new Vector3(5f, 0f, 0f);
        fish.transform.position = met;
        fish.randomMovePos = Den;
        var ann = Player(rig, "ann", met);
        Run(rig, 0.2f);
        Assert.Equal(AiType.runAway, fish.aiType);
        // Home again with the player staying in its trigger: now it goes for her.
        ann.transform.position = Den;
        // The 5 units home take at most 1.25 s at 4 a second, and being within 1 is enough, so 1.5
        // s leaves time for the fish to arrive and take its target.
        Run(rig, 1.5f);
        Assert.Equal(AiType.attack, fish.aiType);
        Assert.Same(ann.transform, fish.target);

        ann.transform.position = Den + new Vector3(30f, 0f, 0f);
        // One tick must be enough both to change the state and to drop the player from
        // MyColliders.
        Run(rig, Tick);
        Assert.Equal(AiType.runAway, fish.aiType);
        Assert.DoesNotContain(fish.MyColliders, c => c.gameObject == ann);
    }

    /// <summary>A fish of a spawner (or one without) killed on a fixed clock: its loot after 6 s, a replacement 300 s after the death.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeathSpillsTheLootOnceAndOnlyASpawnersFishIsReplacedAt161After300s(bool ofASpawner)
    {
        using var rig = ServerRig<MyNetWorldManager>.World();
        rig.Engine.MakeCurrent();
        // The box is centred on Den in X but spans 140 to 150 in Y, so a replacement at
        // ReplaceHeight cannot be mistaken for one placed at random inside it.
        var spawner = new GameObject("npc-test").AddComponent<CreateEnemysItem>();
        (spawner.minxpos, spawner.maxxpos, spawner.minypos, spawner.maxypos, spawner.network) = (Den.X - 5f, Den.X + 5f, 140f, 150f, rig.Manager);
        NpcFish fish;
        if (ofASpawner)
        {
            spawner.CreateMyItemAiEnemy();
            fish = spawner.lastFish!;
            Assert.InRange(fish.transform.position.Y, 140f, 150f);
        }
        else fish = Place(rig);
        // Loot already on the network is counted first, so the later checks measure only what this
        // death adds. The award count is read now because the fish is destroyed later.
        int before = Loot(rig), count = fish.awardCount;
        Assert.InRange(count, 26, 29);

        // Leaves the fish barely alive, so that the next blow of 2 is the one that kills.
        fish.TakeHarm(199);
        Assert.False(fish.isDeath.Value);
        // Two killing blows in one frame kill it once.
        fish.TakeHarm(2);
        fish.TakeHarm(3);
        Assert.True(fish.isDeath.Value);
        // Stops 0.1 s short of the delay, when the body must still exist and nothing may have
        // spilled; the next 0.2 s cross it.
        Run(rig, NpcFish.LootDelay - 0.1f);
        Assert.True(EngineObject.Exists(fish));
        Assert.Equal(before, Loot(rig));
        Run(rig, 0.2f);
        Assert.False(EngineObject.Exists(fish));
        // A second death from the extra blow would show up here as more than one award count.
        Assert.Equal(before + count, Loot(rig));

        // About 6.1 s have passed since the death. With delays of 6 and 300 this adds 293,
        // reaching 299.1 s, and the 2 s after it reach 301.1, on the far side of the replacement
        // time. The coarse tick keeps that long wait to a few hundred frames.
        Run(rig, CreateEnemysItem.ReplaceSeconds - NpcFish.LootDelay - 1f, tick: 0.5f);
        Assert.Same(ofASpawner ? null : spawner.lastFish, ofASpawner ? NewFish(spawner, fish) : spawner.lastFish);
        Run(rig, 2f, tick: 0.5f);
        var replacement = NewFish(spawner, fish);
        if (!ofASpawner)
        {
            Assert.Null(replacement);
            return;
        }
        Assert.NotNull(replacement);
        // The height is read from the replacement's home, not its present position, which swimming
        // may have changed.
        Assert.Equal(CreateEnemysItem.ReplaceHeight, replacement.myDefaultPos.Y);
        Assert.Same(spawner, replacement.createEnemysItem);
        Assert.True(replacement.Identity.IsSpawned);
    }

    /// <summary>
    /// Gives null while the spawner still points at the dead fish, or at one already destroyed, so
    /// a stale reference does not count as a replacement.
    /// </summary>
    static NpcFish? NewFish(CreateEnemysItem spawner, NpcFish dead) =>
        spawner.lastFish is { } last && last != dead && EngineObject.Exists(last) ? last : null;

    /// <summary>Loot the server holds on the network, whatever spilled it.</summary>
    static int Loot(ServerRig<MyNetWorldManager> rig) =>
        rig.Manager.ServerObjects!.Spawned.Count(i => i.GetComponent<EnemyPearlItem>() is not null || i.GetComponent<MyRouItem>() is not null);
}
