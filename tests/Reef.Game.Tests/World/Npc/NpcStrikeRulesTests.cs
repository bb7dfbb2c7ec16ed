using Reef.Game.World.Npc;

namespace Reef.Game.Tests.World.Npc;

/// <summary>The server's verdict on one strike, as a table.</summary>
public sealed class NpcStrikeRulesTests
{
    [Theory]
    [InlineData(2, false, 1f, 5f, 10f, null)]
    [InlineData(3, true, 1f, 5f, 10f, null)]
    [InlineData(3, false, 1f, 5f, 10f, NpcStrikeRefusal.WrongHarm)]
    [InlineData(2, true, 1f, 5f, 10f, NpcStrikeRefusal.WrongHarm)]
    [InlineData(0, false, 1f, 5f, 10f, NpcStrikeRefusal.WrongHarm)]
    [InlineData(-2, false, 1f, 5f, 10f, NpcStrikeRefusal.WrongHarm)]
    [InlineData(2, false, 5f, 5f, 10f, null)]
    [InlineData(2, false, 5.01f, 5f, 10f, NpcStrikeRefusal.TooFar)]
    [InlineData(2, false, float.NaN, 5f, 10f, NpcStrikeRefusal.TooFar)]
    [InlineData(2, false, 1f, 5f, NpcStrikeRules.MinStrikeInterval, null)]
    [InlineData(2, false, 1f, 5f, NpcStrikeRules.MinStrikeInterval - 0.01f, NpcStrikeRefusal.TooFast)]
    [InlineData(2, false, 1f, 5f, float.PositiveInfinity, null)]
    [InlineData(3, false, 9f, 5f, 0f, NpcStrikeRefusal.WrongHarm)]
    [InlineData(2, false, 9f, 5f, 0f, NpcStrikeRefusal.TooFar)]
    public void TheVerdictOnAStrike(int harm, bool character, float distance, float reach, float sinceLast, NpcStrikeRefusal? expected) =>
        Assert.Equal(expected, NpcStrikeRules.Judge(harm, character, distance, reach, sinceLast));

    [Fact]
    public void TheReachIsBothBodiesAndTheLagsSlack() =>
        Assert.Equal(2.88f + 1.25f + NpcStrikeRules.LagSlack, NpcStrikeRules.Reach(2.88f, 1.25f), 4);
}
