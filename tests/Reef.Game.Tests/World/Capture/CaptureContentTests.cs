/*
 * Loads the capture tables from a content folder, first as shipped and then with one value broken
 * per case. The shipped load proves the tables agree with the captor names and the areas; each
 * broken load must end in a ContentTableException that names the edited file and the reason.
 */
using Reef.Game.Content.Tables;
using Reef.Game.Tests.Content.Tables;
using Reef.Game.World.Capture;

namespace Reef.Game.Tests.World.Capture;

/// <summary>The capture tables load with the game's other tables and refuse what the capture road cannot play.</summary>
public sealed class CaptureContentTests
{
    [Fact]
    public void The_shipped_tables_hold_every_captor_once_a_spawner_per_capture_place_and_both_areas()
    {
        using var folder = new ContentFolder();
        var capture = CaptureContent.Load(folder.Assets, folder.Load());
        // Sorting both sides ignores the order of the rows, yet a missing, extra or repeated
        // captor still makes the sequences differ.
        Assert.Equal(CaptorNames.All.Order(), capture.Captors.Rows.Select(c => c.Name).Order());
        Assert.Equal(12, capture.Spawners.Count);
        Assert.Equal((CaptorNames.Shark, CaptorNames.Net), (capture.AreaOf(CaptorNames.Shark).Captor, capture.AreaOf(CaptorNames.Net).Captor));
    }

    [Theory]
    // case, file, reason
    [InlineData("a captor dies before its carry ends", "captors.json", "drops its catch before")]
    [InlineData("an unknown captor", "captors.json", "is none of ufo, yucha, haiou, shayu, yuwang")]
    [InlineData("a captor twice", "captors.json", "is there 2 times")]
    [InlineData("a spawner on no spawner place", "capture-spawners.json", "is no spawner of the world layout")]
    [InlineData("an area for the gull", "capture-areas.json", "is neither shayu nor yuwang")]
    [InlineData("a prop at two numbers", "capture-areas.json", "three numbers each")]
    public void A_broken_capture_table_is_refused_with_its_reason(string broken, string file, string reason)
    {
        using var folder = new ContentFolder();
        // The case text picks the edit. A text without a branch here would leave the tables as
        // shipped, which load, and the test would then fail for want of an exception.
        switch (broken)
        {
            case "a captor dies before its carry ends": folder.Edit(file, e => e[1]!["lifeTimer"] = 3); break;
            case "an unknown captor": folder.Edit(file, e => e[0]!["name"] = "crab"); break;
            case "a captor twice": folder.Edit(file, e => e[1]!["name"] = "ufo"); break;
            case "a spawner on no spawner place": folder.Edit(file, e => e[0]!["place"] = "npc-99"); break;
            case "an area for the gull": folder.Edit(file, e => e[0]!["captor"] = "haiou"); break;
            case "a prop at two numbers": folder.Edit(file, e => e[0]!["props"]![0]!["at"] = new System.Text.Json.Nodes.JsonArray(1, 2)); break;
        }
        // Both loads run inside the lambda, since the other tables are read before the capture
        // ones. Checking the file and the reason ties the refusal to this edit and not to some
        // other failure.
        var refused = Assert.Throws<ContentTableException>(() => CaptureContent.Load(folder.Assets, folder.Load()));
        Assert.Equal(folder.PathOf(file), refused.File);
        Assert.Contains(reason, refused.Reason, StringComparison.Ordinal);
    }
}
