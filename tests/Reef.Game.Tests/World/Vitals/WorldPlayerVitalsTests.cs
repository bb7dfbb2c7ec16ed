/*
 * Runs the world vitals with the real HUD and checks their drain, the exhausted fish and the
 * starving one. The constructor builds the world core, the HUD and the player's object and runs
 * one step. Each test then puts its own fish in through Playing, moves time with Step or RunFor,
 * and reads the result from the fish, the player and the HUD. MyDatas, LocalData and the vitals'
 * instance are static, so the constructor sets them up anew for each test.
 */
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Tests.Services;
using Reef.Game.World.Avatar;
using Reef.Game.World.Hud;
using Reef.Game.World.Vitals;

namespace Reef.Game.Tests.World.Vitals;

/// <summary>The world vitals on a fixed 0.1 s frame with the real HUD: the drain as a table, and a starving fish that saves and leaves.</summary>
public sealed class WorldPlayerVitalsTests : SoundTest
{
    readonly UI_WorldManager hud;
    readonly WorldPlayerVitals vitals;
    readonly MyPlayerWorld player;

    public WorldPlayerVitalsTests()
    {
        Engine.Prefs.Folder = Directory.CreateTempSubdirectory("reef-worldvitals-").FullName;
        MyDatas.MyPlayerData = new PlayerData("小丑鱼");
        var manager = WorldScene.BuildCore();
        hud = WorldHudView.Build(Reef.Game.Content.Ui.UiKit.Canvas("WorldHud", 10));
        // Read after the core and the HUD have been built, as the instance must exist by then.
        vitals = WorldPlayerVitals.myInstance!;
        var own = new GameObject("小丑鱼");
        player = own.AddComponent<MyPlayerWorld>();
        manager.playerWorld = player;
        LocalData.MyPlayerWorldObject = own;
        Step();
        vitals.isActive = false;
    }

    /// <summary>
    /// Makes a new fish the current one and returns it, so a test reads the drained values from the
    /// same object.
    /// </summary>
    Fish Playing(float mood, float sleep, float hunger, float excretion)
    {
        var fish = new Fish(1001) { CMood = mood, CSleep = sleep, CHunger = hunger, CExcretion = excretion };
        MyDatas.MyPlayerData!.CurrentFish = fish;
        return fish;
    }

    public sealed record Case(string What, float Mood, float Sleep, float Hunger, float Excretion, int Frames, float MoodAfter, float SleepAfter, float HungerAfter, float ExcretionAfter);

    /// <summary>
    /// Each frame is 0.1 s. In the first case 100 frames make 10 s, so sleep falls by 10 × 2/3 from
    /// 200 to 193.333; the others run for 1 s, so each difference is the rate itself. Excretion
    /// stops falling at 150, and the mood rate changes just below it.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("full values: excretion 1/s, sleep 2/3 per s, mood 1/s, hunger 1/s", 300f, 200f, 300f, 300f, 100, 290f, 193.333f, 290f, 290f),
        new("excretion exactly at half neither falls nor changes the mood rate", 300f, 200f, 300f, 150f, 10, 299f, 199.333f, 299f, 150f),
        new("excretion under half makes mood fall at 4/s", 300f, 200f, 300f, 100f, 10, 296f, 199.333f, 299f, 100f),
        new("sleepy (under 66.67) hunger falls at 3/s", 300f, 60f, 300f, 300f, 10, 299f, 59.333f, 297f, 299f),
        new("no sleep: hunger at 10/s", 300f, 0f, 300f, 300f, 10, 299f, 0f, 290f, 299f),
        new("no sleep and sad mood: hunger at 3/s, not 10", 100f, 0f, 300f, 300f, 10, 99f, 0f, 297f, 299f),
        new("no mood: hunger at 5/s", 0f, 200f, 300f, 300f, 10, 0f, 199.333f, 295f, 299f),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_vitals_drain_on_a_fixed_clock(Case c)
    {
        var fish = Playing(c.Mood, c.Sleep, c.Hunger, c.Excretion);
        Step(c.Frames);
        Assert.Equal(c.MoodAfter, fish.CMood, 0.05f);
        Assert.Equal(c.SleepAfter, fish.CSleep, 0.05f);
        Assert.Equal(c.HungerAfter, fish.CHunger, 0.05f);
        Assert.Equal(c.ExcretionAfter, fish.CExcretion, 0.05f);
        // The bar shows a share of 300, so 290 hunger must read about 0.967.
        Assert.Equal(fish.CHunger / 300f, WorldPlayerVitalsView.myInstance!.Shown(Reef.Game.Home.Vitals.VitalBar.Hunger), 0.001f);
    }

    [Fact]
    public void A_fish_without_sleep_stands_still_and_shows_the_exhausted_sign()
    {
        Playing(300f, 0f, 300f, 300f);
        player.Speed = 1f;
        Step();
        Assert.Equal(0f, player.Speed);
        Assert.True(hud.transform.Find(UI_WorldManager.ExhaustedChild)!.gameObject.activeSelf);
        // Sleep alone does not set the fish moving again. The mood call further down does, at once
        // and without a step, with the fish's scale as its speed.
        vitals.AddSleepUIValue();
        Step();
        Assert.Equal(0f, player.Speed);
        vitals.AddMoodWorldUIValue();
        Assert.Equal(player.transform.localScale.X, player.Speed);
    }

    [Fact]
    public void A_starving_fish_dies_once_shows_the_death_panel_and_goes_home_through_the_loader_8_s_later()
    {
        // At 1/s a frame takes 0.1, more than the 0.05 left, so the first frame kills the fish and
        // hunger must stop at 0 rather than go negative.
        var fish = Playing(300f, 200f, 0.05f, 300f);
        Step(2);
        Assert.True(WorldPlayerVitals.IsDeath);
        Assert.Equal(0f, fish.CHunger);
        Assert.True(hud.ClosePanels[UI_WorldManager.DeathPanelIndex]!.activeSelf);
        Assert.False(hud.transform.Find(UI_WorldManager.JoystickChild)!.gameObject.activeSelf);
        Assert.True(Engine.Prefs.HasKey("小丑鱼" + MyPlayerWorld.WorldXKey));
        // Food must no longer count once the fish is dead.
        vitals.AddFoodUIValue(100f);
        Assert.Equal(0f, fish.CHunger);
        // About 7.6 s after the death nothing has stopped yet; one second more passes the 8 s
        // mark.
        RunFor(7.5f);
        Assert.DoesNotContain("stop", Calls);
        RunFor(1f);
        Assert.Contains("stop", Calls);
        Assert.Equal(SceneNames.Home, LocalData.SceneName);
    }

    /// <summary>
    /// Halves round away from zero: -2.5 gives -03 and 152.5 gives 153, where rounding to even
    /// would give 2 and 152. The minus sign does not count as one of the two digits.
    /// </summary>
    [Theory]
    [InlineData(3.4f, "03")]
    [InlineData(-2.5f, "-03")]
    [InlineData(152.5f, "153")]
    [InlineData(0.2f, "00")]
    public void Coordinates_show_whole_numbers_with_two_digits(float value, string shown) => Assert.Equal(shown, MyPlayerPosXY.Format(value));
}
