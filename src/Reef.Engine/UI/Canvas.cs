namespace Reef.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over the world in screen pixels, scaled from the reference resolution.</summary>
    ScreenSpaceOverlay,
    /// <summary>A plane in the world (name plates): units are the canvas transform's local x and y; the renderer projects it.</summary>
    WorldSpace,
}

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

public enum ScreenMatchMode
{
    /// <summary>Between matching the width (0) and the height (1), blended logarithmically by matchWidthOrHeight.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference area stays visible (the smaller ratio).</summary>
    Expand,
    /// <summary>The reference area fills the screen, cropping (the larger ratio).</summary>
    Shrink,
}

/// <summary>
/// The root of a UI tree. A screen-space canvas covers the screen; its units are reference pixels scaled to the
/// engine's screen size. Canvases draw in sortingOrder (higher on top), equal orders in the order they woke.
/// A canvas below another canvas is only a container: the topmost canvas of a tree decides.
/// </summary>
public sealed class Canvas : Behaviour
{
    static long sequenceCounter;
    float match;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder { get; set; }

    public CanvasScaleMode scaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution { get; set; } = new(1280f, 720f);
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight
    {
        get => match;
        set => match = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>The scale of <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float constantScaleFactor { get; set; } = 1f;

    internal long sequence;

    /// <summary>Screen pixels per canvas unit (1 for a world-space canvas).</summary>
    public float scaleFactor
    {
        get
        {
            if (renderMode == RenderMode.WorldSpace) return 1f;
            if (scaleMode == CanvasScaleMode.ConstantPixelSize) return constantScaleFactor > 0f ? constantScaleFactor : 1f;
            float rw = referenceResolution.X, rh = referenceResolution.Y;
            if (!(rw > 0f) || !(rh > 0f)) return 1f;
            float kw = engine.ScreenWidth / rw, kh = engine.ScreenHeight / rh;
            if (!(kw > 0f) || !(kh > 0f)) return 1f;
            return screenMatchMode switch
            {
                ScreenMatchMode.Expand => MathF.Min(kw, kh),
                ScreenMatchMode.Shrink => MathF.Max(kw, kh),
                _ => MathF.Pow(2f, float.Lerp(MathF.Log2(kw), MathF.Log2(kh), match)),
            };
        }
    }

    /// <summary>The canvas size in canvas units (the screen divided by the scale; a world canvas's own size).</summary>
    public Vector2 size => RootFrame().Local.size;

    public bool isRootCanvas => RootOf(transform) == this;

    public Canvas rootCanvas => RootOf(transform) ?? this;

    internal RectFrame RootFrame()
    {
        if (renderMode == RenderMode.WorldSpace)
        {
            var rt = GetComponent<RectTransform>();
            Vector2 size = rt?.sizeDelta ?? new Vector2(100f), pivot = rt?.pivot ?? new Vector2(0.5f);
            return new RectFrame(Vector2.Zero, Vector2.One, new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y));
        }
        float w = engine.ScreenWidth, h = engine.ScreenHeight, k = scaleFactor;
        return new RectFrame(new Vector2(w / 2f, h / 2f), new Vector2(k), new Rect(-w / (2f * k), -h / (2f * k), w / k, h / k));
    }

    /// <summary>The topmost canvas at or above t, or null.</summary>
    public static Canvas? RootOf(Transform t)
    {
        Canvas? root = null;
        for (Transform? x = t; x is not null; x = x.parent)
            if (x.gameObject.GetComponent<Canvas>() is { } c) root = c;
        return root;
    }

    /// <summary>Runs the layout of every canvas now (layout otherwise runs once a frame, before pointer events).</summary>
    public static void ForceUpdateCanvases() => UISystem.current.UpdateLayout();

    protected override void Awake() => sequence = Interlocked.Increment(ref sequenceCounter);

    protected override void OnEnable() => UISystem.Of(engine).Register(this);

    protected override void OnDisable() => UISystem.Of(engine).Unregister(this);
}
