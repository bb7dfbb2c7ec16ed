using System.Collections.Concurrent;
using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Scenes;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Flow;
using Reef.Game.Tests.Social.Road;
using Reef.Game.Tests.Server.Database;
using Xunit.Abstractions;

namespace Reef.Game.Tests.Road;

/// <summary>
/// The whole road of one player against the game's real server processes on the real database: the first run
/// from the platform login to the hatched fish, a day at home, the trip to the world and back, the quit with a
/// save, and the next run that finds everything as it was left.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class WholeRoadTests(DatabaseFixture db, ITestOutputHelper output) : DatabaseTestBase(db)
{
    /// <summary>The dance clock stands at this time of the evening when the road begins: the floor is open and stays open for far longer than a dance.</summary>
    static readonly TimeSpan EveningAt = new(20, 0, 0);

    [Fact]
    public void A_player_registers_hatches_lives_a_day_at_home_travels_quits_and_finds_it_all_again()
    {
        var clock = Stopwatch.StartNew();
        var clientLines = new ConcurrentQueue<string>();
        int testThread = Environment.CurrentManagedThreadId;
        // The client steps on this thread only: lines of tests running beside this one stay out.
        void Collect(LogLevel level, string line)
        {
            if (Environment.CurrentManagedThreadId == testThread) clientLines.Enqueue($"{level} {line}");
        }
        Debug.LineLogged += Collect;
        string profiles = Directory.CreateTempSubdirectory("reef-whole-road-").FullName;
        string phone = Path.Combine(profiles, "phone");
        var rows = new RoadRows(Db);
        try
        {
            using var servers = new GameServers(Db, DateTime.Today + EveningAt - DateTime.Now);
            var stepper = new RealTimeStepper(servers.RoomPorts[0]);
            Step("five server processes ready", clock);
            string name = FreshNames.Next();
            Fish left;
            int pearlAtQuit, toy;
            float homeX, homeY;

            using (var ann = new ClientDevice(stepper, phone, home: servers.FirstHome, roomPorts: servers.RoomPorts, world: servers.World))
            {
                var leg = new HomeRoadLeg(ann, rows, servers, stepper);
                leg.RegisterAndHatch(name);
                Step("registered and hatched", clock);
                leg.LiveTheDay();
                toy = leg.BoughtToy;
                Step("bed, mood zone and toy shop", clock);
                leg.DanceAndChat();
                Step("dance and chat", clock);
                leg.EatAndGoToTheGate();
                Step("food and world gate", clock);

                int pearlBeforeTrip = rows.Pearl();
                int tripPearls = TravelTheWorld(ann);
                leg.BackHome();
                Step("world trip", clock);
                ann.Until(() => rows.Pearl() == pearlBeforeTrip + tripPearls && rows.TripPearl() == 0, "the trip's pearls banked");
                ann.Until(() => ann.Account!.Pearl == rows.Pearl(), "the banked balance on the client");

                leg.QuitWithASave();
                left = ann.CurrentFish();
                pearlAtQuit = ann.Account!.Pearl;
                Assert.True(ann.Prefs.HasKey(name + MyPlayer.HomeXKey) && ann.Prefs.HasKey(name + MyPlayer.HomeYKey), "the exit kept no place");
                homeX = ann.Prefs.GetFloat(name + MyPlayer.HomeXKey);
                homeY = ann.Prefs.GetFloat(name + MyPlayer.HomeYKey);
                output.WriteLine($"rows at the quit:\n{rows.Describe()}");
            }

            CheckRowsAtTheQuit(rows, left, pearlAtQuit, toy);

            using (var again = new ClientDevice(stepper, phone, home: servers.FirstHome, roomPorts: servers.RoomPorts, world: servers.World))
            {
                again.StartUpToHome();
                again.AgreeAndConnect();
                again.Until(() => again.Shown("SelectMain"), "the fish-select screen without the registration");
                Assert.Null(again.Shown("Register"));
                Assert.Equal((name, rows.Id), (again.Account!.Account, again.Account.id));
                Fish found = again.CurrentFish();
                Assert.Equal(FishKind.HatchedId, found.ID);
                AssertSameFish(left, found.CMood, found.CSleep, found.CHunger, found.CSize, found.CAge);
                Assert.Contains(FishKind.HatchedId.ToString(CultureInfo.InvariantCulture), again.Account.MyFishDict.Keys);
                // The device's own store keeps where the fish was when the player quit; the room puts it back there.
                Assert.Equal((homeX, homeY), (again.Prefs.GetFloat(name + MyPlayer.HomeXKey), again.Prefs.GetFloat(name + MyPlayer.HomeYKey)));

                again.Tap("StartButton");
                var own = again.Until(() => again.OwnFish(), "the fish at home again");
                Assert.Equal((homeX, homeY), (own.transform.position.X, own.transform.position.Y));
                // The room banks and reads the balance as the fish comes in.
                again.Until(() => again.Account.Pearl == pearlAtQuit, "the balance on the client");
                again.Until(() => again.Hud().pearlPanel?.pearlText?.text == pearlAtQuit.ToString(CultureInfo.InvariantCulture), "the balance on the pearl counter");
                output.WriteLine($"rows on the next run:\n{rows.Describe()}");
                Step("next run", clock);
            }

            servers.Stop();
            LogAudit.AssertClean([.. servers.Logs(), ("client", string.Join('\n', clientLines))]);
        }
        finally
        {
            Debug.LineLogged -= Collect;
            Directory.Delete(profiles, recursive: true);
        }
    }

    void Step(string what, Stopwatch clock) => output.WriteLine($"{clock.Elapsed.TotalSeconds,6:0.0} s  {what}");

    /// <summary>
    /// From the world gate into the world, the world's own leg (pellets and growth, a treasure's pearl, an NPC fish
    /// struck, a region, a capture) and home again; gives the pearls the trip brought home.
    /// </summary>
    int TravelTheWorld(ClientDevice ann)
    {
        ann.Tap(UI_Home1_Manager.EnterWorldChild);
        ann.Until(() => ann.ActiveScene == SceneNames.World, "the world scene");
        var leg = new WorldRoadLeg(ann);
        try
        {
            leg.Arrive();
            var grown = leg.EatPellets();
            var treasure = leg.OpenTreasure();
            var struck = leg.StrikeNpc();
            Assert.True(struck.HealthAfter < struck.HealthBefore);
            var region = leg.VisitRegion();
            var home = leg.CaughtAndHome();
            Assert.Equal(treasure.TripPearls, home.TripPearls);
            output.WriteLine($"world: growth {grown.Points} scale {grown.Scale}, trip pearls {treasure.TripPearls}, {struck.Npc} {struck.HealthBefore} -> {struck.HealthAfter}, region {region.Region}, caught by {home.Captor} into {home.OfflineScene ?? "an area of the world"}");
            return home.TripPearls;
        }
        finally
        {
            output.WriteLine($"world leg: {string.Join(", ", leg.Steps.Select(s => $"{s.Step} {s.Took.TotalSeconds:0.0} s"))}");
        }
    }

    /// <summary>What the road changed in the database: the balance, the hatched fish current with its vitals and growth, the toy and the day's dance.</summary>
    static void CheckRowsAtTheQuit(RoadRows rows, Fish left, int pearl, int toy)
    {
        Assert.Equal((pearl, $"[{toy}]", 2), (rows.Pearl(), rows.Toys(), rows.Dance()));
        Assert.Equal(FishKind.HatchedId, rows.CurrentFishId());
        var fish = Assert.Single(rows.Fish());
        Assert.Equal(FishKind.HatchedId, fish.FishId);
        AssertSameFish(left, fish.Mood, fish.Sleep, fish.Hunger, fish.Size, fish.Age);
    }

    /// <summary>The vitals and growth of <paramref name="left"/>, to the four decimals the save's wire form carries.</summary>
    static void AssertSameFish(Fish left, double mood, double sleep, double hunger, double size, double age)
    {
        Assert.Equal(left.CMood, mood, 0.001);
        Assert.Equal(left.CSleep, sleep, 0.001);
        Assert.Equal(left.CHunger, hunger, 0.001);
        Assert.Equal(left.CSize, size, 0.001);
        Assert.Equal(left.CAge, age, 0.001);
    }
}
