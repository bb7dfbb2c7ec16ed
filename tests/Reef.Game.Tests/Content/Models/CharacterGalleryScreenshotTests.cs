using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Windowing;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;

namespace Reef.Game.Tests.Content.Models;

/// <summary>
/// Every character model drawn beside a fish of size 1, at the scales the avatar gives them, in a real window
/// (under xvfb-run in CI), saved under screenshots/: facing the camera at rest above, walking to the right below.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CharacterGalleryScreenshotTests
{
    const float CharacterScale = 0.9f, Spacing = 2.1f;

    [Fact]
    public void EveryCharacterIsDrawnBesideAFishAtAComparableSize()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the drawing tests need a display: run them under " + DisplayCheck.VirtualDisplayCommand);
        TestScreenshots.OnWindowThread(() =>
        {
            using var window = GameWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, Title = "Reef characters" }, "the character gallery test");
            using var fonts = FontManager.Load(TestScreenshots.FontPath);
            using var engine = new GameEngine();
            using var host = new RaylibHost(engine, window, fonts, audio: null);
            ReefBackdrop.Build(cameraAt: new Vector3(0f, 0.9f, -9f));
            CharacterModels.Register(engine.Resources);
            var fishLook = FishModels.Looks[0];
            var rows = CharacterModels.Rows;
            float left = -(rows.Count) * Spacing / 2f;
            foreach ((float y, bool walking) in new[] { (2.2f, false), (-1.2f, true) })
            {
                FishModels.Build(fishLook).transform.position = new Vector3(left, y, 0f);
                for (int i = 0; i < rows.Count; i++)
                {
                    var template = engine.Resources.Load<GameObject>(FishModels.Path(rows[i].Id))!;
                    var character = EngineObject.Instantiate(template);
                    character.transform.position = new Vector3(left + (i + 1) * Spacing, y, 0f);
                    character.transform.localScale = new Vector3(CharacterScale);
                    if (!walking) continue;
                    // As an avatar moving right shows it.
                    character.transform.rotation = Quaternion.Euler(0f, -90f, 0f);
                    character.GetComponent<Animator>()!.SetBool("towalk", true);
                }
            }

            host.Run(12);
            host.Renderer.CaptureNextFrame();
            host.Run(1);
            var frame = host.Renderer.LastCapture!;
            frame.SavePng(Path.Combine(TestScreenshots.Folder, "character-gallery.png"));
            Assert.True(TestScreenshots.CoarseColours(frame) > 150, "the gallery is nearly blank");
        });
    }
}
