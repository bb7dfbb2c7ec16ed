/*
 * Turns a fish into JSON text and back, with null standing for no fish in both directions. ToJson
 * and Parse handle a whole text, while Write and Read work on a writer or reader already in use,
 * which lets FishMapJson nest fish inside its own object.
 */
namespace Reef.Game.Data.Json;

/// <summary>The JSON form of a <see cref="Fish"/>: its members by name, in declaration order.</summary>
public static class FishJson
{
    public static string ToJson(Fish? fish) => JsonTextWriter.Build(w => Write(w, fish));

    /// <summary>The fish of a JSON text; null for the text null.</summary>
    public static Fish? Parse(string? text) => JsonTextReader.ReadWhole(text, Read);

    /// <summary>
    /// Keys come from the field names, so renaming a Fish field changes the format, and Read would
    /// skip the old key in existing texts.
    /// </summary>
    public static void Write(JsonTextWriter w, Fish? fish)
    {
        if (fish is null) { w.Null(); return; }
        w.BeginObject()
            .Key(nameof(Fish.ID)).Int(fish.ID)
            .Key(nameof(Fish.CMood)).Float(fish.CMood)
            .Key(nameof(Fish.CSleep)).Float(fish.CSleep)
            .Key(nameof(Fish.CHunger)).Float(fish.CHunger)
            .Key(nameof(Fish.CSize)).Float(fish.CSize)
            .Key(nameof(Fish.CAge)).Float(fish.CAge)
            .Key(nameof(Fish.CExcretion)).Float(fish.CExcretion)
            .EndObject();
    }

    public static Fish? Read(JsonTextReader r)
    {
        if (r.TryReadNull()) return null;
        // Starts from the blank fish, not full vitals, so a key absent from the text leaves its
        // value at 0.
        var fish = new Fish();
        r.ReadObject(key =>
        {
            switch (key)
            {
                case nameof(Fish.ID): fish.ID = r.ReadInt(); break;
                case nameof(Fish.CMood): fish.CMood = r.ReadFloat(); break;
                case nameof(Fish.CSleep): fish.CSleep = r.ReadFloat(); break;
                case nameof(Fish.CHunger): fish.CHunger = r.ReadFloat(); break;
                case nameof(Fish.CSize): fish.CSize = r.ReadFloat(); break;
                case nameof(Fish.CAge): fish.CAge = r.ReadFloat(); break;
                case nameof(Fish.CExcretion): fish.CExcretion = r.ReadFloat(); break;
                // An unknown key's value must still be consumed, or the reader would not stand at
                // the next key.
                default: r.SkipValue(); break;
            }
        });
        return fish;
    }
}
