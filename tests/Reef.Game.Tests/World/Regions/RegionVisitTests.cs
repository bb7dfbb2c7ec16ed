/*
 * Plays visits to a region frame by frame and checks what the region creates, hides, stores and
 * restores. Each test builds a region on a RegionDevice, moves the fish in or out with Enter and
 * Leave, which each step one frame, and then reads the region's children, fields and stored
 * preferences. Time passes only through these steps, so waits of minutes are simulated and the
 * timing checks depend on how many frames were stepped. Tests of a later run or a second client
 * build another device beside the first.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.World.Regions;

namespace Reef.Game.Tests.World.Regions;

/// <summary>A region visited by the local fish: its food, its enemies and what it keeps on the device between visits and runs.</summary>
public sealed class RegionVisitTests : IDisposable
{
    /// <summary>
    /// The trigger built here is 40 by 30, so it spans x 80 to 120 and y 130 to 160; the device's
    /// Outside, at x -1000, is well clear of it.
    /// </summary>
    static readonly Vector3 Centre = new(100f, 145f, 0f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with its own
    /// engine and an empty preference folder.
    /// </summary>
    readonly RegionDevice device = new();

    public void Dispose() => device.Dispose();

    [Fact]
    public void A_first_visit_ever_creates_a_full_set_and_replaces_it_one_frame_later()
    {
        var region = device.Region("first", Centre, food: 6, enemies: 3);
        device.Enter(region);
        var first = RegionDevice.Children(region, Food.Tag);
        Assert.Equal(6, first.Count);
        Assert.Equal(3, region.fyenemyList.Count);
        Assert.True(EngineObject.Exists(region.scGo), "the scenery was not loaded");

        device.Step();
        var second = RegionDevice.Children(region, Food.Tag);
        // Children leaves out destroyed objects, so six here means that the first set is gone, not
        // that twelve pellets stand.
        Assert.Equal(6, second.Count);
        Assert.Empty(first.Intersect(second));
        Assert.Equal(6, region.currentFood);
        Assert.Equal(ShowScenesTrigger.RefillSeconds, region.enterTimer, 0.1f);
    }

    [Fact]
    public void Eating_two_then_coming_back_creates_two_fewer_and_an_empty_store_gives_a_full_set_again()
    {
        var region = device.Region("eaten", Centre, food: 6);
        device.Enter(region);
        // The first set lives for one frame only; without this step the pellets eaten below would
        // belong to the set about to be replaced.
        device.Step();
        foreach (GameObject pellet in RegionDevice.Children(region, Food.Tag).Take(2)) device.Eat(pellet);
        device.Leave();
        Assert.Empty(RegionDevice.Children(region, Food.Tag));
        Assert.False(EngineObject.Exists(region.scGo));
        // Of six pellets two were eaten, so 4 is stored under the region's name plus the key; two
        // regions of one name would share this entry.
        Assert.Equal(4, PlayerPrefs.GetInt("eaten" + ShowScenesTrigger.FoodLeftKey));

        device.Enter(region);
        Assert.Equal(4, RegionDevice.Children(region, Food.Tag).Count);

        foreach (GameObject pellet in RegionDevice.Children(region, Food.Tag)) device.Eat(pellet);
        device.Leave();
        Assert.Equal(0, PlayerPrefs.GetInt("eaten" + ShowScenesTrigger.FoodLeftKey));
        device.Enter(region);
        Assert.Equal(6, RegionDevice.Children(region, Food.Tag).Count);
        // A stored 0 brings back six pellets while currentFood still reads 0, so right after such
        // an entry the counter does not tell how many pellets stand.
        Assert.Equal(0, region.currentFood);
    }

    /// <summary>
    /// The two cases lie on either side of the limit. Leave and Enter add a frame each, so 14
    /// seconds away is really about 14.07, still below fifteen.
    /// </summary>
    [Theory]
    [InlineData(14f, true)]
    [InlineData(15.5f, false)]
    public void Enemies_wait_hidden_for_fifteen_seconds_after_the_fish_leaves(float away, bool same)
    {
        var region = device.Region("enemies", Centre, enemies: 3);
        device.Enter(region);
        var before = region.fyenemyList.ToList();
        device.Leave();
        Assert.All(before, enemy => Assert.False(enemy.activeSelf));
        Assert.Equal(3, region.fyenemyList.Count);

        device.Run(away);
        device.Enter(region);
        Assert.Equal(3, region.fyenemyList.Count);
        Assert.All(region.fyenemyList, enemy => Assert.True(enemy.activeSelf));
        // The lists are compared object by object: a short absence must bring back the very same
        // enemies, a long one three new ones.
        Assert.Equal(same, before.SequenceEqual(region.fyenemyList));
        if (!same) Assert.All(before, enemy => Assert.False(EngineObject.Exists(enemy)));
    }

    [Fact]
    public void The_region_refills_every_three_hundred_seconds_while_the_fish_is_inside()
    {
        var region = device.Region("refill", Centre, food: 4, enemies: 0);
        device.Enter(region);
        device.Step();
        foreach (GameObject pellet in RegionDevice.Children(region, Food.Tag).Take(3)) device.Eat(pellet);
        Assert.Single(RegionDevice.Children(region, Food.Tag));
        // The three meals took 0.1 seconds, so about 0.9 seconds remain after this run and the
        // next one, of 1.1 seconds, crosses the refill.
        device.Run(ShowScenesTrigger.RefillSeconds - 1f);
        Assert.Single(RegionDevice.Children(region, Food.Tag));
        device.Run(1.1f);
        Assert.Equal(4, RegionDevice.Children(region, Food.Tag).Count);
        Assert.Equal(4, region.currentFood);
    }

    [Fact]
    public void The_food_left_and_the_timer_are_restored_on_the_next_visit_and_on_the_next_run()
    {
        var region = device.Region("kept", Centre, food: 6);
        device.Enter(region);
        device.Step();
        foreach (GameObject pellet in RegionDevice.Children(region, Food.Tag).Take(2)) device.Eat(pellet);
        device.Run(20f);
        device.Leave();
        float timer = region.enterTimer;
        // The timer counts down while the fish is inside: 20 seconds of running plus a few single
        // frames take a little over 20 from RefillSeconds.
        Assert.InRange(timer, ShowScenesTrigger.RefillSeconds - 21f, ShowScenesTrigger.RefillSeconds - 19f);

        // The next run: a fresh engine reads the same preference file.
        device.Engine.MakeCurrent();
        string folder = device.PrefsFolder;
        using var next = new RegionDevice(folder);
        // The name has to be the same as before, because the region's stored values are found by
        // it.
        var again = next.Region("kept", Centre, food: 6);
        next.Enter(again);
        Assert.Equal(4, RegionDevice.Children(again, Food.Tag).Count);
        Assert.Equal(4, again.currentFood);
        Assert.Equal(timer, again.enterTimer, 0.2f);
    }

    [Fact]
    public void Only_the_own_fish_with_an_account_on_a_running_client_brings_a_region_alive()
    {
        var region = device.Region("guarded", Centre);
        device.Fish.tag = Reef.Game.Content.PlayerTags.Other;
        device.Enter(region);
        Assert.False(region.isEn);
        device.Leave();

        device.Fish.tag = Reef.Game.Content.PlayerTags.Local;
        MyDatas.MyPlayerData = null;
        device.Enter(region);
        Assert.False(region.isEn);
        Assert.Empty(RegionDevice.Children(region, Food.Tag));

        // This device has its own account and a fish with the local tag, so the client that does
        // not run is the one condition missing.
        using var offline = new RegionDevice(clientRuns: false);
        var lonely = offline.Region("lonely", Centre);
        var warnings = new List<string>();
        Debug.LineLogged += Record;
        // The log event is static and outlives the test, so the handler is removed even when
        // CreateFood throws.
        try { lonely.CreateFood(3); }
        finally { Debug.LineLogged -= Record; }
        Assert.Empty(RegionDevice.Children(lonely, Food.Tag));
        Assert.Contains(warnings, line => line.Contains(nameof(ShowScenesTrigger.CreateFood)));

        void Record(LogLevel level, string line)
        {
            if (level == LogLevel.Warning) warnings.Add(line);
        }
    }

    [Fact]
    public void Two_clients_in_the_same_region_see_different_food_and_enemies()
    {
        using var other = new RegionDevice();
        var mine = device.Region("shared", Centre, food: 8);
        var theirs = other.Region("shared", Centre, food: 8);
        device.Enter(mine);
        other.Enter(theirs);
        device.Step();
        other.Step();

        Assert.Equal(8, RegionDevice.Children(mine, Food.Tag).Count);
        Assert.Equal(8, RegionDevice.Children(theirs, Food.Tag).Count);
        // Both regions share name, centre and amount, so equal positions would mean that the two
        // devices placed their food alike.
        Assert.Empty(Places(RegionDevice.Children(mine, Food.Tag)).Intersect(Places(RegionDevice.Children(theirs, Food.Tag))));
        Assert.Empty(Places(mine.fyenemyList).Intersect(Places(theirs.fyenemyList)));
    }

    [Fact]
    public void The_worlds_regions_sit_on_the_seas_holders_and_the_fish_entering_the_world_finds_food_around_it()
    {
        var content = Reef.Game.Content.Tables.GameContent.Process;
        var regions = WorldRegions.Build(content, device.World);
        // Zip stops at the shorter list, so the counts are compared first; the loop also relies on
        // Build keeping the order of the rows.
        Assert.Equal(content.Regions.Count, regions.Count);
        foreach (var (region, row) in regions.Zip(content.Regions.Rows))
        {
            var place = content.PlaceOf(row);
            Assert.Equal(place.Name, region.name);
            Assert.Equal((row.ScId, row.Food, row.Enemies), (region.ScID, region.foodNumber, region.fyenemyNumber));
            Assert.Equal(new Vector3(place.Width, place.Height, WorldRegions.TriggerDepth), region.GetComponent<BoxCollider>()!.size);
        }

        var entry = content.FindWorldPlace(Reef.Game.Content.Tables.WorldPlaceKind.Spawn, "entry");
        device.MoveFishTo(new Vector3(entry.X, entry.Y, 0f));
        // Single also proves that no neighbouring region came alive along with the one at the
        // entry.
        var alive = Assert.Single(regions, r => r.isEn);
        Assert.InRange(entry.X, alive.xMin, alive.xMax);
        Assert.InRange(entry.Y, alive.yMin, alive.yMax);
        Assert.Equal(alive.foodNumber, RegionDevice.Children(alive, Food.Tag).Count);
        Assert.Equal(alive.fyenemyNumber, alive.fyenemyList.Count);
    }

    /// <summary>
    /// Vector3 compares by value, so intersecting these finds equal coordinates on two devices,
    /// where the objects themselves would always differ.
    /// </summary>
    static IEnumerable<Vector3> Places(IEnumerable<GameObject> objects) => objects.Select(o => o.transform.position);
}
