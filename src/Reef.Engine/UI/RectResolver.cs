namespace Reef.Engine.UI;

/// <summary>Resolves an element's frame by walking up to its root canvas (or to the screen outside any canvas).</summary>
internal static class RectResolver
{
    public static RectFrame FrameOf(Transform t) => Resolve(t, Canvas.RootOf(t));

    /// <summary>The frame the element is laid out in: its parent's, or the screen's for a root.</summary>
    public static RectFrame ParentFrameOf(Transform t)
    {
        Canvas? root = Canvas.RootOf(t);
        if (root is not null && root.transform == t) return ScreenFrame(t.engine);
        return t.parent is { } p ? Resolve(p, root) : ScreenFrame(t.engine);
    }

    static RectFrame Resolve(Transform t, Canvas? root)
    {
        if (root is not null && root.transform == t) return root.RootFrame();
        RectFrame parent = t.parent is { } p ? Resolve(p, root) : ScreenFrame(t.engine);
        return parent.Child(RectValues.Of(t.gameObject));
    }

    /// <summary>The whole screen at one unit per pixel, pivot in the middle.</summary>
    public static RectFrame ScreenFrame(GameEngine engine)
    {
        float w = engine.ScreenWidth, h = engine.ScreenHeight;
        return new RectFrame(new Vector2(w / 2f, h / 2f), Vector2.One, new Rect(-w / 2f, -h / 2f, w, h));
    }
}
