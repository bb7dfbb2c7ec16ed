/*
 * Converts a player snapshot to and from one JSON object. ToJson and Parse handle a whole text,
 * while Write and Read work on a writer or reader already in use, so a snapshot can also sit
 * inside a larger value. Keys come from nameof, so renaming a PlayerDto member changes the JSON
 * and texts with the old key lose that field on reading.
 */
namespace Reef.Game.Data.Json;

/// <summary>The JSON form of a <see cref="PlayerDto"/>: its fields by name, in declaration order.</summary>
public static class PlayerDtoJson
{
    public static string ToJson(PlayerDto? dto) => JsonTextWriter.Build(w => Write(w, dto));

    /// <summary>The snapshot of a JSON text; null for the text null.</summary>
    public static PlayerDto? Parse(string? text) => JsonTextReader.ReadWhole(text, Read);

    public static void Write(JsonTextWriter w, PlayerDto? dto)
    {
        if (dto is null) { w.Null(); return; }
        w.BeginObject()
            .Key(nameof(PlayerDto.id)).Int(dto.id)
            .Key(nameof(PlayerDto.Account)).String(dto.Account)
            .Key(nameof(PlayerDto.ActiveFish)).Bool(dto.ActiveFish)
            .Key(nameof(PlayerDto.CuFishID)).Int(dto.CuFishID)
            .Key(nameof(PlayerDto.curFish));
        // Must write exactly one value for the pending curFish key, or the Key call that follows
        // throws.
        FishJson.Write(w, dto.curFish);
        // The list fields are already text, so they go out as quoted strings, not arrays: [7]
        // becomes "[7]".
        w.Key(nameof(PlayerDto.FishsList)).String(dto.FishsList)
            .Key(nameof(PlayerDto.Titles)).String(dto.Titles)
            .Key(nameof(PlayerDto.FirnedsList)).String(dto.FirnedsList)
            .Key(nameof(PlayerDto.MyModels)).String(dto.MyModels)
            .Key(nameof(PlayerDto.MyFeces)).String(dto.MyFeces)
            .Key(nameof(PlayerDto.myclose)).Int(dto.myclose)
            .Key(nameof(PlayerDto.babyid)).Int(dto.babyid)
            .Key(nameof(PlayerDto.babyage)).Float(dto.babyage)
            .EndObject();
    }

    /// <summary>
    /// Keys may come in any order; an absent one keeps the new PlayerDto's value, and a repeated
    /// one takes the last.
    /// </summary>
    public static PlayerDto? Read(JsonTextReader r)
    {
        if (r.TryReadNull()) return null;
        var dto = new PlayerDto();
        r.ReadObject(key =>
        {
            switch (key)
            {
                // Numbers are strict: null, 1.0 or 1e2 here throws ReefJsonException.
                case nameof(PlayerDto.id): dto.id = r.ReadInt(); break;
                case nameof(PlayerDto.Account): dto.Account = r.ReadStringOrNull(); break;
                case nameof(PlayerDto.ActiveFish): dto.ActiveFish = r.ReadBool(); break;
                case nameof(PlayerDto.CuFishID): dto.CuFishID = r.ReadInt(); break;
                case nameof(PlayerDto.curFish): dto.curFish = FishJson.Read(r); break;
                case nameof(PlayerDto.FishsList): dto.FishsList = r.ReadStringOrNull(); break;
                case nameof(PlayerDto.Titles): dto.Titles = r.ReadStringOrNull(); break;
                case nameof(PlayerDto.FirnedsList): dto.FirnedsList = r.ReadStringOrNull(); break;
                case nameof(PlayerDto.MyModels): dto.MyModels = r.ReadStringOrNull(); break;
                case nameof(PlayerDto.MyFeces): dto.MyFeces = r.ReadStringOrNull(); break;
                case nameof(PlayerDto.myclose): dto.myclose = r.ReadInt(); break;
                case nameof(PlayerDto.babyid): dto.babyid = r.ReadInt(); break;
                case nameof(PlayerDto.babyage): dto.babyage = r.ReadFloat(); break;
                // An unknown key's value must still be consumed, or the reader would fail looking
                // for the next comma.
                default: r.SkipValue(); break;
            }
        });
        return dto;
    }
}
