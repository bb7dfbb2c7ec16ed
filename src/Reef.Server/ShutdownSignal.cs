using System.Runtime.InteropServices;
using Reef.Engine;

namespace Reef.Server;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGQUIT into a cancellation that the main loop sees between ticks, so the server
/// stops its network and closes its log in order. A second signal while stopping ends the process at once.
/// </summary>
public sealed class ShutdownSignal : IDisposable
{
    readonly CancellationTokenSource requested = new();
    readonly PosixSignalRegistration[] registrations;

    public ShutdownSignal()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGQUIT, OnSignal),
        ];
    }

    public CancellationToken Token => requested.Token;

    void OnSignal(PosixSignalContext context)
    {
        if (requested.IsCancellationRequested) return;
        context.Cancel = true;
        Debug.Log($"{context.Signal} received: stopping");
        requested.Cancel();
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations) registration.Dispose();
        requested.Dispose();
    }
}
