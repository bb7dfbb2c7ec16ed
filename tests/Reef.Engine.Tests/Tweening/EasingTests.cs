/*
 * Checks the easing curves as pure functions of a curve name and a progress value, with no engine
 * or frames involved. The end points are tested exactly, because a tween has to land on its end
 * value, while points between are compared to four decimals. Known values pin single curves, the
 * mirror rule ties each Out curve to its In curve, and sampling shows which of the listed curves
 * leave the range from 0 to 1.
 */
using Reef.Engine.Tweening;

namespace Reef.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the cases from the enum itself, so a newly added ease is tested without touching this
    /// file.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEase_StartsAtExactlyZero_AndEndsAtExactlyOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Outside [0, 1] the curve is pinned too, so a clock that overshoots a hair lands on the end value.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.2f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.0001f));
    }

    /// <summary>
    /// Hand-checkable points. InOutCubic at 0.75 is 1 - 0.5^3 / 2 = 0.9375, and InBounce at 0.5 is
    /// 1 minus OutBounce at 0.5, 1 - 0.765625 = 0.234375. OutBounce touches 1 at 1 / 2.75, where
    /// the first bounce lands.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Curves_HaveTheirKnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t, Easing.DefaultOvershoot), 4);

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void OutEases_AreTheirInEasesTurnedAround(Ease @in, Ease @out)
    {
        // For example, OutQuad at 0.25 is 1 - 0.75^2 = 0.4375. The ends are left out here because
        // the exact test covers them.
        for (float t = 0.05f; t < 1f; t += 0.05f)
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 4);
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InOutBack, true)]
    [InlineData(Ease.OutQuad, false)]
    [InlineData(Ease.InOutCubic, false)]
    [InlineData(Ease.OutBounce, false)]
    public void OnlyBackAndElasticEases_LeaveTheRange(Ease ease, bool overshoots)
    {
        // Samples 0.01 to 0.99 in hundredths; the ends are pinned and could not show an overshoot.
        var values = Enumerable.Range(1, 99).Select(i => Easing.Evaluate(ease, i / 100f)).ToArray();
        Assert.Equal(overshoots, values.Any(v => v > 1f || v < 0f));
    }
}
