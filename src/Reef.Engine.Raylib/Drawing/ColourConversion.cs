using Raylib_cs;
using Reef.Engine.Rendering;

namespace Reef.Engine.Raylib.Drawing;

public static class ColourConversion
{
    static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f) * 255f);

    public static Color ToRaylib(this Rgba colour) => new(Channel(colour.r), Channel(colour.g), Channel(colour.b), Channel(colour.a));

    public static System.Numerics.Vector3 ToVector3(this Rgba colour) => new(colour.r, colour.g, colour.b);

    public static System.Numerics.Vector4 ToVector4(this Rgba colour) => new(colour.r, colour.g, colour.b, colour.a);
}
