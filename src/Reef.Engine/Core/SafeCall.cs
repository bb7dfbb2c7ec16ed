namespace Reef.Engine;

/// <summary>
/// Runs game code on behalf of a component so that a failure is logged (type, callback, object) and never
/// stops the loop. Subsystems use it when they call into components (trigger callbacks, animation events).
/// </summary>
public static class SafeCall
{
    public static void Run(Component target, string callback, Action action)
    {
        try { action(); }
        catch (Exception e) { Debug.LogError($"{target.GetType().Name}.{callback} on '{target.owner?.name ?? "(detached)"}' failed: {e}"); }
    }
}
