namespace Reef.Engine.Animation;

/// <summary>A motion of a model's parts over time: time runs from 0 to the clip's length (wrapped as the clip plays).</summary>
public delegate void ClipMotion(ClipPose pose, float time);

/// <summary>A call the clip makes when its time passes a point: SendMessage(functionName) on the player's object.</summary>
public sealed record ClipEvent(float time, string functionName);

/// <summary>
/// A named, procedural clip: a length, a wrap mode and a motion that sets the parts' pose for any time.
/// Clips are immutable and may be shared by any number of players and engines.
/// </summary>
public sealed class AnimationClip
{
    readonly ClipMotion motion;

    public AnimationClip(string name, float length, ClipMotion motion, WrapMode wrapMode = WrapMode.Default, IEnumerable<ClipEvent>? events = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(motion);
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts a positive time");
        this.name = name;
        this.length = length;
        this.motion = motion;
        this.wrapMode = wrapMode;
        this.events = (events ?? []).OrderBy(e => e.time).ToArray();
    }

    public string name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float length { get; }

    public WrapMode wrapMode { get; }

    public IReadOnlyList<ClipEvent> events { get; }

    /// <summary>A copy that also calls functionName at time.</summary>
    public AnimationClip WithEvent(float time, string functionName) =>
        new(name, length, motion, wrapMode, events.Append(new ClipEvent(Math.Clamp(time, 0f, length), functionName)));

    /// <summary>A copy under another name or wrap mode.</summary>
    public AnimationClip With(string? name = null, WrapMode? wrapMode = null) =>
        new(name ?? this.name, length, motion, wrapMode ?? this.wrapMode, events);

    internal void Sample(ClipPose pose, float time) => motion(pose, Math.Clamp(time, 0f, length));

    public override string ToString() => $"{name} ({length:0.##} s, {wrapMode})";
}
