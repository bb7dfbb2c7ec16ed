namespace Reef.Engine;

/// <summary>A box of size around center, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;

    internal override WorldShape ComputeShape()
    {
        var pose = WorldPose.Of(transform, center);
        return WorldShape.Box(pose.Point, pose.Rotation, size * pose.Scale * 0.5f);
    }
}
