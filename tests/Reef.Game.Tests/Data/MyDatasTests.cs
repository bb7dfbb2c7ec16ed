/*
 * Checks MyDatas, which holds the logged-in account of the current engine and changes its current
 * fish. AddNewFish and ReplaceMyFish return whether they did anything; on success they set
 * CurrentFish and raise addNewFishAndReplaceFishEvent with that fish. The constructor sets up an
 * account and one listener, which records each raised fish in a list, so a test can check the
 * result, the account and the event together. Account and listeners belong to an engine, so a new
 * engine starts with neither.
 */
using Reef.Engine;
using Reef.Game.Data;

namespace Reef.Game.Tests.Data;

public sealed class MyDatasTests : IDisposable
{
    readonly GameEngine engine = new();
    readonly List<Fish> raised = [];
    /// <summary>
    /// This is a different object from the map's own 1003 entry, so Assert.Same can tell whether
    /// the login fish or the map entry is current.
    /// </summary>
    readonly Fish loginFish = new(1003) { CMood = 50 };

    public MyDatasTests()
    {
        var data = new PlayerData("abc") { id = 12, ActiveFish = true, CurrentFish = loginFish };
        data.MyFishDict.Add("1003", new Fish(1003));
        // 1007 is a key without a record, which is a different case from a kind that is not in the
        // map at all.
        data.MyFishDict.Add("1007", null);
        MyDatas.MyPlayerData = data;
        MyDatas.addNewFishAndReplaceFishEvent += raised.Add;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Looks up the account on each use, so after an engine switch it gives the account of the
    /// engine that is now current.
    /// </summary>
    static PlayerData Data => MyDatas.MyPlayerData!;

    /// <summary>
    /// A refused add must leave everything alone, including ActiveFish, which a successful add
    /// would turn to false.
    /// </summary>
    [Fact]
    public void Adding_an_owned_kind_changes_nothing()
    {
        Assert.False(MyDatas.AddNewFish(1003));
        Assert.Same(loginFish, Data.CurrentFish);
        Assert.True(Data.ActiveFish);
        Assert.Equal(2, Data.MyFishDict.Count);
        Assert.Empty(raised);
    }

    [Fact]
    public void Adding_a_new_kind_makes_it_current_and_raises_once()
    {
        Assert.True(MyDatas.AddNewFish(1005));
        var fish = Data.MyFishDict["1005"];
        Assert.NotNull(fish);
        Assert.Same(fish, Data.CurrentFish);
        Assert.Equal((1005, 300f, 200f, 300f, 1f, 1f, 300f), (fish.ID, fish.CMood, fish.CSleep, fish.CHunger, fish.CSize, fish.CAge, fish.CExcretion));
        Assert.False(Data.ActiveFish);
        // The new kind goes to the end of the map, and the existing entries keep their places.
        Assert.Equal(["1003", "1007", "1005"], Data.MyFishDict.Keys);
        Assert.Same(fish, Assert.Single(raised));
    }

    /// <summary>
    /// 1004 is missing from the map and 1007 is there with a null value. Both must be refused, or
    /// CurrentFish would end up null.
    /// </summary>
    [Theory]
    [InlineData(1004)]
    [InlineData(1007)]
    public void Switching_to_a_kind_not_owned_or_without_a_record_is_refused(int id)
    {
        Assert.False(MyDatas.ReplaceMyFish(id));
        Assert.Same(loginFish, Data.CurrentFish);
        Assert.Empty(raised);
    }

    /// <summary>
    /// The current fish already has ID 1003, yet the switch still counts: CurrentFish moves from
    /// the login object to the map entry and the event is raised. Equal IDs are no reason to return
    /// early.
    /// </summary>
    [Fact]
    public void Switching_to_an_owned_kind_makes_the_map_entry_current_and_raises_once()
    {
        var entry = Data.MyFishDict["1003"];
        Assert.True(MyDatas.ReplaceMyFish(1003));
        Assert.Same(entry, Data.CurrentFish);
        Assert.Same(entry, Data.MyFishDict["1003"]);
        Assert.Equal(["1003", "1007"], Data.MyFishDict.Keys);
        Assert.Same(entry, Assert.Single(raised));
    }

    [Fact]
    public void Without_an_account_nothing_is_added_or_switched()
    {
        MyDatas.MyPlayerData = null;
        Assert.False(MyDatas.AddNewFish(1005));
        Assert.False(MyDatas.ReplaceMyFish(1003));
        Assert.Empty(raised);
    }

    /// <summary>
    /// With its last handler removed an event is null, so raising it must allow for that and still
    /// report success.
    /// </summary>
    [Fact]
    public void Without_listeners_a_change_still_happens()
    {
        MyDatas.addNewFishAndReplaceFishEvent -= raised.Add;
        Assert.True(MyDatas.AddNewFish(1005));
        Assert.True(MyDatas.ReplaceMyFish(1003));
        Assert.Empty(raised);
    }

    [Fact]
    public void Listeners_added_and_removed_from_many_threads_are_none_of_them_lost()
    {
        MyDatas.addNewFishAndReplaceFishEvent -= raised.Add;
        const int threads = 8, perThread = 500;
        int calls = 0;
        var listeners = Enumerable.Range(0, threads * perThread)
            .Select(_ => new Action<Fish>(_ => Interlocked.Increment(ref calls))).ToArray();

        // Each loop body adds its own slice of the array: body 7 covers 3500 to 3999. Adding a
        // handler is a read, a combine and a write, so without synchronisation two threads could
        // overwrite each other and the count would fall below 4000.
        Parallel.For(0, threads, t => { for (int i = 0; i < perThread; i++) MyDatas.addNewFishAndReplaceFishEvent += listeners[t * perThread + i]; });
        Assert.True(MyDatas.AddNewFish(1005));
        Assert.Equal(threads * perThread, calls);

        Parallel.For(0, threads, t => { for (int i = 0; i < perThread; i++) MyDatas.addNewFishAndReplaceFishEvent -= listeners[t * perThread + i]; });
        // The switch raises the event again, so a count still at 4000 shows that every handler was
        // removed.
        Assert.True(MyDatas.ReplaceMyFish(1003));
        Assert.Equal(threads * perThread, calls);
    }

    [Fact]
    public void Another_engine_has_its_own_account_and_listeners()
    {
        using var other = new GameEngine();
        var heardThere = new List<Fish>();
        MyDatas.addNewFishAndReplaceFishEvent += heardThere.Add;
        Assert.Null(MyDatas.MyPlayerData);
        Assert.False(MyDatas.AddNewFish(1005));
        MyDatas.MyPlayerData = new PlayerData("xyz");
        Assert.True(MyDatas.AddNewFish(1005));

        engine.MakeCurrent();
        Assert.Equal("abc", Data.Account);
        // Each list ends up with only the fish raised while its own engine was current: 1005 there
        // and 1003 here.
        Assert.True(MyDatas.ReplaceMyFish(1003));
        Assert.Equal([1005], heardThere.Select(f => f.ID));
        Assert.Equal([1003], raised.Select(f => f.ID));
        Assert.Equal("xyz", MyDatas.Of(other)!.Account);
    }

    [Fact]
    public void A_new_account_has_empty_collections_and_no_fish()
    {
        foreach (var data in new[] { new PlayerData(), new PlayerData("abc") })
        {
            Assert.Empty(data.MyFishDict);
            Assert.Empty(data.MyModelsList);
            Assert.Empty(data.myTitleList);
            Assert.Empty(data.myfirendList);
            Assert.Empty(data.myFeces);
            Assert.Empty(data.myToys);
            Assert.Null(data.CurrentFish);
            Assert.Equal((0, false, 0, 0f, 0), (data.id, data.ActiveFish, data.BaByID, data.BaByAge, data.Pearl));
        }
        Assert.Null(new PlayerData().Account);
        Assert.Equal("abc", new PlayerData("abc").Account);
    }
}
