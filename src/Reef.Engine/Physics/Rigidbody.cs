namespace Reef.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting through the next physics step (mass counts).</summary>
    Force,
    /// <summary>An acceleration acting through the next physics step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant change of momentum: velocity changes by force / mass at once.</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}

/// <summary>
/// Moves its object under gravity and forces in each physics step and keeps its solid colliders (on this object
/// and children without a body of their own) out of other solid colliders. A kinematic body is moved only by code
/// and pushes, but is never pushed. A disabled body is not simulated.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    float bodyMass = 1f;
    float linearDrag;
    Vector3 pendingAcceleration;
    internal int worldIndex = -1;
    internal PhysicsWorld? world;
    /// <summary>Indexes of this body's colliders during one physics step.</summary>
    internal readonly List<int> stepColliders = new();

    public bool useGravity { get; set; } = true;
    public bool isKinematic { get; set; }

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>Above 0; other values are refused.</summary>
    public float mass
    {
        get => bodyMass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) { Debug.LogError($"mass {value} of '{name}' must be above 0; unchanged"); return; }
            bodyMass = value;
        }
    }

    /// <summary>Linear damping per second (0 or more).</summary>
    public float drag
    {
        get => linearDrag;
        set => linearDrag = value > 0f ? value : 0f;
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    internal bool IsRegistered => worldIndex >= 0;

    /// <summary>Pushes the body; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
        {
            Debug.LogError($"force {force} on '{name}' is not finite; ignored");
            return;
        }
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / bodyMass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / bodyMass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Places the body (for kinematic bodies driven by code).</summary>
    public void MovePosition(Vector3 target) => transform.position = target;

    /// <summary>Applies gravity, pending forces and drag for dt seconds; returns the displacement to make.</summary>
    internal Vector3 Integrate(float dt, Vector3 gravity)
    {
        Vector3 acceleration = pendingAcceleration + (useGravity ? gravity : Vector3.Zero);
        pendingAcceleration = Vector3.Zero;
        Vector3 v = velocity + acceleration * dt;
        if (linearDrag > 0f) v *= 1f / (1f + linearDrag * dt);
        velocity = v;
        return v * dt;
    }

    internal void ClearForces() => pendingAcceleration = Vector3.Zero;

    protected override void OnEnable() => PhysicsWorld.Of(engine).Add(this);

    protected override void OnDisable() => world?.Remove(this);

    internal override Component ShallowCopy()
    {
        var copy = (Rigidbody)base.ShallowCopy();
        copy.worldIndex = -1;
        copy.world = null;
        return copy;
    }
}
