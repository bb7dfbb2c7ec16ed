/*
 * Checks how pointer input becomes UI events: which object a press reaches, when it counts as a
 * click or a drag, and how hover and button state follow. Tests lay out overlapping graphics,
 * simulate taps, moves or drags, and compare the logs kept by button listeners and by the small
 * handler components nested here. CountingButton writes to the shared clicks list, whose order and
 * length show both missed and doubled clicks. Raycast blocking, canvas order and sibling order
 * together decide the target.
 */
using Reef.Engine.UI;
using Reef.Engine.UI.Events;

namespace Reef.Engine.Tests.UI;

public class PointerEventTests : UITest
{
    readonly List<string> clicks = new();

    Button CountingButton(string name, Transform parent, float x, float y)
    {
        var button = MakeButton(name, parent, x, y);
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Orders (5, 0) let the lower button win because canvas order is compared before hierarchy
    /// order, which matters only when both buttons share a canvas.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "top")]   // one canvas order: the later sibling is on top
    [InlineData(5, 0, "under")] // the lower button's canvas sorts higher
    [InlineData(0, 5, "top")]
    public void Click_GoesToTheTopmostOfTwoOverlappingButtons(int underOrder, int topOrder, string expected)
    {
        var underCanvas = MakeCanvas("under-canvas", underOrder);
        // Equal orders reuse the same canvas, so that sibling order is what decides.
        var topCanvas = underOrder == topOrder ? underCanvas : MakeCanvas("top-canvas", topOrder);
        CountingButton("under", underCanvas.transform, 200, 200);
        CountingButton("top", topCanvas.transform, 220, 200);

        // The point lies midway between the button centres at 200 and 220, where the two overlap.
        Tap(new Vector2(210, 200));

        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void NonInteractableButton_DoesNotFire_AndStillCatchesThePointer()
    {
        CountingButton("under", Canvas.transform, 200, 200);
        var top = CountingButton("top", Canvas.transform, 200, 200);
        top.interactable = false;
        // The disabled button swallows the tap: a click reaching the one beneath would show up in
        // the list.
        Tap(new Vector2(200, 200));

        var group = top.gameObject.AddComponent<CanvasGroup>();
        top.interactable = true;
        // The button's own flag is on again, but a group that is not interactable overrules it,
        // and the state still reads Disabled.
        group.interactable = false;
        Tap(new Vector2(200, 200));

        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, top.currentState);
        group.interactable = true;
        Tap(new Vector2(200, 200));
        Assert.Equal(["top"], clicks);
    }

    [Fact]
    public void RaycastTargetOff_OrCanvasGroupNotBlocking_LetsTheClickThrough()
    {
        CountingButton("under", Canvas.transform, 200, 200);
        var cover = MakeImage("cover", Canvas.transform, 200, 200, 300, 300);
        var label = MakeRect("label", cover.transform, 150, 150, 300, 300).gameObject.AddComponent<Text>();

        Tap(new Vector2(200, 200));
        Assert.Empty(clicks);

        cover.raycastTarget = false;
        Tap(new Vector2(200, 200));
        Assert.Empty(clicks); // the label still catches it

        label.raycastTarget = false;
        Tap(new Vector2(200, 200));
        cover.raycastTarget = label.raycastTarget = true;
        // Both graphics are raycast targets again, so this flag alone opens the way; it covers the
        // label too, as a child of the group's object. Together with the tap before, that makes
        // two clicks.
        cover.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Tap(new Vector2(200, 200));

        Assert.Equal(["under", "under"], clicks);
    }

    [Fact]
    public void PointerOverUI_SeesOnlyActiveBlockingTargets()
    {
        var panel = MakeImage("panel", Canvas.transform, 300, 300, 200, 200);
        var es = EventSystem.current;

        Input.MovePointer(new Vector2(300, 300));
        Step();
        Assert.True(es.IsPointerOverGameObject());
        Assert.Same(panel.gameObject, es.objectUnderPointer);

        Input.MovePointer(new Vector2(900, 300));
        Step();
        Assert.False(es.IsPointerOverGameObject());

        Input.MovePointer(new Vector2(300, 300));
        Step();
        // From here on there is no Step between a change and its query, so the answer must reflect
        // the current state of the objects, not a result kept from the last frame.
        panel.gameObject.SetActive(false);
        Assert.False(es.IsPointerOverGameObject());
        panel.gameObject.SetActive(true);
        Canvas.enabled = false;
        Assert.False(es.IsPointerOverGameObject());
        Canvas.enabled = true;
        panel.enabled = false;
        Assert.False(es.IsPointerOverGameObject());
        panel.enabled = true;
        Assert.True(es.IsPointerOverGameObject());
    }

    [Fact]
    public void ReleaseOffTheButton_IsNoClick_AndHoverTintsTheButton()
    {
        var button = CountingButton("b", Canvas.transform, 200, 200);
        Input.MovePointer(new Vector2(200, 200));
        Step();
        Assert.Equal(SelectionState.Highlighted, button.currentState);
        Assert.Equal(button.colors.highlightedColor, button.targetGraphic!.tint);

        Input.PointerDown(new Vector2(200, 200));
        Step();
        Assert.Equal(SelectionState.Pressed, button.currentState);
        // The press began on the button but ends away from it. That cancels the click and also
        // drops the hover, so the state goes to Normal and not back to Highlighted.
        Input.PointerUp(new Vector2(600, 600));
        Step();

        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Normal, button.currentState);
        Assert.Equal(Color.white, button.targetGraphic.tint);
    }

