/*
 * Gives the physics tests short ways to build a scene, record callbacks and compare results. At
 * makes a named object, and the collider builders put one component on it and return that
 * component, so a test can go on changing it. Listen attaches an EventLog that appends to the
 * test's Calls list, so lines from several objects land in one sequence, in the order they were
 * raised.
 */
namespace Reef.Engine.Tests;

/// <summary>Builders for objects with colliders, on the fresh engine of each test, and listeners that record collider callbacks into Calls.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected const float Tolerance = 1e-3f;

    protected static GameObject At(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go;
    }

    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = At(name, position).AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    protected static SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var sphere = At(name, position).AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    /// <summary>
    /// The height includes both caps: with radius 0.5 and height 1 the capsule shrinks to a ball.
    /// </summary>
    protected static CharacterController Controller(string name, Vector3 position, float radius = 0.5f, float height = 2f)
    {
        var controller = At(name, position).AddComponent<CharacterController>();
        controller.radius = radius;
        controller.height = height;
        return controller;
    }

    /// <summary>Records every trigger and controller callback on the component's object into Calls.</summary>
    protected T Listen<T>(T component) where T : Component
    {
        component.gameObject.AddComponent<EventLog>().Sink = Calls;
        return component;
    }

    /// <summary>
    /// A NaN in either vector fails the check, because comparing NaN with the tolerance is false.
    /// </summary>
    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Two equal infinities fail as well, since their difference is NaN.
    /// </summary>
    protected static void Near(float expected, float actual, float tolerance = Tolerance) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>Writes "object.Event(other)" lines for the callbacks its object hears.</summary>
public sealed class EventLog : MonoBehaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler, IControllerColliderHitHandler
{
    /// <summary>
    /// While this is null the text lines are dropped, but Hits still fills.
    /// </summary>
    public List<string>? Sink;
    public readonly List<ControllerColliderHit> Hits = new();

    /// <summary>
    /// The first name is that of the object carrying this log, the second that of the object
    /// holding the other collider, which may be a child of the body that moved.
    /// </summary>
    void Write(string what, Collider other) => Sink?.Add($"{name}.{what}({other.name})");

    public void OnTriggerEnter(Collider other) => Write("Enter", other);
    public void OnTriggerStay(Collider other) => Write("Stay", other);
    public void OnTriggerExit(Collider other) => Write("Exit", other);

    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        Hits.Add(hit);
        Write("Hit", hit.collider);
    }
}
