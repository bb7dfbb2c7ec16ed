namespace Reef.Engine;

/// <summary>
/// What one rendering quality level asks of the renderer. Every field is something a backend can change while
/// the game runs: the frame-rate cap, the scale of the off-screen render target (the costly change, applied
/// only when asked), how many particles and bubbles to draw, soft shadows under panels and models, light
/// shafts, fog and the vignette.
/// </summary>
public sealed record QualityLevel(
    string name,
    int targetFrameRate,
    float renderScale,
    float particleDensity,
    bool softShadows,
    bool lightShafts,
    bool fog,
    bool vignette);

/// <summary>A renderer that follows the quality level (the raylib backend implements it).</summary>
public interface IQualityBackend
{
    /// <summary>Applies a level; the render scale changes only with applyExpensiveChanges.</summary>
    void ApplyQuality(QualityLevel level, bool applyExpensiveChanges);
}

/// <summary>The current engine's rendering quality level: 0 low, 1 medium, 2 high.</summary>
public static class QualitySettings
{
    sealed class State
    {
        public int Level = Levels.Count - 1;
        public IQualityBackend? Backend;
    }

    static readonly EngineLocal<State> States = new(static _ => new State());

    public static readonly IReadOnlyList<QualityLevel> Levels =
    [
        new("Low", targetFrameRate: 30, renderScale: 0.75f, particleDensity: 0.35f, softShadows: false, lightShafts: false, fog: true, vignette: false),
        new("Medium", targetFrameRate: 60, renderScale: 1f, particleDensity: 0.7f, softShadows: true, lightShafts: false, fog: true, vignette: true),
        new("High", targetFrameRate: 60, renderScale: 1f, particleDensity: 1f, softShadows: true, lightShafts: true, fog: true, vignette: true),
    ];

    public static string[] names => Levels.Select(l => l.name).ToArray();

    static State Of(GameEngine engine) => States.Get(engine)!;

    public static int GetQualityLevel() => Of(GameEngine.Current).Level;

    public static QualityLevel current => Levels[GetQualityLevel()];

    /// <summary>Sets the level (clamped to the levels there are) and tells the backend.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        var state = Of(GameEngine.Current);
        state.Level = Math.Clamp(index, 0, Levels.Count - 1);
        Apply(state, applyExpensiveChanges);
    }

    /// <summary>The engine's renderer; it is told the current level at once, costly changes included.</summary>
    public static void SetBackend(GameEngine engine, IQualityBackend? backend)
    {
        var state = Of(engine);
        state.Backend = backend;
        Apply(state, applyExpensiveChanges: true);
    }

    static void Apply(State state, bool applyExpensiveChanges)
    {
        if (state.Backend is not { } backend) return;
        try { backend.ApplyQuality(Levels[state.Level], applyExpensiveChanges); }
        catch (Exception e) { Debug.LogError($"quality backend failed: {e}"); }
    }
}
