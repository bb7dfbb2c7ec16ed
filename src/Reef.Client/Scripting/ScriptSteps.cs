using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Game.Steering;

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

/// <summary>
/// Holds the movement keys toward the nearest object of that name in the loaded scenes, shown or hidden, until the
/// player's own fish is within reach of it or it is gone (eaten, opened, used); past the limit the script fails.
/// </summary>
public sealed record SwimStep(int Line, string Name, float Limit) : ScriptStep(Line)
{
    /// <summary>
    /// How close on the sea's plane counts as there: this near the target, or half-way into the body or trigger it
    /// belongs to where that is bigger, so the fish surely touches what it swam for.
    /// </summary>
    public const float Reach = 0.5f;


    internal override IEnumerable<object?> Perform(ScriptContext context)
    {
        double start = context.Now;
        var fish = context.OwnFish() ?? throw new ScriptFailure($"the player's own fish is not in scene {context.SceneName}");
        var target = context.Nearest(Name, fish.position) ?? throw new ScriptFailure($"there is no object '{Name}' to swim to (scene {context.SceneName})");
        var stuck = new StuckWatch();
        var held = new HashSet<KeyCode>();
        try
        {
            while (true)
            {
                if (ScriptContext.Gone(target.gameObject))
                {
                    context.Log($"'{Name}' is gone after {Seconds((float)(context.Now - start))}");
                    yield break;
                }
                fish = context.OwnFish() ?? throw new ScriptFailure($"the player's own fish left scene {context.SceneName} on the way to '{Name}'");
                // The world server lays some things anew far away: the nearest one of the name is the goal while none is gone.
                target = context.Nearest(Name, fish.position) ?? target;
                var (middle, halfSize) = ScriptContext.Body(target);
                Vector3 at = fish.position, toward = middle - at;
                toward.Z = 0f;
                if (toward.Length() <= MathF.Max(Reach, halfSize / 2f))
                {
                    context.Log($"the fish reached '{Name}' at {at} after {Seconds((float)(context.Now - start))}");
                    yield break;
                }
                if (context.Now - start >= Limit - EngineTime.Tolerance)
                    throw new ScriptFailure($"the fish did not reach '{Name}' within {Seconds(Limit)}: it is at {at}, the target at {target.position}");
                Vector3 push = stuck.Detour(at, toward, context.Now) ?? toward;
                foreach (KeyCode key in SteeringKeys.All)
                {
                    bool down = SteeringKeys.Holds(key, push);
                    if (down && held.Add(key)) context.Input.PressKey(key);
                    else if (!down && held.Remove(key)) context.Input.ReleaseKey(key);
                }
                yield return null;
            }
        }
        finally
        {
            foreach (KeyCode key in held) context.Input.ReleaseKey(key);
        }
    }

    public override string ToString() => $"swim {Name} (at most {Seconds(Limit)})";
}

/// <summary>
/// Presses the primary pointer where the camera shows the world object of that name nearest to the own fish, up
/// to so many times a little apart, stopping once it is gone (a treasure opened by its taps).
/// </summary>
public sealed record TapAtStep(int Line, string Name, int Times) : ScriptStep(Line)
{
    /// <summary>Game time between two taps, as a finger taps again.</summary>
    public const float Apart = 0.25f;

    internal override IEnumerable<object?> Perform(ScriptContext context)
    {
        var target = context.NearestWorldObject(Name);
        for (int tap = 1; tap <= Times; tap++)
        {
            foreach (var frame in context.Press(context.OnScreen(Name, target))) yield return frame;
            double next = context.Now + Apart;
            while (context.Now < next - EngineTime.Tolerance) yield return null;
            if (ScriptContext.Gone(target.gameObject))
            {
                context.Log($"'{Name}' is gone after {tap} taps");
                yield break;
            }
        }
    }

    public override string ToString() => Times == 1 ? $"tapat {Name}" : $"tapat {Name} (up to {Times} times)";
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
