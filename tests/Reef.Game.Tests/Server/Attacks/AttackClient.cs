using Reef.Bench.Load;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Server.Attacks;

/// <summary>
/// An attacker's connection that speaks the game's messages; the attack registers handlers for the answers it
/// counts and drives it from its own thread with <see cref="Poll"/>.
/// </summary>
public sealed class AttackClient : IDisposable
{
    readonly NetworkClient client;

    public AttackClient(int port, string userId)
    {
        UserId = userId;
        client = new NetworkClient(new TransportOptions { ManualMode = true, DisconnectTimeoutMs = 3000 });
        client.Disconnected += cause =>
        {
            Ended = true;
            EndedBy = cause;
        };
        LoginBot.IgnoreSceneObjects(client);
        client.Connect(BotSettings.Host, port, userId);
    }

    public string UserId { get; }
    public bool Connected => client.IsConnected;
    public bool Ended { get; private set; }
    public ClientDisconnectCause? EndedBy { get; private set; }

    public void On<T>(Action<T> handler) where T : INetworkMessage => client.RegisterHandler(handler);

    public void Poll() => client.Poll();

    public void Send<T>(T message) where T : INetworkMessage
    {
        if (client.IsConnected) client.Send(message);
    }

    public void Flush() => client.Flush();

    /// <summary>Polls until connected or ended, or the attack is stopped; true when connected.</summary>
    public bool WaitConnected(CancellationToken stop)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Connected && !Ended && !stop.IsCancellationRequested && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Poll();
            Thread.Sleep(1);
        }
        return Connected;
    }

    public void Dispose() => client.Dispose();
}
