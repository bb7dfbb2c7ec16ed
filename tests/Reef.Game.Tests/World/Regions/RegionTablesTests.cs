/*
 * Tests the content tables behind the world's regions. One test holds the region rows of the
 * process's shared content against the world layout, the enemy names and the bag's kinds. The
 * other changes one field of one row in a content folder of its own and expects loading that
 * folder to throw, with a theory row for each broken value.
 */
using System.Text.Json.Nodes;
using Reef.Game.Content.Tables;
using Reef.Game.Tests.Content.Tables;

namespace Reef.Game.Tests.World.Regions;

/// <summary>The region, region-enemy and bag-item tables: what ships covers the whole sea, and what is broken is refused by name.</summary>
public sealed class RegionTablesTests
{
    [Fact]
    public void Every_region_of_the_layout_has_its_scenery_food_and_enemies_across_the_whole_sea()
    {
        var content = GameContent.Process;
        var places = content.WorldPlaces(WorldPlaceKind.Region).OrderBy(p => p.X).ToList();
        // Both sides are sorted ids with nothing made distinct, so a place without a row, a row
        // without a place and a place with two rows all fail here.
        Assert.Equal(places.Select(p => p.Id).Order(), content.Regions.Rows.Select(r => r.Place).Order());
        Assert.Equal(WorldPlace.LeftEnd, places[0].Left, 0.1f);
        Assert.Equal(WorldPlace.RightEnd, places[^1].Right, 0.1f);
        // The places are in order of X, so a gap or an overlap of more than 0.1 between neighbours
        // shows up here.
        for (int i = 1; i < places.Count; i++) Assert.Equal(places[i - 1].Right, places[i].Left, 0.1f);
        // A theme added to the enum without a region that uses it fails this count.
        Assert.Equal(Enum.GetValues<RegionTheme>().Length, content.Regions.Rows.Select(r => r.Theme).Distinct().Count());
        Assert.Equal(RegionEnemy.IdNames, content.RegionEnemies.Rows.Select(e => e.IdName).Distinct().Order());
        // A killed enemy's item is drawn among every kind of the bag: some feed the baby, the others only sell.
        Assert.Contains(content.BagItems.Rows, item => item.Kind == BagItemKind.Food);
        Assert.Contains(content.BagItems.Rows, item => item.Kind == BagItemKind.Other);
    }

    [Theory]
    [InlineData("regions.json", 0, "place", 10, "place 10 is not a region of the world layout")]
    [InlineData("regions.json", 1, "place", 100, "is filled twice")]
    [InlineData("regions.json", 1, "scId", 1, "scenery 1 is used twice")]
    [InlineData("regions.json", 0, "xMin", -2700, "the food box leaves region")]
    [InlineData("regions.json", 0, "yMin", 170, "the food box runs from its minimum to its maximum")]
    [InlineData("regions.json", 0, "food", 0, "a region has food")]
    [InlineData("region-enemies.json", 0, "idName", "03", "idName is one of 01, 02")]
    [InlineData("bag-items.json", 1, "name", "海藻饼", "bag item '海藻饼' is named twice")]
    [InlineData("bag-items.json", 0, "price", 0, "price 0 is outside 1 to 100")]
    public void A_broken_region_row_is_refused_naming_its_file_and_reason(string file, int entry, string field, object value, string reason)
    {
        using var folder = new ContentFolder();
        folder.Edit(file, rows => rows[entry]![field] = value switch
        {
            int number when field == "drops" => new JsonArray(number),
            int number => number,
            string text => text,
            _ => throw new ArgumentException("a number or a text", nameof(value)),
        });

        var refused = Assert.Throws<ContentTableException>(folder.Load);
        Assert.Equal(folder.PathOf(file), refused.File);
        // Only a part of the reason is compared: giving entry 1 place 100, for instance, must
        // yield a text that contains "is filled twice".
        Assert.Contains(reason, refused.Reason, StringComparison.Ordinal);
    }
}
