namespace Reef.Game.Content.Tables;

/// <summary>
/// An area of the world where the world server keeps treasures and pollution blobs: a spot of the world's layout
/// and the box around it, of the given width and height, with the number of treasures and of blobs it holds.
/// The box lies between the sea floor's food line and the surface, so nothing in it needs lifting over the line.
/// </summary>
public sealed record TreasureArea : IContentRow
{
    public required int Id { get; init; }

    /// <summary>The name of a spot of the world's layout ("treasure-3").</summary>
    public required string Place { get; init; }

    public required float Width { get; init; }
    public required float Height { get; init; }
    public required int Treasures { get; init; }
    public required int Pollution { get; init; }

    /// <summary>Above the floor the food line's top lies (its height above the floor and half its thickness).</summary>
    public const float LineTopAboveFloor = 2.25f;

    public static ContentTableSpec<TreasureArea> Table { get; } = new()
    {
        File = "treasure-areas.json",
        Row = ContentJsonContext.Default.TreasureArea,
        Ids = new IdRange(1, 999),
        Rules = Check,
        References = CheckPlace,
    };

    /// <summary>The box, centred on its place: (x from, x to, y from, y to).</summary>
    public (float XMin, float XMax, float YMin, float YMax) Box(WorldPlace place) =>
        (place.X - Width / 2f, place.X + Width / 2f, place.Y - Height / 2f, place.Y + Height / 2f);

    static IEnumerable<string> Check(TreasureArea a)
    {
        if (!float.IsFinite(a.Width) || !float.IsFinite(a.Height) || a.Width < 0f || a.Height < 0f) yield return "width and height are finite and not negative";
        if (a.Treasures < 0 || a.Pollution < 0) yield return "the counts are not negative";
        if (a.Treasures + a.Pollution == 0) yield return "an area holds a treasure or a blob";
    }

    static IEnumerable<string> CheckPlace(TreasureArea a, GameContent content)
    {
        if (content.WorldPlaces(WorldPlaceKind.Spot).FirstOrDefault(p => p.Name == a.Place) is not { } place)
        {
            yield return $"the world layout has no spot '{a.Place}'";
            yield break;
        }
        if (content.TreasureAreas.Rows.First(other => other.Place == a.Place) != a) yield return $"spot '{a.Place}' has two areas";
        var (xMin, xMax, yMin, yMax) = a.Box(place);
        if (xMin < WorldPlace.LeftEnd || xMax > WorldPlace.RightEnd) yield return $"the box's x {xMin} to {xMax} leaves the sea";
        if (yMax > WorldPlace.Surface) yield return $"the box's top {yMax} is above the surface ({WorldPlace.Surface})";
        if (content.WorldPlaces(WorldPlaceKind.Bound).FirstOrDefault(p => p.Name == "floor") is { } floor && yMin < floor.Y + LineTopAboveFloor)
            yield return $"the box's bottom {yMin} is not above the food line ({floor.Y + LineTopAboveFloor})";
    }
}
