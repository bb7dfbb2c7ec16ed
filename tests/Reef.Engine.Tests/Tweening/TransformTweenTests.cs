/*
 * Checks the tweens that move, turn, scale, shake and fade, mainly by starting one on the shared
 * fish transform, stepping 0.1 s frames and comparing the result. Where the path matters as well
 * as the end, an OnUpdate callback or a frame loop collects the values in between. Final values
 * are mostly compared exactly, because a finished tween sets its end value; turned or derived ones
 * get a tolerance. The tests also cover the choice of space, relative and reversed starts,
 * rotation modes and the random generator behind the shakes.
 */
using Reef.Engine.Tweening;

namespace Reef.Engine.Tests.Tweening;

public class TransformTweenTests : EngineTest
{
    readonly Transform fish;

    public TransformTweenTests() => fish = new GameObject("fish").transform;

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Gives the z angle as a signed difference from zero, so 350 degrees reads as -10 and a range
    /// around zero can be tested simply.
    /// </summary>
    static float AngleZ(Transform t) => Mathf.DeltaAngle(0f, t.localEulerAngles.Z);

    [Fact]
    public void LocalMoves_AreInTheParentsSpace_AndWorldMovesInTheWorlds()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        fish.SetParent(parent, worldPositionStays: false);
        fish.DOLocalMove(new Vector3(1f, 2f, 0f), 0.5f);
        var other = new GameObject("other", parent).transform;
        other.DOMove(new Vector3(1f, 2f, 0f), 0.5f);
        Step(5);
        // The same target means two places: in the parent's space it is 10 + 1 = 11 in the world,
        // while as a world target it needs a local x of 1 - 10 = -9.
        Assert.Equal(new Vector3(11f, 2f, 0f), fish.position);
        Near(new Vector3(-9f, 2f, 0f), other.localPosition);
    }

    [Fact]
    public void Relative_AddsToTheStart_AndFrom_ShowsTheStartAtOnceAndEndsOnTheCurrentValue()
    {
        fish.position = new Vector3(2f, 0f, 0f);
        // Relative means 3 further on from the current 2, so it ends at 5.
        fish.DOMoveX(3f, 0.5f).SetRelative();
        // Turns the tween round: 2.5 becomes the start and is applied at once, before any frame,
        // and the scale of 1 held until now becomes the end.
        fish.DOScale(2.5f, 0.5f).From();
        Assert.Equal(new Vector3(2.5f), fish.localScale);
        Step(5);
        Assert.Equal(5f, fish.position.X);
        Assert.Equal(Vector3.One, fish.localScale);
    }

    [Fact]
    public void Snapping_SetsWholeNumbersOnly()
    {
        var seen = new List<float>();
        fish.DOMoveX(7f, 1f, snapping: true).SetEase(Ease.Linear).OnUpdate(() => seen.Add(fish.position.X));
        Step(10);
        // The linear steps are 0.7 wide, so unrounded values such as 0.7 and 1.4 would fail here.
        Assert.All(seen, x => Assert.Equal(MathF.Round(x), x));
        Assert.Equal(7f, fish.position.X);
    }

    [Fact]
    public void ASpinBeyond360_TurnsAboutZForEver_WhileAShrinkEnds()
    {
        // The dying character: a whole turn about z every 2 s without end, and a shrink to nothing over 6 s.
        var spin = fish.DOLocalRotate(new Vector3(0f, 0f, 360f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        var shrink = fish.DOScale(Vector3.Zero, 6f);
        Step(5);
        // After 0.5 s of a 2 s turn it stands at a quarter, 90 degrees.
        Assert.Equal(90f, AngleZ(fish), 2);
        Step(5);
        // A half turn may read as 180 or -180, hence the absolute value.
        Assert.Equal(180f, MathF.Abs(AngleZ(fish)), 2);
        // Brings the total to 6.5 s: three whole turns plus 0.5 s, so the angle is 90 again and
        // the 6 s shrink is over.
        Engine.RunFor(5.5f, Dt);
        Assert.Equal(90f, AngleZ(fish), 2);
        Assert.Equal(Vector3.Zero, fish.localScale);
        Assert.False(shrink.IsActive());
        Assert.True(spin.IsActive());
        Assert.Equal(3, spin.CompletedLoops());
    }

    [Fact]
    public void AFastRotation_TakesTheShortWay_SoAWholeTurnIsNoTurn()
    {
        // From 350 to 20 the short way is 30 degrees up through zero, read as -10 to 20. The long
        // way round would give angles far outside that range.
        fish.localRotation = Quaternion.Euler(0f, 0f, 350f);
        var seen = new List<float>();
        fish.DOLocalRotate(new Vector3(0f, 0f, 20f), 1f).OnUpdate(() => seen.Add(AngleZ(fish)));
        var other = new GameObject("other").transform;
        // 360 degrees is the same orientation as 0, so in the default mode there is nothing to
        // turn, even half-way.
        other.DOLocalRotate(new Vector3(0f, 0f, 360f), 1f).SetEase(Ease.Linear);
        Step(5);
        Assert.InRange(AngleZ(fish), -10f, 20f);
        Assert.Equal(0f, AngleZ(other), 3);
        Step(5);
        Assert.Equal(20f, AngleZ(fish), 3);
        Assert.All(seen, z => Assert.InRange(z, -10.01f, 20.01f));
    }

    [Fact]
    public void AxisAdd_TurnsOnFromTheStartRotation_AboutLocalOrWorldAxes()
    {
        // The tilt about x makes local z and world z point different ways; without it both modes
        // would give the same result.
        var tilted = Quaternion.Euler(90f, 0f, 0f);
        fish.localRotation = tilted;
        var other = new GameObject("other").transform;
        other.localRotation = tilted;
        fish.DOLocalRotate(new Vector3(0f, 0f, 90f), 0.5f, RotateMode.LocalAxisAdd);
        other.DOLocalRotate(new Vector3(0f, 0f, 90f), 0.5f, RotateMode.WorldAxisAdd);
        Step(5);
        // The added turn on the right of the product acts about the object's own axes, on the left
        // about the world's.
        Assert.True(Quaternion.Angle(tilted * Quaternion.Euler(0f, 0f, 90f), fish.localRotation) < 0.05f);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 0f, 90f) * tilted, other.localRotation) < 0.05f);
    }

    [Fact]
    public void ACameraShake_StaysWithinItsStrength_OffTheStillAxis_AndEndsWhereItBegan()
    {
        var origin = new Vector3(3f, 155f, -10f);
        fish.position = origin;
        var offsets = new List<Vector3>();
        var shake = fish.DOShakePosition(0.5f, new Vector3(0.16f, 0.16f, 0f), 10, 90f, false, true)
            .OnUpdate(() => offsets.Add(fish.position - origin));
        // Ten frames of 0.05 s cover the 0.5 s shake exactly and give more samples than the usual
        // step.
        Engine.RunFrames(10, 0.05f);

        Assert.False(shake.IsActive());
        Assert.Equal(origin, fish.position);
        // Exact zero is expected, since the z strength is 0 and that axis must not be touched.
        Assert.All(offsets, o => Assert.Equal(0f, o.Z));
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 0.16f + 1e-5f && MathF.Abs(o.Y) <= 0.16f + 1e-5f, $"{o}"));
        // Keeps the test from passing on a shake that does nothing, which would satisfy the limits
        // above.
        Assert.True(offsets.Max(o => o.Length()) > 0.05f, "the shake hardly moved");
    }

    [Fact]
    public void Shakes_FollowTheEnginesRandomGenerator()
    {
        // Seeds the generator, resets the rotation and plays one shake to its end. The five frames
        // outlast its 0.4 s, so no shake is left over to disturb the next run.
        List<Vector3> Run(int seed)
        {
            Rand.InitState(seed);
            fish.localRotation = Quaternion.Identity;
            var angles = new List<Vector3>();
            fish.DOShakeRotation(0.4f, 30f).OnUpdate(() => angles.Add(fish.localEulerAngles));
            Step(5);
            return angles;
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
        Assert.Equal(Quaternion.Identity, fish.localRotation);
    }

    [Fact]
    public void AScaleShake_WithoutFadeOut_SwingsFullyLate()
    {
        var sizes = new List<float>();
        fish.DOShakeScale(1f, 0.5f, vibrato: 10, fadeOut: false).OnUpdate(() => sizes.Add((fish.localScale - Vector3.One).Length()));
        Step(10);
        // Takes the samples from 0.6 to 0.9 s; the last one is left out because the scale is back
        // at 1 by then. A swing above 0.4 of the 0.5 strength this late shows it did not fade.
        Assert.True(sizes.Skip(5).Take(4).Max() > 0.4f);
        Assert.Equal(Vector3.One, fish.localScale);
    }

    [Fact]
    public void AFade_DrivesAnyFadeable_AndStaysWithinZeroAndOne()
    {
        var glow = fish.gameObject.AddComponent<Glow>();
        // This curve first goes backwards, to about -0.088 at half time. Fading from 1 to 0 would
        // then give an opacity of about 1.088 if it were not limited.
        glow.DOFade(0f, 0.5f).SetEase(Ease.InBack);
        Step(6);
        Assert.Equal(0f, glow.alpha);
        Assert.All(glow.Seen, a => Assert.InRange(a, 0f, 1f));
        Assert.Contains(glow.Seen, a => a is > 0f and < 1f);

        float alpha = 0f;
        // The other side of the limit: this curve shoots past its end, so the highest value seen
        // has to be tracked as well as the last.
        FadeTweens.Fade(() => alpha, a => alpha = a, 1f, 0.5f).SetEase(Ease.OutElastic);
        float highest = 0f;
        for (int i = 0; i < 5; i++)
        {
            Step();
            highest = MathF.Max(highest, alpha);
        }
        Assert.Equal(1f, alpha);
        Assert.Equal(1f, highest);
    }

    [Fact]
    public void ColoursTweenAsFourPartValues()
    {
        var colour = new Vector4(1f, 1f, 1f, 1f);
        var red = new Vector4(1f, 0f, 0f, 0.5f);
        Tweens.To(() => colour, c => colour = c, red, 0.4f).SetEase(Ease.Linear);
        Step(2);
        // Half-way, each part has covered half of its own distance; the fourth goes from 1 towards
        // 0.5 and stands at 0.75.
        Assert.Equal(new Vector4(1f, 0.5f, 0.5f, 0.75f), colour);
        Step(2);
        Assert.Equal(red, colour);
    }
}
