using System.Diagnostics;
using System.Numerics;
using Reef.Game.Home.Avatar;
using Reef.Game.World.Npc;
using Reef.Net.Messaging;
using Reef.Net.Objects;
using Reef.Net.Transport;

namespace Reef.Bench.Load.World;

/// <summary>An account a world bot plays: its platform user id, its row, its name and the fish it swims.</summary>
public sealed record WorldBotAccount(string UserId, int Id, string Name, int FishId);

/// <summary>
/// One visitor of the world, at the message level: it connects presenting its platform user id, asks for its player
/// object and, once that is spawned, sends the owner's start commands in the real client's order. Then it plays as
/// a player does, with the stick (its pose sent ten times a second while it moves, as the client's transform does):
/// it wanders with a new heading or a pause every few seconds, eats a pellet every 2.5 s and a region pearl every
/// 30 s, the first 20-30 s after it came (within what honest play gets paid for), swims to a pearl lying near it and takes it, and a hunter (one bot
/// in three, which starts beside an NPC fish as one back from an earlier fight does) chases the nearest NPC fish
/// and strikes it with the fish's harm when it is within reach and the attack button's cooldown has passed. It
/// saves its growth on the client's timer (10 s, then every 30 s). It keeps of the others only what
/// <see cref="WorldSight"/> follows. Everything happens inside <see cref="Poll"/>, on the thread that drives the bot.
/// </summary>
public sealed class WorldBot
{
    public const float PoseInterval = 0.1f, PelletInterval = 2.5f, RegionPearlInterval = 30f, FirstSave = 10f, SaveInterval = 30f;

    /// <summary>A region pearl drops from a region enemy, and the first of those takes four strikes' cooldowns to kill.</summary>
    public const float FirstRegionPearl = 20f;

    /// <summary>The attack button's cooldown, with a little of a thumb's slowness.</summary>
    public const float StrikeInterval = Reef.Game.Home.Hud.Widgets.OnClickActionMaskeBase.DefaultCoolSeconds + 0.1f;

    /// <summary>How close the fish swims before it strikes or takes a pearl, and how far it looks for either.</summary>
    public const float StrikeReach = 2f, PickUpReach = 1f, PearlRange = 15f, HuntRange = 40f, HunterStartSpread = 3f;

    /// <summary>A strike whose target's health has not fallen by its harm this long after is taken as not landed.</summary>
    const float LandingWait = 1f;

    /// <summary>Where the bots swim: the world's x range and the water between the floor and the surface.</summary>
    static readonly Vector2 SeaMin = new(-2680f, 130f), SeaMax = new(3130f, 160f);

    readonly WorldBotAccount account;
    readonly WorldBotCalls calls;
    readonly WorldBotCounters counters;
    readonly WorldSight sight;
    readonly NetworkClient client;
    readonly Random random;
    readonly int port;
    readonly long startAt;
    readonly bool hunter;
    long lastPoll, lastReceivedCount, received;
    uint netId;
    bool started, ended;
    Vector3 position;
    Vector2 heading;
    bool facingRight = true, moving;
    float sinceHeading, headingFor, sincePose, sincePellet, sinceRegionPearl, untilSave = FirstSave, sinceStrike = StrikeInterval;
    (SeenNpc Npc, float HealthBefore, float Age)? strike;
    Vector3 lastSentPosition;
    Quaternion lastSentRotation = Quaternion.Identity;

    public WorldBot(WorldBotAccount account, int port, WorldBotCalls calls, WorldBotCounters counters, TransportOptions transport, TimeSpan startAfter, int seed)
    {
        this.account = account;
        this.port = port;
        this.calls = calls;
        this.counters = counters;
        sight = new WorldSight(calls);
        random = new Random(seed);
        hunter = random.Next(3) == 0;
        // Each bot's timers start at their own phase, as players' do, so the crowd's pellets and pearls do not come in waves.
        sincePellet = random.NextSingle() * PelletInterval;
        sinceRegionPearl = random.NextSingle() * (RegionPearlInterval - FirstRegionPearl);
        client = new NetworkClient(transport);
        client.Connected += () => client.Send(new AddPlayerMessage());
        client.Disconnected += cause =>
        {
            if (!ended) counters.Fail($"disconnected: {cause}");
            ended = true;
        };
        client.RegisterHandler<SpawnMessage>(OnSpawn);
        client.RegisterHandler<ObjectStateMessage>(m => Count(sight.Read(m)));
        client.RegisterHandler<ObjectStatesMessage>(m => Count(sight.Read(m)));
        client.RegisterHandler<DestroyObjectMessage>(sight.Destroyed);
        client.RegisterHandler<RpcMessage>(OnCall);
        startAt = Stopwatch.GetTimestamp() + (long)(startAfter.TotalSeconds * Stopwatch.Frequency);
        // Start a little apart along the whole sea, as visitors back from earlier trips do.
        position = new Vector3(Lerp(SeaMin.X, SeaMax.X, random.NextSingle()), Lerp(SeaMin.Y, SeaMax.Y, random.NextSingle()), 0f);
    }

    /// <summary>The player object is spawned and the start commands are sent.</summary>
    public bool IsSwimming => started && !ended;

