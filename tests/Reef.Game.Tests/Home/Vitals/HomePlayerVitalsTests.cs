/*
 * Checks how the vitals clock changes the current fish's mood, sleep and excretion, and how eating
 * and relief change hunger and excretion directly. A test puts a fish into MyDatas with Playing,
 * usually adds the avatar the clock needs, sets isMood and isSleep by hand in place of the zones,
 * and runs frames with Step. It then reads the result twice: from the fish object and from the
 * bar. The food and relief tests call the clock's add methods without a frame in between, so their
 * effect has to be immediate.
 */
using Reef.Game.Data;
using Reef.Game.Home.Vitals;

namespace Reef.Game.Tests.Home.Vitals;

/// <summary>The vitals clock on a fixed 0.1 s frame: what rises where, what runs down, the caps and the one-frame overshoot.</summary>
public sealed class HomePlayerVitalsTests : VitalsTest
{
    /// <summary>A fish's values before and after some frames of the clock, with the zones it is in.</summary>
    public sealed record Case(string What, float Mood, float Sleep, float Excretion, bool InMood, bool InBed, int Frames,
        float MoodAfter, float SleepAfter, float ExcretionAfter, bool SleepingAfter);

    /// <summary>
    /// The rows rest on three rates per 0.1 s frame: mood rises by 1, sleep by 0.4, and excretion
    /// falls by 0.2. Sleep 100 after 245 frames is 100 + 98 = 198, while excretion is 300 - 49 =
    /// 251. A cap is applied on the frame after it is passed, so mood 299.5 reads 300.5 after one
    /// frame and 300 after two.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("mood 295 in the zone reaches 300 in about half a second", 295f, 200f, 300f, true, false, 5, 300f, 200f, 299f, false),
        new("mood at 300 in the zone stays there", 300f, 200f, 300f, true, false, 30, 300f, 200f, 294f, false),
        new("mood just under 300 passes its cap for one frame", 299.5f, 200f, 300f, true, false, 1, 300.5f, 200f, 299.8f, false),
        new("the frame after the overshoot sets mood back to 300", 299.5f, 200f, 300f, true, false, 2, 300f, 200f, 299.6f, false),
        new("mood outside the zone stays where it is", 120f, 200f, 300f, false, false, 50, 120f, 200f, 290f, false),
        new("sleep 100 in bed is not rested before 25 s", 100f, 100f, 300f, false, true, 245, 100f, 198f, 251f, true),
        new("sleep 100 in bed is rested after 25 s and the fish wakes", 100f, 100f, 300f, false, true, 252, 100f, 200f, 249.6f, false),
        new("sleep just under 200 passes its cap for one frame and keeps sleeping", 100f, 199.8f, 300f, false, true, 1, 100f, 200.2f, 299.8f, true),
        new("the frame after the overshoot sets sleep to 200 and wakes the fish", 100f, 199.8f, 300f, false, true, 2, 100f, 200f, 299.6f, false),
        new("sleep out of bed stays where it is", 100f, 50f, 300f, false, false, 50, 100f, 50f, 290f, false),
        new("excretion 300 runs down to 0 in 150 s", 300f, 200f, 300f, false, false, 1500, 300f, 200f, 0f, false),
        new("excretion at 0 stays at 0", 300f, 200f, 0f, false, false, 10, 300f, 200f, 0f, false),
        new("excretion just above 0 goes below it for one frame", 300f, 200f, 0.1f, false, false, 1, 300f, 200f, -0.1f, false),
        new("the frame after it goes below 0 excretion is set to 0", 300f, 200f, 0.1f, false, false, 2, 300f, 200f, 0f, false),
        new("mood and sleep rise together while excretion runs down", 200f, 150f, 100f, true, true, 10, 210f, 154f, 98f, true),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_clock_moves_the_current_fish(Case c)
    {
        // Hunger and age start well away from their limits, so a drift in either direction would
        // show and not be hidden by a cap.
        var fish = Playing(mood: c.Mood, sleep: c.Sleep, excretion: c.Excretion, hunger: 120f, age: 400f);
        Avatar();
        // isSleep is both input and result: the test sets it to put the fish to bed, and the clock
        // clears it when sleep is set back to 200.
        Vitals.isMood = c.InMood;
        Vitals.isSleep = c.InBed;

        Step(c.Frames);

        Assert.Equal(c.MoodAfter, fish.CMood, 0.01f);
        Assert.Equal(c.SleepAfter, fish.CSleep, 0.01f);
        Assert.Equal(c.ExcretionAfter, fish.CExcretion, 0.01f);
        Assert.Equal(c.SleepingAfter, Vitals.isSleep);
        // Hunger and growth never move here.
        Assert.Equal((120f, 400f), (fish.CHunger, fish.CAge));
        // The fish may be outside its range for one frame but the bar may not: excretion -0.1 is a
        // share of about -0.0003, and the bar shows 0.
        Assert.Equal(Math.Clamp(c.ExcretionAfter / LocalData.MaxExcretion, 0f, 1f), Shown(VitalBar.Excretion), 0.001f);
    }

