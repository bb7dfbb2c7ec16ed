/*
 * Tests how a CharacterController moves among boxes: where it stops, how it slides, what flags and
 * callbacks it reports and how it pushes a rigid body. Tests call Move directly and check the
 * position at once, except the last, where a Swimmer moves the fish each frame. The expected
 * positions follow from a capsule that reaches 0.5 to the sides and 1 up and down from its centre.
 * Contacts of objects passed through Listen appear in Calls.
 */
namespace Reef.Engine.Tests;

public class CharacterControllerTests : PhysicsTest
{
    /// <summary>A wall whose face is at x = 2.5 and a floor whose top is at y = -1, both large.</summary>
    void WallAndFloor()
    {
        // Box takes a centre and a full size, so the near face is at 3 - 0.5 = 2.5 and the floor's
        // top at -1.5 + 0.5 = -1.
        Box("wall", new Vector3(3f, 0f, 0f), new Vector3(1f, 20f, 20f));
        Box("floor", new Vector3(0f, -1.5f, 0f), new Vector3(20f, 1f, 20f));
    }

    [Theory]
    [InlineData(5f, 0f, 0f, 2f, 0f, 0f)] // stopped by the wall: the capsule's radius from its face
    [InlineData(5f, 0f, 3f, 2f, 0f, 3f)] // slides along it in z
    [InlineData(5f, 3f, 0f, 2f, 3f, 0f)] // and in y, the plane the game plays in
    [InlineData(-2f, 0f, 0f, -2f, 0f, 0f)] // away from the wall: nothing in the way
    public void Move_StopsAtSolidColliders_AndSlidesAlongThem(float mx, float my, float mz, float x, float y, float z)
    {
        WallAndFloor();
        var controller = Controller("fish", Vector3.Zero);
        CollisionFlags flags = controller.Move(new Vector3(mx, my, mz));
        Near(new Vector3(x, y, z), controller.transform.position);
        // Only the Sides bit is compared, so contact with the floor does not affect the result. A
        // move of more than 2 in x is what reaches the wall.
        Assert.Equal(mx > 2f ? CollisionFlags.Sides : CollisionFlags.None, flags & CollisionFlags.Sides);
    }

    [Fact]
    public void Move_IntoAWall_CallsTheHitCallbackOnce_WithTheContact()
    {
        WallAndFloor();
        var controller = Listen(Controller("fish", Vector3.Zero));
        controller.Move(new Vector3(5f, 0f, 0f));

        Assert.Equal(["fish.Hit(wall)"], Calls);
        ControllerColliderHit hit = controller.GetComponent<EventLog>()!.Hits[0];
        Assert.Same(controller, hit.controller);
        Assert.Equal("wall", hit.gameObject.name);
        // The normal points from the wall back towards the controller, opposite to the move, and
        // the contact point lies on the wall's face.
        Near(-Vector3.UnitX, hit.normal);
        Near(2.5f, hit.point.X);
        Near(Vector3.UnitX, hit.moveDirection);
        Assert.InRange(hit.moveLength, 2f, 2.6f);
    }

    [Fact]
    public void StandingOnTheFloor_IsGrounded_AndWalkingKeepsItSo()
    {
        WallAndFloor();
        var controller = Controller("fish", Vector3.Zero);
        // The capsule already touches the floor at y = 0, since its lower end is at -1. The move
        // goes nowhere but still reports contact below.
        Assert.Equal(CollisionFlags.Below, controller.Move(new Vector3(0f, -1f, 0f)));
        Assert.True(controller.isGrounded);
        Near(Vector3.Zero, controller.transform.position);

        // The small downward part keeps the capsule pressed to the floor while the sideways part
        // is carried out in full.
        controller.Move(new Vector3(1f, -0.1f, 0f));
        Assert.True(controller.isGrounded);
        Near(new Vector3(1f, 0f, 0f), controller.transform.position);

        // Grounding reflects the latest move, so going up clears it.
        controller.Move(new Vector3(0f, 1f, 0f));
        Assert.False(controller.isGrounded);
    }

