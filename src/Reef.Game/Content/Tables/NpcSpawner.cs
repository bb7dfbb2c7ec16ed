using System.Text.Json.Serialization;

namespace Reef.Game.Content.Tables;

/// <summary>How a spawner of NPC fish works: one fish replaced after each death, or a number made once.</summary>
[JsonConverter(typeof(TableNameConverter<NpcSpawnerKind>))]
public enum NpcSpawnerKind
{
    /// <summary>One fish of a kind drawn from the table, replaced 300 s after each death.</summary>
    Replaced,

    /// <summary>Fish of the default kind made when the server starts, never replaced.</summary>
    Once,
}

/// <summary>
/// A spawner of NPC fish on the world server: a spawner place of the world's layout and the box around it, of
/// the given width and height, in which its fish appear.
/// </summary>
public sealed record NpcSpawner : IContentRow
{
    public required int Id { get; init; }
    public required NpcSpawnerKind Kind { get; init; }

    /// <summary>The name of a spawner place of the world's layout ("npc-3").</summary>
    public required string Place { get; init; }

    public required float Width { get; init; }
    public required float Height { get; init; }

    public static ContentTableSpec<NpcSpawner> Table { get; } = new()
    {
        File = "npc-spawners.json",
        Row = NpcJsonContext.Default.NpcSpawner,
        Ids = new IdRange(1, 999),
        Rules = static s => float.IsFinite(s.Width) && float.IsFinite(s.Height) && s.Width >= 0f && s.Height >= 0f
            ? []
            : ["width and height are finite and not negative"],
        References = CheckPlace,
    };

    /// <summary>The box, centred on its place: (x from, x to, y from, y to).</summary>
    public (float XMin, float XMax, float YMin, float YMax) Box(WorldPlace place) =>
        (place.X - Width / 2f, place.X + Width / 2f, place.Y - Height / 2f, place.Y + Height / 2f);

    static IEnumerable<string> CheckPlace(NpcSpawner s, GameContent content)
    {
        if (content.WorldPlaces(WorldPlaceKind.Spawner).FirstOrDefault(p => p.Name == s.Place) is not { } place)
        {
            yield return $"the world layout has no spawner '{s.Place}'";
            yield break;
        }
        var (xMin, xMax, yMin, yMax) = s.Box(place);
        if (xMin < WorldPlace.LeftEnd || xMax > WorldPlace.RightEnd) yield return $"the box's x {xMin} to {xMax} leaves the sea";
        if (yMax > WorldPlace.Surface) yield return $"the box's top {yMax} is above the surface ({WorldPlace.Surface})";
        if (content.WorldPlaces(WorldPlaceKind.Bound).FirstOrDefault(p => p.Name == "floor") is { } floor && yMin < floor.Y)
            yield return $"the box's bottom {yMin} is below the sea floor ({floor.Y})";
    }
}
