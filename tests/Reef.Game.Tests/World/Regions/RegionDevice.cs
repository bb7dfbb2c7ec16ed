using System.Diagnostics;
using System.Numerics;
using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.World.Core;
using Reef.Game.World.Regions;
using Reef.Net;
using Reef.Net.Transport;

namespace Reef.Game.Tests.World.Regions;

/// <summary>
/// One device in the world: a headless client engine whose network client runs (connected over loopback to a
/// plain server of its own), with the world's registry and regions, an account, and the local fish as a tagged
/// character controller that the test moves in and out of regions. Its preference folder may be handed to the
/// next device to play the next run.
/// </summary>
public sealed class RegionDevice : IDisposable
{
    public const float Frame = 1f / 30f;

    static readonly TransportOptions Patient = new() { UpdateTimeMs = 2, DisconnectTimeoutMs = 60_000 };

    readonly GameEngine server = new(headless: true);

    public RegionDevice(string? prefsFolder = null, bool clientRuns = true)
    {
        PrefsFolder = prefsFolder ?? Directory.CreateTempSubdirectory("reef-regions-").FullName;
        Engine = new GameEngine(headless: true);
        Engine.Prefs.Folder = PrefsFolder;
        Engine.MakeCurrent();
        MyDatas.MyPlayerData = new PlayerData("ann") { id = 1 };
        Engine.Scenes.Register(SceneNames.World, _ => { });
        Engine.Scenes.LoadImmediately(SceneNames.World);
        if (clientRuns) Connect();

        World = WorldScene.BuildCore();
        WorldSceneObjects.Fill(World);
        Fish = new GameObject("fish") { tag = PlayerTags.Local };
        Fish.transform.position = Outside;
        var controller = Fish.AddComponent<CharacterController>();
        controller.radius = 0.25f;
        controller.height = 0.5f;
        LocalData.MyPlayerWorldObject = Fish;
    }

    /// <summary>A place of the sea far from any test region (the world's own regions are not built unless asked).</summary>
    public static readonly Vector3 Outside = new(-1000f, 150f, 0f);

    public GameEngine Engine { get; }
    public string PrefsFolder { get; }
    public WorldManager World { get; }
    public GameObject Fish { get; }

    void Connect()
    {
        server.MakeCurrent();
        var host = new GameObject("server").AddComponent<NetworkManager>();
        host.Port = 0;
        host.TransportOptions = Patient;
        Assert.True(host.StartServer());
        Engine.MakeCurrent();
        var client = new GameObject("client").AddComponent<NetworkManager>();
        client.Port = host.Server!.Port;
        client.TransportOptions = Patient;
        client.StartClient();
        var clock = Stopwatch.StartNew();
        while (!client.IsClientConnected)
        {
            Step();
            Assert.True(clock.ElapsedMilliseconds < 10_000, "the region device's client did not connect");
            Thread.Sleep(1);
        }
    }

    /// <summary>A region named <paramref name="name"/> whose trigger is the box around <paramref name="centre"/>, food and enemies placed in its middle.</summary>
    public ShowScenesTrigger Region(string name, Vector3 centre, int food = 6, int enemies = 3)
    {
        Engine.MakeCurrent();
        WorldRegions.Fill(World);
        RegionScenery.Register(Engine.Resources, Reef.Game.Content.Tables.GameContent.Process);
        var holder = new GameObject(name);
        holder.transform.position = centre;
        var box = holder.AddComponent<BoxCollider>();
        box.size = new Vector3(40f, 30f, 8f);
        box.isTrigger = true;
        var region = holder.AddComponent<ShowScenesTrigger>();
        (region.xMin, region.xMax, region.yMin, region.yMax) = (centre.X - 5f, centre.X + 5f, centre.Y - 3f, centre.Y + 3f);
        region.foodNumber = food;
        region.fyenemyNumber = enemies;
        region.ScID = 1;
        return region;
    }

    public void Enter(ShowScenesTrigger region) => MoveFishTo(region.transform.position);

    public void Leave() => MoveFishTo(Outside);

    public void MoveFishTo(Vector3 at)
    {
        Fish.transform.position = at;
        Step();
    }

    public void Step()
    {
        server.Step(Frame);
        Engine.Step(Frame);
    }

    public void Run(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) Step();
    }

    /// <summary>The region's live children of a tag (those destroyed this frame are gone already).</summary>
    public static List<GameObject> Children(ShowScenesTrigger region, string tag) =>
        [.. region.transform.Cast<Transform>().Select(c => c.gameObject).Where(g => !g.IsDestroyed && g.CompareTag(tag))];

    /// <summary>Eats a pellet as the fish's pick-up does: the region is told, then the pellet goes.</summary>
    public void Eat(GameObject pellet)
    {
        pellet.GetComponent<Food>()!.ReamFood();
        EngineObject.Destroy(pellet);
        Step();
    }

    public void Dispose()
    {
        Engine.Dispose();
        server.Dispose();
    }
}
