namespace Reef.Engine;

/// <summary>
/// Where a ray first enters a shape. A ray that starts inside a shape does not hit it (a ray cast from an object
/// passes out of that object's own collider), a ray starting on the surface hits at distance 0.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>The entry distance and outward normal, for a unit direction; false when the ray misses or starts inside.</summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        shape.IsBox
            ? CastBox(shape, origin, direction, out distance, out normal)
            : CastCapsule(shape.SegmentStart, shape.SegmentEnd, shape.Radius, origin, direction, out distance, out normal);

    static bool CastBox(in WorldShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 o = box.ToBoxFrame(origin);
        Vector3 d = new(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        Vector3 e = box.HalfExtents;
        if (MathF.Abs(o.X) < e.X && MathF.Abs(o.Y) < e.Y && MathF.Abs(o.Z) < e.Z) return false;

        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        int nearAxis = -1;
        float nearSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], ei = e[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > ei) return false;
                continue;
            }
            float t1 = (-ei - oi) / di, t2 = (ei - oi) / di;
            float enter = MathF.Min(t1, t2), exit = MathF.Max(t1, t2);
            if (enter > near)
            {
                near = enter;
                nearAxis = i;
                nearSign = di > 0f ? -1f : 1f;
            }
            far = MathF.Min(far, exit);
            if (near > far) return false;
        }
        if (nearAxis < 0 || near < 0f) return false;
        distance = near;
        normal = box.BoxAxis(nearAxis) * nearSign;
        return true;
    }

    /// <summary>Ray against the capsule a-b of radius r (a sphere when a equals b): the nearest of its body and end spheres.</summary>
    static bool CastCapsule(Vector3 a, Vector3 b, float r, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 onAxis = ClosestPoints.OnSegment(origin, a, b);
        if (Vector3.DistanceSquared(origin, onAxis) < r * r) return false;

        float best = float.PositiveInfinity;
        Vector3 bestNormal = Vector3.Zero;
        Vector3 ba = b - a;
        float baba = ba.LengthSquared();
        if (baba > 1e-12f)
        {
            // The side: the infinite cylinder around a-b, entered between the two ends.
            Vector3 oa = origin - a;
            float bard = Vector3.Dot(ba, direction), baoa = Vector3.Dot(ba, oa);
            float qa = baba - bard * bard;
            float qb = baba * Vector3.Dot(oa, direction) - baoa * bard;
            float qc = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
            float h = qb * qb - qa * qc;
            if (qa > 1e-12f && h >= 0f)
            {
                float t = (-qb - MathF.Sqrt(h)) / qa;
                float along = baoa + t * bard;
                if (t >= 0f && along > 0f && along < baba)
                {
                    best = t;
                    Vector3 p = origin + direction * t;
                    bestNormal = Vector3.Normalize(p - (a + ba * (along / baba)));
                }
            }
        }
        TrySphere(a, r, origin, direction, ref best, ref bestNormal);
        if (baba > 1e-12f) TrySphere(b, r, origin, direction, ref best, ref bestNormal);
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    static void TrySphere(Vector3 center, float r, Vector3 origin, Vector3 direction, ref float best, ref Vector3 bestNormal)
    {
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - r * r;
        float disc = b * b - c;
        if (disc < 0f) return;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t >= best) return;
        best = t;
        Vector3 n = origin + direction * t - center;
        bestNormal = r > 0f ? n / r : -direction;
    }
}
