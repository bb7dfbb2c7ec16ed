using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Windowing;
using Reef.Engine.Rendering;
using Reef.Game.Content.Models;
using Reef.Game.Flow;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Room;
using Reef.Game.Platform;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;

namespace Reef.Game.Tests.Home.Room;

/// <summary>The home room with a fish wearing its bag, drawn in a real window (under xvfb-run), saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class HomeRoomScreenshotTests : IDisposable
{
    readonly string profile = Directory.CreateTempSubdirectory("reef-room-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [Fact]
    public void The_home_room_is_drawn_with_its_reef_a_fish_and_the_joystick()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the drawing tests need a display: run them under " + DisplayCheck.VirtualDisplayCommand);
        TestScreenshots.OnWindowThread(() =>
        {
            using var window = GameWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, Title = "Reef home room" }, "the home room drawing test");
            using var fonts = FontManager.Load(TestScreenshots.FontPath);
            Debug.ConsoleEnabled = false;
            using var engine = new GameEngine();
            using var host = new RaylibHost(engine, window, fonts, audio: null);
            engine.Prefs.Folder = profile;
            // The ambient fish and jellyfish go where this seed puts them, so the shot is the same every run.
            engine.Random = new Random(12);
            var servers = new GameServerSettings("127.0.0.1", [3001, 3002, 3003, 3004], new NetEndpoint("127.0.0.1", 1), new NetEndpoint("127.0.0.1", 1), 10, 30);
            GameScenes.Register(engine, new ClientSetup("1.0", servers, new PlatformSettings("", "", "", profile, 100), new DesktopLoginSdk(profile)));
            engine.Scenes.LoadImmediately(SceneNames.Home);
            EngineObject.FindObjectOfType<HomeScenesManager>()!.GoHomeDelScUI();

            var fish = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(1001))!);
            fish.transform.position = new Vector3(2.4f, 1.2f, 0f);
            fish.GetComponent<CharItem>()!.SetMyBadOpenClose(true);
            CameraTargetFollow.MyInstance!.SetMyCameraPosFollow(fish);
            host.Run(90);
            host.Renderer.CaptureNextFrame();
            host.Run(1);
            CapturedFrame frame = host.Renderer.LastCapture!;
            frame.SavePng(Path.Combine(TestScreenshots.Folder, "home-room.png"));

            Assert.True(TestScreenshots.CoarseColours(frame) > 120, "the room is nearly blank");
            var camera = Camera.MainOf(engine)!;
            var at = camera.WorldToScreenPoint(fish.transform.position);
            int row = frame.Height - (int)at.Y, orange = 0, sand = 0;
            for (int y = row - 30; y < row + 30; y++)
                for (int x = (int)at.X - 40; x < (int)at.X + 40; x++)
                    if (frame.At(x, y) is { R: > 180, G: > 80 and < 170, B: < 110 }) orange++;
            for (int x = 0; x < frame.Width; x++)
                if (frame.At(x, frame.Height - 40) is var c && c.R > c.B && c.G > c.B) sand++;
            Assert.True(orange > 300, "no orange fish where it swims");
            Assert.True(sand > frame.Width / 3, "no warm sand along the bottom");
        });
    }
}
