using System.Diagnostics;
using Reef.Game.Data.Json;
using Reef.Game.Protocol;
using Reef.Net.Objects;
using Reef.Net.Transport;

namespace Reef.Bench.Load;

/// <summary>
/// One well-behaved device on the home server's login road, over and over: connect presenting its platform
/// user id; after the login delay the automatic login; on "no account for this id" a registration with a
/// fresh name; on the snapshot, after the fish-select delay, the version check; then disconnect and start
/// again. The first cycle registers, the later ones find the account by the id. Anything else the server does
/// (a refusal, a closed connection, a missing answer, a snapshot of another account) is counted as a failure.
/// Everything happens inside <see cref="Poll"/>, on the thread that drives the bot.
/// </summary>
public sealed class LoginBot
{
    enum Step { Waiting, Connecting, LoginDelay, AwaitLogin, AwaitRegister, FishSelect, AwaitVersion, Linger }

    readonly BotSettings settings;
    readonly BotCounters counters;
    readonly NetworkClient client;
    Step step = Step.Waiting;
    long due;
    long sentAt;
    long connectStartedAt;
    int cycle;
    bool leaving;
    long? leaveThenWaitUntil;

    public LoginBot(string userId, BotSettings settings, BotCounters counters, TimeSpan startAfter)
    {
        UserId = userId;
        this.settings = settings;
        this.counters = counters;
        client = new NetworkClient(settings.Transport);
        client.Connected += OnConnected;
        client.Disconnected += OnDisconnected;
        client.RegisterHandler<AllCode>(OnAllCode);
        client.RegisterHandler<RegisterMessageRequest>(OnRegisterRefused);
        client.RegisterHandler<LoginMessageRequest>(m => Fail($"unexpected login refusal {m.code}"));
        client.RegisterHandler<LoadPlayerDataMess>(OnSnapshot);
        client.RegisterHandler<GetMySerRequest>(OnVersionAnswer);
        IgnoreSceneObjects(client);
        due = Stopwatch.GetTimestamp() + Ticks(startAfter);
    }

    /// <summary>The home's networked scene object arrives on every connection; a client without a scene drops its messages.</summary>
    public static void IgnoreSceneObjects(NetworkClient client)
    {
        client.RegisterHandler<SpawnMessage>(_ => { });
        client.RegisterHandler<ObjectStateMessage>(_ => { });
        client.RegisterHandler<ObjectStatesMessage>(_ => { });
        client.RegisterHandler<DestroyObjectMessage>(_ => { });
        client.RegisterHandler<RpcMessage>(_ => { });
    }

    /// <summary>The platform user id this device presents; it keeps it for every cycle.</summary>
    public string UserId { get; }

    /// <summary>The name it registered, once it has.</summary>
    public string? AccountName { get; private set; }

    public int CompletedCycles { get; private set; }

    /// <summary>The last login's time from the connect to the snapshot, the login delay left out.</summary>
    public TimeSpan LastLoginTime { get; private set; }

    public void Poll()
    {
        client.Poll();
        // Handlers run inside the transport's event loop, which must not be stopped from there.
        if (leaveThenWaitUntil is { } until)
        {
            leaveThenWaitUntil = null;
            Leave(Step.Waiting, until);
        }
        long now = Stopwatch.GetTimestamp();
        switch (step)
        {
            case Step.Waiting when now >= due:
                Connect(now);
                break;
            case Step.LoginDelay when now >= due:
                Send(new GetMyNerAccountMess { id = UserId }, Step.AwaitLogin, now);
                break;
            case Step.FishSelect when now >= due:
                // Every second cycle an outdated version, so that the check has an answer to time.
                bool outdated = cycle % 2 == 1;
                Send(new GetMySerMess { v = outdated ? BotSettings.OutdatedVersion : settings.AcceptedVersion }, outdated ? Step.AwaitVersion : Step.Linger, now);
                if (!outdated) due = now + Ticks(settings.Linger);
                break;
            case Step.Linger when now >= due:
                Finish();
                break;
            case Step.Connecting or Step.AwaitLogin or Step.AwaitRegister or Step.AwaitVersion when now - sentAt > Ticks(settings.ReplyTimeout):
                Fail($"no answer in {settings.ReplyTimeout.TotalSeconds:0} s while {step}");
                break;
        }
    }

    /// <summary>Leaves the server at the end of a run; a cycle cut short here is not a failure.</summary>
    public void Stop() => Leave(Step.Waiting, long.MaxValue);

