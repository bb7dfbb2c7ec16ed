/*
 * Draws the home scene with one fish at a fixed place under the camera and judges the captured
 * frame by counting coloured pixels, not by comparing it with a stored picture. The fish is looked
 * for where the camera projects it, so scene, camera and capture must agree for the test to pass.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Game.Content.Models;
using Reef.Game.Flow;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;

namespace Reef.Game.Tests.Home.Room;

/// <summary>The home room with a fish wearing its bag, drawn in a real window (under xvfb-run), saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class HomeRoomScreenshotTests
{
    [Fact]
    public void The_home_room_is_drawn_with_its_reef_a_fish_and_the_joystick()
    {
        // The ambient fish and jellyfish go where the seed puts them.
        DrawingWindow.RunGame("home room", drawing =>
        {
            var engine = drawing.Engine;
            engine.Scenes.LoadImmediately(SceneNames.Home);
            EngineObject.FindObjectOfType<HomeScenesManager>()!.GoHomeDelScUI();

            var fish = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(1001))!);
            fish.transform.position = new Vector3(2.4f, 1.2f, 0f);
            fish.GetComponent<CharItem>()!.SetMyBadOpenClose(true);
            CameraTargetFollow.MyInstance!.SetMyCameraPosFollow(fish);
            CapturedFrame frame = drawing.Shot("home-room.png", frames: 90, blankBelow: 120);
            var camera = Camera.MainOf(engine)!;
            var at = camera.WorldToScreenPoint(fish.transform.position);
            // Screen points count y from the bottom and frame rows from the top, hence the
            // subtraction: with a height of 720, y 500 is row 220.
            int row = frame.Height - (int)at.Y, orange = 0, sand = 0;
            // The box is 80 by 60 pixels, 4800 in all, so the 300 asked for below is about one in
            // sixteen.
            for (int y = row - 30; y < row + 30; y++)
                for (int x = (int)at.X - 40; x < (int)at.X + 40; x++)
                    if (frame.At(x, y) is { R: > 180, G: > 80 and < 170, B: < 110 }) orange++;
            // Samples a single row 40 pixels above the bottom; a pixel counts as sand when blue is
            // its weakest channel.
            for (int x = 0; x < frame.Width; x++)
                if (frame.At(x, frame.Height - 40) is var c && c.R > c.B && c.G > c.B) sand++;
            Assert.True(orange > 300, "no orange fish where it swims");
            Assert.True(sand > frame.Width / 3, "no warm sand along the bottom");
        }, seed: 12);
    }
}
