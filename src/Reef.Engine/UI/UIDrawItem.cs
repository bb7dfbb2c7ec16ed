namespace Reef.Engine.UI;

/// <summary>
/// One graphic to draw, in draw order (later items on top). Rect and Clip are in the canvas's output space:
/// screen pixels (origin bottom left, y up) on a screen-space canvas, the canvas plane on a world-space one.
/// </summary>
/// <param name="Graphic">What to draw: an <see cref="Image"/> or a <see cref="Text"/> (read its fields).</param>
/// <param name="Canvas">The root canvas.</param>
/// <param name="Rect">Where to draw it.</param>
/// <param name="Clip">The rect it is clipped to (the masks above it), or null.</param>
/// <param name="Multiplier">The state tint and the canvas groups' alpha, to multiply every colour of the graphic by (text runs included).</param>
/// <param name="PixelScale">Output units per canvas unit of the graphic (multiply a text's font size by its y).</param>
/// <param name="BlocksRaycasts">False when a canvas group above lets the pointer through.</param>
public readonly record struct UIDrawItem(Graphic Graphic, Canvas Canvas, Rect Rect, Rect? Clip, Color Multiplier, Vector2 PixelScale, bool BlocksRaycasts)
{
    /// <summary>The graphic's own colour times <see cref="Multiplier"/>.</summary>
    public Color Color => Graphic.color * Multiplier;

    public bool IsVisible => Multiplier.a * Graphic.color.a > 0f && Rect.width > 0f && Rect.height > 0f
        && (Clip is not { } c || (c.width > 0f && c.height > 0f && c.Overlaps(Rect)));

    internal bool Catches(Vector2 point) =>
        Graphic.raycastTarget && BlocksRaycasts && Rect.Contains(point) && (Clip is not { } c || c.Contains(point));
}
