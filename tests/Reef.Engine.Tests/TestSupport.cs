namespace Reef.Engine.Tests;

/// <summary>
/// Engine tests run in parallel across classes: each test makes its own GameEngine, which is current only
/// for that test's flow of control, so static-style calls inside components reach the right engine.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected const float Dt = 0.1f;

    protected readonly GameEngine Engine;
    protected readonly List<string> Calls = new();

    protected EngineTest()
    {
        Debug.ConsoleEnabled = false;
        Engine = new GameEngine();
        Probe.Sink.Value = Calls;
    }

    public void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Step(int frames = 1) => Engine.RunFrames(frames, Dt);
}

/// <summary>Records its lifecycle calls as "name.Callback" into the current test's list.</summary>
public class Probe : MonoBehaviour
{
    internal static readonly AsyncLocal<List<string>?> Sink = new();

    protected void Record(string what)
    {
        var list = Sink.Value;
        if (list is null) return;
        lock (list) list.Add($"{name}.{what}");
    }

    protected override void Awake() => Record("Awake");
    protected override void OnEnable() => Record("OnEnable");
    protected override void Start() => Record("Start");
    protected override void Update() => Record("Update");
    protected override void LateUpdate() => Record("LateUpdate");
    protected override void OnDisable() => Record("OnDisable");
    protected override void OnDestroy() => Record("OnDestroy");
}

/// <summary>Collects the error lines logged while it is alive that contain a marker (tests log in parallel).</summary>
public sealed class ErrorLog : IDisposable
{
    readonly string marker;
    readonly List<string> lines = new();

    public ErrorLog(string marker)
    {
        this.marker = marker;
        Debug.LineLogged += OnLine;
    }

    void OnLine(LogLevel level, string text)
    {
        if (level == LogLevel.Error && text.Contains(marker, StringComparison.Ordinal))
            lock (lines) lines.Add(text);
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public void Dispose() => Debug.LineLogged -= OnLine;
}
