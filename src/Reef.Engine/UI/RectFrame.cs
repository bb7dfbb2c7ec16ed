namespace Reef.Engine.UI;

/// <summary>
/// Where an element lies in its canvas's output space (screen pixels for screen-space canvases, the canvas plane
/// for world-space ones): its pivot's position, the output units per local unit, and its rect in local units
/// relative to the pivot.
/// </summary>
internal readonly record struct RectFrame(Vector2 Origin, Vector2 Scale, Rect Local)
{
    public Vector2 ToOutput(Vector2 local) => Origin + Scale * local;

    public Vector2 ToLocal(Vector2 output) => new(SafeDivide(output.X - Origin.X, Scale.X), SafeDivide(output.Y - Origin.Y, Scale.Y));

    /// <summary>The rect in output space (corners ordered even under a negative scale).</summary>
    public Rect OutputRect
    {
        get
        {
            Vector2 a = ToOutput(Local.min), b = ToOutput(Local.max);
            return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;

    /// <summary>A child's frame from its layout values, inside this frame.</summary>
    public RectFrame Child(in RectValues v)
    {
        Vector2 parentSize = Local.size;
        Vector2 size = (v.AnchorMax - v.AnchorMin) * parentSize + v.SizeDelta;
        Vector2 pivotInParent = Local.min + Vector2.Lerp(v.AnchorMin, v.AnchorMax, v.Pivot) * parentSize + v.AnchoredPosition;
        return new RectFrame(ToOutput(pivotInParent), Scale * v.Scale, new Rect(-v.Pivot.X * size.X, -v.Pivot.Y * size.Y, size.X, size.Y));
    }
}

/// <summary>The layout values of one element; an object without a RectTransform fills its parent.</summary>
internal readonly record struct RectValues(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta, Vector2 Scale)
{
    public static RectValues Of(GameObject go)
    {
        Vector3 p = go.transform.localPosition, s = go.transform.localScale;
        var rt = go.GetComponent<RectTransform>();
        return rt is null
            ? new RectValues(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(p.X, p.Y), Vector2.Zero, new Vector2(s.X, s.Y))
            : new RectValues(rt.anchorMin, rt.anchorMax, rt.pivot, new Vector2(p.X, p.Y), rt.sizeDelta, new Vector2(s.X, s.Y));
    }
}
