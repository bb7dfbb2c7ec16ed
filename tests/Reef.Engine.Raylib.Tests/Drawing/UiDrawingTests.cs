/*
 * Builds one interface of screen widgets and a world-space name plate, drives it with simulated
 * input and checks how the backend draws it. Run creates an engine and host, hands them to the
 * test's script, then captures one further frame and returns it with the script's result. Scripts
 * therefore copy positions and text into plain values while the engine exists, and the asserts use
 * those values to find pixels. UI rectangles count y from the bottom and captures from the top, so
 * Pixel and Box convert between them.
 */
using System.Numerics;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Tests.Support;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Color = Reef.Engine.UI.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Reef.Engine.Raylib.Tests.Drawing;

/// <summary>The UI model (screen canvases, widgets, a world-space name plate) drawn by the backend in the real window.</summary>
[Collection(WindowCollection.Name)]
public class UiDrawingTests(WindowFixture fixture)
{
    static readonly Color Ink = Color.FromBytes(20, 60, 90);
    /// <summary>
    /// Serves both as the panel's fill and as the background that ink is measured against, so the
    /// two cannot drift apart.
    /// </summary>
    static readonly Color PanelColour = Color.FromBytes(240, 248, 252);

    /// <summary>
    /// Handles to the widgets the tests read back. The fields start as null and are all set by
    /// BuildInterface before it returns the object.
    /// </summary>
    sealed class Widgets
    {
        public Button Start = null!;
        public InputField Name = null!;
        public Image Cooldown = null!;
        public ScrollRect List = null!;
        public UI.Text Title = null!;
    }

    static Widgets BuildInterface()
    {
        var w = new Widgets();
        TestLooks.Use(TestLooks.Shallow);
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>();
        ModelPart.Add(new GameObject("fish").transform, "body", PrimitiveShape.Sphere, Color.Hex("#ff8a3d"), new Vector3(3.2f, -1, 0), new Vector3(2.4f, 1.6f, 1.1f));

        // Children are placed by their centre: Start at x = 290 is in the middle of the 580 wide
        // panel, and the mask at (55, 55) covers its 110 wide button exactly.
        var canvas = new GameObject("hud").AddComponent<Canvas>().transform;
        var panel = UiBuilder.Image("panel", canvas, 330, 360, 580, 640, "panel", PanelColour);
        var title = UiBuilder.Label("title", panel.transform, "设置 · 珊瑚居", 36, Ink);
        // Stretches the title across the panel's full width, 20 below its top edge and 50 high. A
        // width of 0 means nothing is added to the stretched size.
        title.rectTransform.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(0, 50));
        w.Title = title;
        w.Start = UiBuilder.Button("start", panel.transform, 290, 70, 240, 64, "开始游戏", Color.FromBytes(40, 150, 220));
        UiBuilder.Toggle("music", panel.transform, 60, 520, "背景音乐").isOn = true;
        w.Name = UiBuilder.Input("name", panel.transform, 290, 450, 500, "请输入名字");
        UiBuilder.Slider("volume", panel.transform, 290, 390, 480, 0.6f);
        w.List = UiBuilder.List("chat", panel.transform, 290, 235, 500, 190, Enumerable.Range(1, 8).Select(i => $"第{i}条消息：你好，小鱼！"));

        var round = UiBuilder.Image("skill", canvas, 1160, 110, 110, 110, "circle", Color.FromBytes(255, 160, 70));
        w.Cooldown = UiBuilder.Image("mask", round.transform, 55, 55, 110, 110, "circle", new Color(0, 0, 0, 0.55f));
        w.Cooldown.type = ImageType.Filled;
        w.Cooldown.fillMethod = FillMethod.Radial360;
        w.Cooldown.fillOrigin = FillOrigin.RadialTop;
        // A fill of 0.3 from the top covers 0.3 * 360 = 108 degrees of the round button.
        w.Cooldown.fillAmount = 0.3f;

