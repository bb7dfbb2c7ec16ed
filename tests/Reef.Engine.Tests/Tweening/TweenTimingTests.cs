/*
 * Checks when tweens start, finish, loop, pause and die, counted in frames of 0.1 s. Most tests
 * put a tween on the shared fish transform, let TweenEvents count its callbacks where those
 * matter, then step to just before and just after a moment of interest. The engine updates the
 * tweens during Step, whereas Kill and Complete act at once. A finished tween is killed and turns
 * inactive unless auto-kill is off, so IsActive is the usual test for its end. Two small
 * components at fixed points below start tweens from inside a frame.
 */
using Reef.Engine.Tweening;

namespace Reef.Engine.Tests.Tweening;

public class TweenTimingTests : EngineTest
{
    readonly Transform fish;
    readonly TweenEvents events = new();

    public TweenTimingTests() => fish = new GameObject("fish").transform;

    [Fact]
    public void AMove_LandsExactlyOnItsEnd_AfterItsDuration_ThenCompletesOnceAndIsKilled()
    {
        // Uneven numbers with an exact comparison: the tween has to set this very value, not come
        // close to it by interpolation.
        var end = new Vector3(0.7f, -1.3f, 2.9f);
        var tween = events.Watch(fish.DOMove(end, 1f).SetEase(Ease.InOutSine));

        // Nine of the ten frames, so it must still be under way.
        Step(9);
        Assert.NotEqual(end, fish.position);
        Assert.True(tween.IsPlaying());
        Assert.Equal(0, events.Completed);

        Step();
        Assert.Equal(end, fish.position);
        Assert.Equal((1, 1, 1, 1), (events.Started, events.Steps, events.Completed, events.Killed));
        Assert.False(tween.IsActive());

        // Moves the object away after the end; a tween that was still writing would pull it back.
        fish.position = Vector3.Zero;
        Step(3);
        Assert.Equal(Vector3.Zero, fish.position);
        Assert.Equal(1, events.Completed);
    }

