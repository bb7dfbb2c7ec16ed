namespace Reef.Game.Social.Words;

/// <summary>The entries of a word list text: exactly as they stand between the separators, empty ones skipped.</summary>
public static class WordListText
{
    public static IEnumerable<string> Entries(string? text, char separator) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(separator).Where(entry => entry.Length > 0);
}
