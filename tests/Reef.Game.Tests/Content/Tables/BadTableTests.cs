/*
 * Feeds the content loader one broken table at a time and checks the exception it stops with. Each
 * theory row names a breakage, which Break applies to a fresh copy of the shipped tables before
 * the load; the row also gives the file, entry and reason expected. A separate test loads an
 * untouched copy, which shows that the refusals come from the breakage and not from the copying.
 * Many edits address rows by index, so reordering the shipped tables means revisiting them.
 */
using System.Text.Json.Nodes;
using Reef.Game.Content.Tables;

namespace Reef.Game.Tests.Content.Tables;

/// <summary>The loader refuses a broken table with one exception that names the file, the entry and the reason.</summary>
public sealed class BadTableTests
{
    /// <summary>
    /// The first string is both the label of the case and the key that Break switches on, so the
    /// two lists have to change together.
    /// </summary>
    [Theory]
    // case, file, entry (null: the table as a whole), reason
    [InlineData("duplicate id", "toys.json", "entry [5] (id 5)", "id 5 is used twice: entry [4] (id 5) has it already")]
    [InlineData("id out of range", "toys.json", "entry [199] (id 201)", "id 201 is outside the table's ids 1 to 200")]
    [InlineData("species id out of range", "fish-kinds.json", "entry [59] (id 2059)", "outside the table's ids 1000 to 1999")]
    [InlineData("condition names no species", "fish-kinds.json", "entry [5] (id 1005)", "its condition 1005 → 1999 names a species the table lacks")]
    [InlineData("conditions in a circle", "fish-kinds.json", "entry [5] (id 1005)", "go round in a circle (1005 → 1006 → 1005)")]
    [InlineData("condition is the egg", "fish-kinds.json", "entry [2] (id 1002)", "1002 → 1000 is the egg")]
    [InlineData("grown without its condition", "fish-kinds.json", "entry [7] (id 1007)", "unlock \"grown\" names its condition species")]
    [InlineData("a second hatchling", "fish-kinds.json", "entry [3] (id 1003)", "only it is unlocked by \"hatch\"")]
    [InlineData("fish without a build", "fish-kinds.json", "entry [4] (id 1004)", "a fish needs its build")]
    [InlineData("unknown body shape", "fish-kinds.json", "entry [1] (id 1001)", "'square' is not one of round, long, tall, ball (field 'build.body')")]
    [InlineData("bad colour", "fish-kinds.json", "entry [1] (id 1001)", "colour body 'orange' is not written #rrggbb")]
    [InlineData("too few species", "fish-kinds.json", null, "it holds 59 entries; it must hold at least 60")]
    [InlineData("missing field", "toys.json", "entry [6] (id 7)", "missing required properties including: 'name'")]
    [InlineData("empty field", "titles.json", "entry [3] (id 4)", "field 'name' is empty")]
    [InlineData("misspelt field", "toys.json", "entry [0] (id 1)", "'colour' could not be mapped")]
    [InlineData("text for a number", "toys.json", "entry [9]", "field 'id' holds a value of the wrong kind")]
    [InlineData("malformed JSON in an entry", "titles.json", "entry [1]", "malformed JSON at line 3")]
    [InlineData("malformed JSON between entries", "titles.json", "after entry [1]", "malformed JSON at line 4")]
    [InlineData("not a list", "titles.json", null, "the file must hold a JSON array of entries")]
    [InlineData("toy 148 made a toy", "toys.json", "entry [147] (id 148)", "148 is the blank toy id and only it is \"blank\"")]
    [InlineData("a toy too few", "toys.json", null, "it holds 199 entries; it must hold exactly 200 (ids 1 to 200)")]
    [InlineData("model holds the blank", "character-models.json", "entry [0] (id 3001)", "it holds toy 148, which is no toy of the toy table")]
    [InlineData("default style missing", "feces-styles.json", null, "id 10 is missing")]
    [InlineData("style on a default texture", "feces-styles.json", "entry [0] (id 15)", "ids 11 to 21 name the default style's textures")]
    [InlineData("title named twice", "titles.json", "entry [5] (id 6)", "title '大法师' is named twice")]
    [InlineData("missing file", "titles.json", null, "the file cannot be read")]
    public void ABrokenTableStopsTheLoadNamingFileEntryAndReason(string broken, string file, string? entry, string reason)
    {
        using var folder = new ContentFolder();
        Break(folder, broken);

        // The breakage is applied outside this assertion, so an edit that itself fails is not
        // mistaken for a refusal.
        var refused = Assert.Throws<ContentTableException>(folder.Load);

        // The structured fields are compared exactly, with the full path and a null entry for a
        // fault of the whole table; the message below only has to contain the same facts.
        Assert.Equal((folder.PathOf(file), entry), (refused.File, refused.Entry));
        Assert.Contains(reason, refused.Reason, StringComparison.Ordinal);
        Assert.Contains(file, refused.Message, StringComparison.Ordinal);
        if (entry is not null) Assert.Contains(entry, refused.Message, StringComparison.Ordinal);
        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCopyOfTheShippedTablesLoadsUnbroken()
    {
        using var folder = new ContentFolder();
        Assert.Equal(200, folder.Load().Toys.Count);
    }

    static void Break(ContentFolder folder, string broken)
    {
        switch (broken)
        {
            // Row 5 normally holds id 6; with id 5 it clashes with row 4, and the later row is the
            // one reported.
            case "duplicate id": folder.Edit("toys.json", t => t[5]!["id"] = 5); break;
            case "id out of range": folder.Edit("toys.json", t => t[199]!["id"] = 201); break;
            case "species id out of range": folder.Edit("fish-kinds.json", s => s[59]!["id"] = 2059); break;
            // 1999 lies inside the allowed ids 1000 to 1999, so it is the missing species that is
            // refused and not the range.
            case "condition names no species": folder.Edit("fish-kinds.json", s => Species(s, 1005)["unlock"]!["species"] = 1999); break;
            // Species 1006 already has 1005 as its condition, so this one edit closes the circle.
            case "conditions in a circle": folder.Edit("fish-kinds.json", s => Species(s, 1005)["unlock"]!["species"] = 1006); break;
            case "condition is the egg": folder.Edit("fish-kinds.json", s => Species(s, 1002)["unlock"] = new JsonObject { ["by"] = "grown", ["species"] = 1000 }); break;
            case "grown without its condition": folder.Edit("fish-kinds.json", s => Species(s, 1007)["unlock"]!.AsObject().Remove("species")); break;
            case "a second hatchling": folder.Edit("fish-kinds.json", s => Species(s, 1003)["unlock"] = new JsonObject { ["by"] = "hatch" }); break;
            case "fish without a build": folder.Edit("fish-kinds.json", s => Species(s, 1004).Remove("build")); break;
            case "unknown body shape": folder.Edit("fish-kinds.json", s => Species(s, 1001)["build"]!["body"] = "square"); break;
            case "bad colour": folder.Edit("fish-kinds.json", s => Species(s, 1001)["colors"]!["body"] = "orange"); break;
            case "too few species": folder.Edit("fish-kinds.json", s => s.RemoveAt(s.Count - 1)); break;
            // The id is still there, so the entry can be reported with it, unlike the row below
            // whose id is text.
            case "missing field": folder.Edit("toys.json", t => t[6]!.AsObject().Remove("name")); break;
            // A lone space counts as empty.
            case "empty field": folder.Edit("titles.json", t => t[3]!["name"] = " "); break;
            case "misspelt field": folder.Edit("toys.json", t => t[0]!["colour"] = "#ffffff"); break;
            // "10" is the right value for row 9 but of the wrong JSON type, so the label has only
            // the index and no id.
            case "text for a number": folder.Edit("toys.json", t => t[9]!["id"] = "10"); break;
            case "malformed JSON in an entry": folder.EditText("titles.json", "\"name\": \"科学家\"", "\"name\": 科学家"); break;
            case "malformed JSON between entries": folder.EditText("titles.json", "\"#00bbf9\"},", "\"#00bbf9\"}"); break;
            case "not a list": folder.Write("titles.json", "{\"titles\": []}"); break;
            // The new row is a complete toy, so only the rule about the blank id can refuse it.
            case "toy 148 made a toy": folder.Edit("toys.json", t => t[147] = new JsonObject { ["id"] = 148, ["name"] = "粉色铃铛", ["shape"] = "bell", ["color"] = "#ffafcc" }); break;
            case "a toy too few": folder.Edit("toys.json", t => t.RemoveAt(199)); break;
            // Id 148 exists in the toy table but is the blank; the refusal names the model's file,
            // which holds the bad reference.
            case "model holds the blank": folder.Edit("character-models.json", m => m[0]!["holds"] = 148); break;
            // Relies on the default style, id 10, being the last row of the shipped file.
            case "default style missing": folder.Edit("feces-styles.json", f => f.RemoveAt(f.Count - 1)); break;
            case "style on a default texture": folder.Edit("feces-styles.json", f => f[0]!["id"] = 15); break;
            case "title named twice": folder.Edit("titles.json", t => t[5]!["name"] = "大法师"); break;
            case "missing file": folder.Delete("titles.json"); break;
            // A theory row without a matching case fails here by name instead of loading unbroken
            // tables.
            default: throw new ArgumentException(broken);
        }
    }

    /// <summary>
    /// Finds a species by id, not by position, and throws unless exactly one row has it.
    /// </summary>
    static JsonObject Species(JsonArray species, int id) => species.Single(s => (int)s!["id"]! == id)!.AsObject();
}