    [Fact]
    public void TapWithinOneFrame_Clicks()
    {
        CountingButton("b", Canvas.transform, 200, 200);
        // Press and release both arrive before the single step, so neither may be lost or merged
        // away.
        Input.PointerDown(new Vector2(200, 200));
        Input.PointerUp(new Vector2(200, 200));
        Step();
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void ClickHandlersRunBeforeUpdate_InTheFrameOfTheRelease()
    {
        var watcher = new GameObject("watcher").AddComponent<ClickWatcher>();
        var button = CountingButton("b", Canvas.transform, 200, 200);
        // Stamps the frame in which the handler runs, for the watcher's Update to notice.
        button.onClick.AddListener(() => watcher.ClickedFrame = Engine.Time.frameCount);
        Tap(new Vector2(200, 200));
        // If Update ran ahead of the click handlers, the watcher would notice the click one frame
        // late and the numbers would differ.
        Assert.Equal(watcher.ClickedFrame, watcher.FirstUpdateSeeingClick);
    }

    sealed class ClickWatcher : MonoBehaviour
    {
        /// <summary>
        /// The two start values differ, so the comparison fails if the click or the Update never
        /// happens.
        /// </summary>
        public int ClickedFrame = -1, FirstUpdateSeeingClick = -2;

        protected override void Update()
        {
            // Records the first sighting and keeps it; later updates leave the value alone.
            if (ClickedFrame >= 0 && FirstUpdateSeeingClick < 0) FirstUpdateSeeingClick = Time.frameCount;
        }
    }

    /// <summary>A bag cell's item: it follows the pointer while dragged, lets rays through, and on release moves to the cell under the pointer.</summary>
    sealed class DraggedItem : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// The cell the item was in when the current drag began, and the place it returns to if the
        /// release finds no slot.
        /// </summary>
        public Transform? HomeCell;

        public void OnBeginDrag(PointerEventData e)
        {
            HomeCell = transform.parent;
            // Lifts the item out to the cell's parent for the length of the drag. The local
            // position is kept, so the item may jump until OnDrag places it under the pointer.
            transform.SetParent(HomeCell!.parent, worldPositionStays: false);
            // Without this the dragged item, which sits under the pointer, would be the raycast
            // hit itself and hide the cell below.
            GetComponent<CanvasGroup>()!.blocksRaycasts = false;
            Log.Add("begin");
        }

        public void OnDrag(PointerEventData e)
        {
            RectTransform.Of(gameObject).SetScreenPosition(e.position);
            Log.Add("drag");
        }

        public void OnEndDrag(PointerEventData e)
        {
            GameObject? over = e.pointerCurrentRaycast.gameObject;
            // Accepts just objects tagged as slots; other hits, or none, send the item home.
            Transform target = over is not null && over.CompareTag("slot") ? over.transform : HomeCell!;
            transform.SetParent(target, worldPositionStays: false);
            // Clears the offset left by the drag, so the item sits centred in its new cell.
            RectTransform.Of(gameObject).anchoredPosition = Vector2.Zero;
            // Must be undone at the end, or the item could not be picked up again.
            GetComponent<CanvasGroup>()!.blocksRaycasts = true;
            Log.Add($"end over {over?.name ?? "nothing"}");
        }
    }

    sealed class DropCell : MonoBehaviour, IDropHandler
    {
        public readonly List<string> Drops = new();

        /// <summary>
        /// Logs the name of the dragged object, not of the cell, so the test can tell what was
        /// dropped.
        /// </summary>
        public void OnDrop(PointerEventData e) => Drops.Add(e.pointerDrag!.name);
    }

