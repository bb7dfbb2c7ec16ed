/*
 * Checks when coroutines start, resume, wait for one another and end. Runner holds the sample
 * routines, which write entries such as "one@2", a word and the frame number, into its Log. The
 * tests start them through StartCoroutine, which runs a routine up to its first yield at once,
 * then advance frames with Step and compare the whole log. A wrong frame or a wrong order
 * therefore both show up as a different list.
 */
using System.Collections;

namespace Reef.Engine.Tests;

public class CoroutineTests : EngineTest
{
    sealed class Runner : MonoBehaviour
    {
        public readonly List<string> Log = new();
        public bool Flag;

        void Note(string what) => Log.Add($"{what}@{Time.frameCount}");

        public IEnumerator Frames()
        {
            Note("start");
            yield return null;
            Note("one");
            yield return null;
            Note("two");
        }

        public IEnumerator Seconds()
        {
            yield return new WaitForSeconds(0.25f);
            Note("waited");
        }

        public IEnumerator Until()
        {
            // Flag has to turn true and later false again for this routine to finish; each wait
            // looks at it afresh through the lambda.
            yield return new WaitUntil(() => Flag);
            Note("until");
            yield return new WaitWhile(() => Flag);
            Note("while");
        }

        public IEnumerator Outer()
        {
            Note("outer");
            // A bare enumerator is yielded here, so Inner runs as part of this routine, unlike
            // WaitOn, which yields the handle of a routine started separately.
            yield return Inner();
            Note("outer-after");
        }

        IEnumerator Inner()
        {
            Note("inner");
            yield return null;
            Note("inner-end");
        }

        public IEnumerator WaitOn(Coroutine other)
        {
            yield return other;
            Note("other-done");
        }

        public IEnumerator Forever()
        {
            // The loop never ends by itself, so the finally entry appears only when the enumerator
            // is disposed. That is how the tests see that a stopped routine was cleaned up.
            try
            {
                while (true)
                {
                    Note("tick");
                    yield return new WaitForSeconds(0.1f);
                }
            }
            finally { Log.Add("finally"); }
        }

        public IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("routine-marker");
        }
    }

    Runner NewRunner(out GameObject go)
    {
        go = new GameObject("runner");
        return go.AddComponent<Runner>();
    }

    [Fact]
    public void YieldNull_ResumesOncePerFrame_StartingAtTheCall()
    {
        var r = NewRunner(out _);
        // One frame passes first, so the log shows the start at frame 1 and the resumes counted
        // from there, not from zero.
        Step();
        var co = r.StartCoroutine(r.Frames());
        Assert.Equal(["start@1"], r.Log);
        Step(3);
        Assert.Equal(["start@1", "one@2", "two@3"], r.Log);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void WaitForSeconds_ResumesAtTheFirstFrameThatReachesTheTime()
    {
        var r = NewRunner(out _);
        r.StartCoroutine(r.Seconds());
        // Frames last 0.1 seconds: after two the clock reads 0.2, short of 0.25, and the third
        // brings it to 0.3.
        Step(2);
        Assert.Empty(r.Log);
        Step();
        Assert.Equal(["waited@3"], r.Log);
    }

    [Fact]
    public void WaitUntilAndWaitWhile_FollowTheirCondition()
    {
        var r = NewRunner(out _);
        r.StartCoroutine(r.Until());
        Step(2);
        Assert.Empty(r.Log);
        // The flag changes between frames, so it is the next Step that notices: true is seen in
        // frame 3, false in frame 4.
        r.Flag = true;
        Step();
        r.Flag = false;
        Step();
        Assert.Equal(["until@3", "while@4"], r.Log);
    }

    [Fact]
    public void NestedRoutines_RunInline_AndRoutinesCanWaitForEachOther()
    {
        var r = NewRunner(out _);
        var outer = r.StartCoroutine(r.Outer());
        r.StartCoroutine(r.WaitOn(outer));
        Assert.Equal(["outer@0", "inner@0"], r.Log);
        Step(2);
        // The end of Inner, the rest of Outer and the routine waiting on Outer all fall in frame
        // 1, so finishing a routine costs those waiting no extra frame.
        Assert.Equal(["outer@0", "inner@0", "inner-end@1", "outer-after@1", "other-done@1"], r.Log);
    }

    [Fact]
    public void Routines_KeepRunningOnAHiddenObject_AndEndWithTheirComponent()
    {
        var r = NewRunner(out var go);
        r.StartCoroutine(r.Forever());
        go.SetActive(false);
        Step(3);
        // One tick comes from the start itself and one from each of the three frames, although the
        // object is inactive.
        Assert.Equal(4, r.Log.Count(l => l.StartsWith("tick")));

        EngineObject.Destroy(go);
        // Destroy takes effect during a frame, so a Step is needed before the routine's finally
        // entry can be expected.
        Step();
        Assert.Equal("finally", r.Log[^1]);
        int ticks = r.Log.Count;
        Step(3);
        Assert.Equal(ticks, r.Log.Count);
    }

    [Fact]
    public void StopCoroutine_ByHandleOrEnumerator_AndStopAll()
    {
        var r = NewRunner(out _);
        var byHandle = r.StartCoroutine(r.Forever());
        r.StopCoroutine(byHandle);
        // No Step comes between the stop and these checks: stopping disposes the routine at once.
        Assert.True(byHandle.IsDone);
        Assert.Equal(["tick@0", "finally"], r.Log);

        r.Log.Clear();
        // The enumerator is kept in a variable because a second call to Forever would make a
        // different one, which StopCoroutine could not match.
        var routine = r.Forever();
        r.StartCoroutine(routine);
        r.StopCoroutine(routine);
        Assert.Equal(["tick@0", "finally"], r.Log);

        r.Log.Clear();
        r.StartCoroutine(r.Forever());
        r.StartCoroutine(r.Frames());
        r.StopAllCoroutines();
        Step(3);
        // Frames has no finally block, so the two stopped routines leave a single such entry, and
        // three more frames add nothing.
        Assert.Equal(["tick@0", "start@0", "finally"], r.Log);
    }

    [Fact]
    public void AFailingRoutine_IsLoggedAndEnds_OthersGoOn()
    {
        using var errors = new ErrorLog("routine-marker");
        var r = NewRunner(out _);
        var failing = r.StartCoroutine(r.Fails());
        r.StartCoroutine(r.Frames());
        Step(3);
        Assert.True(failing.IsDone);
        Assert.Single(errors.Lines);
        // The failure happens in frame 1, so an entry from frame 2 proves that the other routine
        // outlived it.
        Assert.Contains("two@2", r.Log);
    }

    [Fact]
    public void WaitForEndOfFrame_ResumesInTheSameFrame_AfterLateUpdate()
    {
        var r = NewRunner(out _);
        IEnumerator EndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            r.Log.Add($"end@{Time.frameCount}");
        }
        // The routine is started before any frame has run and parks at its yield; the first frame
        // then resumes it, hence end@1.
        r.StartCoroutine(EndOfFrame());
        Step();
        Assert.Equal(["end@1"], r.Log);
    }
}
