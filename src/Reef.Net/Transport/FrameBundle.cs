using Reef.Net.Serialization;

namespace Reef.Net.Transport;

/// <summary>
/// The frames a server sends one connection between two flushes, kept to go out as one: the bundle's id (2 bytes),
/// a count (uint32), then each frame as a length (uint32) and its bytes. A message to every client of a crowd then
/// costs one copy per connection instead of one transport send each; a flush with a single frame sends that frame
/// as it is. Only a client reads bundles, and only one level deep.
/// </summary>
sealed class FrameBundle
{
    /// <summary>The name the bundle's id is taken from, in the layer's own namespace like its messages.</summary>
    public const string Name = "Reef.Net.FrameBundle";

    public static readonly ushort Id = MessageId.Of(Name);

    const int HeadBytes = 2 + 4, LengthBytes = 4;

    readonly NetworkWriter writer = new(256);
    int count, firstStart, firstLength;

    public bool IsEmpty => count == 0;

    public void Add(ReadOnlySpan<byte> frame)
    {
        if (count == 0)
        {
            writer.Reset();
            writer.WriteUInt16(Id);
            writer.WriteUInt32(0);
        }
        writer.WriteUInt32((uint)frame.Length);
        if (count == 0) (firstStart, firstLength) = (writer.Position, frame.Length);
        writer.WriteBytes(frame);
        count++;
    }

    /// <summary>Hands what was gathered to <paramref name="send"/> as one frame and starts again empty.</summary>
    public void Flush(Action<ReadOnlySpan<byte>> send)
    {
        if (count == 0) return;
        int end = writer.Position;
        if (count == 1) send(writer.WrittenSpan.Slice(firstStart, firstLength));
        else
        {
            writer.Position = 2;
            writer.WriteUInt32((uint)count);
            writer.Position = end;
            send(writer.WrittenSpan);
        }
        count = 0;
        writer.Reset();
    }

    /// <summary>True when <paramref name="frame"/> is a bundle rather than a message.</summary>
    public static bool IsBundle(ArraySegment<byte> frame) => frame.Count >= 2 && (frame[0] | frame[1] << 8) == Id;

    /// <summary>The frames inside a bundle, in order; false with the reason when it does not hold what it claims.</summary>
    public static bool TrySplit(ArraySegment<byte> bundle, List<ArraySegment<byte>> frames, out string? error)
    {
        frames.Clear();
        error = null;
        if (bundle.Count < HeadBytes)
        {
            error = $"bundle of {bundle.Count} bytes has no count";
            return false;
        }
        var reader = new NetworkReader(bundle);
        reader.ReadUInt16();
        uint claimed = reader.ReadUInt32();
        if (claimed > reader.Remaining / LengthBytes)
        {
            error = $"bundle claims {claimed} frames in {reader.Remaining} bytes";
            return false;
        }
        for (uint i = 0; i < claimed; i++)
        {
            uint length = reader.Remaining >= LengthBytes ? reader.ReadUInt32() : uint.MaxValue;
            if (length > reader.Remaining)
            {
                error = $"frame {i + 1} of {claimed} in a bundle runs past its end";
                return false;
            }
            frames.Add(reader.ReadBytesSegment((int)length));
        }
        if (reader.Remaining != 0)
        {
            error = $"bundle has {reader.Remaining} bytes after its {claimed} frames";
            return false;
        }
        return true;
    }
}
