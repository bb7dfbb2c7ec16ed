using System.Collections;
using Reef.Engine;

namespace Reef.Game.Server.Managers;

/// <summary>
/// Puts a scene's network manager on the engine's frame: everything received is handled in the frame's
/// network phase and the changed state of networked objects goes out after the frame's destruction. The
/// manager stops with the object. It also gives the manager and its scene objects delayed and repeating calls.
/// </summary>
public sealed class NetworkManagerHost : MonoBehaviour
{
    IFrameSystem? poll, send;

    public SceneNetworkManager? Manager { get; private set; }

    public void Attach(SceneNetworkManager manager)
    {
        if (Manager is not null) throw new InvalidOperationException($"{name} already hosts a network manager");
        Manager = manager;
        manager.Host = this;
    }

    protected override void Awake()
    {
        poll = engine.Systems.Add(FramePhase.Network, _ => Manager?.Poll());
        send = engine.Systems.Add(FramePhase.PostFrame, _ => Manager?.SendState());
    }

    protected override void OnDestroy()
    {
        if (poll is not null) engine.Systems.Remove(poll);
        if (send is not null) engine.Systems.Remove(send);
        Manager?.Dispose();
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> from now.</summary>
    public Coroutine After(float seconds, Action action) => StartCoroutine(AfterRoutine(seconds, action));

    /// <summary>Runs <paramref name="action"/> <paramref name="first"/> seconds from now, then every <paramref name="rate"/> seconds.</summary>
    public Coroutine Every(float first, float rate, Action action)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(rate, 0f);
        return StartCoroutine(EveryRoutine(first, rate, action));
    }

    static IEnumerator AfterRoutine(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    static IEnumerator EveryRoutine(float first, float rate, Action action)
    {
        yield return new WaitForSeconds(first);
        while (true)
        {
            action();
            yield return new WaitForSeconds(rate);
        }
    }
}
