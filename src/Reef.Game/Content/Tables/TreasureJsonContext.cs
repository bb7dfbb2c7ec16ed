using System.Text.Json.Serialization;

namespace Reef.Game.Content.Tables;

/// <summary>The generated JSON form of the treasure areas' table, with the same strict options as every other table.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(TreasureArea))]
public sealed partial class TreasureJsonContext : JsonSerializerContext;
