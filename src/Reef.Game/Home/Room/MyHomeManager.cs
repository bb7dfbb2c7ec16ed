using Reef.Engine;
using Reef.Game.Account;
using Reef.Game.Home.Avatar;
using Reef.Game.Scenes;
using Reef.Net;

namespace Reef.Game.Home.Room;

/// <summary>
/// The home scene's controller: every home component reaches the local avatar and the scene's switches
/// through it. It asks for the player object when the start button is pressed.
/// </summary>
public sealed class MyHomeManager : SceneSingleton<MyHomeManager>, IHomePlayerCreator
{
    public static MyHomeManager? MyInstance => Instance;

    /// <summary>The local home avatar, from its owner step until it is destroyed.</summary>
    public MyPlayer? myPlayer;

    /// <summary>The home's network manager.</summary>
    public NetworkManager? network;

    /// <summary>The collider used while the egg is tapped.</summary>
    public GameObject? rotCollider;

    /// <summary>The home HUD's main object and the music object, shown when the local avatar starts.</summary>
    public GameObject? myUIMain;
    public GameObject? musicActive;

    protected override void Awake()
    {
        base.Awake();
        MyPlayer.GetHomeMyPlayerEvent += OnHomeMyPlayer;
    }

    protected override void OnDestroy()
    {
        MyPlayer.GetHomeMyPlayerEvent -= OnHomeMyPlayer;
        base.OnDestroy();
    }

    void OnHomeMyPlayer(MyPlayer player)
    {
        myPlayer = player;
        if (Exists(myUIMain)) myUIMain.SetActive(true);
        if (Exists(musicActive)) musicActive.SetActive(true);
    }

    /// <summary>Asks the connected server for this connection's player object, and for one on every later reconnection here.</summary>
    public void CreateMyPlayer()
    {
        if (!Exists(network) || !network.IsClientConnected) return;
        network.RequestPlayer();
        network.AutoCreatePlayer = true;
    }

    public void SetRotCollerActive(bool active)
    {
        if (Exists(rotCollider)) rotCollider.SetActive(active);
    }
}
