using System.Diagnostics;
using System.Numerics;
using Reef.Game.Home.Avatar;
using Reef.Net.Messaging;
using Reef.Net.Objects;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Bench.Load.World;

/// <summary>An account a world bot plays: its platform user id, its row, its name and the fish it swims.</summary>
public sealed record WorldBotAccount(string UserId, int Id, string Name, int FishId);

/// <summary>
/// One visitor of the world, at the message level: it connects presenting its platform user id, asks for its player
/// object and, once that is spawned, sends the owner's start commands in the real client's order; then it swims
/// with changing input (a new heading or a pause every few seconds, its pose sent ten times a second while it
/// moves, as the client's transform does), eats a pellet every 2.5 s and a region pearl every 30 s (within what
/// honest play gets paid for), and saves its growth on the client's timer (10 s, then every 30 s). It keeps
/// no copy of the others: it counts what arrives, and for every state frame the least its changed values need.
/// Everything happens inside <see cref="Poll"/>, on the thread that drives the bot.
/// </summary>
public sealed class WorldBot
{
    public const float PoseInterval = 0.1f, PelletInterval = 2.5f, RegionPearlInterval = 30f, FirstSave = 10f, SaveInterval = 30f;

    /// <summary>Where the bots swim: the world's x range and the water between the floor and the surface.</summary>
    static readonly Vector2 SeaMin = new(-2680f, 130f), SeaMax = new(3130f, 160f);

    /// <summary>The bytes of a delta's dirty mask (two 64-bit words), which the least state leaves out.</summary>
    const int MaskBytes = 16;

    readonly WorldBotAccount account;
    readonly WorldBotCalls calls;
    readonly WorldBotCounters counters;
    readonly NetworkClient client;
    readonly Random random;
    readonly int port;
    readonly long startAt;
    long lastPoll, lastReceivedCount;
    uint netId;
    bool started, ended;
    Vector3 position;
    Vector2 heading;
    bool facingRight = true;
    float sinceHeading, headingFor, sincePose, sincePellet, sinceRegionPearl, untilSave = FirstSave;
    Vector3 lastSentPosition;
    Quaternion lastSentRotation = Quaternion.Identity;

    public WorldBot(WorldBotAccount account, int port, WorldBotCalls calls, WorldBotCounters counters, TransportOptions transport, TimeSpan startAfter, int seed)
    {
        this.account = account;
        this.port = port;
        this.calls = calls;
        this.counters = counters;
        random = new Random(seed);
        client = new NetworkClient(transport);
        client.Connected += () => client.Send(new AddPlayerMessage());
        client.Disconnected += cause =>
        {
            if (!ended) counters.Fail($"disconnected: {cause}");
            ended = true;
        };
        client.RegisterHandler<SpawnMessage>(OnSpawn);
        client.RegisterHandler<ObjectStateMessage>(OnState);
        client.RegisterHandler<DestroyObjectMessage>(_ => { });
        client.RegisterHandler<RpcMessage>(_ => { });
        startAt = Stopwatch.GetTimestamp() + (long)(startAfter.TotalSeconds * Stopwatch.Frequency);
        // Start a little apart along the whole sea, as visitors back from earlier trips do.
        position = new Vector3(Lerp(SeaMin.X, SeaMax.X, random.NextSingle()), Lerp(SeaMin.Y, SeaMax.Y, random.NextSingle()), 0f);
    }

    /// <summary>The player object is spawned and the start commands are sent.</summary>
    public bool IsSwimming => started && !ended;

    public void Poll()
    {
        long now = Stopwatch.GetTimestamp();
        if (ended) return;
        if (!client.IsActive)
        {
            if (now < startAt) return;
            client.Connect(BotSettings.Host, port, account.UserId);
            lastPoll = now;
        }
        client.Poll();
        long received = client.BytesReceived;
        counters.Received(received - lastReceivedCount);
        lastReceivedCount = received;
        float dt = (float)((now - lastPoll) / (double)Stopwatch.Frequency);
        lastPoll = now;
        if (started) Swim(dt);
        client.Flush();
    }

    void OnSpawn(SpawnMessage m)
    {
        counters.Spawned();
        if (!m.Flags.HasFlag(SpawnFlags.LocalPlayer) || started) return;
        netId = m.NetId;
        started = true;
        // The owner's start steps, in the client's order: bind, fish, name; then the local player's.
        Send(calls.GetMyAccountID, account.Id);
        Send(calls.SetMyFishID, account.FishId);
        Send(calls.SetMyName, account.Name);
        Send(calls.MyID, account.Id);
        Send(calls.AskGrowth, account.Id, account.FishId);
        Send(calls.AskPearl, account.Id);
        Send(calls.MyScale, 1f);
        Send(calls.MyDefSize, 1f);
        SendPose(force: true);
    }

    void OnState(ObjectStateMessage m)
    {
        // A frame is its id (2), the object id (4), the block's length (4) and the component blocks.
        int least = 0;
        var reader = new NetworkReader(m.Payload);
        while (reader.Remaining >= 5)
        {
            reader.ReadByte();
            int length = (int)reader.ReadUInt32();
            if (length > reader.Remaining) break;
            least += Math.Max(0, length - MaskBytes);
            reader.ReadBytesSegment(length);
        }
        counters.State(m.Payload.Count + 10, least);
    }

    void Swim(float dt)
    {
        sinceHeading += dt;
        if (sinceHeading >= headingFor) NewHeading();
        position += new Vector3(heading * dt, 0f);
        position = Vector3.Clamp(position, new Vector3(SeaMin, 0f), new Vector3(SeaMax, 0f));
        if (heading.X > 0.1f) facingRight = true;
        else if (heading.X < -0.1f) facingRight = false;

        if ((sincePose += dt) >= PoseInterval) SendPose(force: false);
        if ((sincePellet += dt) >= PelletInterval)
        {
            sincePellet = 0f;
            Send(calls.EatPellet, 1);
        }
        if ((sinceRegionPearl += dt) >= RegionPearlInterval)
        {
            sinceRegionPearl = 0f;
            Send(calls.EatRegionPearl, 1);
        }
        if ((untilSave -= dt) <= 0f)
        {
            untilSave = SaveInterval;
            Send(calls.TimedSave, account.FishId);
        }
    }

    /// <summary>A new push on the stick for 2 to 5 s: one time in four the fish rests.</summary>
    void NewHeading()
    {
        sinceHeading = 0f;
        headingFor = 2f + random.NextSingle() * 3f;
        bool wasMoving = heading != Vector2.Zero;
        if (random.Next(4) == 0) heading = Vector2.Zero;
        else
        {
            float angle = random.NextSingle() * MathF.Tau;
            heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.5f);
        }
        bool moving = heading != Vector2.Zero;
        if (moving != wasMoving) Send(calls.AnimSpeed, moving ? 1 : 0);
    }

    void SendPose(bool force)
    {
        sincePose = 0f;
        var rotation = Facing.FishYaw(facingRight);
        if (!force && Vector3.Distance(position, lastSentPosition) <= 0.001f && rotation == lastSentRotation) return;
        lastSentPosition = position;
        lastSentRotation = rotation;
        Send(calls.SendPose, position, rotation, Vector3.One);
    }

    void Send(RemoteCall call, params object?[] args)
    {
        if (!client.IsConnected) return;
        client.Send(calls.Command(netId, call, args));
        counters.Sent();
    }

    /// <summary>Leaves the world with a goodbye.</summary>
    public void Stop()
    {
        ended = true;
        client.Disconnect();
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