        // A name plate in the world above the fish: name and three stars.
        var plate = new GameObject("plate").AddComponent<Canvas>();
        plate.renderMode = RenderMode.WorldSpace;
        plate.transform.position = new Vector3(3.2f, 0.6f, 0);
        plate.transform.localScale = new Vector3(0.01f);
        // At a scale of 0.01 the 260 by 90 plate measures 2.6 by 0.9 world units.
        RectTransform.Of(plate.gameObject).sizeDelta = new Vector2(260, 90);
        var name = UiBuilder.Label("name", plate.transform, "小橙", 40, Color.white);
        // The name takes the upper 55 % of the plate, from y = 40.5 up. The stars are centred at y
        // = 20 and 26 high, so they end at 33, below it.
        name.rectTransform.Place(new Vector2(0, 0.45f), new Vector2(1, 1), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The centres fall at x = 100, 130 and 160, symmetrical about the plate's middle at 130.
        for (int i = 0; i < 3; i++)
            UiBuilder.Image("star", plate.transform, 100 + i * 30, 20, 26, 26, "star", Color.FromBytes(255, 214, 70));
        return w;
    }

    (CapturedFrame Frame, T Result) Run<T>(string screenshot, Func<GameEngine, RaylibHost, T> script)
    {
        return fixture.Run(() =>
        {
            using var engine = new GameEngine();
            using var host = new RaylibHost(engine, fixture.Window, fixture.Fonts, audio: null);
            // The script builds the scene and runs as many frames as it needs. Its state, such as
            // a held pointer, carries over into the captured frame.
            T result = script(engine, host);
            host.Renderer.CaptureNextFrame();
            host.Run(1);
            var frame = host.Renderer.LastCapture!;
            frame.SavePng(Path.Combine(TestPaths.ScreenshotFolder, screenshot));
            return (frame, result);
        });
    }

    static Vector2 Pixel(Vector2 screen) => new(screen.X, 720 - screen.Y);

    /// <summary>
    /// The top edge in the capture comes from yMax, not y: a rectangle from y = 78 to 142 gets the
    /// top row 720 - 142 = 578 and keeps its height of 64.
    /// </summary>
    static Rectangle Box(Rect rect) => new(rect.x, 720 - rect.yMax, rect.width, rect.height);

    /// <summary>Where things ended up, read while the engine still runs.</summary>
    sealed record Layout(string Typed, Rect Title, Rect Start, Rect Name, Rect List, Rect Skill, Vector2 Plate);

