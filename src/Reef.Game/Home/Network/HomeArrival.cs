using Reef.Engine;
using Reef.Game.Account;
using Reef.Game.Home.Hud;
using Reef.Net;

namespace Reef.Game.Home.Network;

/// <summary>
/// What the start button reaches until the home's own controller is built: it asks the home server for the
/// player object (and for one on every later reconnection in this scene), shows the HUD, and says plainly
/// that the fish's home life is not here yet.
/// </summary>
public sealed class HomeArrival : MonoBehaviour, IHomePlayerCreator
{
    public const string RequestedLine = "已向珊瑚居请求你的鱼儿，家园生活即将开放";

    public NetworkManager? network;

    public bool Requested { get; private set; }

    public void CreateMyPlayer()
    {
        gameObject.SetActive(true);
        GetComponent<HomeStatusLine>()?.Say(RequestedLine);
        if (!Exists(network)) return;
        network.AutoCreatePlayer = true;
        if (network.IsClientConnected) network.RequestPlayer();
        Requested = true;
    }
}
