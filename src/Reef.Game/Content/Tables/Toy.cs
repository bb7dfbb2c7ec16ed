using System.Text.Json.Serialization;

namespace Reef.Game.Content.Tables;

/// <summary>
/// A toy: sold by the home's crab, dropped by beaten fish in the world, shown as an expression. The ids run
/// from 1 to 200, the range the drops draw from; 148 is the blank among them, which gives no toy, so it can
/// never be bought, found or shown.
/// </summary>
public sealed record Toy : IContentRow
{
    public const int BlankId = 148;

    public required int Id { get; init; }
    public required string Name { get; init; }
    public ToyShape? Shape { get; init; }

    /// <summary>"#rrggbb".</summary>
    public string? Color { get; init; }

    /// <summary>The id gives no toy.</summary>
    public bool Blank { get; init; }

    public static ContentTableSpec<Toy> Table { get; } = new()
    {
        File = "toys.json",
        Row = ContentJsonContext.Default.Toy,
        Ids = new IdRange(1, 200),
        Count = 200,
        Rules = Check,
    };

    static IEnumerable<string> Check(Toy t)
    {
        if (t.Blank != (t.Id == BlankId)) yield return $"{BlankId} is the blank toy id and only it is \"blank\"";
        if (t.Blank && (t.Shape is not null || t.Color is not null)) yield return "the blank gives no toy: it has no shape or colour";
        if (!t.Blank && (t.Shape is null || t.Color is null)) yield return "a toy needs its shape and colour";
        foreach (string reason in TableRules.Colour("color", t.Color)) yield return reason;
    }
}

[JsonConverter(typeof(TableNameConverter<ToyShape>))]
public enum ToyShape { Shell, Star, Ball, Pearl, Gem, Anchor, Bottle, Duck, Crown, Coral, Boat, Key, Coin, Heart, Bell, Lantern, Fan, Kite, Drum, Flower }
