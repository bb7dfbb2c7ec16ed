namespace Reef.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline: Append puts a tween after everything so far, Join runs it
/// beside the last appended one, Insert places it at a time. The sequence plays them as one tween (its own
/// delay, loops and ease; linear by default). A tween added to a sequence no longer plays on its own; set its
/// delay and loops before adding it, endless loops are not allowed inside.
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Item(Tween tween, double start)
    {
        public readonly Tween Tween = tween;
        public readonly double Start = start;
        public bool Reached;
    }

    sealed class Callback(Action action, double time)
    {
        public readonly Action Action = action;
        public readonly double Time = time;
        public bool Fired;
    }

    readonly List<Item> items = new();
    readonly List<Callback> callbacks = new();
    double lastAppendStart;
    double lastTime;
    int lastLoop;

    internal Sequence(TweenRunner runner) : base(runner, 0f, Ease.Linear) { }

    public Sequence Append(Tween tween) => Place(tween, duration, moveLastAppend: true);

    /// <summary>Starts the tween together with the last appended (or joined) one.</summary>
    public Sequence Join(Tween tween) => Place(tween, lastAppendStart, moveLastAppend: false);

    public Sequence Insert(float atSeconds, Tween tween) => Place(tween, Math.Max(0f, atSeconds), moveLastAppend: false);

    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        lastAppendStart = duration;
        duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Moves everything already placed later by seconds.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange() || !(seconds > 0f)) return this;
        for (int i = 0; i < items.Count; i++) items[i] = new Item(items[i].Tween, items[i].Start + seconds);
        for (int i = 0; i < callbacks.Count; i++) callbacks[i] = new Callback(callbacks[i].Action, callbacks[i].Time + seconds);
        lastAppendStart += seconds;
        duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanChange()) return this;
        float at = Math.Max(0f, atSeconds);
        callbacks.Add(new Callback(callback, at));
        duration = Math.Max(duration, at);
        return this;
    }

    Sequence Place(Tween tween, double start, bool moveLastAppend)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange()) return this;
        string? refusal =
            tween == this ? "a sequence cannot hold itself" :
            !tween.IsActive() ? "the tween was already killed" :
            tween.IsNested ? "the tween is already inside a sequence" :
            tween.HasStarted ? "the tween has already started" :
            tween.loops < 0 ? "endless loops cannot go inside a sequence" :
            tween.runner != runner ? "the tween belongs to another engine" :
            null;
        if (refusal is not null)
        {
            Debug.LogError($"Sequence: tween not added ({refusal})");
            return this;
        }
        tween.parent = this;
        items.Add(new Item(tween, start));
        if (moveLastAppend) lastAppendStart = start;
        duration = (float)Math.Max(duration, start + tween.TotalLength);
        return this;
    }

    bool CanChange()
    {
        if (!HasStarted && IsActive()) return true;
        Debug.LogError("Sequence: cannot change a sequence that has started or been killed");
        return false;
    }

    private protected override void Startup() { }

    private protected override void Apply(float eased, int loopIndex, bool returning)
    {
        double time = eased * (double)duration;
        if (loopIndex != lastLoop)
        {
            // A restarted loop first puts everything back to where the sequence began.
            if (loopType != LoopType.Yoyo && time < lastTime) Move(0.0, backwards: true, fireCallbacks: false);
            foreach (var c in callbacks) c.Fired = false;
            lastLoop = loopIndex;
        }
        Move(time, backwards: time < lastTime || returning, fireCallbacks: true);
        lastTime = time;
    }

    /// <summary>Brings every tween and callback to time, in timeline order (reversed when going back).</summary>
    void Move(double time, bool backwards, bool fireCallbacks)
    {
        var steps = Timeline();
        for (int k = 0; k < steps.Length && IsActive(); k++)
        {
            object step = steps[backwards ? steps.Length - 1 - k : k];
            if (step is Item item) MoveChild(item, time);
            else if (fireCallbacks) FireCallback((Callback)step, time, backwards);
        }
    }

    object[]? timeline;

    /// <summary>Callbacks and tweens by start time, a callback before a tween starting at the same time.</summary>
    object[] Timeline() => timeline ??= callbacks.Select(c => (Time: c.Time, Kind: 0, Step: (object)c))
        .Concat(items.Select(i => (Time: i.Start, Kind: 1, Step: (object)i)))
        .OrderBy(s => s.Time).ThenBy(s => s.Kind)
        .Select(s => s.Step).ToArray();

    static void MoveChild(Item item, double time)
    {
        var child = item.Tween;
        if (!child.IsActive()) return;
        if (child.TargetIsGone)
        {
            child.KillQuietly();
            return;
        }
        if (time >= item.Start)
        {
            child.GotoTotal(time - item.Start);
            item.Reached = true;
        }
        else if (item.Reached)
        {
            child.GotoTotal(0.0);
            item.Reached = false;
        }
    }

    static void FireCallback(Callback c, double time, bool backwards)
    {
        if (c.Fired || (backwards ? c.Time < time : c.Time > time)) return;
        c.Fired = true;
        Fire(c.Action);
    }

    private protected override void OnKilled()
    {
        foreach (var item in items) item.Tween.KillQuietly();
    }
}
