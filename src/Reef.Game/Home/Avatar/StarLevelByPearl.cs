namespace Reef.Game.Home.Avatar;

/// <summary>The wealth star level of a pearl balance, as every name plate shows it.</summary>
public static class StarLevelByPearl
{
    /// <summary>Below this balance there is no level: nothing is sent and the plate keeps what it showed.</summary>
    public const int FirstStarPearls = 200;

    /// <summary>The level that shows the crown instead of stars.</summary>
    public const int CrownLevel = 6;

    /// <summary>Balances from which each level starts, level 1 first.</summary>
    static readonly int[] LevelStarts = [FirstStarPearls, 500, 1000, 10000, 40000, 100000];

    /// <summary>The level of balance p: 0 (none) below 200, then 1 to 5 stars, 6 (the crown) above 99999.</summary>
    public static int Level(int pearl)
    {
        int level = 0;
        while (level < LevelStarts.Length && pearl >= LevelStarts[level]) level++;
        return level;
    }

    /// <summary>The level to send for a balance, or null when the balance earns none.</summary>
    public static int? LevelToSend(int pearl) => Level(pearl) is > 0 and var level ? level : null;
}