    [Fact]
    public void IntoACorner_StopsAgainstBothSides()
    {
        WallAndFloor();
        Box("ceiling", new Vector3(0f, 3f, 0f), new Vector3(20f, 1f, 20f)); // underside at y 2.5
        var controller = Controller("fish", Vector3.Zero);
        // Each axis is stopped on its own: x at 2.5 - 0.5 = 2 and y at 2.5 - 1 = 1.5, with both
        // contacts combined in the flags.
        CollisionFlags flags = controller.Move(new Vector3(5f, 5f, 0f));
        Near(new Vector3(2f, 1.5f, 0f), controller.transform.position);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Above, flags);
    }

    [Fact]
    public void ADisabledController_NeitherMovesNorBlocks()
    {
        var still = Controller("still", new Vector3(2f, 0f, 0f));
        still.enabled = false;
        Assert.Equal(CollisionFlags.None, still.Move(new Vector3(3f, 0f, 0f)));
        Near(new Vector3(2f, 0f, 0f), still.transform.position);

        var mover = Controller("mover", Vector3.Zero);
        // Passes straight through x = 2, where the disabled controller stands.
        mover.Move(new Vector3(4f, 0f, 0f));
        Near(new Vector3(4f, 0f, 0f), mover.transform.position);

        still.enabled = true;
        // Enabled again, it blocks the way back: two radii of 0.5 keep the centres 1 apart, so the
        // mover stops at 3.
        mover.Move(new Vector3(-4f, 0f, 0f));
        Near(new Vector3(3f, 0f, 0f), mover.transform.position);
    }

    [Fact]
    public void Triggers_AndTheControllersOwnColliders_DoNotBlock_ButTheTriggerIsEntered()
    {
        var zone = Listen(Box("zone", new Vector3(2f, 0f, 0f), new Vector3(1f, 4f, 4f), trigger: true));
        var controller = Controller("fish", Vector3.Zero);
        // The fin is a 3-unit cube around the capsule, so it would hold the controller in place if
        // its own colliders counted as obstacles.
        new GameObject("fin", controller.transform).AddComponent<BoxCollider>().size = new Vector3(3f);
        controller.Move(new Vector3(2f, 0f, 0f));
        Near(new Vector3(2f, 0f, 0f), controller.transform.position);

        // Trigger events arrive with the step, not with Move. They are sorted before comparing, so
        // the order of the two entries does not matter.
        Step();
        // The fin is a collider of its own (it only never meets the controller it belongs to).
        Assert.Equal(["zone.Enter(fin)", "zone.Enter(fish)"], Calls.Order(StringComparer.Ordinal));
        Assert.True(zone.enabled);
    }

    sealed class Swimmer : MonoBehaviour
    {
        public Vector3 Speed;
        /// <summary>
        /// Scaling by the frame time turns a speed into a distance: 12 units a second over 0.1 s
        /// moves 1.2.
        /// </summary>
        protected override void Update() => GetComponent<CharacterController>()!.Move(Speed * Time.deltaTime);
    }

    sealed class PushFeces : MonoBehaviour, IControllerColliderHitHandler
    {
        public void OnControllerColliderHit(ControllerColliderHit hit)
        {
            // Colliders without a rigid body, or with another tag, are left alone. The push
            // follows the move direction in x and y only.
            if (hit.gameObject.CompareTag("feces") && hit.rigidbody is { } body)
                body.AddForce(new Vector3(hit.moveDirection.X * 0.7f, hit.moveDirection.Y * 0.7f, 0f), ForceMode.Impulse);
        }
    }

    [Fact]
    public void ASwimmingFish_PushesARigidBodyItRunsInto_ThroughItsHitCallback()
    {
        var feces = Box("feces", new Vector3(3f, 0f, 0f), Vector3.One);
        feces.tag = "feces";
        var body = feces.gameObject.AddComponent<Rigidbody>();
        // With gravity off, the push is the only thing that can give the body speed.
        body.useGravity = false;
        var controller = Controller("fish", Vector3.Zero);
        controller.gameObject.AddComponent<Swimmer>().Speed = new Vector3(12f, 0f, 0f);
        controller.gameObject.AddComponent<PushFeces>();

        // The fish gets to 1.2, so its front is at 1.7, short of the body's face at 2.5, and
        // nothing is pushed yet.
        Step();
        Near(new Vector3(12f, 0f, 0f), controller.velocity);
        Near(Vector3.Zero, body.velocity);

        Step(); // the fish would reach 2.4 but stops at 2, touching the body
        Near(new Vector3(2f, 0f, 0f), controller.transform.position);
        // Velocity comes from the distance really covered, (2 - 1.2) / 0.1 = 8, not from the 12
        // asked for.
        Near(new Vector3(8f, 0f, 0f), controller.velocity);
        Near(new Vector3(0.7f, 0f, 0f), body.velocity);
        // The push takes effect within the same frame: 0.7 for 0.1 s moves the body from 3 to
        // 3.07.
        Near(3.07f, feces.transform.position.X);
    }
}
