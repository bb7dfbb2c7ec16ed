namespace Reef.Engine.Tweening;

/// <summary>
/// A change over time: a value tween (<see cref="Tweener{T}"/>), a shake or a <see cref="Sequence"/>. A tween plays
/// from the frame after it is created, on the engine's frame clock (scaled time unless SetUpdate(true)), in the
/// AfterUpdate phase. It waits its delay, takes its start value from the target at that moment, runs its loops and
/// completes; by default a completed tween is killed. A tween whose target object is destroyed is killed without
/// completing. Start values are read when the delay ends, so a tween started after another one on the same
/// property picks up where the first one is then.
/// </summary>
public abstract class Tween
{
    internal readonly TweenRunner runner;
    internal Sequence? parent;
    internal int createdFrame;

    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = Easing.DefaultOvershoot;
    internal float period = Easing.DefaultPeriod;
    internal Func<float, float>? customEase;
    internal bool autoKill = true;
    internal bool independentUpdate;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill, onRewind;

    double elapsed;
    int completedLoops;
    bool started, complete, killed, paused, backwards;

    private protected Tween(TweenRunner runner, float duration, Ease defaultEase)
    {
        this.runner = runner;
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        ease = defaultEase;
        runner.Add(this);
    }

    /// <summary>Anything to find the tween by (Tweens.Kill(id), Tweens.Pause(id)); compared with Equals.</summary>
    public object? id { get; internal set; }

    /// <summary>The object the tween changes; a destroyed engine object ends the tween quietly.</summary>
    public object? target { get; internal set; }

    /// <summary>Multiplies the frame time this tween sees.</summary>
    public float timeScale { get; set; } = 1f;

    public bool isBackwards => backwards;

    /// <summary>False once killed (by Kill, by completing with auto-kill, or by its target's destruction).</summary>
    public bool IsActive() => !killed;

    public bool IsPlaying() => !killed && !paused && !complete;

    public bool IsComplete() => complete;

    public float Delay() => delay;

    public int Loops() => loops;

    public int CompletedLoops() => completedLoops;

