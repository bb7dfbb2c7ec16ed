namespace Reef.Engine.UI.Layout;

/// <summary>The sizes layout reads from elements.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// The preferred size along an axis: a layout element's setting, else a layout group's content, else a
    /// text's measured extent, else a sprite's native size, else 0; never below the element's minimum.
    /// </summary>
    public static float GetPreferredSize(Transform t, RectAxis axis)
    {
        GameObject go = t.gameObject;
        var element = go.GetComponent<LayoutElement>() is { enabled: true } e ? e : null;
        float min = element is null ? 0f : MathF.Max(0f, axis == RectAxis.Horizontal ? element.minWidth : element.minHeight);
        float set = element is null ? -1f : axis == RectAxis.Horizontal ? element.preferredWidth : element.preferredHeight;
        if (set >= 0f) return MathF.Max(min, set);
        return MathF.Max(min, ContentSize(go, axis));
    }

    static float ContentSize(GameObject go, RectAxis axis)
    {
        if (go.GetComponent<LayoutGroup>() is { enabled: true } group) return group.PreferredSize(go.transform, axis);
        if (go.GetComponent<Text>() is { enabled: true } text) return axis == RectAxis.Horizontal ? text.preferredWidth : text.preferredHeight;
        if (go.GetComponent<Image>() is { enabled: true, sprite: { } sprite }) return axis == RectAxis.Horizontal ? sprite.size.X : sprite.size.Y;
        return 0f;
    }

    /// <summary>True when the element takes part in its parent's layout (active, not ignoring layout).</summary>
    public static bool TakesPart(Transform t) =>
        t.gameObject.activeSelf && !t.gameObject.IsDestroyed && t.gameObject.GetComponent<LayoutElement>() is not { enabled: true, ignoreLayout: true };

    /// <summary>
    /// The size a group gives a child it does not size: the size a fitter on the child will give it, else the
    /// child's current size in a parent of parentSize.
    /// </summary>
    internal static float OwnSize(Transform child, RectAxis axis, Vector2 parentSize)
    {
        if (child.gameObject.GetComponent<ContentSizeFitter>() is { enabled: true } fitter && fitter.Fits(axis)) return GetPreferredSize(child, axis);
        var v = RectValues.Of(child.gameObject);
        Vector2 size = (v.AnchorMax - v.AnchorMin) * parentSize + v.SizeDelta;
        return axis == RectAxis.Horizontal ? size.X : size.Y;
    }

    internal static float Get(this Vector2 v, RectAxis axis) => axis == RectAxis.Horizontal ? v.X : v.Y;
}
