using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Game.Home.School;

/// <summary>
/// The water's fog while the fish is at school and at home. The renderer's fog is linear, so a density becomes a
/// fog that thickens over 2.2 / density from where it starts: the home's 0.05 is its own look, the school's 0.023
/// clearer.
/// </summary>
public static class SchoolFog
{
    public const float HomeDensity = 0.05f, SchoolDensity = 0.023f, Reach = 2.2f;

    public static void Set(Color colour, float density)
    {
        if (RenderSettings.Find(GameEngine.Current) is not { } settings || density <= 0f) return;
        settings.look = settings.look with { fogColor = colour, fogEnd = settings.look.fogStart + Reach / density };
    }

    /// <summary>The fog colour in force now (the home's, before the school changes it).</summary>
    public static Color Current() => RenderSettings.Find(GameEngine.Current)?.look.fogColor ?? new RenderLook().fogColor;
}
