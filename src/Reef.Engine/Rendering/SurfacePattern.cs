using Reef.Engine.UI;

namespace Reef.Engine.Rendering;

public enum PatternKind
{
    /// <summary>The part's colour only.</summary>
    Solid,
    /// <summary>From the part's colour at the top to the second colour at the bottom.</summary>
    Gradient,
    /// <summary>Bands of the second colour across the part (count bands around a body).</summary>
    Stripes,
    /// <summary>Round spots of the second colour scattered by the seed.</summary>
    Spots,
    /// <summary>The part's colour at the centre fading to the second colour at the edge (a glow with a clear edge colour).</summary>
    Radial,
    /// <summary>A see-through bubble with a bright rim, tinted by the part's colour.</summary>
    Bubble,
}

/// <summary>A texture made in code from two colours; equal patterns share one texture.</summary>
public sealed record SurfacePattern(PatternKind kind, Color second = default, int count = 0, int seed = 0)
{
    public static readonly SurfacePattern Solid = new(PatternKind.Solid);

    public static SurfacePattern Gradient(Color bottom) => new(PatternKind.Gradient, bottom);
    public static SurfacePattern Stripes(Color band, int count) => new(PatternKind.Stripes, band, Math.Max(1, count));
    public static SurfacePattern Spots(Color spot, int count, int seed = 1) => new(PatternKind.Spots, spot, Math.Max(1, count), seed);
    public static SurfacePattern Radial(Color edge) => new(PatternKind.Radial, edge);
    public static readonly SurfacePattern Bubble = new(PatternKind.Bubble);
}
