namespace Reef.Game.Content.Tables;

/// <summary>
/// A content table that cannot be used: the message names the file, the entry (its position in the file and,
/// when it has one, its id) and the reason, so whoever edits the data sees at once what to mend.
/// </summary>
public sealed class ContentTableException(string file, string? entry, string reason)
    : Exception(entry is null ? $"content table {file}: {reason}" : $"content table {file}, {entry}: {reason}")
{
    public string File { get; } = file;

    /// <summary>"entry [3] (id 4)", or null when the fault is the table's as a whole.</summary>
    public string? Entry { get; } = entry;

    public string Reason { get; } = reason;
}
