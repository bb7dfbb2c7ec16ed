using System.Text.Json.Serialization;

namespace Reef.Game.Content.Tables;

/// <summary>The generated JSON forms of the NPC fish tables, with the same strict options as every other table.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(NpcFishType))]
[JsonSerializable(typeof(NpcSpawner))]
public sealed partial class NpcJsonContext : JsonSerializerContext;
