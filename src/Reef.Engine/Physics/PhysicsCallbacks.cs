namespace Reef.Engine;

// Components on an object (any component, enabled or not, as long as it is not destroyed) implement these to
// hear about its colliders. Two enabled colliders overlap as triggers when at least one is a trigger, unless
// they sit on one object or one body (rigid body or character controller with its child colliders) or their
// layers are kept apart (Physics.IgnoreLayerCollision). A trigger message goes to the collider's object, and
// also to its attached rigid body's object when that is a parent; each side hears about the other collider.
// Events are raised in the Physics phase of the frame: exits first, then enters, then stays.

/// <summary>Once, in the physics step where a trigger overlap with other begins.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

/// <summary>Every physics step after the first while a trigger overlap with other lasts.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}

/// <summary>
/// Once, in the physics step where a trigger overlap with other ends because the two no longer overlap. Nothing
/// is raised when either side's object is deactivated or destroyed or its collider disabled; when it comes back
/// while still overlapping, the overlap begins anew.
/// </summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}

/// <summary>On the controller's object, once per solid collider that a <see cref="CharacterController.Move"/> ran into.</summary>
public interface IControllerColliderHitHandler
{
    void OnControllerColliderHit(ControllerColliderHit hit);
}
