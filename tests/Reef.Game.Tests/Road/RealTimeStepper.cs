using System.Diagnostics;
using Reef.Game.Tests.Flow;

namespace Reef.Game.Tests.Road;

/// <summary>
/// Steps the devices beside server processes at about sixty frames a second of real time: the servers run on
/// the wall clock, and their budgets (pellets, strikes) count real seconds, so a client must not run ahead.
/// </summary>
public sealed class RealTimeStepper(int firstRoomPort) : IDeviceStepper
{
    /// <summary>Behind by more than this, the pace starts afresh rather than racing to catch up.</summary>
    const double MostBehindSeconds = 0.25;

    readonly List<Action> polls = [];
    readonly Stopwatch clock = Stopwatch.StartNew();
    double nextFrameAt;

    public int Port => firstRoomPort;

    public bool PacedInRealTime => true;

    public void Step()
    {
        foreach (Action poll in polls.ToArray()) poll();
        nextFrameAt += ClientDevice.FrameSeconds;
        double now = clock.Elapsed.TotalSeconds;
        if (now - nextFrameAt > MostBehindSeconds) nextFrameAt = now;
        else if (nextFrameAt > now) Thread.Sleep(TimeSpan.FromSeconds(nextFrameAt - now));
    }

    public IDisposable StepWith(Action poll)
    {
        polls.Add(poll);
        return new Unhook(() => polls.Remove(poll));
    }

    sealed class Unhook(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
