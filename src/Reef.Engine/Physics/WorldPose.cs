namespace Reef.Engine;

/// <summary>
/// A collider's frame in world space, gathered in one walk up the parents: a local point carried through every
/// level exactly as <see cref="Transform.TransformPoint"/> does, plus the world rotation and the lossy scale.
/// </summary>
internal readonly struct WorldPose
{
    public readonly Vector3 Point;
    public readonly Quaternion Rotation;
    public readonly Vector3 Scale;

    WorldPose(Vector3 point, Quaternion rotation, Vector3 scale)
    {
        Point = point;
        Rotation = rotation;
        Scale = scale;
    }

    /// <summary>The pose of transform, with localPoint (a collider's center) carried into world space.</summary>
    public static WorldPose Of(Transform transform, Vector3 localPoint)
    {
        Vector3 point = localPoint;
        Quaternion rotation = Quaternion.Identity;
        Vector3 scale = Vector3.One;
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            Vector3 localScale = t.localScale;
            Quaternion localRotation = t.localRotation;
            point = t.localPosition + Vector3.Transform(localScale * point, localRotation);
            rotation = localRotation * rotation;
            scale = localScale * scale;
        }
        return new WorldPose(point, Quaternion.Normalize(rotation), Vector3.Abs(scale));
    }
}
