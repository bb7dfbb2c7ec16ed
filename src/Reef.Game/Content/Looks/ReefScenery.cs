using System.Numerics;

namespace Reef.Game.Content.Looks;

/// <summary>A coral on the sand: where it stands (x, z), its colour "#rrggbb" and its height.</summary>
public readonly record struct Coral(float X, float Z, string Colour, float Height);

/// <summary>A rock on the sand at (x, z), about size across.</summary>
public readonly record struct Rock(float X, float Z, float Size);

/// <summary>A column of bubbles rising from the sand at (x, z), rate bubbles a second.</summary>
public readonly record struct BubbleColumn(float X, float Z, float Rate);

/// <summary>
/// What stands on a reef's sand: the floor's height and span, and where its corals, seaweed, shells, rocks,
/// sea stars and bubble columns are. <see cref="Backdrop"/> is the shallow reef behind the client's screens.
/// </summary>
public sealed record ReefScenery
{
    /// <summary>The height of the sand's top.</summary>
    public float FloorTop { get; init; } = -3.7f;

    /// <summary>The sand's middle along x and its width.</summary>
    public float CentreX { get; init; }
    public float Width { get; init; } = 60f;

    public IReadOnlyList<Coral> Corals { get; init; } = [];

    /// <summary>Seaweed blades at (x, z).</summary>
    public IReadOnlyList<Vector2> Weeds { get; init; } = [];

    /// <summary>Shells at (x, z).</summary>
    public IReadOnlyList<Vector2> Shells { get; init; } = [];

    public IReadOnlyList<Rock> Rocks { get; init; } = [];

    /// <summary>Sea stars at (x, z).</summary>
    public IReadOnlyList<Vector2> Stars { get; init; } = [];

    public IReadOnlyList<BubbleColumn> Bubbles { get; init; } = [];

    public static readonly ReefScenery Backdrop = new()
    {
        Corals = [new(-7.5f, 4, "#ff6f91", 2.6f), new(-5.8f, 6, "#ffa94d", 1.8f), new(5.5f, 5, "#c77dff", 2.2f), new(8, 3, "#ff6f91", 1.6f), new(3, 9, "#ffd166", 2.4f)],
        Weeds = [.. Enumerable.Range(0, 7).Select(i => new Vector2(-9 + i * 3.1f, 7 + i % 3 * 2))],
        Shells = [new(-3f, 1f), new(4.2f, 0.5f), new(0.5f, 3f)],
        Bubbles = [new(-6f, 3f, 3f), new(1f, 6f, 5f), new(7f, 2f, 2f)],
    };
}
