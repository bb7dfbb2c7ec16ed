namespace Reef.Engine;

/// <summary>
/// Carries out Destroy at the end of the frame. A destroyed tree first gets OnDisable on every component that
/// was enabled, then OnDestroy on every component that woke (parents before children), then leaves its parent
/// or scene; its delayed calls and routines end with it.
/// </summary>
internal sealed class Destroyer(GameEngine engine)
{
    readonly List<(EngineObject Target, double Due)> pending = new();

    internal void Schedule(EngineObject target, float delay) =>
        pending.Add((target, engine.Time.Now + Math.Max(0f, delay)));

    internal bool IsScheduled(EngineObject target) => pending.Exists(p => p.Target == target);

    /// <summary>Destroys everything due by now, including what OnDestroy callbacks destroy in turn.</summary>
    internal void Flush()
    {
        double now = engine.Time.Now + EngineTime.Tolerance;
        for (int round = 0; round < 100; round++)
        {
            var due = pending.Where(p => p.Due <= now).Select(p => p.Target).ToArray();
            if (due.Length == 0) return;
            pending.RemoveAll(p => p.Due <= now);
            foreach (var target in due) DestroyNow(target);
        }
        Debug.LogError("destruction did not settle after 100 rounds (OnDestroy keeps destroying); the rest waits for the next frame");
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go: DestroyTree(go); break;
            case Transform t: Debug.LogError($"the Transform of '{t.name}' cannot be destroyed; destroy its object instead"); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    void DestroyTree(GameObject root)
    {
        var tree = root.transform.SelfAndDescendants().ToArray();
        foreach (var go in tree)
            foreach (var c in go.components.ToArray())
                engine.Lifecycle.NotifyDisabled(c);
        foreach (var go in tree)
            foreach (var c in go.components.ToArray())
                engine.Lifecycle.NotifyDestroyed(c);
        root.transform.Detach();
        foreach (var go in tree)
        {
            foreach (var c in go.components)
            {
                EndScheduledWork(c);
                c.IsDestroyed = true;
            }
            go.IsDestroyed = true;
        }
    }

    void DestroyComponent(Component c)
    {
        engine.Lifecycle.NotifyDisabled(c);
        engine.Lifecycle.NotifyDestroyed(c);
        EndScheduledWork(c);
        c.owner?.RemoveComponent(c);
        c.IsDestroyed = true;
    }

    void EndScheduledWork(Component c)
    {
        if (c is not MonoBehaviour mb) return;
        engine.Invokes.Cancel(mb, null);
        engine.Coroutines.StopAll(mb);
    }
}
