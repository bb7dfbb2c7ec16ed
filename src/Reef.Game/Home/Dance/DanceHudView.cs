/*
 * Wires the dance panels of a built HUD, skipping a panel that is not found. A start press goes
 * through a relay to the start panel; an end press calls the progress panel directly. Attach once
 * per HUD: a second call would add everything again.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Hud.Widgets;

namespace Reef.Game.Home.Dance;

/// <summary>Gives the HUD's two dance panels their behaviour: the start panel's button, and the progress panel with its end button.</summary>
public static class DanceHudView
{
    public const string StartButtonName = "dance", EndButtonName = "over", EndCaption = "结束";

    public static void Attach(GameObject hud)
    {
        if (hud.transform.Find(UI_Home1_Manager.DanceStartChild) is { } start)
        {
            var panel = start.gameObject.AddComponent<WuHuiJiangliPanel>();
            if (start.Find(StartButtonName) is { } button)
            {
                panel.onClickStart = button.GetComponent<Button>();
                // The relay looks up IHudButtonAction on its target, so the target must be the
                // object holding the panel component.
                button.gameObject.AddComponent<HudButtonRelay>().target = start.gameObject;
            }
        }
        if (hud.transform.Find(UI_Home1_Manager.DanceProgressChild) is not { } progress) return;
        var dance = progress.gameObject.AddComponent<DanceProgressPanel>();
        // Inactive children are searched too, so a hidden bar is still found.
        dance.myImge = progress.GetComponentInChildren<ProgressBarView>(includeInactive: true)?.castingBar;
        var end = UiKit.Button(EndButtonName, progress, new Placement(Anchor.MiddleRight, new Vector2(96f, 0f), new Vector2(110f, 52f)),
            EndCaption, ButtonLook.Coral);
        // Does nothing unless the player's own fish is dancing.
        end.onClick.AddListener(dance.OnClickOverDance);
    }
}
