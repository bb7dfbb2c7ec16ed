using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Client.Scripting;

/// <summary>What a step sees of the running game: its clock, its objects, its input and the screen.</summary>
internal sealed class ScriptContext(GameEngine engine, IScreenshotTaker? screenshots, Action<string> log)
{
    /// <summary>The size clicks are given in, whatever the window's size.</summary>
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;

    public InputState Input => engine.Input;
    public IScreenshotTaker? Screenshots => screenshots;

    /// <summary>Game time that a pause of the game (time scale) does not stop.</summary>
    public double Now => engine.Time.UnscaledNow;

    public string SceneName => engine.Scenes.GetActiveScene().name;

    public void Log(string message) => log(message);

    public void Quit() => Application.Quit();

    /// <summary>The first shown object of that name; "a/b" names b whose parent is a, where names repeat on the screen.</summary>
    public GameObject? Shown(string name) =>
        engine.EnumerateObjects(includeInactive: false).FirstOrDefault(go => IsNamed(go, name));

    static bool IsNamed(GameObject go, string name)
    {
        Transform? at = go.transform;
        foreach (string part in name.Split('/').Reverse())
        {
            if (at is null || at.gameObject.name != part) return false;
            at = at.parent;
        }
        return true;
    }

    /// <summary>The middle of a shown UI object in the engine's screen pixels.</summary>
    public Vector2 MiddleOf(string name)
    {
        var target = Shown(name) ?? throw new ScriptFailure(
            engine.EnumerateObjects(includeInactive: true).Any(go => IsNamed(go, name))
                ? $"'{name}' is not shown (wait for it with until)"
                : $"there is no object '{name}' (scene {SceneName})");
        if (target.GetComponent<RectTransform>() is not { } rect) throw new ScriptFailure($"'{name}' is not a UI object");
        if (rect.canvas is { renderMode: RenderMode.WorldSpace }) throw new ScriptFailure($"'{name}' is on a canvas in the world, not on the screen");
        return rect.GetScreenRect().center;
    }

    /// <summary>
    /// A point in reference pixels with y down (as the window shows it) in the engine's screen pixels, whose
    /// origin is the bottom left with y up.
    /// </summary>
    public Vector2 FromReference(Vector2 point)
    {
        float x = point.X * engine.ScreenWidth / ReferenceWidth;
        float yDown = point.Y * engine.ScreenHeight / ReferenceHeight;
        return new Vector2(x, engine.ScreenHeight - yDown);
    }

    /// <summary>The pointer goes there and presses on this frame, and releases there on the next.</summary>
    public IEnumerable<object?> Press(Vector2 at)
    {
        Input.MovePointer(at);
        Input.PointerDown(at);
        yield return null;
        Input.PointerUp(at);
    }
}
