using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Reef.Game.Protocol;
using Reef.Net.Messaging;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Bench.Load;

public enum Misbehaviour
{
    /// <summary>A login or a registration (or nothing), then gone at once: in turn with a goodbye or silently.</summary>
    QuitMidLogin,
    /// <summary>A real request cut short.</summary>
    TruncatedFrame,
    /// <summary>Random bytes, every second frame behind a real request's id.</summary>
    RandomFrame,
    /// <summary>Requests whose strings are far longer than any field can be, yet within the codec's limit.</summary>
    OversizeStrings,
    /// <summary>A string whose length prefix is beyond the codec's limit.</summary>
    OverLimitString,
    /// <summary>A connect request without a platform user id or with one longer than any platform gives.</summary>
    BadCredential,
}

/// <summary>
/// A broken or hostile program on the home port, reconnecting in a loop. It speaks the transport directly so
/// that it can send any bytes and vanish without a goodbye; its valid frames are packed with the game's codecs.
/// What the server does to it is counted per misbehaviour.
/// </summary>
public sealed class HostileBot : INetEventListener
{
    static readonly ushort[] RequestIds =
    [
        MessageSerializers.IdOf<RegisterMessage>(), MessageSerializers.IdOf<LoginMessage>(),
        MessageSerializers.IdOf<GetMyNerAccountMess>(), MessageSerializers.IdOf<GetMySerMess>(),
        MessageSerializers.IdOf<GetMyFishActiveMess>(),
    ];

    static readonly HashSet<ushort> ReplyIds =
    [
        MessageSerializers.IdOf<RegisterMessageRequest>(), MessageSerializers.IdOf<LoginMessageRequest>(),
        MessageSerializers.IdOf<LoadPlayerDataMess>(), MessageSerializers.IdOf<GetMySerRequest>(),
        MessageSerializers.IdOf<AllCode>(), MessageSerializers.IdOf<GetMyFishActiveRequest>(),
    ];

    /// <summary>How long the bot waits after misbehaving for the server to act on it.</summary>
    static readonly long LingerTicks = LoginBot.Ticks(TimeSpan.FromMilliseconds(300));

    static readonly long PauseTicks = LoginBot.Ticks(TimeSpan.FromMilliseconds(20));

    readonly BotSettings settings;
    readonly HostileCounters counters;
    readonly Random random;
    readonly Stopwatch sinceUpdate = new();
    NetManager? manager;
    NetPeer? peer;
    long due;
    long connectedAt;
    int cycle;
    bool ended;
    bool misbehaveNow;

    public HostileBot(Misbehaviour misbehaviour, string userId, BotSettings settings, HostileCounters counters, int seed, TimeSpan startAfter)
    {
        Misbehaviour = misbehaviour;
        UserId = userId;
        this.settings = settings;
        this.counters = counters;
        random = new Random(seed);
        due = Stopwatch.GetTimestamp() + LoginBot.Ticks(startAfter);
    }

    public Misbehaviour Misbehaviour { get; }
    public string UserId { get; }

    public void Poll()
    {
        if (manager is { } m)
        {
            m.PollEvents();
            // Outside the transport's event loop, which must not be stopped from there.
            if (misbehaveNow && peer is { } connected)
            {
                misbehaveNow = false;
                Misbehave(connected);
            }
            if (manager is null) return;
            m.ManualUpdate((float)sinceUpdate.Elapsed.TotalMilliseconds);
            sinceUpdate.Restart();
        }
        long now = Stopwatch.GetTimestamp();
        if (manager is null)
        {
            if (now >= due) Connect();
        }
        else if (ended)
        {
            EndCycle(goodbye: false, now);
        }
        else if (connectedAt > 0 && now - connectedAt > LingerTicks)
        {
            counters.Count(Misbehaviour, HostileOutcome.KeptOpen);
            EndCycle(goodbye: true, now);
        }
        else if (connectedAt == 0 && now - due > LoginBot.Ticks(settings.ReplyTimeout))
        {
            counters.Count(Misbehaviour, HostileOutcome.NoAnswer);
            EndCycle(goodbye: true, now);
        }
    }

    public void Stop()
    {
        manager?.Stop(true);
        manager = null;
    }

