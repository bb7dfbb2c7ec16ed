using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;

namespace Reef.Game.Home.Dance;

/// <summary>The dance start panel on the HUD: its button starts the local fish's dance while the floor is not closed.</summary>
public sealed class WuHuiJiangliPanel : SceneSingleton<WuHuiJiangliPanel>, IHudButtonAction
{
    public static WuHuiJiangliPanel? myInstance => Instance;

    public Button? onClickStart;

    public void OnHudButton() => OnClickStart();

    public void OnClickStart()
    {
        var hud = UI_Home1_Manager.MyInstance;
        if (MyDance.Current is { IsClosed: true })
        {
            hud?.OpenSerMessage(MyDance.ClosedNotice, MyDance.NoticeButton);
            return;
        }
        if (MyHomeManager.MyInstance?.myPlayer is not { } player || !Exists(player)) return;
        if (player.MyStartDance.Value || player.isHungerFull) return;
        player.SetMyRotLRDef();
        player.StartDance(true);
        hud?.OpenDanceProgressPanel(true);
        // Its work is done; the progress panel takes its place.
        hud?.OpenCloseDanceButtonUI(false);
    }
}

/// <summary>Hands a HUD button's press to the action of another object (the start panel's button to its panel).</summary>
public sealed class HudButtonRelay : MonoBehaviour, IHudButtonAction
{
    public GameObject? target;

    public void OnHudButton()
    {
        if (Exists(target) && target.GetComponent<IHudButtonAction>() is { } action) action.OnHudButton();
    }
}
