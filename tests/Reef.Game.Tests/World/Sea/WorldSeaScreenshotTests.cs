using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Game.Content.Models;
using Reef.Game.Scenes;
using Reef.Game.World.Core;

namespace Reef.Game.Tests.World.Sea;

/// <summary>The world scene drawn in a real window (under xvfb-run): fish where they enter, the surface, the floor and both ends; saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class WorldSeaScreenshotTests
{
    [Fact]
    public void The_sea_is_drawn_with_two_fish_its_surface_its_darker_floor_and_both_ends()
    {
        DrawingWindow.RunGame("world", drawing =>
        {
            var engine = drawing.Engine;
            engine.Scenes.LoadImmediately(SceneNames.World);
            // No world server answers here: lift the cover the HUD keeps up until the world connects, and take the
            // lost connection as expected, so no offline panel covers the sea whenever the transport gives up.
            Reef.Game.World.Hud.UI_WorldManager.myInstance!.CloseStartUI();
            Reef.Game.Data.LocalData.isClickGoHomeButton = true;

            var ann = Fish(1001, new Vector3(-1.2f, 151.6f, 0f));
            var bo = Fish(1005, new Vector3(0.6f, 150.9f, 0f));
            bo.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            var follow = WorldCameraTargetFollow.MyInstance!;
            follow.SetMyCameraPosFollow(ann);

            CapturedFrame entry = drawing.Shot("world-entry.png", blankBelow: 100);
            var camera = Camera.MainOf(engine)!;
            foreach (var fish in new[] { ann, bo })
                Assert.True(Coloured(entry, camera.WorldToScreenPoint(fish.transform.position)) > 200, $"no fish drawn at {fish.transform.position}");

            CapturedFrame surface = ShotAt(drawing, follow, ann, new Vector3(-0.5f, 159.2f, 0f), "world-surface.png");
            CapturedFrame floor = ShotAt(drawing, follow, ann, new Vector3(-0.5f, 130.2f, 0f), "world-floor.png");
            Assert.True(Brightness(surface) > Brightness(floor) + 25, $"the floor ({Brightness(floor):0}) is not darker than the surface ({Brightness(surface):0})");

            foreach (var (x, name) in new[] { (-2686f, "world-left-end.png"), (3137f, "world-right-end.png") })
                ShotAt(drawing, follow, ann, new Vector3(x, 133f, 0f), name, blankBelow: 60);
        }, seed: 7);
    }

    static GameObject Fish(int id, Vector3 at)
    {
        var fish = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(id))!);
        fish.transform.position = at;
        return fish;
    }

    static CapturedFrame ShotAt(DrawingEngine drawing, WorldCameraTargetFollow follow, GameObject fish, Vector3 at, string name, int blankBelow = 0)
    {
        fish.transform.position = at;
        follow.UpdateMyCameraPosition();
        return drawing.Shot(name, blankBelow: blankBelow);
    }

    /// <summary>How many warm, bright pixels lie around a screen point (a fish of the sea's blues has none).</summary>
    static int Coloured(CapturedFrame frame, Vector3 at)
    {
        int row = frame.Height - (int)at.Y, count = 0;
        for (int y = row - 30; y < row + 30; y++)
            for (int x = (int)at.X - 40; x < (int)at.X + 40; x++)
                if (frame.At(x, y) is var c && c.R > c.B + 30) count++;
        return count;
    }

    static double Brightness(CapturedFrame frame)
    {
        double sum = 0;
        for (int i = 0; i < frame.Width * frame.Height; i += 7) sum += frame.Rgba[i * 4] + frame.Rgba[i * 4 + 1] + frame.Rgba[i * 4 + 2];
        return sum / 3 / (frame.Width * frame.Height / 7.0);
    }
}
