/*
 * Plays one visit to the world from end to end and checks its steps against what the servers and
 * the database hold. A home and a world server run in this process; a device enters home, taps
 * into the world and hands over to WorldRoadLeg, which carries out the steps. Their order matters,
 * because the growth from the pellets and the pearls from the treasure are kept and compared with
 * the account after the catch.
 */
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Home.Travel;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.World.Network;

namespace Reef.Game.Tests.Road;

/// <summary>The world leg of the road, played by the real client against in-process home and world servers: the fast check of the leg.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class WorldRoadLegTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Fact]
    public void A_player_eats_opens_a_treasure_strikes_an_npc_sees_its_region_and_is_caught_and_carried_home()
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var world = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        using var stepWorld = home.StepWith(world.Step);
        using var phone = new TravelDevice(Db, home, world: new NetEndpoint("127.0.0.1", world.Port));
        var device = phone.Device;
        using var log = new EngineLog(device.Engine);
        phone.EnterHome();
        // The fish sets out well: the leg lasts minutes of the world's draining vitals.
        var fish = phone.CurrentFish;
        (fish.CMood, fish.CSleep, fish.CHunger, fish.CExcretion) = (LocalData.MaxMood, LocalData.MaxSleep, LocalData.MaxHunger, device.Blackboard.MaxExcretion);
        device.Tap(UI_Home1_Manager.EnterWorldChild);
        device.Until(() => device.ActiveScene == SceneNames.World, "the world scene");

        // Read before the leg as the base for the last pearl check: with 10 here and 3 from the
        // trip, that check expects 13 banked and 0 still pending.
        int balance = MyFishSQLManager.GetMyPearlNumber(phone.Id);
        var leg = new WorldRoadLeg(device);
        // Declared last, so it is disposed first: a failed assertion still prints the step times
        // before the device and the servers go down.
        using var report = new StepReport(leg);
        leg.Arrive();
        var grown = leg.EatPellets();
        var onServer = world.Manager.FindPlayer(phone.Name)!.GetComponent<Reef.Game.World.Avatar.MyPlayerWorld>()!;
        // The pairs match by value, not by name: points sit in currSize and the scale in currAge,
        // while the saved CAge below is held against points.
        Assert.Equal((grown.Points, grown.Scale), (onServer.currSize, onServer.currAge));

        var treasure = leg.OpenTreasure();
        Assert.Equal(treasure.TripPearls, MyFishSQLManager.GetMyTempPearlNumber(phone.Id));

        var struck = leg.StrikeNpc();
        Assert.True(struck.HealthAfter < struck.HealthBefore);

        var region = leg.VisitRegion();
        Assert.NotEmpty(region.Region);

        var home_ = leg.CaughtAndHome();
        Assert.Equal(treasure.TripPearls, home_.TripPearls);
        // The catch's save banked the trip.
        Assert.Equal((balance + home_.TripPearls, 0), (MyFishSQLManager.GetMyPearlNumber(phone.Id), MyFishSQLManager.GetMyTempPearlNumber(phone.Id)));
        Console.WriteLine($"world leg: caught by {home_.Captor}, offline scene {home_.OfflineScene ?? "none"}");
        var saved = phone.Saved;
        // A lower bound, since the save may also hold growth gained after the pellets.
        Assert.True(saved.CAge >= grown.Points, $"the database holds growth {saved.CAge}, the server sent {grown.Points}");

        LogAudit.AssertClean([("client", log.Text)]);
    }
}

/// <summary>Writes how long each step of the leg took, also when one fails.</summary>
sealed class StepReport(WorldRoadLeg leg) : IDisposable
{
    public void Dispose() => Console.WriteLine($"world leg: {string.Join(", ", leg.Steps.Select(s => $"{s.Step} {s.Took.TotalSeconds:0.0} s"))}; {leg.Detours} detours");
}
