using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.World.Avatar;
using Reef.Game.World.Avatar;
using Reef.Game.World.Network;
using Reef.Game.World.Npc;
using Reef.Game.World.Progress;
using Reef.Net.Objects;
using static Reef.Game.Tests.World.Avatar.WorldVisitors;
using static Reef.Game.Tests.World.Progress.WorldTrips;

namespace Reef.Game.Tests.World.Npc;

/// <summary>Two visitors fight an NPC fish over loopback on a real world server, and forged strikes reach it.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class NpcCombatTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    const int Fish = 1003, Character = 3001;

    [Fact]
    public void TwoVisitorsStrikeOneFishTheyBothSeeItDieAndItsLootAndEachGetsToysOfItsOwn()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var fish = NpcRig.Place(rig);
        var ann = Visitor(Db, rig, Fish, place: (NpcRig.Den.X, NpcRig.Den.Y));
        var bo = Visitor(Db, rig, Character, place: (NpcRig.Den.X + 0.5f, NpcRig.Den.Y));
        var (annOwn, _) = Arrive(rig, ann);
        var (boOwn, _) = Arrive(rig, bo);
        var annButton = Button(ann);
        var boButton = Button(bo);
        rig.Until(() => annOwn.attackTarget is not null && boOwn.attackTarget is not null, "both fish taking the NPC fish as their target");
        Assert.Equal(fish.Identity.NetId, annOwn.attackTarget!.GetComponent<NpcFish>()!.Identity.NetId);
        rig.Engine.MakeCurrent();
        fish.myCurrentHealth.Value = 5f;
        rig.Until(() => CopyIn(ann, fish)?.myCurrentHealth.Value == 5f && CopyIn(bo, fish)?.myCurrentHealth.Value == 5f, "the low health on both clients");

        // A fish strikes with 2: both clients see the health fall, the flash, and the fish's strike on every copy of it.
        Click(ann, annButton);
        rig.Until(() => CopyIn(ann, fish)!.myCurrentHealth.Value == 3f && CopyIn(bo, fish)!.myCurrentHealth.Value == 3f, "the fish's strike of 2 on both clients");
        Assert.True(bo.CopyOf(ann.Account)!.myAnimation!.IsPlaying(MyPlayerWorld.FishStrikeClip), "the strike not played on the other client");
        Assert.Contains(bo.Engine.EnumerateObjects(), o => o.name == NpcStrikeFlash.Name);
        Assert.True(annButton.isActive, "the attack button does not cool down");

        // A character strikes with 3 and kills it.
        Click(bo, boButton);
        rig.Until(() => fish.isDeath.Value && CopyIn(ann, fish)!.isDeath.Value && CopyIn(bo, fish)!.isDeath.Value, "the death on the server and both clients");
        Assert.Equal(0f, CopyIn(bo, fish)!.healthImage!.fillAmount);
        Assert.Null(CopyIn(ann, fish)!.transform.Find(NpcFish.AttackPointChild));
        int count = fish.awardCount;

        // Out of the way, so that nobody eats the loot as it spills.
        foreach (var own in new[] { annOwn, boOwn }) own.transform.position += new Vector3(40f, 8f, 0f);
        Pass(rig, NpcFish.LootDelay + 0.2f);
        rig.Until(() => !EngineObject.Exists(fish) && Loot(ann) == count && Loot(bo) == count, $"{count} loot items on both clients and the fish gone");
        Assert.Null(CopyIn(ann, fish));
        Assert.Equal(count, rig.Manager.ServerObjects!.Spawned.Count(i => i.GetComponent<EnemyPearlItem>() is not null || i.GetComponent<MyRouItem>() is not null));

        Assert.Empty(Toys(rig.Engine));
        int[] annToys = Toys(ann.Engine), boToys = Toys(bo.Engine);
        Assert.InRange(annToys.Length, 0, 2);
        Assert.InRange(boToys.Length, 0, 2);
        Assert.True(annToys.Length + boToys.Length > 0, "no client made a toy");
        Assert.All(annToys.Concat(boToys), id => Assert.InRange(id, 1, 200));
    }

    /// <summary>
    /// Strikes a client sends by itself, past the button, 0.2 s apart: the sender's model, the harm, how far away
    /// the sender is, how many; then the health the server keeps and the refusal it logs (once, however many).
    /// </summary>
    public sealed record Forgery(string Name, int Model, int Harm, float Away, int Sends, float ExpectedHealth, NpcStrikeRefusal? Logged)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Forgery> Forgeries => new()
    {
        new("a fish's own strike counts", Fish, 2, 0f, 1, 198f, null),
        new("a fish claiming a character's harm", Fish, 3, 0f, 2, 200f, NpcStrikeRefusal.WrongHarm),
        new("a character claiming a fish's harm", Character, 2, 0f, 2, 200f, NpcStrikeRefusal.WrongHarm),
        new("a harm no model strikes with", Fish, 50, 0f, 2, 200f, NpcStrikeRefusal.WrongHarm),
        new("from far away", Fish, 2, 25f, 2, 200f, NpcStrikeRefusal.TooFar),
        new("a second strike sooner than the button allows", Character, 3, 0f, 3, 197f, NpcStrikeRefusal.TooFast),
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedStrikeDoesNothingIsLoggedOnceAndKeepsTheConnection(Forgery f)
    {
        var logged = new List<string>();
        // The log is the process's: tests beside this one log their own refusals, so only this rig's connection counts.
        string? sender = null;
        void Listen(LogLevel level, string line)
        {
            if (sender is not null && line.Contains(sender + ":", StringComparison.Ordinal) && line.Contains("strike", StringComparison.Ordinal)
                && line.Contains("refused", StringComparison.Ordinal)) lock (logged) logged.Add(line);
        }
        Debug.LineLogged += Listen;
        try
        {
            using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
            var fish = NpcRig.Place(rig);
            var ann = Visitor(Db, rig, f.Model, place: (NpcRig.Den.X + f.Away, NpcRig.Den.Y));
            var (_, onServer) = Arrive(rig, ann);
            sender = rig.Manager.Server!.Connections.Single().ToString();
            rig.Until(() => CopyIn(ann, fish) is not null, "the NPC fish on the client");
            Pass(rig, 0.3f);

            for (int i = 0; i < f.Sends; i++)
            {
                ann.Engine.MakeCurrent();
                CopyIn(ann, fish)!.SendHit(f.Harm);
                Pass(rig, 0.2f);
            }
            rig.Until(() => CopyIn(ann, fish)!.myCurrentHealth.Value == f.ExpectedHealth, "the server's verdict on the client");
            Pass(rig, 0.3f);
            Assert.Equal(f.ExpectedHealth, fish.myCurrentHealth.Value);
            Assert.True(ann.Manager.IsClientConnected, "the connection was ended");
            // The server notes each kind of refusal of this fish once; the process's log throttle may hold back even that line in a flood.
            Assert.Equal(f.Logged is { } reason ? [reason] : [], onServer.refusalsLogged);
            lock (logged) Assert.True(logged.Count <= 1, $"the refusal logged {logged.Count} times: {string.Join(" | ", logged)}");

            if (f.Logged != NpcStrikeRefusal.TooFast) return;
            // A full cooldown later the next strike counts again.
            Pass(rig, NpcStrikeRules.MinStrikeInterval);
            ann.Engine.MakeCurrent();
            CopyIn(ann, fish)!.SendHit(f.Harm);
            rig.Until(() => fish.myCurrentHealth.Value == f.ExpectedHealth - f.Harm, "the strike after the cooldown");
        }
        finally
        {
            Debug.LineLogged -= Listen;
        }
    }

    /// <summary>
    /// The button against a region enemy beside the fish (or a target that is neither kind): the side the fish
    /// faces, the side the enemy is on; then how many hits land 0.3 s later, none before.
    /// </summary>
    [Theory]
    [InlineData("facing it on the right", true, 1f, 1)]
    [InlineData("facing it on the left", false, -1f, 1)]
    [InlineData("facing away from it", true, -1f, 0)]
    [InlineData("facing away to the left", false, 1f, 0)]
    [InlineData("a target of neither kind", true, 0f, 0)]
    public void TheButtonStrikesARegionEnemyOnlyAheadAndAlwaysCoolsDown(string name, bool facingRight, float enemySide, int hits)
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish);
        var (own, _) = Arrive(rig, ann);
        var button = Button(ann);
        ann.Engine.MakeCurrent();
        (own.isR, own.isL) = (facingRight, !facingRight);
        RegionEnemy? enemy = null;
        if (enemySide != 0f)
        {
            enemy = RegionEnemy.Beside(own, enemySide);
            rig.Until(() => own.attackTarget is not null, "the region enemy's strike point as the target");
            Assert.Equal(MyPlayerWorld.StrikePointTag, own.attackTarget!.tag);
        }
        else own.attackTarget = new GameObject("rock");

        Click(ann, button);
        Pass(rig, MyPlayerWorld.RegionHitDelay - 0.1f);
        Assert.Equal(0, enemy?.Hits ?? 0);
        Pass(rig, 0.2f);
        Assert.True(hits == (enemy?.Hits ?? 0), $"{name}: {enemy?.Hits} hits");
        Assert.True(button.isActive, $"{name}: the click did not start the cooldown");
    }

    /// <summary>A region enemy of the client alone, as the regions make it: its trigger, and its strike point "fy" on it.</summary>
    sealed class RegionEnemy : MonoBehaviour, IStrikeTarget
    {
        public int Hits;

        public void HitMy() => Hits++;

        public static RegionEnemy Beside(MyPlayerWorld fish, float side)
        {
            var go = new GameObject("fyenemy") { tag = MyPlayerWorld.RegionEnemyTag };
            go.transform.position = fish.transform.position + new Vector3(side * 0.6f, 0f, 0f);
            var trigger = go.AddComponent<SphereCollider>();
            trigger.radius = 0.8f;
            trigger.isTrigger = true;
            new GameObject(MyPlayerWorld.StrikePointChild, go.transform) { tag = MyPlayerWorld.StrikePointTag };
            return go.AddComponent<RegionEnemy>();
        }
    }

    /// <summary>The HUD's attack button, as the client's own object with its cooldown mask.</summary>
    static AttackEnemyButton Button(WorldClient client)
    {
        client.Engine.MakeCurrent();
        var go = new GameObject("attack");
        go.AddComponent<Button>();
        new GameObject(AttackEnemyButton.MaskChild, go.transform).AddComponent<Image>();
        return go.AddComponent<AttackEnemyButton>();
    }

    static void Click(WorldClient client, AttackEnemyButton button)
    {
        client.Engine.MakeCurrent();
        button.onClickButtonExcretion();
    }

    static NpcFish? CopyIn(WorldClient client, NpcFish onServer)
    {
        client.Engine.MakeCurrent();
        return client.Manager.ClientObjects?.Find(onServer.Identity.NetId) is { } copy ? copy.GetComponent<NpcFish>() : null;
    }

    static int Loot(WorldClient client) =>
        client.Engine.EnumerateObjects().Count(o => o.GetComponent<EnemyPearlItem>() is not null || o.GetComponent<MyRouItem>() is not null);

    /// <summary>The toys lying in an engine's world, by id; none of them networked.</summary>
    static int[] Toys(GameEngine engine)
    {
        var toys = engine.EnumerateObjects().Where(o => o.CompareTag(MyThisDestroy.ToyTag)).ToList();
        Assert.All(toys, t => Assert.Null(t.GetComponent<NetworkIdentity>()));
        return [.. toys.Select(t => t.GetComponent<MyThisDestroy>()!.id)];
    }
}
