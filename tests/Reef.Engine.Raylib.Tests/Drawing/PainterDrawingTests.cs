/*
 * Draws hand-built render lists with the backend's painters and checks pixels of the captured 1280
 * by 720 frame. Each test fills a RenderList, and Draw renders it between the backdrop and the
 * vignette, adds an optional overlay, saves a screenshot and returns the frame. World objects are
 * looked up through OnScreen, which projects with the same Camera that Draw used, while interface
 * shapes are looked up at fixed pixel positions. Drawing and projecting run inside fixture.Run
 * because they need the window; the asserts work on the captured copy outside it.
 */
using System.Numerics;
using Raylib_cs;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.Drawing;
using Reef.Engine.Raylib.Tests.Support;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Tests.Drawing;

/// <summary>The backend's painters (lit parts, sprites, world text, water, interface shapes) in the real window.</summary>
[Collection(WindowCollection.Name)]
public class PainterDrawingTests(WindowFixture fixture)
{
    static readonly ViewCamera Camera = new(new Vector3(0, 0, -10), Quaternion.Identity, 50, 0.1f, 200);

    /// <summary>
    /// Everything but the fog is constant, so frames from different tests share the same light. The
    /// fog argument ends up as the fourth component of the Vector4.
    /// </summary>
    static WaterLighting Lighting(float fog = 1) => new(
        Vector3.Zero, new Vector3(0.3f, -1f, 0.4f), new Vector3(0.7f, 0.8f, 0.85f),
        new Vector3(0.5f, 0.62f, 0.7f), new Vector3(0.2f, 0.26f, 0.36f),
        new Vector4(0.05f, 0.25f, 0.38f, fog), 8, 40, 1, 1.5f);

    /// <summary>
    /// System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, then
    /// rotation, then translation. With scale 2 at (3, 0, 0), the local point (0.5, 0, 0) becomes
    /// (1, 0, 0) and then (4, 0, 0). In another order the translation would be scaled or rotated
    /// too.
    /// </summary>
    static Matrix4x4 At(Vector3 position, Vector3 scale, Quaternion? rotation = null) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// The fill callback runs once and its list is drawn in both passes; a null overlay is skipped.
    /// The painters are created and disposed inside the same fixture.Run callback, so they live
    /// only while this frame is made.
    /// </summary>
    CapturedFrame Draw(string screenshot, Action<RenderList> fill, Action? overlay = null, float fog = 1)
    {
        return fixture.Run(() =>
        {
            using var parts = new PartPainter();
            using var sprites = new Sprites();
            var painter = new WorldPainter(parts, fixture.Fonts);
            var backdrop = new Backdrop(sprites);
            var list = new RenderList();
            fill(list);
            CapturedFrame frame = null!;
            // Two passes are drawn and only the second is kept. The loop bound and the test for i
            // == 1 belong together: if the last index changes without it, frame can stay null and
            // SavePng fails.
            for (int i = 0; i < 2; i++)
            {
                fixture.Window.BeginFrame();
                RL.ClearBackground(Color.Black);
                backdrop.DrawWater(1280, 720, new Color(30, 140, 160, 255), new Color(6, 28, 70, 255));
                backdrop.DrawLightShafts(1280, 720, 1, 2f);
                // The order of calls is the order of layers. The water must come first because it
                // fills the screen, the vignette darkens backdrop and world alike, and the overlay
                // follows it so that interface colours keep their full brightness.
                painter.Draw(list, Camera, Lighting(fog));
                backdrop.DrawVignette(1280, 720, 0.8f);
                overlay?.Invoke();
                // The capture comes after the overlay, so it holds every layer, and before
                // EndFrame closes the frame.
                if (i == 1) frame = CapturedFrame.FromScreen();
                fixture.Window.EndFrame();
            }
            frame.SavePng(Path.Combine(TestPaths.ScreenshotFolder, screenshot));
            return frame;
        });
    }

    /// <summary>The screen point of an engine world point through the test camera.</summary>
    static Vector2 OnScreen(Vector3 world) => fixtureless(() => RL.GetWorldToScreen(DrawSpace.Point(world), Camera.ToRaylib()));

    static Vector2 fixtureless(Func<Vector2> f) => f();

