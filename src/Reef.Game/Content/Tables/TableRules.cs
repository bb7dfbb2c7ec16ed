using Reef.Engine.UI;

namespace Reef.Game.Content.Tables;

/// <summary>Rules that several tables share.</summary>
public static class TableRules
{
    /// <summary>A colour is written "#rrggbb" or "#rrggbbaa"; an absent optional one passes.</summary>
    public static IEnumerable<string> Colour(string field, string? value)
    {
        if (value is not null && !Color.TryParseHex(value, out _)) yield return $"colour {field} '{value}' is not written #rrggbb";
    }

    /// <summary>Every fault of the named colours, in order.</summary>
    public static IEnumerable<string> Colours(params (string Field, string? Value)[] colours) =>
        colours.SelectMany(c => Colour(c.Field, c.Value));
}
