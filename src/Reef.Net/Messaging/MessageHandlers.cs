using Reef.Net.Diagnostics;
using Reef.Engine;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Net.Messaging;

/// <summary>
/// The handlers of one side (a server or a client), one per message type. A frame that cannot be handled
/// closes the connection it came on: messages carry no length, so nothing behind a bad frame can be trusted.
/// </summary>
public sealed class MessageHandlers
{
    readonly Dictionary<ushort, Action<NetworkConnection, INetworkMessage>> byId = new();
    readonly string side;

    public MessageHandlers(string side) => this.side = side;

    /// <summary>Sets the handler of <typeparamref name="T"/> on this side, replacing an earlier one.</summary>
    public void Register<T>(Action<NetworkConnection, T> handler) where T : INetworkMessage
    {
        ArgumentNullException.ThrowIfNull(handler);
        byId[MessageSerializers.IdOf<T>()] = (connection, message) => handler(connection, (T)message);
    }

    public bool Unregister<T>() where T : INetworkMessage => byId.Remove(MessageSerializers.IdOf<T>());

    public bool IsRegistered<T>() where T : INetworkMessage => byId.ContainsKey(MessageSerializers.IdOf<T>());

    public void Clear() => byId.Clear();

    /// <summary>Decodes one frame and runs its handler; any failure is logged and closes <paramref name="connection"/>.</summary>
    public void Dispatch(NetworkConnection connection, ArraySegment<byte> frame)
    {
        var result = MessageSerializers.TryUnpack(frame, out ushort id, out var message, out string? error);
        if (result != UnpackResult.Ok)
        {
            // An id that only this side cannot handle is reported as such, decoded or not.
            if (result == UnpackResult.UnknownId) error = $"message id 0x{id:X4} has no codec and no handler on the {side}";
            ProtocolError(connection, error!);
            return;
        }
        if (!byId.TryGetValue(id, out var handler))
        {
            ProtocolError(connection, $"{MessageSerializers.NameOf(id)} (0x{id:X4}) has no handler on the {side}");
            return;
        }
        try
        {
            handler(connection, message!);
        }
        catch (Exception e)
        {
            LogThrottle.Shared.Write(LogLevel.Error, "handler failed", $"{side}: handler of {MessageSerializers.NameOf(id)} failed on {connection}: {e}");
            connection.Disconnect("its handler failed");
        }
    }

    void ProtocolError(NetworkConnection connection, string error)
    {
        LogThrottle.Shared.Write(LogLevel.Error, "protocol error", $"{side}: protocol error on {connection}: {error}");
        connection.Disconnect("protocol error");
    }
}
