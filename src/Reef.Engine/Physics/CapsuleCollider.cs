namespace Reef.Engine;

/// <summary>
/// A capsule around center (local space) along a local axis (direction 0, 1, 2: x, y, z). Height is end to end,
/// caps included; a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    int axis = 1;

    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;

    /// <summary>0 for the x axis, 1 for y, 2 for z; other values are refused.</summary>
    public int direction
    {
        get => axis;
        set
        {
            if (value is < 0 or > 2) { Debug.LogError($"capsule direction {value} of '{name}' is not 0, 1 or 2; unchanged"); return; }
            axis = value;
        }
    }

    internal override WorldShape ComputeShape() => WorldShape.CapsuleOf(WorldPose.Of(transform, center), radius, height, axis);
}
