namespace Reef.Engine.Animation;

/// <summary>
/// Plays clip states on one model: advances their times, fades their strengths, fires their events, stops
/// the ones that end and writes the blended pose. The clip player and the state machine both drive one.
/// A state started in a frame shows its first pose in that frame and moves from the next frame on.
/// </summary>
internal sealed class ClipMixer
{
    readonly Component owner;
    readonly List<ClipState> states = new();
    PartRig rig;
    ClipPose pose;

    internal ClipMixer(Component owner)
    {
        this.owner = owner;
        rig = new PartRig(owner.transform);
        pose = new ClipPose(rig);
    }

    /// <summary>Raised when a clip passes its end: once for Once and ClampForever clips, each cycle for the others.</summary>
    internal Action<ClipState>? Ended;

    internal IReadOnlyList<ClipState> States => states;

    internal ClipState? Find(string name) => states.Find(s => s.name == name);

    internal ClipState Add(string name, AnimationClip clip, WrapMode wrapMode)
    {
        Remove(name);
        var state = new ClipState(name, clip, wrapMode);
        states.Add(state);
        return state;
    }

    internal bool Remove(string name) => states.RemoveAll(s => s.name == name) > 0;

    internal bool IsPlaying => states.Exists(s => s.enabled);

    /// <summary>Starts the state from its beginning at full strength and stops every other one.</summary>
    internal void Play(ClipState state)
    {
        foreach (var other in states)
            if (other != state) Halt(other);
        Begin(state, fromStart: true);
        state.blend = state.blendTarget = 1f;
    }

    /// <summary>Fades the state in over seconds (from its beginning unless it already plays) while the others fade out.</summary>
    internal void CrossFade(ClipState state, float seconds)
    {
        if (!(seconds > 0f))
        {
            Play(state);
            return;
        }
        float rate = 1f / seconds;
        foreach (var other in states)
        {
            if (other == state || !other.enabled) continue;
            other.blendTarget = 0f;
            other.fadeRate = rate;
        }
        if (!state.enabled)
        {
            Begin(state, fromStart: true);
            state.blend = 0f;
        }
        state.blendTarget = 1f;
        state.fadeRate = rate;
    }

    void Begin(ClipState state, bool fromStart)
    {
        if (fromStart) state.time = 0f;
        state.enabled = true;
        state.ended = false;
        state.startedFrame = owner.engine.Time.frameCount;
    }

    internal void Stop(ClipState state) => Halt(state);

    internal void StopAll()
    {
        foreach (var state in states) Halt(state);
    }

    static void Halt(ClipState state)
    {
        state.enabled = false;
        state.blend = state.blendTarget = 0f;
        state.time = 0f;
    }

    /// <summary>One frame: advance, fade, fire events, end, and write the pose of what plays.</summary>
    internal void Step(float dt)
    {
        if (!IsPlaying) return;
        int frame = owner.engine.Time.frameCount;
        foreach (var state in states.ToArray())
        {
            if (!state.enabled) continue;
            float step = state.startedFrame == frame ? 0f : dt;
            Advance(state, step);
            Fade(state, step);
        }
        WritePose();
    }

    void Advance(ClipState state, float dt)
    {
        float before = state.time;
        state.time += dt * state.speed;
        FireEvents(state, before, state.time, firstFrame: state.startedFrame == owner.engine.Time.frameCount);
        if (!state.enabled) return;

        float length = state.length;
        switch (state.wrapMode)
        {
            case WrapMode.Loop or WrapMode.PingPong:
                int cycles = (int)Math.Floor(state.time / length) - (int)Math.Floor(before / length);
                for (int i = 0; i < cycles && state.enabled; i++) Ended?.Invoke(state);
                break;
            case WrapMode.ClampForever:
                if (state.time >= length && !state.ended)
                {
                    state.ended = true;
                    Ended?.Invoke(state);
                }
                break;
            default:
                if (state.time >= length)
                {
                    // The last pose is shown once more, then the clip stops.
                    state.time = length;
                    SampleFinal(state);
                    Halt(state);
                    Ended?.Invoke(state);
                }
                break;
        }
    }

    void Fade(ClipState state, float dt)
    {
        if (state.blend == state.blendTarget) return;
        float delta = state.fadeRate * dt;
        state.blend = state.blend < state.blendTarget
            ? Math.Min(state.blendTarget, state.blend + delta)
            : Math.Max(state.blendTarget, state.blend - delta);
        if (state.blend <= 0f && state.blendTarget <= 0f) Halt(state);
    }

    void SampleFinal(ClipState state)
    {
        rig.BeginFrame();
        foreach (var other in states)
            if (other.enabled && other != state) SampleInto(other);
        SampleInto(state);
        rig.Write();
    }

    void WritePose()
    {
        if (!IsPlaying) return;
        rig.BeginFrame();
        foreach (var state in states)
            if (state.enabled) SampleInto(state);
        rig.Write();
    }

    void SampleInto(ClipState state)
    {
        float strength = Math.Clamp(state.weight, 0f, 1f) * (state.enabled ? state.blend : 1f);
        if (strength <= 0f) return;
        pose.weight = strength;
        try { state.clip.Sample(pose, state.PoseTime); }
        catch (Exception e) { Debug.LogError($"clip '{state.name}' on '{owner.name}' failed: {e}"); }
    }

    /// <summary>Calls the events whose times the clip passed between two times (a looping clip passes them every cycle).</summary>
    void FireEvents(ClipState state, float before, float after, bool firstFrame)
    {
        var events = state.clip.events;
        if (events.Count == 0 || after < before) return;
        float length = state.length;
        foreach (var e in events)
        {
            int passes = state.wrapMode switch
            {
                WrapMode.Loop => Passes(before, after, e.time, length),
                // Forwards through the point, then back through it on the way down.
                WrapMode.PingPong => Passes(before, after, e.time, 2f * length)
                    + (e.time > 0f && e.time < length ? Passes(before, after, 2f * length - e.time, 2f * length) : 0),
                _ => before < e.time && e.time <= after ? 1 : 0,
            };
            if (firstFrame && e.time == 0f) passes = 1;
            for (int i = 0; i < passes && state.enabled; i++)
                SafeCall.Run(owner, e.functionName, () => owner.gameObject.SendMessage(e.functionName));
        }
    }

    /// <summary>How many of the times point + k × period lie in (before, after].</summary>
    static int Passes(float before, float after, float point, float period) =>
        (int)Math.Floor((after - point) / period) - (int)Math.Floor((before - point) / period);

    /// <summary>Every moved part back to its rest pose (what plays moves them again next frame).</summary>
    internal void ShowRest() => rig.ShowRest();

    internal void Rebind() => rig.Rebind();

    /// <summary>Shows the current pose of what plays, now.</summary>
    internal void Sample()
    {
        rig.BeginFrame();
        foreach (var state in states)
            if (state.enabled) SampleInto(state);
        rig.Write();
    }

    /// <summary>The states for a copy of the owner (the copy finds its own parts).</summary>
    internal void CopyStatesFrom(ClipMixer source)
    {
        states.Clear();
        foreach (var s in source.states) states.Add(s.Copy());
    }
}
