/*
 * Builds small engine scenes, runs them through a real RaylibHost and checks both the captured
 * pixels and the number of items drawn. Render owns the sequence: it creates the engine and host,
 * lets the test's callback build the scene, runs the frames and returns a Drawn with the last
 * frame, its counts and a function from world points to capture pixels. AddCamera and AddFish are
 * the building blocks the callbacks use. Scene objects are created without naming an engine, so
 * they must be built inside the callback, while Render's engine exists.
 */
using System.Numerics;
using Raylib_cs;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Tests.Support;
using Reef.Engine.Rendering;
using Color = Reef.Engine.UI.Color;

namespace Reef.Engine.Raylib.Tests.Drawing;

/// <summary>Engine scenes (camera, model parts, particles, text meshes, render settings) drawn by the backend.</summary>
[Collection(WindowCollection.Name)]
public class SceneDrawingTests(WindowFixture fixture)
{
    /// <summary>
    /// ToPixel gives positions in the capture's own coordinates, with Y counted from the top, so
    /// its result can index Frame directly.
    /// </summary>
    sealed record Drawn(CapturedFrame Frame, Func<Vector3, Vector2> ToPixel, SceneDrawing.FrameCounts Counts);

    /// <summary>Builds a scene in a fresh engine, runs frames through the real host and captures the last one.</summary>
    Drawn Render(string screenshot, Action<GameEngine> build, int frames = 20)
    {
        return fixture.Run(() =>
        {
            using var engine = new GameEngine();
            // The fixed seed makes values drawn from engine.Random follow the same sequence in
            // each run.
            engine.Random = new Random(11);
            using var host = new RaylibHost(engine, fixture.Window, fixture.Fonts, audio: null);
            build(engine);
            // The last frame is held back so that the capture can be requested just before it:
            // with the default of 20, 19 frames run here and one below. The total stays equal to
            // the frames argument.
            host.Run(frames - 1);
            host.Renderer.CaptureNextFrame();
            host.Run(1);
            // LastCapture is filled by the Run(1) above, so reading it any earlier would not give
            // this frame.
            var frame = host.Renderer.LastCapture!;
            frame.SavePng(Path.Combine(TestPaths.ScreenshotFolder, screenshot));
            var camera = Camera.MainOf(engine)!;
            // The camera reports pixels from the bottom left; the capture's rows start at the top.
            var points = new Dictionary<Vector3, Vector2>();
            Func<Vector3, Vector2> toPixel = world =>
            {
                var s = camera.WorldToScreenPoint(world);
                // On a screen 720 high, a camera y of 700 becomes row 20.
                return new Vector2(s.X, engine.ScreenHeight - s.Y);
            };
            return new Drawn(frame, toPixel, host.Renderer.LastCounts);
        });
    }

    static Camera AddCamera(Vector3 position)
    {
        // The tag is what lets Camera.MainOf find this camera later in Render. Rotation stays at
        // its default, so callers place it at negative z to look towards the origin.
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = position;
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 50;
        return camera;
    }

