/*
 * Plays the fish and egg clips and checks the poses they produce. The constructor gives each test
 * a new fish with the clips installed but not started, and the tests either set a clip's time and
 * sample it directly or step the engine and let it run. Poses are compared within small
 * tolerances. Further objects are made where a test needs default playback, a second speed, a
 * model with missing parts or an egg.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Game.Content.Models;

namespace Reef.Game.Tests.Content.Models;

public sealed class FishClipTests : ModelTest
{
    readonly GameObject fish;
    readonly ClipPlayer player;

    public FishClipTests()
    {
        fish = Fish();
        player = FishClips.Install(fish.AddComponent<ClipPlayer>());
        // Without this the idle clip would start on the first step and move the fish in tests that
        // need it at rest.
        player.playAutomatically = false;
    }

    public static TheoryData<string> Clips() => new(FishClips.All.Select(c => c.name));

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryFishClip_MovesTheModel_AndLoopingOnesJoinUpSeamlessly(string name)
    {
        var rest = Pose(fish);
        var state = player[name]!;
        player.Play(name);
        // Sampling at a set time needs no engine step. Thirty percent lies inside the clip, away
        // from its ends, where the pose may equal the rest.
        state.time = state.length * 0.3f;
        player.Sample();
        Assert.NotEqual(rest, Pose(fish));

        // The seam matters only to clips that loop; one that plays once may end in a different
        // pose.
        if (state.wrapMode != WrapMode.Loop) return;
        state.time = 0f;
        player.Sample();
        var start = Pose(fish);
        // The full length is where one cycle meets the next, so a pose here that differs from the
        // one at time 0 would show as a jump.
        state.time = state.length;
        player.Sample();
        AssertSamePose(start, Pose(fish));
    }

    static void AssertSamePose((Vector3, Quaternion, Vector3)[] expected, (Vector3, Quaternion, Vector3)[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector3.Distance(expected[i].Item1, actual[i].Item1) < 1e-4f);
            Assert.True(Quaternion.Angle(expected[i].Item2, actual[i].Item2) < 0.05f);
            Assert.True(Vector3.Distance(expected[i].Item3, actual[i].Item3) < 1e-4f);
        }
    }

    [Fact]
    public void Install_GivesEveryFishClip_AndPlaysIdleByDefault()
    {
        // Uses another fish because the shared player has automatic playing turned off.
        var other = FishClips.Install(Fish("other").AddComponent<ClipPlayer>());
        Step();
        Assert.Equal(FishClips.All.Count, other.GetClipCount());
        Assert.True(other.IsPlaying("idle"));
    }

    [Fact]
    public void Death_RollsTheFishBellyUp_AndHoldsThere()
    {
        player.Play("death");
        Engine.RunFor(3f, Dt);
        // Still playing after three seconds means the clip holds its last pose; if it stopped, the
        // fish could return to rest.
        Assert.True(player.IsPlaying("death"));
        Assert.True(Quaternion.Angle(fish.transform.localRotation, Quaternion.Euler(180f, 0f, 0f)) < 0.1f);
        Assert.True(fish.transform.localPosition.Y < -0.1f);
    }

    [Fact]
    public void TheDance_TurnsAWholeCircleAboutTheVerticalEachCycle()
    {
        player.Play("fishWudao");
        var yaws = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            Step();
            // Despite the list's name this is the x component of the nose direction, from -1 to 1,
            // and not an angle.
            yaws.Add(Vector3.Transform(-Vector3.UnitX, fish.transform.localRotation).X);
        }
        // The nose points along -x at rest; turning a whole circle it points along +x half-way.
        Assert.True(yaws.Max() > 0.9f && yaws.Min() < -0.9f);
    }

    [Fact]
    public void LoveAdd_PlaysOnce_AndLeavesTheFishAtRest()
    {
        var rest = Pose(fish);
        player.Play("loveadd");
        Step(2);
        Assert.True(fish.transform.localScale.X > 1.2f);
        // Together with the two steps above this makes 20, by which time the clip must have ended
        // and undone its scaling.
        Step(18);
        Assert.False(player.isPlaying);
        AssertSamePose(rest, Pose(fish));
    }

    [Fact]
    public void TheWalkBeat_RunsFourTimesAsFastWhileMoving()
    {
        var other = Fish("other");
        var slow = FishClips.Install(other.AddComponent<ClipPlayer>());
        player.Play("walk");
        slow.Play("walk");
        player["walk"]!.speed = 4f;
        Step(1);
        // Read now, because the next three steps move this tail on. One step at speed 4 covers the
        // same clip time as four steps at speed 1, so the slow fish reaches this yaw after 1 + 3
        // steps.
        float fast = Yaw(Part(fish, FishParts.Tail));
        Step(3);
        Assert.Equal(Yaw(Part(other, FishParts.Tail)), fast, 3);
    }

    [Fact]
    public void FishClips_IgnorePartsAModelLacks()
    {
        var bare = new GameObject("bare");
        // The tail is the only part, so clips that move other parts find nothing to move on this
        // model.
        new GameObject(FishParts.Tail, bare.transform);
        var clips = FishClips.Install(bare.AddComponent<ClipPlayer>());
        var errors = new List<string>();
        void OnLine(LogLevel level, string text)
        {
            // Only errors that mention this object count, since the static log event also delivers
            // lines from elsewhere.
            if (level == LogLevel.Error && text.Contains("bare", StringComparison.Ordinal)) lock (errors) errors.Add(text);
        }
        Debug.LineLogged += OnLine;
        try
        {
            foreach (var clip in FishClips.All)
            {
                clips.Play(clip.name);
                Step(3);
            }
        }
        finally { Debug.LineLogged -= OnLine; }
        Assert.Empty(errors);
    }

    [Fact]
    public void TheEgg_WobblesAtRest_AndSquashesWhenTapped()
    {
        var egg = new GameObject("egg");
        var clips = FishClips.InstallEgg(egg.AddComponent<ClipPlayer>());
        Step(3);
        Assert.True(clips.IsPlaying("roeIdle"));
        clips.Play("roeClick");
        Step(2);
        Assert.True(egg.transform.localScale.Y < 0.95f);
        // Seven steps in all outlast the tap clip, and it must stop by itself without looping.
        Step(5);
        Assert.False(clips.isPlaying);
    }
}
