/*
 * Checks where a RectTransform ends up on screen, given its anchors, pivot, position, size, parent
 * and the canvas's scaling from a 1280x720 reference. The tests set the screen size or canvas
 * options, build a small tree with Place or Stretch, and compare GetScreenRect with numbers worked
 * out by hand. Screen rects are in pixels, given by their lower left corner with y running
 * upwards. AssertRect also serves the scroll and widget tests.
 */
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public class RectLayoutTests : UITest
{
    /// <summary>
    /// On the 1920x720 screen the width ratio is 1.5 and the height ratio 1, so match 0 scales by
    /// 1.5 and match 1 by 1. That gives x = 10 * 1.5 = 15 and y = 720 - 15 - 75 = 630 for the
    /// first, and y = 720 - 10 - 50 = 660 for the second. Between separate anchors the size is
    /// added to the stretched extent: 1280 - 20 = 1260.
    /// </summary>
    public static TheoryData<string, int, int, float, float[], float[]> Placements => new()
    {
        // name, screen w, h, match, {anchorMin x,y, anchorMax x,y, pivot x,y, pos x,y, size x,y}, expected {x, y, w, h}
        { "centred at reference", 1280, 720, 0f, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [540, 310, 200, 100] },
        { "centred at double size", 2560, 1440, 0f, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [1080, 620, 400, 200] },
        { "top left, wide screen, match width", 1920, 720, 0f, [0, 1, 0, 1, 0, 1, 10, -10, 100, 50], [15, 630, 150, 75] },
        { "top left, wide screen, match height", 1920, 720, 1f, [0, 1, 0, 1, 0, 1, 10, -10, 100, 50], [10, 660, 100, 50] },
        { "stretched with margins", 1280, 720, 0f, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20], [10, 10, 1260, 700] },
        { "bottom strip, stretched across, half scale", 640, 360, 0f, [0, 0, 1, 0, 0.5f, 0, 0, 20, 0, 80], [0, 10, 640, 40] },
        { "right edge, pivot right", 1280, 720, 0.5f, [1, 0.5f, 1, 0.5f, 1, 0.5f, -30, 0, 60, 60], [1190, 330, 60, 60] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ScreenRect_FromAnchorsPivotAndReferenceScaling(string name, int width, int height, float match, float[] v, float[] expected)
    {
        Engine.ScreenWidth = width;
        Engine.ScreenHeight = height;
        Canvas.matchWidthOrHeight = match;
        var rt = RectTransform.Create(name, Canvas.transform)
            .Place(new(v[0], v[1]), new(v[2], v[3]), new(v[4], v[5]), new(v[6], v[7]), new(v[8], v[9]));

        AssertRect(new Rect(expected[0], expected[1], expected[2], expected[3]), rt.GetScreenRect());
    }

    /// <summary>
    /// The width ratio is 2 and the height ratio 1: Expand takes the smaller, Shrink the larger. A
    /// match of 0.5 blends them as powers, 2^0.5 * 1^0.5 = 1.414, where a plain average would give
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.Expand, 2560, 720, 1f)]
    [InlineData(ScreenMatchMode.Shrink, 2560, 720, 2f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 2560, 720, 1.4142135f)]
    public void ScaleFactor_FollowsTheMatchMode(ScreenMatchMode mode, int width, int height, float expected)
    {
        Engine.ScreenWidth = width;
        Engine.ScreenHeight = height;
        Canvas.screenMatchMode = mode;
        Canvas.matchWidthOrHeight = 0.5f;
        Assert.Equal(expected, Canvas.scaleFactor, 4);
        Assert.Equal(width / expected, Canvas.size.X, 2);
    }

    [Fact]
    public void Children_AreLaidOutInTheirParentsRect_WithScaleAroundThePivot()
    {
        var panel = RectTransform.Create("panel", Canvas.transform).Place(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(400, 200));
        var corner = RectTransform.Create("corner", panel.transform).Place(Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(50, 20));
        // The panel spans 440..840 by 260..460, so the corner's top right pivot is at (830, 450)
        // and its lower left at (780, 430).
        AssertRect(new Rect(780, 430, 50, 20), corner.GetScreenRect());

        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        AssertRect(new Rect(540, 310, 200, 100), panel.GetScreenRect());
        // The panel has shrunk around its centre to 540..740 by 310..410, and the child's margin
        // and size are halved with it: its pivot is now at (735, 405).
        AssertRect(new Rect(710, 395, 25, 10), corner.GetScreenRect());
        Assert.Equal(new Vector2(0.5f), corner.pixelScale);
    }

    [Fact]
    public void AnchoredPosition_IsTheTransformsLocalPosition_SoTransformMovesMoveTheRect()
    {
        var rt = RectTransform.Create("box", Canvas.transform);
        rt.anchoredPosition = new Vector2(30, 40);
        Assert.Equal(new Vector3(30, 40, 0), rt.transform.localPosition);
        rt.transform.localPosition += new Vector3(10, 0, 0);
        Assert.Equal(new Vector2(40, 40), rt.anchoredPosition);
        // A rect made without Place is 100x100 and centred on its parent, hence the 50 taken off
        // on both axes.
        AssertRect(new Rect(640 + 40 - 50, 360 + 40 - 50, 100, 100), rt.GetScreenRect());
    }

    [Fact]
    public void OffsetsAndScreenMoves_WorkInTheParentsUnits()
    {
        Engine.ScreenWidth = 2560;
        Engine.ScreenHeight = 1440;
        var rt = RectTransform.Create("box", Canvas.transform).Stretch(left: 10, bottom: 20, right: 30, top: 40);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
        AssertRect(new Rect(20, 40, 2560 - 80, 1440 - 120), rt.GetScreenRect());

        var item = RectTransform.Create("item", Canvas.transform);
        item.MoveByScreenDelta(new Vector2(100, -50));
        // The scale is 2 here, so a delta of 100 pixels is 50 canvas units.
        Assert.Equal(new Vector2(50, -25), item.anchoredPosition);
        item.SetScreenPosition(new Vector2(200, 300));
        Assert.Equal(new Vector2(200, 300), item.GetScreenRect().center);
    }

    [Fact]
    public void WorldCanvas_ResolvesInItsPlane_AndCornersGoThroughItsTransform()
    {
        var holder = new GameObject("fish");
        holder.transform.position = new Vector3(5, 2, 0);
        var plateObject = new GameObject("Canvas", holder.transform);
        var plate = plateObject.AddComponent<Canvas>();
        plate.renderMode = RenderMode.WorldSpace;
        RectTransform.Of(plateObject).sizeDelta = new Vector2(200, 50);
        plateObject.transform.localPosition = new Vector3(0, 1, 0);
        plateObject.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var name = RectTransform.Create("name", plateObject.transform).Place(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(100, 20));

        // No screen scaling applies to a world canvas: the rect is in the plate's own units around
        // its centre. The plate's top is at 25, so the 20-high name starts at 5.
        AssertRect(new Rect(-50, 5, 100, 20), name.GetScreenRect());
        Vector3[] corners = name.GetWorldCorners();
        // The plate sits at (5, 3, 0) and its scale turns 100 units into 1, so the lower left
        // corner is (5 - 0.5, 3 + 0.05).
        AssertNear(new Vector3(4.5f, 3.05f, 0), corners[0]);
        AssertNear(new Vector3(5.5f, 3.25f, 0), corners[2]);
        Assert.Same(plate, name.canvas);
        Assert.Equal(1f, plate.scaleFactor);
    }

    [Fact]
    public void ObjectWithoutRectTransform_FillsItsParent()
    {
        var panel = RectTransform.Create("panel", Canvas.transform).Place(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(400, 200));
        // The group has no rect of its own, so the child's stretch must resolve against the
        // panel's 400x200.
        var group = new GameObject("group", panel.transform);
        var child = RectTransform.Create("child", group.transform).Stretch();
        AssertRect(new Rect(440, 260, 400, 200), child.GetScreenRect());
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(Near(expected.x, actual.x) && Near(expected.y, actual.y) && Near(expected.width, actual.width) && Near(expected.height, actual.height),
            $"expected {expected}, got {actual}");
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
