using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

/// <summary>An engine test with a 1280x720 screen canvas, builders for small UI trees and pointer gestures.</summary>
public abstract class UITest : EngineTest
{
    protected readonly Canvas Canvas;

    protected UITest() => Canvas = MakeCanvas("Canvas");

    protected InputState Input => Engine.Input;

    protected static Canvas MakeCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element centred at (x, y) in reference pixels from the canvas's lower left corner.</summary>
    protected static RectTransform MakeRect(string name, Transform parent, float x, float y, float width, float height)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));
        return rt;
    }

    protected static Image MakeImage(string name, Transform parent, float x, float y, float width, float height) =>
        MakeRect(name, parent, x, y, width, height).gameObject.AddComponent<Image>();

    protected static Button MakeButton(string name, Transform parent, float x, float y, float width = 100f, float height = 40f)
    {
        var go = MakeImage(name, parent, x, y, width, height).gameObject;
        return go.AddComponent<Button>();
    }

    /// <summary>Moves there, presses and releases, one frame each.</summary>
    protected void Tap(Vector2 at)
    {
        Input.MovePointer(at);
        Step();
        Input.PointerDown(at);
        Step();
        Input.PointerUp(at);
        Step();
    }

    /// <summary>Presses at from, moves to to in steps (a frame each), releases there.</summary>
    protected void DragPointer(Vector2 from, Vector2 to, int steps = 4)
    {
        Input.MovePointer(from);
        Step();
        Input.PointerDown(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Input.PointerUp(to);
        Step();
    }
}
