namespace Reef.Engine.Animation;

/// <summary>
/// One clip as a player holds it: its name there, speed, time and how strongly it plays. time counts up
/// while the clip plays (past the length for looping clips); the pose shown is the time wrapped by the wrap mode.
/// </summary>
public sealed class ClipState
{
    internal ClipState(string name, AnimationClip clip, WrapMode wrapMode)
    {
        this.name = name;
        this.clip = clip;
        this.wrapMode = wrapMode;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    public float length => clip.length;

    public WrapMode wrapMode { get; set; }

    /// <summary>Multiplies the clip's time (4 makes a walk beat four times as fast).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Seconds played.</summary>
    public float time { get; set; }

    public float normalizedTime
    {
        get => time / length;
        set => time = value * length;
    }

    /// <summary>How strongly the clip plays when it is at full strength (0 to 1).</summary>
    public float weight { get; set; } = 1f;

    /// <summary>True while the clip plays.</summary>
    public bool enabled { get; internal set; }

    // Cross-fade: the current strength moves towards its target at fadeRate per second.
    internal float blend;
    internal float blendTarget;
    internal float fadeRate;
    internal int startedFrame = -1;
    internal bool ended;

    internal ClipState Copy() => new(name, clip, wrapMode) { speed = speed, time = time, weight = weight };

    /// <summary>The time within the clip that the pose shows.</summary>
    internal float PoseTime => wrapMode switch
    {
        WrapMode.Loop => Mathf.Repeat(time, length),
        WrapMode.PingPong => Mathf.PingPong(time, length),
        _ => Math.Clamp(time, 0f, length),
    };

    public override string ToString() => $"{name} at {time:0.###} s{(enabled ? "" : " (stopped)")}";
}
