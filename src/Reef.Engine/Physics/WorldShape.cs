namespace Reef.Engine;

/// <summary>
/// A collider's shape in world space. Spheres and capsules are a segment swept by a radius (a sphere's segment is
/// a point); boxes are oriented boxes with zero radius. Min and Max are the axis-aligned bounds.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;
    /// <summary>Middle of the segment, or the box center.</summary>
    public Vector3 Center;
    /// <summary>From the middle to one end of the segment (zero for spheres and boxes).</summary>
    public Vector3 HalfSegment;
    public float Radius;
    /// <summary>The box's unit axes and half extents along them.</summary>
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    public Vector3 Min, Max;

    public readonly Vector3 SegmentStart => Center - HalfSegment;
    public readonly Vector3 SegmentEnd => Center + HalfSegment;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        radius = MathF.Abs(radius);
        var r = new Vector3(radius);
        return new WorldShape { Center = center, Radius = radius, Min = center - r, Max = center + r };
    }

    /// <summary>A capsule from its two end centers and radius.</summary>
    public static WorldShape Capsule(Vector3 center, Vector3 halfSegment, float radius)
    {
        radius = MathF.Abs(radius);
        var r = new Vector3(radius);
        Vector3 a = center - halfSegment, b = center + halfSegment;
        return new WorldShape { Center = center, HalfSegment = halfSegment, Radius = radius, Min = Vector3.Min(a, b) - r, Max = Vector3.Max(a, b) + r };
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        halfExtents = Vector3.Abs(halfExtents);
        Vector3 x = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 y = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 z = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 reach = Vector3.Abs(x) * halfExtents.X + Vector3.Abs(y) * halfExtents.Y + Vector3.Abs(z) * halfExtents.Z;
        return new WorldShape
        {
            IsBox = true, Center = center, AxisX = x, AxisY = y, AxisZ = z, HalfExtents = halfExtents,
            Min = center - reach, Max = center + reach,
        };
    }

    /// <summary>The capsule of a collider: height counts the caps; direction 0, 1, 2 is the local x, y or z axis.</summary>
    public static WorldShape CapsuleOf(in WorldPose pose, float radius, float height, int direction)
    {
        Vector3 axis = direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        float axisScale = direction switch { 0 => pose.Scale.X, 2 => pose.Scale.Z, _ => pose.Scale.Y };
        float crossScale = direction switch
        {
            0 => MathF.Max(pose.Scale.Y, pose.Scale.Z),
            2 => MathF.Max(pose.Scale.X, pose.Scale.Y),
            _ => MathF.Max(pose.Scale.X, pose.Scale.Z),
        };
        float worldRadius = MathF.Abs(radius) * crossScale;
        float halfHeight = MathF.Max(MathF.Abs(height) * axisScale * 0.5f, worldRadius);
        Vector3 halfSegment = Vector3.Transform(axis, pose.Rotation) * (halfHeight - worldRadius);
        return Capsule(pose.Point, halfSegment, worldRadius);
    }

    /// <summary>This shape moved by offset.</summary>
    public readonly WorldShape Moved(Vector3 offset)
    {
        var moved = this;
        moved.Center += offset;
        moved.Min += offset;
        moved.Max += offset;
        return moved;
    }

    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X &&
        Min.Y <= other.Max.Y && other.Min.Y <= Max.Y &&
        Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;

    /// <summary>A world point in the box's own frame (relative to its center).</summary>
    public readonly Vector3 ToBoxFrame(Vector3 point)
    {
        Vector3 d = point - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxFrame(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 BoxAxis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };
}