    [Fact]
    public void DragOntoACell_RaisesDropOnTheCell_ThenEndDragOnTheItem()
    {
        var grid = MakeRect("grid", Canvas.transform, 400, 300, 400, 100);
        var cellA = MakeImage("cellA", grid.transform, 50, 50, 80, 80);
        var cellB = MakeImage("cellB", grid.transform, 250, 50, 80, 80);
        cellA.tag = cellB.tag = "slot";
        var dropA = cellA.gameObject.AddComponent<DropCell>();
        var dropB = cellB.gameObject.AddComponent<DropCell>();
        var item = MakeImage("item", cellA.transform, 0, 0, 60, 60);
        var itemRect = item.rectTransform.Place(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(60, 60));
        item.gameObject.AddComponent<CanvasGroup>();
        var dragged = item.gameObject.AddComponent<DraggedItem>();
        // The cells' centres on screen are (250, 300) and (450, 300): the grid's lower left corner
        // is (200, 250), and the cells sit at 50 and 250 along it.
        Vector2 a = cellA.rectTransform.GetScreenRect().center, b = cellB.rectTransform.GetScreenRect().center;

        DragPointer(a, b);

        Assert.Equal(["item"], dropB.Drops);
        Assert.Empty(dropA.Drops);
        Assert.Equal("begin", dragged.Log[0]);
        Assert.Contains("drag", dragged.Log);
        Assert.Equal("end over cellB", dragged.Log[^1]);
        Assert.Same(cellB.transform, item.transform.parent);
        Assert.Equal(b, itemRect.GetScreenRect().center);
        Assert.True(item.GetComponent<CanvasGroup>()!.blocksRaycasts);

        // Nothing lies under the release point. The home cell was recorded anew when this second
        // drag began, so the item goes back to cellB, not cellA.
        DragPointer(b, new Vector2(1000, 600));
        Assert.Same(cellB.transform, item.transform.parent);
        Assert.Equal("end over nothing", dragged.Log[^1]);
    }

    [Fact]
    public void ShortMoves_StayAClick_AndADragIsNoClick()
    {
        var item = CountingButton("item", Canvas.transform, 200, 200);
        var dragged = item.gameObject.AddComponent<DragCounter>();

        // A move of (5, 3) is about 5.8 pixels long and stays within the drag threshold; the 30
        // pixels below exceed it and turn the press into a drag, which adds no click.
        DragPointer(new Vector2(200, 200), new Vector2(205, 203));
        Assert.Equal(["item"], clicks);
        Assert.Equal(0, dragged.Begins);

        DragPointer(new Vector2(200, 200), new Vector2(230, 200));
        Assert.Equal(["item"], clicks);
        Assert.Equal(1, dragged.Begins);
        Assert.Equal(1, dragged.Ends);
    }

    sealed class DragCounter : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins, Ends;
        public void OnBeginDrag(PointerEventData e) => Begins++;
        public void OnDrag(PointerEventData e) { }
        public void OnEndDrag(PointerEventData e) => Ends++;
    }

    sealed class HoverLog : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter " + name);
        public void OnPointerExit(PointerEventData e) => Log.Add("exit " + name);
    }

    /// <summary>
    /// The pointer visits left (centre x 200), right (centre x 400) and then empty space at 900.
    /// Crossing from left to right stays inside the panel, which spans 100 to 500, so the panel
    /// gets one enter and one exit for the whole trip.
    /// </summary>
    [Fact]
    public void EnterAndExit_WalkUpToTheCommonParent()
    {
        var panel = MakeImage("panel", Canvas.transform, 300, 300, 400, 400);
        var left = MakeImage("left", panel.transform, 100, 200, 100, 100);
        var right = MakeImage("right", panel.transform, 300, 200, 100, 100);
        foreach (var go in new[] { panel.gameObject, left.gameObject, right.gameObject })
            go.AddComponent<HoverLog>();

        foreach (var x in new[] { 200f, 400f, 900f })
        {
            Input.MovePointer(new Vector2(x, 300));
            Step();
        }

        Assert.Equal(["enter panel", "exit panel"], panel.GetComponent<HoverLog>()!.Log);
        Assert.Equal(["enter left", "exit left"], left.GetComponent<HoverLog>()!.Log);
        Assert.Equal(["enter right", "exit right"], right.GetComponent<HoverLog>()!.Log);
        Assert.Empty(EventSystem.current.pointerEventData.hovered);
    }
}