    /// <summary>After <see cref="Stop"/>: the next poll starts a road again.</summary>
    public void Resume()
    {
        if (step == Step.Waiting) due = Stopwatch.GetTimestamp();
    }

    void Connect(long now)
    {
        step = Step.Connecting;
        sentAt = now;
        connectStartedAt = now;
        try
        {
            client.Connect(BotSettings.Host, settings.Port, UserId);
        }
        catch (InvalidOperationException e)
        {
            Fail("cannot connect: " + e.Message);
        }
    }

    void OnConnected()
    {
        if (step != Step.Connecting) return;
        step = Step.LoginDelay;
        due = Stopwatch.GetTimestamp() + Ticks(settings.LoginDelay);
    }

    void OnDisconnected(ClientDisconnectCause cause)
    {
        if (!leaving && step != Step.Waiting) Fail($"connection ended ({cause}) while {step}");
    }

    void OnAllCode(AllCode message)
    {
        if (step != Step.AwaitLogin || message.code != (byte)AllCodeType.NoAccountForUserId)
        {
            Fail($"AllCode {message.code} while {step}");
            return;
        }
        if (AccountName is not null)
        {
            Fail("the account registered before was not found by its platform user id");
            return;
        }
        counters.Answered(RequestKind.Login, sentAt);
        AccountName = BotNames.Next('g');
        Send(new RegisterMessage { RegisterAccount = AccountName, RegisterPassword = UserId }, Step.AwaitRegister, Stopwatch.GetTimestamp());
    }

    void OnRegisterRefused(RegisterMessageRequest message)
    {
        bool registering = step == Step.AwaitRegister;
        Fail($"registration refused with code {message.code}");
        // The next road registers again, under another name.
        if (registering) AccountName = null;
    }

    void OnSnapshot(LoadPlayerDataMess message)
    {
        if (step is not (Step.AwaitLogin or Step.AwaitRegister))
        {
            Fail($"a snapshot while {step}");
            return;
        }
        var snapshot = PlayerDtoJson.Parse(message.data);
        if (snapshot is null || snapshot.Account != AccountName || snapshot.CuFishID != 1000)
        {
            Fail("a snapshot of another account or an unreadable one");
            return;
        }
        bool registered = step == Step.AwaitRegister;
        LastLoginTime = Stopwatch.GetElapsedTime(connectStartedAt) - settings.LoginDelay;
        counters.Answered(registered ? RequestKind.Register : RequestKind.Login, sentAt);
        if (registered) counters.Count(BotEvent.Registration);
        counters.Count(BotEvent.Login);
        step = Step.FishSelect;
        due = Stopwatch.GetTimestamp() + Ticks(settings.FishSelectDelay);
    }

    void OnVersionAnswer(GetMySerRequest message)
    {
        if (step != Step.AwaitVersion)
        {
            Fail($"a version answer while {step}");
            return;
        }
        counters.Answered(RequestKind.Version, sentAt);
        counters.Count(BotEvent.VersionAnswered);
        Finish();
    }

    void Send<T>(T message, Step next, long now) where T : Reef.Net.Serialization.INetworkMessage
    {
        step = next;
        sentAt = now;
        if (!client.Send(message))
        {
            Fail($"{typeof(T).Name} could not be sent");
            return;
        }
        client.Flush();
    }

    void Finish()
    {
        counters.Count(BotEvent.Cycle);
        CompletedCycles++;
        cycle++;
        LeaveAfterPoll(Stopwatch.GetTimestamp());
    }

    void Fail(string reason)
    {
        // Once the bot is on its way out, whatever else the same poll brings is not another failure.
        if (leaveThenWaitUntil is not null) return;
        counters.Fail(reason);
        // A short pause before the next try, so that a refusing server is not hammered.
        LeaveAfterPoll(Stopwatch.GetTimestamp() + Ticks(TimeSpan.FromMilliseconds(200)));
    }

    void LeaveAfterPoll(long nextDue)
    {
        step = Step.Waiting;
        due = long.MaxValue;
        leaveThenWaitUntil = nextDue;
    }

    void Leave(Step next, long nextDue)
    {
        step = next;
        due = nextDue;
        leaving = true;
        client.Disconnect();
        leaving = false;
    }

    internal static long Ticks(TimeSpan span) => (long)(span.TotalSeconds * Stopwatch.Frequency);
}
