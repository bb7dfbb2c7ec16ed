namespace Reef.Engine.UI.Layout;

/// <summary>
/// The layout pass of a tree, top down: each element first takes the size its fitter asks for, then its layout
/// group places its children, then the children do the same inside their new rects.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the tree of root now (normally the frame's layout pass does it).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root.transform);

    internal static void Rebuild(Transform root)
    {
        Canvas? canvas = Canvas.RootOf(root);
        RectFrame parent = canvas is not null && canvas.transform == root ? default : RectResolver.ParentFrameOf(root);
        Visit(root, parent, canvas);
    }

    static void Visit(Transform t, RectFrame parentFrame, Canvas? rootCanvas)
    {
        GameObject go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        bool isRoot = rootCanvas is not null && rootCanvas.transform == t;
        if (!isRoot) Fit(t, parentFrame);
        RectFrame frame = isRoot ? rootCanvas!.RootFrame() : parentFrame.Child(RectValues.Of(go));
        if (go.GetComponent<LayoutGroup>() is { enabled: true } group)
        {
            try { group.Arrange(t, frame.Local); }
            catch (Exception e) { Debug.LogError($"layout of '{go.name}' failed: {e}"); }
        }
        foreach (var child in t.Children) Visit(child, frame, rootCanvas);
    }

    static void Fit(Transform t, RectFrame parentFrame)
    {
        if (t.gameObject.GetComponent<ContentSizeFitter>() is not { enabled: true } fitter) return;
        var rt = RectTransform.Of(t.gameObject);
        Vector2 span = (rt.anchorMax - rt.anchorMin) * parentFrame.Local.size;
        Vector2 delta = rt.sizeDelta;
        if (fitter.Fits(RectAxis.Horizontal)) delta.X = LayoutUtility.GetPreferredSize(t, RectAxis.Horizontal) - span.X;
        if (fitter.Fits(RectAxis.Vertical)) delta.Y = LayoutUtility.GetPreferredSize(t, RectAxis.Vertical) - span.Y;
        rt.sizeDelta = delta;
    }
}
