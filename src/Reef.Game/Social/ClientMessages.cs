using Reef.Engine;
using Reef.Net;
using Reef.Net.Serialization;

namespace Reef.Game.Social;

/// <summary>
/// The social views' way to the server of their scene: the sender registered for the engine, else the client
/// of the scene's network manager. Without either a request is dropped with a log line.
/// </summary>
public static class ClientMessages
{
    static readonly EngineLocal<IClientMessageSender> Registered = new();

    public static IClientMessageSender? Sender
    {
        get => Registered.Value ?? SceneManagerSender();
        set => Registered.Value = value;
    }

    static IClientMessageSender? SceneManagerSender() =>
        GameEngine.CurrentOrNull is not null && EngineObject.FindObjectOfType<NetworkManager>(includeInactive: true) is { } manager
            ? new NetworkManagerSender(manager)
            : null;

    /// <summary>Sends message to the server of the scene; false when there is nothing to send it through.</summary>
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
