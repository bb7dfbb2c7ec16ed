using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;

namespace Reef.Game.Tests.Content;

/// <summary>The kit's anchor presets put a widget where they say, at the reference screen and at a wider one.</summary>
public sealed class UiKitPlacementTests : IDisposable
{
    readonly GameEngine engine = new();

    public void Dispose() => engine.Dispose();

    // 2000x720 scales the kit's canvas (half width, half height) by 1.25: a canvas of 1600x576 units.
    public static TheoryData<int, int, Anchor, float[], float[]> Presets => new()
    {
        // screen, preset, {offset x, y, size x, y}, expected screen rect {x, y, w, h} (origin bottom left)
        { 1280, 720, Anchor.TopLeft, [20, -10, 200, 100], [20, 610, 200, 100] },
        { 1280, 720, Anchor.TopRight, [-20, -10, 200, 100], [1060, 610, 200, 100] },
        { 1280, 720, Anchor.Center, [0, 0, 200, 100], [540, 310, 200, 100] },
        { 1280, 720, Anchor.BottomCenter, [0, 30, 200, 100], [540, 30, 200, 100] },
        { 1280, 720, Anchor.BottomRight, [-20, 30, 200, 100], [1060, 30, 200, 100] },
        { 1280, 720, Anchor.MiddleLeft, [20, 0, 200, 100], [20, 310, 200, 100] },
        { 1280, 720, Anchor.StretchTop, [0, -10, -40, 60], [20, 650, 1240, 60] },
        { 1280, 720, Anchor.StretchBottom, [0, 30, 0, 60], [0, 30, 1280, 60] },
        { 1280, 720, Anchor.StretchLeft, [20, 0, 100, -40], [20, 20, 100, 680] },
        { 2000, 720, Anchor.TopLeft, [20, -10, 200, 100], [25, 582.5f, 250, 125] },
        { 2000, 720, Anchor.TopRight, [-20, -10, 200, 100], [1725, 582.5f, 250, 125] },
        { 2000, 720, Anchor.Center, [0, 0, 200, 100], [875, 297.5f, 250, 125] },
        { 2000, 720, Anchor.BottomCenter, [0, 30, 200, 100], [875, 37.5f, 250, 125] },
        { 2000, 720, Anchor.MiddleRight, [-20, 0, 200, 100], [1725, 297.5f, 250, 125] },
        { 2000, 720, Anchor.StretchTop, [0, -10, -40, 60], [25, 632.5f, 1950, 75] },
        { 2000, 720, Anchor.StretchLeft, [20, 0, 100, -40], [25, 25, 125, 670] },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_preset_pins_the_widget_by_its_matching_point(int width, int height, Anchor anchor, float[] v, float[] expected)
    {
        var canvas = CanvasOf(width, height);

        var rt = UiKit.Node("widget", canvas, new Placement(anchor, new Vector2(v[0], v[1]), new Vector2(v[2], v[3])));

        AssertRect(new Rect(expected[0], expected[1], expected[2], expected[3]), rt.GetScreenRect());
    }

    [Theory]
    [InlineData(1280, 720, 10f, 20f, 1240f, 660f)]
    [InlineData(2000, 720, 12.5f, 25f, 1950f, 645f)]
    public void Fill_insets_each_edge_by_its_own_margin(int width, int height, float x, float y, float w, float h)
    {
        var rt = UiKit.Node("widget", CanvasOf(width, height), Placement.Fill(10f, 20f, 30f, 40f));

        AssertRect(new Rect(x, y, w, h), rt.GetScreenRect());
    }

    [Fact]
    public void A_pivot_given_with_the_placement_overrides_the_presets()
    {
        var at = new Placement(Anchor.Center, Vector2.Zero, new Vector2(200f, 100f)) { Pivot = new Vector2(0f, 0.5f) };

        var rt = UiKit.Node("row", CanvasOf(1280, 720), at);

        AssertRect(new Rect(640, 310, 200, 100), rt.GetScreenRect());
    }

    public static TheoryData<string> Builders => new() { "Label", "Button", "Field", "LabelledField", "Panel", "Switch", "CheckBox", "Bar" };

    /// <summary>Every builder puts its widget's root at the placement it is given, on a panel as on the canvas.</summary>
    [Theory]
    [MemberData(nameof(Builders))]
    public void Every_builder_honours_its_placement(string builder)
    {
        var canvas = CanvasOf(2000, 720);
        var panel = UiKit.Node("panel", canvas, new Placement(Anchor.BottomLeft, new Vector2(100f, 40f), new Vector2(800f, 400f)));
        var at = new Placement(Anchor.TopRight, new Vector2(-30f, -50f), new Vector2(300f, 60f));

        Component widget = builder switch
        {
            "Label" => UiKit.Label("w", panel, at, "字", TextLook.Body),
            "Button" => UiKit.Button("w", panel, at, "按钮", ButtonLook.Coral),
            "Field" => UiKit.Field("w", panel, at, "提示", TextLook.Compact),
            // A labelled field is its box inside the row.
            "LabelledField" => UiKit.LabelledField("w", panel, at, "名字", "提示").transform.parent!,
            "Panel" => UiKit.Panel("w", panel, at),
            "Switch" => UiKit.Switch("w", panel, at, "开"),
            "CheckBox" => UiKit.CheckBox("w", panel, at, "同意"),
            // The bar is its fill inside the track.
            "Bar" => UiKit.Bar("w", panel, at).transform.parent!,
            _ => throw new ArgumentOutOfRangeException(nameof(builder)),
        };
        // Past a panel's pop-in, which scales it while it grows.
        engine.RunFrames(5, 0.1f);

        // The panel's top right corner is at (900, 440) canvas units; the widget hangs 30 in and 50 down from it.
        AssertRect(new Rect((900 - 30 - 300) * 1.25f, (440 - 50 - 60) * 1.25f, 300 * 1.25f, 60 * 1.25f), RectTransform.Of(widget.gameObject).GetScreenRect());
    }

    Canvas CanvasOf(int width, int height)
    {
        engine.ScreenWidth = width;
        engine.ScreenHeight = height;
        return UiKit.Canvas("Canvas", UiLayers.Hud);
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        const float tolerance = 0.01f;
        Assert.True(MathF.Abs(expected.x - actual.x) < tolerance && MathF.Abs(expected.y - actual.y) < tolerance
            && MathF.Abs(expected.width - actual.width) < tolerance && MathF.Abs(expected.height - actual.height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
