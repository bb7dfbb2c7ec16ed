using System.Buffers.Binary;
using System.Text;

namespace Reef.Net.Serialization;

/// <summary>Reads the wire encodings back; every failure is a <see cref="NetworkCodecException"/> with the wire layer's text.</summary>
public sealed class NetworkReader
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly ArraySegment<byte> data;

    public NetworkReader(ArraySegment<byte> data) => this.data = data;

    public NetworkReader(byte[] data) : this(new ArraySegment<byte>(data)) { }

    public int Position { get; set; }

    public int Length => data.Count;

    public int Remaining => data.Count - Position;

    ReadOnlySpan<byte> Take(int count, string typeName)
    {
        if (Remaining < count)
            throw new NetworkCodecException(string.Format("ReadBlittable<{0}> out of range: {1}", typeName, this));
        var span = data.AsSpan(Position, count);
        Position += count;
        return span;
    }

    public byte ReadByte() => Take(1, "Byte")[0];

    public bool ReadBool() => ReadByte() != 0;

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2, "UInt16"));

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4, "Int32"));

    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4, "UInt32"));

    public ulong ReadUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8, "UInt64"));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4, "Single"));

    public ArraySegment<byte> ReadBytesSegment(int count)
    {
        if (count < 0 || Remaining < count)
            throw new NetworkCodecException(string.Format(
                "ReadBytesSegment can't read {0} bytes because it would read past the end of the stream. {1}", count, this));
        var segment = data.Slice(Position, count);
        Position += count;
        return segment;
    }

    public string? ReadString()
    {
        ushort c = ReadUInt16();
        if (c == 0) return null;
        int n = c - 1;
        if (n >= NetworkWriter.MaxStringLength)
            throw new NetworkCodecException(string.Format("ReadString too long: {0}. Limit is: {1}", n, NetworkWriter.MaxStringLength));
        var bytes = ReadBytesSegment(n);
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new NetworkCodecException("ReadString invalid UTF-8: " + e.Message);
        }
    }

    public override string ToString()
    {
        int shown = Math.Min(data.Count, 32);
        string hex = Convert.ToHexString(data.AsSpan(0, shown));
        return $"NetworkReader pos={Position} len={data.Count} buffer={hex}{(shown < data.Count ? "..." : "")}";
    }
}
