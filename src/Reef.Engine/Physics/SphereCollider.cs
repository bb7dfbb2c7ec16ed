namespace Reef.Engine;

/// <summary>A sphere around center (local space); the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 sphereCenter;
    float sphereRadius = 0.5f;

    public Vector3 center { get => sphereCenter; set => Set(ref sphereCenter, value); }
    public float radius { get => sphereRadius; set => Set(ref sphereRadius, value); }

    internal override WorldShape ComputeShape()
    {
        var pose = WorldPose.Of(transform, center);
        return WorldShape.Sphere(pose.Point, radius * MathF.Max(pose.Scale.X, MathF.Max(pose.Scale.Y, pose.Scale.Z)));
    }
}
