/*
 * Checks what the vitals view draws and when it redraws. UpdateMyFishUI is called directly for the
 * shares, while the fish-change tests go through MyDatas.AddNewFish and ReplaceMyFish and expect
 * the view to follow by itself, resizing the avatar if there is one. The remaining tests call the
 * HUD: InitVitalsUI chooses between the rows and the egg's hint, and SetMyFullUIOpenAndClose
 * switches the overfed notice.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Vitals;

namespace Reef.Game.Tests.Home.Vitals;

/// <summary>The five bars as the HUD builds them: what each shows of a fish, when they follow a new fish, and the egg's hint in their place.</summary>
public sealed class HomePlayerVitalsViewTests : VitalsTest
{
    /// <summary>
    /// The shares stand in VitalBar order: growth, hunger, mood, sleep, excretion, with caps 1200,
    /// 300, 300, 200 and 300. In the last row 300 / 1200 is 0.25 and 270 / 300 is 0.9. Values past
    /// a cap show as 1.
    /// </summary>
    public static TheoryData<string, Fish, float[]> Fishes => new()
    {
        { "a new fish", new Fish(1001), [1f / 1200f, 1f, 1f, 1f, 1f] },
        { "half way everywhere", new Fish(1001) { CAge = 600f, CHunger = 150f, CMood = 150f, CSleep = 100f, CExcretion = 150f }, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f] },
        { "past every cap", new Fish(1001) { CAge = 1500f, CHunger = 301f, CMood = 400f, CSleep = 250f, CExcretion = 999f }, [1f, 1f, 1f, 1f, 1f] },
        { "all empty", new Fish(1001) { CAge = 0f, CHunger = 0f, CMood = 0f, CSleep = 0f, CExcretion = 0f }, [0f, 0f, 0f, 0f, 0f] },
        { "each its own share", new Fish(1001) { CAge = 300f, CHunger = 60f, CMood = 270f, CSleep = 50f, CExcretion = 30f }, [0.25f, 0.2f, 0.9f, 0.25f, 0.1f] },
    };

    [Theory]
    [MemberData(nameof(Fishes))]
    public void Each_bar_shows_its_value_as_a_share_of_its_cap(string what, Fish fish, float[] shares)
    {
        View.UpdateMyFishUI(fish);
        float[] shown = [.. Enum.GetValues<VitalBar>().Select(Shown)];
        // Comparing the lengths first makes a bar added to the enum fail here, where the loop
        // below would leave it out.
        Assert.Equal(shares.Length, shown.Length);
        for (int i = 0; i < shares.Length; i++) Assert.True(MathF.Abs(shares[i] - shown[i]) < 0.0001f, $"{what}: {(VitalBar)i} shows {shown[i]}, not {shares[i]}");
    }

    [Fact]
    public void The_bars_are_told_apart_by_colour()
    {
        var colours = Enum.GetValues<VitalBar>().Select(bar => View.Fill(bar)!.color).ToArray();
        Assert.Equal(colours.Length, colours.Distinct().Count());
    }

    [Fact]
    public void A_new_or_switched_fish_refreshes_the_bars_and_sizes_the_avatar()
    {
        var player = Avatar();
        var owned = Playing(mood: 30f, size: 2.4f, id: 1005);
        // The dictionary is keyed by the id as text. The fish is entered by hand so that
        // ReplaceMyFish(1005) has an owned fish to switch back to.
        MyDatas.MyPlayerData!.MyFishDict["1005"] = owned;

        Assert.True(MyDatas.AddNewFish(1007));
        Assert.Equal(1f, Shown(VitalBar.Mood));
        Assert.Equal(Vector3.One, player.transform.localScale);
        // Speed is size / 1.5: a new fish of size 1 gets about 0.667, and the owned one of size
        // 2.4 gets 1.6.
        Assert.Equal(1f / 1.5f, player.Speed, 0.0001f);

        Assert.True(MyDatas.ReplaceMyFish(1005));
        Assert.Equal(0.1f, Shown(VitalBar.Mood), 0.0001f);
        Assert.Equal(new Vector3(2.4f), player.transform.localScale);
        Assert.Equal(1.6f, player.Speed, 0.0001f);
    }

    [Fact]
    public void Without_an_avatar_the_bars_still_follow_the_fish()
    {
        Assert.True(MyDatas.AddNewFish(1007));
        Assert.Equal(1f, Shown(VitalBar.Sleep));
    }

    [Fact]
    public void A_destroyed_view_no_longer_hears_the_fish_change()
    {
        var player = Avatar();
        // A scale of 3 matches neither fish, so a view that still listened would give itself away
        // by setting the avatar to the new fish's size of 1.
        player.transform.localScale = new Vector3(3f);
        EngineObject.Destroy(View.gameObject);
        Step();

        Assert.True(MyDatas.AddNewFish(1007));
        Assert.Equal(new Vector3(3f), player.transform.localScale);
    }

    [Fact]
    public void A_hatched_fish_shows_every_row_with_its_values()
    {
        Playing(hunger: 75f);
        // The rows are hidden first, since they start visible and the check would otherwise pass
        // without InitVitalsUI doing anything.
        foreach (var row in Hud.VitalsUI) row!.SetActive(false);

        Hud.InitVitalsUI();

        Assert.All(Hud.VitalsUI, row => Assert.True(row!.activeSelf));
        Assert.Equal(0.25f, Shown(VitalBar.Hunger), 0.0001f);
        // The array has one entry more than the five values of VitalBar.
        Assert.Equal(6, Hud.VitalsUI.Length);
    }

    [Fact]
    public void The_egg_shows_its_hint_instead_of_the_rows()
    {
        MyDatas.MyPlayerData!.CurrentFish = new Fish(LocalData.YuluanID);
        // The test supplies the hint object itself and hides it, so only InitVitalsUI can have
        // made it active.
        Hud.rotUI = new GameObject("rotUI");
        Hud.rotUI.SetActive(false);

        Hud.InitVitalsUI();

        Assert.True(Hud.rotUI.activeSelf);
        Assert.All(Hud.VitalsUI, row => Assert.False(row!.activeSelf));
    }

    [Fact]
    public void Without_an_account_the_rows_stay_as_they_are()
    {
        MyDatas.MyPlayerData = null;
        Hud.InitVitalsUI();
        Assert.All(Hud.VitalsUI, row => Assert.True(row!.activeSelf));
        Assert.Equal(0f, Shown(VitalBar.Growth));
    }

    [Fact]
    public void The_overfed_notice_waits_hidden_until_it_is_shown()
    {
        Assert.False(Hud.myFullUI!.activeSelf);
        Hud.SetMyFullUIOpenAndClose(true);
        Assert.True(Hud.myFullUI.activeSelf);
        Hud.SetMyFullUIOpenAndClose(false);
        Assert.False(Hud.myFullUI.activeSelf);
    }
}
