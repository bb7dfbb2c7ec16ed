/*
 * Checks the client's blackboard, LocalData, and the fish cache it keeps in PlayerPrefs. The
 * static members work on the current engine, and creating a GameEngine makes it current, so each
 * test starts with a fresh blackboard and a preference folder of its own. Cache tests write
 * through LocalData or PlayerPrefs and load by account name; those about persistence reopen the
 * folder in between. Other tests switch engines or dispose the current one to show where the state
 * lives.
 */
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Data.Json;

namespace Reef.Game.Tests.Data;

public sealed class LocalDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random suffix gives every test a separate
    /// folder and no stored value leaks into the next one.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "reef-localdata-" + Guid.NewGuid().ToString("N"));
    readonly GameEngine engine = new();

    public LocalDataTests() => engine.Prefs.Folder = folder;

    /// <summary>
    /// The engine goes first, so nothing is using the folder when it is deleted. One test has
    /// already disposed the engine by then, so GameEngine.Dispose must tolerate a second call.
    /// </summary>
    public void Dispose()
    {
        engine.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    // Reopening the folder drops what is held in memory, so values come from the file as in a new run.
    void Restart() => PlayerPrefs.Folder = folder;

    [Fact]
    public void The_blackboard_starts_with_its_start_values()
    {
        Assert.Equal("home", LocalData.MyInWhere);
        Assert.Equal(10, LocalData.MyFeceID);
        Assert.Equal(-1, LocalData.eatIndex);
        Assert.Equal("0", LocalData.RewardType);
        Assert.Equal("0", LocalData.MyActiveFish);
        Assert.Equal(1f, LocalData.MyBabyCurrentSize);
        Assert.Equal(1200f, LocalData.EggMaxTimer);
        Assert.Equal(1f, LocalData.MyBabyAge);
        Assert.Equal(0.1f, LocalData.addFoodspeedTimer);
        Assert.Equal(300f, LocalData.MaxExcretion);
        Assert.Equal(1, LocalData.TaskNumber);
        Assert.Equal("帮助：这里是小鱼的家园", LocalData.helpD);
        Assert.Equal((0, (ushort)0, 0f, 0f), (LocalData.SelectToyID, LocalData.MyPort, LocalData.MyVersion, LocalData.CurrentExcretion));
        Assert.Empty(LocalData.MyTalentsList);
        // Some unset strings start as "" and others as null. Callers can tell the two apart, so
        // the groups are checked separately.
        Assert.All(new[] { LocalData.selectMusciID, LocalData.MyUserID, LocalData.GetRewardType, LocalData.onClickFirnedName, LocalData.SceneName }, s => Assert.Equal("", s));
        Assert.All(new[] { LocalData.MyBags, LocalData.AdsTypCompletee, LocalData.AdsTypError, LocalData.profileStr, LocalData.MyIP, LocalData.FbSceneName }, Assert.Null);
        Assert.Null(LocalData.MyPlayerWorldObject);
        Assert.Null(LocalData.MyPlayerHomeObject);
        Assert.All(new[]
        {
            LocalData.ShowHidMyBag, LocalData.IsShowMyBaby, LocalData.SendRock, LocalData.loadHS, LocalData.isLogin,
            LocalData.isShowGG, LocalData.showBanner, LocalData.MyAdventure, LocalData.IsSoundActive, LocalData.isGoWorld,
            LocalData.isEnOfflinFB, LocalData.RewardAgeSpeed, LocalData.isClickGoWorldButton, LocalData.isClickGoHomeButton,
            LocalData.IsGetMyPearlTwo,
        }, Assert.False);
    }

    [Fact]
    public void The_active_fish_starts_from_its_stored_preference()
    {
        // MyActiveFish is "0" without this preference. The value is saved, dropped from memory and
        // read again by Reset, so the "1" must have come from the file.
        PlayerPrefs.SetString("getMyFish", "1");
        PlayerPrefs.Save();
        Restart();
        LocalData.Reset();
        Assert.Equal("1", LocalData.MyActiveFish);
    }

    [Fact]
    public void Reset_brings_changed_values_back()
    {
        LocalData.MyInWhere = "school";
        LocalData.isGoWorld = true;
        LocalData.MyTalentsList.Add("piano");
        LocalData.CurrentExcretion = 5;
        LocalData.Reset();
        Assert.Equal("home", LocalData.MyInWhere);
        Assert.False(LocalData.isGoWorld);
        Assert.Empty(LocalData.MyTalentsList);
        Assert.Equal(0f, LocalData.CurrentExcretion);
    }

    [Fact]
    public void Each_engine_has_a_blackboard_of_its_own()
    {
        // Creating the second engine makes it current, so the writes that follow go to its
        // blackboard until MakeCurrent switches back. Of reaches the blackboard of an engine that
        // is not current.
        using var other = new GameEngine();
        LocalData.MyUserID = "other's";
        LocalData.isGoWorld = true;
        LocalData.AddMyTalents("钢琴");
        LocalData.Reset();
        Assert.Equal("", LocalData.MyUserID);

        engine.MakeCurrent();
        Assert.Equal(("", false), (LocalData.MyUserID, LocalData.isGoWorld));
        Assert.Empty(LocalData.MyTalentsList);
        LocalData.MyUserID = "mine";
        LocalData.Of(other).MyUserID = "other's again";
        Assert.Equal(("mine", "other's again"), (LocalData.MyUserID, LocalData.Of(other).MyUserID));
    }

    [Fact]
    public void Without_an_engine_the_start_values_are_read_and_nothing_can_be_written()
    {
        engine.Dispose();
        Assert.Null(GameEngine.CurrentOrNull);

        Assert.Equal(("home", 300f, "0", ""), (LocalData.MyInWhere, LocalData.MaxExcretion, LocalData.MyActiveFish, LocalData.MyUserID));
        // With no engine there is nowhere to keep a list, so an item added to the returned one is
        // gone at the next read. Adding raises no error here, whereas the setters and AddMyTalents
        // throw.
        LocalData.MyTalentsList.Add("lost");
        Assert.Empty(LocalData.MyTalentsList);
        Assert.Null(MyDatas.MyPlayerData);
        Assert.False(MyDatas.AddNewFish(1003));
        // A server's records are made with no client around.
        var fish = new Fish(1003);
        Assert.Equal((300f, 300f), (fish.CMood, fish.CExcretion));

        Assert.Throws<InvalidOperationException>(() => LocalData.isLogin = true);
        Assert.Throws<InvalidOperationException>(() => LocalData.AddMyTalents("钢琴"));
        Assert.Throws<InvalidOperationException>(() => MyDatas.MyPlayerData = new PlayerData("abc"));
    }

    /// <summary>
    /// The list keeps the order of first learning, and a repeat neither adds an entry nor moves the
    /// old one.
    /// </summary>
    [Fact]
    public void A_talent_learned_twice_is_listed_once()
    {
        LocalData.AddMyTalents("钢琴");
        LocalData.AddMyTalents("小提琴");
        LocalData.AddMyTalents("钢琴");
        Assert.Equal(["钢琴", "小提琴"], LocalData.MyTalentsList);
    }

    [Fact]
    public void Without_a_cached_fish_the_egg_comes_back_with_full_vitals()
    {
        // The two loaders treat a missing cache differently: the current fish falls back to a new
        // egg, ID 1000, while the fish map comes back as null and the caller must handle that.
        var fish = LocalData.LodaMyCurrentFish("abc");
        Assert.Equal(FishJson.ToJson(new Fish(LocalData.YuluanID)), FishJson.ToJson(fish));
        Assert.Equal((1000, 300f, 200f, 300f, 1f, 1f, 300f), (fish.ID, fish.CMood, fish.CSleep, fish.CHunger, fish.CSize, fish.CAge, fish.CExcretion));
        Assert.Null(LocalData.LodaMyFishDict("abc", []));
    }

    [Fact]
    public void The_fish_cache_survives_a_restart()
    {
        var data = new PlayerData("小鱼") { CurrentFish = new Fish(1003) { CMood = 123.4568f } };
        // 1005 goes in before 1003 so that the key check below catches a cache that sorts its
        // entries.
        data.MyFishDict["1005"] = new Fish(1005);
        data.MyFishDict["1003"] = data.CurrentFish;
        MyDatas.MyPlayerData = data;

        LocalData.SaveCurrentFish();
        LocalData.SaveMyFishDict();
        Restart();

        // The preference key is the account name followed by "curFish", which keeps the caches of
        // several accounts on one device apart.
        Assert.Equal(FishJson.ToJson(data.CurrentFish), PlayerPrefs.GetString("小鱼curFish"));
        Assert.Equal(FishJson.ToJson(data.CurrentFish), FishJson.ToJson(LocalData.LodaMyCurrentFish("小鱼")));
        var map = LocalData.LodaMyFishDict("小鱼", []);
        Assert.NotNull(map);
        Assert.Equal(FishMapJson.ToJson(data.MyFishDict), FishMapJson.ToJson(map));
        Assert.Equal(["1005", "1003"], map.Keys);
        Assert.Null(LocalData.LodaMyFishDict("abc", []));
    }

    [Fact]
    public void A_damaged_cache_is_ignored()
    {
        // Both texts break off in the middle of an object. The loaders must swallow the parse
        // failure and answer as if nothing were cached, so a broken preference cannot stop the
        // client.
        PlayerPrefs.SetString("abccurFish", "{\"ID\":10");
        PlayerPrefs.SetString("abcfishDic", "{\"1003\":");
        Assert.Equal(LocalData.YuluanID, LocalData.LodaMyCurrentFish("abc").ID);
        Assert.Null(LocalData.LodaMyFishDict("abc", []));
    }

    /// <summary>
    /// The cache keys are built from the account name, so without MyPlayerData there is no key to
    /// save under and both calls throw.
    /// </summary>
    [Fact]
    public void Saving_the_cache_without_an_account_is_refused()
    {
        Assert.Throws<InvalidOperationException>(LocalData.SaveCurrentFish);
        Assert.Throws<InvalidOperationException>(LocalData.SaveMyFishDict);
    }
}
