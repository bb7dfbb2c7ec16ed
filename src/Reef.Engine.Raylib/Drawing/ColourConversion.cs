/*
 * Clamps and rounds colours for raylib, but passes them unclamped to shaders.
 */
using Raylib_cs;
using EngineColor = Reef.Engine.UI.Color;

namespace Reef.Engine.Raylib.Drawing;

/// <summary>The engine's float colours as raylib's byte colours and as shader vectors.</summary>
public static class ColourConversion
{
    /// <summary>
    /// NaN is replaced first because Math.Clamp would let it through; 0.5 becomes 128.
    /// </summary>
    static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f) * 255f);

    public static Color ToRaylib(this EngineColor colour) => new(Channel(colour.r), Channel(colour.g), Channel(colour.b), Channel(colour.a));

    /// <summary>
    /// Alpha is dropped, and values above 1 survive.
    /// </summary>
    public static System.Numerics.Vector3 ToVector3(this EngineColor colour) => new(colour.r, colour.g, colour.b);

    public static System.Numerics.Vector4 ToVector4(this EngineColor colour) => new(colour.r, colour.g, colour.b, colour.a);
}
