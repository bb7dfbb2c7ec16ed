using Reef.Engine;
using Reef.Net.Serialization;

namespace Reef.Net.Objects;

/// <summary>Flags of a spawn as one client sees it.</summary>
[Flags]
public enum SpawnFlags : byte
{
    None = 0,
    /// <summary>The receiving client owns the object.</summary>
    Owned = 1,
    /// <summary>The object is the receiving client's player object.</summary>
    LocalPlayer = 2,
    /// <summary>The object is some connection's player object.</summary>
    PlayerObject = 4,
}

/// <summary>An object's local position, rotation and scale.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static readonly Pose Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static Pose Of(Transform t) => new(t.localPosition, t.localRotation, t.localScale);

    public void ApplyTo(Transform t)
    {
        t.localPosition = Position;
        t.localRotation = Rotation;
        t.localScale = Scale;
    }

    internal void Write(NetworkWriter w)
    {
        NetValue.WriteVector(w, Position);
        NetValue.WriteQuaternion(w, Rotation);
        NetValue.WriteVector(w, Scale);
    }

    internal static Pose Read(NetworkReader r)
    {
        var position = NetValue.ReadVector(r);
        var rotation = NetValue.ReadQuaternion(r);
        return new Pose(position, rotation, NetValue.ReadVector(r));
    }
}

/// <summary>
/// A new object for a client: its id, its template (or its place in the scene), its pose and the full state
/// of every component, each framed as index (1 byte), length (uint32), state.
/// </summary>
public sealed record SpawnMessage(uint NetId, uint AssetId, ulong SceneId, SpawnFlags Flags, Pose Pose, ArraySegment<byte> Payload) : INetworkMessage;

/// <summary>The deltas of the dirty components of one object, framed like a spawn's states.</summary>
public sealed record ObjectStateMessage(uint NetId, ArraySegment<byte> Payload) : INetworkMessage;

/// <summary>One object's deltas inside a <see cref="ObjectStatesMessage"/>: its id and its component blocks.</summary>
public readonly record struct ObjectState(uint NetId, ArraySegment<byte> Payload);

/// <summary>
/// The deltas of every object that changed in one server tick, in the server's order: a count (uint32), then per
/// object its id (uint32) and its component blocks as a byte block. One frame per tick for all of them, so a crowd
/// costs each connection one send instead of one per changed object.
/// </summary>
public sealed record ObjectStatesMessage(IReadOnlyList<ObjectState> States) : INetworkMessage;

public sealed record DestroyObjectMessage(uint NetId) : INetworkMessage;

/// <summary>A command: object id, component index, call hash, argument block.</summary>
public sealed record CommandMessage(uint NetId, byte ComponentIndex, int Hash, ArraySegment<byte> Arguments) : INetworkMessage;

/// <summary>A call on all clients or on the owner, laid out like a command.</summary>
public sealed record RpcMessage(uint NetId, byte ComponentIndex, int Hash, ArraySegment<byte> Arguments) : INetworkMessage;

static class ObjectMessageCodecs
{
    public static void Register(Func<Type, string> nameOf)
    {
        MessageSerializers.Register<SpawnMessage>(nameOf(typeof(SpawnMessage)), (w, m) =>
        {
            w.WriteUInt32(m.NetId);
            w.WriteUInt32(m.AssetId);
            w.WriteUInt64(m.SceneId);
            w.WriteByte((byte)m.Flags);
            m.Pose.Write(w);
            NetValue.WriteBlock(w, m.Payload);
        }, r => new SpawnMessage(r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt64(), (SpawnFlags)r.ReadByte(), Pose.Read(r), NetValue.ReadBlock(r)));
        MessageSerializers.Register<ObjectStateMessage>(nameOf(typeof(ObjectStateMessage)), (w, m) =>
        {
            w.WriteUInt32(m.NetId);
            NetValue.WriteBlock(w, m.Payload);
        }, r => new ObjectStateMessage(r.ReadUInt32(), NetValue.ReadBlock(r)));
        MessageSerializers.Register<ObjectStatesMessage>(nameOf(typeof(ObjectStatesMessage)), WriteStates, ReadStates);
        MessageSerializers.Register<DestroyObjectMessage>(nameOf(typeof(DestroyObjectMessage)), (w, m) => w.WriteUInt32(m.NetId),
            r => new DestroyObjectMessage(r.ReadUInt32()));
        MessageSerializers.Register<CommandMessage>(nameOf(typeof(CommandMessage)),
            (w, m) => WriteCall(w, m.NetId, m.ComponentIndex, m.Hash, m.Arguments),
            r => new CommandMessage(r.ReadUInt32(), r.ReadByte(), r.ReadInt32(), NetValue.ReadBlock(r)));
        MessageSerializers.Register<RpcMessage>(nameOf(typeof(RpcMessage)),
            (w, m) => WriteCall(w, m.NetId, m.ComponentIndex, m.Hash, m.Arguments),
            r => new RpcMessage(r.ReadUInt32(), r.ReadByte(), r.ReadInt32(), NetValue.ReadBlock(r)));
    }

    static void WriteStates(NetworkWriter w, ObjectStatesMessage m)
    {
        w.WriteUInt32((uint)m.States.Count);
        foreach (var state in m.States)
        {
            w.WriteUInt32(state.NetId);
            NetValue.WriteBlock(w, state.Payload);
        }
    }

    /// <summary>An object's entry is at least its id and its block's count.</summary>
    const int SmallestState = 8;

    static ObjectStatesMessage ReadStates(NetworkReader r)
    {
        uint count = r.ReadUInt32();
        // A count the frame cannot hold is refused before anything is made for it.
        if (count > r.Remaining / SmallestState)
            throw new NetworkCodecException($"{count} object states cannot fit in {r.Remaining} bytes. {r}");
        var states = new ObjectState[count];
        for (int i = 0; i < states.Length; i++) states[i] = new ObjectState(r.ReadUInt32(), NetValue.ReadBlock(r));
        return new ObjectStatesMessage(states);
    }

    static void WriteCall(NetworkWriter w, uint netId, byte component, int hash, ArraySegment<byte> arguments)
    {
        w.WriteUInt32(netId);
        w.WriteByte(component);
        w.WriteInt32(hash);
        // A call without parameters carries no block at all.
        NetValue.WriteBlock(w, arguments, present: arguments.Count > 0);
    }
}
