namespace Reef.Engine;

/// <summary>Overlap and penetration between two world shapes.</summary>
internal static class ShapeContact
{
    /// <summary>True when the shapes overlap or touch.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b) => Penetration(a, b, out _, out _, out _);

    /// <summary>
    /// How far a reaches into b: moving a by normal * depth (normal of unit length, pointing from b towards a)
    /// separates them; point lies on b's surface near the contact. False when they neither overlap nor touch.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (!a.IsBox && !b.IsBox) return Rounded(a, b, out normal, out depth, out point);
        if (!a.IsBox) return RoundedIntoBox(a, b, out normal, out depth, out point, out _);
        if (!b.IsBox)
        {
            bool touching = RoundedIntoBox(b, a, out normal, out depth, out _, out point);
            normal = -normal;
            return touching;
        }
        return Boxes(a, b, out normal, out depth, out point);
    }

    /// <summary>Two segments with radii (spheres and capsules).</summary>
    static bool Rounded(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        ClosestPoints.SegmentSegment(a.SegmentStart, a.SegmentEnd, b.SegmentStart, b.SegmentEnd, out Vector3 onA, out Vector3 onB);
        float reach = a.Radius + b.Radius;
        Vector3 between = onA - onB;
        float distance2 = between.LengthSquared();
        normal = Vector3.Zero;
        depth = 0f;
        point = onB;
        if (distance2 > reach * reach) return false;
        float distance = MathF.Sqrt(distance2);
        normal = distance > 1e-6f ? between / distance : Fallback(a.Center - b.Center);
        depth = reach - distance;
        point = onB + normal * b.Radius;
        return true;
    }

    /// <summary>
    /// A sphere or capsule s against box b. Normal points from the box towards s; onBox lies on the box's surface and
    /// onRounded on the surface of s, both at the contact.
    /// </summary>
    static bool RoundedIntoBox(in WorldShape s, in WorldShape b, out Vector3 normal, out float depth, out Vector3 onBox, out Vector3 onRounded)
    {
        normal = Vector3.Zero;
        depth = 0f;
        if (ClosestPoints.SegmentBox(b, s.SegmentStart, s.SegmentEnd, out Vector3 onSegment, out onBox))
        {
            onRounded = onSegment;
            Vector3 between = onSegment - onBox;
            float distance2 = between.LengthSquared();
            if (distance2 > s.Radius * s.Radius) return false;
            float distance = MathF.Sqrt(distance2);
            if (distance > 1e-6f)
            {
                normal = between / distance;
                depth = s.Radius - distance;
                onRounded = onSegment - normal * s.Radius;
                return true;
            }
        }

        // The segment reaches into the box: push out along the box axis that needs the shortest move.
        Vector3 offset = s.Center - b.Center;
        float best = float.PositiveInfinity;
        int bestAxis = 0;
        float bestSign = 1f;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = b.BoxAxis(i);
            float along = Vector3.Dot(offset, axis);
            float overlap = MathF.Abs(Vector3.Dot(s.HalfSegment, axis)) + s.Radius + b.HalfExtents[i] - MathF.Abs(along);
            if (overlap < best)
            {
                best = overlap;
                bestAxis = i;
                bestSign = along >= 0f ? 1f : -1f;
            }
        }
        normal = b.BoxAxis(bestAxis) * bestSign;
        depth = MathF.Max(best, 0f);
        Vector3 local = Vector3.Clamp(b.ToBoxFrame(s.Center), -b.HalfExtents, b.HalfExtents);
        local[bestAxis] = bestSign * b.HalfExtents[bestAxis];
        onBox = b.FromBoxFrame(local);
        onRounded = onBox;
        return true;
    }

    /// <summary>Two oriented boxes by separating axes: the face normals of both and the cross products of their edges.</summary>
    static bool Boxes(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = Vector3.Zero;
        depth = float.PositiveInfinity;
        point = ClosestPoints.OnBox(b, a.Center);
        Vector3 offset = a.Center - b.Center;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis = i switch
            {
                < 3 => a.BoxAxis(i),
                < 6 => b.BoxAxis(i - 3),
                _ => Vector3.Cross(a.BoxAxis((i - 6) / 3), b.BoxAxis((i - 6) % 3)),
            };
            float length2 = axis.LengthSquared();
            if (length2 < 1e-8f) continue;
            axis /= MathF.Sqrt(length2);
            float along = Vector3.Dot(offset, axis);
            float overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(along);
            if (overlap < 0f) return false;
            if (overlap < depth)
            {
                depth = overlap;
                normal = along >= 0f ? axis : -axis;
            }
        }
        return true;
    }

    /// <summary>Half the extent of a box projected onto a unit axis.</summary>
    static float Reach(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    static Vector3 Fallback(Vector3 direction) =>
        direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
}
