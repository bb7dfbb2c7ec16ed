/*
 * Checks how an item's fill grows while it is held and empties on letting go, and that the
 * treasure areas' table fits the world's places. The first test steps a headless engine by hand,
 * with one AddProgrees call per step; the second just reads GameContent.
 */
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.World.Treasures;

namespace Reef.Game.Tests.World.Treasures;

/// <summary>The hold-to-fill base on a headless engine with a fixed frame, and the treasure areas' table.</summary>
public sealed class HoldToFillTests : IDisposable
{
    const float Dt = 0.1f;

    readonly GameEngine engine = new(headless: true);

    public void Dispose() => engine.Dispose();

    /// <summary>Frames held, then whether the last call lets go: the fill it reports, and whether it is full.</summary>
    [Theory]
    [InlineData(20, false, 0.4f, false)]
    [InlineData(20, true, 0f, false)]
    [InlineData(50, false, 1f, false)]
    [InlineData(60, false, 1f, true)]
    [InlineData(60, true, 1f, true)]
    public void HoldingFillsItInFiveSecondsAndLettingGoEarlierEmptiesIt(int held, bool letGo, float reported, bool full)
    {
        engine.MakeCurrent();
        var item = new GameObject("item").AddComponent<Item>();
        float last = 0f;
        for (int i = 0; i < held; i++)
        {
            // The engine steps before each call, so 20 held frames of 0.1 s make 2 of the 5 s, a
            // fill of 0.4.
            engine.Step(Dt);
            last = item.AddProgrees(true);
        }
        if (letGo)
        {
            engine.Step(Dt);
            last = item.AddProgrees(false);
        }
        // Compared to three decimals: 50 frames report 1 yet are not full, while 60 are. Once
        // full, letting go keeps the fill; after 20 frames it drops to 0.
        Assert.Equal(reported, last, 3);
        Assert.Equal(full, item.IsFull);
    }

    [Fact]
    public void EveryAreaLiesOnASpotOverTheFoodLineAndTheWorldHoldsTreasuresAndBlobs()
    {
        var content = GameContent.Process;
        Assert.NotEmpty(content.TreasureAreas.Rows);
        Assert.True(content.TreasureAreas.Rows.Sum(a => a.Treasures) > 0 && content.TreasureAreas.Rows.Sum(a => a.Pollution) > 0);
        float floor = content.FindWorldPlace(WorldPlaceKind.Bound, "floor").Y;
        foreach (var area in content.TreasureAreas.Rows)
        {
            var (_, _, yMin, yMax) = area.Box(content.FindWorldPlace(WorldPlaceKind.Spot, area.Place));
            // With yMax as the upper bound, a box turned upside down fails here too.
            Assert.InRange(yMin, floor + TreasureArea.LineTopAboveFloor, yMax);
            Assert.True(yMax <= WorldPlace.Surface, $"{area.Place} reaches above the surface");
        }
    }
}