    [Fact]
    public void ATweenMadeInsideAFrame_StartsItsClockThere_AndMovesFromTheNextFrame()
    {
        // The tween is born in the first frame's Update and does not move in that frame. Four more
        // frames cover 0.4 of its 0.5 s, which gives 2 of 2.5.
        fish.gameObject.AddComponent<MoveOnFirstUpdate>();
        Step();
        Assert.Equal(0f, fish.position.X);
        Step(4);
        Assert.Equal(2f, fish.position.X, 5);
        Step();
        Assert.Equal(2.5f, fish.position.X);
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    sealed class MoveOnFirstUpdate : MonoBehaviour
    {
        /// <summary>
        /// Lets a single tween be made; without it a new one would start in each frame and the
        /// active count would not return to zero.
        /// </summary>
        bool made;

        protected override void Update()
        {
            if (made) return;
            made = true;
            transform.DOMoveX(2.5f, 0.5f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void ADelayedTween_WaitsUntouched_AndTakesItsStartWhenTheDelayEnds()
    {
        var tween = events.Watch(fish.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f));
        Step(3);
        // Moves the object during the delay. The tween takes its start when the delay ends at 0.5
        // s, so it runs from 4 and not from 0.
        fish.position = new Vector3(4f, 0f, 0f);
        Step(2);
        Assert.Equal(4f, fish.position.X);
        Assert.Equal(1, events.Started);
        Assert.Equal(4f, tween.startValue);

        Step(5);
        // Half of the way from 4 to 10 is 7, reached 0.5 s after the delay ended.
        Assert.Equal(7f, fish.position.X, 4);
        Step(5);
        Assert.Equal(10f, fish.position.X);
        Assert.Equal(1, events.Completed);
    }

    [Fact]
    public void Kill_LeavesTheValueWhereItIs_WithoutCompleting()
    {
        var tween = events.Watch(fish.DOMoveX(10f, 1f).SetEase(Ease.Linear));
        Step(4);
        tween.Kill();
        Step(3);
        // Four frames of a linear move to 10 in 1 s give 4, and the frames after the kill add
        // nothing.
        Assert.Equal(4f, fish.position.X, 4);
        Assert.Equal((0, 1), (events.Completed, events.Killed));
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void KillWithComplete_JumpsToTheEnd_AndCompletesBeforeItIsKilled()
    {
        var order = new List<string>();
        var tween = fish.DOMoveX(10f, 1f).OnComplete(() => order.Add("complete")).OnKill(() => order.Add("kill"));
        Step(2);
        tween.Kill(complete: true);
        Assert.Equal(10f, fish.position.X);
        Assert.Equal(["complete", "kill"], order);
        // Killing a dead tween again has no effect, so neither callback runs a second time.
        tween.Kill(complete: true);
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void KillByIdOrTarget_KillsOnlyThoseTweens_AndCanCompleteThem()
    {
        var other = new GameObject("other").transform;
        var a = fish.DOMoveX(5f, 1f).SetId("a");
        var b = fish.DOScale(3f, 1f).SetId("b");
        var c = other.DOMoveY(5f, 1f).SetId("a");
        float value = 0f;
        // Has an id but no transform behind it, so the kill by id must also reach plain value
        // tweens.
        var d = Tweens.To(() => value, v => value = v, 8f, 1f).SetId("a");
        Step(2);

        // Three tweens carry "a" across different targets. Each is completed first, so their end
        // values are in place without another frame.
        Assert.Equal(3, Tweens.Kill("a", complete: true));
        Assert.Equal((false, true, false, false), (a.IsActive(), b.IsActive(), c.IsActive(), d.IsActive()));
        Assert.Equal((5f, 5f, 8f), (fish.position.X, other.position.Y, value));

        var e = fish.DOMoveZ(1f, 1f);
        // What is left on fish is the scale tween and the new z move; the count leaves out those
        // already killed.
        Assert.Equal(2, fish.DOKill());
        Assert.Equal((false, false), (b.IsActive(), e.IsActive()));
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Fact]
    public void PauseAndPlayById_HoldTheTweenInPlace_ThenKillAllEndsEverything()
    {
        float slider = 0f;
        var loop = Tweens.To(() => slider, v => slider = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId("select");
        var other = fish.DOMoveX(1f, 10f);
        Step(3);
        Assert.Equal(1, Tweens.Pause("select"));
        // Remembers the value at about 0.3, which must stay the same through five paused frames.
        float held = slider;
        Step(5);
        Assert.Equal(held, slider);
        Assert.True(Tweens.IsTweening("select"));
        Assert.False(Tweens.IsTweening("select", alsoCheckIfIsPlaying: true));

        Tweens.Play("select");
        Step(2);
        // Playing on carries from 0.3 by two frames to 0.5; the paused time is not made up.
        Assert.Equal(0.5f, slider, 4);

        Assert.Equal(2, Tweens.KillAll());
        Assert.False(loop.IsActive() || other.IsActive());
    }

    /// <summary>
    /// Columns are loop count, loop type, final x and expected step callbacks, for a move from 2 to
    /// 10. An even number of Yoyo loops ends back on 2, and three Incremental loops of 8 end on 2 +
    /// 24 = 26.
    /// </summary>
    public static TheoryData<int, LoopType, float, int> LoopEnds => new()
    {
        { 1, LoopType.Restart, 10f, 1 },
        { 3, LoopType.Restart, 10f, 3 },
        { 2, LoopType.Yoyo, 2f, 2 },
        { 3, LoopType.Yoyo, 10f, 3 },
        { 4, LoopType.Yoyo, 2f, 4 },
        { 3, LoopType.Incremental, 26f, 3 },
    };

    [Theory]
    [MemberData(nameof(LoopEnds))]
    public void Loops_EndOnTheRightValue_WithOneStepCallbackPerLoop(int loops, LoopType type, float endValue, int steps)
    {
        fish.position = new Vector3(2f, 0f, 0f);
        var tween = events.Watch(fish.DOMoveX(10f, 0.5f).SetEase(Ease.OutBack).SetLoops(loops, type));
        // A loop takes five frames, so this stops one frame short of the end, where the tween must
        // still be alive.
        Step(5 * loops - 1);
        Assert.True(tween.IsActive());
        Step();
        Assert.Equal(endValue, fish.position.X);
        Assert.Equal((steps, 1), (events.Steps, events.Completed));
        Assert.False(tween.IsActive());
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 0f, 5f, 0f, 5f, 10f })]
    [InlineData(LoopType.Yoyo, new[] { 0f, 5f, 10f, 5f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0f, 5f, 10f, 15f, 20f })]
    public void LoopTypes_RestartGoBackOrCarryOn(LoopType type, float[] everyHalfSecond)
    {
        var tween = fish.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(2, type);
        var seen = new List<float>();
        for (int i = 0; i < everyHalfSecond.Length; i++)
        {
            // Sampled before stepping, so the values belong to 0, 0.5, 1, 1.5 and 2 s. At 1 s a
            // Restart loop already shows the start of the next round, 0, while at 2 s no round
            // follows and the end value 10 stays.
            seen.Add(MathF.Round(fish.position.X, 3));
            Step(5);
        }
        Assert.Equal(everyHalfSecond, seen);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void EndlessYoyo_NeverCompletes_AndCountsItsLoops()
    {
        var tween = events.Watch(fish.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
        Engine.RunFor(10.5f, Dt);
        // Ten loops are done and the eleventh runs forwards again, so half a second in it stands
        // at 0.5.
        Assert.Equal(0.5f, fish.position.X, 4);
        Assert.Equal(10, tween.CompletedLoops());
        Assert.Equal(10, events.Steps);
        Assert.Equal(0, events.Completed);
        // An endless tween has no end to jump to: completing it leaves it playing, and its
        // duration is infinite.
        tween.Complete();
        Assert.True(tween.IsPlaying());
        Assert.True(float.IsPositiveInfinity(tween.Duration()));
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    public void ATweenWhoseObjectIsDestroyed_DiesQuietly(string destroyed)
    {
        // The parent lets the second case destroy the tweened object indirectly, through the tree
        // above it.
        var parent = new GameObject("school").transform;
        var doomed = new GameObject("doomed-fish", parent).transform;
        using var errors = new ErrorLog("doomed-fish");
        // The callback reads the transform, so a tween that ran on after the destruction would
        // reach a destroyed object.
        var move = events.Watch(doomed.DOMoveX(10f, 1f).OnUpdate(() => _ = doomed.position.X));
        var glow = doomed.gameObject.AddComponent<Glow>();
        var fade = glow.DOFade(0f, 1f);
        Step(5);

        EngineObject.Destroy(destroyed == "object" ? doomed.gameObject : parent.gameObject);
        Step(10);
        Assert.False(move.IsActive());
        Assert.False(fade.IsActive());
        // It ends as killed once and not as completed, so work meant for a finished move is not
        // triggered.
        Assert.Equal((0, 1), (events.Completed, events.Killed));
        Assert.Empty(errors.Lines);
    }

    [Fact]
    public void AValueTweenTargetedAtAComponent_DiesWithTheComponent()
    {
        var glow = fish.gameObject.AddComponent<Glow>();
        float value = 0f;
        // The getter and setter touch just a local variable, so the target is the one link between
        // this tween and the component.
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(glow);
        Step(2);
        EngineObject.Destroy(glow);
        Step(2);
        // Read two frames after the destroy call, when the tween must have stopped. Staying below
        // 1 shows it was not completed on the way out.
        float left = value;
        Step(5);
        Assert.False(tween.IsActive());
        Assert.Equal(left, value);
        Assert.True(left < 1f);
    }

    [Fact]
    public void TimeScale_HoldsScaledTweens_WhileIndependentOnesPlayOn()
    {
        Engine.Time.timeScale = 0f;
        var scaled = fish.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        float ui = 0f;
        // SetUpdate(true) takes this tween off the scaled clock, so it finishes its 0.5 s while
        // the other stands still at a time scale of 0.
        var independent = Tweens.To(() => ui, v => ui = v, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        Step(5);
        Assert.Equal((0f, 1f), (fish.position.X, ui));
        Assert.False(independent.IsActive());
        Engine.Time.timeScale = 2f;
        // At double speed a frame counts as 0.2 s, so three frames give 0.6 s and pass the 0.5 s
        // the held tween needs.
        Step(3);
        Assert.Equal(1f, fish.position.X);
        Assert.False(scaled.IsActive());
    }

    [Fact]
    public void ACallbackThatThrows_IsLogged_AndTheTweenStillCompletes()
    {
        using var errors = new ErrorLog("tween callback failed");
        bool after = false;
        var tween = fish.DOMoveX(1f, 0.2f).OnComplete(() => throw new InvalidOperationException("boom")).OnKill(() => after = true);
        var other = fish.DOMoveY(1f, 0.2f);
        Step(3);
        Assert.Single(errors.Lines);
        // The kill callback follows the failing one, so this shows that the exception does not cut
        // off the rest of the ending. The second tween finishes normally too.
        Assert.True(after);
        Assert.Equal(new Vector3(1f, 1f, 0f), fish.position);
        Assert.False(tween.IsActive() || other.IsActive());
    }

    [Fact]
    public void AutoKillOff_KeepsTheTween_ForPlayingBackwardsAndRestarting()
    {
        var panel = events.Watch(fish.DOScale(2f, 0.5f).SetEase(Ease.OutBack).SetAutoKill(false));
        Step(5);
        // With auto-kill off, a finished tween is complete and still active, which is what lets it
        // be played again below.
        Assert.True(panel.IsActive() && panel.IsComplete());
        Assert.Equal(new Vector3(2f), fish.localScale);

        panel.PlayBackwards();
        Step(5);
        Assert.Equal(Vector3.One, fish.localScale);
        // Playing back takes the same five frames and ends at the start scale of 1, where it
        // counts as a rewind and not as a completion.
        Assert.Equal(1, events.Rewound);

        panel.Restart();
        Step(5);
        Assert.Equal(new Vector3(2f), fish.localScale);
        // One completion from the first run and one after the restart.
        Assert.Equal(2, events.Completed);
        Assert.True(panel.IsActive());
    }

    [Fact]
    public void ARoutine_CanWaitForATween()
    {
        var waiter = fish.gameObject.AddComponent<Waiter>();
        // Start makes the tween in the first frame, at 0.1 s, so its 1 s ends at 1.1 s. Twelve
        // frames reach the 1.2 s at which the routine sees it.
        Step(12);
        // Routines run before tweens in a frame: the one completing at 1.1 s is seen at 1.2 s.
        Assert.Equal(1.2f, waiter.DoneAt, 4);
    }

    sealed class Waiter : MonoBehaviour
    {
        /// <summary>
        /// No engine time is negative here, so -1 means the routine has not got past its wait.
        /// </summary>
        public float DoneAt = -1f;

        protected override void Start() => StartCoroutine(Run());

        System.Collections.IEnumerator Run()
        {
            yield return transform.DOMoveX(3f, 1f).WaitForCompletion();
            DoneAt = Time.time;
        }
    }
}
