using Reef.Engine;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.World.Instance;

namespace Reef.Game.Scenes;

/// <summary>
/// The online instance scenes "fb_01sp" and "fb_02yd" on a client: the sea of the scene's layout with its
/// camera, the network manager towards the instance server the client was told of, the HUD with the joystick and
/// the chat, and the spawners of passing enemies. The client connects as the scene starts.
/// </summary>
public static class InstanceScene
{
    public static void Register(GameEngine engine, ClientSetup setup)
    {
        InstancePassingEnemies.Register(engine.Resources);
        foreach (string scene in SceneNames.Instances) engine.Scenes.Register(scene, _ => Build(setup, scene));
    }

    public static FBMyNet Build(ClientSetup setup, string scene)
    {
        var content = GameContent.Process;
        InstanceSeaView.Build(content, scene);
        new GameObject(nameof(World.PassingEnemies.FbOnlineGameManager)).AddComponent<World.PassingEnemies.FbOnlineGameManager>();
        SoundObjects.AudiosManager();

        var network = new GameObject(nameof(FBMyNet)).AddComponent<FBMyNet>().ForScene(scene);
        if (setup.Instance is { } join)
        {
            network.NetworkAddress = join.Endpoint.Host;
            network.Port = join.Endpoint.Port;
        }
        network.Credential = LocalData.MyUserID;
        network.TransportOptions = setup.Transport;
        network.gameObject.AddComponent<ConnectOnStart>();

        InstanceHudView.Build(UiKit.Canvas("FBHud", UiLayers.Hud), network);
        InstancePassingEnemies.PlaceSpawners(content, scene);
        return network;
    }
}

/// <summary>Starts the client of its scene's network manager before the scene's first frame.</summary>
public sealed class ConnectOnStart : MonoBehaviour
{
    protected override void Start() => GetComponent<SceneNetworkManager>()?.StartClient();
}
