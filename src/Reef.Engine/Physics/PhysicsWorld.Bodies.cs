namespace Reef.Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Integrates every dynamic body and pushes its solid colliders out of the other solid colliders, taking away
    /// the part of its velocity that runs into them. Moves are cut into substeps of at most half the body's
    /// smallest size so that a fast body does not pass through a thin collider.
    /// </summary>
    void MoveBodies(float dt)
    {
        if (bodies.Count == 0) return;
        foreach (var body in bodies) body.stepColliders.Clear();
        for (int i = 0; i < colliders.Count; i++)
            if (BodyAt(i) is Rigidbody body) body.stepColliders.Add(i);

        foreach (var body in bodies)
        {
            if (body.isKinematic)
            {
                body.ClearForces();
                continue;
            }
            Vector3 displacement = body.Integrate(dt, Gravity);
            if (displacement == Vector3.Zero && body.stepColliders.Count == 0) continue;
            Vector3 moved = SolveBody(body, displacement);
            if (moved == Vector3.Zero) continue;
            body.transform.position += moved;
            foreach (int i in body.stepColliders) shapes[i] = shapes[i].Moved(moved);
        }
    }

    /// <summary>The displacement the body can make, with its velocity cut where it meets solid colliders.</summary>
    Vector3 SolveBody(Rigidbody body, Vector3 displacement)
    {
        List<int> own = body.stepColliders;
        float size = float.PositiveInfinity;
        foreach (int i in own)
            if (!triggerFlags[i]) size = MathF.Min(size, SmallestSize(shapes[i]));
        if (float.IsPositiveInfinity(size)) return displacement;

        int steps = Math.Clamp((int)MathF.Ceiling(displacement.Length() / (0.5f * MathF.Max(size, 1e-3f))), 1, 64);
        Vector3 step = displacement / steps, offset = Vector3.Zero;
        int layer = body.gameObject.layer;
        for (int s = 0; s < steps; s++)
        {
            offset += step;
            for (int pass = 0; pass < 4; pass++)
            {
                bool pushed = false;
                foreach (int i in own)
                {
                    if (triggerFlags[i]) continue;
                    WorldShape me = shapes[i].Moved(offset);
                    for (int j = 0; j < colliders.Count; j++)
                    {
                        if (triggerFlags[j] || BodyAt(j) == body || !me.BoundsOverlap(shapes[j]) || !LayersMeet(layer, colliders[j].gameObject.layer)) continue;
                        if (!ShapeContact.Penetration(me, shapes[j], out Vector3 normal, out float depth, out _) || depth <= 0f) continue;
                        offset += normal * depth;
                        me = shapes[i].Moved(offset);
                        float into = Vector3.Dot(body.velocity, normal);
                        if (into < 0f) body.velocity -= normal * into;
                        float stepInto = Vector3.Dot(step, normal);
                        if (stepInto < 0f) step -= normal * stepInto;
                        pushed = true;
                    }
                }
                if (!pushed) break;
            }
        }
        return offset;
    }

    static float SmallestSize(in WorldShape shape) =>
        shape.IsBox ? 2f * MathF.Min(shape.HalfExtents.X, MathF.Min(shape.HalfExtents.Y, shape.HalfExtents.Z)) : 2f * shape.Radius;
}
