using System.Globalization;

namespace Reef.Game.Server.Database;

/// <summary>
/// Fish vitals are stored rounded to four decimal places, halves to even. A float is rounded from its own
/// shortest decimal form (0.00015f counts as 0.00015, a half, not as the binary 0.000149999996...), so the
/// rounding acts on the value a person reads.
/// </summary>
public static class VitalRounding
{
    public const int Places = 4;

    // Above 2^24 a float has no fraction left to round (and a decimal could not hold every float).
    const float NoFractionAbove = 16_777_216f;

    public static double ToFourPlaces(float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A fish vital must be a finite number.");
        if (Math.Abs(value) >= NoFractionAbove) return value;
        decimal shortest = decimal.Parse(value.ToString("R", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
        decimal rounded = Math.Round(shortest, Places, MidpointRounding.ToEven);
        // Through text: parsing rounds correctly, a decimal-to-double cast may miss by one unit in the last place.
        return double.Parse(rounded.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
    }
}
