/*
 * Checks the camera's mapping between world and screen, and the choice of main camera. MakeCamera
 * builds a placed camera and steps the engine once, so a test must create its engine first.
 * Projection is compared with hand-computed pixels, then inverted through ScreenToWorldPoint and
 * ScreenPointToRay. The last test changes tags, depth and enabled state one at a time and reads
 * Camera.main after each change.
 */
using System.Numerics;
using Reef.Engine.Rendering;

namespace Reef.Engine.Raylib.Tests.Rendering;

public class CameraTests
{
    static Camera MakeCamera(GameEngine engine, Vector3 position, Quaternion rotation, string tag = "Untagged", float depth = 0)
    {
        var go = new GameObject("camera") { tag = tag };
        go.transform.position = position;
        go.transform.rotation = rotation;
        var camera = go.AddComponent<Camera>();
        camera.depth = depth;
        engine.Step(0.016f);
        return camera;
    }

    /// <summary>
    /// The expected values assume a 1280 by 720 screen centred on (640, 360) and a 60 degree
    /// vertical view, whose half height at depth 10 is 10 x tan 30° = 5.7735. So x = 2 lands 2 /
    /// 5.7735 x 360 = 124.7 px right of centre.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 640, 360)]
    [InlineData(2, 0, 10, 640 + 2 / 5.773503f * 360, 360)]
    [InlineData(0, -3, 10, 640, 360 - 3 / 5.773503f * 360)]
    public void WorldPointsProjectOntoPixelsWithTheOriginBottomLeft(float x, float y, float z, float sx, float sy)
    {
        using var engine = new GameEngine();
        var camera = MakeCamera(engine, Vector3.Zero, Quaternion.Identity);
        Vector3 screen = camera.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(z, screen.Z, 4);
    }

    [Fact]
    public void ScreenPointsAndRaysInvertTheProjectionForAMovedAndTurnedCamera()
    {
        using var engine = new GameEngine();
        var camera = MakeCamera(engine, new Vector3(3, 1, -8), Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, 0.1f));
        var world = new Vector3(4.5f, -0.5f, 6f);
        Vector3 screen = camera.WorldToScreenPoint(world);
        Assert.True(Vector3.Distance(world, camera.ScreenToWorldPoint(screen)) < 1e-3f);

        var ray = camera.ScreenPointToRay(screen);
        Assert.Equal(1f, ray.direction.Length(), 4);
        Vector3 towards = Vector3.Normalize(world - ray.origin);
        // A dot product above 0.99999 allows about a quarter of a degree between the directions.
        Assert.True(Vector3.Dot(towards, ray.direction) > 0.99999f);
        // The ray starts on the near plane, not at the camera. At a corner of a 16:9, 60 degree
        // view that is about 1.55 times the near distance, hence the 1.6.
        Assert.True(Vector3.Distance(ray.origin, camera.transform.position) < camera.nearClipPlane * 1.6f);
    }

    [Fact]
    public void BehindTheCameraThereIsNoScreenPoint()
    {
        using var engine = new GameEngine();
        var camera = MakeCamera(engine, Vector3.Zero, Quaternion.Identity);
        // Behind the camera, X is NaN and the negative Z still tells which side the point is on.
        var screen = camera.WorldToScreenPoint(new Vector3(1, 1, -5));
        Assert.True(float.IsNaN(screen.X) && screen.Z < 0);
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneThenTheDeepestAndFollowsEnabling()
    {
        using var engine = new GameEngine();
        Assert.Null(Camera.MainOf(engine));
        var low = MakeCamera(engine, Vector3.Zero, Quaternion.Identity, depth: 0);
        var high = MakeCamera(engine, Vector3.Zero, Quaternion.Identity, depth: 5);
        Assert.Same(high, Camera.main);
        // Depth -1 is the lowest of the three, so this camera can win by its tag alone.
        var tagged = MakeCamera(engine, Vector3.Zero, Quaternion.Identity, Camera.MainCameraTag, depth: -1);
        Assert.Same(tagged, Camera.main);

        tagged.gameObject.SetActive(false);
        Assert.Same(high, Camera.main);
        high.enabled = false;
        Assert.Same(low, Camera.main);
        EngineObject.DestroyImmediate(low.gameObject);
        Assert.Null(Camera.main);
        using var other = new GameEngine();
        Assert.Null(Camera.MainOf(other));
    }
}
