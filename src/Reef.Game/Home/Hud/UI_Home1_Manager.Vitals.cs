using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Home.Vitals;

namespace Reef.Game.Home.Hud;

// The vital rows at the top left (the egg hint, in the main file, shows in their place while the fish is still an
// egg) and the overfed notice.
public sealed partial class UI_Home1_Manager
{
    public HomePlayerVitalsView? vitalsUI;

    /// <summary>Shown while the fish is overfed.</summary>
    public GameObject? myFullUI;

    /// <summary>When the local avatar starts: the egg gets its hint instead of the rows, and the bars show the current fish.</summary>
    public void InitVitalsUI()
    {
        if (MyDatas.MyPlayerData is not { } data) return;
        var fish = data.CurrentFish;
        if (fish is null || fish.ID == LocalData.YuluanID)
        {
            UiLookup.SetShown(rotUI, true);
            foreach (var row in VitalsUI) UiLookup.SetShown(row, false);
        }
        else
        {
            foreach (var row in VitalsUI) UiLookup.SetShown(row, true);
        }
        if (fish is not null && Exists(vitalsUI)) vitalsUI.UpdateMyFishUI(fish);
    }

    public void SetMyFullUIOpenAndClose(bool show) => UiLookup.SetShown(myFullUI, show);
}
