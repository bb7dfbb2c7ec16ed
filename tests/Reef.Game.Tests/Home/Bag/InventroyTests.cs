/*
 * Checks how the bag record is written to and read from two preference texts, one for the cells
 * (NewsKey) and one for the kinds with their counts (CountKey). Save writes both, and Loda fills a
 * record whose kinds already exist, matching them by name. PlayerPrefs works on the current
 * engine, so Run must be called before a record is saved or loaded. The last tests check the worn
 * bag's scale and the content tables that records are built from.
 */
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Home.Bag;

namespace Reef.Game.Tests.Home.Bag;

/// <summary>The bag record on the device: written by one run, read back by the next from the same preference file.</summary>
public sealed class InventroyTests : IDisposable
{
    /// <summary>
    /// Shared by the engines of one test, which is how a second run finds what the first one saved.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("reef-inventroy-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Starts an engine on the shared folder and makes it current. The caller disposes it, and a
    /// restart is played by disposing one engine before calling this again.
    /// </summary>
    GameEngine Run()
    {
        Debug.ConsoleEnabled = false;
        var engine = new GameEngine();
        engine.MakeCurrent();
        engine.Prefs.Folder = folder;
        return engine;
    }

    static IReadOnlyList<BagItem> Rows => GameContent.Process.BagItems.Rows;

    [Fact]
    public void A_saved_bag_comes_back_cell_for_cell_with_its_counts_after_a_restart()
    {
        using (Run())
        {
            var bag = Inventroy.FromContent(GameContent.Process);
            MyItem first = bag.Kinds[Rows[0].Name], last = bag.Kinds[Rows[^1].Name];
            // Cells 0 and 3 leave a gap, so the test also shows that empty cells keep their place.
            bag.MyItemsList[0] = first;
            bag.MyItemsList[3] = last;
            first.count = 3;
            last.count = 5;
            bag.Save();
        }
        using (Run())
        {
            var bag = Inventroy.FromContent(GameContent.Process);
            // Fresh kinds start at 1, so the 3 and 5 found after Loda must come from the file.
            Assert.All(bag.Kinds.Values, k => Assert.Equal(1, k.count));
            bag.Loda();

            Assert.Equal(GameContent.Process.BagCells, bag.Cells);
            Assert.Equal([Rows[0].Name, null, null, Rows[^1].Name], bag.MyItemsList.Take(4).Select(k => k?.myName));
            Assert.All(bag.MyItemsList.Skip(4), Assert.Null);
            Assert.Equal((3, 5), (bag.MyItemsList[0]!.count, bag.MyItemsList[3]!.count));
            // A loaded cell refers to the very object in Kinds, not to a copy, so a count changed
            // through one is seen through the other.
            Assert.Same(bag.Kinds[Rows[0].Name], bag.MyItemsList[0]);
        }
    }

    [Fact]
    public void The_stored_texts_hold_the_cells_by_name_and_the_records_by_member()
    {
        using var engine = Run();
        var kelp = new MyItem { myName = "海藻饼", sprite = "kelp", count = 2, type = MyItem.FoodType, info = "好吃", price = 6 };
        var bag = new Inventroy([kelp], 2);
        bag.MyItemsList[1] = kelp;
        bag.Save();

        // The exact text matters because stored bags are read back in this form: a cell holds a
        // kind's name or null, and characters outside ASCII are escaped.
        Assert.Equal("{\n    \"MyItemsList\": [\n        null,\n        \"\\u6D77\\u85FB\\u997C\"\n    ]\n}", PlayerPrefs.GetString(Inventroy.NewsKey));
        Assert.Equal("[null,{\"name\":\"kelp\",\"hideFlags\":0,\"myName\":\"\\u6D77\\u85FB\\u997C\",\"sprite\":\"kelp\",\"count\":2,\"type\":\"food\"," +
            "\"info\":\"\\u597D\\u5403\",\"price\":6}]", PlayerPrefs.GetString(Inventroy.CountKey));
    }

    /// <summary>
    /// A positive stored count replaces the one in memory even when it is lower: the fourth row
    /// starts at 4 and ends at 2, the last matching entry.
    /// </summary>
    [Theory]
    [InlineData("[{\"myName\":\"海藻饼\",\"count\":0}]", 4, "a count of 0 changes nothing")]
    [InlineData("[{\"myName\":\"海藻饼\",\"count\":-2}]", 4, "a negative count changes nothing")]
    [InlineData("[{\"myName\":\"别的\",\"count\":3}]", 4, "a name in no cell changes nothing")]
    [InlineData("[null,{\"count\":3,\"myName\":\"海藻饼\"},{\"myName\":\"海藻饼\",\"count\":2}]", 2, "a later match wins, keys in any order")]
    [InlineData("[{\"myName\":", 4, "a broken text is logged and changes nothing")]
    public void Stored_counts_only_raise_kinds_in_the_cells(string counts, int expected, string why)
    {
        using var engine = Run();
        var kelp = new MyItem { myName = "海藻饼", count = 4 };
        var bag = new Inventroy([kelp], 3);
        bag.MyItemsList[0] = kelp;
        // With the cell text left unset, Loda must keep the cells as they are and still apply the
        // counts.
        PlayerPrefs.SetString(Inventroy.CountKey, counts);

        bag.Loda();

        Assert.True(expected == kelp.count, why);
        Assert.Same(kelp, bag.MyItemsList[0]);
    }

    [Fact]
    public void A_stored_cell_list_that_cannot_be_read_or_names_an_unknown_kind_leaves_no_ghost()
    {
        using var engine = Run();
        var kelp = new MyItem { myName = "海藻饼" };
        var bag = new Inventroy([kelp], 3);
        bag.MyItemsList[2] = kelp;

        // A cell text that breaks off is dropped as a whole, so the kelp stays in cell 2.
        PlayerPrefs.SetString(Inventroy.NewsKey, "{\"MyItemsList\": [");
        bag.Loda();
        Assert.Same(kelp, bag.MyItemsList[2]);

        // Two names for three cells: the unknown one becomes an empty cell, the kelp lands in cell
        // 1, and cell 2, past the end of the list, is cleared.
        PlayerPrefs.SetString(Inventroy.NewsKey, "{\"MyItemsList\": [\"没有这种\", \"海藻饼\"]}");
        bag.Loda();
        Assert.Equal([null, "海藻饼", null], bag.MyItemsList.Select(k => k?.myName));
    }

    /// <summary>
    /// The scale is 0.8 plus filled / cells, rounded to two decimals: 1 of 6 gives 0.8 + 0.1667, so
    /// 0.97. A bag of no cells gives 0.8 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 0.8f)]
    [InlineData(6, 6, 1.8f)]
    [InlineData(1, 6, 0.97f)]
    [InlineData(3, 12, 1.05f)]
    [InlineData(0, 0, 0.8f)]
    public void The_worn_bag_grows_with_the_filled_cells(int filled, int cells, float scale) =>
        Assert.Equal(scale, MyInventroyManager.BagScale(filled, cells));

    [Fact]
    public void The_tables_give_kinds_of_both_sorts_and_the_cell_count()
    {
        var content = GameContent.Process;
        Assert.Contains(content.BagItems.Rows, r => r.Kind == BagItemKind.Food);
        Assert.Contains(content.BagItems.Rows, r => r.Kind == BagItemKind.Other);
        Assert.Equal(content.BagCells, Inventroy.FromContent(content).Cells);
    }
}
