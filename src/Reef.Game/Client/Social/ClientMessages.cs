using Reef.Engine;
using Reef.Net.Serialization;

namespace Reef.Game.Client.Social;

/// <summary>
/// The client's way to its server for the social views. The scene's network manager puts its client here when
/// it starts and takes it away when it stops; without one a request is dropped with a log line.
/// </summary>
public static class ClientMessages
{
    public static IClientMessageSender? Sender { get; set; }

    /// <summary>Sends message to the server of the scene; false when there is no connection to send it on.</summary>
    public static bool Send<T>(T message) where T : INetworkMessage
    {
        if (Sender is not { } sender)
        {
            Debug.LogWarning($"no server connection: {typeof(T).Name} not sent");
            return false;
        }
        sender.Send(message);
        return true;
    }
}
