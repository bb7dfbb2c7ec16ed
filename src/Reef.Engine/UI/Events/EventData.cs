namespace Reef.Engine.UI.Events;

/// <summary>What every UI event carries.</summary>
public class BaseEventData(EventSystem eventSystem)
{
    public EventSystem eventSystem { get; } = eventSystem;

    public GameObject? selectedObject => eventSystem.currentSelectedGameObject;

    /// <summary>The engine's input this frame (keys, typed text, clipboard).</summary>
    public InputState input => eventSystem.engine.Input;
}

/// <summary>One UI hit under a screen point.</summary>
/// <param name="gameObject">The object of the graphic hit.</param>
/// <param name="graphic">The graphic hit.</param>
/// <param name="canvas">Its root canvas.</param>
/// <param name="screenPosition">The point tested.</param>
/// <param name="depth">Draw position across all screen canvases (higher is on top).</param>
public readonly record struct RaycastResult(GameObject? gameObject, Graphic? graphic, Canvas? canvas, Vector2 screenPosition, int depth)
{
    public bool isValid => gameObject is not null;

    public int sortingOrder => canvas?.sortingOrder ?? 0;
}

/// <summary>The state of the pointer as the event system tracks it across frames (positions in screen pixels, y up).</summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>0 is the primary button (touch); only it presses, clicks and drags.</summary>
    public int button { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The topmost UI hit under the pointer this frame (at a release: what the pointer was released over).</summary>
    public RaycastResult pointerCurrentRaycast { get; internal set; }

    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>The object under the pointer whose enter was sent last.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The objects the pointer is inside (the hit object and the ones above it).</summary>
    public List<GameObject> hovered { get; } = new();

    /// <summary>The object that took the press (pointer down or click handler), until the release.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object hit at the press, whether or not it handles it.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object that is dragged (or would be, once the threshold is passed).</summary>
    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    public bool eligibleForClick { get; internal set; }

    /// <summary>Set false in OnInitializePotentialDrag to start dragging on the first movement.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Presses in a row on one object, each within <see cref="EventSystem.multiClickTime"/> of the last.</summary>
    public int clickCount { get; internal set; }

    public float clickTime { get; internal set; }

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
