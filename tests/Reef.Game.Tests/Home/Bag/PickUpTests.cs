/*
 * Checks the rules ItemOnWorld.PickUp follows when a lying item is touched, on a bag of three
 * cells. Each row sets whether the bag is worn, how many other kinds fill the front cells and how
 * many units of the touched kind are held, then compares the result and the count left on the
 * kind.
 */
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Bag;

namespace Reef.Game.Tests.Home.Bag;

/// <summary>What touching a lying bag item does to the bag.</summary>
public sealed class PickUpTests
{
    [Theory]
    [InlineData(false, 0, 0, "no-bag", 1, "without the bag on nothing is taken")]
    [InlineData(true, 3, 0, "full", 1, "a full bag takes nothing")]
    [InlineData(true, 3, 2, "full", 2, "a full bag refuses even a kind it holds")]
    [InlineData(true, 2, 0, "added", 1, "a new kind goes into the first empty cell")]
    [InlineData(true, 1, 2, "raised", 3, "a kind held gains a unit")]
    [InlineData(true, 1, 5, "at-most", 5, "a sixth unit is refused and the count stays 5")]
    public void A_touch_fills_the_bag_by_the_rules(bool wearsBag, int othersInBag, int held, string result, int count, string why)
    {
        using var engine = new GameEngine();
        engine.MakeCurrent();
        LocalData.ShowHidMyBag = wearsBag;
        // A kind that is not held still has count 1, so adding it to a cell leaves the count at 1.
        var kind = new MyItem { myName = "小皇冠", count = Math.Max(1, held) };
        var others = Enumerable.Range(0, othersInBag).Select(i => new MyItem { myName = "别的" + i }).ToList();
        var bag = new Inventroy([kind, .. others], 3);
        for (int i = 0; i < others.Count; i++) bag.MyItemsList[i] = others[i];
        // The held kind takes the last cell, replacing the third other kind when there are three,
        // so the bag stays full.
        if (held > 0) bag.MyItemsList[^1] = kind;

        var outcome = ItemOnWorld.PickUp(bag, kind);

        Assert.True(result == outcome switch
        {
            ItemOnWorld.PickUpResult.NoBag => "no-bag",
            ItemOnWorld.PickUpResult.Full => "full",
            ItemOnWorld.PickUpResult.AtMost => "at-most",
            ItemOnWorld.PickUpResult.Added => "added",
            _ => "raised",
        }, why);
        Assert.Equal(count, kind.count);
        if (result == "added") Assert.Same(kind, bag.MyItemsList[bag.MyItemsList.IndexOf(kind)]);
        // The others fill cells from 0, so the first empty cell has their number as its index: two
        // others put the new kind in cell 2.
        if (result == "added") Assert.Equal(othersInBag, bag.MyItemsList.IndexOf(kind));
    }
}
