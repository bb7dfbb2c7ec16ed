namespace Reef.Engine.Rendering;

/// <summary>
/// Puts a <see cref="RenderLook"/> in a scene; the renderer uses the one in the active scene (else any loaded
/// one), and the open-water look when there is none.
/// </summary>
public sealed class RenderSettings : Behaviour
{
    public RenderLook look { get; set; } = new();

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
