namespace Reef.Net.Serialization;

/// <summary>
/// The process-wide table of message writers and readers, by type and by id. Filled once at start-up,
/// before any connection exists; game messages and the networking layer's own messages share it.
/// </summary>
public static class MessageSerializers
{
    sealed record Entry(Type Type, ushort Id, string Name,
        Action<NetworkWriter, INetworkMessage> Write, Func<NetworkReader, INetworkMessage> Read);

    // Filled at start-up and read on every message: readers take the current snapshot without a lock,
    // and a registration publishes a new one. A published snapshot is never changed.
    sealed record Table(Dictionary<Type, Entry> ByType, Dictionary<ushort, Entry> ById);

    static volatile Table table = new(new(), new());
    static readonly object Gate = new();

    /// <summary>Enters a codec under the id of <paramref name="name"/>; a second entry for the same type is ignored, a clash of ids is refused.</summary>
    public static void Register<T>(string name, Action<NetworkWriter, T> write, Func<NetworkReader, T> read)
        where T : INetworkMessage
    {
        lock (Gate)
        {
            var current = table;
            if (current.ByType.ContainsKey(typeof(T))) return;
            ushort id = MessageId.Of(name);
            if (current.ById.TryGetValue(id, out var clash))
                throw new InvalidOperationException($"message id 0x{id:X4} of {name} is already taken by {clash.Name}");
            var entry = new Entry(typeof(T), id, name, (w, m) => write(w, (T)m), r => read(r));
            table = new Table(
                new Dictionary<Type, Entry>(current.ByType) { [typeof(T)] = entry },
                new Dictionary<ushort, Entry>(current.ById) { [id] = entry });
        }
    }

    public static bool IsRegistered(Type type) => table.ByType.ContainsKey(type);

    public static bool IsRegistered(ushort id) => table.ById.ContainsKey(id);

    public static ushort IdOf<T>() where T : INetworkMessage => IdOf(typeof(T));

    public static ushort IdOf(Type type) =>
        EntryOf(type)?.Id ?? throw new InvalidOperationException($"{type.Name} has no registered codec");

    public static string? NameOf(ushort id) => EntryOf(id)?.Name;

    public static Type? TypeOf(ushort id) => EntryOf(id)?.Type;

    static Entry? EntryOf(Type type) => table.ByType.GetValueOrDefault(type);

    static Entry? EntryOf(ushort id) => table.ById.GetValueOrDefault(id);

    /// <summary>
    /// Writes the frame: the id, then the fields. Throws <see cref="NetworkCodecException"/> when a field cannot be
    /// written; the writer is then set back to where it was, so a failed message leaves nothing behind it.
    /// </summary>
    public static void Pack(INetworkMessage message, NetworkWriter writer)
    {
        var entry = EntryOf(message.GetType())
            ?? throw new InvalidOperationException($"{message.GetType().Name} has no registered codec");
        int start = writer.Position;
        try
        {
            writer.WriteUInt16(entry.Id);
            entry.Write(writer, message);
        }
        catch
        {
            writer.Position = start;
            throw;
        }
    }

    /// <summary>Writes a frame into a fresh buffer. Never throws: on failure returns false with the error text and nothing to send.</summary>
    public static bool TryPack(INetworkMessage? message, out byte[] frame, out string? error)
    {
        frame = [];
        if (message is null)
        {
            error = "no message to write";
            return false;
        }
        if (EntryOf(message.GetType()) is null)
        {
            error = $"{message.GetType().Name} has no registered codec";
            return false;
        }
        var writer = new NetworkWriter(64);
        try
        {
            Pack(message, writer);
        }
        catch (NetworkCodecException e)
        {
            error = e.Message;
            return false;
        }
        catch (Exception e)
        {
            // A faulty writer of some registered type; report it rather than take the sender down.
            error = $"{message.GetType().Name}: {e.GetType().Name}: {e.Message}";
            return false;
        }
        frame = writer.ToArray();
        error = null;
        return true;
    }

    /// <summary>Reads one frame. Never throws: an unknown id, short data or a bad field gives a result and a text to log.</summary>
    public static UnpackResult TryUnpack(ArraySegment<byte> frame, out ushort id, out INetworkMessage? message, out string? error)
    {
        id = 0;
        message = null;
        if (frame.Count < 2)
        {
            error = $"frame of {frame.Count} bytes holds no message id";
            return UnpackResult.TooShort;
        }
        var reader = new NetworkReader(frame);
        id = reader.ReadUInt16();
        var entry = EntryOf(id);
        if (entry is null)
        {
            error = $"unknown message id 0x{id:X4}";
            return UnpackResult.UnknownId;
        }
        INetworkMessage read;
        try
        {
            read = entry.Read(reader);
        }
        catch (NetworkCodecException e)
        {
            error = $"{entry.Name}: {e.Message}";
            return UnpackResult.Malformed;
        }
        catch (Exception e)
        {
            // A faulty reader of some registered type must not take the receiving loop down either.
            error = $"{entry.Name}: {e.GetType().Name}: {e.Message}";
            return UnpackResult.Malformed;
        }
        if (reader.Remaining != 0)
        {
            error = $"{entry.Name}: {reader.Remaining} bytes left over after its fields";
            return UnpackResult.Malformed;
        }
        message = read;
        error = null;
        return UnpackResult.Ok;
    }
}

public enum UnpackResult
{
    Ok,
    TooShort,
    UnknownId,
    Malformed,
}
