using Reef.Engine;
using Reef.Net.Serialization;

namespace Reef.Net.Transport;

/// <summary>Encodes a message once and hands the frame to one or many connections.</summary>
static class FrameSender
{
    // One per thread: a server and clients driven from separate threads (tests, load runs) do not share it.
    [ThreadStatic] static NetworkWriter? writer;

    static NetworkWriter Writer => writer ??= new NetworkWriter(1500);

    public static bool Send<T>(NetworkConnection connection, T message) where T : INetworkMessage
    {
        if (!connection.IsOpen) return false;
        if (!TryEncode(message)) return false;
        connection.SendFrame(Writer.WrittenSpan);
        return true;
    }

    public static bool SendToAll<T>(IEnumerable<NetworkConnection> connections, T message) where T : INetworkMessage
    {
        if (!TryEncode(message)) return false;
        foreach (var connection in connections)
            connection.SendFrame(Writer.WrittenSpan);
        return true;
    }

    static bool TryEncode(INetworkMessage message)
    {
        Writer.Reset();
        try
        {
            MessageSerializers.Pack(message, Writer);
            return true;
        }
        catch (NetworkCodecException e)
        {
            Debug.LogError($"{message.GetType().Name} not sent: {e.Message}");
            return false;
        }
    }
}
