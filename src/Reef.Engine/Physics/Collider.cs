namespace Reef.Engine;

/// <summary>
/// A shape on an object for ray casts, overlaps, triggers and collisions, taken from the object's world position,
/// rotation and scale. A collider takes part while it is enabled on an object active in a scene; a trigger
/// collider reports overlaps (see <see cref="ITriggerEnterHandler"/>) and blocks nothing.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Set while registered with its engine's physics; -1 otherwise.</summary>
    internal int worldIndex = -1;
    /// <summary>Fresh for each registration, so contacts of an earlier registration are told apart.</summary>
    internal int registrationId;
    internal PhysicsWorld? world;
    ShapeCache cache;
    int settingsVersion;

    public bool isTrigger { get; set; }

    internal bool IsRegistered => worldIndex >= 0;

    /// <summary>The nearest enabled rigid body on this object or a parent.</summary>
    public Rigidbody? attachedRigidbody => Bodies.RigidbodyOf(this);

    /// <summary>The world-space box around the collider.</summary>
    public Bounds bounds
    {
        get
        {
            WorldShape shape = CurrentShape();
            return Bounds.FromMinMax(shape.Min, shape.Max);
        }
    }

    /// <summary>The point of the collider nearest to position (position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        WorldShape shape = CurrentShape();
        if (shape.IsBox) return ClosestPoints.OnBox(shape, position);
        Vector3 onSegment = ClosestPoints.OnSegment(position, shape.SegmentStart, shape.SegmentEnd);
        Vector3 away = position - onSegment;
        float distance = away.Length();
        return distance <= shape.Radius ? position : onSegment + away / distance * shape.Radius;
    }

    /// <summary>Casts a ray against this collider alone (whether or not it is enabled).</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        WorldShape shape = CurrentShape();
        if (ray.direction == Vector3.Zero || !ShapeRaycast.Cast(shape, ray.origin, ray.direction, out float distance, out Vector3 normal) || distance > maxDistance)
            return false;
        hitInfo = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>The shape in world space as of now (made afresh only when the transforms or settings changed).</summary>
    internal WorldShape CurrentShape() => cache.Get(this, settingsVersion);

    /// <summary>Makes the shape in world space from the transform and the settings.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>Stores a shape setting of a subclass and marks the cached shape as out of date.</summary>
    private protected void Set<T>(ref T field, T value)
    {
        field = value;
        settingsVersion++;
    }

    protected override void OnEnable() => PhysicsWorld.Of(engine).Add(this);

    protected override void OnDisable() => world?.Remove(this);

    internal override Component ShallowCopy()
    {
        var copy = (Collider)base.ShallowCopy();
        copy.worldIndex = -1;
        copy.registrationId = 0;
        copy.world = null;
        copy.cache.Clear();
        return copy;
    }
}
