using Reef.Engine;
using Reef.Net.Serialization;

namespace Reef.Net.Objects;

/// <summary>Component states inside spawn and state messages: index (1 byte), length (uint32), state.</summary>
static class StatePayload
{
    /// <summary>Appends one component's full state or delta; one that cannot be written is logged and left out.</summary>
    public static void WriteComponent(NetworkWriter writer, NetworkBehaviour behaviour, bool full)
    {
        int blockStart = writer.Position;
        writer.WriteByte(behaviour.ComponentIndex);
        int lengthAt = writer.Position;
        writer.WriteUInt32(0);
        int stateStart = writer.Position;
        try
        {
            if (full) behaviour.WriteFullState(writer);
            else behaviour.WriteDelta(writer);
        }
        catch (NetworkCodecException e)
        {
            Debug.LogError($"{behaviour.Identity} component {behaviour.ComponentIndex}: state not sent: {e.Message}");
            writer.Position = blockStart;
            return;
        }
        int end = writer.Position;
        writer.Position = lengthAt;
        writer.WriteUInt32((uint)(end - stateStart));
        writer.Position = end;
    }

    public static void WriteAll(NetworkWriter writer, NetworkIdentity identity, bool full, bool dirtyOnly)
    {
        foreach (var b in identity.Behaviours)
            if (!dirtyOnly || b.DirtyBits != 0) WriteComponent(writer, b, full);
    }

    /// <summary>
    /// Hands each block to its component. A block's own failure stays inside it; a frame whose blocks
    /// cannot even be told apart is a <see cref="NetworkCodecException"/> for the connection.
    /// </summary>
    public static void Apply(NetworkIdentity identity, ArraySegment<byte> payload, bool full, ObjectResolver resolve)
    {
        var reader = new NetworkReader(payload);
        while (reader.Remaining > 0)
        {
            byte index = reader.ReadByte();
            uint length = reader.ReadUInt32();
            if (index >= identity.Behaviours.Count)
                throw new NetworkCodecException($"{identity} has no component {index}");
            if (length > reader.Remaining)
                throw new NetworkCodecException($"{identity} component {index}: state of {length} bytes runs past the end. {reader}");
            identity.Behaviours[index].ApplyState(reader.ReadBytesSegment((int)length), full, resolve);
        }
    }
}
