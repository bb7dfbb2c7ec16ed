using Reef.Engine.UI;

namespace Reef.Engine.Rendering;

/// <summary>
/// How a scene looks: the water gradient behind it, fog, light from above, vignette, light shafts and
/// caustics. Put one in a scene; the renderer uses the one in the active scene (else any loaded one),
/// and the open-water look when there is none.
/// </summary>
public sealed class RenderSettings : Behaviour
{
    /// <summary>The water at the top of the screen (towards the surface).</summary>
    public Color backgroundTop { get; set; } = Color.Hex("#1f8ea3");
    /// <summary>The water at the bottom of the screen (the depth).</summary>
    public Color backgroundBottom { get; set; } = Color.Hex("#06204a");

    public bool fog { get; set; } = true;
    public Color fogColor { get; set; } = Color.Hex("#0f4f6e");
    /// <summary>Distance from the camera where fog starts and where it is complete.</summary>
    public float fogStart { get; set; } = 12f;
    public float fogEnd { get; set; } = 60f;

    /// <summary>Direction the sunlight travels (down, slightly away from the camera).</summary>
    public Vector3 sunDirection { get; set; } = new(0.3f, -1f, 0.4f);
    public Color sunColor { get; set; } = new(0.72f, 0.82f, 0.86f);
    public Color ambientAbove { get; set; } = new(0.48f, 0.62f, 0.7f);
    public Color ambientBelow { get; set; } = new(0.18f, 0.25f, 0.36f);

    /// <summary>0 (none) to 1: darkened screen edges.</summary>
    public float vignette { get; set; } = 0.75f;
    /// <summary>0 to 1: beams of light from the surface.</summary>
    public float lightShafts { get; set; } = 0.8f;
    /// <summary>0 to 1: moving caustic light on upward faces.</summary>
    public float caustics { get; set; } = 0.6f;

    /// <summary>The home: warmer, shallower water with sand light.</summary>
    public void UseHomeLook()
    {
        backgroundTop = Color.Hex("#3fb0b8");
        backgroundBottom = Color.Hex("#0e4d6b");
        fogColor = Color.Hex("#2a7f8f");
        sunColor = new Color(0.86f, 0.84f, 0.74f);
        ambientAbove = new Color(0.58f, 0.66f, 0.66f);
        lightShafts = 1f;
        caustics = 0.8f;
        vignette = 0.6f;
    }

    /// <summary>The world: darker with depth, fog closer in.</summary>
    public void UseDeepLook()
    {
        backgroundTop = Color.Hex("#145e80");
        backgroundBottom = Color.Hex("#020b22");
        fogColor = Color.Hex("#08304a");
        fogStart = 8f;
        fogEnd = 45f;
        sunColor = new Color(0.55f, 0.68f, 0.78f);
        ambientAbove = new Color(0.36f, 0.5f, 0.62f);
        lightShafts = 0.5f;
        caustics = 0.3f;
        vignette = 0.9f;
    }

    /// <summary>The settings of the active scene, else of any loaded scene; null when no scene has any.</summary>
    public static RenderSettings? Find(GameEngine engine)
    {
        RenderSettings? fallback = null;
        Scene active = engine.Scenes.GetActiveScene();
        foreach (var settings in engine.EnumerateObjects().SelectMany(go => go.GetComponents<RenderSettings>()))
        {
            if (!settings.enabled) continue;
            if (settings.gameObject.scene == active) return settings;
            fallback ??= settings;
        }
        return fallback;
    }
}
