using System.Numerics;
using Reef.Engine;

namespace Reef.Game.World.Progress;

/// <summary>
/// Keeps dropped loot in the water: an item below the sea floor's food line (the object "world_food_tri_x") is
/// lifted above it, and nothing stays above the surface band.
/// </summary>
public static class LootHeight
{
    public const string FoodLineName = "world_food_tri_x";

    /// <summary>Loot never lies above this.</summary>
    public const float Ceiling = 162.3f, HighBand = 162f, HighBandFloor = 158.3f;

    /// <summary>The lift of a pearl or a toy: somewhere between 4 above the line and the ceiling, then out of the high band.</summary>
    public static void FixUp(Transform item)
    {
        Vector3 at = item.position;
        foreach (float line in LinesAbove(at))
            at = new Vector3(at.X, Rand.Range(line + 4f, Ceiling), 0f);
        if (at.Y > HighBand) at = new Vector3(at.X, Rand.Range(HighBandFloor, HighBand), 0f);
        item.position = at;
    }

    /// <summary>Puts the item down to <paramref name="top"/> when it is above it.</summary>
    public static void NoHigherThan(Transform item, float top)
    {
        Vector3 at = item.position;
        if (at.Y > top) item.position = new Vector3(at.X, top, 0f);
    }

    /// <summary>The heights of the food line's hits straight above <paramref name="from"/>, nearest first.</summary>
    public static IEnumerable<float> LinesAbove(Vector3 from) =>
        Physics.RaycastAll(from, Vector3.UnitY).Where(hit => hit.collider?.gameObject.name == FoodLineName).Select(hit => hit.point.Y).ToArray();
}
