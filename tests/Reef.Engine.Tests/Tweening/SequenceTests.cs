/*
 * Checks that a sequence lays tweens, gaps and callbacks on one timeline and then plays, loops,
 * kills or completes them as a unit. The tests move one shared transform, fish, and gather
 * callback names in log, so both position and order can be compared after a given number of 0.1 s
 * frames. PanelPop builds the timeline that two of the tests reuse. Once a tween is added, the
 * sequence drives it, and it no longer runs or answers to its id or target by itself.
 */
using Reef.Engine.Tweening;

namespace Reef.Engine.Tests.Tweening;

public class SequenceTests : EngineTest
{
    readonly Transform fish;
    readonly List<string> log = new();

    public SequenceTests() => fish = new GameObject("fish").transform;

    /// <summary>
    /// Timeline in seconds: x moves from 0 to 1 with the scale joined from 0 to 0.5, a gap runs to
    /// 1.5, "half-way" fires there, y moves from 1.5 to 2.5. "begin" is added last but inserted at
    /// 0, so it fires first.
    /// </summary>
    Sequence PanelPop() => Tweens.Sequence()
        .Append(fish.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("moved")))
        .Join(fish.DOScale(2f, 0.5f).SetEase(Ease.Linear))
        .AppendInterval(0.5f)
        .AppendCallback(() => log.Add("half-way"))
        .Append(fish.DOMoveY(4f, 1f).SetEase(Ease.Linear))
        .InsertCallback(0f, () => log.Add("begin"));

    [Fact]
    public void Append_Join_IntervalAndCallbacks_LayOutOneTimeline()
    {
        var sequence = PanelPop().OnComplete(() => log.Add("done"));
        Assert.Equal(2.5f, sequence.Duration());

        Step(5);
        // At 0.5 s the move is half done, 5 of 10, while the joined scale has just reached its
        // end.
        Assert.Equal((5f, 2f), (fish.position.X, fish.localScale.X));
        Assert.Equal(["begin"], log);
        Step(10);
        // At 1.5 s the gap has ended and its callback has run, but the y move is only starting, so
        // y is still 0.
        Assert.Equal(["begin", "moved", "half-way"], log);
        Assert.Equal(0f, fish.position.Y, 4);
        Step(10);
        Assert.Equal(new Vector3(10f, 4f, 0f), fish.position);
        Assert.Equal(["begin", "moved", "half-way", "done"], log);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void TweensInsideASequence_DoNotPlayOnTheirOwn_AndAreNotFoundByKey()
    {
        // By itself this tween would be finished after five frames. Behind a 1 s gap it has not
        // moved by then.
        var inner = fish.DOMoveX(1f, 0.5f).SetId("inner");
        var sequence = Tweens.Sequence().AppendInterval(1f).Append(inner);
        Step(5);
        Assert.Equal(0f, fish.position.X);
        // Neither the id nor the target finds the inner tween, so both kills report 0 and the
        // sequence plays on.
        Assert.Equal(0, Tweens.Kill("inner"));
        Assert.Equal(0, fish.DOKill());
        Step(10);
        Assert.Equal(1f, fish.position.X);
        Assert.False(sequence.IsActive() || inner.IsActive());
    }

    [Fact]
    public void ARestartingSequence_PutsEverythingBackAtEachLoop()
    {
        var seen = new List<(float, float)>();
        Tweens.Sequence()
            .Append(fish.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(fish.DOMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnStepComplete(() => seen.Add((fish.position.X, fish.position.Y)));
        Step(12);
        // One loop lasts 1 s, so 1.2 s is 0.2 s into the second: x is at 0.4 again and y is back
        // at 0.
        Assert.Equal(new Vector3(0.4f, 0f, 0f), fish.position, new Vector3Near());
        Step(8);
        // The step callback sees the finished values, before the next loop puts them back.
        Assert.Equal([(1f, 1f), (1f, 1f)], seen);
    }

    [Fact]
    public void AYoyoSequence_PlaysItsTweensBack()
    {
        Tweens.Sequence()
            .Append(fish.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(fish.DOMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        Step(13);
        // At 1.3 s the way back has run for 0.3 s, which equals 0.7 s on the forward timeline: y
        // is at 0.4 and x, whose turn comes later, is still at 1.
        Assert.Equal(new Vector3(1f, 0.4f, 0f), fish.position, new Vector3Near());
        Step(7);
        Assert.Equal(Vector3.Zero, fish.position);
    }

    [Fact]
    public void KillingASequence_KillsItsTweens_AndCompletingItRunsEveryCallback()
    {
        var first = PanelPop();
        Step(3);
        first.Kill();
        Step(30);
        // The kill at 0.3 s leaves x at 3, and 30 further frames neither move it nor run the later
        // callbacks.
        Assert.Equal(3f, fish.position.X, 4);
        Assert.Equal(["begin"], log);

        fish.position = Vector3.Zero;
        log.Clear();
        var second = PanelPop();
        // Completes without stepping a frame, so the callbacks must run inside this call, in
        // timeline order.
        second.Complete();
        Assert.Equal(new Vector3(10f, 4f, 0f), fish.position);
        Assert.Equal(["begin", "moved", "half-way"], log);
        Assert.False(second.IsActive());
    }

    [Fact]
    public void ADelayedCall_IsATweenThatCanBeKilledById()
    {
        int calls = 0;
        Tweens.DelayedCall(0.3f, () => calls++);
        // Adds 10 rather than 1, so a total of 1 proves which of the two calls ran. The kill comes
        // at 0.2 s, before either is due.
        Tweens.DelayedCall(0.3f, () => calls += 10).SetId("never");
        Step(2);
        Tweens.Kill("never");
        Step(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ASequence_RefusesTweensItCannotHold()
    {
        using var errors = new ErrorLog("Sequence: tween not added");
        var endless = fish.DOMoveX(1f, 1f).SetLoops(-1);
        var held = fish.DOMoveY(1f, 1f);
        var first = Tweens.Sequence().Append(held);
        // Both appends are refused with an error line: one tween loops without end, the other
        // already belongs to the first sequence. The second sequence stays empty and the first
        // keeps its 1 s.
        var second = Tweens.Sequence().Append(endless).Append(held);
        Assert.Equal(2, errors.Lines.Count);
        Assert.Equal(0f, second.Duration());
        Assert.Equal(1f, first.Duration());
    }

    sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Values within the tolerance count as equal but could hash differently, so a constant
        /// keeps the equality contract.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
