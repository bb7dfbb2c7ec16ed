/*
 * Packs six boxes into a 100 by 40 sheet, doubling the height when no spot is left, then checks
 * the placed boxes pairwise for overlap.
 */
using Reef.Engine.Raylib.Fonts;

namespace Reef.Engine.Raylib.Tests.Fonts;

public class ShelfPackerTests
{
    [Fact]
    public void BoxesNeverOverlapAndAFullSheetAsksToGrow()
    {
        var packer = new ShelfPacker(100, 40);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (30, 20), (30, 10), (30, 20), (30, 15), (50, 20), (60, 20) };
        foreach (var (w, h) in sizes)
        {
            var spot = packer.TryPlace(w, h);
            if (spot is null)
            {
                packer.Grow(packer.Height * 2);
                spot = packer.TryPlace(w, h);
            }
            Assert.NotNull(spot);
            placed.Add((spot.Value.X, spot.Value.Y, w, h));
        }
        // The boxes cover 4150 square pixels and the sheet began with 4000, so it must grow; 80
        // means one doubling was enough.
        Assert.Equal(80, packer.Height);
        foreach (var a in placed)
        {
            Assert.True(a.X + a.W <= 100 && a.Y + a.H <= packer.Height);
            foreach (var b in placed.Where(b => b != a))
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a} overlaps {b}");
        }
        // Growing adds height, not width, so a box wider than the sheet throws instead of
        // returning null.
        Assert.Throws<ArgumentOutOfRangeException>(() => packer.TryPlace(101, 1));
    }
}
