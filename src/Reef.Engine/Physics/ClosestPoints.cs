namespace Reef.Engine;

/// <summary>Closest points between points, segments and oriented boxes.</summary>
internal static class ClosestPoints
{
    public static Vector3 OnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float length2 = ab.LengthSquared();
        if (length2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / length2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest points c1 on p1-q1 and c2 on p2-q2 (either segment may be a point).</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        const float Eps = 1e-12f;
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                s = denominator > Eps ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>The point of the box nearest to p (p itself when inside).</summary>
    public static Vector3 OnBox(in WorldShape box, Vector3 p) =>
        box.FromBoxFrame(Vector3.Clamp(box.ToBoxFrame(p), -box.HalfExtents, box.HalfExtents));

    /// <summary>
    /// The closest points between segment a-b and the box: onSegment and onBox. The distance to a convex box along a
    /// segment is convex, so a golden-section search finds its minimum. Returns false, with the middle of the part of
    /// the segment inside the box as both points, when the segment passes through the box.
    /// </summary>
    public static bool SegmentBox(in WorldShape box, Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onBox)
    {
        Vector3 la = box.ToBoxFrame(a), lb = box.ToBoxFrame(b), e = box.HalfExtents;
        if (ClipToBox(la, lb, e, out float enter, out float exit))
        {
            onSegment = onBox = Vector3.Lerp(a, b, (enter + exit) * 0.5f);
            return false;
        }

        const float Ratio = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - Ratio * (hi - lo), x2 = lo + Ratio * (hi - lo);
        float f1 = OutsideDistance2(Vector3.Lerp(la, lb, x1), e), f2 = OutsideDistance2(Vector3.Lerp(la, lb, x2), e);
        for (int i = 0; i < 48; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - Ratio * (hi - lo);
                f1 = OutsideDistance2(Vector3.Lerp(la, lb, x1), e);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + Ratio * (hi - lo);
                f2 = OutsideDistance2(Vector3.Lerp(la, lb, x2), e);
            }
        }
        float best = (lo + hi) * 0.5f;
        // The ends are not probed by the search itself.
        if (OutsideDistance2(la, e) < OutsideDistance2(Vector3.Lerp(la, lb, best), e)) best = 0f;
        if (OutsideDistance2(lb, e) < OutsideDistance2(Vector3.Lerp(la, lb, best), e)) best = 1f;
        Vector3 local = Vector3.Lerp(la, lb, best);
        onSegment = Vector3.Lerp(a, b, best);
        onBox = box.FromBoxFrame(Vector3.Clamp(local, -e, e));
        return true;
    }

    static float OutsideDistance2(Vector3 local, Vector3 e) => Vector3.DistanceSquared(local, Vector3.Clamp(local, -e, e));

    /// <summary>The part [enter, exit] of the local segment a-b (parameters 0 to 1) inside the box of half extents e.</summary>
    static bool ClipToBox(Vector3 a, Vector3 b, Vector3 e, out float enter, out float exit)
    {
        enter = 0f;
        exit = 1f;
        Vector3 d = b - a;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-12f)
            {
                if (MathF.Abs(a[i]) > e[i]) return false;
                continue;
            }
            float t1 = (-e[i] - a[i]) / d[i], t2 = (e[i] - a[i]) / d[i];
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
            if (enter > exit) return false;
        }
        return true;
    }
}
