using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Data.Json;

namespace Reef.Game.Home.Bag;

/// <summary>
/// The bag record: one entry per cell, each a kind or empty. The number of cells is fixed when the record is
/// made; nothing adds or removes entries, only fills and empties them. It lives on the device alone, under two
/// plain preference keys: "mybagnews" (which kind is in which cell, by the kind's name) and "mybagcount" (the
/// cells' records, of which a reader uses the name and the count).
/// </summary>
public sealed class Inventroy
{
    public const string NewsKey = "mybagnews", CountKey = "mybagcount";

    public readonly List<MyItem?> MyItemsList;

    /// <summary>Every kind of the game, each one shared record, by name.</summary>
    public readonly IReadOnlyDictionary<string, MyItem> Kinds;

    public Inventroy(IEnumerable<MyItem> kinds, int cells)
    {
        Kinds = kinds.ToDictionary(static k => k.myName, StringComparer.Ordinal);
        MyItemsList = [.. Enumerable.Repeat<MyItem?>(null, Math.Max(0, cells))];
    }

    /// <summary>The game's kinds and cell count from the content tables.</summary>
    public static Inventroy FromContent(GameContent content) => new(content.BagItems.Rows.Select(MyItem.From), content.BagCells);

    public int Cells => MyItemsList.Count;

    public int FilledCells => MyItemsList.Count(static item => item is not null);

    public bool IsEmpty => FilledCells == 0;

    /// <summary>The first cell holding that kind, or -1.</summary>
    public int CellOf(MyItem kind) => MyItemsList.IndexOf(kind);

    /// <summary>The first empty cell, or -1.</summary>
    public int FirstEmptyCell() => MyItemsList.IndexOf(null);

    public void Save()
    {
        PlayerPrefs.SetString(NewsKey, InventroyStore.News(MyItemsList));
        PlayerPrefs.SetString(CountKey, InventroyStore.Counts(MyItemsList));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The cells as stored, then the stored counts of the kinds in them. A stored form that cannot be read is
    /// logged and leaves the bag as it was; a name that is no kind of this game leaves its cell empty.
    /// </summary>
    public void Loda()
    {
        if (PlayerPrefs.HasKey(NewsKey))
        {
            try
            {
                List<string?> names = InventroyStore.ReadNews(PlayerPrefs.GetString(NewsKey));
                for (int i = 0; i < MyItemsList.Count; i++)
                    MyItemsList[i] = i < names.Count && names[i] is { } name && Kinds.TryGetValue(name, out var kind) ? kind : null;
            }
            catch (ReefJsonException e)
            {
                Debug.LogWarning($"bag: the stored cells cannot be read, the bag stays as it was: {e.Message}");
            }
        }
        if (!PlayerPrefs.HasKey(CountKey)) return;
        List<(string Name, int Count)?> counts;
        try { counts = InventroyStore.ReadCounts(PlayerPrefs.GetString(CountKey)); }
        catch (ReefJsonException e)
        {
            Debug.LogWarning($"bag: the stored counts cannot be read, the counts stay as they were: {e.Message}");
            return;
        }
        foreach (MyItem? kind in MyItemsList)
        {
            if (kind is null) continue;
            foreach (var stored in counts)
            {
                if (stored is { } s && s.Name == kind.myName && s.Count > 0) kind.count = s.Count;
            }
        }
    }

    /// <summary>Forgets the stored bag (after the whole bag was sold).</summary>
    public static void DeleteStored()
    {
        PlayerPrefs.DeleteKey(NewsKey);
        PlayerPrefs.DeleteKey(CountKey);
        PlayerPrefs.Save();
    }
}