    /// <summary>
    /// Every fish adds five parts and one text, and the tests' expected counts rest on that. Part
    /// positions are local to the fish, so moving its root moves the whole figure and its plate.
    /// </summary>
    static GameObject AddFish(string name, Vector3 at, Color colour)
    {
        var fish = new GameObject(name);
        fish.transform.position = at;
        ModelPart.Add(fish.transform, "body", PrimitiveShape.Sphere, colour, Vector3.Zero, new Vector3(2.4f, 1.6f, 1.1f),
            pattern: SurfacePattern.Stripes(Color.white, 3));
        // The turn of +90 degrees carries the cone's y axis onto -x, away from the body.
        ModelPart.Add(fish.transform, "tail", PrimitiveShape.Cone, colour.Shade(-0.15f), new Vector3(-1.55f, 0, 0),
            new Vector3(1.1f, 0.9f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        ModelPart.Add(fish.transform, "fin", PrimitiveShape.Cone, colour.Shade(-0.1f), new Vector3(0, 0.85f, 0), new Vector3(0.7f, 0.6f, 0.2f));
        // Eye and pupil have negative z, the side that faces the cameras in these tests.
        ModelPart.Add(fish.transform, "eye", PrimitiveShape.Sphere, Color.white, new Vector3(0.75f, 0.25f, -0.42f), new Vector3(0.4f));
        var pupil = ModelPart.Add(fish.transform, "pupil", PrimitiveShape.Sphere, Color.Hex("#141420"), new Vector3(0.82f, 0.25f, -0.58f), new Vector3(0.2f));
        pupil.unlit = true;
        var plate = new GameObject("name", fish.transform);
        plate.transform.localPosition = new Vector3(0, 1.5f, 0);
        var text = plate.AddComponent<TextMesh>();
        text.text = name;
        text.characterSize = 0.6f;
        text.faceCamera = true;
        return fish;
    }

    [Fact]
    public void AnEngineSceneIsDrawnWhereTheCameraSaysWithBubblesAndANamePlate()
    {
        var drawn = Render("scene-home.png", engine =>
        {
            TestLooks.Use(TestLooks.Shallow);
            AddCamera(new Vector3(0, 0.5f, -9));
            AddFish("小橙", new Vector3(-2.5f, 0, 0), Color.Hex("#ff8a3d"));
            AddFish("蓝蓝", new Vector3(3, -1.5f, 3), Color.Hex("#4aa8ff"));
            var floor = ModelPart.Add(new GameObject("floor").transform, "sand", PrimitiveShape.Box, Color.Hex("#d8c08a"),
                new Vector3(0, -4, 6), new Vector3(40, 1, 30), pattern: SurfacePattern.Spots(Color.Hex("#c4a870"), 40, 3));
            var bubbles = new GameObject("bubbles");
            bubbles.transform.position = new Vector3(1, -3, 0);
            var emitter = bubbles.AddComponent<ParticleEmitter>();
            emitter.rate = 30;
            emitter.size = 0.35f;
            emitter.area = new Vector3(2, 0.2f, 1);
            emitter.velocity = new Vector3(0, 2.5f, 0);
        });

        var frame = drawn.Frame;
        // Two fish of five parts and one floor box make 11 parts, and the two plates make 2 texts.
        // The sprite count has only a lower bound because the number of live bubbles depends on
        // elapsed time.
        Assert.True(drawn.Counts.Parts >= 11 && drawn.Counts.Texts == 2 && drawn.Counts.Sprites > 5, drawn.Counts.ToString());
        Assert.True(FrameAnalysis.CoarseColourCount(frame) > 200);

        // Each fish body sits where the camera projects it, in its own colour.
        var orange = frame.At((int)drawn.ToPixel(new Vector3(-2.5f, -0.3f, -0.6f)).X, (int)drawn.ToPixel(new Vector3(-2.5f, -0.3f, -0.6f)).Y);
        Assert.True(orange.R > orange.B + 50, $"orange fish body is {orange}");
        // The body's centre is (3, -1.5, 3). The sample moves 0.3 down and 0.5 towards the camera,
        // to the lower front of the body, clear of the eye and the fin.
        var bluePixel = drawn.ToPixel(new Vector3(3, -1.8f, 2.5f));
        var blue = frame.At((int)bluePixel.X, (int)bluePixel.Y);
        Assert.True(blue.B > blue.R + 40, $"blue fish body is {blue}");

        // The name plate above the orange fish has ink against the water behind it.
        var plate = drawn.ToPixel(new Vector3(-2.5f, 1.5f, 0));
        var plateBox = new Rectangle(plate.X - 40, plate.Y - 18, 80, 36);
        // The reference box ends 50 pixels above the plate's point while the plate box starts 18
        // above it, so the glyphs do not enter the background average.
        var water = FrameAnalysis.Average(frame, new Rectangle(plate.X - 40, plate.Y - 70, 80, 20));
        // The lower bound fails when no glyphs are drawn, the upper one when the box is filled by
        // something solid.
        Assert.InRange(FrameAnalysis.InkFraction(frame, plateBox, water), 0.05, 0.7);
    }

    [Fact]
    public void InactiveObjectsAndDisabledPartsAreNotDrawnAndTheDeepLookIsDarker()
    {
        var home = Render("scene-empty-home.png", engine =>
        {
            TestLooks.Use(TestLooks.Shallow);
            AddCamera(new Vector3(0, 0, -9));
        }, frames: 3);
        var deep = Render("scene-deep.png", engine =>
        {
            TestLooks.Use(TestLooks.Deep);
            AddCamera(new Vector3(0, 0, -9));
            // Switching off the root must hide its children too. This fish is red and stands in
            // the middle of the view, so it would also raise the red value checked below.
            AddFish("hidden", Vector3.Zero, Color.Hex("#ff0000")).SetActive(false);
            // The height of 5 keeps the visible red parts out of the centre box that is averaged
            // later.
            var shown = AddFish("shown", new Vector3(0, 5, 0), Color.Hex("#ff0000"));
            shown.transform.Find("body")!.GetComponent<ModelPart>()!.enabled = false;
        }, frames: 3);
        // Hidden fish: 0 parts; the shown one without its body: 4 parts and its plate.
        Assert.Equal((4, 1), (deep.Counts.Parts, deep.Counts.Texts));
        // The box spans 600 to 680 by 320 to 400, centred on the pixel (640, 360).
        var centre = new Rectangle(600, 320, 80, 80);
        var homeMiddle = FrameAnalysis.Average(home.Frame, centre);
        var deepMiddle = FrameAnalysis.Average(deep.Frame, centre);
        Assert.True(deepMiddle.R < 40 && deepMiddle.G + deepMiddle.B + 60 < homeMiddle.G + homeMiddle.B, $"deep {deepMiddle}, home {homeMiddle}");
    }

    [Fact]
    public void TheLowQualityLevelDropsTheVignetteAndThinsTheBubbles()
    {
        // Both runs build the same scene and differ only in the level, which each sets for itself
        // before its frames run.
        Drawn At(int level, string screenshot) => Render(screenshot, engine =>
        {
            TestLooks.Use(TestLooks.Deep);
            AddCamera(new Vector3(0, 0, -9));
            var emitter = new GameObject("bubbles").AddComponent<ParticleEmitter>();
            // Short-lived bubbles: both levels reach the same steady count whatever their frame rate.
            emitter.rate = 60;
            // At full rate about 60 * 0.4 = 24 bubbles are alive at once; new ones then only
            // replace those that expire.
            emitter.lifetime = 0.4f;
            emitter.size = 0.3f;
            emitter.area = new Vector3(4, 0.2f, 1);
            emitter.velocity = new Vector3(0, 2f, 0);
            QualitySettings.SetQualityLevel(level);
        }, frames: 30);

        var high = At(2, "quality-high.png");
        var low = At(0, "quality-low.png");
        // Without the vignette the corner is as light as the water it darkens on the high level.
        var corner = new Rectangle(0, 680, 40, 40);
        var highCorner = FrameAnalysis.Average(high.Frame, corner);
        var lowCorner = FrameAnalysis.Average(low.Frame, corner);
        Assert.True(lowCorner.G + lowCorner.B > highCorner.G + highCorner.B + 10, $"low {lowCorner}, high {highCorner}");
        // With 24 sprites on the high level, the low one may draw at most 14. At least one must
        // remain, so dropping the bubbles altogether fails as well.
        Assert.InRange(low.Counts.Sprites, 1, high.Counts.Sprites * 0.6);
    }
}
