using System.Globalization;

namespace Reef.Engine.Rendering;

/// <summary>The colour of a model part, particle or text mesh: float channels in [0, 1].</summary>
public readonly record struct Rgba(float r, float g, float b, float a = 1f)
{
    public static Rgba white => new(1f, 1f, 1f);
    public static Rgba black => new(0f, 0f, 0f);
    public static Rgba clear => new(0f, 0f, 0f, 0f);

    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"#rrggbb" or "#rrggbbaa"; anything else throws, since colours come from our own content.</summary>
    public static Rgba Hex(string text)
    {
        if (text is not { Length: 7 or 9 } || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            throw new FormatException($"'{text}' is not a #rrggbb colour");
        if (text.Length == 7) v = v << 8 | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Rgba WithAlpha(float alpha) => this with { a = alpha };

    public static Rgba Lerp(Rgba x, Rgba y, float t)
    {
        t = Mathf.Clamp01(t);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>Lighter towards white (amount &gt; 0) or darker towards black (amount &lt; 0).</summary>
    public Rgba Shade(float amount) => amount >= 0 ? Lerp(this, white.WithAlpha(a), amount) : Lerp(this, black.WithAlpha(a), -amount);
}
