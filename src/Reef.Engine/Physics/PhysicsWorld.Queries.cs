/*
 * Answers ray and sphere queries by testing the registered colliders one after another. Each query
 * first turns away unusable input, then calls RefreshShapes, which rewrites shapes and
 * triggerFlags from the colliders' present state, and only then loops. That order matters because
 * Selected reads triggerFlags by the same index that picks the shape and the collider.
 */
namespace Reef.Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Ignore matches neither test, so it gives false whatever QueriesHitTriggers says.
    /// </summary>
    bool HitsTriggers(QueryTriggerInteraction query) =>
        query == QueryTriggerInteraction.Collide || (query == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>
    /// The layer number picks one bit of the mask: a collider on layer 2 needs bit value 4 set.
    /// </summary>
    bool Selected(int index, int layerMask, bool withTriggers) =>
        (withTriggers || !triggerFlags[index]) && (layerMask & (1 << colliders[index].gameObject.layer)) != 0;

    /// <summary>The nearest hit within maxDistance; colliders containing the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction query, out RaycastHit hit)
    {
        hit = default;
        if (!ValidRay(ref direction, maxDistance)) return false;
        ReadOnlySpan<WorldShape> all = RefreshShapes();
        bool withTriggers = HitsTriggers(query);
        // Starts at the limit and shrinks with each hit, so one comparison rejects both
        // out-of-range and farther colliders.
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < all.Length; i++)
        {
            if (!Selected(i, layerMask, withTriggers)) continue;
            if (!ShapeRaycast.Cast(all[i], origin, direction, out float distance, out Vector3 normal) || distance > best) continue;
            // A tie keeps the lower index. The found test lets a first hit at exactly maxDistance
            // count, since best equals that distance from the start.
            if (found && distance == best) continue;
            best = distance;
            found = true;
            hit = new RaycastHit(colliders[i], origin + direction * distance, normal, distance);
        }
        return found;
    }

    /// <summary>Every hit within maxDistance, nearest first (ties in registration order).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        if (!ValidRay(ref direction, maxDistance)) return [];
        ReadOnlySpan<WorldShape> all = RefreshShapes();
        bool withTriggers = HitsTriggers(query);
        var hits = new List<(RaycastHit Hit, int Order)>();
        for (int i = 0; i < all.Length; i++)
        {
            if (!Selected(i, layerMask, withTriggers)) continue;
            if (!ShapeRaycast.Cast(all[i], origin, direction, out float distance, out Vector3 normal) || distance > maxDistance) continue;
            hits.Add((new RaycastHit(colliders[i], origin + direction * distance, normal, distance), i));
        }
        // List.Sort is not stable, so the collider index has to settle equal distances.
        hits.Sort((x, y) => x.Hit.distance != y.Hit.distance ? x.Hit.distance.CompareTo(y.Hit.distance) : x.Order.CompareTo(y.Order));
        return hits.Select(h => h.Hit).ToArray();
    }

    /// <summary>The colliders overlapping or touching the sphere, in registration order.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction query)
    {
        // The negated comparison also refuses a NaN radius; a radius of 0 passes.
        if (!(radius >= 0f) || !float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(center.Z)) return [];
        ReadOnlySpan<WorldShape> all = RefreshShapes();
        bool withTriggers = HitsTriggers(query);
        WorldShape probe = WorldShape.Sphere(center, radius);
        var found = new List<Collider>();
        for (int i = 0; i < all.Length; i++)
        {
            if (!Selected(i, layerMask, withTriggers) || !probe.BoundsOverlap(all[i])) continue;
            if (ShapeContact.Overlaps(probe, all[i])) found.Add(colliders[i]);
        }
        return found.ToArray();
    }

    /// <summary>
    /// Scales direction to unit length in place, so distances come out in world units: (0, 0, 4)
    /// with maxDistance 10 reaches 10 units, not 40.
    /// </summary>
    static bool ValidRay(ref Vector3 direction, float maxDistance)
    {
        if (!(maxDistance >= 0f)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        direction /= length;
        return true;
    }
}
