/*
 * Steps MyEnemyTrigger through its two height rules on a headless engine. Two wide box colliders
 * stand in for the food line at 140 and the surface line at 157, and each trigger is placed at a
 * chosen height before one of its methods is called directly. The checks cover heights that must
 * change and heights that must stay as they are.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.World.Capture;
using Reef.Game.World.Progress;

namespace Reef.Game.Tests.World.Capture;

/// <summary>The trigger's height steps against the floor's food line and the surface line.</summary>
public sealed class MyEnemyTriggerTests
{
    [Fact]
    public void A_trigger_below_the_food_line_is_lifted_above_it_and_one_just_over_the_surface_line_goes_to_158()
    {
        using var engine = new GameEngine(headless: true);
        engine.MakeCurrent();
        // The fixed seed makes the drawn heights the same on each run; the loop below checks
        // twenty of them against a range.
        engine.Random = new Random(3);
        Line(LootHeight.FoodLineName, 140f);
        Line(MyEnemyTrigger.SurfaceLineName, 157f);

        for (int i = 0; i < 20; i++)
        {
            var low = Trigger(new Vector3(5f + i, 130f, 0f));
            low.SetMyYDi();
            // The ray from below meets the line's underside, at 139.5.
            Assert.InRange(low.transform.position.Y, 139.5f + MyEnemyTrigger.LineMargin, MyEnemyTrigger.Ceiling);
            Assert.Equal((5f + i, 0f), (low.transform.position.X, low.transform.position.Z));
        }

        var above = Trigger(new Vector3(0f, 145f, 0f));
        above.SetMyYDi();
        Assert.Equal(145f, above.transform.position.Y);

        // The surface line's box spans 156.5 to 157.5. A trigger at 158.9 is close enough above it
        // to be set to SurfaceHeight, while one at 160.5 keeps its height.
        var nearSurface = Trigger(new Vector3(2f, 158.9f, 0f));
        nearSurface.SetMyItemPos();
        Assert.Equal(MyEnemyTrigger.SurfaceHeight, nearSurface.transform.position.Y);
        var farAbove = Trigger(new Vector3(2f, 160.5f, 0f));
        farAbove.SetMyItemPos();
        Assert.Equal(160.5f, farAbove.transform.position.Y);
    }

    /// <summary>
    /// The box is 200 wide around x = 0, so it covers the x values 5 to 24 used above. It is 1
    /// high, which puts its underside half a unit below y.
    /// </summary>
    static void Line(string name, float y)
    {
        var line = new GameObject(name);
        line.transform.position = new Vector3(0f, y, 0f);
        line.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 4f);
    }

    static MyEnemyTrigger Trigger(Vector3 at)
    {
        var go = new GameObject("trigger");
        go.transform.position = at;
        return go.AddComponent<MyEnemyTrigger>();
    }
}
