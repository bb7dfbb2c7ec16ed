using Reef.Game.Content.Sounds;

namespace Reef.Game.Content.Tables;

/// <summary>
/// One line the home's announcer says on a visit; its clip is the line's id in decimal under the announcer's
/// folder, so the ids run from 1 up to the number of announcer clips the game makes.
/// </summary>
public sealed record AnnouncerLine : IContentRow
{
    public required int Id { get; init; }
    public required string Text { get; init; }

    public static ContentTableSpec<AnnouncerLine> Table { get; } = new()
    {
        File = "announcer-lines.json",
        Row = ContentJsonContext.Default.AnnouncerLine,
        Ids = new IdRange(1, GameSounds.AnnouncerLineCount),
        Rules = static line => string.IsNullOrWhiteSpace(line.Text) ? ["field 'text' is empty"] : [],
    };
}
