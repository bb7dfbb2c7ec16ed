using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Services.Sound;
using Reef.Net;

namespace Reef.Game.Flow;

/// <summary>The agreement panel: with its toggle on, the connect button asks for the automatic login and connects to the home's preset server.</summary>
public sealed class ChinaConnectManager : MonoBehaviour
{
    public const string TogglePath = "xieyizhengce/Toggle";
    public const string HintPath = "tishi";
    public const string ConnectSound = "button001";

    /// <summary>The home's network client and its preset server endpoint (a setting).</summary>
    public NetworkManager? network;
    public string presetHost = "127.0.0.1";
    public int presetPort = 3001;

    public void ConnectedMyToServer()
    {
        var toggle = transform.Find(TogglePath)?.GetComponent<Toggle>();
        if (toggle is null || !toggle.isOn)
        {
            UiLookup.SetShown(transform.Find(HintPath)?.gameObject, true);
            return;
        }
        LocalData.isLogin = true;
        if (Exists(network))
        {
            network.NetworkAddress = presetHost;
            network.Port = presetPort;
            network.Credential = LocalData.MyUserID;
            network.StartClient();
        }
        AudiosManager.MyInstace?.PlayButtonBGSound(ConnectSound);
    }
}
