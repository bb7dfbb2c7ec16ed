/*
 * Drives a scroll view, the layout groups and the content fitter, and checks the resulting
 * positions and clicks. The constructor builds a friend list without entries, anew for each test
 * as xUnit makes a new instance, and the scroll tests fill it with AddEntries. Entry heights feed
 * the column's preferred height, the fitter gives that to the content, and what exceeds the
 * viewport is the scroll range. Layout must run, through ForceUpdateCanvases or a frame, before
 * rects are read. The grid, row and text tests build trees of their own.
 */
using Reef.Engine.UI;
using Reef.Engine.UI.Layout;

namespace Reef.Engine.Tests.UI;

public class ScrollAndLayoutTests : UITest
{
    readonly ScrollRect scroll;
    readonly RectTransform content;
    readonly List<string> clicks = new();

    /// <summary>A friend list: a 200x300 viewport at (640, 360) with a top-anchored column of 60-unit entries.</summary>
    public ScrollAndLayoutTests()
    {
        var view = MakeImage("FriendList", Canvas.transform, 640, 360, 200, 300);
        view.gameObject.AddComponent<RectMask>();
        scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Anchored along the viewport's top with its pivot there, the content grows downwards, and
        // its anchoredPosition.Y is the distance scrolled: 0 at the top.
        content = RectTransform.Create("layoutGroup", view.transform).Place(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 10;
        column.padding = new RectOffset(top: 5, bottom: 5);
        column.childControlWidth = column.childForceExpandWidth = true;
        // Without the fitter the content would keep its zero height and there would be nothing to
        // scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
    }

    /// <summary>
    /// Names restart at friend0 on each call, so a test that reads clicks should call this once.
    /// </summary>
    void AddEntries(int count)
    {
        for (int i = 0; i < count; i++)
        {
            string name = "friend" + i;
            var entry = MakeButton(name, content.transform, 0, 0, 50, 60);
            entry.onClick.AddListener(() => clicks.Add(name));
        }
        Canvas.ForceUpdateCanvases();
    }

    [Fact]
    public void VerticalGroupAndFitter_StackEntriesFromTheTop()
    {
        AddEntries(3);
        Assert.Equal(5 + 3 * 60 + 2 * 10 + 5, content.rect.height, 3);
        // The viewport's top is at 360 + 150 = 510, and the column stretches the 50-wide entries
        // to the view's 200.
        RectLayoutTests.AssertRect(new Rect(540, 510 - 5 - 60, 200, 60), content.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!.GetScreenRect());
        RectLayoutTests.AssertRect(new Rect(540, 510 - 5 - 130, 200, 60), content.transform.GetChild(1).gameObject.GetComponent<RectTransform>()!.GetScreenRect());

        content.transform.GetChild(1).gameObject.SetActive(false);
        Canvas.ForceUpdateCanvases();
        // An inactive entry takes no room, so friend2 moves up into the second place.
        RectLayoutTests.AssertRect(new Rect(540, 510 - 5 - 130, 200, 60), content.transform.GetChild(2).gameObject.GetComponent<RectTransform>()!.GetScreenRect());
    }

    [Fact]
    public void DragAndWheel_AreClampedToTheContent()
    {
        AddEntries(10); // 5 + 600 + 90 + 5 = 700 tall in a 300 view: 400 to scroll
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // Drags 700 up, past the 400 available, so the content stops at the bottom, where the
        // normalized position is 0.
        DragPointer(new Vector2(640, 300), new Vector2(640, 1000));
        Assert.Equal(400f, content.anchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        // The content follows from where the drag began: the first 25 px step passes the threshold.
        DragPointer(new Vector2(640, 400), new Vector2(640, 300));
        // Three of the four 25 px steps move the content: 400 - 75 = 325.
        Assert.Equal(325f, content.anchoredPosition.Y, 2);

        Input.MovePointer(new Vector2(640, 360));
        // The wheel moves 20 units per notch, as the -3 below shows, so 20 notches are worth 400.
        // That is more than the 325 left, and the content stops at 0.
        Input.Scroll(new Vector2(0, 20));
        Step();
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
        Input.Scroll(new Vector2(0, -3));
        Step();
        Assert.Equal(60f, content.anchoredPosition.Y, 2);
        Assert.Equal(0f, content.anchoredPosition.X);
    }

    [Fact]
    public void NormalizedPosition_ScrollsToTheBottomAndBack_AndShortContentStaysAtTheTop()
    {
        AddEntries(2);
        scroll.verticalNormalizedPosition = 0f;
        // Two entries make 5 + 120 + 10 + 5 = 140, less than the 300 view, so there is no range to
        // scroll.
        Assert.Equal(0f, content.anchoredPosition.Y, 3);

        AddEntries(8);
        var positions = new List<Vector2>();
        scroll.onValueChanged.AddListener(positions.Add);
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(400f, content.anchoredPosition.Y, 2);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(200f, content.anchoredPosition.Y, 2);
        Assert.Equal([0f, 0.5f], positions.Select(p => MathF.Round(p.Y, 3)));

        // Destroys from the end because a removal takes effect at once and would shift the indices
        // after it. The next frame pulls the content back from 200, since 140 no longer fills the
        // view.
        for (int i = 9; i >= 2; i--) EngineObject.DestroyImmediate(content.transform.GetChild(i).gameObject);
        Step();
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void EntriesScrolledOutOfTheViewport_CannotBeClicked_AndADragOverAnEntryIsNoClick()
    {
        AddEntries(10);
        Tap(new Vector2(640, 500));
        Assert.Equal(["friend0"], clicks);

        scroll.verticalNormalizedPosition = 0f;
        // Scrolled by 400, friend5 spans y 495..555 and so lies under the same point that hit
        // friend0 before.
        Tap(new Vector2(640, 500));
        Tap(new Vector2(640, 560)); // friend4 lies there now, above the viewport
        Assert.Equal(["friend0", "friend5"], clicks);

        // The press lands on friend8, at y 285..345, and the pointer leaves it before the release.
        DragPointer(new Vector2(640, 300), new Vector2(640, 400));
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void GridLayout_FillsRowsFromTheUpperLeft()
    {
        var bag = MakeRect("slotGrid", Canvas.transform, 400, 400, 330, 400);
        var grid = bag.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 80);
        grid.spacing = new Vector2(10, 10);
        grid.padding = new RectOffset(left: 5, top: 5);
        var cells = Enumerable.Range(0, 5).Select(i => MakeRect("slot" + i, bag.transform, 0, 0, 10, 10)).ToList();
        Canvas.ForceUpdateCanvases();

        // The grid spans x 235..565, y 200..600: three columns fit in 330 - 5.
        RectLayoutTests.AssertRect(new Rect(240, 515, 100, 80), cells[0].GetScreenRect());
        RectLayoutTests.AssertRect(new Rect(460, 515, 100, 80), cells[2].GetScreenRect());
        // The fifth cell is in row 2, column 2: x = 240 + 110, y = 515 - 90. The cells' own 10x10
        // size is replaced by cellSize.
        RectLayoutTests.AssertRect(new Rect(350, 425, 100, 80), cells[4].GetScreenRect());

        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        Canvas.ForceUpdateCanvases();
        RectLayoutTests.AssertRect(new Rect(240, 335, 100, 80), cells[4].GetScreenRect());
        Assert.Equal(5 + 3 * 80 + 2 * 10, LayoutUtility.GetPreferredSize(bag.transform, RectAxis.Vertical), 3);
    }

    [Fact]
    public void HorizontalGroup_AlignsAndExpandsChildren()
    {
        var row = MakeRect("row", Canvas.transform, 640, 100, 400, 50);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 20;
        group.childAlignment = TextAnchor.MiddleCenter;
        var a = MakeRect("a", row.transform, 0, 0, 60, 30);
        var b = MakeRect("b", row.transform, 0, 0, 100, 30);
        Canvas.ForceUpdateCanvases();
        // The children take 60 + 20 + 100 = 180 of 400, so centring starts them at 440 + 110 =
        // 550.
        RectLayoutTests.AssertRect(new Rect(550, 85, 60, 30), a.GetScreenRect());
        RectLayoutTests.AssertRect(new Rect(630, 85, 100, 30), b.GetScreenRect());

        group.childControlWidth = group.childForceExpandWidth = true;
        // Once widths are controlled, a child's own width no longer counts: b has no preferred
        // width and enters as 0.
        a.gameObject.AddComponent<LayoutElement>().preferredWidth = 80;
        Canvas.ForceUpdateCanvases();
        // Preferred 80 and 0, plus an equal share of the 300 left over.
        RectLayoutTests.AssertRect(new Rect(440, 85, 230, 30), a.GetScreenRect());
        RectLayoutTests.AssertRect(new Rect(690, 85, 150, 30), b.GetScreenRect());
    }

    [Fact]
    public void TextGrowsItsContent_WithAFitter()
    {
        var log = MakeRect("talkText", Canvas.transform, 640, 360, 200, 10);
        var text = log.gameObject.AddComponent<Text>();
        text.fontSize = 20;
        log.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        text.text = "一二三四五六七八九十一二";
        Canvas.ForceUpdateCanvases();
        // Twelve full-width characters at size 20 overrun the 200 width and wrap to a second line;
        // a line is 24 high.
        Assert.Equal(2 * 24f, log.rect.height, 3);
        text.text += "\nab";
        Canvas.ForceUpdateCanvases();
        Assert.Equal(3 * 24f, log.rect.height, 3);
    }
}
