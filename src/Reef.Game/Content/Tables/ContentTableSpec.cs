using System.Text.Json.Serialization.Metadata;

namespace Reef.Game.Content.Tables;

/// <summary>
/// What makes a table of <typeparamref name="T"/>: its file in assets/data, the generated JSON form of one entry,
/// the ids it may use, how many entries it holds, and its own rules. A new table is one record type, one file
/// and one of these. Every rule yields the reasons an entry is refused (nothing when it is fine).
/// </summary>
public sealed class ContentTableSpec<T> where T : class, IContentRow
{
    /// <summary>The file name under assets/data.</summary>
    public required string File { get; init; }

    /// <summary>The generated JSON form of one entry (from <see cref="ContentJsonContext"/>).</summary>
    public required JsonTypeInfo<T> Row { get; init; }

    public required IdRange Ids { get; init; }

    /// <summary>Exactly this many entries, when the game fixes the number.</summary>
    public int? Count { get; init; }

    /// <summary>At least this many entries.</summary>
    public int MinCount { get; init; } = 1;

    /// <summary>Ids the game itself names, which the table must hold.</summary>
    public IReadOnlyList<int> RequiredIds { get; init; } = [];

    /// <summary>Rules on one entry alone, checked as the table is read.</summary>
    public Func<T, IEnumerable<string>> Rules { get; init; } = static _ => [];

    /// <summary>Rules against the other tables (references), checked once every table is read.</summary>
    public Func<T, GameContent, IEnumerable<string>> References { get; init; } = static (_, _) => [];
}
