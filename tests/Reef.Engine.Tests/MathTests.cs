/*
 * Checks the rotation, interpolation and random helpers against values worked out by hand. The
 * round-trip and direction tests compare the angle between rotations or where they send the
 * forward axis, since different Euler angles can describe the same rotation. Float results are
 * mostly compared with a small tolerance.
 */
namespace Reef.Engine.Tests;

public class MathTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 180, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(11.3f, 0, 0)]
    [InlineData(89, 120, 0)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        // Converts to angles and back. The angles may differ from the input, so only the resulting
        // rotation has to match, to within 0.05 degrees.
        var q = Quaternion.Euler(x, y, z);
        Assert.True(Quaternion.Angle(q, Quaternion.Euler(q.eulerAngles)) < 0.05f, $"{q.eulerAngles}");
    }

    /// <summary>
    /// Fixes the sign conventions: a yaw of 90 turns +z to +x, and a pitch of 90 turns it to -y, so
    /// positive pitch looks down.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_TurnsForwardTheUsualWay(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.forward, Quaternion.Euler(x, y, z));
        Assert.True(Vector3.Distance(new Vector3(fx, fy, fz), forward) < 1e-4f, $"{forward}");
    }

    [Fact]
    public void StraightDown_HasNoRoll()
    {
        // At a pitch of 90 yaw and roll turn about the same axis and cannot be told apart. The
        // whole turn must be reported as yaw, here 30, with a roll of 0.
        var e = Quaternion.Euler(90, 30, 0).eulerAngles;
        Assert.Equal(90f, e.X, 2);
        Assert.Equal(30f, e.Y, 2);
        Assert.Equal(0f, e.Z, 2);
    }

    [Fact]
    public void LookRotation_PointsForwardAlongTheDirection()
    {
        // Includes straight up, where the direction is parallel to the usual up axis and a cross
        // product of the two would be zero.
        foreach (var direction in new[] { new Vector3(1, 0, 0), new Vector3(-1, 2, 3), new Vector3(0, 1, 0), new Vector3(0, 0, -1) })
        {
            var forward = Vector3.Transform(Vector3.UnitZ, Quaternion.LookRotation(direction));
            Assert.True(Vector3.Distance(Vector3.Normalize(direction), forward) < 1e-4f, $"{direction} -> {forward}");
        }
        // A zero vector has no direction, so the result is no rotation rather than NaN.
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void RotateTowards_StepsByAtMostTheAngle()
    {
        var from = Quaternion.Identity;
        var to = Quaternion.Euler(0, 90, 0);
        // The full turn is 90 degrees: a step of 30 covers a third of it, and a step of 120 stops
        // at the target.
        Assert.Equal(30f, Quaternion.Angle(from, Quaternion.RotateTowards(from, to, 30f)), 2);
        Assert.Equal(0f, Quaternion.Angle(to, Quaternion.RotateTowards(from, to, 120f)), 2);
    }

    /// <summary>
    /// The step is a positive size whatever the direction: from 5 towards -5 by 2 gives 3. A step
    /// of 30 over a distance of 10 ends on the target.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 3, 3)]
    [InlineData(0, 10, 30, 10)]
    [InlineData(5, -5, 2, 3)]
    public void MoveTowards_NeverOvershoots(float from, float to, float step, float expected)
    {
        Assert.Equal(expected, Mathf.MoveTowards(from, to, step), 4);
        Assert.Equal(new Vector3(expected, 0, 0), Vector3.MoveTowards(new Vector3(from, 0, 0), new Vector3(to, 0, 0), step));
    }

    /// <summary>
    /// From 10 to 350 the plain difference is 340, which is the same turn as -20. 540 wraps to 180,
    /// and a half turn is reported as positive.
    /// </summary>
    [Theory]
    [InlineData(10, 350, -20)]
    [InlineData(350, 10, 20)]
    [InlineData(0, 180, 180)]
    [InlineData(0, 540, 180)]
    public void DeltaAngle_IsTheShortestTurn(float a, float b, float expected) => Assert.Equal(expected, Mathf.DeltaAngle(a, b), 3);

    [Fact]
    public void ClampedLerps_AndVectorHelpers()
    {
        // A factor of 3 is clamped to 1 and gives 10; unclamped, it runs on to 30.
        Assert.Equal(10f, Mathf.Lerp(0, 10, 3));
        Assert.Equal(30f, Mathf.LerpUnclamped(0, 10, 3));
        Assert.Equal(new Vector3(10, 0, 0), Vector3.LerpClamped(Vector3.zero, new Vector3(10, 0, 0), 2f));
        Assert.Equal(Vector3.zero, Vector3.zero.normalized);
        Assert.Equal(5f, new Vector3(3, 4, 0).magnitude, 4);
        Assert.Equal(90f, Vector3.Angle(Vector3.right, Vector3.up), 3);
        // The vector has length 5, so it is scaled by 2/5 to (1.2, 1.6), keeping its direction.
        Assert.Equal(new Vector2(3, 4) / 5f * 2f, Vector2.ClampMagnitude(new Vector2(3, 4), 2f));
    }

    [Fact]
    public void Rand_IsRepeatableWithASeed_AndStaysInRange()
    {
        using var engine = new GameEngine();
        Rand.InitState(7);
        var first = Enumerable.Range(0, 50).Select(_ => Rand.Range(-1.3f, 5.0f)).ToArray();
        // Setting the same seed again restarts the sequence, so the next 50 values must equal the
        // first 50 exactly.
        Rand.InitState(7);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => Rand.Range(-1.3f, 5.0f)));
        Assert.All(first, v => Assert.InRange(v, -1.3f, 4.99999f));
        // The integer overload leaves out the upper bound, so 39 is the highest result; equal
        // bounds return that bound.
        Assert.All(Enumerable.Range(0, 200).Select(_ => Rand.Range(20, 40)), v => Assert.InRange(v, 20, 39));
        Assert.Equal(3, Rand.Range(3, 3));
    }
}
