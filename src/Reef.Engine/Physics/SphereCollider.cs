namespace Reef.Engine;

/// <summary>A sphere around center (local space); the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;

    internal override WorldShape ComputeShape()
    {
        var pose = WorldPose.Of(transform, center);
        return WorldShape.Sphere(pose.Point, radius * MathF.Max(pose.Scale.X, MathF.Max(pose.Scale.Y, pose.Scale.Z)));
    }
}
