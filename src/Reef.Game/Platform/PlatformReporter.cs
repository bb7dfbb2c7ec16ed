namespace Reef.Game.Platform;

/// <summary>
/// The platform side of a desktop stand-in: what it reports runs on the thread pool, one report after another
/// in the order posted, never on the game's main loop (as a phone SDK calls back from its own threads).
/// </summary>
public sealed class PlatformReporter
{
    readonly Lock gate = new();
    Task tail = Task.CompletedTask;

    public void Post(Action report)
    {
        lock (gate)
            tail = tail.ContinueWith(_ => report(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits until everything posted so far has been reported (tests).</summary>
    public bool Drain(TimeSpan timeout)
    {
        Task last;
        lock (gate) last = tail;
        return last.Wait(timeout);
    }
}
