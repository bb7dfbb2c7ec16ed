using System.Runtime.InteropServices;

namespace Reef.Engine;

internal sealed partial class PhysicsWorld
{
    readonly List<Collider> obstacles = new();
    readonly List<WorldShape> obstacleShapes = new();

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
        float length = motion.Length();
        if (length == 0f) return new MoveResult(Vector3.Zero, CollisionFlags.None, null);
        WorldShape start = controller.CurrentShape();
        GatherObstacles(controller, start, motion);

        int steps = Math.Clamp((int)MathF.Ceiling(length / (0.5f * MathF.Max(start.Radius, 1e-3f))), 1, 256);
        Vector3 step = motion / steps, offset = Vector3.Zero, direction = motion / length;
        var flags = CollisionFlags.None;
        List<ControllerColliderHit>? hits = null;
        float travelled = 0f;
        ReadOnlySpan<WorldShape> shapesInWay = CollectionsMarshal.AsSpan(obstacleShapes);
        for (int s = 0; s < steps; s++)
        {
            offset += step;
            travelled += step.Length();
            for (int pass = 0; pass < 4; pass++)
            {
                bool pushed = false;
                for (int k = 0; k < obstacles.Count; k++)
                {
                    WorldShape me = start.Moved(offset);
                    if (!ShapeContact.Penetration(me, shapesInWay[k], out Vector3 normal, out float depth, out Vector3 point) || depth <= 0f) continue;
                    offset += normal * depth;
                    pushed = true;
                    flags |= normal.Y > 0.5f ? CollisionFlags.Below : normal.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
                    float into = Vector3.Dot(step, normal);
                    if (into < 0f) step -= normal * into;
                    hits ??= new List<ControllerColliderHit>();
                    if (!AlreadyHit(hits, obstacles[k]))
                        hits.Add(new ControllerColliderHit(controller, obstacles[k], point, normal, direction, travelled));
                }
                if (!pushed) break;
            }
        }
        controller.transform.position += offset;
        return new MoveResult(offset, flags, hits);
    }

    static bool AlreadyHit(List<ControllerColliderHit> hits, Collider collider)
    {
        foreach (var hit in hits)
            if (hit.collider == collider) return true;
        return false;
    }

    /// <summary>The solid colliders, not part of the controller, whose bounds meet the bounds swept by the move.</summary>
    void GatherObstacles(CharacterController controller, in WorldShape start, Vector3 motion)
    {
        WorldShape end = start.Moved(motion);
        var swept = start;
        swept.Min = Vector3.Min(start.Min, end.Min);
        swept.Max = Vector3.Max(start.Max, end.Max);
        int layer = controller.gameObject.layer;
        obstacles.Clear();
        obstacleShapes.Clear();
        foreach (Collider other in colliders)
        {
            if (other.isTrigger || other == controller) continue;
            WorldShape shape = other.CurrentShape();
            if (!swept.BoundsOverlap(shape) || !LayersMeet(layer, other.gameObject.layer) || Bodies.BodyOf(other) == controller) continue;
            obstacles.Add(other);
            obstacleShapes.Add(shape);
        }
    }
}
