/*
 * Checks how the camera rig follows a fish and takes up its fixed poses. SetMyCameraPosFollow
 * places the rig on the fish itself, and later frames ease it towards the fish plus offset;
 * SetMyScPos sets position, tilt and offset together.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Home.Room;

namespace Reef.Game.Tests.Home.Room;

public sealed class CameraTargetFollowTests : RoomTest
{
    readonly CameraTargetFollow rig;

    public CameraTargetFollowTests() => rig = CameraOnAxis().gameObject.AddComponent<CameraTargetFollow>();

    [Fact]
    public void The_rig_jumps_to_the_fish_then_glides_after_it_closing_three_tenths_of_the_gap_a_tenth_of_a_second()
    {
        var fish = new GameObject("fish");
        fish.transform.position = new Vector3(2f, 1f, 0f);
        rig.SetMyCameraPosFollow(fish);
        Assert.Equal(fish.transform.position, rig.transform.position);
        Assert.Equal(new Vector3(0f, 0.43f, -7f), rig.offset);

        Step();
        // With the fish at (2, 1, 0) the goal is (2, 1.43, -7), and three tenths of the way there
        // is (2, 1.129, -2.1).
        Vector3 goal = fish.transform.position + rig.offset;
        Vector3 expected = fish.transform.position + (goal - fish.transform.position) * 0.3f;
        Assert.True(Vector3.Distance(expected, rig.transform.position) < 1e-4f, $"{rig.transform.position} is not {expected}");

        fish.transform.position = new Vector3(12f, 1f, 0f);
        // At a tenth of a second a frame, 50 frames leave 0.7 to the power 50 of the gap, far
        // below the tolerance.
        RunFor(5f);
        Assert.True(Vector3.Distance(fish.transform.position + rig.offset, rig.transform.position) < 1e-3f);
    }

    [Fact]
    public void A_gone_fish_leaves_the_rig_where_it_is()
    {
        var fish = new GameObject("fish");
        rig.SetMyCameraPosFollow(fish);
        EngineObject.Destroy(fish);
        Step();
        Vector3 at = rig.transform.position;
        Step(5);
        Assert.Equal(at, rig.transform.position);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(0)]
    public void Every_pose_but_1_is_the_schools(int pose)
    {
        rig.SetMyScPos(pose);

        Assert.Equal(new Vector3(7.337509f, 17.56406f, 0.8803062f), rig.transform.position);
        // A dot product near 1 means that the two rotations are practically the same.
        Assert.True(Quaternion.Dot(Quaternion.Euler(11.3f, 0f, 0f), rig.transform.rotation) > 0.99999f);
        Assert.Equal(new Vector3(0f, 1.93f, -8.92f), rig.offset);
    }

    [Fact]
    public void Pose_1_puts_the_camera_at_the_local_fish_tilted_4_degrees()
    {
        LocalAvatar(new Vector3(3f, 2f, 0f));
        // The school pose comes first, so pose 1 has to restore the offset and tilt rather than
        // find them unchanged.
        rig.SetMyScPos(2);
        rig.SetMyScPos(1);

        Assert.Equal(new Vector3(3f, 2f, 0f), rig.transform.position);
        Assert.True(Quaternion.Dot(Quaternion.Euler(4f, 0f, 0f), rig.transform.rotation) > 0.99999f);
        Assert.Equal(new Vector3(0f, 0.43f, -7f), rig.offset);
    }
}
