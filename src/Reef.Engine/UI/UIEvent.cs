namespace Reef.Engine.UI;

/// <summary>
/// A widget's event (a click, a changed value). Listeners run in the order added; one that throws is logged and
/// the rest still run. A copied widget gets its own event, with listeners on components of the copied tree
/// rebound to their copies (method groups; a lambda keeps what it captured).
/// </summary>
public sealed class UIEvent
{
    readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int listenerCount => listeners.Count;

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray()) ListenerCall.Run(listener, l => l());
    }

    internal UIEvent CopyFor(CloneMap map)
    {
        var copy = new UIEvent();
        foreach (var listener in listeners) copy.listeners.Add(ListenerCall.Rebind(listener, map));
        return copy;
    }
}

/// <summary>A widget's event with a value (the new text, the new state).</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int listenerCount => listeners.Count;

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray()) ListenerCall.Run(listener, l => l(value));
    }

    internal UIEvent<T> CopyFor(CloneMap map)
    {
        var copy = new UIEvent<T>();
        foreach (var listener in listeners) copy.listeners.Add(ListenerCall.Rebind(listener, map));
        return copy;
    }
}

internal static class ListenerCall
{
    public static void Run<TDelegate>(TDelegate listener, Action<TDelegate> call) where TDelegate : Delegate
    {
        try { call(listener); }
        catch (Exception e) { Debug.LogError($"UI listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} failed: {e}"); }
    }

    /// <summary>The listener with every part bound to a component of the copied tree moved to that component's copy.</summary>
    public static TDelegate Rebind<TDelegate>(TDelegate listener, CloneMap map) where TDelegate : Delegate
    {
        var parts = listener.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Target is not EngineObject target || map.Remap(target) is not { } copy || ReferenceEquals(copy, target)) continue;
            parts[i] = Delegate.CreateDelegate(typeof(TDelegate), copy, parts[i].Method);
            changed = true;
        }
        return changed ? (TDelegate)Delegate.Combine(parts)! : listener;
    }
}
