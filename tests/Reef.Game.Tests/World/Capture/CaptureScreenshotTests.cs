using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.World.Capture;
using Reef.Game.World.Core;

namespace Reef.Game.Tests.World.Capture;

/// <summary>The capture road drawn in a real window (under xvfb-run): each captor with a fish in its hold, the three offline scenes and both areas; saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class CaptureScreenshotTests
{
    const int FishId = 1003;

    [Fact]
    public void Each_captor_is_drawn_catching_a_fish_and_the_capture_scenes_and_areas_are_drawn()
    {
        DrawingWindow.RunGame("capture", drawing =>
        {
            var engine = drawing.Engine;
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
                var frame = Shot(drawing, $"capture-{captor}.png", world: true);
                Assert.True(TestScreenshots.CoarseColours(frame) > 100, $"the {captor} picture is nearly blank");
                Vector3 onScreen = camera.WorldToScreenPoint(fish.transform.position);
                // The saucer is seen from afar, through more of the sea's haze.
                Assert.True(Coloured(frame, onScreen, ufo ? 0 : 15) > 60, $"no fish drawn in the {captor}'s hold");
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
                var frame = Shot(drawing, $"capture-area-{captor}.png", world: true);
                Assert.True(TestScreenshots.CoarseColours(frame) > 60, $"the {captor}'s area is nearly blank");
                area.SetActive(false);
                // One area per visit in play; here the next one is drawn alone.
                var areaManager = area.GetComponent<FbManager>()!;
                areaManager.CancelInvoke();
                areaManager.OnGoHomeBtn!.SetActive(false);
                EngineObject.Destroy(fish);
            }

            foreach (string scene in SceneNames.Captures)
            {
                engine.Scenes.LoadImmediately(scene);
                var manager = EngineObject.FindObjectOfType<FbOfflineGameManager>()!;
                drawing.Host.Run(1);
                // The picture is of the scene, not of the full-screen video it offers over it.
                manager.CancelInvoke(nameof(FbOfflineGameManager.ShowAdss));
                manager.ShowGoHomeButton();
                var frame = Shot(drawing, $"capture-scene-{scene}.png");
                Assert.True(EngineObject.Exists(manager.player), $"{scene} shows no fish");
                Assert.True(TestScreenshots.CoarseColours(frame) > 80, $"{scene} is nearly blank");
                Assert.True(Coloured(frame, Camera.MainOf(engine)!.WorldToScreenPoint(manager.player.transform.position)) > 150, $"{scene} draws no fish at its hold ({manager.player.transform.position}, hold {manager.npcPosition!.position})");
            }
        }, seed: 11);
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

    /// <param name="world">No world server answers here: the offline panel the world shows then is taken down first.</param>
    static CapturedFrame Shot(DrawingEngine drawing, string name, bool world = false)
    {
        drawing.Host.Run(30);
        if (world) Reef.Game.World.Hud.UI_WorldManager.myInstance!.ShowOfflineConnectAndQuit(false);
        return drawing.Shot(name, frames: 1);
    }

    /// <summary>How many warm pixels (red above blue by <paramref name="margin"/>) lie around a screen point: the fish is golden, the sea blue.</summary>
    static int Coloured(CapturedFrame frame, Vector3 at, int margin = 30)
    {
        int row = frame.Height - (int)at.Y;
        return TestScreenshots.Count(frame, (int)at.X - 40, row - 30, (int)at.X + 40, row + 30, c => c.R > c.B + margin);
    }
}
