using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Hud;

namespace Reef.Game.Home.Zones;

/// <summary>The titles board: a hatched fish beside it that taps the board (the object named "mgjl") opens the titles panel.</summary>
public sealed class MyMGJL : HomeATriggerBase
{
    public const string BoardName = "mgjl";

    /// <summary>The titles panel: the HUD's child "gmjlPanel".</summary>
    public GameObject? mgljPanel;
    public bool isClickAct;

    public override void OnTriggerActive(bool active) => isClickAct = active;

    protected override void Update()
    {
        if (!isClickAct || MyDatas.MyPlayerData is not { CurrentFish: { } fish } data || fish.ID == LocalData.YuluanID) return;
        if (!SpotTaps.PressedInRoom(out var ray)) return;
        foreach (RaycastHit hit in Physics.RaycastAll(ray))
        {
            if (hit.collider.gameObject.name != BoardName) continue;
            if (Exists(mgljPanel)) mgljPanel.SetActive(true);
            UI_Home1_Manager.MyInstance?.GetMytitlesCallBack(data.myTitleList ?? []);
        }
    }
}
