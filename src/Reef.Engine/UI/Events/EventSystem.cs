namespace Reef.Engine.UI.Events;

/// <summary>
/// Turns the engine's pointer into UI events, once a frame in the Network phase: after the input is latched and
/// before scene loads, delayed calls and Update, so game code in Update already sees this frame's clicks and
/// edits. Also answers "what is under the pointer" and keeps the selected object (the field that types).
/// Hits are graphics of screen-space canvases, topmost first: higher sortingOrder, then later in draw order.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    readonly UISystem ui;
    readonly PointerInput pointer;
    GameObject? selected;
    bool selecting;

    internal EventSystem(UISystem ui)
    {
        this.ui = ui;
        pointer = new PointerInput(this);
    }

    /// <summary>The current engine's event system.</summary>
    public static EventSystem current => UISystem.current.eventSystem;

    public GameEngine engine => ui.engine;

    /// <summary>When false no UI events are sent (the queries still answer).</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Screen pixels the pointer must move while held before a drag begins.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    /// <summary>Seconds within which a second press on the same object counts as a double click.</summary>
    public float multiClickTime { get; set; } = 0.3f;

    /// <summary>The pointer as tracked (press, drag, hover).</summary>
    public PointerEventData pointerEventData => pointer.Data;

    public GameObject? currentSelectedGameObject => EngineObject.Exists(selected) ? selected : null;

    /// <summary>Makes go the selected object: the old one gets OnDeselect, the new one OnSelect. Not re-entrant.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (selecting)
        {
            Debug.LogError($"SetSelectedGameObject('{go?.name}') during a selection change; ignored");
            return;
        }
        if (go == selected) return;
        selecting = true;
        try
        {
            // The new selection holds before the old one hears of it, so a deselect handler that hides its
            // own object (a chat box closing on end of edit) finds nothing left to deselect.
            var data = new BaseEventData(this);
            GameObject? old = selected;
            selected = go;
            ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect(data));
            if (selected == go) ExecuteEvents.Execute<ISelectHandler>(go, h => h.OnSelect(data));
        }
        finally { selecting = false; }
    }

    /// <summary>Every UI hit at a screen point, topmost first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPosition)
    {
        var results = new List<RaycastResult>();
        var items = ui.CollectScreenItems();
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Catches(screenPosition))
                results.Add(new RaycastResult(item.Graphic.gameObject, item.Graphic, item.Canvas, screenPosition, i));
        }
        return results;
    }

    /// <summary>The topmost UI hit at a screen point, or an invalid result.</summary>
    public RaycastResult Raycast(Vector2 screenPosition)
    {
        var items = ui.CollectScreenItems();
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i].Catches(screenPosition))
                return new RaycastResult(items[i].Graphic.gameObject, items[i].Graphic, items[i].Canvas, screenPosition, i);
        return default;
    }

    /// <summary>The UI object under the pointer now, or null.</summary>
    public GameObject? objectUnderPointer => Raycast(engine.Input.pointerPosition).gameObject;

    /// <summary>True when the pointer is over UI now, so a tap there must not also act on the world.</summary>
    public bool IsPointerOverGameObject() => objectUnderPointer is not null;

    /// <summary>As <see cref="IsPointerOverGameObject()"/>: there is one pointer.</summary>
    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    public void RunFrame(GameEngine engine)
    {
        if (!enabled) return;
        ui.UpdateLayout();
        if (selected is not null && (!EngineObject.Exists(selected) || !selected.activeInHierarchy)) selected = null;
        pointer.Process(engine.Input);
        if (currentSelectedGameObject is { } go)
        {
            var data = new BaseEventData(this);
            ExecuteEvents.Execute<IUpdateSelectedHandler>(go, h => h.OnUpdateSelected(data));
        }
    }

    public override string ToString() => "UI event system";
}
