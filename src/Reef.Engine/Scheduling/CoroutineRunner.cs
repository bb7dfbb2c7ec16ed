/*
 * Drives iterators as cooperative routines for one engine. Start runs a routine at once up to its
 * first wait; later Step or EndOfFrame resumes it, depending on the kind of wait. Advance pulls
 * values from the iterator on top of the routine's stack and passes a real wait to SetWait, which
 * records what WaitIsOver tests. A finished or stopped routine is only marked done and stays in
 * the running list until the sweep that closes Step or EndOfFrame.
 */
using System.Collections;

namespace Reef.Engine;

/// <summary>Steps the timed routines of one engine (see <see cref="Coroutine"/>).</summary>
internal sealed class CoroutineRunner(GameEngine engine)
{
    readonly List<Coroutine> running = new();

    internal int RunningCount => running.Count(c => !c.IsDone);

    internal Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // A destroyed owner gets a handle that is already done, so a routine yielding on it
        // carries on without waiting.
        if (owner.IsDestroyed)
        {
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so a Stop or StopAll made from inside that step can find
        // it.
        running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>Resumes every routine whose wait is over (the step after Update).</summary>
    internal void Step()
    {
        // Loops over a copy because a resumed routine may start others. IsDone is tested per item
        // since an earlier routine in the pass may have stopped a later one.
        foreach (var co in running.ToArray())
            if (!co.IsDone && co.waitKind != Coroutine.Wait.EndOfFrame && WaitIsOver(co))
                Advance(co);
        running.RemoveAll(c => c.IsDone);
    }

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    internal void EndOfFrame()
    {
        foreach (var co in running.ToArray())
            if (!co.IsDone && co.waitKind == Coroutine.Wait.EndOfFrame)
                Advance(co);
        running.RemoveAll(c => c.IsDone);
    }

    bool WaitIsOver(Coroutine co)
    {
        // Whatever it waits on, a routine resumes in a later frame than the one it yielded in.
        if (engine.Time.frameCount <= co.waitFrame) return false;
        double tolerance = EngineTime.Tolerance;
        switch (co.waitKind)
        {
            case Coroutine.Wait.ScaledTime: return engine.Time.Now + tolerance >= co.waitUntil;
            case Coroutine.Wait.RealTime: return engine.Time.UnscaledNow + tolerance >= co.waitUntil;
            // Also true when the awaited routine failed or was stopped. If it ends earlier in the
            // same Step pass, the waiter resumes in that pass.
            case Coroutine.Wait.Routine: return co.waitRoutine!.IsDone;
            case Coroutine.Wait.Custom:
                try { return !co.waitCustom!.keepWaiting; }
                catch (Exception e)
                {
                    Debug.LogError($"routine of {co.Owner.GetType().Name} on '{Lifecycle.SafeName(co.Owner)}': wait condition failed: {e}");
                    // Ends the routine, as its condition would otherwise be tried and logged again
                    // every frame.
                    Stop(co);
                    return false;
                }
            default: return true;
        }
    }

    /// <summary>Runs the routine until its next real wait (nested routines run inline) or its end.</summary>
    void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            IEnumerator top = co.stack.Peek();
            bool moved;
            // While this is set, Stop only marks the routine done and leaves its stack for the
            // check after MoveNext.
            co.advancing = true;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                co.advancing = false;
                Debug.LogError($"routine of {co.Owner.GetType().Name} on '{Lifecycle.SafeName(co.Owner)}' failed: {e}");
                Stop(co);
                return;
            }
            co.advancing = false;
            if (co.IsDone)
            {
                // Stopped from inside its own step: its iterators could not be disposed while running.
                DisposeStack(co);
                return;
            }
            if (!moved)
            {
                // A finished nested iterator hands control back to the one that yielded it, within
                // the same frame.
                co.stack.Pop();
                if (co.stack.Count == 0) { co.IsDone = true; return; }
                continue;
            }
            object? yielded = top.Current;
            if (yielded is IEnumerator nested) { co.stack.Push(nested); continue; }
            if (yielded is Coroutine { IsDone: true }) continue;
            SetWait(co, yielded);
            return;
        }
    }

    void SetWait(Coroutine co, object? yielded)
    {
        co.waitFrame = engine.Time.frameCount;
        co.waitCustom = null;
        co.waitRoutine = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                co.waitKind = Coroutine.Wait.ScaledTime;
                // Counted from the moment of the yield: 0.5 seconds yielded at 2.0 is due at 2.5.
                co.waitUntil = engine.Time.Now + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                co.waitKind = Coroutine.Wait.RealTime;
                co.waitUntil = engine.Time.UnscaledNow + w.seconds;
                break;
            case WaitForEndOfFrame:
                co.waitKind = Coroutine.Wait.EndOfFrame;
                break;
            case CustomYieldInstruction custom:
                co.waitKind = Coroutine.Wait.Custom;
                co.waitCustom = custom;
                break;
            case Coroutine other:
                co.waitKind = Coroutine.Wait.Routine;
                co.waitRoutine = other;
                break;
            default:
                co.waitKind = Coroutine.Wait.NextFrame;
                break;
        }
    }

    internal void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        // Marked before disposal, so a finally block that stops this same routine returns at once.
        co.IsDone = true;
        if (!co.advancing) DisposeStack(co);
    }

    void DisposeStack(Coroutine co)
    {
        // Innermost iterator first, each in its own try, so one failing finally block does not
        // keep the outer ones from running.
        while (co.stack.Count > 0)
        {
            // Runs the routine's finally blocks.
            try { (co.stack.Pop() as IDisposable)?.Dispose(); }
            catch (Exception e) { Debug.LogError($"routine of {co.Owner.GetType().Name} failed while stopping: {e}"); }
        }
    }

    internal void Stop(MonoBehaviour owner, IEnumerator routine)
    {
        // Matches the enumerator object itself; calling the iterator method again yields a
        // different object that stops nothing.
        foreach (var co in running.ToArray())
            if (co.Owner == owner && ReferenceEquals(co.Routine, routine)) Stop(co);
    }

    internal void StopAll(MonoBehaviour owner)
    {
        foreach (var co in running.ToArray())
            if (co.Owner == owner) Stop(co);
    }
}
