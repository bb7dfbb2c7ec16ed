namespace Reef.Engine.Rendering;

/// <summary>
/// A perspective camera at its object's position, looking along the object's forward (+z by default, at
/// the x-y plane). Move or parent the object to follow something. Screen points are pixels with the origin
/// at the bottom left, like the pointer.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    static readonly EngineLocal<List<Camera>> enabledByEngine = new(static _ => new List<Camera>());

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Of several cameras the one with the highest depth draws the world.</summary>
    public float depth { get; set; }

    /// <summary>The camera that draws: enabled, tagged "MainCamera" if any is, then highest depth.</summary>
    public static Camera? main => MainOf(GameEngine.Current);

    public static Camera? MainOf(GameEngine engine)
    {
        if (enabledByEngine.Find(engine) is not { } cameras) return null;
        Camera? best = null;
        foreach (var camera in cameras)
        {
            if (!camera.isActiveAndEnabled) continue;
            if (best is null || Outranks(camera, best)) best = camera;
        }
        return best;
    }

    static bool Outranks(Camera a, Camera b)
    {
        bool aMain = a.CompareTag(MainCameraTag), bMain = b.CompareTag(MainCameraTag);
        return aMain != bMain ? aMain : a.depth > b.depth;
    }

    protected override void OnEnable() => enabledByEngine.Get(engine)!.Add(this);

    protected override void OnDisable()
    {
        enabledByEngine.Find(engine)?.Remove(this);
    }

    public float aspect => engine.ScreenHeight > 0 ? engine.ScreenWidth / (float)engine.ScreenHeight : 16f / 9f;

    float HalfHeightSlope => MathF.Tan(fieldOfView * MathF.PI / 360f);

    /// <summary>A world point on the screen: x, y in pixels (origin bottom left), z its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        if (local.Z <= 1e-6f) return new Vector3(float.NaN, float.NaN, local.Z);
        float slope = HalfHeightSlope;
        float nx = local.X / (local.Z * slope * aspect), ny = local.Y / (local.Z * slope);
        return new Vector3((nx + 1f) * 0.5f * engine.ScreenWidth, (ny + 1f) * 0.5f * engine.ScreenHeight, local.Z);
    }

    /// <summary>The world point at depth z in front of the camera under screen point (x, y).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 direction = RayThrough(screen, 0f).direction;
        float along = Vector3.Dot(direction, transform.forward);
        return transform.position + (along > 1e-6f ? direction / along : direction) * screen.Z;
    }

    /// <summary>The ray from the camera's near plane through a screen point (pointer picking).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => RayThrough(screen, nearClipPlane);

    Ray RayThrough(Vector3 screen, float near) => CameraRay.ScreenPointToRay(transform.position, transform.rotation, fieldOfView,
        engine.ScreenWidth, engine.ScreenHeight, new Vector2(screen.X, screen.Y), near);
}
