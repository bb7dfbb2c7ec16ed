/*
 * Decodes little-endian numbers, byte blocks and counted strings from one frame, moving a single
 * position forward. Fixed-size reads go through Take and blocks through ReadBytesSegment; both
 * check the bytes left before they move, so a short read throws and leaves the position where it
 * was. Fields carry no type marks, so they must be read in the order they were written.
 */
using System.Buffers.Binary;
using System.Text;

namespace Reef.Net.Serialization;

/// <summary>Reads the wire encodings back; every failure is a <see cref="NetworkCodecException"/> with the wire layer's text.</summary>
public sealed class NetworkReader
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly ArraySegment<byte> data;
    int position;

    /// <summary>
    /// A default segment has no array and its Slice would throw InvalidOperationException, so it
    /// becomes an empty one.
    /// </summary>
    public NetworkReader(ArraySegment<byte> data) => this.data = data.Array is null ? ArraySegment<byte>.Empty : data;

    public NetworkReader(byte[] data) : this(new ArraySegment<byte>(data)) { }

    /// <summary>
    /// May equal the length, which means everything has been read.
    /// </summary>
    public int Position
    {
        get => position;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, data.Count);
            position = value;
        }
    }

    public int Length => data.Count;

    public int Remaining => data.Count - position;

    ReadOnlySpan<byte> Take(int count, string typeName)
    {
        if (Remaining < count)
            throw new NetworkCodecException(string.Format("ReadBlittable<{0}> out of range: {1}", typeName, this));
        var span = data.AsSpan(position, count);
        position += count;
        return span;
    }

    public byte ReadByte() => Take(1, "Byte")[0];

    /// <summary>
    /// Any non-zero byte is true, not just the 1 the writer emits.
    /// </summary>
    public bool ReadBool() => ReadByte() != 0;

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2, "UInt16"));

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4, "Int32"));

    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4, "UInt32"));

    public ulong ReadUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8, "UInt64"));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4, "Single"));

    /// <summary>
    /// Returns a view into the frame's own array, not a copy, so it holds only while that array is
    /// unchanged. A zero count is valid even at the end.
    /// </summary>
    public ArraySegment<byte> ReadBytesSegment(int count)
    {
        if (count < 0 || Remaining < count)
            throw new NetworkCodecException(string.Format(
                "ReadBytesSegment can't read {0} bytes because it would read past the end of the stream. {1}", count, this));
        var segment = data.Slice(position, count);
        position += count;
        return segment;
    }

    /// <summary>
    /// The count on the wire is the byte length plus one, which tells null (0) from empty (1):
    /// "abc" is a count of 4, then 3 bytes. Lengths up to 32767 pass. On invalid UTF-8 the position
    /// is already past the text.
    /// </summary>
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

    // Position and length only: these texts reach the log, and a frame may carry a password or a platform user id.
    public override string ToString() => $"NetworkReader pos={Position} len={data.Count}";
}
