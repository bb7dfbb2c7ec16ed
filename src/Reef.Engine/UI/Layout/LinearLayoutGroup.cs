namespace Reef.Engine.UI.Layout;

/// <summary>
/// Lays children out in a row or column with spacing. Along an axis whose size it controls, a child gets its
/// preferred size (plus an equal share of the room left when force-expanding); otherwise the child keeps its own
/// size. Across, a controlled child gets its preferred size, or the full inner size when force-expanding.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private protected abstract RectAxis MainAxis { get; }

    public float spacing { get; set; }
    public bool childControlWidth { get; set; }
    public bool childControlHeight { get; set; }
    public bool childForceExpandWidth { get; set; }
    public bool childForceExpandHeight { get; set; }

    bool Controls(RectAxis axis) => axis == RectAxis.Horizontal ? childControlWidth : childControlHeight;

    bool Expands(RectAxis axis) => axis == RectAxis.Horizontal ? childForceExpandWidth : childForceExpandHeight;

    static RectAxis Other(RectAxis axis) => axis == RectAxis.Horizontal ? RectAxis.Vertical : RectAxis.Horizontal;

    float ChildSize(Transform child, RectAxis axis, Vector2 ownSize) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis) : LayoutUtility.OwnSize(child, axis, ownSize);

    internal override float PreferredSize(Transform self, RectAxis axis)
    {
        var children = LayoutChildren(self);
        Vector2 ownSize = RectResolver.FrameOf(self).Local.size;
        float content = axis == MainAxis
            ? children.Sum(c => ChildSize(c, axis, ownSize)) + spacing * Math.Max(0, children.Count - 1)
            : children.Count == 0 ? 0f : children.Max(c => ChildSize(c, axis, ownSize));
        return PaddingTotal(axis) + content;
    }

    internal override void Arrange(Transform self, Rect local)
    {
        var children = LayoutChildren(self);
        if (children.Count == 0) return;
        RectAxis main = MainAxis, cross = Other(main);
        Vector2 ownSize = local.size;
        float innerMain = local.size.Get(main) - PaddingTotal(main), innerCross = local.size.Get(cross) - PaddingTotal(cross);

        float[] mainSizes = children.Select(c => ChildSize(c, main, ownSize)).ToArray();
        float used = mainSizes.Sum() + spacing * (children.Count - 1);
        if (Controls(main) && Expands(main) && used < innerMain)
        {
            float share = (innerMain - used) / children.Count;
            for (int i = 0; i < mainSizes.Length; i++) mainSizes[i] += share;
            used = innerMain;
        }

        float position = PaddingBefore(main) + AlignOffset(main, innerMain, used);
        for (int i = 0; i < children.Count; i++)
        {
            float crossSize = Controls(cross) && Expands(cross) ? innerCross : ChildSize(children[i], cross, ownSize);
            float crossPosition = PaddingBefore(cross) + AlignOffset(cross, innerCross, crossSize);
            if (main == RectAxis.Horizontal) Place(children[i], position, crossPosition, mainSizes[i], crossSize);
            else Place(children[i], crossPosition, position, crossSize, mainSizes[i]);
            position += mainSizes[i] + spacing;
        }
    }
}

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override RectAxis MainAxis => RectAxis.Horizontal;
}

/// <summary>Children in a column, top down (a friend list).</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override RectAxis MainAxis => RectAxis.Vertical;
}