    [Fact]
    public void The_bars_show_each_rise_as_it_happens_and_a_capped_value_full()
    {
        Playing(mood: 150f, sleep: 100f, excretion: 150f);
        Avatar();
        Vitals.isMood = Vitals.isSleep = true;
        // Ten frames add 10 to mood and 4 to sleep and take 2 from excretion, which gives the 160,
        // 104 and 148 below.
        Step(10);
        Assert.Equal(160f / 300f, Shown(VitalBar.Mood), 0.001f);
        Assert.Equal(104f / 200f, Shown(VitalBar.Sleep), 0.001f);
        Assert.Equal(148f / 300f, Shown(VitalBar.Excretion), 0.001f);

        // Replaces the first fish while isMood is still set, so this frame runs with both values
        // at their caps and both flags on.
        Playing(mood: 300f, sleep: 200f);
        Vitals.isSleep = true;
        Step();
        Assert.Equal((1f, 1f), (Shown(VitalBar.Mood), Shown(VitalBar.Sleep)));
    }

    /// <summary>
    /// The two flags say whether an avatar and a fish are present. The last two rows carry the same
    /// flags, so the name decides whether the fish or the whole account is removed.
    /// </summary>
    public static TheoryData<string, bool, bool> WithoutAvatarOrFish => new()
    {
        { "no avatar", false, true },
        { "no current fish", true, false },
        { "no account", true, false },
    };

    [Theory]
    [MemberData(nameof(WithoutAvatarOrFish))]
    public void Without_an_avatar_or_a_fish_the_clock_changes_nothing(string what, bool avatar, bool fish)
    {
        // The reference is kept because the fish may be detached from the account below, yet its
        // values still have to be read at the end.
        var playing = Playing(mood: 100f, sleep: 100f, excretion: 100f);
        if (avatar) Avatar();
        if (!fish)
        {
            if (what == "no account") MyDatas.MyPlayerData = null;
            else MyDatas.MyPlayerData!.CurrentFish = null;
        }
        // With both flags on, 20 working frames would give mood 120, sleep 108 and excretion 96,
        // so a clock that ran anyway can't pass unnoticed.
        Vitals.isMood = Vitals.isSleep = true;

        Step(20);

        Assert.Equal((100f, 100f, 100f), (playing.CMood, playing.CSleep, playing.CExcretion));
        Assert.True(Vitals.isSleep, what);
        // Playing only stores the fish and draws nothing, so the bar stays at 0 until the clock
        // has run.
        Assert.Equal(0f, Shown(VitalBar.Excretion));
    }

    /// <summary>
    /// Hunger, food, hunger afterwards, bar share. Hunger 100 plus food 50 is 150, half of the cap
    /// of 300; 299 plus 300 stops at 300.
    /// </summary>
    public static TheoryData<float, float, float, float> Food => new()
    {
        { 0f, 300f, 300f, 1f },
        { 100f, 50f, 150f, 0.5f },
        { 299f, 300f, 300f, 1f },
        { 300f, 300f, 300f, 1f },
    };

    [Theory]
    [MemberData(nameof(Food))]
    public void Eating_fills_hunger_up_to_its_cap_at_once(float hunger, float food, float after, float bar)
    {
        Playing(hunger: hunger);
        Vitals.AddFoodUIValue(food);
        Assert.Equal(after, Current.CHunger, 0.001f);
        Assert.Equal(bar, Shown(VitalBar.Hunger), 0.001f);
    }

    /// <summary>
    /// One relief adds 300 / 3.5, about 85.71. From 214.2858 that just reaches 300, and from 250
    /// the sum of 335.71 is cut to 300.
    /// </summary>
    public static TheoryData<float, float> Reliefs => new()
    {
        { 0f, 300f / 3.5f },
        { 100f, 100f + 300f / 3.5f },
        { 214.2858f, 300f },
        { 250f, 300f },
        { 300f, 300f },
    };

    [Theory]
    [MemberData(nameof(Reliefs))]
    public void A_relief_raises_excretion_by_its_cap_over_three_and_a_half_up_to_the_cap(float excretion, float after)
    {
        Playing(excretion: excretion);
        Vitals.AddExcretionUIValue();
        Assert.Equal(after, Current.CExcretion, 0.001f);
        Assert.Equal(after / 300f, Shown(VitalBar.Excretion), 0.001f);
    }

    [Fact]
    public void Eating_and_relief_without_a_current_fish_do_nothing()
    {
        // The account stays and only its fish goes, so both calls have to cope with a missing fish
        // without throwing or drawing.
        MyDatas.MyPlayerData!.CurrentFish = null;
        Vitals.AddFoodUIValue(300f);
        Vitals.AddExcretionUIValue();
        Assert.Equal((0f, 0f), (Shown(VitalBar.Hunger), Shown(VitalBar.Excretion)));
    }
}
