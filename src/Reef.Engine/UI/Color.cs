/*
 * Holds an immutable colour value with its arithmetic, interpolation and conversion to and from
 * hex text. The constructor and the operators leave channels unclamped, while ToHex clamps and
 * rounds each one to a byte. TryParseHex goes the other way through FromBytes, so a round trip
 * keeps colours only to the nearest 1/255.
 */
using System.Globalization;

namespace Reef.Engine.UI;

/// <summary>A colour with float channels in [0, 1] (values outside are kept; the renderer clamps).</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color grey => gray;

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>The colour with its alpha multiplied (a canvas group's fade).</summary>
    public Color Faded(float alpha) => this with { a = a * alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        // An overshooting t stops at an end colour here; the colour tweens use their own unclamped
        // interpolation.
        t = Mathf.Clamp01(t);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>From 0-255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa" (the leading '#' is required); anything else is refused.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        // AllowHexSpecifier on its own admits no sign, white space or 0x prefix.
        if (!uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // "#ff8000" parses to 0xFF8000 and becomes 0xFF8000FF: opaque, with red, green and blue
        // where the eight-digit form has them.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>"#rrggbb", or "#rrggbbaa" when not opaque.</summary>
    public string ToHex()
    {
        static byte B(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f);
        string rgb = $"#{B(r):x2}{B(g):x2}{B(b):x2}";
        // Alpha is compared after rounding, so 0.999 (254.7, rounded to 255) counts as opaque and
        // is left out.
        return B(a) == 255 ? rgb : rgb + B(a).ToString("x2", CultureInfo.InvariantCulture);
    }
}
