using Reef.Engine.UI;

namespace Reef.Engine.Rendering;

/// <summary>Colour helpers for building models: hex colours from content, lighter and darker shades.</summary>
public static class ColorExtensions
{
    extension(Color)
    {
        /// <summary>"#rrggbb" or "#rrggbbaa"; anything else throws, since model colours come from our own content.</summary>
        public static Color Hex(string text) =>
            Color.TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a #rrggbb colour");
    }

    /// <summary>Lighter towards white (amount &gt; 0) or darker towards black (amount &lt; 0); alpha kept.</summary>
    public static Color Shade(this Color color, float amount) => amount >= 0
        ? Color.Lerp(color, Color.white.WithAlpha(color.a), amount)
        : Color.Lerp(color, Color.black.WithAlpha(color.a), -amount);
}
