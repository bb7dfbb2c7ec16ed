using Reef.Engine;
using Reef.Net;
using Reef.Net.Serialization;

namespace Reef.Game.Social;

/// <summary>Sends through a scene network manager's client; a destroyed manager or one without a client sends nothing (logged).</summary>
public sealed class NetworkManagerSender(NetworkManager manager) : IClientMessageSender
{
    public void Send<T>(T message) where T : INetworkMessage
    {
        if (EngineObject.Exists(manager) && manager.Client is { } client) client.Send(message);
        else Debug.LogWarning($"client not started: {typeof(T).Name} not sent");
    }
}
