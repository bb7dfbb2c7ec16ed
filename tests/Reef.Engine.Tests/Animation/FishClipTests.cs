/*
 * Plays the fish and egg clips on test models and checks the motion that can be seen in their
 * transforms. The constructor installs the clips on a fresh fish. Some tests set a state's time
 * and call Sample, which poses the model without running a frame; others step the engine and read
 * the result. Whole poses are compared as snapshots of local position, rotation and scale taken
 * over the transform tree.
 */
using Reef.Engine.Animation;

namespace Reef.Engine.Tests.Animation;

public class FishClipTests : EngineTest
{
    readonly GameObject fish;
    readonly ClipPlayer player;

    public FishClipTests()
    {
        fish = Models.Fish();
        player = FishClips.Install(fish.AddComponent<ClipPlayer>());
        // Keeps a default clip from starting by itself, so the fish stays at rest until a test
        // plays something.
        player.playAutomatically = false;
    }

    public static TheoryData<string> Clips() => new(FishClips.All.Select(c => c.name));

    (Vector3, Quaternion, Vector3)[] Snapshot() => fish.transform.SelfAndDescendantsForTest()
        .Select(t => (t.localPosition, t.localRotation, t.localScale)).ToArray();

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryFishClip_MovesTheModel_AndLoopingOnesJoinUpSeamlessly(string name)
    {
        var rest = Snapshot();
        var state = player[name]!;
        player.Play(name);
        // The pose is compared part-way through, since a clip may begin or end at rest and would
        // then seem not to move.
        state.time = state.length * 0.3f;
        player.Sample();
        Assert.NotEqual(rest, Snapshot());

        // Clips with another wrap mode need not end where they began, so the seam is checked for
        // Loop alone.
        if (state.wrapMode != WrapMode.Loop) return;
        state.time = 0f;
        player.Sample();
        var start = Snapshot();
        state.time = state.length;
        player.Sample();
        AssertSamePose(start, Snapshot());
    }

    /// <summary>
    /// Pairs transforms by index, so both snapshots must come from the same tree. The small
    /// tolerances absorb rounding, which exact tuple equality would not.
    /// </summary>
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
    public void Death_RollsTheFishBellyUp_AndHoldsThere()
    {
        player.Play("death");
        Engine.RunFor(3f, Dt);
        // Still playing after 3 s, the clip holds its last pose rather than ending.
        Assert.True(player.IsPlaying("death"));
        Assert.True(Models.AngleTo(fish.transform, Quaternion.Euler(180f, 0f, 0f)) < 0.1f);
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
            // Turns the rest direction of the nose by the current rotation and keeps its x. A
            // sample within about 25 degrees of either extreme passes the 0.9 limits, so 0.1 s
            // steps are fine enough.
            yaws.Add(Vector3.Transform(-Vector3.UnitX, fish.transform.localRotation).X);
        }
        // The nose points along -x at rest; turning a whole circle it points along +x half-way.
        Assert.True(yaws.Max() > 0.9f && yaws.Min() < -0.9f);
    }

    [Fact]
    public void LoveAdd_PlaysOnce_AndLeavesTheFishAtRest()
    {
        var rest = Snapshot();
        player.Play("loveadd");
        Step(2);
        Assert.True(fish.transform.localScale.X > 1.2f);
        Step(18);
        Assert.False(player.isPlaying);
        AssertSamePose(rest, Snapshot());
    }

    [Fact]
    public void TheWalkBeat_RunsFourTimesAsFastWhileMoving()
    {
        var other = Models.Fish("other");
        var slow = FishClips.Install(other.AddComponent<ClipPlayer>());
        player.Play("walk");
        slow.Play("walk");
        player["walk"]!.speed = 4f;
        Step(1);
        // Read after one frame, when the fast clip is at 4 x 0.1 = 0.4 s. The slow one gets there
        // after four frames, so this value has to be kept before stepping on.
        float fast = Models.Yaw(Models.Part(fish, FishParts.Tail));
        Step(3);
        Assert.Equal(Models.Yaw(Models.Part(other, FishParts.Tail)), fast, 3);
    }

    [Fact]
    public void FishClips_IgnorePartsAModelLacks()
    {
        var bare = new GameObject("bare");
        // The tail is this model's one part, so a clip that moves anything else finds it missing.
        new GameObject(FishParts.Tail, bare.transform);
        var clips = FishClips.Install(bare.AddComponent<ClipPlayer>());
        using var errors = new ErrorLog("bare");
        foreach (var clip in FishClips.All)
        {
            clips.Play(clip.name);
            Step(3);
        }
        Assert.Empty(errors.Lines);
    }

    [Fact]
    public void TheEgg_WobblesAtRest_AndSquashesWhenTapped()
    {
        var egg = new GameObject("egg");
        var clips = FishClips.InstallEgg(egg.AddComponent<ClipPlayer>());
        // Nothing calls Play here: automatic play was left on, and the idle clip starts by itself.
        Step(3);
        Assert.True(clips.IsPlaying("roeIdle"));
        clips.Play("roeClick");
        Step(2);
        Assert.True(egg.transform.localScale.Y < 0.95f);
        Step(5);
        // The tap clip has ended within seven frames, and the idle clip does not resume by itself.
        Assert.False(clips.isPlaying);
    }
}

static class TreeWalk
{
    /// <summary>
    /// Walks depth first, giving a parent before its children. The order depends on the tree alone,
    /// so two snapshots of an unchanged tree line up by index.
    /// </summary>
    public static IEnumerable<Transform> SelfAndDescendantsForTest(this Transform t)
    {
        yield return t;
        foreach (Transform child in t)
            foreach (var d in child.SelfAndDescendantsForTest()) yield return d;
    }
}
