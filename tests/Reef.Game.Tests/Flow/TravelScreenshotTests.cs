using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Windowing;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Platform;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.World.Travel;

namespace Reef.Game.Tests.Flow;

/// <summary>The way to the world drawn in a real window (under xvfb-run in CI): the world loader on the way, then the world with its locked go-home button.</summary>
[Collection(WindowCollection.Name)]
public sealed class TravelScreenshotTests : IDisposable
{
    readonly string profile = Directory.CreateTempSubdirectory("reef-travel-shots-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [Fact]
    public void TheWorldLoaderClimbsTowardTheWorldAndTheWorldShowsItsGoHomeButtonUnderItsLock()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the drawing tests need a display: run them under " + DisplayCheck.VirtualDisplayCommand);
        TestScreenshots.OnWindowThread(() =>
        {
            using var window = GameWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, Title = "Reef travel" }, "the travel drawing test");
            using var fonts = FontManager.Load(TestScreenshots.FontPath);
            Debug.ConsoleEnabled = false;
            using var engine = new GameEngine();
            using var host = new RaylibHost(engine, window, fonts, audio: null);
            engine.Prefs.Folder = profile;
            LocalData.MyUserID = "0123456789abcdef0123456789abcdef";
            // Endpoints that nobody answers: the world is drawn without its server.
            var servers = new GameServerSettings("127.0.0.1", [1, 1, 1, 1], new NetEndpoint("127.0.0.1", 1), new NetEndpoint("127.0.0.1", 1), 10, 30);
            GameScenes.Register(engine, new ClientSetup("1.0", servers, new PlatformSettings("", "", "", profile, 100), new DesktopLoginSdk(profile)));

            CapturedFrame Shoot(string name, int frames)
            {
                host.Run(frames);
                host.Renderer.CaptureNextFrame();
                host.Run(1);
                var frame = host.Renderer.LastCapture!;
                frame.SavePng(Path.Combine(TestScreenshots.Folder, name));
                Assert.True(TestScreenshots.CoarseColours(frame) > 40, $"{name} is nearly blank");
                return frame;
            }

            LocalData.SceneName = SceneNames.World;
            engine.Scenes.LoadImmediately(SceneNames.Loading);
            Shoot("travel-1-world-loader.png", frames: 40);
            var loader = EngineObject.FindObjectOfType<LoadingManager>()!;
            Assert.InRange(loader.ShownPercentage, 30, 50);
            Assert.NotNull(EngineObject.FindObjectOfType<WorldStartLodingImageUI>());

            host.Run(90);
            Assert.Equal(SceneNames.World, SceneManager.GetActiveScene().name);
            Shoot("travel-2-world-go-home-locked.png", frames: 30);
            var goHome = GoHomeButtonView.MyInstance!;
            Assert.False(goHome.onClickGoHome!.interactable);
            Assert.InRange(goHome.maskImage!.fillAmount, 0.5f, 1f);
        });
    }
}
