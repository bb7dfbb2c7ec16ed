namespace Reef.Game.Content.Tables;

/// <summary>
/// One music piece the school teaches. Its name is the talent: the name of its book entry, of the clip under
/// "Audios/Player/" that plays when it is learned, and of the home's clip that plays when it is performed.
/// </summary>
public sealed record Talent : IContentRow
{
    /// <summary>A name fits on a book entry and is a single resource name.</summary>
    public const int MaxNameLength = 12;

    public required int Id { get; init; }
    public required string Name { get; init; }

    /// <summary>What the book says about the piece.</summary>
    public required string Line { get; init; }

    public static ContentTableSpec<Talent> Table { get; } = new()
    {
        File = "talents.json",
        Row = ContentJsonContext.Default.Talent,
        Ids = new IdRange(1, 99),
        Rules = Check,
        References = static (t, content) => content.Talents.Rows.First(other => other.Name == t.Name) == t ? [] : [$"the name '{t.Name}' is used twice"],
    };

    static IEnumerable<string> Check(Talent t)
    {
        if (string.IsNullOrWhiteSpace(t.Name)) yield return "field 'name' is empty";
        else if (t.Name.Length > MaxNameLength || t.Name.Contains('/')) yield return $"the name '{t.Name}' is longer than {MaxNameLength} or holds a '/'";
        if (string.IsNullOrWhiteSpace(t.Line)) yield return "field 'line' is empty";
    }
}
