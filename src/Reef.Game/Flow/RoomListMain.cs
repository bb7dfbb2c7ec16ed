using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Services.Sound;
using Reef.Net;

namespace Reef.Game.Flow;

/// <summary>
/// The home's room list: four rooms on one game-server host, each a port. Choosing one stops the present
/// connection and connects there; a client not connected at once shows the connecting panel.
/// </summary>
public sealed class RoomListMain : SceneSingleton<RoomListMain>
{
    public const string RoomSound = "button004";

    public static RoomListMain? myInstace => Instance;

    static readonly EngineLocal<Func<bool>> CageProbe = new();

    /// <summary>Whether the fish is in the cage (set by the home's cage zone, per client); the room list stays as it is meanwhile.</summary>
    public static Func<bool> IsFishInCage
    {
        get => CageProbe.Value ?? NeverInCage;
        set => CageProbe.Value = value;
    }

    static bool NeverInCage() => false;

    /// <summary>The network client whose transport the rooms point.</summary>
    public NetworkManager? network;
    public GameObject? fullMain;
    public GameObject? listMain;
    public int MaxPlayer = 1;

    /// <summary>The game-server host (a setting) and the four rooms' ports, in button order.</summary>
    public string host = "127.0.0.1";
    public int[] roomPorts = [3001, 3002, 3003, 3004];

    public void AddShanHuMain() => JoinRoom(0);

    public void AddHaiCaoMain() => JoinRoom(1);

    public void AddHaiDaiMain() => JoinRoom(2);

    public void AddHaiZheMain() => JoinRoom(3);

    void JoinRoom(int index)
    {
        if (!Exists(network) || index >= roomPorts.Length) return;
        network.StopClient();
        network.Port = roomPorts[index];
        LocalData.MyPort = (ushort)network.Port;
        network.NetworkAddress = host;
        LocalData.MyIP = host;
        network.StartClient();
        if (!network.IsClientConnected) ShowPanel(0);
        AudiosManager.MyInstace?.PlayButtonBGSound(RoomSound);
    }

    public void ShowPanel(int index)
    {
        UiLookup.SetShown(fullMain, index == 0);
        UiLookup.SetShown(listMain, index == 1);
    }

    public void ShowListMain(bool show)
    {
        if (!IsFishInCage()) UiLookup.SetShown(listMain, show);
    }

    public void GoHomeMain()
    {
        if (!Exists(network)) return;
        network.Port = LocalData.MyPort;
        network.NetworkAddress = LocalData.MyIP ?? host;
        network.StartClient();
        if (!network.IsClientConnected) ShowPanel(0);
    }

    public void RetryConnectMain()
    {
        if (!Exists(network)) return;
        network.StopClient();
        network.StartClient();
    }

    public void StopClicentConnect()
    {
        if (Exists(network)) network.StopClient();
    }
}
