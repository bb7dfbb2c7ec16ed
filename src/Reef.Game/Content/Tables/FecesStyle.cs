namespace Reef.Game.Content.Tables;

/// <summary>
/// A feces style, sold at home for 400 pearls; style 10 is the default every player has. A dropped default shows
/// one of the textures 11 to 21 at random and any other style the texture of its own id, so no style takes an
/// id from 11 to 21.
/// </summary>
public sealed record FecesStyle : IContentRow
{
    public const int DefaultId = 10;
    public static readonly IdRange DefaultTextures = new(11, 21);

    public required int Id { get; init; }
    public required string Name { get; init; }

    /// <summary>"#rrggbb" of the body and of its sprinkles.</summary>
    public required string Color { get; init; }
    public required string Mark { get; init; }

    /// <summary>The style every player has; it is not sold.</summary>
    public bool Default { get; init; }

    public static ContentTableSpec<FecesStyle> Table { get; } = new()
    {
        File = "feces-styles.json",
        Row = ContentJsonContext.Default.FecesStyle,
        Ids = new IdRange(1, 99),
        MinCount = 2,
        RequiredIds = [DefaultId],
        Rules = Check,
    };

    static IEnumerable<string> Check(FecesStyle f)
    {
        if (DefaultTextures.Contains(f.Id)) yield return $"ids {DefaultTextures} name the default style's textures";
        if (f.Default != (f.Id == DefaultId)) yield return $"{DefaultId} is the default style and only it is \"default\"";
        foreach (string reason in TableRules.Colours(("color", f.Color), ("mark", f.Mark))) yield return reason;
    }
}
