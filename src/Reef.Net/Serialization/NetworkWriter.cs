using System.Buffers.Binary;
using System.Text;

namespace Reef.Net.Serialization;

/// <summary>Appends values in the wire encodings: little-endian integers, counted UTF-8 strings.</summary>
public sealed class NetworkWriter
{
    /// <summary>Limit of a string field: its UTF-8 form must be shorter than this, so the count on the wire is at most this.</summary>
    public const int MaxStringLength = 32768;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Shared by every writer of a thread: encoding runs on the main loop, but a test host or a process running
    // several servers side by side may encode on more than one thread, and a shared buffer would mix their texts.
    [ThreadStatic] static byte[]? stringScratch;

    static byte[] StringScratch => stringScratch ??= new byte[MaxStringLength];

    byte[] buffer;

    public NetworkWriter(int initialCapacity = 1500) => buffer = new byte[Math.Max(16, initialCapacity)];

    /// <summary>Bytes written so far; the codec table sets it back when a message fails half-way.</summary>
    public int Position { get; internal set; }

    public void Reset() => Position = 0;

    public ArraySegment<byte> ToArraySegment() => new(buffer, 0, Position);

    public byte[] ToArray() => buffer.AsSpan(0, Position).ToArray();

    public ReadOnlySpan<byte> WrittenSpan => buffer.AsSpan(0, Position);

    void EnsureCapacity(int extra)
    {
        int needed = Position + extra;
        if (needed <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }

    public void WriteByte(byte value)
    {
        EnsureCapacity(1);
        buffer[Position++] = value;
    }

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteUInt16(ushort value)
    {
        EnsureCapacity(2);
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(Position), value);
        Position += 2;
    }

    public void WriteInt32(int value)
    {
        EnsureCapacity(4);
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(Position), value);
        Position += 4;
    }

    public void WriteUInt32(uint value)
    {
        EnsureCapacity(4);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(Position), value);
        Position += 4;
    }

    public void WriteUInt64(ulong value)
    {
        EnsureCapacity(8);
        BinaryPrimitives.WriteUInt64LittleEndian(buffer.AsSpan(Position), value);
        Position += 8;
    }

    public void WriteFloat(float value)
    {
        EnsureCapacity(4);
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(Position), value);
        Position += 4;
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        EnsureCapacity(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(Position));
        Position += bytes.Length;
    }

    /// <summary>Null is count 0, the empty string count 1; fails without writing anything when too long or not encodable.</summary>
    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteUInt16(0);
            return;
        }
        var scratch = StringScratch;
        int n;
        try
        {
            if (!StrictUtf8.TryGetBytes(value, scratch, out n))
                throw TooLong(StrictUtf8.GetByteCount(value));
        }
        catch (EncoderFallbackException e)
        {
            throw new NetworkCodecException("NetworkWriter.Write(string) cannot encode the text: " + e.Message);
        }
        if (n >= MaxStringLength)
            throw TooLong(n);
        WriteUInt16((ushort)(n + 1));
        WriteBytes(scratch.AsSpan(0, n));
    }

    static NetworkCodecException TooLong(int byteCount) => new(string.Format(
        "NetworkWriter.Write(string) too long: {0}. Limit: {1}", byteCount, MaxStringLength));
}
