/*
 * Tracks one pointer across frames and turns its movement, button and wheel into calls on UI
 * handlers. EventSystem.RunFrame calls Process after the layout update; Process refreshes Data,
 * finds the topmost hit, then runs hover, press or release, drag and scroll in that order. Data
 * carries the press and drag state between frames and is the same object handed to the pointer
 * handlers, so a handler that keeps it will see later values.
 */
namespace Reef.Engine.UI.Events;

/// <summary>
/// The pointer's frame step: hover (enter/exit over the hit object and its parents), press, release with click
/// and drop, drag with its threshold, and the wheel. Only the primary button presses.
/// </summary>
internal sealed class PointerInput(EventSystem events)
{
    public PointerEventData Data { get; } = new(events);

    bool pressing;
    bool started;
    /// <summary>
    /// Outlives Release, which clears pointerPress, so that the next Press can tell a repeated
    /// press from a new one.
    /// </summary>
    GameObject? lastPressed;

    public void Process(InputState input)
    {
        var data = Data;
        Vector2 position = input.pointerPosition;
        // The first frame has no previous position, so it reports no movement instead of a jump
        // from the origin.
        data.delta = started ? position - data.position : Vector2.Zero;
        started = true;
        data.position = position;
        data.scrollDelta = input.scrollDelta;
        DropGoneObjects();

        data.pointerCurrentRaycast = events.Raycast(position);
        GameObject? over = data.pointerCurrentRaycast.gameObject;
        Hover(over);

        bool down = input.GetPointerDown(0), up = input.GetPointerUp(0);
        bool wasPressing = pressing;
        // Down and up can arrive in one frame. If the button was held, the old press is released
        // first and the new one stays held; if not, it was a quick tap, pressed and then released.
        if (up && pressing) Release(over);
        if (down) Press(over);
        if (up && down && !wasPressing) Release(over);
        if (pressing) Drag();

        if (data.scrollDelta != Vector2.Zero) ExecuteEvents.ExecuteHierarchy<IScrollHandler>(over, h => h.OnScroll(data));
    }

    void DropGoneObjects()
    {
        var data = Data;
        if (!Live(data.pointerPress)) { data.pointerPress = null; data.eligibleForClick = false; }
        if (!Live(data.rawPointerPress)) data.rawPointerPress = null;
        // Clearing dragging as well means Release sends neither a drop nor an end of drag for an
        // object that is gone.
        if (!Live(data.pointerDrag)) { data.pointerDrag = null; data.dragging = false; }
        if (!Live(data.pointerEnter)) data.pointerEnter = null;
        data.hovered.RemoveAll(go => !Live(go));
    }

    static bool Live(GameObject? go) => EngineObject.Exists(go) && go.activeInHierarchy;

    void Hover(GameObject? over)
    {
        var data = Data;
        GameObject? old = data.pointerEnter;
        if (old == over) return;
        // Objects from the common ancestor up contain both hits, so they get neither exit nor
        // enter: moving between two children of a panel leaves the panel hovered.
        GameObject? common = CommonAncestor(old, over);
        for (Transform? t = old?.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            ExecuteEvents.Execute<IPointerExitHandler>(t.gameObject, h => h.OnPointerExit(data));
            data.hovered.Remove(t.gameObject);
        }
        data.pointerEnter = over;
        for (Transform? t = over?.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            ExecuteEvents.Execute<IPointerEnterHandler>(t.gameObject, h => h.OnPointerEnter(data));
            // An ancestor may still be listed when DropGoneObjects cleared pointerEnter but the
            // ancestor stayed live.
            if (!data.hovered.Contains(t.gameObject)) data.hovered.Add(t.gameObject);
        }
    }

    static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (Transform? x = a.transform; x is not null; x = x.parent)
            if (b.transform.IsChildOf(x)) return x.gameObject;
        return null;
    }

    void Press(GameObject? over)
    {
        var data = Data;
        pressing = true;
        data.button = 0;
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // Runs before OnPointerDown, so a handler that selects its own object there is not
        // deselected again by this press.
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(over) != events.currentSelectedGameObject) events.SetSelectedGameObject(null);

        GameObject? pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(over, h => h.OnPointerDown(data))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = events.engine.Time.unscaledTime;
        // The gap is measured from the previous press, not the first: with a 0.3 s limit, presses
        // at 1.0, 1.2 and 1.4 count 1, 2, 3, and one at 1.8 starts again at 1.
        data.clickCount = pressed is not null && pressed == lastPressed && now - data.clickTime < events.multiClickTime ? data.clickCount + 1 : 1;
        data.clickTime = now;
        lastPressed = pressed;
        data.pointerPress = pressed;
        data.rawPointerPress = over;

        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        // Comes after useDragThreshold was reset to true, so a handler's change lasts for this
        // press only.
        ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.pointerDrag, h => h.OnInitializePotentialDrag(data));
    }

    void Release(GameObject? over)
    {
        var data = Data;
        pressing = false;
        ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
        GameObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.pointerPress is not null && data.pointerPress == clickHandler && data.eligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(data.pointerPress, h => h.OnPointerClick(data));
        bool dragged = data.pointerDrag is not null && data.dragging;
        if (dragged) ExecuteEvents.ExecuteHierarchy<IDropHandler>(over, h => h.OnDrop(data));
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        // OnEndDrag still sees dragging and pointerDrag set, but the press fields are already
        // cleared.
        if (dragged) ExecuteEvents.Execute<IEndDragHandler>(data.pointerDrag, h => h.OnEndDrag(data));
        data.dragging = false;
        data.pointerDrag = null;
    }

    void Drag()
    {
        var data = Data;
        if (data.pointerDrag is null) return;
        if (!data.dragging)
        {
            Vector2 moved = data.position - data.pressPosition;
            // Compares squared lengths: with a threshold of 10, a move of (6, 8) gives 36 + 64 =
            // 100 and begins the drag.
            bool begins = data.useDragThreshold
                ? moved.LengthSquared() >= events.pixelDragThreshold * events.pixelDragThreshold
                : moved != Vector2.Zero;
            if (!begins) return;
            ExecuteEvents.Execute<IBeginDragHandler>(data.pointerDrag, h => h.OnBeginDrag(data));
            data.dragging = true;
            data.eligibleForClick = false; // a drag is never a click
            if (data.pointerPress != data.pointerDrag)
            {
                // A drag taken by a parent (a list under a button) ends the button's press.
                ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }
        if (data.pointerDrag is not null && data.IsPointerMoving())
            ExecuteEvents.Execute<IDragHandler>(data.pointerDrag, h => h.OnDrag(data));
    }
}
