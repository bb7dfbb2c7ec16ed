namespace Reef.Engine;

internal sealed partial class PhysicsWorld
{
    readonly List<int> moveCandidates = new();

    /// <summary>What one controller move did: how far it went, which sides touched, what it ran into.</summary>
    internal readonly struct MoveResult(Vector3 moved, CollisionFlags flags, List<ControllerColliderHit>? hits)
    {
        public Vector3 Moved => moved;
        public CollisionFlags Flags => flags;

        public void SendHits(CharacterController controller)
        {
            if (hits is null) return;
            foreach (var hit in hits) PhysicsMessages.Send(controller.gameObject, PhysicsMessages.Kind.ControllerHit, null, hit);
        }
    }

    /// <summary>
    /// Moves the controller's capsule by motion in substeps of at most half its radius. After each substep it is
    /// pushed out of every solid collider it reaches into and the rest of the motion loses its part into that
    /// surface, so the capsule slides along walls and floors instead of stopping dead.
    /// </summary>
    internal MoveResult MoveController(CharacterController controller, Vector3 motion)
    {
        ReadOnlySpan<WorldShape> all = RefreshShapes();
        WorldShape start = all[controller.worldIndex];
        float length = motion.Length();
        if (length == 0f) return new MoveResult(Vector3.Zero, CollisionFlags.None, null);

        GatherObstacles(controller, start, motion, all);
        int steps = Math.Clamp((int)MathF.Ceiling(length / (0.5f * MathF.Max(start.Radius, 1e-3f))), 1, 256);
        Vector3 step = motion / steps, offset = Vector3.Zero, direction = motion / length;
        var flags = CollisionFlags.None;
        List<ControllerColliderHit>? hits = null;
        float travelled = 0f;
        for (int s = 0; s < steps; s++)
        {
            offset += step;
            travelled += step.Length();
            for (int pass = 0; pass < 4; pass++)
            {
                bool pushed = false;
                foreach (int j in moveCandidates)
                {
                    WorldShape me = start.Moved(offset);
                    if (!ShapeContact.Penetration(me, all[j], out Vector3 normal, out float depth, out Vector3 point) || depth <= 0f) continue;
                    offset += normal * depth;
                    pushed = true;
                    flags |= normal.Y > 0.5f ? CollisionFlags.Below : normal.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
                    float into = Vector3.Dot(step, normal);
                    if (into < 0f) step -= normal * into;
                    Collider other = colliders[j];
                    hits ??= new List<ControllerColliderHit>();
                    if (!hits.Exists(h => h.collider == other))
                        hits.Add(new ControllerColliderHit(controller, other, point, normal, direction, travelled));
                }
                if (!pushed) break;
            }
        }
        controller.transform.position += offset;
        return new MoveResult(offset, flags, hits);
    }

    /// <summary>The solid colliders, not part of the controller, whose bounds meet the bounds swept by the move.</summary>
    void GatherObstacles(CharacterController controller, in WorldShape start, Vector3 motion, ReadOnlySpan<WorldShape> all)
    {
        WorldShape end = start.Moved(motion);
        var swept = start;
        swept.Min = Vector3.Min(start.Min, end.Min);
        swept.Max = Vector3.Max(start.Max, end.Max);
        int layer = controller.gameObject.layer;
        moveCandidates.Clear();
        for (int j = 0; j < all.Length; j++)
        {
            if (j == controller.worldIndex || triggerFlags[j] || !swept.BoundsOverlap(all[j])) continue;
            Collider other = colliders[j];
            if (!LayersMeet(layer, other.gameObject.layer) || Bodies.BodyOf(other) == controller) continue;
            moveCandidates.Add(j);
        }
    }
}
