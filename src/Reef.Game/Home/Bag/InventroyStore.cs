using System.Text;
using Reef.Game.Data.Json;

namespace Reef.Game.Home.Bag;

/// <summary>
/// The bag's two stored texts. "mybagnews" is the record in the indented form of an authored record, one key
/// "MyItemsList" with one element per cell: the kind's name, or null for an empty cell. "mybagcount" is the
/// cells' records as a compact JSON array: null, or the record's members by name (its asset name and flags
/// first, then myName, sprite, count, type, info, price).
/// </summary>
public static class InventroyStore
{
    public const string ListKey = "MyItemsList";

    /// <summary>An item record's own members before the kind's.</summary>
    public const string AssetNameKey = "name", FlagsKey = "hideFlags";

    public static string News(IReadOnlyList<MyItem?> cells)
    {
        var text = new StringBuilder();
        text.Append("{\n    \"").Append(ListKey).Append("\": [");
        for (int i = 0; i < cells.Count; i++)
        {
            text.Append(i == 0 ? "\n" : ",\n").Append("        ");
            text.Append(cells[i] is { } kind ? JsonTextWriter.Build(w => w.String(kind.myName)) : "null");
        }
        text.Append(cells.Count == 0 ? "]\n}" : "\n    ]\n}");
        return text.ToString();
    }

    public static List<string?> ReadNews(string text) => JsonTextReader.ReadWhole(text, r =>
    {
        var names = new List<string?>();
        r.ReadObject(key =>
        {
            if (key != ListKey)
            {
                r.SkipValue();
                return;
            }
            r.ReadArray(() => names.Add(r.ReadStringOrNull()));
        });
        return names;
    });

    public static string Counts(IReadOnlyList<MyItem?> cells) => JsonTextWriter.Build(w =>
    {
        w.BeginArray();
        foreach (MyItem? kind in cells)
        {
            if (kind is null)
            {
                w.Null();
                continue;
            }
            w.BeginObject()
                .Key(AssetNameKey).String(kind.sprite)
                .Key(FlagsKey).Int(0)
                .Key(nameof(MyItem.myName)).String(kind.myName)
                .Key(nameof(MyItem.sprite)).String(kind.sprite)
                .Key(nameof(MyItem.count)).Int(kind.count)
                .Key(nameof(MyItem.type)).String(kind.type)
                .Key(nameof(MyItem.info)).String(kind.info)
                .Key(nameof(MyItem.price)).Int(kind.price)
                .EndObject();
        }
        w.EndArray();
    });

    /// <summary>Per cell: null, or the stored name and count (a record without a name reads as null).</summary>
    public static List<(string Name, int Count)?> ReadCounts(string text) => JsonTextReader.ReadWhole(text, r =>
    {
        var cells = new List<(string, int)?>();
        r.ReadArray(() =>
        {
            if (r.TryReadNull())
            {
                cells.Add(null);
                return;
            }
            string? name = null;
            int count = 0;
            r.ReadObject(key =>
            {
                switch (key)
                {
                    case nameof(MyItem.myName): name = r.ReadString(); break;
                    case nameof(MyItem.count): count = r.ReadInt(); break;
                    default: r.SkipValue(); break;
                }
            });
            cells.Add(name is null ? null : (name, count));
        });
        return cells;
    });
}
