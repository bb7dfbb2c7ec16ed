using Reef.Engine;

namespace Reef.Client.Scripting;

public enum ScriptOutcome
{
    /// <summary>Steps are still to come.</summary>
    Running,
    /// <summary>Every step ran and none quit: the player has the game now.</summary>
    Finished,
    /// <summary>The quit step ended the run.</summary>
    Quit,
    /// <summary>A step failed; the run was ended.</summary>
    Failed,
}

/// <summary>
/// Plays a script into one engine. It runs in the input phase, where a backend feeds its events, so the game
/// sees the script's taps, keys and typing as a player's. Every step and its outcome goes to the log.
/// </summary>
public sealed class ScriptRunner : IFrameSystem, IDisposable
{
    readonly ClientScript script;
    readonly IScreenshotTaker? screenshots;
    readonly Action? finished;
    readonly Func<GameEngine, Transform?>? ownFish;
    int next;
    ScriptStep? step;
    IEnumerator<object?>? running;
    ScriptContext? context;

    /// <param name="finished">Called once when the script no longer drives the game, however it ended.</param>
    /// <param name="ownFish">Finds the player's own fish, the one the swim step steers.</param>
    public ScriptRunner(ClientScript script, IScreenshotTaker? screenshots = null, Action? finished = null, Func<GameEngine, Transform?>? ownFish = null)
    {
        this.ownFish = ownFish;
        this.script = script;
        this.screenshots = screenshots;
        this.finished = finished;
    }

    public ScriptOutcome Outcome { get; private set; } = ScriptOutcome.Running;

    /// <summary>The line of the step running, or of the one that failed.</summary>
    public int? CurrentLine => step?.Line;

    /// <summary>Why the script failed.</summary>
    public string? Failure { get; private set; }

    public void RunFrame(GameEngine engine)
    {
        if (Outcome != ScriptOutcome.Running) return;
        context ??= new ScriptContext(engine, screenshots, message => Debug.Log($"{Where}: {message}"), ownFish);
        try
        {
            if (running is null)
            {
                step = script.Steps[next++];
                Debug.Log($"{Where}: {step}");
                running = step.Perform(context).GetEnumerator();
            }
            if (running.MoveNext()) return;
            EndStep();
            if (step is QuitStep) End(ScriptOutcome.Quit, "the script quits");
            else if (next == script.Steps.Count) End(ScriptOutcome.Finished, "the script is done; the real mouse and keyboard play on");
        }
        catch (Exception e)
        {
            // A step that broke cannot be trusted to have done its part: the run ends either way.
            Fail(e is ScriptFailure ? e.Message : $"the step broke: {e}");
            Application.Quit();
        }
    }

    /// <summary>The run ended before the script did (the window closed, the game quit, the frames ran out).</summary>
    public void Interrupt(string why)
    {
        if (Outcome == ScriptOutcome.Running) Fail($"{why} before the script was done");
    }

    string Where => step is null ? "script" : $"script line {step.Line}";

    void Fail(string message)
    {
        Failure = message;
        Debug.LogError($"{Where} ({script.Source}): {message}");
        End(ScriptOutcome.Failed, null);
    }

    void End(ScriptOutcome outcome, string? message)
    {
        EndStep();
        Outcome = outcome;
        if (message is not null) Debug.Log($"{Where}: {message}");
        finished?.Invoke();
    }

    void EndStep()
    {
        running?.Dispose();
        running = null;
    }

    public void Dispose() => EndStep();
}
