namespace Reef.Engine.Tweening;

/// <summary>Chainable settings of a tween: tween.SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(...).</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease == Ease.Unset ? tween.runner.DefaultEase : ease;
        tween.customEase = null;
        return tween;
    }

    /// <summary>overshoot: how far Back eases overshoot; for Elastic eases, the amplitude.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.SetEase(ease).overshoot = overshoot;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.SetEase(ease, amplitude).period = period;
        return tween;
    }

    /// <summary>A curve of its own: progress in [0, 1] to eased progress (pinned to 0 and 1 at the ends).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.customEase = curve;
        return tween;
    }

    /// <summary>How many times to play (-1: without end); each loop but the last ends as loopType says.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.IsNested)
        {
            Debug.LogError("SetLoops: a tween inside a sequence keeps its loops");
            return tween;
        }
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop (only once, not between loops).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween.IsNested || tween.HasStarted)
        {
            Debug.LogError("SetDelay: the tween has started or sits inside a sequence; delay unchanged");
            return tween;
        }
        tween.delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween => With(tween, t => t.id = id);

    /// <summary>Links the tween to an object: Tweens.Kill(obj) finds it, and it dies quietly with a destroyed engine object.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween => With(tween, t => t.target = target);

    /// <summary>With false the tween stays after completing (to be restarted or played backwards) until killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween => With(tween, t => t.autoKill = autoKill);

    /// <summary>With true the tween runs on unscaled time (it keeps playing while the time scale is 0).</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : Tween => With(tween, t => t.independentUpdate = isIndependentUpdate);

    /// <summary>The end value becomes a change added to the start value.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool isRelative = true) => With(tween, t => t.relative = isRelative);

    /// <summary>Rounds every value the tween sets to whole numbers.</summary>
    public static Tweener<TValue> SetSnapping<TValue>(this Tweener<TValue> tween, bool snapping = true) => With(tween, t => t.snapping = snapping);

    /// <summary>When the delay has passed and the tween takes its start value.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween => With(tween, t => t.onStart = callback);

    /// <summary>Each time the tween sets its value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween => With(tween, t => t.onUpdate = callback);

    /// <summary>At the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween => With(tween, t => t.onStepComplete = callback);

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween => With(tween, t => t.onComplete = callback);

    /// <summary>When the tween ends for good: killed, completed with auto-kill, or its target destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween => With(tween, t => t.onKill = callback);

    /// <summary>When the tween is rewound or has played backwards to its start.</summary>
    public static T OnRewind<T>(this T tween, Action callback) where T : Tween => With(tween, t => t.onRewind = callback);

    static T With<T>(T tween, Action<T> change) where T : Tween
    {
        change(tween);
        return tween;
    }
}
