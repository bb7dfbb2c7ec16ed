namespace Reef.Game.Data.Json;

/// <summary>
/// The JSON form of the owned fish: an object from fish kind in decimal to <see cref="Fish"/>, in the map's
/// order. "" (and a missing text) stands for the empty map.
/// </summary>
public static class FishMapJson
{
    public static string ToJson(IEnumerable<KeyValuePair<string, Fish?>> map) => JsonTextWriter.Build(w =>
    {
        w.BeginObject();
        foreach (var (kind, fish) in map)
        {
            w.Key(kind);
            FishJson.Write(w, fish);
        }
        w.EndObject();
    });

    /// <summary>The map of a JSON text, in the text's order; a repeated key keeps its first place and its last value.</summary>
    public static OrderedDictionary<string, Fish?> Parse(string? text)
    {
        var map = new OrderedDictionary<string, Fish?>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text)) return map;
        return JsonTextReader.ReadWhole(text, r =>
        {
            if (!r.TryReadNull()) r.ReadObject(kind => map[kind] = FishJson.Read(r));
            return map;
        });
    }
}
