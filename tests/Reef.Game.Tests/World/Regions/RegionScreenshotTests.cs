using System.Diagnostics;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Game.Content;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.World.Core;
using Reef.Game.World.Network;
using Reef.Game.World.Regions;
using Reef.Net;
using Reef.Net.Transport;

namespace Reef.Game.Tests.World.Regions;

/// <summary>A region drawn in a real window (under xvfb-run) around the fish where it enters: its scenery, its food and its enemies; saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class RegionScreenshotTests
{
    [Fact]
    public void The_region_where_fish_enter_is_drawn_with_its_scenery_food_and_enemies()
    {
        // A plain server for the world client to be connected to: regions come alive on a running client only.
        using var serverEngine = new GameEngine(headless: true);
        serverEngine.MakeCurrent();
        var server = new GameObject("server").AddComponent<NetworkManager>();
        server.Port = 0;
        server.TransportOptions = new TransportOptions { DisconnectTimeoutMs = 60_000 };
        Assert.True(server.StartServer());
        var servers = DrawingEngine.Unanswered with { WorldEndpoint = new NetEndpoint("127.0.0.1", server.Server!.Port) };

        DrawingWindow.RunGame("region", drawing =>
        {
            var engine = drawing.Engine;
            engine.Scenes.LoadImmediately(SceneNames.World);
            MyDatas.MyPlayerData = new PlayerData("ann") { id = 1 };
            var network = EngineObject.FindObjectOfType<MyNetWorldManager>()!;
            network.OnClickClientConnect();
            var clock = Stopwatch.StartNew();
            while (!network.IsClientConnected && clock.ElapsedMilliseconds < 10_000)
            {
                serverEngine.Step(1f / 60f);
                drawing.Host.Run(1);
            }
            Assert.True(network.IsClientConnected, "the world client did not connect");

            var fish = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(1001))!);
            fish.tag = PlayerTags.Local;
            fish.transform.position = new Vector3(-1.2f, 151.6f, 0f);
            var controller = fish.AddComponent<CharacterController>();
            controller.radius = 0.25f;
            controller.height = 0.5f;
            LocalData.MyPlayerWorldObject = fish;
            var follow = WorldCameraTargetFollow.MyInstance!;
            follow.SetMyCameraPosFollow(fish);
            drawing.Host.Run(10);

            var region = EngineObject.FindObjectsOfType<ShowScenesTrigger>().Single(r => r.isEn);
            Assert.True(EngineObject.Exists(region.scGo), "the region's scenery is not loaded");
            // Bring a few of the region's pellets and enemies round the fish, where the picture sees them.
            var pellets = RegionDevice.Children(region, Food.Tag).Take(5).ToList();
            for (int i = 0; i < pellets.Count; i++) Settle(pellets[i].GetComponent<Food>()!, new Vector3(-3.6f + i * 1.5f, 150.3f + (i % 2) * 1.6f, 0f));
            var enemies = region.fyenemyList.Take(2).ToList();
            Place(enemies[0], new Vector3(-3.4f, 149.4f, 0f));
            Place(enemies[1], new Vector3(3.4f, 152.8f, 0f));

            CapturedFrame frame = drawing.Shot("world-region.png", frames: 40, blankBelow: 100);
            var camera = Camera.MainOf(engine)!;
            foreach (var enemy in enemies)
                Assert.True(Differs(frame, camera.WorldToScreenPoint(enemy.transform.position)) > 150, $"no enemy drawn at {enemy.transform.position}");
            Assert.Contains(pellets, p => Differs(frame, camera.WorldToScreenPoint(p.transform.position), reach: 8) > 10);

            // Down at the floor the region's own scenery stands: the vents of the hot-spring valley.
            fish.transform.position = new Vector3(-1.2f, 133f, 0f);
            follow.UpdateMyCameraPosition();
            drawing.Shot("world-region-floor.png", frames: 40, blankBelow: 100);
        }, seed: 11, servers: servers);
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

    /// <summary>How many pixels round a screen point stand out from the water's teal blues: redder than green, greener than blue, or much brighter.</summary>
    static int Differs(CapturedFrame frame, Vector3 at, int reach = 40)
    {
        int row = frame.Height - (int)at.Y, count = 0;
        for (int y = row - reach; y < row + reach; y++)
            for (int x = (int)at.X - reach; x < (int)at.X + reach; x++)
                if (frame.At(x, y) is var c && (c.R > c.G + 15 || c.G > c.B + 10 || c.R + c.G + c.B > 560)) count++;
        return count;
    }
}
