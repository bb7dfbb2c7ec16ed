/*
 * Checks the sphere overlap query and the conversion of a screen pixel into a world ray. The
 * overlap tests lay out a fixed row of shapes with Scene, query it and compare sorted collider
 * names. The camera tests make a round trip: Project turns a world point into a pixel, CameraRay
 * turns that pixel back into a ray, and the ray must meet the point or the object there.
 */
namespace Reef.Engine.Tests;

public class OverlapSphereTests : PhysicsTest
{
    /// <summary>Shapes 10 apart along x: a box turned 45 degrees on z, an upright capsule, a sphere scaled by 2, a trigger, a box on layer 8.</summary>
    void Scene()
    {
        var diamond = Box("diamond", Vector3.Zero, new Vector3(2f));
        diamond.transform.rotation = Quaternion.Euler(0f, 0f, 45f);
        At("pillar", new Vector3(10f, 0f, 0f)).AddComponent<CapsuleCollider>().height = 3f;
        // The default radius 0.5 doubles to 1, so a query at x 21.9 with radius 0.95 bridges the
        // 1.9 between the centers; unscaled, the sum of 1.45 would fall short.
        Sphere("ball", new Vector3(20f, 0f, 0f)).transform.localScale = new Vector3(2f);
        Box("zone", new Vector3(30f, 0f, 0f), new Vector3(2f), trigger: true);
        Box("hidden", new Vector3(40f, 0f, 0f), new Vector3(2f)).gameObject.layer = 8;
    }

    [Theory]
    [InlineData(2.1f, 0f, 0.6f, "")] // the turned box's corner reaches 1.414 along x
    [InlineData(2.1f, 0f, 0.7f, "diamond")]
    [InlineData(10f, 2.4f, 0.45f, "")] // 1.4 from the upper cap's center: more than 0.5 + 0.45
    [InlineData(10.9f, 0.5f, 0.45f, "pillar")]
    [InlineData(21.9f, 0f, 0.95f, "ball")]
    [InlineData(30f, 0f, 0.1f, "zone")]
    [InlineData(40f, 0f, 0.1f, "hidden")]
    [InlineData(20f, 0f, 25f, "ball,diamond,hidden,pillar,zone")]
    public void OverlapSphere_FindsTheShapesItReaches(float x, float y, float radius, string expected)
    {
        Scene();
        // Sorting by ordinal name keeps the comparison independent of the order in which the query
        // returns its colliders.
        var names = Physics.OverlapSphere(new Vector3(x, y, 0f), radius).Select(c => c.name).Order(StringComparer.Ordinal);
        Assert.Equal(expected, string.Join(",", names));
    }

    [Fact]
    public void OverlapSphere_HonoursTheMaskAndTheTriggerOption()
    {
        Scene();
        string Names(int mask, QueryTriggerInteraction query) =>
            string.Join(",", Physics.OverlapSphere(new Vector3(20f, 0f, 0f), 25f, mask, query).Select(c => c.name).Order(StringComparer.Ordinal));

        Assert.Equal("ball,diamond,pillar,zone", Names(LayerMask.GetMask("Default"), QueryTriggerInteraction.UseGlobal));
        Assert.Equal("ball,diamond,hidden,pillar", Names(Physics.AllLayers, QueryTriggerInteraction.Ignore));
        // A negative radius yields an empty result, even with its center inside the diamond.
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, -1f));
    }
}

public class CameraRayTests : PhysicsTest
{
    const float Width = 1280f, Height = 720f, Fov = 60f;

    /// <summary>The pixel where a world point shows for a camera at position looking along +z, unturned.</summary>
    static Vector2 Project(Vector3 camera, Vector3 point)
    {
        Vector3 d = point - camera;
        float halfHeight = MathF.Tan(Fov * 0.5f * MathF.PI / 180f), halfWidth = halfHeight * Width / Height;
        // Dividing by depth and half extent gives -1 to 1 across the view, then pixels counted
        // from the bottom left. For (3, 2, 0) seen from z -10, 3 / 10 / 1.026 is 0.292, so x is
        // about 827, and y about 485. The point must lie in front of the camera, with d.Z above 0.
        return new Vector2((d.X / d.Z / halfWidth + 1f) * 0.5f * Width, (d.Y / d.Z / halfHeight + 1f) * 0.5f * Height);
    }

    [Theory]
    [InlineData(3f, 2f, 0f)]
    [InlineData(-7f, -3.5f, 4f)]
    [InlineData(0f, 0f, 20f)]
    public void TheRayThroughAPointsPixel_PassesThroughThatPoint(float x, float y, float z)
    {
        var camera = new Vector3(0f, 0f, -10f);
        var point = new Vector3(x, y, z);
        Ray ray = CameraRay.ScreenPointToRay(camera, Quaternion.Identity, Fov, Width, Height, Project(camera, point));
        Vector3 toPoint = point - ray.origin;
        // The dot product is the distance along the unit direction to the spot nearest the point,
        // so the two coincide only if the ray's line runs through it.
        Near(point, ray.GetPoint(Vector3.Dot(toPoint, ray.direction)), 1e-3f);
        // The line extends backwards too, so this rules out a ray that points away from the point.
        Assert.True(Vector3.Dot(toPoint, ray.direction) > 0f);
    }

    [Fact]
    public void ScreenCenter_LooksAlongTheCamerasForward_AndTheNearPlaneMovesTheOrigin()
    {
        Quaternion turned = Quaternion.Euler(0f, 90f, 0f);
        Ray ray = CameraRay.ScreenPointToRay(Vector3.Zero, turned, Fov, Width, Height, new Vector2(Width / 2f, Height / 2f), nearClip: 0.3f);
        Near(Vector3.UnitX, ray.direction);
        Near(new Vector3(0.3f, 0f, 0f), ray.origin);

        Ray corner = CameraRay.ScreenPointToRay(Vector3.Zero, Quaternion.Identity, Fov, Width, Height, Vector2.Zero);
        Assert.True(corner.direction.X < 0f && corner.direction.Y < 0f && corner.direction.Z > 0f, $"bottom left looks down and left: {corner.direction}");
    }

    [Fact]
    public void ATapOnAnObjectsPixel_HitsIt()
    {
        var camera = new Vector3(0f, 0f, -10f);
        Sphere("mgjs", new Vector3(4f, -2f, 0f)).tag = "mgjs";
        // Mirrored through the center of the view: a ray with both screen axes flipped would
        // strike this sphere instead.
        Sphere("other", new Vector3(-4f, 2f, 0f));
        Ray ray = CameraRay.ScreenPointToRay(camera, Quaternion.Identity, Fov, Width, Height, Project(camera, new Vector3(4f, -2f, 0f)));
        Assert.True(Physics.Raycast(ray, out RaycastHit hit, 1000f));
        Assert.True(hit.collider.CompareTag("mgjs"));
    }
}
