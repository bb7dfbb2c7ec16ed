using System.Globalization;
using System.Numerics;
using Reef.Engine;

namespace Reef.Client.Scripting;

/// <summary>
/// One line of a play script. A step runs as a routine over frames: each yield lets one frame pass; the routine
/// ending is the step done. The next step starts on the next frame, so input a step fed has been seen first.
/// </summary>
public abstract record ScriptStep(int Line)
{
    internal abstract IEnumerable<object?> Perform(ScriptContext context);

    protected static string Seconds(float seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture) + " s";
}

/// <summary>Lets that much game time pass.</summary>
public sealed record WaitStep(int Line, float Duration) : ScriptStep(Line)
{
    internal override IEnumerable<object?> Perform(ScriptContext context)
    {
        double end = context.Now + Duration;
        while (context.Now < end - EngineTime.Tolerance) yield return null;
    }

    public override string ToString() => $"wait {Seconds(Duration)}";
}

/// <summary>Waits until an object of that name is shown; past the limit the script fails.</summary>
public sealed record UntilStep(int Line, string Name, float Limit) : ScriptStep(Line)
{
    public const float DefaultLimit = 30f;

    internal override IEnumerable<object?> Perform(ScriptContext context)
    {
        double start = context.Now;
        while (context.Shown(Name) is null)
        {
            if (context.Now - start >= Limit - EngineTime.Tolerance)
                throw new ScriptFailure($"'{Name}' was not shown within {Seconds(Limit)} (scene {context.SceneName})");
            yield return null;
        }
        context.Log($"'{Name}' is shown after {Seconds((float)(context.Now - start))}");
    }

    public override string ToString() => $"until {Name} (at most {Seconds(Limit)})";
}

/// <summary>Presses the primary pointer at the middle of a shown UI object and releases it on the next frame.</summary>
public sealed record TapStep(int Line, string Name) : ScriptStep(Line)
{
    internal override IEnumerable<object?> Perform(ScriptContext context) => context.Press(context.MiddleOf(Name));

    public override string ToString() => $"tap {Name}";
}

/// <summary>The same press at a point in 1280x720 reference pixels, y down as the window shows it.</summary>
public sealed record ClickStep(int Line, float X, float Y) : ScriptStep(Line)
{
    internal override IEnumerable<object?> Perform(ScriptContext context) => context.Press(context.FromReference(new Vector2(X, Y)));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"click {X} {Y}");
}

/// <summary>Holds a key down for that much game time.</summary>
public sealed record KeyStep(int Line, KeyCode Key, float Duration) : ScriptStep(Line)
{
    internal override IEnumerable<object?> Perform(ScriptContext context)
    {
        double end = context.Now + Duration;
        context.Input.PressKey(Key);
        try
        {
            do yield return null;
            while (context.Now < end - EngineTime.Tolerance);
        }
        // A run ended while the key is held lets it go too.
        finally { context.Input.ReleaseKey(Key); }
    }

    public override string ToString() => $"key {Key} {Seconds(Duration)}";
}

/// <summary>Presses a key, or lets it go, and goes on at once: the steps between run while it is held.</summary>
public sealed record KeyChangeStep(int Line, KeyCode Key, bool Down) : ScriptStep(Line)
{
    internal override IEnumerable<object?> Perform(ScriptContext context)
    {
        if (Down) context.Input.PressKey(Key);
        else context.Input.ReleaseKey(Key);
        yield break;
    }

    public override string ToString() => $"{(Down ? "press" : "release")} {Key}";
}

/// <summary>Types text into the focused field, as the keyboard's characters arrive.</summary>
public sealed record TypeStep(int Line, string Text) : ScriptStep(Line)
{
    internal override IEnumerable<object?> Perform(ScriptContext context)
    {
        context.Input.TypeText(Text);
        yield break;
    }

    public override string ToString() => $"type {Text}";
}

/// <summary>Saves the next frame drawn as a PNG file.</summary>
public sealed record ShotStep(int Line, string Path) : ScriptStep(Line)
{
    /// <summary>Frames a capture may take before the step gives up (a frame that is never drawn).</summary>
    const int MaximumFrames = 10;

    internal override IEnumerable<object?> Perform(ScriptContext context)
    {
        var screenshots = context.Screenshots ?? throw new ScriptFailure("this run draws no frames to save");
        screenshots.CaptureNextFrame();
        for (int frame = 0; ; frame++)
        {
            yield return null;
            bool saved;
            try { saved = screenshots.TrySaveCapture(Path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ScriptFailure($"the screenshot could not be saved: {e.Message}");
            }
            if (saved) break;
            if (frame >= MaximumFrames) throw new ScriptFailure($"no frame was drawn to save within {MaximumFrames} frames");
        }
        context.Log($"screenshot saved to {Path}");
    }

    public override string ToString() => $"shot {Path}";
}

/// <summary>Ends the run.</summary>
public sealed record QuitStep(int Line) : ScriptStep(Line)
{
    internal override IEnumerable<object?> Perform(ScriptContext context)
    {
        context.Quit();
        yield break;
    }

    public override string ToString() => "quit";
}
