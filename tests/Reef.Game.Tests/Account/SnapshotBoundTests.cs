/*
 * Checks the computed upper bound on a player's account snapshot against the limit of one network
 * message. The theory pins the widest text a float can take, since the bound rests on that width.
 * The second test builds the largest snapshot for the shipped tables, packs it for real and
 * compares its lists with their caps. The last one fills a temporary copy of the species table
 * until the bound breaks and expects loading to be refused.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Reef.Game.Account;
using Reef.Game.Content.Tables;
using Reef.Game.Data.Json;
using Reef.Game.Protocol;
using Reef.Game.Tests.Content.Tables;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Account;

/// <summary>The largest snapshot the shipped tables allow travels with headroom; tables that would allow a larger one do not load.</summary>
public sealed class SnapshotBoundTests
{
    static readonly GameContent Shipped = GameContent.Load(ContentFolder.Shipped);

    [Theory]
    [InlineData(float.MinValue)]
    [InlineData(-float.Epsilon)]
    [InlineData(-1.17549435E-38f)]
    [InlineData(-0.000123456789f)]
    [InlineData(-123456.789f)]
    public void NoFloatIsWrittenWiderThanTheWidest(float value)
    {
        // The width counts the sign and exponent: -1.17549435E-38 takes all 15 characters,
        // float.MinValue (-3.4028235E+38) takes 14 and -float.Epsilon (-1E-45) only 6. The largest
        // magnitude is therefore not the widest text.
        int widest = SnapshotBound.WidestFloat.ToString(CultureInfo.InvariantCulture).Length;
        Assert.Equal(15, widest);
        Assert.True(value.ToString(CultureInfo.InvariantCulture).Length <= widest);
    }

    [Fact]
    public void TheLargestSnapshotOfTheShippedTablesIsSentWithHeadroom()
    {
        MessageCodecs.RegisterAll();
        var message = new LoadPlayerDataMess { data = PlayerDtoJson.ToJson(SnapshotBound.Largest(Shipped)) };

        Assert.True(MessageSerializers.TryPack(message, out _, out string? error), error);
        // The bound is held from both sides: below the real text's length it would promise too
        // little, above Usable the tables would allow a snapshot that cannot be sent.
        Assert.InRange(SnapshotBound.LargestSnapshotBytes(Shipped), message.data.Length, SnapshotBound.Usable);
        Assert.InRange(SnapshotBound.LargestToyListBytes(Shipped), 1, SnapshotBound.Usable);
        // Every list is at its cap.
        var largest = SnapshotBound.Largest(Shipped);
        Assert.Equal(AccountListCaps.Fish(Shipped), FishMapJson.Parse(largest.FishsList).Count);
        Assert.Equal(AccountListCaps.Friends, JsonLists.ParseStrings(largest.FirnedsList).Count);
        Assert.Equal(AccountListCaps.Titles, JsonLists.ParseStrings(largest.Titles).Count);
        Assert.Equal(AccountListCaps.Models(Shipped), JsonLists.ParseInts(largest.MyModels).Count);
        Assert.Equal(AccountListCaps.FecesStyles(Shipped), JsonLists.ParseInts(largest.MyFeces).Count);
    }

    [Fact]
    public void ASpeciesTableThatWouldLetASnapshotOutgrowAMessageFailsAtLoad()
    {
        using var folder = new ContentFolder();
        // Copies of a species offered from the start fill the table's ids: far more fish than a snapshot can carry.
        folder.Edit(FishKind.Table.File, entries =>
        {
            JsonNode template = entries.First(e => (string?)e!["unlock"]!["by"] == "start")!;
            // Starting one above the highest id keeps the copies from colliding with existing
            // rows, so the refusal is about size and not a duplicate id.
            int next = entries.Max(e => (int)e!["id"]!) + 1;
            for (int id = next; FishKind.Table.Ids.Contains(id); id++)
            {
                // A JsonNode can have only one parent, so adding the template itself again would
                // throw; each entry needs its own clone.
                JsonNode copy = template.DeepClone();
                copy["id"] = id;
                entries.Add(copy);
            }
        });

        var refused = Assert.Throws<ContentTableException>(folder.Load);

        Assert.Equal(FishKind.Table.File, Path.GetFileName(refused.File));
        // The reason is checked too, because a table refused for some other mistake would throw
        // the same exception type.
        Assert.Contains("snapshot", refused.Reason);
    }
}