    /// <summary>Bytes of the frames this bot has received so far; read from any thread.</summary>
    public long BytesReceived => Volatile.Read(ref received);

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
        long total = client.BytesReceived;
        counters.Received(total - lastReceivedCount);
        lastReceivedCount = total;
        Volatile.Write(ref received, total);
        float dt = (float)((now - lastPoll) / (double)Stopwatch.Frequency);
        lastPoll = now;
        if (started) Play(dt);
        client.Flush();
    }

    void Count((int Frame, int Least) state) => counters.State(state.Frame, state.Least);

    void OnSpawn(SpawnMessage m)
    {
        counters.Did(WorldBotDeed.Spawn);
        sight.Spawned(m);
        if (!m.Flags.HasFlag(SpawnFlags.LocalPlayer) || started) return;
        netId = sight.Own = m.NetId;
        started = true;
        // Everything already in the water was spawned before this fish: a hunter comes back beside one of the NPC fish.
        if (hunter && sight.Npcs.Count > 0)
        {
            var npc = sight.Npcs.Values.ElementAt(random.Next(sight.Npcs.Count));
            position = npc.Position + new Vector3((random.NextSingle() * 2 - 1) * HunterStartSpread, (random.NextSingle() * 2 - 1) * HunterStartSpread, 0f) with { Z = 0f };
        }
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

    void OnCall(RpcMessage m)
    {
        if (m.NetId != netId) return;
        if (m.Hash == calls.FoodAnswer) counters.Did(WorldBotDeed.PelletPaid);
        else if (m.Hash == calls.PearlAnswer) counters.Did(WorldBotDeed.PearlPaid);
    }

    void Play(float dt)
    {
        sinceStrike += dt;
        JudgeStrike(dt);
        Steer(dt);
        position += new Vector3(heading * dt, 0f);
        position = Vector3.Clamp(position, new Vector3(SeaMin, 0f), new Vector3(SeaMax, 0f));
        if (heading.X > 0.1f) facingRight = true;
        else if (heading.X < -0.1f) facingRight = false;
        bool nowMoving = heading != Vector2.Zero;
        if (nowMoving != moving) Send(calls.AnimSpeed, nowMoving ? 1 : 0);
        moving = nowMoving;

        if ((sincePose += dt) >= PoseInterval) SendPose(force: false);
        if ((sincePellet += dt) >= PelletInterval)
        {
            sincePellet = 0f;
            Send(calls.EatPellet, 1);
            counters.Did(WorldBotDeed.Pellet);
        }
        if ((sinceRegionPearl += dt) >= RegionPearlInterval)
        {
            sinceRegionPearl = 0f;
            Send(calls.EatRegionPearl, 1);
            counters.Did(WorldBotDeed.RegionPearl);
        }
        if ((untilSave -= dt) <= 0f)
        {
            untilSave = SaveInterval;
            Send(calls.TimedSave, account.FishId);
            counters.Did(WorldBotDeed.Save);
        }
    }

    /// <summary>A pearl near by comes first, then (for a hunter) the nearest NPC fish; otherwise the fish wanders.</summary>
    void Steer(float dt)
    {
        if (sight.NearestPearl(position, PearlRange) is { } pearl)
        {
            if (Vector3.Distance(pearl.Position, position) <= PickUpReach)
            {
                Send(calls.EatPearl, pearl.Claim, pearl.NetId);
                counters.Did(WorldBotDeed.LootPearl);
                sight.Pearls.Remove(pearl.NetId);
            }
            else
            {
                Toward(pearl.Position);
                return;
            }
        }
        if (hunter && sight.NearestNpc(position) is { } npc && Vector3.Distance(npc.Position, position) <= HuntRange)
        {
            float distance = Vector3.Distance(npc.Position, position);
            if (distance > StrikeReach) Toward(npc.Position);
            else
            {
                heading = Vector2.Zero;
                if (sinceStrike >= StrikeInterval) Strike(npc);
            }
            return;
        }
        sinceHeading += dt;
        if (sinceHeading >= headingFor) NewHeading();
    }

    void Toward(Vector3 target)
    {
        var way = new Vector2(target.X - position.X, target.Y - position.Y);
        heading = way.LengthSquared() > 1e-6f ? Vector2.Normalize(way) : Vector2.Zero;
        sinceHeading = headingFor;
    }

    /// <summary>The attack button on an NPC fish, as the client sends it: the strike's show for everybody, then the hit.</summary>
    void Strike(SeenNpc npc)
    {
        sinceStrike = 0f;
        Send(calls.FishStrike);
        SendOn(npc.NetId, calls.Hit, NpcStrikeRules.FishHarm);
        counters.Did(WorldBotDeed.Strike);
        strike = (npc, npc.Health, 0f);
    }

    void JudgeStrike(float dt)
    {
        if (strike is not { } s) return;
        if (s.Npc.Health <= s.HealthBefore - NpcStrikeRules.FishHarm || s.Npc.Dead)
        {
            counters.Did(WorldBotDeed.StrikeLanded);
            strike = null;
        }
        else if (s.Age + dt >= LandingWait) strike = null;
        else strike = s with { Age = s.Age + dt };
    }

    /// <summary>A new push on the stick for 2 to 5 s: one time in four the fish rests.</summary>
    void NewHeading()
    {
        sinceHeading = 0f;
        headingFor = 2f + random.NextSingle() * 3f;
        if (random.Next(4) == 0) heading = Vector2.Zero;
        else
        {
            float angle = random.NextSingle() * MathF.Tau;
            heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.5f);
        }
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

    void Send(RemoteCall call, params object?[] args) => SendOn(netId, call, args);

    void SendOn(uint target, RemoteCall call, params object?[] args)
    {
        if (!client.IsConnected) return;
        client.Send(calls.Command(target, call, args));
        counters.Did(WorldBotDeed.Command);
    }

    /// <summary>Leaves the world with a goodbye.</summary>
    public void Stop()
    {
        ended = true;
        client.Disconnect();
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
