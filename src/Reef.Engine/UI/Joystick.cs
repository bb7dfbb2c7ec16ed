using Reef.Engine.UI.Events;

namespace Reef.Engine.UI;

/// <summary>
/// The on-screen joystick: pressing inside its rect and dragging moves the knob up to the rect's inner radius
/// and sets the input's joystick axes to the knob's offset over that radius (h, v in [-1, 1]). Releasing, or
/// the joystick going away, centres the knob and zeroes the axes, so a fish never keeps swimming on its own.
/// </summary>
public sealed class Joystick : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    /// <summary>The knob image; a child of the joystick whose anchored position is offset from the centre.</summary>
    public RectTransform? knob;

    /// <summary>Offsets smaller than this fraction of the radius read as zero, so a resting thumb doesn't drift.</summary>
    public float deadZone = 0.1f;

    bool held;

    public bool isHeld => held;

    public Vector2 value { get; private set; }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0) return;
        held = true;
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (held && eventData.button == 0) Follow(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == 0) Release();
    }

    protected override void OnDisable() => Release();

    void Follow(Vector2 screenPoint)
    {
        RectFrame frame = RectResolver.FrameOf(transform);
        Rect r = frame.OutputRect;
        Vector2 centre = new(r.xMin + r.width / 2f, r.yMin + r.height / 2f);
        float radius = MathF.Min(r.width, r.height) / 2f;
        if (!(radius > 0f)) return;
        Vector2 offset = (screenPoint - centre) / radius;
        float length = offset.Length();
        if (length > 1f) offset /= length;
        Set(length < deadZone ? Vector2.Zero : offset, offset * (radius / ScaleOf(frame)));
    }

    void Release()
    {
        if (!held && value == Vector2.Zero) return;
        held = false;
        Set(Vector2.Zero, Vector2.Zero);
    }

    void Set(Vector2 axes, Vector2 knobOffset)
    {
        value = axes;
        if (Exists(knob)) knob.anchoredPosition = knobOffset;
        if (GameEngine.CurrentOrNull is { } engine)
        {
            engine.Input.joystickHorizontal = axes.X;
            engine.Input.joystickVertical = axes.Y;
        }
    }

    // Screen pixels per canvas unit, so the knob stays under the thumb on a scaled canvas.
    static float ScaleOf(RectFrame frame) => frame.Scale.X > 0f ? frame.Scale.X : 1f;
}
