using System.Collections.Concurrent;

namespace Reef.Engine;

/// <summary>
/// One world: its scenes, clock, input, resources, scheduled work and frame loop. Game code written in static
/// style (GameObject.Find, Time.deltaTime, SceneManager, Resources, Input) reaches the current engine.
/// "Current" flows with the async context (AsyncLocal): a new engine becomes current for the code that made
/// it and what that code calls or awaits, so tests running in parallel each see their own engine; a host
/// makes one engine and runs it on its main thread. Code on other threads (platform callbacks) must not use
/// the static style: it hands its result to the main loop.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    static readonly AsyncLocal<GameEngine?> current = new();

    /// <summary>The engine of this thread of control; throws when there is none.</summary>
    public static GameEngine Current =>
        current.Value ?? throw new InvalidOperationException("no engine is current here: create a GameEngine (or call MakeCurrent) on this thread of control");

    public static GameEngine? CurrentOrNull => current.Value;

    /// <summary>Creates an engine holding one empty active scene, and makes it current.</summary>
    public GameEngine(bool headless = true)
    {
        IsHeadless = headless;
        Lifecycle = new Lifecycle();
        Destroyer = new Destroyer(this);
        Invokes = new InvokeScheduler(this);
        Coroutines = new CoroutineRunner(this);
        Scenes = new SceneLoader(this);
        Resources = new ResourceRegistry(this);
        MakeCurrent();
    }

    public EngineTime Time { get; } = new();
    public InputState Input { get; } = new();
    public SceneLoader Scenes { get; }
    public ResourceRegistry Resources { get; }

    /// <summary>This engine's preference store; give each client engine its own folder to run several side by side.</summary>
    public PreferenceStore Prefs { get; } = new();

    /// <summary>The subsystems plugged into the frame (physics, tweens, networking, renderer).</summary>
    public FrameSystems Systems { get; } = new();

    public System.Random Random { get; set; } = new();

    /// <summary>True for servers and tests (no window).</summary>
    public bool IsHeadless { get; set; }

    /// <summary>The drawing surface in pixels; the renderer keeps it current. Headless runs keep the 1280x720 reference.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    internal Lifecycle Lifecycle { get; }
    internal Destroyer Destroyer { get; }
    internal InvokeScheduler Invokes { get; }
    internal CoroutineRunner Coroutines { get; }

    /// <summary>The values of every <see cref="EngineLocal{T}"/> for this engine.</summary>
    internal ConcurrentDictionary<object, object> Locals { get; } = new();

    /// <summary>Held while an <see cref="EngineLocal{T}"/> makes this engine's value.</summary>
    internal Lock LocalsGate { get; } = new();

    /// <summary>
    /// Every object of every loaded scene and of the kept-across-loads scene, roots in scene order, each tree
    /// depth first (what a renderer or physics world walks); templates are not included.
    /// </summary>
    public IEnumerable<GameObject> EnumerateObjects(bool includeInactive = false) =>
        includeInactive ? ObjectFinder.All(this) : ObjectFinder.All(this).Where(go => go.activeInHierarchy);

    public bool IsQuitRequested { get; private set; }

    /// <summary>Raised once when the game asks to quit; the host stops its loop after the frame.</summary>
    public event Action? QuitRequested;

    internal void RequestQuit()
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        try { QuitRequested?.Invoke(); }
        catch (Exception e) { Debug.LogError($"quit handler failed: {e}"); }
    }

    /// <summary>Makes this engine the one static-style calls reach, for this thread of control.</summary>
    public void MakeCurrent() => current.Value = this;

    public bool IsDisposed { get; private set; }

    /// <summary>Destroys every object (OnDisable and OnDestroy run) and stops being current.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        var previous = current.Value;
        current.Value = this;
        Scenes.DestroyAll();
        current.Value = previous == this ? null : previous;
    }
}
