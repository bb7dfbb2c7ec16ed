/*
 * Checks how bodies move under gravity, forces and contact with other colliders. Most tests make a
 * ball with Ball, set its body up, advance the simulation with Step and compare position and
 * velocity with values worked out by hand. Step and the step length Dt, 0.1 s, come from the base
 * class, and the expected numbers depend on that length.
 */
namespace Reef.Engine.Tests;

public class RigidbodyTests : PhysicsTest
{
    /// <summary>
    /// Returns the body rather than the collider; its mass starts at 1, so an impulse equals the
    /// change in velocity unless a test sets another mass.
    /// </summary>
    Rigidbody Ball(Vector3 position, float radius = 0.5f)
    {
        var ball = Sphere("ball", position, radius);
        return ball.gameObject.AddComponent<Rigidbody>();
    }

    [Fact]
    public void AFreeBody_FallsUnderGravity_StepByStep()
    {
        var body = Ball(new Vector3(0f, 10f, 0f));
        Step(10);
        // Velocity first, then position, each step: y = y0 - g dt^2 n (n + 1) / 2.
        Near(-9.81f, body.velocity.Y);
        // Ten steps fall 9.81 * 0.01 * 55 = 5.396, to y 4.604. Moving before updating the velocity
        // would give 45 in place of 55.
        Near(10f - 9.81f * Dt * Dt * 55f, body.position.Y);
    }

    [Fact]
    public void AFallingBody_ComesToRestOnTheFloor()
    {
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var body = Ball(new Vector3(0f, 3f, 0f));
        // Three seconds, well beyond the 0.7 or so that the drop of 2.5 takes, so the ball has
        // time to settle with its center one radius above the floor's top at 0.
        Step(30);
        Near(0.5f, body.position.Y);
        Near(0f, body.velocity.Y);
    }

    [Fact]
    public void AFastBody_DoesNotPassThroughAThinWall()
    {
        Box("wall", new Vector3(5f, 0f, 0f), new Vector3(0.1f, 10f, 10f));
        var body = Ball(Vector3.Zero, radius: 0.25f);
        body.useGravity = false;
        // At this speed a step covers 5 units, while the wall is 0.1 thick with its face at 4.95.
        // The ball has to stop where its surface touches, at 4.7.
        body.velocity = new Vector3(50f, 0f, 0f);
        Step(3);
        Near(4.95f - 0.25f, body.position.X);
        Near(0f, body.velocity.X);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 1f, 0.7f, 0.7f)]
    [InlineData(ForceMode.Impulse, 2f, 0.7f, 0.35f)]
    [InlineData(ForceMode.VelocityChange, 2f, 0.7f, 0.7f)]
    [InlineData(ForceMode.Force, 2f, 7f, 0.35f)] // acts through one step of 0.1 s
    [InlineData(ForceMode.Acceleration, 2f, 7f, 0.7f)]
    public void AddForce_ChangesVelocity_AsItsModeSays(ForceMode mode, float mass, float force, float velocity)
    {
        var body = Ball(Vector3.Zero);
        body.useGravity = false;
        body.mass = mass;
        body.AddForce(new Vector3(0f, force, 0f), mode);
        Step();
        Near(velocity, body.velocity.Y);
        Near(velocity * Dt, body.position.Y);
        // The second step must leave the velocity alone: a force acts through one step and is then
        // used up.
        Step();
        Near(velocity, body.velocity.Y);
    }

    [Fact]
    public void AKinematicBody_IgnoresGravityAndForces_ButHoldsUpOthers()
    {
        var platform = Box("platform", Vector3.Zero, new Vector3(4f, 1f, 4f)).gameObject.AddComponent<Rigidbody>();
        platform.isKinematic = true;
        platform.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        var ball = Ball(new Vector3(0f, 2f, 0f));
        Step(20);
        Near(Vector3.Zero, platform.position);
        // The platform's top is at 0.5 and the ball's radius is 0.5. Its own position shows that
        // neither gravity nor the impulse moved it.
        Near(1f, ball.position.Y);
    }

    [Fact]
    public void ADisabledBody_IsNotSimulated()
    {
        var body = Ball(new Vector3(0f, 10f, 0f));
        body.enabled = false;
        Step(5);
        Near(10f, body.position.Y);
        body.enabled = true;
        Step();
        Assert.True(body.position.Y < 10f);
    }

    [Fact]
    public void AnUpwardImpulseUnderGravity_RisesThenFallsBack()
    {
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var body = Ball(new Vector3(0f, 0.5f, 0f));
        body.AddForce(new Vector3(0f, 3f, 0f), ForceMode.Impulse);
        Step(2);
        // The velocity is 2.019 and then 1.038, which lifts the ball from 0.5 to about 0.806.
        // Resting on the floor at the start must not swallow the impulse.
        Assert.True(body.position.Y > 0.7f, $"rose: {body.position}");
        Step(20);
        Near(0.5f, body.position.Y);
    }

    [Fact]
    public void InvalidSettings_AreRefused()
    {
        var body = Ball(Vector3.Zero);
        body.mass = 0f;
        body.mass = float.NaN;
        // Both writes are ignored rather than clamped, so the mass keeps its starting value.
        Assert.Equal(1f, body.mass);
        body.AddForce(new Vector3(float.NaN, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(Vector3.Zero, body.velocity);
    }

    [Fact]
    public void ABodysChildColliders_MoveWithIt_AndLandForIt()
    {
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var parent = At("crate", new Vector3(0f, 5f, 0f));
        var body = parent.AddComponent<Rigidbody>();
        var foot = new GameObject("foot", parent.transform);
        foot.transform.localPosition = new Vector3(0f, -1f, 0f);
        var sphere = foot.AddComponent<SphereCollider>();
        Step(40);
        // The body has no collider of its own, so the foot stops the fall: its center rests at
        // 0.5, and the body stays 1 above that.
        Near(1.5f, body.position.Y);
        Near(new Vector3(0f, 0.5f, 0f), sphere.bounds.center);
        Assert.Same(body, sphere.attachedRigidbody);
    }
}
