using System.Numerics;
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

/// <summary>
/// A fresh engine per test (tests run in parallel across classes; each engine is current only for its test),
/// a fixed frame time, and builders for small UI trees on a 1280x720 screen canvas.
/// </summary>
public abstract class UITest : IDisposable
{
    protected const float Dt = 0.1f;

    protected readonly GameEngine Engine;
    protected readonly Canvas Canvas;

    protected UITest()
    {
        Debug.ConsoleEnabled = false;
        Engine = new GameEngine();
        Canvas = MakeCanvas("Canvas");
    }

    public void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    protected InputState Input => Engine.Input;

    protected void Step(int frames = 1) => Engine.RunFrames(frames, Dt);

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