    /// <summary>One loop's length, or all loops' (infinity for endless loops); the delay is not included.</summary>
    public float Duration(bool includeLoops = true) =>
        !includeLoops ? duration : loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>Seconds played after the delay, over all loops or within the current one.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        double played = Math.Max(0.0, elapsed - delay);
        if (includeLoops || duration <= 0f) return (float)played;
        return (float)(played - Math.Min(completedLoops, Math.Max(0, loops - 1)) * (double)duration);
    }

    public void Pause() => paused = true;

    public void Play() => paused = false;

    public void TogglePause() => paused = !paused;

    /// <summary>Plays towards the start from where it is; stops there (OnRewind). Useful with SetAutoKill(false).</summary>
    public void PlayBackwards()
    {
        backwards = true;
        paused = false;
    }

    public void PlayForward()
    {
        backwards = false;
        paused = false;
    }

    /// <summary>Back to the start (delay included unless told otherwise) and playing forward again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (killed) return;
        completedLoops = 0;
        complete = false;
        backwards = false;
        paused = false;
        GotoTotal(includeDelay ? 0.0 : delay);
    }

    /// <summary>Back to the start value, paused.</summary>
    public void Rewind()
    {
        if (killed) return;
        completedLoops = 0;
        complete = false;
        GotoTotal(0.0);
        paused = true;
        Fire(onRewind);
    }

    /// <summary>Jumps to a time after the delay (loops included) and optionally plays on from there.</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (killed) return;
        GotoTotal(delay + Math.Max(0f, seconds));
        paused = !andPlay;
    }

    /// <summary>Jumps to the end value and completes (OnComplete). No effect on endless loops.</summary>
    public void Complete()
    {
        if (killed || complete || loops < 0) return;
        GotoTotal(TotalLength);
    }

    /// <summary>Ends the tween where it is (or at its end, firing OnComplete, when complete is true); OnKill runs.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete) Complete();
        if (killed) return;
        killed = true;
        Fire(onKill);
        OnKilled();
    }

    /// <summary>A routine can yield this to wait until the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new WaitWhile(() => !killed && !complete);

    internal bool IsNested => parent is not null;

    /// <summary>Played by the runner this frame: alive, not paused, on its own, and not sitting at its end.</summary>
    internal bool IsRunnable => !killed && !paused && (!complete || backwards) && parent is null;

    internal bool HasStarted => started;

    /// <summary>Delay plus every loop; infinity for endless loops.</summary>
    internal double TotalLength => loops < 0 && duration > 0f ? double.PositiveInfinity : delay + (double)duration * Math.Max(1, loops);

    /// <summary>One frame of play, forwards or backwards.</summary>
    internal void Advance(double dt)
    {
        if (!backwards)
        {
            GotoTotal(elapsed + dt);
            return;
        }
        double to = elapsed - dt;
        GotoTotal(Math.Max(0.0, to));
        if (to <= 0.0 && !killed)
        {
            paused = true;
            Fire(onRewind);
        }
    }

    /// <summary>Puts the tween at a point of its timeline (delay included) and fires what that passes.</summary>
    internal void GotoTotal(double total)
    {
        if (killed) return;
        double end = TotalLength;
        total = Math.Clamp(total, 0.0, end);
        bool reachesEnd = total >= end - EngineTime.Tolerance;
        if (complete && reachesEnd) return;
        elapsed = total;

        if (total < delay && !reachesEnd)
        {
            // Still waiting; a tween sent back into its delay shows its start value.
            if (started) ApplyProgress(0, 0.0);
            complete = false;
            completedLoops = 0;
            return;
        }
        if (!started)
        {
            started = true;
            Startup();
            Fire(onStart);
            if (killed) return;
        }

        double played = total - delay;
        int loopIndex;
        double fraction;
        if (reachesEnd)
        {
            loopIndex = Math.Max(1, loops) - 1;
            fraction = 1.0;
        }
        else
        {
            loopIndex = (int)Math.Floor(played / duration);
            fraction = played / duration - loopIndex;
        }

        int loopsDone = reachesEnd ? Math.Max(1, loops) : loopIndex;
        if (loopsDone < completedLoops) completedLoops = loopsDone;
        // Loops that ended during this step are finished (their end value shown) before the next one begins.
        int lastEnded = reachesEnd ? loopsDone - 1 : loopsDone;
        while (completedLoops < lastEnded && !killed)
        {
            ApplyProgress(completedLoops, 1.0);
            completedLoops++;
            Fire(onStepComplete);
        }
        if (killed) return;

        ApplyProgress(loopIndex, fraction);
        Fire(onUpdate);
        if (reachesEnd && completedLoops < loopsDone && !killed)
        {
            completedLoops = loopsDone;
            Fire(onStepComplete);
        }
        if (killed) return;

        if (!reachesEnd)
        {
            complete = false;
            return;
        }
        complete = true;
        Fire(onComplete);
        if (autoKill && parent is null) Kill();
    }

    void ApplyProgress(int loopIndex, double fraction)
    {
        bool returning = loopType == LoopType.Yoyo && loopIndex % 2 == 1;
        float t = (float)(returning ? 1.0 - fraction : fraction);
        float eased = customEase is { } curve ? (t <= 0f ? 0f : t >= 1f ? 1f : curve(t)) : Easing.Evaluate(ease, t, overshoot, period);
        Apply(eased, loopIndex, returning);
    }

    /// <summary>Reads the start values; runs once, when the delay has passed.</summary>
    private protected abstract void Startup();

    /// <summary>
    /// Shows the eased progress of the current loop (0 start, 1 end; Back and Elastic eases go beyond).
    /// returning is true on the way back of a yoyo loop.
    /// </summary>
    private protected abstract void Apply(float eased, int loopIndex, bool returning);

    private protected virtual void OnKilled() { }

    /// <summary>Killed because its target is gone: no completion, no complaint.</summary>
    internal void KillQuietly()
    {
        if (killed) return;
        killed = true;
        Fire(onKill);
        OnKilled();
    }

    internal bool TargetIsGone => target is EngineObject eo && eo.IsDestroyed;

    internal bool Matches(object key) => Equals(key, id) || Equals(key, target);

    private protected static void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Debug.LogError($"tween callback failed: {e}"); }
    }
}
