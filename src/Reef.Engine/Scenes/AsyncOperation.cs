namespace Reef.Engine;

/// <summary>
/// A scene load or unload under way. A load's progress climbs to 0.9 while the scene "loads"; it stays there
/// while allowSceneActivation is false, and the scene activates (progress 1, isDone) in the first frame after
/// activation is allowed. A routine can yield the operation to wait for it.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    Action<AsyncOperation>? completedHandlers;

    internal AsyncOperation(string sceneName, LoadSceneMode mode, Scene? unloading)
    {
        SceneName = sceneName;
        Mode = mode;
        Unloading = unloading;
    }

    internal string SceneName { get; }
    internal LoadSceneMode Mode { get; }
    internal Scene? Unloading { get; }
    internal int FramesLoading { get; set; }

    public float progress { get; internal set; }

    public bool isDone { get; private set; }

    public bool allowSceneActivation { get; set; } = true;

    /// <summary>The scene this load activated (null until then, and for unloads).</summary>
    public Scene? scene { get; internal set; }

    /// <summary>Raised when the operation is done; a handler added afterwards is called at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) value(this);
            else completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    public override bool keepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        var handlers = completedHandlers;
        completedHandlers = null;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<AsyncOperation>>())
        {
            try { handler(this); }
            catch (Exception e) { Debug.LogError($"scene operation '{SceneName}' completion handler failed: {e}"); }
        }
    }
}
