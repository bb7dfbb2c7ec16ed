namespace Reef.Engine.UI;

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// The layout of a UI element inside its parent, beside the object's Transform: anchors (fractions of the parent
/// rect), pivot (fraction of the own rect), size relative to the anchors, and the pivot's offset from the anchor
/// point. The anchored position is the Transform's local x and y and the scale is its local scale, so a move or
/// scale tween on the Transform moves and scales the element. Rotation is not applied to UI rects.
/// Everything is resolved on every read through the parents up to the canvas, like world positions.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f);
    public Vector2 pivot { get; set; } = new(0.5f);

    /// <summary>Size added to the span between the anchors (the plain size when both anchors are one point).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f);

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Vector3 p = transform.localPosition;
            return new Vector2(p.X, p.Y);
        }
        set => transform.localPosition = new Vector3(value, transform.localPosition.Z);
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>Anchors, pivot and position in one call.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top) in the parent's units.</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(left, bottom);
        offsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Vector2 span = (anchorMax - anchorMin) * RectResolver.ParentFrameOf(transform).Local.size;
        sizeDelta = axis == RectAxis.Horizontal ? sizeDelta with { X = size - span.X } : sizeDelta with { Y = size - span.Y };
    }

    /// <summary>The own rect in own units, relative to the pivot (x and y are negative for a centred pivot).</summary>
    public Rect rect => RectResolver.FrameOf(transform).Local;

    /// <summary>
    /// The rect in screen pixels (origin bottom left, y up) on a screen-space canvas; on a world-space canvas, the
    /// rect in the canvas plane (the renderer projects it, see <see cref="GetWorldCorners"/>).
    /// </summary>
    public Rect GetScreenRect() => RectResolver.FrameOf(transform).OutputRect;

    /// <summary>Output units (screen pixels on a screen-space canvas) per own unit: canvas scale times the local scales.</summary>
    public Vector2 pixelScale => RectResolver.FrameOf(transform).Scale;

    /// <summary>
    /// The four corners, bottom left, top left, top right, bottom right: screen pixels (z 0) on a screen-space
    /// canvas, world positions on a world-space canvas.
    /// </summary>
    public Vector3[] GetWorldCorners()
    {
        Rect r = GetScreenRect();
        Vector2[] corners = [r.min, new(r.xMin, r.yMax), r.max, new(r.xMax, r.yMin)];
        Canvas? canvas = this.canvas;
        bool world = canvas is { renderMode: RenderMode.WorldSpace };
        return corners.Select(c => world ? canvas!.transform.TransformPoint(new Vector3(c, 0f)) : new Vector3(c, 0f)).ToArray();
    }

    /// <summary>The root canvas this element is drawn on, or null outside any canvas.</summary>
    public Canvas? canvas => Canvas.RootOf(transform);

    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    /// <summary>A screen point in own units relative to the pivot.</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint) => RectResolver.FrameOf(transform).ToLocal(screenPoint);

    /// <summary>Moves the element by a distance in screen pixels (a drag step), whatever the canvas scale.</summary>
    public void MoveByScreenDelta(Vector2 screenDelta)
    {
        Vector2 parentScale = ParentScale();
        anchoredPosition += new Vector2(parentScale.X == 0f ? 0f : screenDelta.X / parentScale.X, parentScale.Y == 0f ? 0f : screenDelta.Y / parentScale.Y);
    }

    /// <summary>Puts the pivot at a screen point (an item following the pointer).</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        Vector2 current = RectResolver.FrameOf(transform).Origin;
        MoveByScreenDelta(screenPoint - current);
    }

    Vector2 ParentScale() => RectResolver.ParentFrameOf(transform).Scale;

    /// <summary>The object's RectTransform, added with the defaults when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A new UI object (with a RectTransform) under parent.</summary>
    public static RectTransform Create(string name, Transform? parent = null) =>
        new GameObject(name, parent).AddComponent<RectTransform>();
}
