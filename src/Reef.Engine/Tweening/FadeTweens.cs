namespace Reef.Engine.Tweening;

/// <summary>
/// Fades: an alpha tween kept within [0, 1] (so overshooting eases cannot push it out), over an
/// <see cref="IFadeable"/> (its target, for Kill and quiet death with a destroyed component) or a getter/setter pair.
/// </summary>
public static class FadeTweens
{
    public static Tweener<float> DOFade(this IFadeable target, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runner = target is EngineObject eo ? TweenRunner.Of(eo.engine) : TweenRunner.Current;
        return Fade(runner, () => target.alpha, a => target.alpha = a, endAlpha, duration).SetTarget(target);
    }

    /// <summary>A fade of whatever the pair reads and writes, on the current engine.</summary>
    public static Tweener<float> Fade(Func<float> getter, Action<float> setter, float endAlpha, float duration) =>
        Fade(TweenRunner.Current, getter, setter, endAlpha, duration);

    internal static Tweener<float> Fade(TweenRunner runner, Func<float> getter, Action<float> setter, float endAlpha, float duration) =>
        new(runner, getter, a => setter(Math.Clamp(a, 0f, 1f)), Math.Clamp(endAlpha, 0f, 1f), duration, TweenOps.Float);
}
