using Reef.Engine.UI;

namespace Reef.Engine.Rendering;

/// <summary>
/// How a scene looks: the water gradient behind it, fog, light from above, vignette, light shafts and caustics.
/// A plain value that the game fills and puts on a <see cref="RenderSettings"/>; the defaults are open water.
/// </summary>
public sealed record RenderLook
{
    /// <summary>The water at the top of the screen (towards the surface).</summary>
    public Color backgroundTop { get; init; } = Color.Hex("#1f8ea3");
    /// <summary>The water at the bottom of the screen (the depth).</summary>
    public Color backgroundBottom { get; init; } = Color.Hex("#06204a");

    public bool fog { get; init; } = true;
    public Color fogColor { get; init; } = Color.Hex("#0f4f6e");
    /// <summary>Distance from the camera where fog starts and where it is complete.</summary>
    public float fogStart { get; init; } = 12f;
    public float fogEnd { get; init; } = 60f;

    /// <summary>Direction the sunlight travels (down, slightly away from the camera).</summary>
    public Vector3 sunDirection { get; init; } = new(0.3f, -1f, 0.4f);
    public Color sunColor { get; init; } = new(0.72f, 0.82f, 0.86f);
    public Color ambientAbove { get; init; } = new(0.48f, 0.62f, 0.7f);
    public Color ambientBelow { get; init; } = new(0.18f, 0.25f, 0.36f);

    /// <summary>0 (none) to 1: darkened screen edges.</summary>
    public float vignette { get; init; } = 0.75f;
    /// <summary>0 to 1: beams of light from the surface.</summary>
    public float lightShafts { get; init; } = 0.8f;
    /// <summary>0 to 1: moving caustic light on upward faces.</summary>
    public float caustics { get; init; } = 0.6f;
}
