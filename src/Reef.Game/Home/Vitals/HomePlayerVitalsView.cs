using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Room;

namespace Reef.Game.Home.Vitals;

/// <summary>The five vital bars, in the order the HUD shows them.</summary>
public enum VitalBar
{
    Growth,
    Hunger,
    Mood,
    Sleep,
    Excretion,
}

/// <summary>
/// The home HUD's vital bars: each fill shows its value as a share of its cap, from 0 (empty) to 1 (full). The
/// bars follow the current fish: when another fish becomes current they are set from it, and the avatar takes
/// its size.
/// </summary>
public sealed class HomePlayerVitalsView : MonoBehaviour
{
    public Image? ageValue1;
    public Image? hungerValue;
    public Image? moodValue;
    public Image? sleepthValue;
    public Image? excretionValue;

    protected override void Awake() => MyDatas.addNewFishAndReplaceFishEvent += UpdateMyFishUI;

    protected override void OnDestroy() => MyDatas.addNewFishAndReplaceFishEvent -= UpdateMyFishUI;

    /// <summary>Sets every bar from <paramref name="fish"/>; a value at or past its cap shows a full bar.</summary>
    public void UpdateMyFishUI(Fish fish)
    {
        Show(VitalBar.Growth, Share(fish.CAge, LocalData.MaxAge));
        Show(VitalBar.Hunger, Share(fish.CHunger, LocalData.MaxHunger));
        Show(VitalBar.Mood, Share(fish.CMood, LocalData.MaxMood));
        Show(VitalBar.Sleep, Share(fish.CSleep, LocalData.MaxSleep));
        Show(VitalBar.Excretion, Share(fish.CExcretion, LocalData.MaxExcretion));
        if (MyHomeManager.MyInstance?.myPlayer is { } player && Exists(player)) player.SetMyFishAttributes(fish);
    }

    public void Show(VitalBar bar, float fraction)
    {
        if (Fill(bar) is { } image && Exists(image)) image.fillAmount = fraction;
    }

    /// <summary>What the bar shows now (0 without its image).</summary>
    public float Shown(VitalBar bar) => Fill(bar) is { } image && Exists(image) ? image.fillAmount : 0f;

    public Image? Fill(VitalBar bar) => bar switch
    {
        VitalBar.Growth => ageValue1,
        VitalBar.Hunger => hungerValue,
        VitalBar.Mood => moodValue,
        VitalBar.Sleep => sleepthValue,
        VitalBar.Excretion => excretionValue,
        _ => null,
    };

    public void SetFill(VitalBar bar, Image image)
    {
        switch (bar)
        {
            case VitalBar.Growth: ageValue1 = image; break;
            case VitalBar.Hunger: hungerValue = image; break;
            case VitalBar.Mood: moodValue = image; break;
            case VitalBar.Sleep: sleepthValue = image; break;
            case VitalBar.Excretion: excretionValue = image; break;
        }
    }

    static float Share(float value, float cap) => value >= cap ? 1f : value / cap;
}
