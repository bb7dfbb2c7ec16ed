using System.Text.Json.Serialization;

namespace Reef.Game.Content.Tables;

/// <summary>
/// A character model (a humanoid avatar, tagged "char"), sold in the home's model shop. A bought model is kept
/// as a fish of its id and loaded as "Fishs/FishItems/" + id, so its ids lie apart from the species' ids.
/// </summary>
public sealed record CharacterModel : IContentRow
{
    public required int Id { get; init; }
    public required string Name { get; init; }
    public required CharacterLook Look { get; init; }

    /// <summary>The toy the character holds in its hand, if any.</summary>
    public int? Holds { get; init; }

    public static ContentTableSpec<CharacterModel> Table { get; } = new()
    {
        File = "character-models.json",
        Row = ContentJsonContext.Default.CharacterModel,
        Ids = new IdRange(3001, 3999),
        Rules = static m => m.Look.Check(),
        References = static (m, content) => m.Holds is { } toy && !content.IsToy(toy)
            ? [$"it holds toy {toy}, which is no toy of the toy table"]
            : [],
    };
}

/// <summary>A character's look: colours "#rrggbb" of skin, hair, top, trousers and shoes, and the hair style.</summary>
public sealed record CharacterLook
{
    public required string Skin { get; init; }
    public required string Hair { get; init; }
    public required string Top { get; init; }
    public required string Bottom { get; init; }
    public required string Shoes { get; init; }
    public required HairStyle HairStyle { get; init; }

    internal IEnumerable<string> Check() =>
        TableRules.Colours(("skin", Skin), ("hair", Hair), ("top", Top), ("bottom", Bottom), ("shoes", Shoes));
}

[JsonConverter(typeof(TableNameConverter<HairStyle>))]
public enum HairStyle { Short, Long, Bun, Spiky, Cap }
