namespace Reef.Engine.Tweening;

/// <summary>
/// Tweens one value through a getter and a setter: from the value the getter gives when the delay ends (or a
/// given start, see <see cref="From(bool)"/>) to the end value.
/// </summary>
public sealed class Tweener<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly TweenOps<T> ops;
    readonly Action? beforeStart;
    T start = default!;
    T end;
    bool startGiven;

    internal Tweener(TweenRunner runner, Func<T> getter, Action<T> setter, T endValue, float duration, TweenOps<T> ops, Action? beforeStart = null)
        : base(runner, duration, runner.DefaultEase)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.ops = ops;
        this.beforeStart = beforeStart;
        end = endValue;
    }

    internal bool relative;
    internal bool snapping;

    public T startValue => start;

    public T endValue => end;

    /// <summary>
    /// Turns the tween around: it goes from its end value (added to the current value when isRelative) back to
    /// the current value, and shows the new start at once. Call it right after creating the tween.
    /// </summary>
    public Tweener<T> From(bool isRelative = false)
    {
        beforeStart?.Invoke();
        T current = getter();
        T from = isRelative ? AddOrThrow(current, end) : end;
        return StartFrom(from, current);
    }

    /// <summary>Goes from fromValue to the end value instead of from the current value; shows fromValue at once.</summary>
    public Tweener<T> From(T fromValue)
    {
        beforeStart?.Invoke();
        return StartFrom(fromValue, end);
    }

    Tweener<T> StartFrom(T from, T to)
    {
        if (HasStarted) throw new InvalidOperationException("From must be set before the tween starts");
        start = from;
        end = to;
        startGiven = true;
        relative = false;
        Set(start);
        return this;
    }

    private protected override void Startup()
    {
        if (startGiven) return;
        beforeStart?.Invoke();
        start = getter();
        if (relative) end = AddOrThrow(start, end);
    }

    private protected override void Apply(float eased, int loopIndex, bool returning)
    {
        // Incremental loops carry on from where the previous loop ended.
        float t = loopType == LoopType.Incremental ? eased + loopIndex : eased;
        Set(ops.Lerp(start, end, t));
    }

    void Set(T value) => setter(snapping && ops.Snap is { } snap ? snap(value) : value);

    T AddOrThrow(T a, T b) =>
        ops.Add is { } add ? add(a, b) : throw new NotSupportedException($"relative tweens of {typeof(T).Name} are not supported");
}
