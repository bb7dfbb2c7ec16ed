namespace Reef.Engine;

/// <summary>
/// A capsule around center (local space) along a local axis (direction 0, 1, 2: x, y, z). Height is end to end,
/// caps included; a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    int axis = 1;
    Vector3 capsuleCenter;
    float capsuleRadius = 0.5f, capsuleHeight = 2f;

    public Vector3 center { get => capsuleCenter; set => Set(ref capsuleCenter, value); }
    public float radius { get => capsuleRadius; set => Set(ref capsuleRadius, value); }
    public float height { get => capsuleHeight; set => Set(ref capsuleHeight, value); }

    /// <summary>0 for the x axis, 1 for y, 2 for z; other values are refused.</summary>
    public int direction
    {
        get => axis;
        set
        {
            if (value is < 0 or > 2) { Debug.LogError($"capsule direction {value} of '{name}' is not 0, 1 or 2; unchanged"); return; }
            Set(ref axis, value);
        }
    }

    internal override WorldShape ComputeShape() => WorldShape.CapsuleOf(WorldPose.Of(transform, center), radius, height, axis);
}
