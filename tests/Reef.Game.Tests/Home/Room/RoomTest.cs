using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Game.Content;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Room;
using Reef.Game.Tests.Services;
using Reef.Net;

namespace Reef.Game.Tests.Home.Room;

/// <summary>A network manager that records its client starting and stopping (towards a port nobody answers).</summary>
public sealed class RecordingNetwork : NetworkManager
{
    public readonly List<string> Calls = new();

    public override void OnStartClient() => Calls.Add("start");

    public override void OnStopClient() => Calls.Add("stop");
}

/// <summary>
/// The home's controller in a headless engine with a recording sound device: its own audio source, a network
/// manager that records, the interface player, and an account whose current fish is hatched.
/// </summary>
public abstract class RoomTest : SoundTest
{
    protected readonly MyHomeManager Home;
    protected readonly RecordingNetwork Network;

    protected RoomTest()
    {
        GameLayers.Ensure();
        MyDatas.MyPlayerData = new PlayerData("小丑鱼") { CurrentFish = new Fish(1001) };
        Network = new GameObject("network").AddComponent<RecordingNetwork>();
        Network.Port = 1;
        Network.AutoCreatePlayer = false;
        Reef.Game.Content.Sounds.SoundObjects.AudiosManager();
        var go = new GameObject(nameof(MyHomeManager));
        go.AddComponent<AudioSource>().playOnAwake = false;
        Home = go.AddComponent<MyHomeManager>();
        Home.network = Network;
    }

    public override void Dispose()
    {
        Network.StopClient();
        base.Dispose();
    }

    /// <summary>A home avatar that is not on the network, at a place, standing in as the local one.</summary>
    protected MyPlayer LocalAvatar(Vector3 at)
    {
        var player = new GameObject("小丑鱼").AddComponent<MyPlayer>();
        player.transform.position = at;
        Home.myPlayer = player;
        return player;
    }

    /// <summary>The main camera at (0, 0, -10) looking along +z, so the screen's middle looks down the z axis.</summary>
    protected static Camera CameraOnAxis()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>();
    }
}
