/*
 * Checks the clip player's clock, poses, fades and events against clips whose pose reveals the
 * time at which they were sampled. The slide clip puts the trunk's x at the clip time in seconds,
 * so the position doubles as a clock reading. The constructor gives each test a fresh creature
 * with an empty player; the test adds clips, starts one and steps frames of 0.1 s. A Play made
 * between frames counts the next frame in full, so Step(4) leaves a clip at 0.4 s.
 */
using Reef.Engine.Animation;

namespace Reef.Engine.Tests.Animation;

public class ClipPlayerTests : EngineTest
{
    readonly GameObject model;
    readonly ClipPlayer player;
    readonly Transform body;

    public ClipPlayerTests()
    {
        model = Models.Creature();
        player = model.AddComponent<ClipPlayer>();
        body = Models.Part(model, Models.Trunk);
    }

    /// <summary>
    /// The clip is 1 s long and is read at 1.3 s: Loop wraps to 0.3, PingPong runs back to 2 - 1.3
    /// = 0.7, and the other two hold 1. Of those two, ClampForever still counts as playing and Once
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 0.3f, true)]
    [InlineData(WrapMode.PingPong, 0.7f, true)]
    [InlineData(WrapMode.ClampForever, 1f, true)]
    [InlineData(WrapMode.Once, 1f, false)]
    public void WrapModes_DecideThePoseAfterTheEnd_AndWhetherTheClipGoesOn(WrapMode mode, float poseAfter1_3s, bool stillPlaying)
    {
        player.AddClip(Models.Slide(mode: mode));
        player.Play("slide");
        Step(13);
        Assert.Equal(poseAfter1_3s, body.localPosition.X, 4);
        Assert.Equal(stillPlaying, player.IsPlaying("slide"));
        Assert.Equal(stillPlaying, player.isPlaying);
    }

    [Fact]
    public void AOnceClip_EndsExactlyAtItsLength_OnItsLastPose_AndSaysSo()
    {
        var ended = new List<string>();
        player.ClipEnded += ended.Add;
        player.AddClip(Models.Slide("once", WrapMode.Once, length: 0.5f));
        player.Play("once");
        Step(4);
        Assert.True(player.IsPlaying("once"));
        Assert.Equal(0.4f, body.localPosition.X, 4);
        Step();
        Assert.False(player.IsPlaying("once"));
        // Compared without a tolerance: the last pose must be sampled at the clip's length itself,
        // not at a sum of frame times that may be slightly off.
        Assert.Equal(0.5f, body.localPosition.X);
        Assert.Equal(["once"], ended);
        // Further frames must neither move the pose nor raise the event again.
        Step(5);
        Assert.Equal(0.5f, body.localPosition.X);
        Assert.Single(ended);
    }

    [Fact]
    public void ALoopingClip_KeepsCountingItsTime_AndSaysEachCycle()
    {
        int cycles = 0;
        player.ClipEnded += _ => cycles++;
        player.AddClip(Models.Slide());
        player.Play("slide");
        Step(25);
        // The state's time is not wrapped at the clip's length; wrapping applies to the pose,
        // which shows 2.5 s as 0.5. The ends passed at 1 s and 2 s give the two cycles.
        Assert.Equal(2.5f, player["slide"]!.time, 4);
        Assert.Equal(2.5f, player["slide"]!.normalizedTime, 4);
        Assert.Equal(0.5f, body.localPosition.X, 4);
        Assert.Equal(2, cycles);
    }

    /// <summary>
    /// Clip time is frames x 0.1 s x speed: 3 frames at 4 give 1.2 s, which wraps to 0.2, and 6
    /// frames at 0.5 give 0.3. Speed 0 holds the first pose.
    /// </summary>
    [Theory]
    [InlineData(4f, 3, 0.2f)]
    [InlineData(0.5f, 6, 0.3f)]
    [InlineData(0f, 5, 0f)]
    public void Speed_ScalesTheClipsClock(float speed, int frames, float expectedPose)
    {
        player.AddClip(Models.Slide()).speed = speed;
        player.Play("slide");
        Step(frames);
        Assert.Equal(expectedPose, body.localPosition.X, 4);
    }

    [Fact]
    public void AClipStartedInAFrame_ShowsItsFirstPoseThere_AndMovesFromTheNextFrame()
    {
        player.AddClip(Models.Slide());
        model.AddComponent<PlayOnFirstUpdate>();
        // Play is called from within this frame's Update, so the frame's own 0.1 s must not be
        // added to the clip; the three frames after it bring it to 0.3.
        Step();
        Assert.True(player.IsPlaying("slide"));
        Assert.Equal(0f, body.localPosition.X);
        Step(3);
        Assert.Equal(0.3f, body.localPosition.X, 4);
    }

    /// <summary>
    /// Starts the clip from inside a frame, which a test cannot do by calling Play between steps.
    /// The flag keeps later frames from restarting it.
    /// </summary>
    sealed class PlayOnFirstUpdate : MonoBehaviour
    {
        bool done;

        protected override void Update()
        {
            if (done) return;
            done = true;
            GetComponent<ClipPlayer>()!.Play("slide");
        }
    }

    [Fact]
    public void SwitchingClips_PutsThePartsTheNewClipLeavesAloneBackAtRest()
    {
        var tail = Models.Part(model, Models.Fin);
        // The fin does not rest at zero, so its place is read before any clip moves it.
        var restTail = tail.localPosition;
        player.AddClip(new AnimationClip("both", 1f, (pose, t) =>
        {
            pose.Move(Models.Trunk, new Vector3(0f, 1f, 0f));
            pose.Move(Models.Fin, new Vector3(0f, 2f, 0f));
        }, WrapMode.Loop));
        player.AddClip(Models.Wag());
        player.Play("both");
        Step(2);
        Assert.Equal(new Vector3(0f, 1f, 0f), body.localPosition);

        player.Play("wag");
        // The wag turns the fin 90 degrees per second, so 0.3 s gives 27. It moves nothing, so
        // both positions set by the first clip must be undone.
        Step(3);
        Assert.False(player.IsPlaying("both"));
        Assert.Equal(Vector3.Zero, body.localPosition);
        Assert.Equal(restTail, tail.localPosition);
        Assert.Equal(27f, Models.Yaw(tail), 3);
    }

    [Fact]
    public void Stop_LeavesThePose_ResetPoseReturnsToRest()
    {
        player.AddClip(Models.Slide());
        player.Play("slide");
        Step(4);
        player.Stop();
        Step(2);
        Assert.Equal(0.4f, body.localPosition.X, 4);
        Assert.False(player.isPlaying);
        // The reset shows at once, without a frame in between.
        player.ResetPose();
        Assert.Equal(Vector3.Zero, body.localPosition);
    }

    [Fact]
    public void CrossFade_BlendsFromTheOldClipToTheNew_ThenStopsTheOld()
    {
        // Both clips hold a constant pose, so the trunk's position reads directly as the two blend
        // weights.
        player.AddClip(new AnimationClip("up", 1f, (pose, _) => pose.Move(Models.Trunk, Vector3.UnitY), WrapMode.Loop));
        player.AddClip(new AnimationClip("right", 1f, (pose, _) => pose.Move(Models.Trunk, Vector3.UnitX), WrapMode.Loop));
        player.Play("up");
        Step();
        player.CrossFade("right", 0.4f);
        // Two frames are 0.2 s, half of the 0.4 s fade, hence equal weights; two more complete it
        // and the old clip stops.
        Step(2);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), body.localPosition, new Near());
        Assert.True(player.IsPlaying("up") && player.IsPlaying("right"));
        Step(2);
        Assert.Equal(Vector3.UnitX, body.localPosition, new Near());
        Assert.False(player.IsPlaying("up"));
    }

    [Fact]
    public void ClipEvents_CallTheObjectsMethods_EachTimeTheClipPassesThem()
    {
        var sink = model.AddComponent<EventSink>();
        player.AddClip(Models.Slide().WithEvent(0.5f, "Tick"));
        player.AddClip(Models.Slide("end", WrapMode.Once).WithEvent(1f, "Tick"));
        player.Play("slide");
        // The frames run to 2.2 s, so the event at 0.5 fires in the first two cycles and the third
        // has not reached it.
        Step(22);
        Assert.Equal([0.5f, 1.5f], sink.Ticks);

        sink.Ticks.Clear();
        // This clip starts at 2.2 s, so an event at its very end falls at 3.2 s. It must fire
        // although the clip stops there, and not again in the frames left over.
        player.Play("end");
        Step(15);
        Assert.Equal([3.2f], sink.Ticks);
    }

    [Fact]
    public void PlayAutomatically_StartsTheDefaultClip_AndUnknownNamesAreRefusedWithAWarning()
    {
        var other = Models.Creature("other");
        var auto = other.AddComponent<ClipPlayer>();
        auto.AddClip(Models.Wag());
        // The default is set to the clip added second, so starting the first one added would fail
        // the test.
        auto.clip = auto.AddClip(Models.Swim()).clip;
        Step();
        Assert.True(auto.IsPlaying("swim"));
        Assert.False(auto.IsPlaying("wag"));

        Assert.False(player.Play("nothing"));
        Assert.False(player.CrossFade("nothing"));
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void ACopyOfATemplate_HasItsOwnClipStates_AndMovesItsOwnParts()
    {
        GameObject template = null!;
        // The factory runs when the path is loaded, and that is what fills in template. The Load
        // below must therefore come before the second Instantiate, which would otherwise be given
        // null.
        Engine.Resources.Register("Models/1", () =>
        {
            template = Models.Creature("1");
            template.AddComponent<ClipPlayer>().AddClip(Models.Wag("swim")).speed = 1f;
            return template;
        });
        var first = EngineObject.Instantiate(Resources.Load<GameObject>("Models/1")!);
        var second = EngineObject.Instantiate(template);
        var a = first.GetComponent<ClipPlayer>()!;
        var b = second.GetComponent<ClipPlayer>()!;
        a.Play("swim");
        b.Play("swim");
        // Changing one copy's speed must not reach the other: after 0.2 s the clocks read 0.8 and
        // 0.2, and the fins stand at 72 and 18 degrees.
        a["swim"]!.speed = 4f;
        Step(2);

        Assert.Equal(0.8f, a["swim"]!.time, 4);
        Assert.Equal(0.2f, b["swim"]!.time, 4);
        Assert.Equal(1f, template.GetComponent<ClipPlayer>()!["swim"]!.speed);
        Assert.NotEqual(Models.Yaw(Models.Part(first, Models.Fin)), Models.Yaw(Models.Part(second, Models.Fin)), 2);
        Assert.Equal(0f, Models.Yaw(Models.Part(template, Models.Fin)));
    }

    [Fact]
    public void EveryStateCanBeTuned_ThroughTheList()
    {
        foreach (var clip in new[] { Models.Slide(), Models.Wag(), Models.Swim() }) player.AddClip(clip);
        // Enumerating the player hands out the states it holds, so the new speed is still there on
        // the second pass.
        foreach (var state in player) state.speed = 0.2f;
        Assert.Equal(3, player.GetClipCount());
        Assert.All(player, s => Assert.Equal(0.2f, s.speed));
    }

    [Fact]
    public void AnInactiveModel_DoesNotAnimate_UntilItIsActiveAgain()
    {
        player.AddClip(Models.Slide());
        player.Play("slide");
        Step(2);
        model.SetActive(false);
        // These five frames do not count: two before and two after give 0.4 s.
        Step(5);
        model.SetActive(true);
        Step(2);
        Assert.Equal(0.4f, body.localPosition.X, 4);
    }

    sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Values within the tolerance must hash alike, and a constant is a simple way to keep that
        /// rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
