namespace Reef.Game.Content.Tables;

/// <summary>One of the 16 titles an account can be granted, with the colour its name plate shows it in.</summary>
public sealed record Title : IContentRow
{
    public const int Total = 16;

    public required int Id { get; init; }
    public required string Name { get; init; }

    /// <summary>"#rrggbb".</summary>
    public required string Color { get; init; }

    public static ContentTableSpec<Title> Table { get; } = new()
    {
        File = "titles.json",
        Row = ContentJsonContext.Default.Title,
        Ids = new IdRange(1, Total),
        Count = Total,
        Rules = static t => TableRules.Colour("color", t.Color),
        References = static (t, content) => ReferenceEquals(content.Titles.Rows.First(other => other.Name == t.Name), t)
            ? []
            : [$"title '{t.Name}' is named twice"],
    };
}
