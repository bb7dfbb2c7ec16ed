using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;

namespace Reef.Game.Home.Vitals;

/// <summary>
/// The home's vitals clock, on the client alone: mood rises in the mood zone, sleep in bed, and excretion runs
/// down all the time; eating fills hunger and relieving raises excretion. It changes the current fish's record
/// in place (the save carries it to the server) and shows each change on the bars. Nothing drains but excretion.
/// </summary>
public sealed class HomePlayerVitals : SceneSingleton<HomePlayerVitals>
{
    public const float MoodPerSecond = 10f, SleepPerSecond = 4f, ExcretionPerSecond = 2f;

    /// <summary>One relief raises excretion by its cap over this, so three and a half fill it.</summary>
    public const float ReliefsToFull = 3.5f;

    public static HomePlayerVitals? myInstance => Instance;

    public HomePlayerVitalsView? VitalsUI;

    /// <summary>The fish is in the mood zone (the local avatar says so every frame).</summary>
    public bool isMood;

    /// <summary>The fish sleeps in bed until it is rested.</summary>
    public bool isSleep;

    static Fish? CurrentFish => MyDatas.MyPlayerData?.CurrentFish;

    protected override void Update()
    {
        if (!Exists(MyHomeManager.MyInstance?.myPlayer) || CurrentFish is not { } fish) return;
        float dt = Time.deltaTime;
        // Each rise tests before it adds, so a value passes its cap by less than a frame's rise until the next frame.
        if (isMood)
        {
            if (fish.CMood < LocalData.MaxMood)
            {
                fish.CMood += MoodPerSecond * dt;
                Show(VitalBar.Mood, fish.CMood / LocalData.MaxMood);
            }
            else
            {
                fish.CMood = LocalData.MaxMood;
                Show(VitalBar.Mood, 1f);
            }
        }
        if (isSleep)
        {
            if (fish.CSleep < LocalData.MaxSleep)
            {
                fish.CSleep += SleepPerSecond * dt;
                Show(VitalBar.Sleep, fish.CSleep / LocalData.MaxSleep);
            }
            else
            {
                fish.CSleep = LocalData.MaxSleep;
                Show(VitalBar.Sleep, 1f);
                isSleep = false;
            }
        }
        if (fish.CExcretion > 0f) fish.CExcretion -= ExcretionPerSecond * dt;
        else fish.CExcretion = 0f;
        Show(VitalBar.Excretion, fish.CExcretion / LocalData.MaxExcretion);
    }

    /// <summary>Eating: hunger rises by <paramref name="food"/>, up to its cap.</summary>
    public void AddFoodUIValue(float food)
    {
        if (CurrentFish is not { } fish) return;
        fish.CHunger += food;
        Show(VitalBar.Hunger, fish.CHunger / LocalData.MaxHunger);
        if (fish.CHunger < LocalData.MaxHunger) return;
        fish.CHunger = LocalData.MaxHunger;
        Show(VitalBar.Hunger, 1f);
    }

    /// <summary>A relief: excretion rises by a share of its cap, up to the cap.</summary>
    public void AddExcretionUIValue()
    {
        if (CurrentFish is not { } fish) return;
        float cap = LocalData.MaxExcretion;
        fish.CExcretion += cap / ReliefsToFull;
        Show(VitalBar.Excretion, fish.CExcretion / cap);
        if (fish.CExcretion < cap) return;
        fish.CExcretion = cap;
        Show(VitalBar.Excretion, 1f);
    }

    void Show(VitalBar bar, float fraction)
    {
        if (Exists(VitalsUI)) VitalsUI.Show(bar, fraction);
    }
}
