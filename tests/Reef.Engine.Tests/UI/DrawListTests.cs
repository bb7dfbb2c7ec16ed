/*
 * Checks the list of draw items that the UI system builds from the canvases: order, colour
 * multiplier, clip, pixel scale and visibility. The tests build a small hierarchy, ask for a new
 * list and find items by their graphic. Screen canvases share one list, whereas a world-space
 * canvas is queried by itself.
 */
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public class DrawListTests : UITest
{
    IReadOnlyList<UIDrawItem> DrawList() => UISystem.Of(Engine).BuildScreenDrawList();

    [Fact]
    public void Items_ComeInCanvasOrderThenHierarchyOrder()
    {
        var over = MakeCanvas("over", sortingOrder: 10);
        MakeImage("popup", over.transform, 100, 100, 50, 50);
        var panel = MakeImage("panel", Canvas.transform, 100, 100, 50, 50);
        MakeImage("child", panel.transform, 0, 0, 10, 10);
        MakeImage("sibling", Canvas.transform, 100, 100, 50, 50);
        var under = MakeCanvas("under", sortingOrder: -1);
        MakeImage("backdrop", under.transform, 100, 100, 50, 50);
        var hidden = MakeImage("hidden", Canvas.transform, 100, 100, 50, 50);
        hidden.gameObject.SetActive(false);
        var off = MakeImage("off", Canvas.transform, 100, 100, 50, 50);
        off.enabled = false;

        // Sorting order beats creation order between canvases. Within a canvas a parent precedes
        // its children, and siblings follow their index. The inactive and the disabled image drop
        // out.
        Assert.Equal(["backdrop", "panel", "child", "sibling", "popup"], DrawList().Select(i => i.Graphic.name));

        panel.transform.SetAsLastSibling();
        Assert.Equal(["backdrop", "sibling", "panel", "child", "popup"], DrawList().Select(i => i.Graphic.name));
    }

    [Fact]
    public void Multiplier_CarriesTheStateTintAndTheGroupsAlpha()
    {
        var panel = MakeImage("panel", Canvas.transform, 300, 300, 200, 200);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = MakeImage("inner", panel.transform, 100, 100, 100, 40);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var button = inner.gameObject.AddComponent<Button>();
        inner.color = Color.red;
        button.interactable = false;
        Step();

        var item = DrawList().Single(i => i.Graphic == inner);
        // The two nested groups multiply to 0.25, and the disabled tint halves that to 0.125. The
        // image's own red is not in Multiplier; it enters in Color, as 1 * 0.78.
        Assert.Equal(0.5f * 0.25f, item.Multiplier.a, 4);
        Assert.Equal(0.78f, item.Multiplier.r, 4);
        Assert.Equal(new Color(0.78f, 0f, 0f, 0.125f), item.Color);
        Assert.Equal(item.Color, inner.drawColor);
    }

    [Fact]
    public void MasksClipTheirChildren_AndPixelScaleFollowsTheCanvas()
    {
        Engine.ScreenWidth = 2560;
        Engine.ScreenHeight = 1440;
        var view = MakeImage("viewport", Canvas.transform, 640, 360, 200, 100);
        view.gameObject.AddComponent<RectMask>();
        var row = MakeImage("row", view.transform, 100, 75, 200, 60);
        var label = MakeRect("label", row.transform, 100, 30, 200, 60).gameObject.AddComponent<Text>();

        var items = DrawList();
        Assert.Null(items.Single(i => i.Graphic == view).Clip);
        var rowItem = items.Single(i => i.Graphic == row);
        // The screen is twice the 1280x720 reference. The viewport spans 540 to 740 by 310 to 410
        // in canvas units, which doubles to this rectangle.
        RectLayoutTests.AssertRect(new Rect(1080, 620, 400, 200), rowItem.Clip!.Value);
        // The row's unclipped rectangle: its top, 830, passes the clip's top, 820, yet a partial
        // overlap still counts as visible.
        RectLayoutTests.AssertRect(new Rect(1080, 710, 400, 120), rowItem.Rect);
        Assert.Equal(2f, items.Single(i => i.Graphic == label).PixelScale.Y);
        Assert.True(rowItem.IsVisible);

        // Puts the row at 580 to 640 in canvas units, wholly above the viewport's top at 410.
        row.rectTransform.anchoredPosition = new Vector2(100, 300);
        Assert.False(DrawList().Single(i => i.Graphic == row).IsVisible);
    }

    [Fact]
    public void WorldCanvases_AreListedApart_AndTheirPlatesCatchNoPointer()
    {
        var plate = new GameObject("PlayernameAndtalks").AddComponent<Canvas>();
        plate.renderMode = RenderMode.WorldSpace;
        var name = MakeRect("name", plate.transform, 0, 0, 100, 20).Place(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 20))
            .gameObject.AddComponent<Text>();
        name.SetLiteral("小鱼");

        Assert.DoesNotContain(DrawList(), i => i.Graphic == name);
        var items = UISystem.Of(Engine).BuildDrawList(plate);
        // World canvas rectangles are in the canvas's own units around its pivot, so a centred
        // 100x20 text starts at (-50, -10).
        RectLayoutTests.AssertRect(new Rect(-50, -10, 100, 20), Assert.Single(items).Rect);
        Assert.Equal([plate], UISystem.Of(Engine).GetRootCanvases(RenderMode.WorldSpace));

        Engine.Input.MovePointer(new Vector2(640, 360));
        Step();
        Assert.False(Reef.Engine.UI.Events.EventSystem.current.IsPointerOverGameObject());
    }
}
