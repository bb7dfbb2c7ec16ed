/*
 * Checks the position and rotation that CaptorPlacement.For computes when its random draws are
 * passed in as arguments, which makes each result repeatable. The table covers every kind of
 * captor around one target, and the last test isolates the limits on the shark's height.
 */
using System.Numerics;
using Reef.Game.World.Capture;

namespace Reef.Game.Tests.World.Capture;

/// <summary>Where each captor appears around the summoning point (10, 150), for fixed draws.</summary>
public sealed class CaptorPlacementTests
{
    static readonly Vector3 Target = new(10f, 150f, 0f);

    /// <summary>
    /// The fork adds the whole number to X and 20 to Y: 10 - 14 = -4 and 150 + 20 = 170. The shark
    /// scales the sphere point by 12 and adds 30 to Z: (0.5, 0.5, -0.5) gives (16, 156, 24). Its
    /// third row would come to 150 - 2.4 = 147.6, so it is raised to 150.
    /// </summary>
    public static TheoryData<string, Vector3, int, bool, Vector3, bool> Places => new()
    {
        // captor, point in the unit sphere, whole number, net turned, place, turned about y
        { CaptorNames.Fork, Vector3.Zero, -14, false, new(-4f, 170f, 0f), false },
        { CaptorNames.Fork, Vector3.Zero, 3, false, new(13f, 170f, 0f), false },
        { CaptorNames.Shark, new(0.5f, 0.5f, -0.5f), 0, false, new(16f, 156f, 24f), false },
        { CaptorNames.Shark, new(0f, 1f, 0f), 0, false, new(10f, 162f, 30f), false },
        { CaptorNames.Shark, new(0f, -0.2f, 0f), 0, false, new(10f, 150f, 30f), false },
        { CaptorNames.Ufo, new(-1f, 0f, 0f), 0, false, new(-5f, 171.4f, 0f), false },
        { CaptorNames.Gull, new(0.5f, 0f, 0f), 0, false, new(32f, 164f, 0f), false },
        { CaptorNames.Net, new(0.5f, 0f, 0f), 0, true, new(7f, 161.3f, 0f), true },
        { CaptorNames.Net, new(0.5f, 0f, 0f), 0, false, new(17f, 166.8f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_captor_appears_where_its_kind_does(string captor, Vector3 s, int n, bool side, Vector3 place, bool turned)
    {
        var at = CaptorPlacement.For(captor, Target, s, n, side);

        Assert.InRange(Vector3.Distance(place, at.Position), 0f, 1e-3f);
        if (captor == CaptorNames.Net) Assert.Equal(turned ? CaptorPlacement.NetTurned : CaptorPlacement.NetStraight, at.LocalRotation);
        else Assert.Null(at.LocalRotation);
    }

    [Fact]
    public void A_shark_below_148_12_is_raised_to_150_and_one_above_162_lowered_to_162()
    {
        // A zero draw adds nothing to the height, so only the limits act. The lower one is a jump:
        // 148.11 becomes 150, while 148.12 stays as it is.
        Assert.Equal(150f, CaptorPlacement.For(CaptorNames.Shark, new(0f, 148.11f, 0f), Vector3.Zero, 0, false).Position.Y);
        Assert.Equal(148.12f, CaptorPlacement.For(CaptorNames.Shark, new(0f, 148.12f, 0f), Vector3.Zero, 0, false).Position.Y);
        Assert.Equal(162f, CaptorPlacement.For(CaptorNames.Shark, new(0f, 162.5f, 0f), Vector3.Zero, 0, false).Position.Y);
    }
}