    static Rect ScreenRect(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect();

    [Fact]
    public void WidgetsWithChineseTextAPanelAListAndANamePlateAreDrawn()
    {
        var (frame, at) = Run("ui-widgets.png", (engine, host) =>
        {
            var w = BuildInterface();
            // Frames run before any rectangle is read, so the positions come from an interface
            // that has been updated.
            host.Run(3);
            // Focus the field and type into it, as a player would.
            var field = ScreenRect(w.Name).center;
            engine.Input.MovePointer(field);
            // Press and release are separated by a frame so that the interface sees them as two
            // events. The text follows only after the click has focused the field.
            engine.Input.PointerDown(field);
            host.Run(1);
            engine.Input.PointerUp(field);
            host.Run(1);
            engine.Input.TypeText("小橙子");
            host.Run(2);
            // The plate's centre is at y = 0.6; 0.75 aims higher, at the row that holds the name
            // and not the stars.
            var plate = Camera.MainOf(engine)!.WorldToScreenPoint(new Vector3(3.2f, 0.75f, 0));
            return new Layout(w.Name.text, ScreenRect(w.Title), ScreenRect(w.Start), ScreenRect(w.Name), ScreenRect(w.List),
                ScreenRect(w.Cooldown), Pixel(new Vector2(plate.X, plate.Y)));
        });

        Assert.Equal("小橙子", at.Typed);
        Assert.True(FrameAnalysis.CoarseColourCount(frame) > 200);

        // The title and the button caption have ink.
        var titleRect = Box(at.Title);
        // The title is as wide as the panel, 580, so 150 + 280 + 150 selects its middle, where the
        // centred text lies.
        Assert.InRange(FrameAnalysis.InkFraction(frame, titleRect with { X = titleRect.X + 150, Width = 280 }, PanelColour.ToRaylibColour()), 0.03, 0.6);
        var startRect = Box(at.Start);
        // Taken 14 pixels from the left edge, clear of the caption, so it gives the bare button
        // face that serves as background below.
        var buttonColour = frame.At((int)(startRect.X + 14), (int)(startRect.Y + startRect.Height * 0.7f));
        Assert.True(buttonColour.B > buttonColour.R + 80, $"button {buttonColour}");
        Assert.InRange(FrameAnalysis.InkFraction(frame, startRect with { X = startRect.X + 60, Width = 120 }, buttonColour), 0.05, 0.6);

        // The typed name shows in the field, the placeholder does not.
        var nameRect = Box(at.Name);
        // Cutting 8 pixels from the top and the bottom keeps the field's edge from counting as
        // ink.
        var inside = nameRect with { Y = nameRect.Y + 8, Height = nameRect.Height - 16 };
        Assert.InRange(FrameAnalysis.InkFraction(frame, inside with { X = nameRect.X + 12, Width = 66 }, Raylib_cs.Color.White), 0.05, 0.7);
        Assert.Equal(0, FrameAnalysis.InkFraction(frame, inside with { X = nameRect.X + 120, Width = 100 }, Raylib_cs.Color.White));

        // The list is masked: nothing of its lower cells spills under its frame.
        var listRect = Box(at.List);
        // The strip starts 4 pixels under the list and is 10 high, so it ends above the start
        // button and should show only plain panel.
        var below = new Rectangle(listRect.X + 20, listRect.Y + listRect.Height + 4, listRect.Width - 40, 10);
        Assert.Equal(0, FrameAnalysis.InkFraction(frame, below, PanelColour.ToRaylibColour()));

        // The cooldown sweep darkens the top-right of the round button, not its left half.
        var topRight = frame.At((int)(at.Skill.center.X + 20), (int)(720 - at.Skill.center.Y - 30));
        var left = frame.At((int)(at.Skill.center.X - 30), (int)(720 - at.Skill.center.Y));
        Assert.True(topRight.R + 60 < left.R, $"cooldown: top right {topRight}, left {left}");

        // The plate above the fish shows its name in white over the water.
        var plateBox = new Rectangle(at.Plate.X - 40, at.Plate.Y - 22, 80, 40);
        var water = FrameAnalysis.Average(frame, plateBox with { Y = plateBox.Y - 60 });
        Assert.InRange(FrameAnalysis.InkFraction(frame, plateBox, water), 0.05, 0.7);
    }

    [Fact]
    public void PressingAButtonDarkensIt()
    {
        // Samples at half height but 14 pixels from the left edge, so that the caption's glyphs do
        // not disturb the colour.
        Raylib_cs.Color Centre(CapturedFrame frame, Rect rect) => frame.At((int)(rect.x + 14), (int)(720 - rect.center.Y));
        var (idleFrame, idleRect) = Run("ui-button-idle.png", (engine, host) =>
        {
            var w = BuildInterface();
            host.Run(3);
            return ScreenRect(w.Start);
        });
        var (pressedFrame, _) = Run("ui-button-pressed.png", (engine, host) =>
        {
            var w = BuildInterface();
            host.Run(3);
            var at = ScreenRect(w.Start).center;
            engine.Input.MovePointer(at);
            engine.Input.PointerDown(at);
            // The pointer is not released, so the button is still held in the frame that Run
            // captures after the script.
            host.Run(12);
            Assert.Equal(SelectionState.Pressed, w.Start.currentState);
            return 0;
        });
        var idle = Centre(idleFrame, idleRect);
        // The idle rectangle is valid here too because both runs build the same interface.
        var pressed = Centre(pressedFrame, idleRect);
        // Blue is the strongest channel of the button's colour (40, 150, 220), so darkening shows
        // most clearly there.
        Assert.True(pressed.B + 25 < idle.B, $"pressed {pressed}, idle {idle}");
    }
}

static class ColourTestExtensions
{
    /// <summary>
    /// Uses the backend's own conversion, so expected colours are rounded in the same way as drawn
    /// ones.
    /// </summary>
    public static Raylib_cs.Color ToRaylibColour(this Color colour) => Reef.Engine.Raylib.Drawing.ColourConversion.ToRaylib(colour);
}
