using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Windowing;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;

namespace Reef.Game.Tests.Content.Models;

/// <summary>Every fish of the species table drawn side by side in a real window (under xvfb-run in CI), saved under screenshots/.</summary>
// One window at a time in this process: the drawing tests share the client's collection.
[Collection(WindowCollection.Name)]
public sealed class FishGalleryScreenshotTests
{
    const int Columns = 12;

    [Fact]
    public void EveryFishIsDrawnInItsOwnColours()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the drawing tests need a display: run them under " + DisplayCheck.VirtualDisplayCommand);
        TestScreenshots.OnWindowThread(() =>
        {
            using var window = GameWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, Title = "Reef fish" }, "the fish gallery test");
            using var fonts = FontManager.Load(TestScreenshots.FontPath);
            using var engine = new GameEngine();
            using var host = new RaylibHost(engine, window, fonts, audio: null);
            ReefBackdrop.Build(cameraAt: new Vector3(0f, 0.6f, -12f));
            IReadOnlyList<FishModels.FishLook> looks = FishModels.Looks;
            for (int i = 0; i < looks.Count; i++)
            {
                var fish = FishModels.Build(looks[i]);
                fish.transform.position = new Vector3((i % Columns - (Columns - 1) / 2f) * 1.75f, 4.4f - i / Columns * 1.9f, 0f);
                fish.transform.localScale = new Vector3(0.62f);
            }

            host.Run(10);
            host.Renderer.CaptureNextFrame();
            host.Run(1);
            var frame = host.Renderer.LastCapture!;
            frame.SavePng(Path.Combine(TestScreenshots.Folder, "fish-gallery.png"));
            Assert.True(TestScreenshots.CoarseColours(frame) > 150, "the gallery is nearly blank");
        });
    }
}
