using Reef.Engine.UI;

namespace Reef.Engine.Tweening;

/// <summary>
/// Tweens of the interface widgets, targeted at the widget (so Tweens.Kill(widget) finds them and a destroyed
/// widget ends them quietly): fades of a graphic's colour alpha or a canvas group, and colour changes.
/// </summary>
public static class UITweens
{
    static readonly TweenOps<Color> ColorOps = new(
        static (a, b, t) => new Color(
            a.r * (1f - t) + b.r * t, a.g * (1f - t) + b.g * t, a.b * (1f - t) + b.b * t, a.a * (1f - t) + b.a * t),
        static (a, b) => new Color(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a));

    /// <summary>Fades an image's or text's colour alpha, kept within [0, 1].</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endAlpha, float duration) =>
        Fade(graphic, () => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), endAlpha, duration);

    /// <summary>Fades everything below a canvas group.</summary>
    public static Tweener<float> DOFade(this CanvasGroup group, float endAlpha, float duration) =>
        Fade(group, () => group.alpha, a => group.alpha = a, endAlpha, duration);

    public static Tweener<Color> DOColor(this Graphic graphic, Color endValue, float duration) =>
        new Tweener<Color>(TransformTweens.RunnerOf(graphic), () => graphic.color, c => graphic.color = c, endValue, duration, ColorOps).SetTarget(graphic);

    /// <summary>A colour tween through a getter and a setter, on the current engine.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(TweenRunner.Current, getter, setter, endValue, duration, ColorOps);

    static Tweener<float> Fade(Behaviour target, Func<float> getter, Action<float> setter, float endAlpha, float duration) =>
        FadeTweens.Fade(TransformTweens.RunnerOf(target), getter, setter, endAlpha, duration).SetTarget(target);
}
