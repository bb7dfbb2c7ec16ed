using System.Collections;

namespace Reef.Engine.Animation;

/// <summary>
/// Plays named clips on the model below its object (see <see cref="ClipPose"/> for how parts are found).
/// Play(name) starts a clip from its beginning and stops the others; CrossFade(name, seconds) blends over to
/// it. Looping clips play until stopped; Once clips show their last pose and stop. With playAutomatically
/// the default clip starts when the component starts. States can be listed (foreach) and tuned (speed).
/// </summary>
public sealed class ClipPlayer : Behaviour, IAnimated, IEnumerable<ClipState>
{
    ClipMixer? mixer;

    ClipMixer Mixer
    {
        get
        {
            if (mixer is null)
            {
                mixer = new ClipMixer(this);
                mixer.Ended = OnEnded;
            }
            return mixer;
        }
    }

    /// <summary>The default clip, played by Play() and, with playAutomatically, at start.</summary>
    public AnimationClip? clip { get; set; }

    public bool playAutomatically { get; set; } = true;

    /// <summary>The wrap mode of clips whose own wrap mode is Default.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    /// <summary>Raised with the clip's name each time a clip passes its end (see <see cref="ClipMixer.Ended"/>).</summary>
    public event Action<string>? ClipEnded;

    public bool isPlaying => mixer?.IsPlaying ?? false;

    /// <summary>The state of a clip by its name here, or null.</summary>
    public ClipState? this[string name] => mixer?.Find(name);

    public int GetClipCount() => mixer?.States.Count ?? 0;

    /// <summary>Adds (or replaces) a clip under its own name or the one given.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var mode = clip.wrapMode != WrapMode.Default ? clip.wrapMode : wrapMode == WrapMode.Default ? WrapMode.Once : wrapMode;
        return Mixer.Add(name ?? clip.name, clip, mode);
    }

    public void RemoveClip(string name) => mixer?.Remove(name);

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    /// <summary>Plays the default clip (added on first use).</summary>
    public bool Play()
    {
        if (clip is null) return false;
        if (this[clip.name]?.clip != clip) AddClip(clip);
        return Play(clip.name);
    }

    /// <summary>Plays the clip from its beginning, stopping the others; false (and a warning) for a name it does not have.</summary>
    public bool Play(string name)
    {
        if (Lookup(name) is not { } state) return false;
        Mixer.Play(state);
        return true;
    }

    /// <summary>Blends over to the clip in seconds (a plain switch when seconds is 0).</summary>
    public bool CrossFade(string name, float seconds = 0.3f)
    {
        if (Lookup(name) is not { } state) return false;
        Mixer.CrossFade(state, seconds);
        return true;
    }

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    /// <summary>Stops every clip; the parts keep the pose they have.</summary>
    public void Stop() => mixer?.StopAll();

    public void Stop(string name)
    {
        if (this[name] is { } state) Mixer.Stop(state);
    }

    /// <summary>Shows the pose of what plays now, without waiting for the frame's animation step.</summary>
    public void Sample() => mixer?.Sample();

    /// <summary>Every part the clips moved goes back to the pose it had when first found.</summary>
    public void ResetPose() => mixer?.ShowRest();

    /// <summary>Puts the parts at rest and finds them again (after the model below was rebuilt).</summary>
    public void Rebind() => mixer?.Rebind();

    ClipState? Lookup(string name)
    {
        if (this[name] is { } state) return state;
        Missing.Warn("clip", name, $"on the clip player of '{gameObject.name}'", "nothing plays");
        return null;
    }

    void OnEnded(ClipState state)
    {
        var handler = ClipEnded;
        if (handler is not null) SafeCall.Run(this, nameof(ClipEnded), () => handler(state.name));
    }

    void IAnimated.Animate(float dt) => mixer?.Step(dt);

    protected override void OnEnable() => AnimationSystem.Of(engine).Add(this);

    protected override void Start()
    {
        if (playAutomatically && !isPlaying) Play();
    }

    protected override void OnDisable() => AnimationSystem.Of(engine).Remove(this);

    protected override void AfterClone(CloneMap map)
    {
        var source = mixer;
        mixer = null;
        if (source is not null) Mixer.CopyStatesFrom(source);
    }

    public IEnumerator<ClipState> GetEnumerator() => (mixer?.States ?? []).ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
