namespace Reef.Engine.Tweening;

/// <summary>
/// Making and controlling the current engine's tweens. A key (Kill(key), Pause(key), ...) matches a tween whose
/// id equals it or whose target is it. Only tweens that play on their own are matched, never those inside a sequence.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of tweens that set none, for the current engine (out-quad unless changed).</summary>
    public static Ease defaultEase
    {
        get => TweenRunner.Current.DefaultEase;
        set => TweenRunner.Current.DefaultEase = value is Ease.Unset ? Ease.OutQuad : value;
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(TweenRunner.Current, getter, setter, endValue, duration, TweenOps.Float);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(TweenRunner.Current, getter, setter, endValue, duration, TweenOps.Vector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(TweenRunner.Current, getter, setter, endValue, duration, TweenOps.Vector3);

    /// <summary>Four-part values, colours among them as (r, g, b, a).</summary>
    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        new(TweenRunner.Current, getter, setter, endValue, duration, TweenOps.Vector4);

    /// <summary>Any value type, given its interpolation (which must return a at 0 and b at 1), e.g. a colour struct's lerp.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp) =>
        new(TweenRunner.Current, getter, setter, endValue, duration, new TweenOps<T>(lerp));

    /// <summary>An empty sequence to Append, Join and Insert into.</summary>
    public static Sequence Sequence() => new(TweenRunner.Current);

    /// <summary>Calls back after delay seconds of tween time (a tween, so it can carry an id and be killed).</summary>
    public static Sequence DelayedCall(float delay, Action callback) => Sequence().AppendInterval(delay).AppendCallback(callback);

    /// <summary>Kills the tweens of the key (completing them first when complete is true); returns how many.</summary>
    public static int Kill(object key, bool complete = false) => ForEach(key, t => t.Kill(complete));

    public static int KillAll(bool complete = false) => ForEach(null, t => t.Kill(complete));

    public static int Pause(object key) => ForEach(key, t => t.Pause());

    public static int PauseAll() => ForEach(null, t => t.Pause());

    public static int Play(object key) => ForEach(key, t => t.Play());

    public static int PlayAll() => ForEach(null, t => t.Play());

    public static int Complete(object key) => ForEach(key, t => t.Complete());

    public static int Restart(object key) => ForEach(key, t => t.Restart());

    /// <summary>Whether a live tween has this key (and, when asked, is playing rather than paused or complete).</summary>
    public static bool IsTweening(object key, bool alsoCheckIfIsPlaying = false) =>
        TweenRunner.Current.TopLevel.Any(t => t.Matches(key) && (!alsoCheckIfIsPlaying || t.IsPlaying()));

    public static int TotalActiveTweens() => TweenRunner.Current.TopLevel.Count();

    public static int TotalPlayingTweens() => TweenRunner.Current.TopLevel.Count(t => t.IsPlaying());

    internal static int ForEach(object? key, Action<Tween> action) => ForEach(TweenRunner.Current, key, action);

    internal static int ForEach(TweenRunner runner, object? key, Action<Tween> action)
    {
        int count = 0;
        foreach (var tween in runner.TopLevel)
        {
            if (key is not null && !tween.Matches(key)) continue;
            action(tween);
            count++;
        }
        return count;
    }
}
