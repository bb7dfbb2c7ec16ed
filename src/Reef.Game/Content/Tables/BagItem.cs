using System.Text.Json.Serialization;

namespace Reef.Game.Content.Tables;

/// <summary>
/// A kind of thing the fish carries home in its bag: beaten region enemies drop them in the world, the shop corner
/// buys them for pearls, and food kinds feed the baby. The name is the key a saved bag is matched by, so names are
/// unique; the icon is drawn in code from its shape and two colours.
/// </summary>
public sealed record BagItem : IContentRow
{
    /// <summary>The dearest a kind may be: a sale is bounded by the bag's value at the table's prices.</summary>
    public const int MaxPrice = 100;

    public required int Id { get; init; }
    public required string Name { get; init; }

    /// <summary>The icon's name, unique among the kinds.</summary>
    public required string Sprite { get; init; }

    public required BagIconShape Shape { get; init; }

    /// <summary>"#rrggbb" of the icon's body and of its mark.</summary>
    public required string Color { get; init; }
    public required string Mark { get; init; }

    public required BagItemKind Kind { get; init; }

    /// <summary>What a tap on the item tells.</summary>
    public required string Info { get; init; }

    /// <summary>Pearls paid for one unit.</summary>
    public required int Price { get; init; }

    public static ContentTableSpec<BagItem> Table { get; } = new()
    {
        File = "bag-items.json",
        Row = ContentJsonContext.Default.BagItem,
        Ids = new IdRange(1, 99),
        MinCount = 2,
        Rules = Check,
        References = static (item, content) => Unique(item, content),
    };

    static IEnumerable<string> Check(BagItem item)
    {
        if (item.Price is < 1 or > MaxPrice) yield return $"price {item.Price} is outside 1 to {MaxPrice}";
        foreach (string reason in TableRules.Colours(("color", item.Color), ("mark", item.Mark))) yield return reason;
    }

    static IEnumerable<string> Unique(BagItem item, GameContent content)
    {
        if (!ReferenceEquals(content.BagItems.Rows.First(other => other.Name == item.Name), item)) yield return $"bag item '{item.Name}' is named twice";
        if (!ReferenceEquals(content.BagItems.Rows.First(other => other.Sprite == item.Sprite), item)) yield return $"icon '{item.Sprite}' is used twice";
        if (item.Id == content.BagItems.Rows[0].Id && content.BagItems.Rows.Select(static i => i.Kind).Distinct().Count() < 2)
            yield return "the bag needs kinds of both sorts: food to feed the baby and things only to sell";
    }
}

/// <summary>Food can be fed to the baby; any other kind can only be sold.</summary>
[JsonConverter(typeof(TableNameConverter<BagItemKind>))]
public enum BagItemKind { Food, Other }

/// <summary>The icon's outline, drawn in code.</summary>
[JsonConverter(typeof(TableNameConverter<BagIconShape>))]
public enum BagIconShape { Round, Star, Crown, Ring, Pill, Box }

/// <summary>The bag's one row: how many cells it has.</summary>
public sealed record BagSize : IContentRow
{
    public const int MaxCells = 30;

    public required int Id { get; init; }
    public required int Cells { get; init; }

    public static ContentTableSpec<BagSize> Table { get; } = new()
    {
        File = "bag.json",
        Row = ContentJsonContext.Default.BagSize,
        Ids = new IdRange(1, 1),
        Count = 1,
        Rules = static b => b.Cells is < 1 or > MaxCells ? [$"{b.Cells} cells is outside 1 to {MaxCells}"] : [],
    };
}