    [Fact]
    public void PartsAppearWhereTheEngineCoordinatesSayWithXToTheRight()
    {
        var frame = Draw("painter-axes.png", list =>
        {
            list.Parts.Add(new PartItem(MeshShape.Sphere, At(new Vector3(3, 0, 0), new Vector3(2)), new Color(255, 120, 40, 255), null, false));
            list.Parts.Add(new PartItem(MeshShape.Box, At(new Vector3(-3, 0, 0), new Vector3(1.6f)), new Color(60, 200, 90, 255), null, false));
            list.Parts.Add(new PartItem(MeshShape.Cone, At(new Vector3(0, 2.5f, 0), new Vector3(1.2f)), new Color(230, 80, 140, 255), null, false));
        });
        // The projection uses the window's current size, so it runs inside fixture.Run like the
        // drawing itself.
        var (right, left, top) = fixture.Run(() => (OnScreen(new Vector3(3, 0, 0)), OnScreen(new Vector3(-3, 0, 0)), OnScreen(new Vector3(0, 2.5f, 0))));
        // 640 and 360 are the middle of the frame. Pixel rows grow downwards, so a point above the
        // camera axis must have Y below 360.
        Assert.True(right.X > 640 && left.X < 640 && top.Y < 360, $"{right} {left} {top}");

        var orange = frame.At((int)right.X, (int)right.Y);
        var green = frame.At((int)left.X, (int)left.Y);
        var pink = frame.At((int)top.X, (int)top.Y);
        // The colour checks compare channels with each other instead of expecting exact values,
        // since light and fog change the brightness of the part colour.
        Assert.True(orange.R > orange.B + 60, $"the sphere at +x is not orange on the right: {orange}");
        Assert.True(green.G > green.R + 40 && green.G > green.B, $"the box at -x is not green on the left: {green}");
        Assert.True(pink.R > pink.G + 40, $"the cone above is not pink at the top: {pink}");

        // Lit, not flat: the sphere's sunlit top is brighter than its underside.
        var upper = frame.At((int)right.X, (int)right.Y - 60);
        var lower = frame.At((int)right.X, (int)right.Y + 60);
        Assert.True(upper.R + upper.G > lower.R + lower.G + 30, $"upper {upper}, lower {lower}");
    }

    [Fact]
    public void DistantPartsSinkIntoTheFogAndNegativeScaleStillShowsTheOutside()
    {
        var near = new Vector3(-2, 0, 0);
        // Both spheres have the same colour, so only depth separates them: the camera stands at z
        // = -10, which puts this one 48 units deep and the near one 10. Its scale of 12 keeps it
        // large enough to sample.
        var far = new Vector3(6, 0, 38);
        var flipped = new Vector3(2.5f, -2, 0);
        var frame = Draw("painter-fog.png", list =>
        {
            list.Parts.Add(new PartItem(MeshShape.Sphere, At(near, new Vector3(2)), new Color(255, 200, 40, 255), null, false));
            list.Parts.Add(new PartItem(MeshShape.Sphere, At(far, new Vector3(12)), new Color(255, 200, 40, 255), null, false));
            // A single negative axis gives the matrix a negative determinant (-1.5 * 1.5 * 1.5 =
            // -3.375), which reverses the winding of the triangles and so swaps front and back
            // faces for culling.
            list.Parts.Add(new PartItem(MeshShape.Box, At(flipped, new Vector3(-1.5f, 1.5f, 1.5f)), new Color(250, 250, 250, 255), null, false));
        });
        var (nearPoint, farPoint, flippedPoint) = fixture.Run(() => (OnScreen(near), OnScreen(far), OnScreen(flipped)));
        var nearColour = frame.At((int)nearPoint.X, (int)nearPoint.Y);
        var farColour = frame.At((int)farPoint.X, (int)farPoint.Y);
        Assert.True(nearColour.R > 110 && nearColour.B < 80, $"near sphere {nearColour}");
        // The part colour has R 255 and B 40, so blue can only overtake red when the fog colour
        // outweighs it.
        Assert.True(farColour.B > farColour.R, $"the far sphere is not fogged: {farColour}");
        // A mirrored box would show its inside faces (or nothing) if the culling did not follow the mirror.
        var box = frame.At((int)flippedPoint.X, (int)flippedPoint.Y);
        Assert.True(box.R > 120 && box.G > 120, $"the mirrored box is not drawn from outside: {box}");
    }

