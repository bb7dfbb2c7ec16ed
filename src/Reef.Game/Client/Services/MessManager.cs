using Reef.Engine;

namespace Reef.Game.Client.Services;

/// <summary>The home scene's offline panel (reconnect or quit) and agreement panel.</summary>
public sealed class MessManager : MonoBehaviour
{
    public GameObject? offlinePanel;
    public GameObject? oChinaPanel;

    public void ShowOfflineConnectAndQuit(bool show) => UiLookup.SetShown(offlinePanel, show);

    public void ShowCharConnectAndQuit(bool show) => UiLookup.SetShown(oChinaPanel, show);
}
