using System.Numerics;
using Reef.Engine.UI;

namespace Reef.Game.Content.Ui;

/// <summary>
/// Where in its parent a widget is pinned. The nine points pin a widget of its own size by its matching point
/// (a TopRight widget by its top right corner, a Center one by its centre); the stretch presets span the
/// parent along one axis (StretchTop: the whole width along the top edge; StretchLeft: the whole height along
/// the left edge) or both (Fill).
/// </summary>
public enum Anchor
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, Center, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
    StretchTop, StretchMiddle, StretchBottom,
    StretchLeft, StretchCenter, StretchRight,
    Fill,
}

/// <summary>
/// A widget's place in its parent: the anchor preset, the offset of the widget's pinned point from the
/// parent's (x right, y up, in the parent's units: a TopRight widget 20 in from the corner is (-20, -20)), and
/// its size. On a stretched axis the size is added to the parent's span: 0 spans it, -40 leaves 20 each side.
/// </summary>
public readonly record struct Placement(Anchor Anchor, Vector2 Offset, Vector2 Size)
{
    /// <summary>The widget's own point that sits on the anchor, when it is not the one the preset implies.</summary>
    public Vector2? Pivot { get; init; }

    /// <summary>Fills the parent, inset by margin on every side.</summary>
    public static Placement Fill(float margin = 0f) => Fill(margin, margin, margin, margin);

    /// <summary>Fills the parent, inset by the four margins.</summary>
    public static Placement Fill(float left, float bottom, float right, float top) =>
        new(Anchor.Fill, new Vector2((left - right) / 2f, (bottom - top) / 2f), new Vector2(-(left + right), -(bottom + top)));

    /// <summary>The anchors (fractions of the parent) and the pivot (fraction of the widget) of a preset.</summary>
    public static (Vector2 Min, Vector2 Max, Vector2 Pivot) Frame(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => Point(0f, 1f),
        Anchor.TopCenter => Point(0.5f, 1f),
        Anchor.TopRight => Point(1f, 1f),
        Anchor.MiddleLeft => Point(0f, 0.5f),
        Anchor.Center => Point(0.5f, 0.5f),
        Anchor.MiddleRight => Point(1f, 0.5f),
        Anchor.BottomLeft => Point(0f, 0f),
        Anchor.BottomCenter => Point(0.5f, 0f),
        Anchor.BottomRight => Point(1f, 0f),
        Anchor.StretchTop => (new(0f, 1f), new(1f, 1f), new(0.5f, 1f)),
        Anchor.StretchMiddle => (new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f)),
        Anchor.StretchBottom => (new(0f, 0f), new(1f, 0f), new(0.5f, 0f)),
        Anchor.StretchLeft => (new(0f, 0f), new(0f, 1f), new(0f, 0.5f)),
        Anchor.StretchCenter => (new(0.5f, 0f), new(0.5f, 1f), new(0.5f, 0.5f)),
        Anchor.StretchRight => (new(1f, 0f), new(1f, 1f), new(1f, 0.5f)),
        Anchor.Fill => (Vector2.Zero, Vector2.One, new(0.5f, 0.5f)),
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, "no such anchor preset"),
    };

    static (Vector2, Vector2, Vector2) Point(float x, float y) => (new(x, y), new(x, y), new(x, y));
}

public static class PlacementExtensions
{
    /// <summary>Puts the element where the placement says.</summary>
    public static RectTransform PlaceAt(this RectTransform rt, Placement at)
    {
        var (min, max, pivot) = Placement.Frame(at.Anchor);
        return rt.Place(min, max, at.Pivot ?? pivot, at.Offset, at.Size);
    }
}