    [Fact]
    public void AFishOfPartsBubblesWorldTextAndInterfaceShapesMakeAFinishedLookingFrame()
    {
        var body = new Color(255, 150, 60, 255);
        var frame = Draw("painter-fish.png", list =>
        {
            // A fish facing right (+x): body, tail, fins, eye.
            list.Parts.Add(new PartItem(MeshShape.Sphere, At(new Vector3(0, 0, 0), new Vector3(3.2f, 2.2f, 1.4f)), body, null, false));
            // The turn of -90 degrees about z carries the cone's y axis onto +x, towards the body.
            // Scaling comes before turning, so the 1.2 becomes the tail's length along x and the
            // 1.6 its height.
            list.Parts.Add(new PartItem(MeshShape.Cone, At(new Vector3(-2.1f, 0, 0), new Vector3(1.6f, 1.2f, 0.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2)), new Color(255, 110, 50, 255), null, false));
            list.Parts.Add(new PartItem(MeshShape.Cone, At(new Vector3(0.1f, 1.1f, 0), new Vector3(0.9f, 0.8f, 0.25f)), new Color(255, 120, 60, 255), null, false));
            list.Parts.Add(new PartItem(MeshShape.Sphere, At(new Vector3(1.05f, 0.35f, -0.55f), new Vector3(0.55f)), Color.White, null, false));
            // The camera looks from negative z, so the smaller z of -0.78 brings the pupil forward
            // of the eye's centre at -0.55.
            list.Parts.Add(new PartItem(MeshShape.Sphere, At(new Vector3(1.15f, 0.35f, -0.78f), new Vector3(0.25f)), new Color(20, 20, 30, 255), null, true));
            list.Parts.Add(new PartItem(MeshShape.Plane, At(new Vector3(0, -3.2f, 2), new Vector3(40, 10, 1), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2.3f)), new Color(200, 176, 120, 255), null, false));
            list.Parts.Add(new PartItem(MeshShape.Sphere, At(new Vector3(-4.5f, -1.2f, 1), new Vector3(1.4f)), new Color(120, 220, 255, 110), null, false));
            list.Texts.Add(new TextItem("小橙", 48, At(new Vector3(0, 1.9f, 0), Vector3.One), 0.02f, Color.White));
        }, overlay: () =>
        {
            UiPainter.Panel(new Rectangle(40, 40, 360, 120), 18, new Color(240, 248, 252, 235));
            fixture.Fonts.Draw("珊瑚居", new Vector2(64, 56), 40, new Color(18, 70, 100, 255));
            fixture.Fonts.Draw("心情  饱食  睡眠", new Vector2(64, 110), 18, new Color(40, 90, 120, 255));
            UiPainter.RadialFill(new Rectangle(1100, 40, 120, 120), new Color(0, 0, 0, 120), UiPainter.WhiteTexture, new Rectangle(0, 0, 1, 1), 0.3f, 0f, clockwise: true);
            // The filled part ends at 440 + 0.65 * 300 = 635. The check samples x = 620 and x =
            // 680, one on each side of that edge, at y = 72 inside the bar's rows 60 to 84.
            UiPainter.LinearFill(new Rectangle(440, 60, 300, 24), new Color(90, 220, 160, 255), UiPainter.WhiteTexture, new Rectangle(0, 0, 1, 1), horizontal: true, fromFarEdge: false, 0.65f);
        });
        list_check(frame);

        static void list_check(CapturedFrame frame)
        {
            // A blank or nearly flat frame has few distinct colours, so this fails early when
            // whole layers are missing.
            Assert.True(FrameAnalysis.CoarseColourCount(frame) > 200);
            // The radial mask covers 30 % of its square, clockwise from twelve o'clock: the top-right quarter is dark, the left half is not.
            var topRight = FrameAnalysis.Average(frame, new Rectangle(1170, 50, 30, 30));
            // The mask's centre is x = 1160. This box spans 1120 to 1150 and the other 1170 to
            // 1200, so neither touches the vertical edge where the sweep starts. A fill of 0.3
            // sweeps 108 degrees, past the whole top-right quarter.
            var topLeft = FrameAnalysis.Average(frame, new Rectangle(1120, 50, 30, 30));
            Assert.True(topRight.G + 20 < topLeft.G, $"radial fill: top right {topRight}, top left {topLeft}");
            // The bar is filled 65 %: green at 60 %, water at 80 %.
            var filled = frame.At(440 + 180, 72);
            var empty = frame.At(440 + 240, 72);
            Assert.True(filled.G > 180 && FrameAnalysis.Difference(filled, empty) > 100, $"bar {filled} / {empty}");
            // The vignette darkens the corners against the middle of the water.
            var corner = FrameAnalysis.Average(frame, new Rectangle(0, 690, 30, 30));
            var middle = FrameAnalysis.Average(frame, new Rectangle(600, 600, 30, 30));
            Assert.True(corner.R + corner.G + corner.B < middle.R + middle.G + middle.B, $"corner {corner}, middle {middle}");
        }
    }
}
