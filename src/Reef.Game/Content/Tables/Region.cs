using System.Text.Json.Serialization;

namespace Reef.Game.Content.Tables;

/// <summary>What a region's scenery is built around, so each region is known at a glance.</summary>
[JsonConverter(typeof(TableNameConverter<RegionTheme>))]
public enum RegionTheme { Coral, Anemone, Wreck, Kelp, BlueHole, Vents, Stones, MoonReef, Abyss, Ice, Rainbow, Whale }

/// <summary>
/// A region of the world on the clients: the world layout's region it fills (whose box is its trigger), the number
/// of its scenery model "Word"/<see cref="ScId"/> and the theme that model is built from, the full food count, the
/// enemy count, and the box in which food and enemies are placed, in world coordinates inside the region.
/// </summary>
public sealed record Region : IContentRow
{
    public required int Id { get; init; }

    /// <summary>The id of a world-layout place of kind region.</summary>
    public required int Place { get; init; }

    public required int ScId { get; init; }
    public required RegionTheme Theme { get; init; }
    public required int Food { get; init; }
    public required int Enemies { get; init; }
    public required float XMin { get; init; }
    public required float XMax { get; init; }
    public required float YMin { get; init; }
    public required float YMax { get; init; }

    /// <summary>The scenery's main colour and its accent, "#rrggbb".</summary>
    public required string Color { get; init; }
    public required string Accent { get; init; }

    public static ContentTableSpec<Region> Table { get; } = new()
    {
        File = "regions.json",
        Row = ContentJsonContext.Default.Region,
        Ids = new IdRange(1, 99),
        Rules = Check,
        References = References,
    };

    static IEnumerable<string> Check(Region r)
    {
        if (r.Food < 1) yield return "a region has food";
        if (r.Enemies < 0) yield return "an enemy count is not negative";
        if (r.ScId < 1) yield return "a scenery number is 1 or more";
        if (!(r.XMin < r.XMax) || !(r.YMin < r.YMax)) yield return "the food box runs from its minimum to its maximum";
        foreach (string reason in TableRules.Colours(("color", r.Color), ("accent", r.Accent))) yield return reason;
    }

    static IEnumerable<string> References(Region r, GameContent content)
    {
        if (content.WorldLayout.Find(r.Place) is not { Kind: WorldPlaceKind.Region } place)
        {
            yield return $"place {r.Place} is not a region of the world layout";
            yield break;
        }
        if (content.Regions.Rows.First(other => other.Place == r.Place) != r) yield return $"region '{place.Name}' is filled twice";
        if (content.Regions.Rows.First(other => other.ScId == r.ScId) != r) yield return $"scenery {r.ScId} is used twice";
        if (r.XMin < place.Left || r.XMax > place.Right || r.YMin < place.Bottom || r.YMax > place.Top)
            yield return $"the food box leaves region '{place.Name}'";
    }
}

/// <summary>What a region enemy looks like: a spiny ball that may lie any way up, or a flat star that turns in its plane.</summary>
[JsonConverter(typeof(TableNameConverter<RegionEnemyShape>))]
public enum RegionEnemyShape { Urchin, Starfish }

/// <summary>
/// A kind of region enemy: its <see cref="IdName"/> ("01" turns every way at start, "02" only about z), its name,
/// look and colours. A killed enemy leaves one bag item, drawn among all kinds of the bag-item table.
/// </summary>
public sealed record RegionEnemy : IContentRow
{
    public static readonly string[] IdNames = ["01", "02"];

    public required int Id { get; init; }
    public required string IdName { get; init; }
    public required string Name { get; init; }
    public required RegionEnemyShape Shape { get; init; }
    public required string Color { get; init; }
    public required string Accent { get; init; }

    public static ContentTableSpec<RegionEnemy> Table { get; } = new()
    {
        File = "region-enemies.json",
        Row = ContentJsonContext.Default.RegionEnemy,
        Ids = new IdRange(1, 99),
        MinCount = 2,
        Rules = Check,
    };

    static IEnumerable<string> Check(RegionEnemy e)
    {
        if (!IdNames.Contains(e.IdName)) yield return $"idName is one of {string.Join(", ", IdNames)}";
        foreach (string reason in TableRules.Colours(("color", e.Color), ("accent", e.Accent))) yield return reason;
    }
}
