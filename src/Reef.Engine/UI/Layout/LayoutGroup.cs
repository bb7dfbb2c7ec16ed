namespace Reef.Engine.UI.Layout;

/// <summary>
/// Places the active children of its element (positions, and sizes where it controls them) on every layout
/// pass. Placed children are anchored to the group's upper left corner, as their rects are written each pass.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding { get; set; } = new();

    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size the content needs along an axis, padding included.</summary>
    internal abstract float PreferredSize(Transform self, RectAxis axis);

    /// <summary>Places the children inside the group's own rect (local units).</summary>
    internal abstract void Arrange(Transform self, Rect local);

    protected static List<Transform> LayoutChildren(Transform self) => self.Children.Where(LayoutUtility.TakesPart).ToList();

    /// <summary>Puts a child at (x, y) measured right and down from the group's upper left corner, with the given size.</summary>
    protected static void Place(Transform child, float x, float yDown, float width, float height)
    {
        var rt = RectTransform.Of(child.gameObject);
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(x + rt.pivot.X * width, -(yDown + (1f - rt.pivot.Y) * height));
    }

    /// <summary>The offset along an axis that aligns a block of `used` inside `available` (x: left to right; y: top down).</summary>
    protected float AlignOffset(RectAxis axis, float available, float used)
    {
        Vector2 f = childAlignment.ToFraction();
        float fraction = axis == RectAxis.Horizontal ? f.X : 1f - f.Y;
        return (available - used) * fraction;
    }

    protected float PaddingBefore(RectAxis axis) => axis == RectAxis.Horizontal ? padding.left : padding.top;

    protected float PaddingTotal(RectAxis axis) => axis == RectAxis.Horizontal ? padding.horizontal : padding.vertical;

    protected override void AfterClone(CloneMap map) => padding = padding.Copy();
}
