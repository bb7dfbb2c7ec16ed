/*
 * Checks the baby table from both sides: the shipped rows are read from the process-wide content,
 * and broken variants are made in a throwaway copy of the tables, whose load must fail with the
 * file, entry and reason.
 */
using Reef.Game.Content.Tables;

namespace Reef.Game.Tests.Content.Tables;

/// <summary>The babies an egg hatches into: all seventeen ids 502 to 518, each looking like no other.</summary>
public sealed class BabyTableTests
{
    [Fact]
    public void TheShippedBabiesAreTheSeventeenIdsEachWithALookOfItsOwn()
    {
        var babies = GameContent.Process.Babies.Rows;
        // The sequences are compared in order, so a gap, a duplicate or a swapped pair of rows
        // fails as well as a wrong count.
        Assert.Equal(Enumerable.Range(BabyKind.FirstId, 17), babies.Select(b => b.Id));
        Assert.Equal(17, babies.Select(b => b.LookKey).Distinct().Count());
        Assert.Equal(17, babies.Select(b => b.Name).Distinct().Count());
    }

    [Theory]
    [InlineData("a baby too few", null, "it holds 16 entries; it must hold exactly 17")]
    [InlineData("the egg as a baby", "entry [0] (id 501)", "id 501 is outside the table's ids 502 to 518")]
    [InlineData("two babies alike", "entry [3] (id 505)", "baby 505 looks like another baby")]
    [InlineData("a bow of no colour", "entry [2] (id 504)", "colour bow 'pink' is not written #rrggbb")]
    public void ABrokenBabyTableStopsTheLoad(string broken, string? entry, string reason)
    {
        using var folder = new ContentFolder();
        folder.Edit(BabyKind.Table.File, babies =>
        {
            switch (broken)
            {
                // Index 16 is the last of 17 rows; the fault belongs to the table as a whole, so
                // no entry is named.
                case "a baby too few": babies.RemoveAt(16); break;
                case "the egg as a baby": babies[0]!["id"] = BabyKind.EggId; break;
                case "two babies alike":
                    // A JSON node can have only one parent, so the values are cloned before they
                    // go into a second row. Rows 3 and 4 then look alike, and the refusal names
                    // the earlier one, id 505.
                    babies[3]!["colors"] = babies[4]!["colors"]!.DeepClone();
                    babies[3]!["build"] = babies[4]!["build"]!.DeepClone();
                    break;
                default: babies[2]!["bow"] = "pink"; break;
            }
        });

        var refused = Assert.Throws<ContentTableException>(folder.Load);

        Assert.Equal((folder.PathOf(BabyKind.Table.File), entry), (refused.File, refused.Entry));
        Assert.Contains(reason, refused.Reason, StringComparison.Ordinal);
    }
}
