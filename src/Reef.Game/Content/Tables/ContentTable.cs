using System.Collections;

namespace Reef.Game.Content.Tables;

/// <summary>What the content checks of every table have in common, whatever its entry type.</summary>
public interface IContentTable
{
    string File { get; }

    int Count { get; }

    /// <summary>Checks each entry's references into <paramref name="content"/>; throws <see cref="ContentTableException"/> at the first fault.</summary>
    void CheckReferences(GameContent content);
}

/// <summary>A read and checked table: its entries in file order, found by id.</summary>
public sealed class ContentTable<T> : IReadOnlyCollection<T>, IContentTable where T : class, IContentRow
{
    readonly Dictionary<int, int> positions;

    internal ContentTable(ContentTableSpec<T> spec, string path, IReadOnlyList<T> rows)
    {
        Spec = spec;
        Path = path;
        Rows = rows;
        positions = new Dictionary<int, int>(rows.Count);
        for (int i = 0; i < rows.Count; i++) positions.Add(rows[i].Id, i);
    }

    public ContentTableSpec<T> Spec { get; }

    public string File => Spec.File;

    /// <summary>The file it was read from.</summary>
    public string Path { get; }

    /// <summary>The entries in the order of the file.</summary>
    public IReadOnlyList<T> Rows { get; }

    public int Count => Rows.Count;

    public bool Contains(int id) => positions.ContainsKey(id);

    public T? Find(int id) => positions.TryGetValue(id, out int at) ? Rows[at] : null;

    public void CheckReferences(GameContent content)
    {
        for (int i = 0; i < Rows.Count; i++)
        {
            foreach (string reason in Spec.References(Rows[i], content))
                throw new ContentTableException(Path, ContentTableReader.EntryName(i, Rows[i].Id), reason);
        }
    }

    public IEnumerator<T> GetEnumerator() => Rows.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
