/*
 * Turns fractions of the fish's record into image fills and holds no vitals of its own. Start
 * seeds the bars from the current fish; after that WorldPlayerVitals pushes the four vitals in as
 * value divided by maximum, on its frames and on gains. The images arrive through the public
 * fields or SetFill, and a bar without a living image is skipped, so the HUD may be built in part.
 */
using Reef.Engine.Tweening;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Vitals;
using Reef.Game.Scenes;

namespace Reef.Game.World.Vitals;

/// <summary>The world HUD's five bars (growth and the four vitals), each filled from 0 to 1, and the pulses of the mood and sleep bars.</summary>
public sealed class WorldPlayerVitalsView : SceneSingleton<WorldPlayerVitalsView>
{
    public const string MoodValuePath = "Mood/value", SleepValuePath = "Sleep/value";
    public const float PulseSeconds = 0.18f;

    public static WorldPlayerVitalsView? myInstance => Instance;

    public Image? ageValue;
    public Image? hungerValue;
    public Image? moodValue;
    public Image? sleepthValue;
    public Image? excretionValue;

    protected override void Start()
    {
        // Without a current fish the bars keep whatever fill their images came with.
        if (MyDatas.MyPlayerData?.CurrentFish is not { } fish) return;
        UpdateAgeUIAmount(fish.CAge / LocalData.MaxAge);
        UpdateSleepUIAmount(fish.CSleep / LocalData.MaxSleep);
        UpdateExcretionUIAmount(fish.CExcretion / LocalData.MaxExcretion);
        UpdateHungerUIAmount(fish.CHunger / LocalData.MaxHunger);
        UpdateMoodUIAmount(fish.CMood / LocalData.MaxMood);
    }

    /// <summary>
    /// Growth is capped here, so an age of 120 against a maximum of 100 fills 1 and not 1.2; the
    /// vitals' setters pass their value on as given.
    /// </summary>
    public void UpdateAgeUIAmount(float value) => Set(ageValue, MathF.Min(value, 1f));

    public void UpdateMoodUIAmount(float value) => Set(moodValue, value);

    public void UpdateSleepUIAmount(float value) => Set(sleepthValue, value);

    public void UpdateHungerUIAmount(float value) => Set(hungerValue, value);

    public void UpdateExcretionUIAmount(float value) => Set(excretionValue, value);

    public void AddMoodUIValue(float value) => Set(moodValue, value);

    public void AddSleepUIValue(float value) => Set(sleepthValue, value);

    /// <summary>A full hunger bar stays full.</summary>
    public void AddHungerUIValue(float value)
    {
        if (Exists(hungerValue) && hungerValue.fillAmount < 1f) hungerValue.fillAmount = value;
    }

    /// <summary>Adds to the excretion bar's fill; a full bar is set to full.</summary>
    public void AddExcretionUIValue(float value)
    {
        if (!Exists(excretionValue)) return;
        excretionValue.fillAmount = excretionValue.fillAmount >= 1f ? 1f : excretionValue.fillAmount + value;
    }

    public void SetVitalsAnim(string name)
    {
        string? path = name switch { "Sleep" => SleepValuePath, "Mood" => MoodValuePath, _ => null };
        if (path is null || transform.Find(path) is not { } bar) return;
        // Completing a running pulse first returns the bar to its starting scale, since two yoyo
        // loops end where they began; otherwise quick repeats would start from a swollen bar and
        // leave it larger. One pulse lasts 2 × 0.18 = 0.36 s.
        bar.DOKill(complete: true);
        bar.DOScale(1.12f, PulseSeconds).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>What a bar shows now (0 without its image).</summary>
    public float Shown(VitalBar bar) => Fill(bar) is { } image && Exists(image) ? image.fillAmount : 0f;

    public Image? Fill(VitalBar bar) => bar switch
    {
        VitalBar.Growth => ageValue,
        VitalBar.Hunger => hungerValue,
        VitalBar.Mood => moodValue,
        VitalBar.Sleep => sleepthValue,
        VitalBar.Excretion => excretionValue,
        _ => null,
    };

    /// <summary>
    /// Only swaps the reference: the new image keeps its own fill until the next update, and an
    /// unknown bar is ignored.
    /// </summary>
    public void SetFill(VitalBar bar, Image image)
    {
        switch (bar)
        {
            case VitalBar.Growth: ageValue = image; break;
            case VitalBar.Hunger: hungerValue = image; break;
            case VitalBar.Mood: moodValue = image; break;
            case VitalBar.Sleep: sleepthValue = image; break;
            case VitalBar.Excretion: excretionValue = image; break;
        }
    }

    static void Set(Image? image, float value)
    {
        if (Exists(image)) image.fillAmount = value;
    }
}
