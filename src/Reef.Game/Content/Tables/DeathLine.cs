namespace Reef.Game.Content.Tables;

/// <summary>One line the world's death panel may show; the panel draws one at random each time it opens.</summary>
public sealed record DeathLine : IContentRow
{
    public required int Id { get; init; }
    public required string Text { get; init; }

    public static ContentTableSpec<DeathLine> Table { get; } = new()
    {
        File = "death-lines.json",
        Row = ContentJsonContext.Default.DeathLine,
        Ids = new IdRange(1, 99),
        Rules = static line => string.IsNullOrWhiteSpace(line.Text) ? ["field 'text' is empty"] : [],
    };
}
