using System.Globalization;
using System.Text.Json;

namespace Reef.Game.Content.Tables;

/// <summary>
/// Reads one table file: a JSON array of entries, each read on its own through its generated form, so a fault
/// names its entry. Every text and list in an entry must hold something (an optional field is left out
/// instead); ids must be unique and in the table's range; then the table's own rules apply.
/// </summary>
public static class ContentTableReader
{
    static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static ContentTable<T> Read<T>(string dataFolder, ContentTableSpec<T> spec) where T : class, IContentRow
    {
        string path = Path.Combine(dataFolder, spec.File);
        List<JsonElement> entries = ReadEntries(path);
        var rows = new List<T>(entries.Count);
        var firstAt = new Dictionary<int, int>();
        for (int i = 0; i < entries.Count; i++)
        {
            T row = ReadRow(path, i, entries[i], spec);
            string entry = EntryName(i, row.Id);
            if (!spec.Ids.Contains(row.Id))
                throw new ContentTableException(path, entry, $"id {row.Id} is outside the table's ids {spec.Ids}");
            if (!firstAt.TryAdd(row.Id, i))
                throw new ContentTableException(path, entry, $"id {row.Id} is used twice: {EntryName(firstAt[row.Id], row.Id)} has it already");
            foreach (string reason in spec.Rules(row)) throw new ContentTableException(path, entry, reason);
            rows.Add(row);
        }
        CheckCount(path, spec, rows.Count);
        foreach (int id in spec.RequiredIds)
        {
            if (!firstAt.ContainsKey(id)) throw new ContentTableException(path, null, $"id {id} is missing: the game names it");
        }
        return new ContentTable<T>(spec, path, rows);
    }

    /// <summary>How messages name an entry: its place in the file's list and, when known, its id.</summary>
    public static string EntryName(int index, int? id) => id is { } known
        ? string.Create(CultureInfo.InvariantCulture, $"entry [{index}] (id {known})")
        : string.Create(CultureInfo.InvariantCulture, $"entry [{index}]");

    static void CheckCount<T>(string path, ContentTableSpec<T> spec, int count) where T : class, IContentRow
    {
        if (spec.Count is { } exact && count != exact)
            throw new ContentTableException(path, null, $"it holds {count} entries; it must hold exactly {exact} (ids {spec.Ids})");
        if (count < spec.MinCount)
            throw new ContentTableException(path, null, $"it holds {count} entries; it must hold at least {spec.MinCount}");
    }

    static List<JsonElement> ReadEntries(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentTableException(path, null, $"the file cannot be read: {e.Message}");
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes, DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                throw new ContentTableException(path, null, "the file must hold a JSON array of entries");
            return [.. document.RootElement.EnumerateArray().Select(e => e.Clone())];
        }
        catch (JsonException e)
        {
            throw new ContentTableException(path, EntryBeingRead(bytes), $"malformed JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {Plain(e)}");
        }
    }

    static T ReadRow<T>(string path, int index, JsonElement element, ContentTableSpec<T> spec) where T : class, IContentRow
    {
        string entry = EntryName(index, element.ValueKind == JsonValueKind.Object && element.TryGetProperty("id", out var id)
            && id.ValueKind == JsonValueKind.Number && id.TryGetInt32(out int known) ? known : null);
        if (element.ValueKind != JsonValueKind.Object) throw new ContentTableException(path, entry, "an entry must be a JSON object");
        if (FirstEmpty(element, "") is { } field) throw new ContentTableException(path, entry, $"field '{field}' is empty (leave an optional field out instead)");
        try
        {
            return element.Deserialize(spec.Row) ?? throw new ContentTableException(path, entry, "the entry is null");
        }
        catch (JsonException e)
        {
            throw new ContentTableException(path, entry, Describe(e));
        }
    }

    /// <summary>The first text, list or object below <paramref name="element"/> that holds nothing, by its path.</summary>
    static string? FirstEmpty(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return string.IsNullOrWhiteSpace(element.GetString()) ? path : null;
            case JsonValueKind.Array:
                if (element.GetArrayLength() == 0) return path;
                int i = 0;
                foreach (JsonElement item in element.EnumerateArray())
                {
                    if (FirstEmpty(item, string.Create(CultureInfo.InvariantCulture, $"{path}[{i++}]")) is { } found) return found;
                }
                return null;
            case JsonValueKind.Object:
                bool any = false;
                foreach (JsonProperty property in element.EnumerateObject())
                {
                    any = true;
                    if (FirstEmpty(property.Value, path.Length == 0 ? property.Name : path + "." + property.Name) is { } found) return found;
                }
                return any || path.Length == 0 ? null : path;
            default:
                return null;
        }
    }

    /// <summary>The entry of the top-level list that a malformed text breaks in (or just after), or null when it breaks before the first.</summary>
    static string? EntryBeingRead(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        int started = 0;
        bool after = false;
        try
        {
            while (reader.Read())
            {
                // Tokens directly inside the top-level array start or end its entries.
                if (reader.CurrentDepth != 1) continue;
                bool opens = reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray;
                bool closes = reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray;
                if (!closes) started++;
                after = !opens;
            }
        }
        catch (JsonException) { }
        if (started == 0) return null;
        string entry = EntryName(started - 1, null);
        return after ? "after " + entry : entry;
    }

    /// <summary>Why an entry does not fit its record, with the field it happened at.</summary>
    static string Describe(JsonException e)
    {
        string field = e.Path is { Length: > 2 } p && p.StartsWith("$.", StringComparison.Ordinal) ? p[2..] : "";
        // The serializer's own wording names the record that holds the field rather than what was wrong.
        if (field.Length > 0 && e.Message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal))
            return $"field '{field}' holds a value of the wrong kind";
        return field.Length > 0 ? $"{Plain(e)} (field '{field}')" : Plain(e);
    }

    /// <summary>The reader's message without its own position suffix (the caller states where).</summary>
    static string Plain(JsonException e)
    {
        string message = e.Message;
        foreach (string marker in new[] { " Path:", " LineNumber:" })
        {
            int at = message.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0) message = message[..at];
        }
        return message.TrimEnd();
    }
}
