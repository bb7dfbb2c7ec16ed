using System.Numerics;
using Reef.Net.Objects;
using Reef.Net.Serialization;

namespace Reef.Bench.Load.World;

/// <summary>An NPC fish as a bot last heard of it.</summary>
public sealed class SeenNpc(uint netId, Vector3 position)
{
    public uint NetId { get; } = netId;
    public Vector3 Position { get; set; } = position;
    public float Health { get; set; } = Reef.Game.World.Npc.NpcFish.MaxHealth;
    public bool Dead { get; set; }
}

/// <summary>
/// What a world bot makes of the frames it gets: the NPC fish (where they swim, their health) and the pearls lying
/// in the water, read from spawns, deltas and ends, and for every state frame the least its content needs. Nothing
/// else of the others is kept. Everything runs on the bot's thread.
/// </summary>
public sealed class WorldSight(WorldBotCalls calls)
{
    /// <summary>A delta's masks (the collection mask and the dirty mask, 8 bytes each), which the least leaves out.</summary>
    const int MaskBytes = 16;

    /// <summary>Bytes of a state frame besides its objects: the message id, and for a batch its count.</summary>
    const int SingleFrameHead = 2, BatchFrameHead = 2 + 4;

    /// <summary>Bytes of one object's entry besides its component blocks: its id and its block's count.</summary>
    const int EntryHead = 4 + 4;

    public Dictionary<uint, SeenNpc> Npcs { get; } = new();

    /// <summary>Pearls in the water by object id, with where they lie and what the client claims for each.</summary>
    public Dictionary<uint, (Vector3 Position, int Claim)> Pearls { get; } = new();

    /// <summary>The bot's own player object, whose pose the server echoes although its owner does not need it.</summary>
    public uint Own { get; set; }

    public void Spawned(SpawnMessage m)
    {
        if (calls.IsNpc(m.AssetId)) Npcs[m.NetId] = new SeenNpc(m.NetId, m.Pose.Position);
        else if (calls.PearlClaim(m.AssetId) is { } claim) Pearls[m.NetId] = (m.Pose.Position, claim);
    }

    public void Destroyed(DestroyObjectMessage m)
    {
        Npcs.Remove(m.NetId);
        Pearls.Remove(m.NetId);
    }

    /// <summary>One object's deltas in their own frame; gives the frame's bytes and the least they needed.</summary>
    public (int Frame, int Least) Read(ObjectStateMessage m) => (SingleFrameHead + EntryHead + m.Payload.Count, Apply(m.NetId, m.Payload));

    /// <summary>A tick's deltas of many objects in one frame; gives the frame's bytes and the least they needed.</summary>
    public (int Frame, int Least) Read(ObjectStatesMessage m)
    {
        int frame = BatchFrameHead, least = 0;
        foreach (var state in m.States)
        {
            frame += EntryHead + state.Payload.Count;
            least += Apply(state.NetId, state.Payload);
        }
        return (frame, least);
    }

    /// <summary>
    /// The least of an object's deltas is the bytes of the changed values alone: every component block less its
    /// index, length and masks; nothing for the echo of the bot's own pose. Along the way the NPC fish are followed.
    /// </summary>
    int Apply(uint netId, ArraySegment<byte> payload)
    {
        int least = 0;
        var reader = new NetworkReader(payload);
        Npcs.TryGetValue(netId, out var npc);
        while (reader.Remaining >= 5)
        {
            byte component = reader.ReadByte();
            int length = (int)reader.ReadUInt32();
            if (length > reader.Remaining || length < MaskBytes) break;
            var block = reader.ReadBytesSegment(length);
            bool ownPose = netId == Own && component == calls.TransformComponent;
            if (!ownPose) least += length - MaskBytes;
            if (npc is not null) Follow(npc, component, new NetworkReader(block));
        }
        return least;
    }

    void Follow(SeenNpc npc, byte component, NetworkReader block)
    {
        block.ReadUInt64();
        ulong dirty = block.ReadUInt64();
        if (component == calls.NpcTransformComponent)
        {
            if ((dirty & 1) != 0) npc.Position = NetValue.ReadVector(block);
        }
        else if (component == calls.NpcComponent)
        {
            if ((dirty & 1) != 0) npc.Dead = block.ReadBool();
            if ((dirty & 2) != 0) npc.Health = block.ReadFloat();
        }
    }

    /// <summary>The nearest living NPC fish, if any.</summary>
    public SeenNpc? NearestNpc(Vector3 from) =>
        Npcs.Values.Where(n => !n.Dead).MinBy(n => Vector3.DistanceSquared(n.Position, from));

    /// <summary>The nearest pearl within <paramref name="range"/>, if any.</summary>
    public (uint NetId, Vector3 Position, int Claim)? NearestPearl(Vector3 from, float range)
    {
        (uint, Vector3, int)? best = null;
        float bestDistance = range * range;
        foreach (var (id, (position, claim)) in Pearls)
        {
            float d = Vector3.DistanceSquared(position, from);
            if (d > bestDistance) continue;
            bestDistance = d;
            best = (id, position, claim);
        }
        return best;
    }
}
