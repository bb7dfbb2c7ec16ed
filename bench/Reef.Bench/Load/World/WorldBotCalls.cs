using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.World.Avatar;
using Reef.Game.World.Npc;
using Reef.Game.World.Progress;
using Reef.Net;
using Reef.Net.Objects;
using Reef.Net.Serialization;

namespace Reef.Bench.Load.World;

/// <summary>
/// The commands a world bot sends, resolved once from the game's own world player template and remote-call
/// tables: which component of the player object or of an NPC fish carries them and each call's hash, the answers
/// the server gives, and the template ids of the NPC fish and pearls. A template or a signature that changes in
/// the game changes here with it, so the bot always speaks what the real client speaks.
/// </summary>
public sealed class WorldBotCalls
{
    public WorldBotCalls()
    {
        using var engine = new GameEngine(headless: true);
        engine.MakeCurrent();
        var behaviours = WorldAvatarTemplate.Build().GetComponent<NetworkIdentity>()!.Behaviours;
        PlayerComponent = IndexOf<MyPlayerWorld>(behaviours);
        TransformComponent = IndexOf<NetworkTransform>(behaviours);
        GetMyAccountID = Player("CmdGetMyAccountID", 1);
        SetMyFishID = Player("SetMyFishID", 1);
        SetMyName = Player("CmdSetMyName", 1);
        MyID = Player("CmdMyID", 1);
        AskGrowth = Player("CmdGetMyCurrentAgeValue", 2);
        AskPearl = Player("CmdGetMyPearl", 1);
        MyScale = Player("CmdMyScale", 1);
        MyDefSize = Player("CmdMyDefSize", 1);
        AnimSpeed = Player("CmdMoveAndAnimSpeed", 1);
        EatPellet = Player("CmdEatItem", 1);
        EatRegionPearl = Player("CmdEatDesPeral", 1);
        TimedSave = Player("CmdSaveTimerMyData", 1);
        SendPose = Find(typeof(NetworkTransform), "CmdSendPose", 3);
        FishStrike = Player("CmdFishAttackEnemy", 0);
        EatPearl = Player("CmdEatDesPeral", 2);
        FoodAnswer = Player("TargetAddMyFood", 2).Hash;
        PearlAnswer = Player("TargetMyAddZhenZhu", 1).Hash;
        Hit = Find(typeof(NpcFish), "HitMy", 1);

        var network = new GameObject("bot templates").AddComponent<NetworkManager>();
        NpcTemplates.Register(network);
        foreach (var kind in GameContent.Process.NpcFishTypes.Rows) npcTemplates.Add(NetworkTemplates.IdOf(NpcTemplates.PathOf(kind)));
        var npc = network.Templates.Find(npcTemplates.First())!.GetComponent<NetworkIdentity>()!.Behaviours;
        NpcComponent = IndexOf<NpcFish>(npc);
        NpcTransformComponent = IndexOf<NetworkTransform>(npc);
        pearlClaims[NetworkTemplates.IdOf(WorldLoot.EnemyPearlName)] = EnemyPearlItem.Value;
        pearlClaims[NetworkTemplates.IdOf(WorldLoot.WorldPearlName)] = 1;
    }

    readonly HashSet<uint> npcTemplates = [];
    readonly Dictionary<uint, int> pearlClaims = [];

    public byte NpcComponent { get; }
    public byte NpcTransformComponent { get; }

    public bool IsNpc(uint assetId) => npcTemplates.Contains(assetId);

    /// <summary>What the client claims for a pearl of this template, or null for what is no pearl.</summary>
    public int? PearlClaim(uint assetId) => pearlClaims.TryGetValue(assetId, out int claim) ? claim : null;

    public RemoteCall FishStrike { get; }
    public RemoteCall EatPearl { get; }
    public RemoteCall Hit { get; }
    public int FoodAnswer { get; }
    public int PearlAnswer { get; }

    public byte PlayerComponent { get; }
    public byte TransformComponent { get; }

    public RemoteCall GetMyAccountID { get; }
    public RemoteCall SetMyFishID { get; }
    public RemoteCall SetMyName { get; }
    public RemoteCall MyID { get; }
    public RemoteCall AskGrowth { get; }
    public RemoteCall AskPearl { get; }
    public RemoteCall MyScale { get; }
    public RemoteCall MyDefSize { get; }
    public RemoteCall AnimSpeed { get; }
    public RemoteCall EatPellet { get; }
    public RemoteCall EatRegionPearl { get; }
    public RemoteCall TimedSave { get; }
    public RemoteCall SendPose { get; }

    /// <summary>The command message of <paramref name="call"/> on the object <paramref name="netId"/>; an object argument may be given as its id.</summary>
    public CommandMessage Command(uint netId, RemoteCall call, params object?[] args)
    {
        var writer = new NetworkWriter(64);
        if (args.Length != call.ParameterTypes.Count) throw new ArgumentException($"{call.Signature} takes {call.ParameterTypes.Count} arguments, not {args.Length}");
        // A bot holds no objects: an object argument is given as the id it travels as.
        for (int i = 0; i < args.Length; i++)
            if (call.ParameterTypes[i] == typeof(NetworkIdentity) && args[i] is uint id) writer.WriteUInt32(id);
            else NetValue.Write(writer, call.ParameterTypes[i], args[i]);
        Type? on = call.Method.DeclaringType;
        byte component = on == typeof(NetworkTransform) ? TransformComponent : on == typeof(NpcFish) ? NpcComponent : PlayerComponent;
        return new CommandMessage(netId, component, call.Hash, writer.ToArraySegment());
    }

    static byte IndexOf<T>(IReadOnlyList<NetworkBehaviour> behaviours) where T : NetworkBehaviour
    {
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T) return (byte)i;
        throw new InvalidOperationException($"a world template lacks its {typeof(T).Name}");
    }

    static RemoteCall Player(string name, int parameters) => Find(typeof(MyPlayerWorld), name, parameters);

    static RemoteCall Find(Type type, string name, int parameters) =>
        RemoteCallTable.For(type).Calls.SingleOrDefault(c => c.Method.Name == name && c.ParameterTypes.Count == parameters)
        ?? throw new InvalidOperationException($"{type.Name} has no remote call {name} with {parameters} parameters");
}
