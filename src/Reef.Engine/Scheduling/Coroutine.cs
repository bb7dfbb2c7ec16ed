using System.Collections;

namespace Reef.Engine;

/// <summary>
/// A running timed routine (an iterator). It yields null to wait a frame, a WaitForSeconds, WaitUntil or other
/// instruction, another Coroutine to wait for it to end, or an IEnumerator to run that routine inside it first.
/// It runs after Update each frame, keeps running while its object is inactive, and ends when it finishes,
/// throws (logged), is stopped, or its component is destroyed. Yielding a Coroutine handle waits for it.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait { NextFrame, ScaledTime, RealTime, EndOfFrame, Custom, Routine }

    internal readonly Stack<IEnumerator> stack = new();
    internal Wait waitKind;
    internal double waitUntil;
    internal int waitFrame;
    internal CustomYieldInstruction? waitCustom;
    internal Coroutine? waitRoutine;
    internal bool advancing;

    internal Coroutine(MonoBehaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        stack.Push(routine);
    }

    internal MonoBehaviour Owner { get; }

    /// <summary>The enumerator the routine was started from.</summary>
    internal IEnumerator Routine { get; }

    /// <summary>True once the routine has finished, failed or been stopped.</summary>
    public bool IsDone { get; internal set; }
}
