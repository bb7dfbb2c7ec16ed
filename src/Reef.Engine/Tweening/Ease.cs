namespace Reef.Engine.Tweening;

/// <summary>
/// How a tween's progress maps to its value. In eases start slowly, Out eases end slowly, InOut do both;
/// Back overshoots, Elastic springs, Bounce bounces at the end. <see cref="Unset"/> takes the default ease.
/// </summary>
public enum Ease
{
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
