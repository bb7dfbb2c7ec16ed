using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Client.Scripting;

/// <summary>What a step sees of the running game: its clock, its objects, its input and the screen.</summary>
internal sealed class ScriptContext(GameEngine engine, IScreenshotTaker? screenshots, Action<string> log, Func<GameEngine, Transform?>? ownFish)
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

    /// <summary>The player's own fish, where the game has one.</summary>
    public Transform? OwnFish() => ownFish?.Invoke(engine);

    /// <summary>The object of that name nearest to <paramref name="from"/>, whether it draws or not (a trigger does not).</summary>
    public Transform? Nearest(string name, Vector3 from) =>
        engine.EnumerateObjects(includeInactive: false).Where(go => !Gone(go) && IsNamed(go, name))
            .MinBy(go => Vector3.Distance(go.transform.position, from))?.transform;

    /// <summary>Destroyed or hidden away: eaten, opened, used.</summary>
    public static bool Gone(GameObject go) => go.IsDestroyed || !go.activeInHierarchy;

    /// <summary>"a|b" names either, for a step that meets one of two ways the game may go (a captor's scene or its area).</summary>
    static bool IsNamed(GameObject go, string name) => name.Split('|').Any(one => IsNamedOne(go, one));

    /// <summary>
    /// A name part ending in * names every object whose name starts with the rest: the world server's kinds of a
    /// thing ("AiEnemy*") and the copies it spawns ("enemy01Tri(Clone)").
    /// </summary>
    static bool IsNamedOne(GameObject go, string name)
    {
        Transform? at = go.transform;
        foreach (string part in name.Split('/').Reverse())
        {
            if (at is null || !(part.EndsWith('*') ? at.gameObject.name.StartsWith(part[..^1], StringComparison.Ordinal) : at.gameObject.name == part)) return false;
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

    /// <summary>The object of that name nearest to the own fish (or, where there is none, the camera).</summary>
    public Transform NearestWorldObject(string name) =>
        Nearest(name, OwnFish()?.position ?? Camera.MainOf(engine)?.transform.position ?? Vector3.Zero)
            ?? throw new ScriptFailure($"there is no object '{name}' (scene {SceneName})");

    /// <summary>
    /// The middle and half-size on the sea's plane of the nearest body or trigger holding <paramref name="target"/>
    /// (a chest's treasure, a fish's head); a thing without one is a point.
    /// </summary>
    public static (Vector3 Middle, float HalfSize) Body(Transform target) =>
        target.GetComponentInParent<Collider>() is { enabled: true } collider
            ? (collider.bounds.center, MathF.Min(collider.bounds.extents.X, collider.bounds.extents.Y))
            : (target.position, 0f);

    /// <summary>
    /// Where the main camera shows <paramref name="target"/>, in the engine's screen pixels: within its body on the
    /// side of the own fish, as the camera, which rides above the fish, may leave a big thing's middle off the screen.
    /// </summary>
    public Vector2 OnScreen(string name, Transform target)
    {
        engine.MakeCurrent();
        var camera = Camera.MainOf(engine) ?? throw new ScriptFailure($"scene {SceneName} has no camera to show '{name}'");
        var (aim, halfSize) = Body(target);
        if (OwnFish() is { } fish && fish.position - aim is { } away && away.Length() > 0f)
            aim += Vector3.Normalize(away) * MathF.Min(halfSize * 0.7f, away.Length());
        Vector3 screen = camera.WorldToScreenPoint(aim);
        if (screen.Z < 0f || screen.X < 0f || screen.Y < 0f || screen.X > engine.ScreenWidth || screen.Y > engine.ScreenHeight)
            throw new ScriptFailure($"'{name}' at {target.position} is off the screen (swim to it first)");
        return new Vector2(screen.X, screen.Y);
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