    void Connect()
    {
        counters.Count(Misbehaviour, HostileOutcome.Cycle);
        ended = false;
        misbehaveNow = false;
        connectedAt = 0;
        due = Stopwatch.GetTimestamp();
        manager = new NetManager(this)
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            DisconnectTimeout = settings.Transport.DisconnectTimeoutMs,
            DisconnectOnUnreachable = true,
        };
        manager.StartInManualMode(0);
        sinceUpdate.Restart();
        string? credential = Misbehaviour == Misbehaviour.BadCredential
            ? (cycle % 2 == 0 ? "" : new string('u', Reef.Game.Server.Binding.PlatformUserAuthenticator.MaxUserIdLength + 1))
            : UserId;
        peer = manager.Connect(new IPEndPoint(IPAddress.Parse(BotSettings.Host), settings.Port), ConnectRequestData.Encode(credential));
    }

    void EndCycle(bool goodbye, long now)
    {
        manager?.Stop(goodbye);
        manager = null;
        peer = null;
        cycle++;
        due = now + PauseTicks;
    }

    void Misbehave(NetPeer connected)
    {
        switch (Misbehaviour)
        {
            case Misbehaviour.QuitMidLogin: QuitMidLogin(connected); break;
            case Misbehaviour.TruncatedFrame:
                byte[] whole = Pack(SomeRequest());
                connected.Send(whole.AsSpan(0, random.Next(1, whole.Length)), 0, DeliveryMethod.ReliableOrdered);
                break;
            case Misbehaviour.RandomFrame:
                byte[] noise = new byte[random.Next(1, 300)];
                random.NextBytes(noise);
                if (cycle % 2 == 0 && noise.Length >= 2)
                {
                    ushort id = RequestIds[random.Next(RequestIds.Length)];
                    noise[0] = (byte)id;
                    noise[1] = (byte)(id >> 8);
                }
                connected.Send(noise, 0, DeliveryMethod.ReliableOrdered);
                break;
            case Misbehaviour.OversizeStrings:
                foreach (INetworkMessage request in OversizeRequests()) connected.Send(Pack(request), 0, DeliveryMethod.ReliableOrdered);
                break;
            case Misbehaviour.OverLimitString:
                ushort registerId = MessageSerializers.IdOf<RegisterMessage>();
                byte[] frame = new byte[104];
                frame[0] = (byte)registerId;
                frame[1] = (byte)(registerId >> 8);
                frame[2] = 0xFF;
                frame[3] = 0xFF;
                random.NextBytes(frame.AsSpan(4));
                connected.Send(frame, 0, DeliveryMethod.ReliableOrdered);
                break;
        }
    }

    /// <summary>Five ways of leaving in the middle, in turn; the request goes out before the bot goes.</summary>
    void QuitMidLogin(NetPeer connected)
    {
        int way = cycle % 5;
        INetworkMessage? request = way switch
        {
            1 or 4 => new GetMyNerAccountMess { id = UserId },
            2 or 3 => new RegisterMessage { RegisterAccount = BotNames.Next('h'), RegisterPassword = UserId },
            _ => null,
        };
        if (request is not null)
        {
            connected.Send(Pack(request), 0, DeliveryMethod.ReliableOrdered);
            manager!.ManualUpdate((float)sinceUpdate.Elapsed.TotalMilliseconds);
        }
        counters.Count(Misbehaviour, HostileOutcome.LeftMidLogin);
        // Ways 3 and 4 vanish without a goodbye: the server learns of it only by its timeout.
        EndCycle(goodbye: way < 3, Stopwatch.GetTimestamp());
    }

    INetworkMessage SomeRequest() => random.Next(4) switch
    {
        0 => new RegisterMessage { RegisterAccount = BotNames.Next('h'), RegisterPassword = UserId },
        1 => new LoginMessage { LoginAccount = "someone", LoginPassword = UserId, LoginNewuserID = UserId },
        2 => new GetMyNerAccountMess { id = UserId },
        _ => new GetMySerMess { v = settings.AcceptedVersion },
    };

    /// <summary>Each within the codec's limit of 32 KB per string; four of them have an answer, the one naming another id has none.</summary>
    IEnumerable<INetworkMessage> OversizeRequests()
    {
        yield return new RegisterMessage { RegisterAccount = new string('a', 30_000), RegisterPassword = UserId };
        yield return new RegisterMessage { RegisterAccount = new string('鱼', 10_000), RegisterPassword = UserId };
        yield return new GetMySerMess { v = new string('9', 30_000) };
        yield return new GetMyNerAccountMess { id = new string('x', 30_000) };
        yield return new LoginMessage { LoginAccount = new string('a', 20_000), LoginPassword = new string('b', 5_000), LoginNewuserID = UserId };
    }

    /// <summary>The answers <see cref="OversizeRequests"/> should bring.</summary>
    public const int OversizeAnswers = 4;

    static byte[] Pack(INetworkMessage message) =>
        MessageSerializers.TryPack(message, out byte[] frame, out string? error) ? frame : throw new InvalidOperationException(error);

    // Misbehaving starts on the server's welcome, as a client of the layer starts to send: before it the server may not
    // know this peer yet and would end it as a stranger, which measures nothing of the server's defences.
    void INetEventListener.OnPeerConnected(NetPeer connected) { }

    void INetEventListener.OnPeerDisconnected(NetPeer disconnected, DisconnectInfo info)
    {
        if (disconnected != peer || ended) return;
        ended = true;
        counters.Count(Misbehaviour, info.Reason switch
        {
            DisconnectReason.RemoteConnectionClose => HostileOutcome.ClosedByServer,
            DisconnectReason.ConnectionRejected => HostileOutcome.Refused,
            _ => HostileOutcome.NoAnswer,
        });
    }

    void INetEventListener.OnNetworkReceive(NetPeer from, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        ReadOnlySpan<byte> frame = reader.GetRemainingBytesSpan();
        ushort? id = frame.Length >= 2 ? (ushort)(frame[0] | frame[1] << 8) : null;
        if (from == peer && connectedAt == 0 && id == MessageSerializers.IdOf<WelcomeMessage>())
        {
            connectedAt = Stopwatch.GetTimestamp();
            misbehaveNow = true;
        }
        else if (id is { } reply && ReplyIds.Contains(reply)) counters.Count(Misbehaviour, HostileOutcome.Reply);
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer latencyPeer, int latency) { }

    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();
}
