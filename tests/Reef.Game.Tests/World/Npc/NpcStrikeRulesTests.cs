/*
 * Checks the strike rules as plain functions of numbers, with no engine or server running. Reach
 * and DistanceToAttackPoint yield the kinds of values that Judge takes as its reach and distance,
 * and Judge answers with a refusal, or null for a strike that counts.
 */
using Reef.Game.World.Npc;

namespace Reef.Game.Tests.World.Npc;

/// <summary>The server's verdict on one strike, as a table.</summary>
public sealed class NpcStrikeRulesTests
{
    /// <summary>
    /// The last two rows fix the order of the checks: harm first, then distance, then time. Harm 3
    /// from a fish at distance 9 and 0 s breaks all three and reports WrongHarm; with harm 2 it
    /// reports TooFar. Both limits are inclusive, and a NaN distance must be refused, though a bare
    /// "distance &gt; reach" would let it pass.
    /// </summary>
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

    /// <summary>A fish at centre (10, 0) whose attack point lies at (11.5, 0): before a turn it lay at (8.5, 0).</summary>
    [Theory]
    [InlineData("at the point", 11.5f, 0f, 0f)]
    [InlineData("at the point, long after a turn", 11.5f, float.PositiveInfinity, 0f)]
    [InlineData("where the point lay, just after the turn", 8.5f, 0.1f, 0f)]
    [InlineData("where the point lay, as late as a client shows the turn", 8.5f, NpcStrikeRules.TurnShownLate, 0f)]
    [InlineData("where the point lay, later than a client shows the turn", 8.5f, NpcStrikeRules.TurnShownLate + 0.01f, 3f)]
    [InlineData("beyond where the point lay, just after the turn", 6.5f, 0.1f, 2f)]
    [InlineData("where the point lay, the turn's time unknown", 8.5f, float.NaN, 3f)]
    public void TheDistanceToTheAttackPointAllowsForATurnShownLate(string where, float strikerX, float sinceTurn, float expected)
    {
        // The old point is the present one mirrored through the centre: 2 * 10 - 11.5 = 8.5.
        // Within the allowed time the nearer of the two counts, so a striker at 6.5 is 2 away, not
        // 5. An unknown time allows nothing, which leaves 11.5 - 8.5 = 3.
        var centre = new System.Numerics.Vector3(10f, 0f, 0f);
        var point = new System.Numerics.Vector3(11.5f, 0f, 0f);
        Assert.True(MathF.Abs(expected - NpcStrikeRules.DistanceToAttackPoint(new(strikerX, 0f, 0f), centre, point, sinceTurn)) < 1e-4f, where);
    }

    /// <summary>
    /// The two body sizes add up to 4.13 before the slack; the comparison is to four decimals
    /// because the sums are floats.
    /// </summary>
    [Fact]
    public void TheReachIsBothBodiesAndTheLagsSlack() =>
        Assert.Equal(2.88f + 1.25f + NpcStrikeRules.LagSlack, NpcStrikeRules.Reach(2.88f, 1.25f), 4);
}
