namespace Reef.Game.Tests.Flow;

/// <summary>
/// What steps a device: an in-process server that steps its devices after each of its frames, or real server
/// processes beside which the devices step on their own at the real pace.
/// </summary>
public interface IDeviceStepper
{
    /// <summary>The port of the first home room, the device's preset home when it is given none.</summary>
    int Port { get; }

    /// <summary>Whether a frame takes a frame's real time, so a wait of so many seconds of the client's time lasts as long for real.</summary>
    bool PacedInRealTime { get; }

    /// <summary>One frame of whatever runs here, then one frame of every device stepped with it.</summary>
    void Step();

    /// <summary>Runs <paramref name="poll"/> with every frame until the handle is disposed.</summary>
    IDisposable StepWith(Action poll);
}
