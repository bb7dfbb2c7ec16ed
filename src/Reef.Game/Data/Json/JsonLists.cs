namespace Reef.Game.Data.Json;

/// <summary>
/// The JSON form of the list columns and list fields: an array of strings or of ints. "" (and a missing text)
/// stands for the empty list.
/// </summary>
public static class JsonLists
{
    public static string ToJson(IEnumerable<string> list) => Write(list, (w, s) => w.String(s));

    public static string ToJson(IEnumerable<int> list) => Write(list, (w, i) => w.Int(i));

    public static List<string> ParseStrings(string? text) => Read(text, r => r.ReadString());

    public static List<int> ParseInts(string? text) => Read(text, r => r.ReadInt());

    static string Write<T>(IEnumerable<T> list, Action<JsonTextWriter, T> writeElement) => JsonTextWriter.Build(w =>
    {
        w.BeginArray();
        foreach (T element in list) writeElement(w, element);
        w.EndArray();
    });

    static List<T> Read<T>(string? text, Func<JsonTextReader, T> readElement)
    {
        var list = new List<T>();
        if (string.IsNullOrEmpty(text)) return list;
        return JsonTextReader.ReadWhole(text, r =>
        {
            if (!r.TryReadNull()) r.ReadArray(() => list.Add(readElement(r)));
            return list;
        });
    }
}
