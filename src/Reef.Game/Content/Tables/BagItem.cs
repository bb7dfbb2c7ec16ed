using System.Text.Json.Serialization;

namespace Reef.Game.Content.Tables;

/// <summary>
/// A kind of item the bag holds, as its authored record: the name a saved count is matched by, the icon, the count
/// a first pick-up puts in the bag, whether the baby can eat it, the description and the sale value of one unit.
/// Lying in the world it looks like a little figure of the toy shapes in its colour.
/// </summary>
public sealed record BagItem : IContentRow
{
    /// <summary>The type of a kind the baby can eat; every other kind can only be sold.</summary>
    public const string FoodType = "food";

    /// <summary>A pick-up never raises a kind's count above this.</summary>
    public const int MaxCount = 5;

    public required int Id { get; init; }
    public required string Name { get; init; }
    public required string Sprite { get; init; }
    public required string Type { get; init; }
    public required string Info { get; init; }
    public required int Price { get; init; }
    public required int Count { get; init; }
    public required ToyShape Shape { get; init; }

    /// <summary>"#rrggbb".</summary>
    public required string Color { get; init; }

    [JsonIgnore]
    public bool IsFood => Type == FoodType;

    public static ContentTableSpec<BagItem> Table { get; } = new()
    {
        File = "bag-items.json",
        Row = ContentJsonContext.Default.BagItem,
        Ids = new IdRange(1, 999),
        Rules = Check,
        References = static (item, content) => content.BagItems.Rows.First(other => other.Name == item.Name) == item
            ? []
            : [$"the name '{item.Name}' is taken: a saved count finds its kind by name"],
    };

    static IEnumerable<string> Check(BagItem item)
    {
        if (item.Name.Length == 0 || item.Sprite.Length == 0 || item.Type.Length == 0) yield return "an item has a name, a sprite and a type";
        if (item.Price < 0) yield return "a price is not negative";
        if (item.Count is < 1 or > MaxCount) yield return $"a first count is 1 to {MaxCount}";
        foreach (string reason in TableRules.Colour("color", item.Color)) yield return reason;
    }
}
