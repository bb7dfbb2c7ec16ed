/*
 * Moves the home scene through its start panels by hiding some objects and destroying others. The
 * normal path shows the login panel, then the select panel, then nothing; GoHomeDelScUI and
 * LoginFull jump ahead from any point. Steps go through Panel, which gives null for an empty or
 * destroyed entry, so a repeated or skipped step does no harm.
 */
using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Scenes;

namespace Reef.Game.Flow;

/// <summary>
/// The home scene's start-panel sequencer: the agreement, then the login main panel (0), the fish-select
/// screen (1) and a third start panel (2), each destroyed once passed.
/// </summary>
public sealed class HomeScenesManager : MonoBehaviour, IHomeStartPanels
{
    public const int LoginMainPanel = 0;
    public const int SelectPanel = 1;
    public const int ThirdPanel = 2;
    public const string ChinaObjectName = "China";

    public GameObject?[] scenesMain = new GameObject?[3];
    public GameObject? homeUImain;
    public GameObject? chinaPanel;
    public GameObject? loginPanel;

    public void ConnectDelSc()
    {
        UiLookup.SetShown(chinaPanel, false);
        UiLookup.SetShown(Panel(LoginMainPanel), true);
        UiLookup.SetShown(Panel(ThirdPanel), false);
    }

    public void DelLoginMainShowSelectMain()
    {
        DestroyPanel(LoginMainPanel);
        UiLookup.SetShown(Panel(SelectPanel), true);
    }

    public void DelSelectMainShowGameMain() => DestroyPanel(SelectPanel);

    public void GoHomeDelScUI()
    {
        // The agreement and login objects are only hidden, while the three start panels are
        // destroyed and cannot be shown again.
        UiLookup.SetShown(chinaPanel, false);
        UiLookup.SetShown(loginPanel, false);
        UiLookup.SetShown(homeUImain, true);
        DestroyPanel(SelectPanel);
        DestroyPanel(LoginMainPanel);
        DestroyPanel(ThirdPanel);
    }

    public void LoginFull()
    {
        UiLookup.SetShown(Panel(SelectPanel), true);
        DestroyPanel(LoginMainPanel);
        DestroyPanel(ThirdPanel);
        // Found by the root name that AgreementPanelView.Build assigns, not through chinaPanel, so
        // both names must stay equal.
        if (GameObject.Find(ChinaObjectName) is { } china) Destroy(china);
    }

    /// <summary>The start panel at index while it exists.</summary>
    public GameObject? Panel(int index) =>
        index < scenesMain.Length && scenesMain[index] is { } panel && Exists(panel) ? panel : null;

    void DestroyPanel(int index)
    {
        if (Panel(index) is { } panel) Destroy(panel);
    }
}
