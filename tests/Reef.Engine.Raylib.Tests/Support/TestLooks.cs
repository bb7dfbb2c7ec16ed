using Reef.Engine.Rendering;
using Color = Reef.Engine.UI.Color;

namespace Reef.Engine.Raylib.Tests.Support;

/// <summary>Two water looks for drawing tests: bright shallow water with strong light, and dark deep water.</summary>
static class TestLooks
{
    public static readonly RenderLook Shallow = new()
    {
        backgroundTop = Color.Hex("#3aa8c0"), backgroundBottom = Color.Hex("#0c4a70"), sunColor = new Color(0.9f, 0.86f, 0.76f),
        lightShafts = 1f, caustics = 0.8f, vignette = 0.6f,
    };

    public static readonly RenderLook Deep = new() { backgroundTop = Color.Hex("#125a7c"), backgroundBottom = Color.Hex("#03102c"), fogEnd = 45f, vignette = 0.9f };

    public static void Use(RenderLook look) => new GameObject("look").AddComponent<RenderSettings>().look = look;
}
