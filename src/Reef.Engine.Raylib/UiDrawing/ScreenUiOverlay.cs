/*
 * Walks the screen draw list in order and hands each visible item to the shared painter, changing
 * the scissor only when the item's mask differs from the last one.
 */
using Reef.Engine.Raylib.SceneDrawing;
using Reef.Engine.UI;

namespace Reef.Engine.Raylib.UiDrawing;

/// <summary>The screen-space canvases, drawn over the world in the model's draw order, clipped by their masks.</summary>
public sealed class ScreenUiOverlay(UiItemPainter painter) : IScreenOverlay
{
    readonly ScissorStack scissor = new();

    public void Draw(GameEngine engine, int width, int height)
    {
        var ui = UISystem.Of(engine);
        var items = ui.BuildScreenDrawList();
        // Goes before any item is drawn, as the tint easer tells stale entries by frame number.
        painter.Tints.BeginFrame();
        float dt = engine.Time.unscaledDeltaTime, time = engine.Time.unscaledTime;
        Rect? clip = null;
        foreach (var item in items)
        {
            if (!item.IsVisible) continue;
            if (item.Clip != clip)
            {
                // Emptied first, because Push would otherwise narrow the new mask to its overlap
                // with the old one.
                scissor.Clear();
                if (item.Clip is { } c) scissor.Push(UiItemPainter.ToRaylib(c, engine.ScreenHeight));
                clip = item.Clip;
            }
            painter.Draw(item, engine.ScreenHeight, dt, time, scissor);
        }
        scissor.Clear();
    }
}
