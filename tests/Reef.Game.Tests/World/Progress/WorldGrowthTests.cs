/*
 * Checks two calculations without a server: WorldGrowth.Step, which turns one eat into new points
 * and a new scale through its ref arguments, and WorldPickupBudget, which limits by elapsed time
 * what a client can be paid for. The growth cases come from a table and do not build on each
 * other. The budget takes the time as plain seconds from the caller, so no test has to wait.
 */
using Reef.Game.World.Progress;

namespace Reef.Game.Tests.World.Progress;

/// <summary>The growth rules the world server applies to its own copy of the fish, and the budget of what only the client sees.</summary>
public sealed class WorldGrowthTests
{
    /// <summary>
    /// The columns are food, scale and points before, then outcome, points and scale after. The new
    /// scale is points / 300 + 1, so 238 points give 1.7933. A pellet adds 8 below 400 points and 5
    /// from 400 on. Crossing 1200 still reports Grew and keeps the excess (1195 + 13 = 1208); the
    /// next eat sets 1200 and 5 and reports FullGrown.
    /// </summary>
    public static TheoryData<string, WorldFood, float, float, GrowthOutcome, float, float> Steps => new()
    {
        { "a new fish's first bite", WorldFood.Pellet, 1f, 0f, GrowthOutcome.Grew, 230f, 1.7667f },
        { "its second pellet command", WorldFood.Pellet, 1.7667f, 230f, GrowthOutcome.Grew, 238f, 1.7933f },
        { "a first bite of meat counts as much", WorldFood.NpcMeat, 1f, 1f, GrowthOutcome.Grew, 231f, 1.77f },
        { "a young fish's pellet", WorldFood.Pellet, 2.33f, 399f, GrowthOutcome.Grew, 407f, 2.3567f },
        { "a pellet from 400 points", WorldFood.Pellet, 2.3333f, 400f, GrowthOutcome.Grew, 405f, 2.35f },
        { "region meat", WorldFood.RegionMeat, 3f, 600f, GrowthOutcome.Grew, 608f, 3.0267f },
        { "NPC meat across the cap", WorldFood.NpcMeat, 4.9833f, 1195f, GrowthOutcome.Grew, 1208f, 5.0267f },
        { "the next eat makes it full-grown", WorldFood.Pellet, 5.0267f, 1208f, GrowthOutcome.FullGrown, 1200f, 5f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AnEatGrowsTheFishByTheServersOwnRules(string what, WorldFood food, float scale, float points, GrowthOutcome outcome, float newPoints, float newScale)
    {
        Assert.Equal(outcome, WorldGrowth.Step(food, ref scale, ref points, fullThisVisit: false));
        Assert.True(MathF.Abs(newPoints - points) < 0.01f, $"{what}: {points} points");
        Assert.True(MathF.Abs(newScale - scale) < 0.0005f, $"{what}: scale {scale}");
    }

    [Fact]
    public void AFishFullGrownThisVisitEatsWithoutChange()
    {
        float scale = 5f, points = 1200f;
        Assert.Equal(GrowthOutcome.Nothing, WorldGrowth.Step(WorldFood.NpcMeat, ref scale, ref points, fullThisVisit: true));
        Assert.Equal((5f, 1200f), (scale, points));
    }

    /// <summary>
    /// The cases fit a first kill after 20 seconds and one more every 25: at 300 seconds, 280 / 25
    /// gives 11 more, so 12. The budget starts at 100 to show that elapsed time counts, not the
    /// clock's own value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(19.9f, 0)]
    [InlineData(20f, 1)]
    [InlineData(44.9f, 1)]
    [InlineData(45f, 2)]
    [InlineData(300f, 12)]
    public void RegionEnemiesCanBeKilledNoFasterThanTheAttackCooldownAllows(float seconds, int kills)
    {
        var budget = new WorldPickupBudget(now: 100f);
        Assert.Equal(kills, budget.KillsBy(100f + seconds));
    }

    [Fact]
    public void BeyondTheBudgetNothingIsPaidAndOnlyTheFirstRefusalIsLogged()
    {
        var budget = new WorldPickupBudget(now: 0f);
        var refusals = new List<bool>();
        int pearls = 0;
        for (int i = 0; i < 10; i++)
        {
            // 46 seconds allow two kills, so two pearls are paid and eight tries refused.
            if (budget.TakeRegionPearl(46f, out bool first)) pearls++;
            else refusals.Add(first);
        }
        Assert.Equal(2, pearls);
        // Meat has its own count: the pearls already taken do not reduce it.
        Assert.Equal(2 * WorldPickupBudget.MeatPerKill, Enumerable.Range(0, 30).Count(_ => budget.TakeRegionMeat(46f, out bool _)));
        Assert.Equal([true, false, false, false, false, false, false, false], refusals);

        // Pellets: a burst of twelve, then one a second.
        int pellets = Enumerable.Range(0, 30).Count(_ => budget.TakePellet(0f, out bool _));
        Assert.Equal(WorldPickupBudget.PelletBurst, pellets);
        // Half a second is too short for a new pellet, and the flag stays false because the thirty
        // tries above already reported their first refusal.
        Assert.False(budget.TakePellet(0.5f, out bool again));
        Assert.False(again);
        Assert.True(budget.TakePellet(1.01f, out _));
        // A long pause refills the budget only up to the burst.
        Assert.Equal(WorldPickupBudget.PelletBurst, Enumerable.Range(0, 30).Count(_ => budget.TakePellet(1000f, out bool _)));
    }
}
