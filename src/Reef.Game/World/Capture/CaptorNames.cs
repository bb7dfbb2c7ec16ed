using Reef.Game.Scenes;

namespace Reef.Game.World.Capture;

/// <summary>
/// The five captors by name, and where each takes a caught fish and when: the saucer, the fork and the gull
/// carry it into their offline scenes, the shark and the net into their areas inside the world.
/// </summary>
public static class CaptorNames
{
    public const string Ufo = "ufo", Fork = "yucha", Gull = "haiou", Shark = "shayu", Net = "yuwang";

    public static readonly IReadOnlyList<string> All = [Ufo, Fork, Gull, Shark, Net];

    /// <summary>Seconds from the catch until the fish arrives where its captor takes it.</summary>
    public static float CarrySeconds(string name) => name switch
    {
        Gull => 4f,
        Fork => 6f,
        _ => 5f,
    };

    /// <summary>The offline capture scene a captor takes the fish to; none for the two that keep it in the world.</summary>
    public static string? SceneOf(string name) => name switch
    {
        Ufo => SceneNames.Captures[0],
        Fork => SceneNames.Captures[1],
        Gull => SceneNames.Captures[2],
        _ => null,
    };

    /// <summary>The index of a captor's area in the world's sub-scenes: the shark's first, then the net's.</summary>
    public static int? AreaIndexOf(string name) => name switch
    {
        Shark => 0,
        Net => 1,
        _ => null,
    };
}
