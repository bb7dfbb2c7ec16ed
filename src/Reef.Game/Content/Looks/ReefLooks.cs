using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Game.Content.Looks;

/// <summary>The game's water looks; what a look leaves out keeps the renderer's open-water default.</summary>
public static class ReefLooks
{
    /// <summary>The home: warmer, shallower water with sand light.</summary>
    public static readonly RenderLook Home = new()
    {
        backgroundTop = Color.Hex("#3fb0b8"), backgroundBottom = Color.Hex("#0e4d6b"), fogColor = Color.Hex("#2a7f8f"),
        sunColor = new Color(0.86f, 0.84f, 0.74f), ambientAbove = new Color(0.58f, 0.66f, 0.66f),
        lightShafts = 1f, caustics = 0.8f, vignette = 0.6f,
    };

    /// <summary>The home room: the home's water lit warmer, a golden sun over the sand and a soft depth haze.</summary>
    public static readonly RenderLook HomeRoom = Home with
    {
        backgroundTop = Color.Hex("#56c2bd"), backgroundBottom = Color.Hex("#175e78"), fogColor = Color.Hex("#3f8f96"),
        fogStart = 14f, fogEnd = 58f, sunColor = new Color(1f, 0.9f, 0.72f), ambientAbove = new Color(0.68f, 0.66f, 0.6f),
        ambientBelow = new Color(0.3f, 0.3f, 0.34f), vignette = 0.5f,
    };

    /// <summary>The world: darker with depth, fog closer in.</summary>
    public static readonly RenderLook Deep = new()
    {
        backgroundTop = Color.Hex("#145e80"), backgroundBottom = Color.Hex("#020b22"), fogColor = Color.Hex("#08304a"),
        fogStart = 8f, fogEnd = 45f, sunColor = new Color(0.55f, 0.68f, 0.78f), ambientAbove = new Color(0.36f, 0.5f, 0.62f),
        lightShafts = 0.5f, caustics = 0.3f, vignette = 0.9f,
    };
}
