using System.Text.Json;
using System.Text.Json.Serialization;

namespace Reef.Game.Content.Tables;

/// <summary>
/// The generated JSON forms of the table entries: camel-case keys, no key the record lacks, required members
/// present, no null where the record allows none, numbers only as numbers.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(FishKind))]
[JsonSerializable(typeof(CharacterModel))]
[JsonSerializable(typeof(Toy))]
[JsonSerializable(typeof(FecesStyle))]
[JsonSerializable(typeof(Title))]
[JsonSerializable(typeof(AnnouncerLine))]
[JsonSerializable(typeof(DeathLine))]
[JsonSerializable(typeof(WorldPlace))]
[JsonSerializable(typeof(HomePlace))]
[JsonSerializable(typeof(Reef.Game.World.Instance.InstancePlace))]
[JsonSerializable(typeof(BagItem))]
[JsonSerializable(typeof(BagSize))]
[JsonSerializable(typeof(Region))]
[JsonSerializable(typeof(RegionEnemy))]
[JsonSerializable(typeof(TreasureArea))]
[JsonSerializable(typeof(Talent))]
[JsonSerializable(typeof(BabyKind))]
public sealed partial class ContentJsonContext : JsonSerializerContext;

/// <summary>
/// An enumeration written by its member's name in kebab case ("top-fin"). Anything else (another name, a
/// number) is refused with the names it may take.
/// </summary>
public sealed class TableNameConverter<TEnum> : JsonConverter<TEnum> where TEnum : struct, Enum
{
    static readonly (string Name, TEnum Value)[] Names =
        [.. Enum.GetValues<TEnum>().Select(v => (JsonNamingPolicy.KebabCaseLower.ConvertName(v.ToString()), v))];

    static string Choices => string.Join(", ", Names.Select(n => n.Name));

    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        foreach ((string name, TEnum value) in Names)
        {
            if (name == text) return value;
        }
        throw new JsonException(text is null ? $"a name is wanted here, one of {Choices}" : $"'{text}' is not one of {Choices}");
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        writer.WriteStringValue(Names.First(n => n.Value.Equals(value)).Name);
}
