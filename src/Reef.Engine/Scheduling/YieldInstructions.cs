namespace Reef.Engine;

/// <summary>Something a timed routine can yield to wait on. Yielding null (or anything else) waits one frame.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits until at least this many seconds of scaled time have passed (and at least one frame).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Like WaitForSeconds, in unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Resumes at the end of the current frame, after physics and before destruction.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }

/// <summary>Waits while keepWaiting is true, checked once per frame from the next frame on.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}
