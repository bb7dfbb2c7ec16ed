using System.Diagnostics;
using LiteNetLib;

namespace Reef.Net.Transport;

/// <summary>
/// One LiteNetLib manager configured from <see cref="TransportOptions"/>. In manual mode it has no threads
/// of its own: <see cref="Poll"/> receives, handles and then sends on the caller's thread.
/// </summary>
sealed class TransportSocket
{
    readonly TransportOptions options;
    readonly Stopwatch sinceUpdate = new();

    public TransportSocket(INetEventListener listener, TransportOptions options, bool client)
    {
        this.options = options;
        Manager = new NetManager(listener)
        {
            AutoRecycle = true,
            UpdateTime = options.UpdateTimeMs,
            DisconnectTimeout = options.DisconnectTimeoutMs,
            MaxConnectAttempts = options.ConnectAttempts,
            ReconnectDelay = options.ConnectRetryDelayMs,
            IPv6Enabled = false,
            // A client whose server is not there hears of it at once instead of after every retry.
            DisconnectOnUnreachable = client,
        };
    }

    public NetManager Manager { get; }

    public bool Start(int port)
    {
        sinceUpdate.Restart();
        return options.ManualMode ? Manager.StartInManualMode(port) : Manager.Start(port);
    }

    public void Poll()
    {
        Manager.PollEvents();
        if (options.ManualMode) Update();
    }

    /// <summary>Sends what is queued now instead of at the next update.</summary>
    public void Flush()
    {
        if (options.ManualMode) Update();
        else Manager.TriggerUpdate();
    }

    void Update()
    {
        Manager.ManualUpdate((float)sinceUpdate.Elapsed.TotalMilliseconds);
        sinceUpdate.Restart();
    }

    public void Stop() => Manager.Stop(true);
}
