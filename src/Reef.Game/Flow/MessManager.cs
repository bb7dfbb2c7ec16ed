using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Scenes;

namespace Reef.Game.Flow;

/// <summary>The home scene's offline panel (reconnect or quit) and agreement panel.</summary>
public sealed class MessManager : MonoBehaviour, IHomeOfflinePanels
{
    public GameObject? offlinePanel;
    public GameObject? oChinaPanel;

    public void ShowOfflineConnectAndQuit(bool show) => UiLookup.SetShown(offlinePanel, show);

    public void ShowCharConnectAndQuit(bool show) => UiLookup.SetShown(oChinaPanel, show);

    /// <summary>The client has started: both panels go.</summary>
    public void HideOfflinePanels()
    {
        ShowOfflineConnectAndQuit(false);
        ShowCharConnectAndQuit(false);
    }

    /// <summary>The connection dropped: reconnect or quit.</summary>
    public void ShowOfflinePanel() => ShowOfflineConnectAndQuit(true);
}
