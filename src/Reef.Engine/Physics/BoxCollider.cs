namespace Reef.Engine;

/// <summary>A box of size around center, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 boxCenter, boxSize = Vector3.One;

    public Vector3 center { get => boxCenter; set => Set(ref boxCenter, value); }
    public Vector3 size { get => boxSize; set => Set(ref boxSize, value); }

    internal override WorldShape ComputeShape()
    {
        var pose = WorldPose.Of(transform, center);
        return WorldShape.Box(pose.Point, pose.Rotation, size * pose.Scale * 0.5f);
    }
}
