namespace Reef.Engine;

/// <summary>
/// Runs the component callbacks of one engine: Awake and OnEnable when objects become active, Start before a
/// component's first Update, Update and LateUpdate each frame, OnDisable when they stop being active.
/// A callback that throws is logged and the loop goes on. While a scene is being built, activation is held
/// back until the builder has finished, so that Awake sees the fields and objects the builder set up.
/// </summary>
internal sealed class Lifecycle
{
    readonly List<Behaviour> live = new();
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> buffer = new();
    readonly List<GameObject> deferred = new();
    int suspended;

    /// <summary>Behaviours that have woken and not been destroyed, in the order they woke (the Update order).</summary>
    internal IReadOnlyList<Behaviour> Live => live;

    internal void Suspend() => suspended++;

    internal void Resume()
    {
        if (--suspended > 0) return;
        var held = deferred.ToArray();
        deferred.Clear();
        foreach (var go in held) Activate(go);
    }

    internal void ComponentAdded(Component component)
    {
        if (component is Behaviour behaviour && component.gameObject.IsLive && component.gameObject.activeInHierarchy)
        {
            if (suspended > 0) deferred.Add(component.gameObject);
            else ActivateBehaviour(behaviour);
        }
    }

    /// <summary>An object was placed into a scene (a copy) or its active state may have changed (SetActive, SetParent).</summary>
    internal void HierarchyActiveChanged(GameObject go, bool wasActive)
    {
        if (!go.IsLive) return;
        bool isActive = go.activeInHierarchy;
        if (isActive && !wasActive)
        {
            if (suspended > 0) deferred.Add(go);
            else Activate(go);
        }
        else if (wasActive && !isActive)
        {
            Deactivate(go);
        }
    }

    internal void EnabledChanged(Behaviour behaviour)
    {
        var go = behaviour.gameObject;
        if (!go.IsLive || !go.activeInHierarchy || !behaviour.awakened) return;
        if (behaviour.enabled && !behaviour.enableNotified)
        {
            behaviour.enableNotified = true;
            Call(behaviour, LifecycleCallback.OnEnable);
        }
        else if (!behaviour.enabled && behaviour.enableNotified)
        {
            behaviour.enableNotified = false;
            Call(behaviour, LifecycleCallback.OnDisable);
        }
    }

    void Activate(GameObject root)
    {
        foreach (var go in root.transform.SelfAndDescendants().ToArray())
        {
            if (!go.IsLive || !go.activeInHierarchy) continue;
            foreach (var component in go.components.ToArray())
                if (component is Behaviour behaviour) ActivateBehaviour(behaviour);
        }
    }

    void ActivateBehaviour(Behaviour b)
    {
        if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        if (!b.awakened)
        {
            b.awakened = true;
            live.Add(b);
            pendingStart.Add(b);
            Call(b, LifecycleCallback.Awake);
        }
        if (b.enabled && !b.enableNotified && !b.IsDestroyed && b.gameObject.activeInHierarchy)
        {
            b.enableNotified = true;
            Call(b, LifecycleCallback.OnEnable);
        }
    }

    void Deactivate(GameObject root)
    {
        foreach (var go in root.transform.SelfAndDescendants().ToArray())
            foreach (var component in go.components.ToArray())
                NotifyDisabled(component);
    }

    internal void NotifyDisabled(Component component)
    {
        if (component is Behaviour { enableNotified: true } behaviour)
        {
            behaviour.enableNotified = false;
            Call(behaviour, LifecycleCallback.OnDisable);
        }
    }

    internal void NotifyDestroyed(Component component)
    {
        if (component is Behaviour { awakened: true } behaviour) Call(behaviour, LifecycleCallback.OnDestroy);
    }

    internal void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        buffer.Clear();
        buffer.AddRange(pendingStart);
        foreach (var b in buffer)
        {
            if (b.started || !b.isActiveAndEnabled) continue;
            b.started = true;
            Call(b, LifecycleCallback.Start);
        }
        pendingStart.RemoveAll(b => b.started || b.IsDestroyed);
    }

    internal void RunUpdate() => RunEveryFrame(LifecycleCallback.Update);

    internal void RunLateUpdate() => RunEveryFrame(LifecycleCallback.LateUpdate);

    void RunEveryFrame(LifecycleCallback callback)
    {
        buffer.Clear();
        buffer.AddRange(live);
        foreach (var b in buffer)
            if (b.started && b.isActiveAndEnabled) Call(b, callback);
    }

    /// <summary>Drops destroyed behaviours from the frame lists (once per frame, after destruction).</summary>
    internal void Compact()
    {
        live.RemoveAll(b => b.IsDestroyed);
        pendingStart.RemoveAll(b => b.IsDestroyed);
    }

    static void Call(Behaviour b, LifecycleCallback callback)
    {
        try
        {
            b.Run(callback);
        }
        catch (Exception e)
        {
            Debug.LogError($"{b.GetType().Name}.{callback} on '{SafeName(b)}' failed: {e}");
        }
    }

    internal static string SafeName(Component c) => c.owner?.name ?? "(detached)";
}
