using Reef.Game.Data;
using Reef.Game.Services.Sound;

namespace Reef.Game.World.Hud;

// What the HUD shows once the advert's doubled pearls are banked, before it takes the fish home.
public sealed partial class UI_WorldManager
{
    public const string PearlShowerChild = "pearlanim", DoubledSound = "button001";
    public const float DoubledCountSeconds = 1.6f, DoubledLeaveSeconds = 1.2f;

    /// <summary>
    /// The panel freezes on the way home (only its picture is left), the trip counter shows the trip twice over under
    /// the pearl shower and a cover that takes no taps; the new balance follows a moment later, then the fish leaves.
    /// </summary>
    public void ShowDoubledPearls(int shownTrip)
    {
        SetUsable(AwardClose, false);
        SetUsable(AwardRetry, false);
        SetUsable(AwardHome, false);
        Show(false, AwardWatch);
        Pearls()?.PlayPearlAnim();
        SetTempPearlPanel(shownTrip);
        Show(true, CloseMaskChild, PearlShowerChild);
        AudiosManager.MyInstace?.PlayBoBaoBGSound(DoubledSound);
        Invoke(nameof(ShowDoubledBalance), DoubledCountSeconds);
    }

    public void ShowDoubledBalance()
    {
        AudiosManager.MyInstace?.PlayBoBaoBGSound(DoubledSound);
        SetPearlPanel(MyDatas.MyPlayerData?.Pearl ?? 0);
        SetTempPearlPanel(0);
        Invoke(nameof(LeaveWithDoubledPearls), DoubledLeaveSeconds);
    }

    /// <summary>The place is kept and the fish saved for going home.</summary>
    public void LeaveWithDoubledPearls() => OnClickEnterHome(false);
}
