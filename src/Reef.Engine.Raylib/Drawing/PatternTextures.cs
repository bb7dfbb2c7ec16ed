/*
 * Chooses a texture and tint for a surface pattern. Solid and bubble patterns need no painting;
 * the others are drawn on the CPU by Paint, uploaded, and kept in a dictionary until Dispose.
 * Callers borrow the textures and must not unload them.
 */
using Raylib_cs;
using Reef.Engine.Rendering;
using EngineColor = Reef.Engine.UI.Color;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Drawing;

/// <summary>Textures for surface patterns, painted once per pattern and colour and kept.</summary>
public sealed class PatternTextures(Sprites sprites) : IDisposable
{
    const int Size = 128;
    readonly Dictionary<(SurfacePattern, EngineColor), Texture2D> painted = new();

    /// <summary>The texture for a pattern (null for a solid colour) and the tint to draw it with.</summary>
    public (Texture2D? Texture, Color Tint) For(SurfacePattern pattern, EngineColor colour)
    {
        switch (pattern.kind)
        {
            case PatternKind.Solid: return (null, colour.ToRaylib());
            case PatternKind.Bubble: return (sprites.Bubble, colour.ToRaylib());
        }
        if (!painted.TryGetValue((pattern, colour), out var texture))
        {
            // The first colour is painted opaque because its alpha is applied through the tint;
            // painting it in as well would apply it twice.
            texture = Paint(pattern, colour.ToRaylib() with { A = 255 }, pattern.second.ToRaylib()).Upload(smooth: true, repeat: pattern.kind != PatternKind.Radial);
            painted[(pattern, colour)] = texture;
        }
        // The colours are already in the texels, so the tint is white and carries only the alpha.
        return (texture, new Color((byte)255, (byte)255, (byte)255, colour.ToRaylib().A));
    }

    /// <summary>
    /// Gradients vary only in v and stripes only in u, so 4 pixels are enough for the other axis.
    /// </summary>
    static PixelCanvas Paint(SurfacePattern pattern, Color first, Color second) => pattern.kind switch
    {
        PatternKind.Gradient => new PixelCanvas(4, Size).Fill((_, v) => PixelCanvas.Lerp(first, second, v)),
        PatternKind.Stripes => new PixelCanvas(Size, 4).Fill((u, _) =>
        {
            // Soft-edged bands: a sine wave squeezed towards a square one.
            float wave = MathF.Sin(u * MathF.Tau * pattern.count);
            // The wave runs from -1 to 1, so the second colour is solid above 0.55, about a third
            // of each period.
            return PixelCanvas.Lerp(first, second, PixelCanvas.SmoothStep(0.25f, 0.55f, wave));
        }),
        PatternKind.Spots => PaintSpots(pattern, first, second),
        PatternKind.Radial => new PixelCanvas(64, 64).Fill((u, v) =>
        {
            // Doubling makes the distance 1 at the middle of each side; corners would reach 1.41
            // and are capped.
            float d = MathF.Min(1f, MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f);
            return PixelCanvas.Lerp(first, second, PixelCanvas.SmoothStep(0f, 1f, d));
        }),
        _ => new PixelCanvas(1, 1).Fill((_, _) => first),
    };

    static PixelCanvas PaintSpots(SurfacePattern pattern, Color first, Color second)
    {
        // Seeding from the pattern repeats the same layout each time it is painted.
        var random = new Random(pattern.seed);
        // Centres keep to v 0.15 to 0.85 and radii stay below 0.09, so no spot reaches the top or
        // bottom edge.
        var spots = Enumerable.Range(0, pattern.count)
            .Select(_ => (U: (float)random.NextDouble(), V: 0.15f + 0.7f * (float)random.NextDouble(), R: 0.04f + 0.05f * (float)random.NextDouble()))
            .ToArray();
        return new PixelCanvas(Size, Size).Fill((u, v) =>
        {
            float ink = 0;
            foreach (var spot in spots)
            {
                // Spots wrap around in u, the way the texture wraps around a body.
                float du = MathF.Abs(u - spot.U);
                // For u = 0.95 and a spot at 0.05, the distance 0.9 becomes 0.1 across the seam.
                du = MathF.Min(du, 1 - du);
                float d = MathF.Sqrt(du * du + (v - spot.V) * (v - spot.V));
                // Taking the maximum merges overlapping spots; ink is full up to 75% of the radius
                // and fades to none at its rim.
                ink = MathF.Max(ink, 1 - PixelCanvas.SmoothStep(spot.R * 0.75f, spot.R, d));
            }
            return PixelCanvas.Lerp(first, second, ink);
        });
    }

    public void Dispose()
    {
        // The bubble texture never enters this dictionary, so it is left to its owner.
        foreach (var texture in painted.Values) RL.UnloadTexture(texture);
        painted.Clear();
    }
}
