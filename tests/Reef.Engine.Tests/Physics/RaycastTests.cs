/*
 * Checks ray queries against colliders: which one is hit, at what distance and with what normal,
 * and which are left out. The tests place shapes on or near the path of a ray, mostly along +z
 * from the origin, so expected distances can be worked out by hand. Make and ShapeCases work as a
 * pair, one building the target and the other giving the ray and the expected hit for it. Apart
 * from the copies, the scenes are built directly and queried without running a physics step, so
 * the queries have to read current transforms and settings.
 */
namespace Reef.Engine.Tests;

public class RaycastTests : PhysicsTest
{
    /// <summary>Unit boxes ahead on +z: "near" at 3, "mid" at 6 on layer 8, "far" at 9; made far first.</summary>
    void ThreeBoxesAhead()
    {
        // The front faces lie at 2.5, 5.5 and 8.5. Creating the farthest first means that a query
        // answering in creation order would not pass for one sorted by distance.
        Box("far", new Vector3(0f, 0f, 9f), Vector3.One);
        Box("near", new Vector3(0f, 0f, 3f), Vector3.One);
        Box("mid", new Vector3(0f, 0f, 6f), Vector3.One).gameObject.layer = 8;
    }

    /// <summary>
    /// A reach of exactly 2.5 still counts as a hit on the face at 2.5, while 2.4 misses. The mask
    /// ~(1 &lt;&lt; 0) removes only layer 0, which leaves "mid" on layer 8 as the nearest match.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, Physics.DefaultRaycastLayers, "near", 2.5f)]
    [InlineData(2.5f, Physics.DefaultRaycastLayers, "near", 2.5f)]
    [InlineData(2.4f, Physics.DefaultRaycastLayers, null, 0f)]
    [InlineData(100f, 1 << 8, "mid", 5.5f)]
    [InlineData(100f, ~(1 << 0), "mid", 5.5f)]
    [InlineData(5f, 1 << 8, null, 0f)]
    public void Raycast_FindsTheNearestWithinReach_OnTheMaskedLayers(float maxDistance, int mask, string? expected, float distance)
    {
        ThreeBoxesAhead();
        // The direction has length 2 on purpose: reach and reported distance must still be in
        // world units, not multiples of the vector.
        bool hit = Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out RaycastHit info, maxDistance, mask);
        Assert.Equal(expected is not null, hit);
        // The overload without hit details has to agree with the detailed one, for hits and misses
        // alike.
        Assert.Equal(hit, Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), maxDistance, mask));
        if (!hit) return;
        Assert.Equal(expected, info.collider.name);
        Assert.Same(info.collider.transform, info.transform);
        Near(distance, info.distance);
        Near(new Vector3(0f, 0f, distance), info.point);
        Near(-Vector3.UnitZ, info.normal);
    }

    [Theory]
    [InlineData(float.PositiveInfinity, "near,mid,far")]
    [InlineData(6f, "near,mid")]
    [InlineData(1f, "")]
    public void RaycastAll_ReturnsEveryHit_NearestFirst(float maxDistance, string expected)
    {
        ThreeBoxesAhead();
        RaycastHit[] hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, maxDistance);
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.collider.name)));
        // Compares the distances with a sorted copy of themselves, so the order is checked apart
        // from the names.
        Assert.Equal(hits.Select(h => h.distance).Order(), hits.Select(h => h.distance));
    }

    public enum Shape { BoxTurnedOnY, BoxTiltedOnZ, ScaledSphere, SphereUnderScaledParent, CapsuleSide, CapsuleCap, CapsuleEndOn, CapsuleAlongX, CapsuleTurnedOnZ, CapsuleMissedBeside }

    /// <summary>
    /// Puts the target at z 10 unless a case moves it. CapsuleSide, CapsuleCap, CapsuleEndOn and
    /// CapsuleMissedBeside build the same upright capsule in the default branch and differ only in
    /// the ray that ShapeCases sends at it.
    /// </summary>
    static Collider Make(Shape shape)
    {
        var go = At("target", new Vector3(0f, 0f, 10f));
        switch (shape)
        {
            case Shape.BoxTurnedOnY:
                go.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
                return Sized(go.AddComponent<BoxCollider>(), new Vector3(4f, 2f, 2f));
            case Shape.BoxTiltedOnZ:
                // Moved to the origin because the ray for this case drops from y 5 straight above
                // it.
                go.transform.position = Vector3.Zero;
                go.transform.rotation = Quaternion.Euler(0f, 0f, 30f);
                return Sized(go.AddComponent<BoxCollider>(), new Vector3(2f));
            case Shape.ScaledSphere:
                go.transform.localScale = new Vector3(2f, 3f, 1f);
                return go.AddComponent<SphereCollider>();
            case Shape.SphereUnderScaledParent:
                go.transform.position = new Vector3(0f, 0f, 5f);
                go.transform.localScale = new Vector3(2f);
                var child = new GameObject("child", go.transform);
                // Set after parenting, so it is measured in the parent's space and doubled by its
                // scale: 5 + 2 * 2 = 9.
                child.transform.localPosition = new Vector3(0f, 0f, 2f);
                return child.AddComponent<SphereCollider>();
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.height = 3f;
                if (shape == Shape.CapsuleAlongX) capsule.direction = 0;
                // A quarter turn about z lays the upright capsule along x, so it must answer like
                // the one whose direction is 0.
                if (shape == Shape.CapsuleTurnedOnZ) go.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
                return capsule;
        }
    }

    static BoxCollider Sized(BoxCollider box, Vector3 size)
    {
        box.size = size;
        return box;
    }

    /// <summary>
    /// Each row holds the shape, the ray's origin and unit direction, the expected distance and the
    /// expected normal. A negative distance stands for a miss, and the normal of that row is not
    /// looked at.
    /// </summary>
    public static TheoryData<Shape, Vector3, Vector3, float, Vector3> ShapeCases()
    {
        // The cap rays pass 0.2 from the cap's center (1.2 against 1), so they meet the sphere of
        // radius 0.5 at sqrt(0.25 - 0.04) = 0.458 before it. The normal is that offset over the
        // radius: 0.2 / 0.5 = 0.4 and 0.458 / 0.5 = 0.917.
        float capY = MathF.Sqrt(0.25f - 0.04f);
        float cos30 = MathF.Cos(MathF.PI / 6f);
        return new()
        {
            // A box of length 4 turned so that its length runs along z: its front face is 2 ahead of its center.
            { Shape.BoxTurnedOnY, Vector3.Zero, Vector3.UnitZ, 8f, -Vector3.UnitZ },
            // The top face of a unit-half box tilted by 30 degrees lies 1 / cos 30 above the center on the y axis.
            { Shape.BoxTiltedOnZ, new Vector3(0f, 5f, 0f), -Vector3.UnitY, 5f - 1f / cos30, new Vector3(-0.5f, cos30, 0f) },
            // The radius scales with the largest axis: 0.5 * 3.
            { Shape.ScaledSphere, Vector3.Zero, Vector3.UnitZ, 8.5f, -Vector3.UnitZ },
            // Parent at 5 scaled by 2 puts the child at 9 with radius 1.
            { Shape.SphereUnderScaledParent, Vector3.Zero, Vector3.UnitZ, 8f, -Vector3.UnitZ },
            // Height 3 with radius 0.5: the side runs from y -1 to 1, the caps beyond.
            { Shape.CapsuleSide, new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, 9.5f, -Vector3.UnitZ },
            { Shape.CapsuleCap, new Vector3(0f, 1.2f, 0f), Vector3.UnitZ, 10f - capY, new Vector3(0f, 0.4f, -capY / 0.5f) },
            { Shape.CapsuleEndOn, new Vector3(0f, -5f, 10f), Vector3.UnitY, 3.5f, -Vector3.UnitY },
            { Shape.CapsuleAlongX, new Vector3(1.2f, 5f, 10f), -Vector3.UnitY, 5f - capY, new Vector3(0.4f, capY / 0.5f, 0f) },
            { Shape.CapsuleTurnedOnZ, new Vector3(-1.2f, 5f, 10f), -Vector3.UnitY, 5f - capY, new Vector3(-0.4f, capY / 0.5f, 0f) },
            { Shape.CapsuleMissedBeside, new Vector3(0.6f, 0f, 0f), Vector3.UnitZ, -1f, Vector3.Zero },
        };
    }

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Ray_MeetsEachShape_WhereItsTransformPutsIt(Shape shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        Collider target = Make(shape);
        bool hit = Physics.Raycast(origin, direction, out RaycastHit info);
        Assert.Equal(distance >= 0f, hit);
        // The collider's own Raycast skips the scene search, so it must give the same answer as
        // the query over the scene, where the target is the only collider in the way.
        Assert.Equal(hit, target.Raycast(new Ray(origin, direction), out RaycastHit own, float.PositiveInfinity));
        if (!hit) return;
        Assert.Same(target, info.collider);
        Near(distance, info.distance);
        // Holds only because the directions in ShapeCases have unit length.
        Near(origin + direction * distance, info.point);
        Near(normal, info.normal);
        Near(distance, own.distance);
    }

    [Fact]
    public void ARayStartingInsideACollider_PassesOutOfIt_AsTheFloorLiftNeeds()
    {
        var item = Sphere("item", new Vector3(0f, 160f, 0f), radius: 0.5f, trigger: true);
        Box("world_food_tri_x", new Vector3(0f, 170f, 0f), new Vector3(100f, 1f, 1f), trigger: true);
        Box("ceiling", new Vector3(0f, 175f, 0f), new Vector3(100f, 1f, 1f));

        // Starts at the center of "item", whose own surface must not be reported on the way out.
        // The trigger above is still listed along with the solid ceiling.
        RaycastHit[] up = Physics.RaycastAll(item.transform.position, Vector3.UnitY);
        Assert.Equal(["world_food_tri_x", "ceiling"], up.Select(h => h.collider.name));
        // The underside of a box 1 high centered at 170.
        Near(new Vector3(0f, 169.5f, 0f), up[0].point);
        // Downwards there is only the sphere the ray starts in, so nothing is hit.
        Assert.False(Physics.Raycast(item.transform.position, -Vector3.UnitY));
    }

    [Fact]
    public void Triggers_AreHitUnlessTheQueryOrTheSettingSaysOtherwise()
    {
        Box("zone", new Vector3(0f, 0f, 3f), Vector3.One, trigger: true);
        Box("wall", new Vector3(0f, 0f, 6f), Vector3.One);
        // Names the nearest collider hit, or gives an empty string on a miss. The trigger stands
        // in front of the wall, so the answer tells whether triggers were counted.
        string First(QueryTriggerInteraction query) =>
            Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, Physics.DefaultRaycastLayers, query) ? hit.collider.name : "";

        Assert.Equal("zone", First(QueryTriggerInteraction.UseGlobal));
        Assert.Equal("wall", First(QueryTriggerInteraction.Ignore));
        // The setting decides only for UseGlobal; an explicit Collide still finds the trigger
        // below.
        Physics.queriesHitTriggers = false;
        Assert.Equal("wall", First(QueryTriggerInteraction.UseGlobal));
        Assert.Equal("zone", First(QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void DisabledInactiveAndIgnoreRaycastColliders_AreNotHitByDefault()
    {
        // The three excluded boxes stand in front of "seen", so one wrongly counted would show up
        // ahead of it in the list.
        Box("disabled", new Vector3(0f, 0f, 2f), Vector3.One).enabled = false;
        Box("inactive", new Vector3(0f, 0f, 3f), Vector3.One).gameObject.SetActive(false);
        Box("ignored", new Vector3(0f, 0f, 4f), Vector3.One).gameObject.layer = 2;
        Box("seen", new Vector3(0f, 0f, 5f), Vector3.One);

        Assert.Equal(["seen"], Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.collider.name));
        // Asking for all layers brings back only the box on layer 2; the disabled and the inactive
        // one stay out whatever the mask.
        Assert.Equal(["ignored", "seen"], Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, Physics.AllLayers).Select(h => h.collider.name));
    }

    [Fact]
    public void Queries_SeeObjectsWhereTheyAreNow_WithoutWaitingForAStep()
    {
        var box = Box("box", new Vector3(0f, 0f, 3f), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        // The box now spans x 4.5 to 5.5, clear of the ray. No step runs between the move and the
        // query.
        box.transform.position = new Vector3(5f, 0f, 3f);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(-1f, 1f)]
    public void DegenerateRays_HitNothing(float directionLength, float maxDistance)
    {
        Box("box", new Vector3(0f, 0f, 3f), Vector3.One);
        Vector3 direction = Vector3.UnitZ * directionLength;
        // The rows become a zero direction with reach 0, a NaN direction with reach 100, and a
        // backward direction with reach -1. NaN < 0 is false, so the NaN row takes the second
        // branch.
        float reach = directionLength < 0f ? -1f : maxDistance * 100f;
        Assert.False(Physics.Raycast(Vector3.Zero, direction, reach));
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, direction, reach));
    }

    [Fact]
    public void CopiesOfTemplatesAndOfSceneObjects_TakePartOnTheirOwn()
    {
        var template = GameObject.CreateTemplate("rock");
        template.AddComponent<BoxCollider>();
        var placed = Box("placed", new Vector3(0f, 0f, 3f), Vector3.One);
        // The template has a collider too, but it takes no part until it is instantiated.
        Assert.Equal(["placed"], Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.collider.name));

        EngineObject.Instantiate(template, new Vector3(0f, 0f, 6f), Quaternion.Identity);
        var copy = EngineObject.Instantiate(placed.gameObject, new Vector3(0f, 0f, 9f), Quaternion.Identity);
        Assert.Equal(["placed", "rock(Clone)", "placed(Clone)"], Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.collider.name));

        // Switching off the source must not reach its copy, which has an enabled state of its own.
        placed.enabled = false;
        Assert.Equal(["rock(Clone)", "placed(Clone)"], Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.collider.name));
        Assert.True(copy.GetComponent<BoxCollider>()!.enabled);
    }

    [Fact]
    public void ChangingAShapesSettings_TakesEffectAtOnce()
    {
        var sphere = Sphere("ball", new Vector3(0f, 0f, 5f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var before));
        Near(4.5f, before.distance);
        sphere.radius = 2f;
        sphere.center = new Vector3(0f, 0f, -1f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var after));
        // The offset moves the sphere's center from 5 to 4 and the radius is now 2, so the near
        // surface lies at 4 - 2 = 2.
        Near(2f, after.distance);
        Near(new Vector3(0f, 0f, 4f), sphere.bounds.center);
    }
}
