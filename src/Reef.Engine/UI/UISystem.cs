using Reef.Engine.UI.Events;
using Reef.Engine.UI.Layout;

namespace Reef.Engine.UI;

/// <summary>
/// The UI of one engine: its enabled canvases, the layout pass, the draw list for the renderer, and the event
/// system that turns the pointer into UI events. Made on first use (a canvas waking, or a query).
/// </summary>
public sealed class UISystem
{
    static readonly EngineLocal<UISystem> ByEngine = new(static e => new UISystem(e));

    readonly List<Canvas> canvases = new();
    readonly List<IAfterLayout> afterLayout = new();

    UISystem(GameEngine engine)
    {
        this.engine = engine;
        eventSystem = new EventSystem(this);
        engine.Systems.Add(FramePhase.Network, eventSystem);
    }

    public static UISystem Of(GameEngine engine) => ByEngine.Get(engine)!;

    public static UISystem current => Of(GameEngine.Current);

    public GameEngine engine { get; }

    public EventSystem eventSystem { get; }

    /// <summary>Text measurement for layout; the renderer installs one with its real font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>The enabled root canvases of one render mode in draw order: sortingOrder, then the order they woke.</summary>
    public IReadOnlyList<Canvas> GetRootCanvases(RenderMode mode) =>
        canvases.Where(c => c.renderMode == mode && c.isActiveAndEnabled && c.isRootCanvas)
            .OrderBy(c => c.sortingOrder).ThenBy(c => c.sequence).ToArray();

    IEnumerable<Canvas> AllRootCanvases() => canvases.Where(c => c.isActiveAndEnabled && c.isRootCanvas).ToArray();

    /// <summary>
    /// Runs the layout groups and size fitters of every canvas, then lets scroll views clamp and selectables
    /// show their state. Runs each frame before pointer events and again when the draw list is built.
    /// </summary>
    public void UpdateLayout()
    {
        foreach (var canvas in AllRootCanvases())
        {
            LayoutRebuilder.Rebuild(canvas.transform);
            afterLayout.Clear();
            UIWalker.CollectComponents(canvas.transform, afterLayout);
            foreach (var item in afterLayout)
            {
                try { item.AfterLayout(); }
                catch (Exception e) { Debug.LogError($"UI refresh of {item} failed: {e}"); }
            }
        }
    }

    /// <summary>Every graphic of the screen-space canvases in draw order, after a layout pass.</summary>
    public IReadOnlyList<UIDrawItem> BuildScreenDrawList()
    {
        UpdateLayout();
        return CollectScreenItems();
    }

    /// <summary>The graphics of one canvas in draw order (a world-space canvas: rects in its plane).</summary>
    public IReadOnlyList<UIDrawItem> BuildDrawList(Canvas canvas)
    {
        var items = new List<UIDrawItem>();
        if (canvas.isActiveAndEnabled) UIWalker.Collect(canvas.rootCanvas, items);
        return items;
    }

    internal List<UIDrawItem> CollectScreenItems()
    {
        var items = new List<UIDrawItem>();
        foreach (var canvas in GetRootCanvases(RenderMode.ScreenSpaceOverlay)) UIWalker.Collect(canvas, items);
        return items;
    }
}

/// <summary>A UI component that settles its state after each layout pass (scroll clamping, selectable tints).</summary>
internal interface IAfterLayout
{
    void AfterLayout();
}
