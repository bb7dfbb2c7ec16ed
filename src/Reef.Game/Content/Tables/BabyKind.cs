using System.Text.Json;

namespace Reef.Game.Content.Tables;

/// <summary>
/// A baby fish that an egg hatches into: one of the ids 502 to 518, all of them present, each with a look of its
/// own (colour scheme and build, as a species has) and a bow on its head that marks it as a baby. 501 is the egg,
/// which has no row: its look is the roe's.
/// </summary>
public sealed record BabyKind : IContentRow
{
    public const int EggId = 501, FirstId = 502, LastId = 518;

    public static readonly IdRange Hatched = new(FirstId, LastId);

    public required int Id { get; init; }
    public required string Name { get; init; }
    public required FishColors Colors { get; init; }
    public required FishBuild Build { get; init; }

    /// <summary>"#rrggbb" of the bow.</summary>
    public required string Bow { get; init; }

    public static ContentTableSpec<BabyKind> Table { get; } = new()
    {
        File = "babies.json",
        Row = ContentJsonContext.Default.BabyKind,
        Ids = Hatched,
        Count = LastId - FirstId + 1,
        Rules = Check,
        References = static (baby, content) => content.Babies.Rows.Any(other => other.Id != baby.Id && other.LookKey == baby.LookKey)
            ? [$"baby {baby.Id} looks like another baby: each needs a look of its own"]
            : [],
    };

    /// <summary>What tells two looks apart: colours and build written out.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string LookKey => JsonSerializer.Serialize(Colors, ContentJsonContext.Default.FishColors) + JsonSerializer.Serialize(Build, ContentJsonContext.Default.FishBuild);

    static IEnumerable<string> Check(BabyKind b)
    {
        if (b.Colors.Belly is null || b.Colors.Fins is null || b.Colors.Eye is null) yield return "a baby needs the colours belly, fins and eye";
        foreach (string reason in b.Colors.Check()) yield return reason;
        foreach (string reason in TableRules.Colour("bow", b.Bow)) yield return reason;
    }
}
