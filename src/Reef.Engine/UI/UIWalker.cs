namespace Reef.Engine.UI;

/// <summary>Walks a canvas tree in draw order (parents before children, siblings in order), resolving rects on the way down.</summary>
internal static class UIWalker
{
    public static void Collect(Canvas root, List<UIDrawItem> into) =>
        Visit(root.transform, root.RootFrame(), GroupState.Open, null, root, into);

    static void Visit(Transform t, RectFrame frame, GroupState group, Rect? clip, Canvas canvas, List<UIDrawItem> into)
    {
        GameObject go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        if (go.GetComponent<CanvasGroup>() is { enabled: true } g) group = (g.ignoreParentGroups ? GroupState.Open : group).Under(g);
        Rect rect = frame.OutputRect;
        foreach (var component in go.Components)
        {
            if (component is not Graphic { enabled: true, IsDestroyed: false } graphic) continue;
            into.Add(new UIDrawItem(graphic, canvas, rect, clip, graphic.tint.Faded(group.Alpha), frame.Scale, group.BlocksRaycasts));
        }
        if (go.GetComponent<RectMask>() is { enabled: true }) clip = clip is { } c ? c.Intersect(rect) : rect;
        foreach (var child in t.Children)
            Visit(child, frame.Child(RectValues.Of(child.gameObject)), group, clip, canvas, into);
    }

    /// <summary>Every enabled component of type T in the active part of the tree, parents first.</summary>
    public static void CollectComponents<T>(Transform t, List<T> into) where T : class
    {
        GameObject go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        foreach (var component in go.Components)
            if (component is T item && component is not Behaviour { enabled: false }) into.Add(item);
        foreach (var child in t.Children) CollectComponents(child, into);
    }
}
