using Reef.Game.Data;

namespace Reef.Game.World.Progress;

/// <summary>What the fish ate, as the server counts it.</summary>
public enum WorldFood
{
    /// <summary>A food pellet of a region.</summary>
    Pellet,

    /// <summary>Meat an NPC fish dropped.</summary>
    NpcMeat,

    /// <summary>Meat a region enemy dropped.</summary>
    RegionMeat,
}

/// <summary>What one counted eat does to the server's copy of the fish.</summary>
public enum GrowthOutcome
{
    /// <summary>Already full-grown this visit: nothing changes.</summary>
    Nothing,

    /// <summary>The points rose and the scale follows them.</summary>
    Grew,

    /// <summary>The scale reached the top: the fish becomes full-grown at 5 and 1200.</summary>
    FullGrown,
}

/// <summary>
/// The growth the world server works out for itself from the fish it holds: a first bite of a new fish is big,
/// pellets give less once the fish is past its youth, and the scale follows the points from 1 to 5.
/// </summary>
public static class WorldGrowth
{
    /// <summary>Whatever a fish of scale exactly 1 eats first.</summary>
    public const float FirstBite = 230f;

    public const float YoungPellet = 8f, OldPellet = 5f, NpcMeat = 13f, RegionMeat = 8f;

    /// <summary>From these points on a pellet gives <see cref="OldPellet"/>.</summary>
    public const float OldFromPoints = 400f;

    public const float NewScale = 1f;

    public static float Amount(WorldFood food, float scale, float points) =>
        scale == NewScale ? FirstBite : food switch
        {
            WorldFood.Pellet => points < OldFromPoints ? YoungPellet : OldPellet,
            WorldFood.NpcMeat => NpcMeat,
            _ => RegionMeat,
        };

    /// <summary>The scale of so many points: 1 at none, 5 at the cap, with nothing held above it.</summary>
    public static float ScaleOf(float points) => points / LocalData.MaxAge * 4f + NewScale;

    /// <summary>
    /// One counted eat of <paramref name="food"/>. A step that crosses the cap leaves the points a little above it
    /// and the scale a little above 5; the next eat then makes the fish full-grown.
    /// </summary>
    public static GrowthOutcome Step(WorldFood food, ref float scale, ref float points, bool fullThisVisit)
    {
        if (scale >= LocalData.MaxSize)
        {
            if (fullThisVisit) return GrowthOutcome.Nothing;
            scale = LocalData.MaxSize;
            points = LocalData.MaxAge;
            return GrowthOutcome.FullGrown;
        }
        points += Amount(food, scale, points);
        scale = ScaleOf(points);
        return GrowthOutcome.Grew;
    }
}
