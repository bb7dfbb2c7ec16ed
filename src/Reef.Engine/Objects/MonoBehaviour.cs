using System.Collections;

namespace Reef.Engine;

/// <summary>
/// The base of game components: lifecycle callbacks plus delayed calls by method name and timed routines.
/// Both keep running while the object is inactive or the component disabled, and end when it is destroyed.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    /// <summary>Calls the parameterless method of this name after delay seconds (scaled time). Calls of one name may pile up.</summary>
    public void Invoke(string methodName, float delay) => engine.Invokes.Schedule(this, methodName, delay, repeatRate: 0f);

    /// <summary>Calls the method after firstDelay seconds and then every repeatRate seconds (repeatRate must be above 0).</summary>
    public void InvokeRepeating(string methodName, float firstDelay, float repeatRate)
    {
        if (!(repeatRate > 0f))
        {
            Debug.LogError($"InvokeRepeating {GetType().Name}.{methodName}: repeat rate {repeatRate} must be above 0; not scheduled");
            return;
        }
        engine.Invokes.Schedule(this, methodName, firstDelay, repeatRate);
    }

    /// <summary>Cancels every pending call of this name on this component.</summary>
    public void CancelInvoke(string methodName) => engine.Invokes.Cancel(this, methodName);

    /// <summary>Cancels every pending call on this component.</summary>
    public void CancelInvoke() => engine.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => engine.Invokes.IsPending(this, methodName);

    public bool IsInvoking() => engine.Invokes.IsPending(this, null);

    /// <summary>Starts a routine: it runs at once up to its first yield, then as its yields say (see <see cref="Coroutine"/>).</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return engine.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this) engine.Coroutines.Stop(routine);
    }

    /// <summary>Stops the routine started from this enumerator.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null) engine.Coroutines.Stop(this, routine);
    }

    public void StopAllCoroutines() => engine.Coroutines.StopAll(this);

    public static void print(object? message) => Debug.Log(message);
}
