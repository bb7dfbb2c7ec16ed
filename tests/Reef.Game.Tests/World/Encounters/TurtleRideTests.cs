/*
 * Checks the turtle rides from tap to landing by driving real pointer input through the engine.
 * TapAt places the camera before a turtle, turns a world point into a screen point and presses
 * there, so the hit test runs as it would in play. The ride test then advances the clock and
 * compares the fish's position, its held state, the effect object and the turtle's collider before
 * and after the landing. Further tests cover a dead fish and the placement of landings and
 * turtles.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.World.Core;
using Reef.Game.World.Encounters;

namespace Reef.Game.Tests.World.Encounters;

/// <summary>The world's two turtles: which one answers a tap, what it says, and where the ride ends.</summary>
public sealed class TurtleRideTests : TravelTest
{
    static Camera camera => Camera.main!;

    /// <summary>Looks at the turtle from the world camera's distance and taps the screen where it is drawn, or beside it.</summary>
    void TapAt(string turtle, float besideBy = 0f)
    {
        // The follow component is switched off first, because a camera moved again before the tap
        // is processed would make the computed screen point miss the turtle.
        if (WorldCameraTargetFollow.MyInstance is { } follow) follow.enabled = false;
        Vector3 at = GameObject.Find(turtle)!.transform.position;
        camera.transform.position = at + new Vector3(0f, 0f, -7f);
        // The sideways offset is added in world units before projection, so a miss is measured
        // against the turtle's tap radius and not in pixels.
        Vector3 screen = camera.WorldToScreenPoint(at + new Vector3(besideBy, 0f, 0f));
        var point = new Vector2(screen.X, screen.Y);
        Engine.Input.MovePointer(point);
        Engine.Input.PointerDown(point);
        // A frame runs between press and release so that the engine sees them as two separate
        // input states.
        Step();
        Engine.Input.PointerUp(point);
        Step();
    }

    /// <summary>The turtle tapped, whether the tap lands on it, the landing drawn, and whether the talking turtle speaks.</summary>
    public static TheoryData<string, bool, int, bool> Rides => new()
    {
        { TaskTurtle.TalkingName, true, 0, true },
        { TaskTurtle.TalkingName, true, 2, true },
        { TaskTurtle.QuietName, true, 1, false },
        { TaskTurtle.QuietName, true, 2, false },
        { TaskTurtle.TalkingName, false, 0, false },
        { TaskTurtle.QuietName, false, 0, false },
    };

    [Theory]
    [MemberData(nameof(Rides))]
    public void Only_the_tapped_turtle_answers_and_carries_the_fish_to_a_fixed_spot_five_seconds_later(string name, bool onIt, int landing, bool speaks)
    {
        // Fixes the draw that picks the landing: with 2 the fish must end at Landings[2], which
        // makes the final position predictable.
        Engine.Random = new FixedRandom(landing);
        var tapped = Turtle(name);
        var other = Turtle(name == TaskTurtle.TalkingName ? TaskTurtle.QuietName : TaskTurtle.TalkingName);
        // A miss lands three tap radii from the centre, clearly outside the turtle's reach.
        TapAt(name, onIt ? 0f : 3f * TurtleModels.TapRadius);
        Assert.False(other.onClickMe);
        Assert.True(other.GetComponent<SphereCollider>()!.enabled);
        Assert.Equal(speaks, Turtle(TaskTurtle.TalkingName).textgo!.activeSelf);
        if (!onIt)
        {
            Assert.False(tapped.onClickMe);
            Assert.False(Held);
            Assert.Empty(Device.Started);
            return;
        }

        Assert.True(tapped.onClickMe);
        Assert.True(Held);
        Assert.False(tapped.GetComponent<SphereCollider>()!.enabled);
        Assert.Contains(TaskTurtle.RideSound, Device.Started);
        Assert.True(EngineObject.Exists(tapped.fx));
        if (speaks) Assert.Equal(TaskTurtle.Line, tapped.textgo!.GetComponent<TextMesh>()!.text);

        // A second tap during the ride changes nothing.
        TapAt(name);
        // Stops half a second short of the landing, where the fish must still be held at its
        // start; the 0.6 seconds that follow cross the landing time.
        Seconds(TaskTurtle.RideSeconds - 0.5f);
        Assert.Equal(Start, Position);
        Assert.True(Held);
        Seconds(0.6f);
        Assert.Equal(TaskTurtle.Landings[landing], Position);
        Assert.False(Held);
        Assert.False(tapped.onClickMe);
        Assert.False(EngineObject.Exists(tapped.fx));
        // The turtle has been found for this visit.
        Assert.False(tapped.GetComponent<SphereCollider>()!.enabled);
    }

    [Fact]
    public void A_dead_fish_takes_no_ride()
    {
        WorldManager.Vitals()!.IsDeath = true;
        TapAt(TaskTurtle.TalkingName);
        Assert.False(Turtle(TaskTurtle.TalkingName).onClickMe);
        Assert.True(Turtle(TaskTurtle.TalkingName).GetComponent<SphereCollider>()!.enabled);
        // Six seconds outlast the five-second ride, so a ride started by mistake would have moved
        // the fish by now.
        Seconds(6f);
        Assert.Equal(Start, Position);
    }

    [Fact]
    public void The_landings_lie_in_the_sea_and_the_turtles_on_their_layer()
    {
        Assert.All(TaskTurtle.Landings, at => Assert.True(coordinatePanel.InRange(at.X)));
        foreach (string name in new[] { TaskTurtle.TalkingName, TaskTurtle.QuietName })
        {
            var turtle = GameObject.Find(name)!;
            Assert.Equal(TaskTurtle.Layer, turtle.layer);
            Assert.Equal(TaskTurtle.LayerName, LayerMask.LayerToName(TaskTurtle.Layer));
        }
    }
}
