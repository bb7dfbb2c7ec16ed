namespace Reef.Engine.UI;

/// <summary>
/// Something the renderer draws in a UI rect. Graphics are the only things the pointer hits: an active, enabled
/// graphic with raycastTarget catches the pointer for its object and the objects above it.
/// </summary>
public abstract class Graphic : Behaviour
{
    RectTransform? rectTransformCache;

    /// <summary>The colour set by game code.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>The tint of a selectable's state (hover, press, disabled) multiplied with <see cref="color"/>.</summary>
    public Color tint { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => Exists(rectTransformCache) && rectTransformCache.gameObject == gameObject
        ? rectTransformCache
        : rectTransformCache = RectTransform.Of(gameObject);

    /// <summary>The root canvas this graphic is drawn on, or null.</summary>
    public Canvas? canvas => Canvas.RootOf(transform);

    /// <summary>Colour times tint times the alpha of the canvas groups above: what the renderer paints with.</summary>
    public Color drawColor => (color * tint).Faded(CanvasGroup.Evaluate(transform).Alpha);

    /// <summary>Sizes the rect to the content's natural size (a sprite's pixels, a text's extent).</summary>
    public virtual void SetNativeSize() { }
}
