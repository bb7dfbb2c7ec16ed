namespace Reef.Engine.UI.Events;

/// <summary>
/// Sends a UI event to the handlers of an object. A handler counts when its object is active in the hierarchy
/// and, for a behaviour, it is enabled. A handler that throws is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Calls every handler of T on target; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, Action<T> call) where T : class, IEventSystemHandler
    {
        if (!EngineObject.Exists(target) || !target.activeInHierarchy) return false;
        bool handled = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component is not T handler || !Counts(component)) continue;
            handled = true;
            SafeCall.Run(component, typeof(T).Name, () => call(handler));
        }
        return handled;
    }

    /// <summary>Sends to the nearest object at or above start that handles T; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T> call) where T : class, IEventSystemHandler
    {
        GameObject? target = GetEventHandler<T>(start);
        return target is not null && Execute(target, call) ? target : null;
    }

    /// <summary>The nearest object at or above start with a handler of T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        if (!EngineObject.Exists(start)) return null;
        for (Transform? t = start.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler =>
        go.activeInHierarchy && go.Components.Any(c => c is T && Counts(c));

    static bool Counts(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
