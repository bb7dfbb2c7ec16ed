using Reef.Engine.UI.Events;
using Reef.Engine.UI.Layout;

namespace Reef.Engine.UI;

public enum MovementType { Unrestricted, Clamped }

/// <summary>
/// A scroll view: the content moves inside the viewport (by default this element; give it a <see cref="RectMask"/>)
/// when dragged or when the wheel turns over it. Clamped keeps the content covering the viewport on each enabled
/// axis, or, when it is smaller, aligned by its pivot (a top-pivot list stays at the top). No inertia.
/// Normalized positions: 0 shows the left or bottom end, 1 the right or top end.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IAfterLayout
{
    Vector2 dragStartPointer, dragStartContent;
    Vector2? lastReported;
    bool dragging;

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Clamped;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 20f;

    public UIEvent<Vector2> onValueChanged { get; private set; } = new();

    RectTransform View => Exists(viewport) ? viewport : RectTransform.Of(gameObject);

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(RectAxis.Horizontal, value.X);
            SetNormalized(RectAxis.Vertical, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(RectAxis.Horizontal);
        set => SetNormalized(RectAxis.Horizontal, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(RectAxis.Vertical);
        set => SetNormalized(RectAxis.Vertical, value);
    }

    float GetNormalized(RectAxis axis)
    {
        if (!Exists(content)) return 0f;
        var (view, box) = (Span(View.GetScreenRect(), axis), Span(content.GetScreenRect(), axis));
        float hidden = box.Size - view.Size;
        if (hidden <= 0.001f) return view.Min > box.Min + 0.001f ? 1f : 0f;
        return (view.Min - box.Min) / hidden;
    }

    void SetNormalized(RectAxis axis, float normalized)
    {
        if (!Exists(content) || float.IsNaN(normalized)) return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var (view, box) = (Span(View.GetScreenRect(), axis), Span(content.GetScreenRect(), axis));
        float hidden = box.Size - view.Size;
        if (hidden <= 0f) return;
        float target = view.Min - normalized * hidden;
        content.MoveByScreenDelta(axis == RectAxis.Horizontal ? new Vector2(target - box.Min, 0f) : new Vector2(0f, target - box.Min));
        Settle();
    }

    readonly record struct AxisSpan(float Min, float Size);

    static AxisSpan Span(Rect r, RectAxis axis) => axis == RectAxis.Horizontal ? new(r.xMin, r.width) : new(r.yMin, r.height);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != 0 || !isActiveAndEnabled || !Exists(content)) return;
        dragging = true;
        dragStartPointer = eventData.position;
        dragStartContent = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !Exists(content)) return;
        content.anchoredPosition = dragStartContent;
        Vector2 moved = eventData.position - dragStartPointer;
        content.MoveByScreenDelta(new Vector2(horizontal ? moved.X : 0f, vertical ? moved.Y : 0f));
        Settle();
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>A positive wheel step moves toward the top (or the left when only horizontal).</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !Exists(content)) return;
        Vector2 wheel = eventData.scrollDelta;
        Vector2 step = Vector2.Zero;
        if (vertical) step.Y = -wheel.Y;
        if (horizontal) step.X = vertical ? wheel.X : (wheel.X != 0f ? wheel.X : wheel.Y);
        content.anchoredPosition += step * scrollSensitivity;
        Settle();
    }

    /// <summary>Clamps (when Clamped) and reports a change of the normalized position.</summary>
    void Settle()
    {
        if (movementType == MovementType.Clamped) Clamp();
        Vector2 now = normalizedPosition;
        if (lastReported is { } last && Vector2.DistanceSquared(last, now) < 1e-10f) return;
        bool first = lastReported is null;
        lastReported = now;
        if (!first) onValueChanged.Invoke(now);
    }

    void Clamp()
    {
        if (!Exists(content)) return;
        Rect view = View.GetScreenRect(), box = content.GetScreenRect();
        Vector2 pivot = content.pivot;
        float dx = horizontal ? Offset(view.xMin, view.width, box.xMin, box.width, pivot.X) : 0f;
        float dy = vertical ? Offset(view.yMin, view.height, box.yMin, box.height, pivot.Y) : 0f;
        if (dx != 0f || dy != 0f) content.MoveByScreenDelta(new Vector2(dx, dy));
    }

    /// <summary>How far the content must move along one axis to be within bounds.</summary>
    static float Offset(float viewMin, float viewSize, float min, float size, float pivot)
    {
        if (size <= viewSize) return viewMin + (viewSize - size) * pivot - min;
        if (min > viewMin) return viewMin - min;
        if (min + size < viewMin + viewSize) return viewMin + viewSize - (min + size);
        return 0f;
    }

    void IAfterLayout.AfterLayout()
    {
        if (Exists(content)) Settle();
    }

    protected override void AfterClone(CloneMap map)
    {
        dragging = false;
        lastReported = null;
        onValueChanged = onValueChanged.CopyFor(map);
    }
}
