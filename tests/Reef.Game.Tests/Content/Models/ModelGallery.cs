using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Windowing;
using Reef.Game.Content.Looks;

namespace Reef.Game.Tests.Content.Models;

/// <summary>Models placed over the reef backdrop in a real window (under xvfb-run in CI), drawn for a few frames and saved under screenshots/.</summary>
static class ModelGallery
{
    public static void Shoot(string name, Vector3 cameraAt, string file, Action<GameEngine> place, int frames = 10)
    {
        Assert.True(DisplayCheck.HasDisplay(), "the drawing tests need a display: run them under " + DisplayCheck.VirtualDisplayCommand);
        TestScreenshots.OnWindowThread(() =>
        {
            using var window = GameWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, Title = "Reef " + name }, $"the {name} gallery test");
            using var fonts = FontManager.Load(TestScreenshots.FontPath);
            using var engine = new GameEngine();
            using var host = new RaylibHost(engine, window, fonts, audio: null);
            ReefBackdrop.Build(cameraAt: cameraAt);
            place(engine);

            host.Run(frames);
            host.Renderer.CaptureNextFrame();
            host.Run(1);
            var frame = host.Renderer.LastCapture!;
            frame.SavePng(Path.Combine(TestScreenshots.Folder, file));
            Assert.True(TestScreenshots.CoarseColours(frame) > 150, "the gallery is nearly blank");
        });
    }
}
