using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Looks;

namespace Reef.Game.World.Sea;

/// <summary>The water's look follows the camera's depth: bright and lit under the surface, dark and close-fogged at the floor.</summary>
public sealed class WorldDepthLook : MonoBehaviour
{
    /// <summary>Just under the surface: open blue water with light shafts.</summary>
    public static readonly RenderLook Shallow = ReefLooks.Deep with
    {
        backgroundTop = Color.Hex("#4fb6d8"), backgroundBottom = Color.Hex("#0f4f7a"), fogColor = Color.Hex("#1d6a8c"),
        fogStart = 10f, fogEnd = 55f, sunColor = new Color(0.8f, 0.88f, 0.92f), ambientAbove = new Color(0.5f, 0.64f, 0.72f),
        lightShafts = 1f, caustics = 0.7f, vignette = 0.6f,
    };

    /// <summary>At the floor: the deep look, darker than the home anywhere.</summary>
    public static readonly RenderLook Floor = ReefLooks.Deep with
    {
        backgroundTop = Color.Hex("#0b3550"), backgroundBottom = Color.Hex("#010614"), fogColor = Color.Hex("#041a2c"),
        fogStart = 6f, fogEnd = 34f, sunColor = new Color(0.36f, 0.48f, 0.6f), ambientAbove = new Color(0.24f, 0.34f, 0.46f),
        ambientBelow = new Color(0.08f, 0.12f, 0.2f), lightShafts = 0.15f, caustics = 0.1f, vignette = 1f,
    };

    public float surface = 161f, floor = 128f;

    /// <summary>0 at the surface, 1 at the floor; below 0 before the first frame.</summary>
    public float depth = -1f;

    protected override void LateUpdate()
    {
        if (Camera.main is not { } camera || GetComponent<RenderSettings>() is not { } settings) return;
        float t = Math.Clamp((surface - camera.transform.position.Y) / Math.Max(1f, surface - floor), 0f, 1f);
        if (Math.Abs(t - depth) < 0.002f) return;
        depth = t;
        settings.look = Blend(t);
    }

    public static RenderLook Blend(float t) => Shallow with
    {
        backgroundTop = Color.Lerp(Shallow.backgroundTop, Floor.backgroundTop, t),
        backgroundBottom = Color.Lerp(Shallow.backgroundBottom, Floor.backgroundBottom, t),
        fogColor = Color.Lerp(Shallow.fogColor, Floor.fogColor, t),
        fogStart = Lerp(Shallow.fogStart, Floor.fogStart, t),
        fogEnd = Lerp(Shallow.fogEnd, Floor.fogEnd, t),
        sunColor = Color.Lerp(Shallow.sunColor, Floor.sunColor, t),
        ambientAbove = Color.Lerp(Shallow.ambientAbove, Floor.ambientAbove, t),
        ambientBelow = Color.Lerp(Shallow.ambientBelow, Floor.ambientBelow, t),
        lightShafts = Lerp(Shallow.lightShafts, Floor.lightShafts, t),
        caustics = Lerp(Shallow.caustics, Floor.caustics, t),
        vignette = Lerp(Shallow.vignette, Floor.vignette, t),
    };

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
