using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Windowing;
using Reef.Engine.Rendering;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Platform;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.World.Capture;
using Reef.Game.World.Core;

namespace Reef.Game.Tests.World.Capture;

/// <summary>The capture road drawn in a real window (under xvfb-run): each captor with a fish in its hold, the three offline scenes and both areas; saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class CaptureScreenshotTests : IDisposable
{
    const int FishId = 1003;

    readonly string profile = Directory.CreateTempSubdirectory("reef-capture-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [Fact]
    public void Each_captor_is_drawn_catching_a_fish_and_the_capture_scenes_and_areas_are_drawn()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the drawing tests need a display: run them under " + DisplayCheck.VirtualDisplayCommand);
        TestScreenshots.OnWindowThread(() =>
        {
            using var window = GameWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, Title = "Reef capture" }, "the capture drawing test");
            using var fonts = FontManager.Load(TestScreenshots.FontPath);
            Debug.ConsoleEnabled = false;
            using var engine = new GameEngine();
            using var host = new RaylibHost(engine, window, fonts, audio: null);
            engine.Prefs.Folder = profile;
            engine.Random = new Random(11);
            var servers = new GameServerSettings("127.0.0.1", [3001, 3002, 3003, 3004], new NetEndpoint("127.0.0.1", 1), new NetEndpoint("127.0.0.1", 1), 10, 30);
            GameScenes.Register(engine, new ClientSetup("1.0", servers, new PlatformSettings("", "", "", profile, 100), new DesktopLoginSdk(profile)));
            MyDatas.MyPlayerData = new PlayerData("ann") { CurrentFish = new Fish(FishId) { CSize = 1.6f } };

            engine.Scenes.LoadImmediately(SceneNames.World);
            Reef.Game.World.Hud.UI_WorldManager.myInstance!.CloseStartUI();
            var world = WorldManager.MyInstance!;
            if (WorldCameraTargetFollow.MyInstance is { } follow) follow.enabled = false;
            var camera = Camera.MainOf(engine)!;

            foreach (var template in world.enemyList)
            {
                string captor = template.GetComponent<MyEnemy>()!.enemyName;
                var (copy, fish) = Catching(template, new Vector3(-60f, 150f, 0f));
                bool ufo = captor == CaptorNames.Ufo;
                Vector3 centre = ufo ? new Vector3(fish.transform.position.X, 160f, 0f) : (copy.transform.position + fish.transform.position) / 2f;
                camera.transform.position = centre + new Vector3(0f, 0f, ufo ? -22f : -16f);
                camera.transform.rotation = Quaternion.Identity;
                var frame = Shot(host, $"capture-{captor}.png", world: true);
                Assert.True(TestScreenshots.CoarseColours(frame) > 100, $"the {captor} picture is nearly blank");
                Vector3 onScreen = camera.WorldToScreenPoint(fish.transform.position);
                // The saucer is seen from afar, through more of the sea's haze.
                Assert.True(Coloured(frame, onScreen, ufo ? 0 : 30) > 60, $"no fish drawn in the {captor}'s hold");
                EngineObject.Destroy(copy);
                EngineObject.Destroy(fish);
            }

            foreach (string captor in new[] { CaptorNames.Shark, CaptorNames.Net })
            {
                var area = world.MySubScenes[CaptorNames.AreaIndexOf(captor)!.Value];
                area.SetActive(true);
                var fish = Fish(area.transform.position + new Vector3(0f, -0.2f, captor == CaptorNames.Net ? -0.5f : 0f));
                area.GetComponent<FbManager>()!.ActiveGoHome();
                camera.transform.position = area.transform.position + new Vector3(0f, 1.2f, -11f);
                var frame = Shot(host, $"capture-area-{captor}.png", world: true);
                Assert.True(TestScreenshots.CoarseColours(frame) > 60, $"the {captor}'s area is nearly blank");
                area.SetActive(false);
                area.GetComponent<FbManager>()!.OnGoHomeBtn!.SetActive(false);
                EngineObject.Destroy(fish);
            }

            foreach (string scene in SceneNames.Captures)
            {
                engine.Scenes.LoadImmediately(scene);
                var manager = EngineObject.FindObjectOfType<FbOfflineGameManager>()!;
                host.Run(1);
                // The picture is of the scene, not of the full-screen video it offers over it.
                manager.CancelInvoke(nameof(FbOfflineGameManager.ShowAdss));
                manager.ShowGoHomeButton();
                var frame = Shot(host, $"capture-scene-{scene}.png");
                Assert.True(EngineObject.Exists(manager.player), $"{scene} shows no fish");
                Assert.True(TestScreenshots.CoarseColours(frame) > 80, $"{scene} is nearly blank");
                Assert.True(Coloured(frame, Camera.MainOf(engine)!.WorldToScreenPoint(manager.player.transform.position)) > 150, $"{scene} draws no fish at its hold ({manager.player.transform.position}, hold {manager.npcPosition!.position})");
            }
        });
    }

    /// <summary>A still captor where it has just closed on the fish, the fish in its hold.</summary>
    static (GameObject Copy, GameObject Fish) Catching(GameObject template, Vector3 at)
    {
        var copy = EngineObject.Instantiate(template, at, Quaternion.Identity);
        var enemy = copy.GetComponent<MyEnemy>()!;
        enemy.GetMyTarget(at);
        enemy.enabled = false;
        copy.transform.position = enemy.PositionAt(enemy.approachSeconds + 0.6f);
        if (copy.GetComponentInChildren<UFOLight>() is { } beam)
        {
            beam.enabled = false;
            beam.transform.localScale = new Vector3(1f, 1f, 8.4f);
        }
        var hold = copy.GetComponentInChildren<MyEnemyEat>()!.posTarget!;
        var fish = Fish(enemy.enemyName == CaptorNames.Ufo ? at + new Vector3(0f, 1.8f, 0f) : hold.position);
        return (copy, fish);
    }

    static GameObject Fish(Vector3 at)
    {
        var fish = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(FishId))!);
        fish.transform.position = at;
        fish.transform.localScale = new Vector3(1.6f);
        return fish;
    }

    /// <param name="world">No world server answers here: the offline panel the world shows then is taken down.</param>
    static CapturedFrame Shot(RaylibHost host, string name, bool world = false)
    {
        host.Run(30);
        if (world) Reef.Game.World.Hud.UI_WorldManager.myInstance!.ShowOfflineConnectAndQuit(false);
        host.Renderer.CaptureNextFrame();
        host.Run(1);
        CapturedFrame frame = host.Renderer.LastCapture!;
        frame.SavePng(Path.Combine(TestScreenshots.Folder, name));
        return frame;
    }

    /// <summary>How many warm pixels (red above blue by <paramref name="margin"/>) lie around a screen point: the fish is golden, the sea blue.</summary>
    static int Coloured(CapturedFrame frame, Vector3 at, int margin = 30)
    {
        int row = frame.Height - (int)at.Y, count = 0;
        for (int y = Math.Max(0, row - 30); y < Math.Min(frame.Height, row + 30); y++)
            for (int x = Math.Max(0, (int)at.X - 40); x < Math.Min(frame.Width, (int)at.X + 40); x++)
                if (frame.At(x, y) is var c && c.R > c.B + margin) count++;
        return count;
    }
}
