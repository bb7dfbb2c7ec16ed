using System.Numerics;
using System.Text.Json.Serialization;
using Reef.Game.Content.Tables;
using Reef.Game.Scenes;

namespace Reef.Game.World.Instance;

/// <summary>What a place of an instance scene's layout is.</summary>
[JsonConverter(typeof(TableNameConverter<InstancePlaceKind>))]
public enum InstancePlaceKind
{
    /// <summary>Where the camera stands (x, y, z).</summary>
    Camera,

    /// <summary>What the camera looks at (x, y, z).</summary>
    View,

    /// <summary>The water's look: <see cref="InstancePlace.Size"/> is its depth, 0 just under the surface to 1 at the floor.</summary>
    Water,

    /// <summary>The sand: its top at y, its middle at x, <see cref="InstancePlace.Size"/> wide.</summary>
    Sand,

    /// <summary>A coral on the sand at (x, z), <see cref="InstancePlace.Size"/> tall, in its colour.</summary>
    Coral,

    /// <summary>A seaweed blade on the sand at (x, z).</summary>
    Weed,

    /// <summary>A rock on the sand at (x, z), <see cref="InstancePlace.Size"/> across.</summary>
    Rock,

    /// <summary>A shell on the sand at (x, z).</summary>
    Shell,

    /// <summary>A sea star on the sand at (x, z).</summary>
    Star,

    /// <summary>A column of bubbles rising from the sand at (x, z), <see cref="InstancePlace.Size"/> a second.</summary>
    Bubbles,

    /// <summary>A spawner of passing enemies, named (its countdown is kept under its name), with its pause bounds and kinds.</summary>
    Spawner,
}

/// <summary>The kinds of passing enemy a spawner of an instance scene may make.</summary>
[JsonConverter(typeof(TableNameConverter<PassingEnemyKind>))]
public enum PassingEnemyKind
{
    /// <summary>A big, slow fish crossing far behind.</summary>
    Wanderer,

    /// <summary>A neighbour that stays beside the fish and speaks when the fish swims up to it.</summary>
    Neighbour,
}

/// <summary>
/// One place of an online instance scene's layout, read by every client that shows the scene: the camera and
/// its view, the water, the sand with what stands on it, and the spawners of passing enemies. In "fb_01sp" the
/// fish swim across the sand (x-z) and the camera looks down on it from the front, along -z; in "fb_02yd" they
/// swim in open water (x-y) and the camera looks along +z.
/// </summary>
public sealed record InstancePlace : IContentRow
{
    /// <summary>How far from the scene's middle a place may lie on any axis.</summary>
    public const float Reach = 60f;

    public required int Id { get; init; }
    public required string Scene { get; init; }
    public required InstancePlaceKind Kind { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public float Z { get; init; }
    public float Size { get; init; }
    public string? Colour { get; init; }
    public string? Name { get; init; }
    public float MinPause { get; init; }
    public float MaxPause { get; init; }
    public IReadOnlyList<PassingEnemyKind>? Enemies { get; init; }

    public Vector3 Position => new(X, Y, Z);

    /// <summary>The kinds every instance scene places exactly once.</summary>
    public static readonly IReadOnlyList<InstancePlaceKind> Once = [InstancePlaceKind.Camera, InstancePlaceKind.View, InstancePlaceKind.Water, InstancePlaceKind.Sand];

    public static ContentTableSpec<InstancePlace> Table { get; } = new()
    {
        File = "instance-layout.json",
        Row = ContentJsonContext.Default.InstancePlace,
        Ids = new IdRange(1, 9999),
        Rules = Check,
        References = static (p, content) => !Once.Contains(p.Kind)
            || content.InstanceLayout.Rows.First(other => other.Scene == p.Scene && other.Kind == p.Kind) == p
            ? []
            : [$"{p.Scene} places its {p.Kind} twice"],
    };

    static IEnumerable<string> Check(InstancePlace p)
    {
        if (!SceneNames.Instances.Contains(p.Scene)) yield return $"'{p.Scene}' is not an instance scene ({string.Join(", ", SceneNames.Instances)})";
        float[] numbers = [p.X, p.Y, p.Z, p.Size, p.MinPause, p.MaxPause];
        if (numbers.Any(n => !float.IsFinite(n))) yield return "a place is written in finite numbers";
        else if (new[] { p.X, p.Y, p.Z }.Any(n => MathF.Abs(n) > Reach)) yield return $"({p.X}, {p.Y}, {p.Z}) lies further than {Reach} from the scene's middle";
        if (p.Size < 0f) yield return "size is not negative";
        if (p.Kind == InstancePlaceKind.Water && p.Size > 1f) yield return "the water's depth runs from 0 to 1";
        if (p.Kind == InstancePlaceKind.Coral && (p.Colour is null || !p.Colour.StartsWith('#') || p.Colour.Length != 7))
            yield return "a coral has a colour written #rrggbb";
        if (p.Kind == InstancePlaceKind.Spawner)
        {
            if (string.IsNullOrWhiteSpace(p.Name)) yield return "a spawner has a name, under which its countdown is kept";
            if (p.MinPause <= 0f || p.MaxPause < p.MinPause) yield return "a spawner's pauses run from a positive minPause up to maxPause";
            if (p.Enemies is not { Count: > 0 }) yield return "a spawner names the kinds of enemy it makes";
        }
    }
}
