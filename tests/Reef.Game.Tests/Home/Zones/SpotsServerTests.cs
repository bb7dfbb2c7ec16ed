/*
 * Runs a home server without players in steps of Dt and compares what the turtle and the shell do
 * with their timetable. Times are counted from the clock's reading once the rig is built, so they
 * hold whatever that reading is. The turtle test jumps to moments around each feeding with RunTo,
 * while the shell test looks at the value after each step and records its changes.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Home.Network;
using Reef.Game.Home.Spots;
using Reef.Game.Tests.Scenes;

namespace Reef.Game.Tests.Home.Zones;

/// <summary>The turtle's feedings and the shell's timeline on a real home server, stepped on a fixed clock.</summary>
public sealed class SpotsServerTests
{
    const float Dt = 0.05f;

    static T Only<T>(ServerRig<MyNetHomeManager> server) where T : Component =>
        Assert.Single(server.Engine.EnumerateObjects().Select(o => o.GetComponent<T>()).OfType<T>());

    static List<HomeFood> Foods(ServerRig<MyNetHomeManager> server) =>
        [.. server.Engine.EnumerateObjects().Select(o => o.GetComponent<HomeFood>()).OfType<HomeFood>()];

    /// <summary>Steps the server until its clock has run to <paramref name="time"/> seconds.</summary>
    static void RunTo(ServerRig<MyNetHomeManager> server, float time)
    {
        while (server.Engine.Time.time < time - 1e-4f) server.Engine.Step(Dt);
    }

    [Fact]
    public void The_turtle_feeds_five_pellets_after_five_seconds_and_replaces_what_is_left_every_twenty()
    {
        using var server = ServerRig<MyNetHomeManager>.Home();
        float start = server.Engine.Time.time;
        var turtle = Only<MyTurtle>(server);

        // The checks stand 0.2 s before and after the feeding, four steps of Dt, so rounding in
        // the summed clock cannot tip them.
        RunTo(server, start + MyTurtle.FirstFeed - 0.2f);
        Assert.Empty(Foods(server));
        RunTo(server, start + MyTurtle.FirstFeed + 0.2f);
        var first = Foods(server);
        Assert.Equal(MyTurtle.FoodPerFeed, first.Count);
        Assert.All(first, food =>
        {
            Vector3 at = food.transform.position;
            Assert.InRange(at.X, MyTurtle.FoodMin.X, MyTurtle.FoodMax.X);
            Assert.InRange(at.Y, MyTurtle.FoodMin.Y, MyTurtle.FoodMax.Y);
            Assert.Equal(0f, at.Z);
            Assert.True(food.Identity.IsSpawned, "a pellet is not on the network");
            Assert.Null(food.Identity.Owner);
        });

        // One pellet is eaten before the next feeding: the turtle clears the other four and scatters five anew.
        EngineObject.Destroy(first[0].gameObject);
        RunTo(server, start + MyTurtle.FirstFeed + MyTurtle.FeedEvery + 0.2f);
        var second = Foods(server);
        Assert.Equal(MyTurtle.FoodPerFeed, second.Count);
        // No pellet of the first feeding is left, so the four uneaten ones were replaced and not
        // topped up by one.
        Assert.Empty(second.Intersect(first));
        // The turtle's own list must hold just the new pellets, in the order the engine enumerates
        // them; a leftover entry for a cleared one would fail here.
        Assert.Equal(second.Select(f => f.gameObject), turtle.homeFoodsList);
    }

    [Fact]
    public void The_shell_opens_ten_seconds_and_closes_three_after_three_seconds_of_rest()
    {
        using var server = ServerRig<MyNetHomeManager>.Home();
        float start = server.Engine.Time.time;
        var shell = Only<MyBeiKe>(server);
        var changes = new List<(float At, int Value)>();
        int last = shell.MyAnimation.Value;
        while (server.Engine.Time.time < start + 40f)
        {
            server.Engine.Step(Dt);
            // Only changes are recorded, so the value at the start is not in the list and the
            // first entry is the first closing.
            if (shell.MyAnimation.Value == last) continue;
            last = shell.MyAnimation.Value;
            changes.Add((server.Engine.Time.time - start, last));
        }

        (float, int)[] expected = [(13f, MyBeiKe.Closed), (16f, MyBeiKe.Open), (26f, MyBeiKe.Closed), (29f, MyBeiKe.Open), (39f, MyBeiKe.Closed)];
        // The times add up as 3 + 10 = 13, then 16, 26, 29 and 39; the next opening would come at
        // 42, past the 40 s watched.
        Assert.Equal(expected.Length, changes.Count);
        foreach (var ((at, value), (seen, got)) in expected.Zip(changes))
        {
            Assert.Equal(value, got);
            // A change is seen only after the step that made it, so about two steps of Dt are
            // allowed.
            Assert.Equal(at, seen, 0.11f);
        }
    }
}
