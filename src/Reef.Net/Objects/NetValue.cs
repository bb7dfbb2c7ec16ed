using Reef.Net.Serialization;

namespace Reef.Net.Objects;

/// <summary>Turns a network id back into the spawned object of that side, or none.</summary>
public delegate NetworkIdentity? ObjectResolver(uint netId);

/// <summary>
/// The encodings of synchronised variables and call arguments: the message encodings for int, byte and
/// string, plus float, bool, a position as three floats, a rotation as four (x, y, z, w) and an object as
/// its network id (0 for none).
/// </summary>
public static class NetValue
{
    sealed record Codec(Action<NetworkWriter, object?> Write, Func<NetworkReader, ObjectResolver, object?> Read);

    static readonly Dictionary<Type, Codec> Codecs = new()
    {
        [typeof(int)] = new((w, v) => w.WriteInt32((int)v!), (r, _) => r.ReadInt32()),
        [typeof(uint)] = new((w, v) => w.WriteUInt32((uint)v!), (r, _) => r.ReadUInt32()),
        [typeof(float)] = new((w, v) => w.WriteFloat((float)v!), (r, _) => r.ReadFloat()),
        [typeof(bool)] = new((w, v) => w.WriteBool((bool)v!), (r, _) => r.ReadBool()),
        [typeof(byte)] = new((w, v) => w.WriteByte((byte)v!), (r, _) => r.ReadByte()),
        [typeof(string)] = new((w, v) => w.WriteString((string?)v), (r, _) => r.ReadString()),
        [typeof(Vector3)] = new((w, v) => WriteVector(w, (Vector3)v!), (r, _) => ReadVector(r)),
        [typeof(Quaternion)] = new((w, v) => WriteQuaternion(w, (Quaternion)v!), (r, _) => ReadQuaternion(r)),
        [typeof(NetworkIdentity)] = new((w, v) => w.WriteUInt32(((NetworkIdentity?)v)?.NetId ?? 0),
            (r, resolve) => r.ReadUInt32() is var id and not 0 ? resolve(id) : null),
    };

    public static bool IsSupported(Type type) => Codecs.ContainsKey(type);

    public static void Write(NetworkWriter writer, Type type, object? value) => CodecOf(type).Write(writer, value);

    public static object? Read(NetworkReader reader, Type type, ObjectResolver resolve) => CodecOf(type).Read(reader, resolve);

    static Codec CodecOf(Type type) =>
        Codecs.TryGetValue(type, out var codec) ? codec : throw new NotSupportedException($"{type.FullName} cannot travel on the network");

    public static void WriteVector(NetworkWriter w, Vector3 v)
    {
        w.WriteFloat(v.X);
        w.WriteFloat(v.Y);
        w.WriteFloat(v.Z);
    }

    public static Vector3 ReadVector(NetworkReader r)
    {
        float x = r.ReadFloat();
        float y = r.ReadFloat();
        return new Vector3(x, y, r.ReadFloat());
    }

    public static void WriteQuaternion(NetworkWriter w, Quaternion q)
    {
        WriteVector(w, new Vector3(q.X, q.Y, q.Z));
        w.WriteFloat(q.W);
    }

    public static Quaternion ReadQuaternion(NetworkReader r)
    {
        var xyz = ReadVector(r);
        return new Quaternion(xyz, r.ReadFloat());
    }

    /// <summary>A byte block: an unsigned 32-bit count plus one, then the bytes; count 0 is no block.</summary>
    public static void WriteBlock(NetworkWriter writer, ReadOnlySpan<byte> bytes, bool present = true)
    {
        if (!present)
        {
            writer.WriteUInt32(0);
            return;
        }
        writer.WriteUInt32(checked((uint)bytes.Length + 1));
        writer.WriteBytes(bytes);
    }

    /// <summary>Reads a byte block; an absent block reads as empty.</summary>
    public static ArraySegment<byte> ReadBlock(NetworkReader reader)
    {
        uint c = reader.ReadUInt32();
        if (c == 0) return ArraySegment<byte>.Empty;
        if (c - 1 > int.MaxValue) throw new NetworkCodecException($"byte block of {c - 1} bytes is too long. {reader}");
        return reader.ReadBytesSegment((int)(c - 1));
    }
}
