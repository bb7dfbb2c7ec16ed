/*
 * Turns a press or drag along a track into a number within a range, and shows that number by
 * moving the anchors of the fill and handle. Pointer events go through FollowPointer to
 * normalizedValue, then value, and end in Set, where changes made in code arrive too. Set limits
 * and rounds the input, stores it, redraws through UpdateVisuals and then raises onValueChanged
 * unless told not to.
 */
using Reef.Engine.UI.Events;

namespace Reef.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between minValue and maxValue, set in code or by pressing and dragging along the track (the parent
/// of the handle, else of the fill, else the slider itself). The fill rect's anchors follow the value, as does
/// a filled image on it; the handle's anchors sit at the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float min, max = 1f, current;
    bool whole;
    RectTransform? fill, handle;

    public UIEvent<float> onValueChanged { get; private set; } = new();

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    // Changing the range or rounding re-clamps the value (and reports it when it moves).
    public float minValue { get => min; set { min = value; Set(current, notify: true); } }

    public float maxValue { get => max; set { max = value; Set(current, notify: true); } }

    public bool wholeNumbers { get => whole; set { whole = value; Set(current, notify: true); } }

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => max == min ? 0f : Mathf.InverseLerp(min, max, current);
        set => this.value = float.Lerp(min, max, Mathf.Clamp01(value));
    }

    public RectTransform? fillRect
    {
        get => fill;
        set
        {
            fill = value;
            UpdateVisuals();
        }
    }

    public RectTransform? handleRect
    {
        get => handle;
        set
        {
            handle = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>
    /// The bounds are ordered first, so a minValue above maxValue still gives a usable range. NaN
    /// becomes the lower bound; it would otherwise never equal current and would be stored.
    /// </summary>
    void Set(float input, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        float v = float.IsNaN(input) ? lo : Mathf.Clamp(input, lo, hi);
        if (whole) v = MathF.Round(v);
        if (v == current)
        {
            // An unchanged value can still need redrawing: with value 5 and minValue 0, raising
            // maxValue from 10 to 20 moves the fraction from 0.5 to 0.25.
            UpdateVisuals();
            return;
        }
        // Stored and drawn before the event is raised, so a listener that reads value gets the new
        // one.
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    void UpdateVisuals()
    {
        float n = normalizedValue;
        if (Exists(fill))
        {
            Vector2 lo = Vector2.Zero, hi = Vector2.One;
            // At n = 0.25 the fill spans 0 to 0.25 of its parent, or 0.75 to 1 when reversed, so
            // it grows from the opposite end.
            if (Vertical) { if (Reversed) lo.Y = 1f - n; else hi.Y = n; }
            else { if (Reversed) lo.X = 1f - n; else hi.X = n; }
            fill.anchorMin = lo;
            fill.anchorMax = hi;
            if (fill.gameObject.GetComponent<Image>() is { type: ImageType.Filled } filled) filled.fillAmount = n;
        }
        if (Exists(handle))
        {
            float at = Reversed ? 1f - n : n;
            handle.anchorMin = Vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            handle.anchorMax = Vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == 0 && IsActive() && IsInteractable()) FollowPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Checked on each drag event, so a slider disabled mid-drag stops following the pointer.
        if (eventData.button == 0 && IsActive() && IsInteractable()) FollowPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    void FollowPointer(Vector2 screenPoint)
    {
        // Measures against the parent because the handle and fill move with the value themselves.
        Transform track = handle?.transform.parent ?? fill?.transform.parent ?? transform;
        Rect r = RectResolver.FrameOf(track).OutputRect;
        // For a track starting at x 100 and 200 wide, a pointer at 150 gives 0.25, or 0.75 when
        // reversed.
        float t = Vertical ? Fraction(screenPoint.Y, r.yMin, r.height) : Fraction(screenPoint.X, r.xMin, r.width);
        normalizedValue = Reversed ? 1f - t : t;
    }

    static float Fraction(float at, float start, float length) => length <= 0f ? 0f : Mathf.Clamp01((at - start) / length);

    protected override void AfterClone(CloneMap map)
    {
        base.AfterClone(map);
        onValueChanged = onValueChanged.CopyFor(map);
    }
}
