namespace Reef.Engine;

/// <summary>Which sides of a controller touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>
/// An upright capsule (along the object's y axis) moved by code: <see cref="Move"/> slides it along the solid
/// colliders in its way and tells the object's <see cref="IControllerColliderHitHandler"/> components what it hit.
/// A disabled controller neither moves nor collides. It takes part in triggers like any collider.
/// </summary>
public sealed class CharacterController : Collider
{
    Vector3 capsuleCenter;
    float capsuleRadius = 0.5f, capsuleHeight = 2f;

    public Vector3 center { get => capsuleCenter; set => Set(ref capsuleCenter, value); }
    public float radius { get => capsuleRadius; set => Set(ref capsuleRadius, value); }
    public float height { get => capsuleHeight; set => Set(ref capsuleHeight, value); }

    /// <summary>Something was under the controller at the end of its last move.</summary>
    public bool isGrounded => (collisionFlags & CollisionFlags.Below) != 0;

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The distance the last move actually covered, per second of that frame.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>
    /// Moves by motion (world space), stopping at and sliding along solid colliders; returns which sides touched.
    /// Does nothing while the controller is disabled or its object inactive.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (world is null || !IsRegistered) return CollisionFlags.None;
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Debug.LogError($"move {motion} of '{name}' is not finite; ignored");
            return CollisionFlags.None;
        }
        var result = world.MoveController(this, motion);
        float dt = engine.Time.deltaTime;
        collisionFlags = result.Flags;
        velocity = dt > 0f ? result.Moved / dt : Vector3.Zero;
        result.SendHits(this);
        return result.Flags;
    }

    internal override WorldShape ComputeShape() => WorldShape.CapsuleOf(WorldPose.Of(transform, center), radius, height, direction: 1);
}

/// <summary>What a controller's move ran into.</summary>
public sealed class ControllerColliderHit
{
    internal ControllerColliderHit(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        this.controller = controller;
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.moveDirection = moveDirection;
        this.moveLength = moveLength;
    }

    public CharacterController controller { get; }
    public Collider collider { get; }
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>The contact point on the hit collider's surface.</summary>
    public Vector3 point { get; }

    /// <summary>The surface normal at the contact, pointing towards the controller.</summary>
    public Vector3 normal { get; }

    /// <summary>The direction of the requested motion (unit length).</summary>
    public Vector3 moveDirection { get; }

    /// <summary>How far the controller had come in this move when it met the collider.</summary>
    public float moveLength { get; }
}
