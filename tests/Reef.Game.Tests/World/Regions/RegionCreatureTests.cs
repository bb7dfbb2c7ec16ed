/*
 * Tests food pellets and region enemies on one device, without a world server. Made copies a
 * template from the device's world and places it, then the test steps the device or calls the
 * creature directly and looks at position, look, health or loot. Heights are derived from the food
 * line above the content's floor, so they follow the tables. Ranges are checked where a result
 * varies, such as health, meat and the height after a lift.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.World.Progress;
using Reef.Game.World.Regions;

namespace Reef.Game.Tests.World.Regions;

/// <summary>The region's food pellets and enemies by themselves: where they settle, when they show, and how an enemy dies.</summary>
public sealed class RegionCreatureTests : IDisposable
{
    readonly RegionDevice device = new();

    /// <summary>
    /// Runs before every test, since xUnit builds a new instance for each. It must come before
    /// Made, which reads the food and enemy templates from this world.
    /// </summary>
    public RegionCreatureTests() => WorldRegions.Fill(device.World);

    public void Dispose() => device.Dispose();

    /// <summary>The bottom of the food line, where a ray from below meets it.</summary>
    static float LineBottom => GameContentFloor + FoodLine.AboveFloor - FoodLine.Thickness / 2f;

    static float GameContentFloor => Reef.Game.World.Sea.WorldLayoutView.Of(Reef.Game.Content.Tables.GameContent.Process).Floor;

    /// <summary>
    /// The kind selects an enemy template and is ignored for pellets. Activating the copy lets its
    /// behaviour run even if the template is kept inactive.
    /// </summary>
    GameObject Made(bool enemy, Vector3 at, int kind = 0)
    {
        device.Engine.MakeCurrent();
        var template = enemy ? device.World.fyEnemyList[kind] : device.World.food!;
        var go = EngineObject.Instantiate(template, at, Quaternion.Identity);
        go.SetActive(true);
        return go;
    }

    [Fact]
    public void A_pellet_below_the_food_line_rises_over_it_at_once_and_the_timed_lift_also_moves_its_wander_point()
    {
        var pellet = Made(enemy: false, new Vector3(3f, LineBottom - 0.5f, 0f));
        device.Step();
        // One step is enough for a pellet, and the lift must also stay below its ceiling.
        Assert.InRange(pellet.transform.position.Y, LineBottom + Food.AboveLine, Food.Ceiling);

        var food = pellet.GetComponent<Food>()!;
        pellet.transform.position = new Vector3(3f, LineBottom - 0.5f, 0f);
        // Called directly with no step after it, so the move is the work of this call alone. The
        // wander point has to move along, or the pellet would head back down below the line.
        food.SetNewPos();
        Assert.InRange(pellet.transform.position.Y, LineBottom + Food.AboveLine, Food.Ceiling);
        Assert.Equal(new Vector2(3f, pellet.transform.position.Y), food.myRandomPosition);
    }

    [Fact]
    public void An_enemy_below_the_food_line_is_lifted_half_a_second_after_its_start_and_makes_that_its_home()
    {
        var go = Made(enemy: true, new Vector3(3f, LineBottom - 0.5f, 0f));
        // 0.4 seconds is just before the lift and 0.6 just after it, which pins the delay from
        // both sides.
        device.Run(0.4f);
        Assert.True(go.transform.position.Y < LineBottom);
        device.Run(0.2f);
        var enemy = go.GetComponent<FYEnemy>()!;
        Assert.InRange(go.transform.position.Y, LineBottom + FYEnemy.AboveLine, FYEnemy.Ceiling);
        // The tolerance covers the little the enemy may have wandered since the lift.
        Assert.Equal(go.transform.position.Y, enemy.defPos.Y, 0.05f);
    }

    /// <summary>
    /// The limit is inclusive: exactly 166 is put back too. Only the height changes; X and Z stay,
    /// and the creature does not wander in that same step.
    /// </summary>
    [Theory]
    [InlineData(false, 170f, Food.PutBackAt)]
    [InlineData(false, 166f, Food.PutBackAt)]
    [InlineData(true, 170f, FYEnemy.PutBackAt)]
    [InlineData(true, 166f, FYEnemy.PutBackAt)]
    public void Whatever_drifts_to_166_or_higher_is_put_back_below(bool enemy, float height, float back)
    {
        var go = Made(enemy, new Vector3(5f, height, 0f));
        device.Step();
        Assert.Equal(new Vector3(5f, back, 0f), go.transform.position);
    }

    /// <summary>
    /// The distances lie half a unit either side of about 10 for pellets and 13 for enemies, so the
    /// test does not depend on the exact edge. Only the look is switched; the creature itself stays
    /// active.
    /// </summary>
    [Theory]
    [InlineData(false, 9.5f, true)]
    [InlineData(false, 10.5f, false)]
    [InlineData(true, 12.5f, true)]
    [InlineData(true, 13.5f, false)]
    public void The_look_shows_only_near_the_local_fish(bool enemy, float distance, bool shown)
    {
        var go = Made(enemy, new Vector3(0f, 150f, 0f));
        device.Fish.transform.position = new Vector3(distance, 150f, 0f);
        device.Step();
        GameObject look = enemy ? go.GetComponent<FYEnemy>()!.meshRenderer! : go.GetComponent<Food>()!.meshRenderer!;
        Assert.Equal(shown, look.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Each_kind_turns_its_own_way_and_needs_five_or_six_strikes_and_its_loot_is_one_item_one_pearl_and_five_or_six_meat(int kind)
    {
        // The region has no enemies of its own, so the one added by hand is the only entry, and an
        // empty list later proves that its death removed it.
        var region = device.Region("strikes", new Vector3(100f, 145f, 0f), food: 1, enemies: 0);
        var go = Made(enemy: true, new Vector3(100f, 145f, 0f), kind);
        var enemy = go.GetComponent<FYEnemy>()!;
        go.transform.SetParent(region.transform, worldPositionStays: true);
        region.fyenemyList.Add(go);
        // Being in the list is not enough: the enemy must also know its region, because without
        // one it survives its death and refills its health.
        enemy.SetMyArgFood(region);
        device.Step();
        Vector3 turned = go.transform.localEulerAngles;
        // Only the spinning kind is held to this check: it may turn about Z alone.
        if (enemy.idname == FYEnemy.SpinsName) Assert.Equal(0f, turned.X + turned.Y, 0.01f);
        Assert.InRange(go.transform.localScale.X, 5f, 7f);

        int strikes = 0;
        // The limit of ten ends the loop if the enemy does not die, and the range check then
        // fails. The step after each strike lets the destruction take effect before the next look.
        while (EngineObject.Exists(go) && strikes < 10)
        {
            enemy.HitMy();
            strikes++;
            device.Step();
        }
        Assert.InRange(strikes, 5, 6);
        Assert.Empty(region.fyenemyList);
        Assert.Single(EngineObject.FindObjectsOfType<Reef.Game.Home.Bag.ItemOnWorld>());
        Assert.Single(GameObject.FindGameObjectsWithTag(WorldfyPearlItem.Tag));
        Assert.InRange(GameObject.FindGameObjectsWithTag(FYRouItem.Tag).Length, 5, 6);
    }

    [Fact]
    public void An_enemy_without_a_region_survives_its_death_with_fresh_health_and_rests_after_each_hit()
    {
        var go = Made(enemy: true, new Vector3(0f, 150f, 0f));
        var enemy = go.GetComponent<FYEnemy>()!;
        device.Step();
        // The starting health varies, so it is read after the first step and exactly that many
        // hits are given.
        int start = enemy.health;
        for (int i = 0; i < start; i++) enemy.HitMy();
        // With no region the last hit refills the health instead of destroying the enemy, and the
        // hit clip plays as after any other hit.
        Assert.InRange(enemy.health, 5, 8);
        Assert.True(enemy.myAnim!.IsPlaying(FYEnemy.HitClip));
        // Just past the delay the rest clip must have taken over from the hit clip.
        device.Run(FYEnemy.RestDelay + 0.1f);
        Assert.True(EngineObject.Exists(go));
        Assert.True(enemy.myAnim.IsPlaying(FYEnemy.RestClip));
    }

    [Fact]
    public void Pellets_and_enemies_wander_about_their_start()
    {
        var pellet = Made(enemy: false, new Vector3(0f, 150f, 0f));
        var go = Made(enemy: true, new Vector3(20f, 150f, 0f));
        device.Run(30f);
        // Distance is measured from the creature's own home point, and 0.01 allows for float
        // rounding at the edge of its reach.
        Assert.InRange(Vector3.Distance(pellet.transform.position, pellet.GetComponent<Food>()!.defPos), 0f, Food.Reach + 0.01f);
        Assert.InRange(Vector3.Distance(go.transform.position, go.GetComponent<FYEnemy>()!.defPos), 0f, FYEnemy.Reach + 0.01f);
        // Without this, a pellet that stood still would pass the range check too.
        Assert.NotEqual(new Vector3(0f, 150f, 0f), pellet.transform.position);
    }
}
