using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Windowing;
using Reef.Engine.Rendering;
using Reef.Game.Content;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Platform;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.World.Core;
using Reef.Game.World.Network;
using Reef.Game.World.Regions;
using Reef.Net;

namespace Reef.Game.Tests.World.Regions;

/// <summary>A region drawn in a real window (under xvfb-run) around the fish where it enters: its scenery, its food and its enemies; saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class RegionScreenshotTests : IDisposable
{
    readonly string profile = Directory.CreateTempSubdirectory("reef-region-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [Fact]
    public void The_region_where_fish_enter_is_drawn_with_its_scenery_food_and_enemies()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the drawing tests need a display: run them under " + DisplayCheck.VirtualDisplayCommand);
        TestScreenshots.OnWindowThread(() =>
        {
            using var window = GameWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, Title = "Reef region" }, "the region drawing test");
            using var fonts = FontManager.Load(TestScreenshots.FontPath);
            Debug.ConsoleEnabled = false;
            // A plain server for the world client to be connected to: regions come alive on a running client only.
            using var serverEngine = new GameEngine(headless: true);
            serverEngine.MakeCurrent();
            var server = new GameObject("server").AddComponent<NetworkManager>();
            server.Port = 0;
            Assert.True(server.StartServer());

            using var engine = new GameEngine();
            using var host = new RaylibHost(engine, window, fonts, audio: null);
            engine.Prefs.Folder = profile;
            engine.Random = new Random(11);
            var world = new NetEndpoint("127.0.0.1", server.Server!.Port);
            var servers = new GameServerSettings("127.0.0.1", [3001, 3002, 3003, 3004], new NetEndpoint("127.0.0.1", 1), world, 10, 30);
            GameScenes.Register(engine, new ClientSetup("1.0", servers, new PlatformSettings("", "", "", profile, 100), new DesktopLoginSdk(profile)));
            engine.Scenes.LoadImmediately(SceneNames.World);
            MyDatas.MyPlayerData = new PlayerData("ann") { id = 1 };
            // The server steps beside each frame; the client's engine stays the current one for the test.
            void ServerStep(int frame)
            {
                serverEngine.Step(1f / 60f);
                engine.MakeCurrent();
            }
            var network = EngineObject.FindObjectOfType<MyNetWorldManager>()!;
            network.OnClickClientConnect();
            host.Run(120, ServerStep);
            Assert.True(network.IsClientConnected, "the world client did not connect");

            var fish = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(1001))!);
            fish.tag = PlayerTags.Local;
            fish.transform.position = new Vector3(-1.2f, 151.6f, 0f);
            var controller = fish.AddComponent<CharacterController>();
            controller.radius = 0.25f;
            controller.height = 0.5f;
            LocalData.MyPlayerWorldObject = fish;
            WorldCameraTargetFollow.MyInstance!.SetMyCameraPosFollow(fish);
            host.Run(10, ServerStep);

            var region = EngineObject.FindObjectsOfType<ShowScenesTrigger>().Single(r => r.isEn);
            Assert.True(EngineObject.Exists(region.scGo), "the region's scenery is not loaded");
            // Bring a few of the region's pellets and enemies round the fish, where the picture sees them.
            var pellets = RegionDevice.Children(region, Food.Tag).Take(5).ToList();
            for (int i = 0; i < pellets.Count; i++) Settle(pellets[i].GetComponent<Food>()!, new Vector3(-3.6f + i * 1.5f, 150.3f + (i % 2) * 1.6f, 0f));
            var enemies = region.fyenemyList.Take(2).ToList();
            Place(enemies[0], new Vector3(-3.4f, 149.4f, 0f));
            Place(enemies[1], new Vector3(3.4f, 152.8f, 0f));
            host.Run(40, ServerStep);

            host.Renderer.CaptureNextFrame();
            host.Run(1, ServerStep);
            CapturedFrame frame = host.Renderer.LastCapture!;
            frame.SavePng(Path.Combine(TestScreenshots.Folder, "world-region.png"));
            Assert.True(TestScreenshots.CoarseColours(frame) > 100, "the region is nearly blank");
            var camera = Camera.MainOf(engine)!;
            foreach (var enemy in enemies)
                Assert.True(Differs(frame, camera.WorldToScreenPoint(enemy.transform.position)) > 150, $"no enemy drawn at {enemy.transform.position}");
            Assert.Contains(pellets, p => Differs(frame, camera.WorldToScreenPoint(p.transform.position), reach: 8) > 10);

            // Down at the floor the region's own scenery stands: the vents of the hot-spring valley.
            fish.transform.position = new Vector3(-1.2f, 133f, 0f);
            WorldCameraTargetFollow.MyInstance!.UpdateMyCameraPosition();
            host.Run(40, ServerStep);
            host.Renderer.CaptureNextFrame();
            host.Run(1, ServerStep);
            CapturedFrame floor = host.Renderer.LastCapture!;
            floor.SavePng(Path.Combine(TestScreenshots.Folder, "world-region-floor.png"));
            Assert.True(TestScreenshots.CoarseColours(floor) > 100, "the region's floor is nearly blank");
        });
    }

    static void Settle(Food food, Vector3 at)
    {
        food.transform.position = at;
        food.defPos = at;
        food.myRandomPosition = new Vector2(at.X, at.Y);
        food.speed = 0.05f;
    }

    static void Place(GameObject enemy, Vector3 at)
    {
        var fy = enemy.GetComponent<FYEnemy>()!;
        enemy.transform.position = at;
        fy.defPos = at;
        fy.myRandomPosition = new Vector2(at.X, at.Y);
        fy.speed = 0.05f;
    }

    /// <summary>How many pixels round a screen point stand out from the water's blues (warmer, or much brighter).</summary>
    static int Differs(CapturedFrame frame, Vector3 at, int reach = 40)
    {
        int row = frame.Height - (int)at.Y, count = 0;
        for (int y = row - reach; y < row + reach; y++)
            for (int x = (int)at.X - reach; x < (int)at.X + reach; x++)
                if (frame.At(x, y) is var c && (c.R > c.B + 20 || c.R + c.G + c.B > 560)) count++;
        return count;
    }
}
