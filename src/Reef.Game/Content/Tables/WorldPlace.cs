using System.Text.Json.Serialization;

namespace Reef.Game.Content.Tables;

/// <summary>What a place of the world's layout is for.</summary>
[JsonConverter(typeof(TableNameConverter<WorldPlaceKind>))]
public enum WorldPlaceKind
{
    /// <summary>The area where a fish on its first visit starts.</summary>
    Spawn,

    /// <summary>An edge of the sea: its left and right ends, its surface and its floor.</summary>
    Bound,

    /// <summary>A stretch of the sea with scenery, food and enemies of its own.</summary>
    Region,

    /// <summary>Where the server makes NPC fish or capture triggers.</summary>
    Spawner,

    /// <summary>Where a treasure or a pollution blob lies.</summary>
    Spot,
}

/// <summary>
/// One place of the world's layout, the same on the world server and every client: a point (x, y) or, with a
/// width and a height, the area centred on it. The sea runs along x from <see cref="LeftEnd"/> to
/// <see cref="RightEnd"/> below its surface; every place lies inside.
/// </summary>
public sealed record WorldPlace : IContentRow
{
    public const float LeftEnd = -2690f, RightEnd = 3141f, Surface = 161f;

    public required int Id { get; init; }
    public required WorldPlaceKind Kind { get; init; }
    public required string Name { get; init; }
    public required float X { get; init; }
    public required float Y { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }

    public float Left => X - Width / 2f;
    public float Right => X + Width / 2f;
    public float Bottom => Y - Height / 2f;
    public float Top => Y + Height / 2f;

    public static ContentTableSpec<WorldPlace> Table { get; } = new()
    {
        File = "world-layout.json",
        Row = ContentJsonContext.Default.WorldPlace,
        Ids = new IdRange(1, 9999),
        Rules = Check,
        References = static (p, content) => content.WorldLayout.Rows.First(other => other.Kind == p.Kind && other.Name == p.Name) == p
            ? []
            : [$"{p.Kind} '{p.Name}' is named twice"],
    };

    static IEnumerable<string> Check(WorldPlace p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Width) || !float.IsFinite(p.Height)) yield return "a place is written in finite numbers";
        else
        {
            if (p.Width < 0f || p.Height < 0f) yield return "width and height are not negative";
            if (p.Left < LeftEnd || p.Right > RightEnd) yield return $"x {p.Left} to {p.Right} leaves the sea ({LeftEnd} to {RightEnd})";
            if (p.Top > Surface) yield return $"y {p.Top} is above the surface ({Surface})";
        }
    }
}
