using System.Numerics;
using System.Text.Json.Serialization;

namespace Reef.Game.Content.Tables;

/// <summary>What a place of the home room is: a zone the fish swims into, or where a spot or a creature stands.</summary>
[JsonConverter(typeof(TableNameConverter<HomePlaceKind>))]
public enum HomePlaceKind
{
    /// <summary>Where fish befriend each other and their mood rises.</summary>
    Mood,
    Bed,
    Cage,
    /// <summary>Where the cage holds a fish that swam in.</summary>
    CagePos,
    Shop,
    WorldGate,
    FecesFish,
    Crab,
    Turtle,
    SpeedSpot,
    TitlesBoard,
    Chest,
    Shell,
}

/// <summary>
/// One place of the home room's layout, the same on the home server and every client: its centre (x, y) on the
/// plane the fish swim in and, for a zone, its width and height. Every place lies inside the room.
/// </summary>
public sealed record HomePlace : IContentRow
{
    /// <summary>The room's extent: the edges along x, the sand and the ceiling.</summary>
    public const float LeftEdge = -8f, RightEdge = 26f, Floor = -0.9f, Ceiling = 6.2f;

    public required int Id { get; init; }
    public required HomePlaceKind Kind { get; init; }
    public required float X { get; init; }
    public required float Y { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }

    public Vector3 Position => new(X, Y, 0f);

    public static ContentTableSpec<HomePlace> Table { get; } = new()
    {
        File = "home-layout.json",
        Row = ContentJsonContext.Default.HomePlace,
        Ids = new IdRange(1, 999),
        Count = Enum.GetValues<HomePlaceKind>().Length,
        Rules = Check,
        References = static (p, content) => content.HomeLayout.Rows.First(other => other.Kind == p.Kind) == p ? [] : [$"{p.Kind} is placed twice"],
    };

    static IEnumerable<string> Check(HomePlace p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Width) || !float.IsFinite(p.Height))
        {
            yield return "a place is written in finite numbers";
            yield break;
        }
        if (p.Width < 0f || p.Height < 0f) yield return "width and height are not negative";
        if (p.X - p.Width / 2f < LeftEdge || p.X + p.Width / 2f > RightEdge) yield return $"x {p.X} (width {p.Width}) leaves the room ({LeftEdge} to {RightEdge})";
        if (p.Y - p.Height / 2f < Floor - 1f || p.Y + p.Height / 2f > Ceiling) yield return $"y {p.Y} (height {p.Height}) leaves the room ({Floor} to {Ceiling})";
    }
}
