using Reef.Bench.Load.World;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.World.Avatar;
using Reef.Game.World.Network;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Server.Load;

/// <summary>The world load run's bots against an in-process world server on the real database: they speak what the client speaks.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class WorldBotSmokeTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    const int Fish = 1003;

    WorldBotAccount Account()
    {
        string userId = AccountPeer.NewUserId(), name = FreshNames.Next();
        int id = Db.NewAccount(name, userId);
        Assert.True(MyFishSQLManager.AddMyNewFish(id, Fish));
        Assert.True(MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, Fish));
        return new WorldBotAccount(userId, id, name, Fish);
    }

    [Fact]
    public void BotsBindSwimEatAndSeeEachOther()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var calls = new WorldBotCalls();
        var counters = new WorldBotCounters();
        var transport = new TransportOptions { ManualMode = true, DisconnectTimeoutMs = 3000 };
        var accounts = Enumerable.Range(0, 3).Select(_ => Account()).ToArray();
        var bots = accounts.Select((a, i) => new WorldBot(a, rig.Port, calls, counters, transport, TimeSpan.Zero, seed: i)).ToArray();
        using var driving = rig.StepWith(() => { foreach (var bot in bots) bot.Poll(); });

        // Every bot's player object is bound to its own row, names its fish and itself, as the client's would.
        MyPlayerWorld OnServer(WorldBotAccount a) => rig.Manager.FindPlayer(a.Name)!.Get<MyPlayerWorld>()!;
        rig.Until(() => bots.All(b => b.IsSwimming) && accounts.All(a => rig.Manager.FindPlayer(a.Name) is not null), "three bots in the world");
        rig.Until(() => accounts.All(a => OnServer(a) is { myFishName.Value: not null, currentID.Value: Fish, myAccountID: > 0 }), "the bots' start commands carried out");
        Assert.All(accounts, a => Assert.Equal(a.Id, OnServer(a).myAccountID));

        // They swim: their places reach the server and come to the others as state frames.
        var start = accounts.Select(a => OnServer(a).transform.position).ToArray();
        rig.Until(() => accounts.Select((a, i) => OnServer(a).transform.position != start[i]).Count(moved => moved) >= 2, "the bots swimming", 8000);
        rig.Until(() => counters.Snapshot().StateFrames >= 20, "state frames about the others");
        var seen = counters.Snapshot();
        Assert.InRange(seen.LeastStateBytes, 1, seen.StateFrameBytes - 1);
        Assert.True(seen.BytesReceived >= seen.StateFrameBytes);
        // Three bots, each told of the three player objects.
        Assert.True(seen[WorldBotDeed.Spawn] >= 9, $"{seen[WorldBotDeed.Spawn]} spawns seen");

        // A pellet every 2.5 s grows every fish on the server.
        rig.Until(() => accounts.All(a => OnServer(a).currSize > 1f), "every bot's fish grown by a pellet", 8000);
        rig.Until(() => counters.Snapshot()[WorldBotDeed.PelletPaid] >= 3, "the server's answers to the pellets");
        Assert.Empty(counters.FailureReasons);
        foreach (var bot in bots) bot.Stop();
    }
}
