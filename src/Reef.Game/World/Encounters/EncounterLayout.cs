using System.Text.Json.Serialization;
using Reef.Engine.Rendering;
using Reef.Game.Content.Tables;

namespace Reef.Game.World.Encounters;

/// <summary>What a piece of the encounter scene's layout is.</summary>
[JsonConverter(typeof(TableNameConverter<EncounterRole>))]
public enum EncounterRole
{
    /// <summary>Where the camera stands; it looks along +z.</summary>
    Camera,

    /// <summary>The transform under which the player's fish is shown.</summary>
    Pos,

    /// <summary>A stand-in that becomes the player's fish with its own place, size and turn.</summary>
    Fish,

    /// <summary>A shape of the scenery.</summary>
    Prop,
}

/// <summary>One piece of the encounter scene: its place, and for a prop its shape, size and colour; a turn is about y in degrees.</summary>
public sealed record EncounterPiece : IContentRow
{
    public required int Id { get; init; }
    public required EncounterRole Role { get; init; }
    public required float[] At { get; init; }
    /// <summary>Absent: 1 on every axis.</summary>
    public float[]? Size { get; init; }
    public float Turn { get; init; }
    public PrimitiveShape Shape { get; init; } = PrimitiveShape.Box;
    public string? Colour { get; init; }

    [JsonIgnore]
    public float[] Scale => Size ?? [1f, 1f, 1f];

    /// <summary>A prop that lights itself (crystals, the light from above).</summary>
    public bool Glows { get; init; }

    public static ContentTableSpec<EncounterPiece> Table { get; } = new()
    {
        File = "encounter-layout.json",
        Row = EncounterJsonContext.Default.EncounterPiece,
        Ids = new IdRange(1, 999),
        Rules = Check,
    };

    static IEnumerable<string> Check(EncounterPiece p)
    {
        if (p.At.Length != 3 || p.Scale.Length != 3) yield return "at and size are three numbers each";
        else if (p.At.Concat(p.Scale).Append(p.Turn).Any(v => !float.IsFinite(v))) yield return "at, size and turn are finite numbers";
        else if (p.Scale.Any(v => v <= 0f)) yield return "a size is above 0";
        if (p.Role == EncounterRole.Prop && p.Colour is null) yield return "a prop has a colour";
        foreach (string reason in TableRules.Colour("colour", p.Colour)) yield return reason;
    }
}

/// <summary>The generated JSON form of the encounter layout, with the same rules as the other tables.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    NumberHandling = JsonNumberHandling.Strict,
    Converters = [typeof(TableNameConverter<PrimitiveShape>)])]
[JsonSerializable(typeof(EncounterPiece))]
public sealed partial class EncounterJsonContext : JsonSerializerContext;
